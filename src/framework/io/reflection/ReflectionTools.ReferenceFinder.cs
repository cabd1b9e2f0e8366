using System.Reflection;
using Brixel.DataToolbox;
using Brixel.MathToolbox;
using static Brixel.SystemToolbox.ArgumentChecks;

namespace Brixel.ReflectionToolbox;

public static partial class ReflectionTools
{
    private static HashSet<Type>? _knownTypesOfSceneObjectReferenceFinder;

    /// <summary>Serializable value types that the finder walks without a warning.</summary>
    internal static HashSet<Type> KnownTypesOfSceneObjectReferenceFinder =>
        _knownTypesOfSceneObjectReferenceFinder ??= [
            typeof(Bounds),
            typeof(Color),
            typeof(Color32),
            typeof(Matrix4x4),
            typeof(Quaternion),
            typeof(Rect),
            typeof(Vector2),
            typeof(Vector3),
            typeof(Vector4),
            typeof(Vector2Int),
            typeof(Vector3Int),
            typeof(Curve),
            typeof(LayerMask),
            typeof(RectOffset),
            typeof(Texture),
            typeof(TextureArray),
            typeof(VolumeTexture),
            typeof(Bounds2),
            typeof(Bounds2Int),
            typeof(Bounds2IntRevised),
            typeof(ClampedInt),
            typeof(ClampedFloat),
            typeof(PathPoint),
            typeof(PIDConfiguration),
        ];

    /// <summary>Adds to <paramref name="result"/> every scene object that the scene's objects refer to through saved fields.</summary>
    /// <param name="excludedTypes">Types, and their subclasses, whose objects are not looked into.</param>
    /// <exception cref="Exception">The scene is not valid.</exception>
    public static void FindAllReferencedSceneObjectsInScene(
        Scene scene,
        HashSet<SceneObject> result,
        List<Type>? excludedTypes = null
    )
    {
        if (!scene.IsValid)
            throw new Exception("Scene is not valid.");

        var objects = New.List<SceneObject>();
        foreach (var root in scene.GetRootObjects())
        {
            objects.Add(root);
            AddDescendants(root, objects);
        }

        foreach (var sceneObject in objects)
            FindAllReferencedSceneObjectsInSceneObject(sceneObject, result, excludedTypes);
        Release.List(ref objects);
    }

    /// <summary>Walks the saved fields of every component; the object itself is added only when something refers to it.</summary>
    public static void FindAllReferencedSceneObjectsInSceneObject(
        SceneObject sceneObject,
        HashSet<SceneObject> result,
        List<Type>? excludedTypes = null
    )
    {
        RequireAlive(sceneObject);
        if (CheckIfTypeExcluded(typeof(SceneObject), excludedTypes))
            return;

        foreach (var component in sceneObject.Components.ToArray())
            FindAllReferencedSceneObjectsInComponent(component, result, excludedTypes);
    }

    public static void FindAllReferencedSceneObjectsInComponent(
        Component component,
        HashSet<SceneObject> result,
        List<Type>? excludedTypes = null
    ) => WalkComponent(component, result, excludedTypes, NewPath());

    /// <summary>Walks the object as something referred to: a scene object given here is added itself.</summary>
    public static void FindAllReferencedSceneObjectsInEngineObject(
        EngineObject engineObject,
        HashSet<SceneObject> result,
        List<Type>? excludedTypes = null
    )
    {
        RequireAlive(engineObject);
        InternalAddReferencedObjectOfType(engineObject, result, excludedTypes);
    }

    /// <inheritdoc cref="FindAllReferencedSceneObjectsInEngineObject"/>
    public static void FindAllReferencedSceneObjectsInObject(
        object obj,
        HashSet<SceneObject> result,
        List<Type>? excludedTypes = null
    )
    {
        ArgumentNullException.ThrowIfNull(obj);
        InternalAddReferencedObjectOfType(obj, result, excludedTypes);
    }

    /// <summary>Whether the type or one of its base classes is listed. Interfaces do not count.</summary>
    internal static bool CheckIfTypeExcluded(Type type, List<Type>? excludedTypes)
    {
        if (excludedTypes is null)
            return false;
        foreach (var excluded in excludedTypes)
            if (type.IsSameOrSubclassOf(excluded))
                return true;
        return false;
    }

    internal static void InternalAddReferencedObjectOfType(
        object? referencedObject,
        HashSet<SceneObject> result,
        List<Type>? excludedTypes
    ) => Walk(referencedObject, result, excludedTypes, NewPath());

    internal static void InternalAddReferencedSceneObjectToResults(
        SceneObject referencedSceneObject,
        HashSet<SceneObject> result,
        List<Type>? excludedTypes
    ) => AddSceneObject(referencedSceneObject, result, excludedTypes, NewPath());

    // The scene objects found are the walk's memory of where it has been. Other objects may be reached again and again,
    // so the objects being walked on the way down are remembered too, or a ring of them would be walked without end.
    private static HashSet<object> NewPath() => new(ReferenceEqualityComparer.Instance);

    private static void Walk(object? value, HashSet<SceneObject> result, List<Type>? excluded, HashSet<object> path)
    {
        if (value is null)
            return;

        var type = value.GetType();
        if (type.IsValueType)
        {
            WalkOne(value, type, result, excluded, path);
            return;
        }

        if (!path.Add(value))
            return;
        try
        {
            WalkOne(value, type, result, excluded, path);
        }
        finally
        {
            path.Remove(value);
        }
    }

