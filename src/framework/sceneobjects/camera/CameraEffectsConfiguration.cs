using System.Collections.Concurrent;
using Brixel.DataToolbox;
using Brixel.ReflectionToolbox;

namespace Brixel.CameraToolbox;

/// <summary>
/// The effect components on a camera's object, every one but the camera's own base components, with the values of
/// their saved fields, so that the same effects can be put back on a camera later.
/// </summary>
public sealed class CameraEffectsConfiguration
{
    /// <summary>Component types that are part of a camera rather than effects on it.</summary>
    /// <remarks>
    /// The last three name the hearing, immediate-mode drawing and lens-flare parts that a camera may carry; our engine
    /// has none of them yet, so the names are the ones those components will have here.
    /// </remarks>
    public static readonly List<string> BaseCameraSceneObjectComponents =
    [
        nameof(Transform),
        nameof(Camera),
        "SoundListener",
        "ImmediateDrawLayer",
        "LensFlareLayer",
    ];

    private static readonly ConcurrentDictionary<string, Type?> TypesByShortName = new();

    public List<CameraEffectComponentData> Components = [];

    /// <summary>One saved component, by its type's short name.</summary>
    public sealed class CameraEffectComponentData
    {
        public string Name = "";
        public List<FieldData> SerializedFields = [];

        public struct FieldData
        {
            public string Name;

            /// <summary>Held by reference, as it was at capture.</summary>
            public object? Value;
        }
    }

    public static List<Component> GetEffectComponentsOfCamera(Camera camera)
    {
        var effects = new List<Component>();
        foreach (var component in camera.SceneObject.Components)
        {
            if (!BaseCameraSceneObjectComponents.Contains(component.GetType().Name))
                effects.Add(component);
        }

        return effects;
    }

    /// <summary>Captures the camera's effects; fields that refer to engine objects are left out, with an error.</summary>
    /// <exception cref="ArgumentNullException">The camera is missing.</exception>
    public void GetEffectsConfigurationFromCamera(Camera? camera)
    {
        if (camera is null || camera.IsDestroyed)
            throw new ArgumentNullException(nameof(camera));

        var captured = new List<CameraEffectComponentData>();
        foreach (var effect in GetEffectComponentsOfCamera(camera))
        {
            var data = new CameraEffectComponentData { Name = effect.GetType().Name };
            var fields = effect.GetEngineSerializedFields();
            foreach (var field in fields)
            {
                if (typeof(EngineObject).IsAssignableFrom(field.FieldType))
                {
                    Log.CriticalError(string.Format("Field type '{0}' is not supported.", field.FieldType.FullName));
                    continue;
                }

                data.SerializedFields.Add(new() { Name = field.Name, Value = field.GetValue(effect) });
            }

            Release.List(ref fields);
            captured.Add(data);
        }

        Components = captured;
    }

    /// <summary>Replaces the camera's effects by the captured ones; fields found on one side only are warned of.</summary>
    /// <exception cref="ArgumentNullException">The camera is missing.</exception>
    public void SetEffectsConfigurationToCamera(Camera? camera)
    {
        if (camera is null || camera.IsDestroyed)
            throw new ArgumentNullException(nameof(camera));

        RemoveEffectsFromCamera(camera);
        foreach (var data in Components)
        {
            if (ComponentTypeNamed(data.Name) is not { } type)
            {
                Log.CriticalError("Camera effect '" + data.Name + "' does not exist.");
                continue;
            }

            var effect = camera.SceneObject.AddComponent(type);
            var fields = effect.GetEngineSerializedFields();
            for (var i = fields.Count - 1; i >= 0; i--)
            {
                if (!data.SerializedFields.Exists(saved => saved.Name == fields[i].Name))
                {
                    Log.Warning(
                        "Camera effect '"
                            + effect.Name
                            + "' has the field '"
                            + fields[i].Name
                            + "' which does not exist in saved camera properties."
                    );
                    fields.RemoveAt(i);
                }
            }

            foreach (var saved in data.SerializedFields)
            {
                if (fields.Find(field => field.Name == saved.Name) is { } field)
                    field.SetValue(effect, saved.Value);
                else
                    Log.Warning(
                        "Camera effect '"
                            + effect.Name
                            + "' does not have the field '"
                            + saved.Name
                            + "' which exists in saved camera properties."
                    );
            }

            Release.List(ref fields);
        }
    }

    public static void RemoveEffectsFromCamera(Camera camera)
    {
        foreach (var effect in GetEffectComponentsOfCamera(camera))
            EngineObject.DestroyImmediate(effect);
    }

    // The records hold short names, which no lookup by full name finds: the loaded component types are searched.
    private static Type? ComponentTypeNamed(string shortName) =>
        TypesByShortName.GetOrAdd(
            shortName,
            static name =>
                AppDomain
                    .CurrentDomain.GetAssemblies()
                    .Where(assembly => !assembly.IsDynamic)
                    .SelectMany(LoadableTypes)
                    .FirstOrDefault(type =>
                        type.Name == name && typeof(Component).IsAssignableFrom(type) && !type.IsAbstract
                    )
        );

    private static IEnumerable<Type> LoadableTypes(System.Reflection.Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (System.Reflection.ReflectionTypeLoadException exception)
        {
            return exception.Types.OfType<Type>();
        }
    }
}