    private static void WalkOne(
        object value,
        Type type,
        HashSet<SceneObject> result,
        List<Type>? excluded,
        HashSet<object> path
    )
    {
        if (type.IsArray)
        {
            foreach (var element in (Array)value)
                Walk(element, result, excluded, path);
            return;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            foreach (var element in (System.Collections.IList)value)
                Walk(element, result, excluded, path);
            return;
        }

        if (CheckIfTypeExcluded(type, excluded))
            return;

        switch (value)
        {
            case SoundSource source:
                if (IsAlive(source))
                {
                    AddSceneObject(source.SceneObject, result, excluded, path);
                    Walk(source.Clip, result, excluded, path);
                    Walk(source.Output, result, excluded, path);
                }
                return;
            case SoundClip:
                return;
            case SoundMixer mixer:
                if (IsAlive(mixer))
                    Walk(mixer.OutputGroup, result, excluded, path);
                return;
            case MixerGroup group:
                if (IsAlive(group))
                    Walk(group.Mixer, result, excluded, path);
                return;
            case Animator animator:
                if (IsAlive(animator))
                    AddAnimated(animator.SceneObject, result, excluded, path);
                return;
            case Mesh or Material or TextureBase or TextureArray or VolumeTexture or TerrainData:
                return;
            case OffMeshLink link:
                if (IsAlive(link))
                {
                    AddSceneObject(link.SceneObject, result, excluded, path);
                    if (link.Start is { } start)
                        AddSceneObject(start.SceneObject, result, excluded, path);
                    if (link.End is { } end)
                        AddSceneObject(end.SceneObject, result, excluded, path);
                }
                return;
            case ConfigurableEvent configured:
                foreach (var listener in configured.ConfiguredListeners)
                    Walk(listener.Target, result, excluded, path);
                return;
            case Component component:
                if (IsAlive(component))
                    AddSceneObject(component.SceneObject, result, excluded, path);
                return;
            case SceneObject sceneObject:
                AddSceneObject(sceneObject, result, excluded, path);
                return;
        }

        // An event with an argument keeps its listeners as delegates too, which a walk of its fields would skip.
        if (ConfiguredListenersOfTypedEvent(value, type) is { } listeners)
        {
            foreach (var listener in listeners)
                Walk(listener.Target, result, excluded, path);
            return;
        }

        if (!HasSerializableMarker(type) || TypeTools.IsPrimitiveType(type) || type.IsEnum || value is Delegate)
            return;
        if (!KnownTypesOfSceneObjectReferenceFinder.Contains(type))
            Log.Warning("Unknown object of type '" + type.FullName + "'. See the code for details.");

        var fields = value.GetEngineSerializedFields();
        foreach (var field in fields)
            Walk(field.GetValue(value), result, excluded, path);
        Release.List(ref fields);
    }

    private static void AddAnimated(
        SceneObject animated,
        HashSet<SceneObject> result,
        List<Type>? excluded,
        HashSet<object> path
    )
    {
        AddSceneObject(animated, result, excluded, path);
        var descendants = New.List<SceneObject>();
        AddDescendants(animated, descendants);
        foreach (var descendant in descendants)
            AddSceneObject(descendant, result, excluded, path);
        Release.List(ref descendants);
    }

    private static void AddSceneObject(
        SceneObject sceneObject,
        HashSet<SceneObject> result,
        List<Type>? excluded,
        HashSet<object> path
    )
    {
        if (!IsAlive(sceneObject) || !result.Add(sceneObject))
            return;
        if (CheckIfTypeExcluded(typeof(SceneObject), excluded))
            return;
        foreach (var component in sceneObject.Components.ToArray())
            WalkComponent(component, result, excluded, path);
    }

    private static void WalkComponent(
        Component component,
        HashSet<SceneObject> result,
        List<Type>? excluded,
        HashSet<object> path
    )
    {
        RequireAlive(component);
        if (CheckIfTypeExcluded(component.GetType(), excluded))
            return;

        var fields = component.GetEngineSerializedFields();
        foreach (var field in fields)
            Walk(field.GetValue(component), result, excluded, path);
        Release.List(ref fields);
    }

    /// <summary>In pre-order, the object itself left out.</summary>
    private static void AddDescendants(SceneObject sceneObject, List<SceneObject> into)
    {
        foreach (var child in sceneObject.Transform.Children)
        {
            into.Add(child.SceneObject);
            AddDescendants(child.SceneObject, into);
        }
    }

    private static IReadOnlyList<Delegate>? ConfiguredListenersOfTypedEvent(object value, Type type)
    {
        for (var current = type; current is not null; current = current.BaseType)
        {
            if (current.IsGenericType && current.GetGenericTypeDefinition() == typeof(ConfigurableEventBase<>))
                return (IReadOnlyList<Delegate>?)
                    current.GetProperty(nameof(ConfigurableEvent.ConfiguredListeners))!.GetValue(value);
        }
        return null;
    }

    private static bool IsAlive(EngineObject? engineObject) => engineObject is { IsDestroyed: false };

    // Every class and structure descends from two that carry the marker, so those two do not count.
    private static bool HasSerializableMarker(Type type)
    {
        for (var current = type; current is not null; current = current.BaseType)
            if (
                current != typeof(object)
                && current != typeof(ValueType)
                && current.IsDefined(typeof(SerializableAttribute), inherit: false)
            )
                return true;
        return false;
    }
}
