/*
 * Deep-copies an engine object through reflection, using the field lists from SavedFields. Clone
 * copies an asset directly, but for a scene object or component it copies the whole hierarchy of
 * the owning object, then names, places and parents the new root, and refreshes activity last. One
 * Cloner serves one clone, and its map from originals to copies is what redirects references
 * inside the hierarchy. PrepareTemplates is a separate path that fills the shared field lists
 * ahead of time.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace Varnel;

/// <summary>One deep copy. References into the copied hierarchy lead to the copies; all others stay as they are.</summary>
internal sealed class Cloner
{
    private const string NameSuffix = " (copy)";

    private static readonly ConcurrentDictionary<Type, bool> Prepared = new();
    private static int _preparedUpTo;

    /// <summary>
    /// Keyed by reference, so originals that compare equal still get separate copies.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _originals = [];

    public static T Clone<T>(
        T original,
        Transform? parent,
        (Vector3 Position, Quaternion Rotation)? place,
        bool keepWorldPose = false
    )
        where T : EngineObject
    {
        if (original == null)
            throw new ArgumentNullException(nameof(original), "The object to clone is missing or destroyed.");

        var cloner = new Cloner();
        if ((original as SceneObject ?? (original as Component)?.SceneObject) is not { } source)
        {
            var asset = (T)cloner.CopyInstance(original);
            asset.Name += NameSuffix;
            return asset;
        }

        var root = cloner.CopyHierarchy(source);
        root.Name += NameSuffix;
        // Turns a parent that merely compares equal to null into a real null, because the pattern
        // tests below look only at the reference.
        parent = parent == null ? null : parent;
        // The copied local pose is relative to the source's parent. The root has no parent yet, so
        // writing the world values here makes them its local ones; under a new parent without
        // keepWorldPose, the copied local values stand.
        if (source.Transform.Parent is not null && (keepWorldPose || parent is null))
        {
            root.Transform.SetPose(source.Transform.Position, source.Transform.Rotation);
            root.Transform.LocalScale = source.Transform.WorldScale;
        }

        // Must precede Reparent, which with no parent takes the root's current scene and adds it
        // to that scene's roots.
        if (parent is null)
            root.SetScene(SceneManager.SceneForNewObjects);
        root.Transform.Reparent(parent, keepWorldPose);
        // Applied after parenting, since SetPose takes world values and converts them through the
        // parent.
        if (place is var (position, rotation))
            root.Transform.SetPose(position, rotation);

        SceneObject.RefreshActivity([root]);
        // For a component this is its counterpart on the new object, not the root.
        return (T)cloner._copies[original];
    }

    /// <summary>
    /// Lists the fields of every type that the templates made since the last call hold, and reads each once, so that the
    /// reflection a first clone needs is done as a scene loads, not in the frame in which a cut or a splash first comes.
    /// </summary>
    internal static void PrepareTemplates()
    {
        var newest = _preparedUpTo;
        foreach (var made in LoadedObjects.MadeAfter(_preparedUpTo))
        {
            newest = Math.Max(newest, made.InstanceId);
            if (made is Component { SceneObject.IsTemplate: true })
                PrepareValue(made);
        }

        // Moves past objects that are not templates too, so later calls look only at newer ids.
        _preparedUpTo = newest;
    }

    private static void PrepareValue(object? value)
    {
        switch (value)
        {
            case null:
            case Delegate:
            case EngineObject when value is not Component:
                return;
            case IList items:
                // Items of a value type are all of one type, and there may be many of them.
                foreach (var item in items)
                {
                    PrepareValue(item);
                    if (item is ValueType)
                        break;
                }

                return;
        }

        var type = value.GetType();
        // The type is marked before its fields are walked, so types that refer to each other do
        // not recurse forever.
        if (IsFlat(type) || !Prepared.TryAdd(type, true))
            return;
        foreach (var field in SavedFields.ClonedOf(type))
            PrepareValue(field.GetValue(value));
    }

    private static bool IsFlat(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string);

    private SceneObject CopyHierarchy(SceneObject source)
    {
        // All counterparts must exist before the first field is copied, since a field may point at any of them.
        var root = CreateCounterparts(source, parent: null);
        foreach (var original in _originals)
        {
            // Writes fields directly, bypassing the Transform setters, hence the explicit
            // Invalidate afterwards.
            CopyFields(original, _copies[original]);
            (_copies[original] as Transform)?.Invalidate();
        }

        return root;
    }

    private SceneObject CreateCounterparts(SceneObject source, Transform? parent)
    {
        var transform = (Transform)Activator.CreateInstance(source.Transform.GetType(), nonPublic: true)!;
        var copy = new SceneObject(transform, source.Name)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            Flags = source.Flags,
        };
        copy.SetActive(source.IsActiveSelf);
        if (parent is not null)
            transform.Reparent(parent, keepWorldPose: false);

        _copies[source] = copy;
        foreach (var component in source.Components)
        {
            // The new object was constructed with its transform, so that one is mapped rather than
            // a second created.
            _copies[component] = component is Transform ? transform : copy.CreateComponent(component.GetType());
            _originals.Add(component);
        }

        // Reparent appends, so walking the children in order keeps their sibling order.
        foreach (var child in source.Transform)
            CreateCounterparts(child.SceneObject, transform);
        return copy;
    }

    /// <summary>
    /// OnAfterLoad runs as soon as this object is filled; components later in _originals may still
    /// hold their initial values then.
    /// </summary>
    private void CopyFields(object source, object target)
    {
        (source as ISaveCallbacks)?.OnBeforeSave();
        foreach (var field in SavedFields.ClonedOf(source.GetType()))
            field.SetValue(target, Copy(field.GetValue(source)));
        (target as ISaveCallbacks)?.OnAfterLoad();
    }

    private object? Copy(object? value)
    {
        if (value is null || IsFlat(value.GetType()))
            return value;
        // Two fields that share one plain object share its copy as well.
        if (_copies.TryGetValue(value, out var known))
            return known;

        switch (value)
        {
            case EngineObject:
                return value;
            case Delegate listeners:
                return Delegate.Combine([.. listeners.GetInvocationList().Select(Retarget)]);
            case Array array:
                return CopyItems((Array)array.Clone(), array.GetType().GetElementType()!);
            case IList list
                when list.GetType() is { IsGenericType: true } type
                    && type.GetGenericTypeDefinition() == typeof(List<>):
                return CopyItems((IList)Activator.CreateInstance(type, list)!, type.GenericTypeArguments[0]);
            case ValueType:
                // Reflection boxed the value for us, so it is ours to change.
                CopyFields(value, value);
                return value;
            // Only a public parameterless constructor counts here.
            default:
                // A class that nobody can create empty is a handle or a constant, and is shared.
                return value.GetType().GetConstructor(Type.EmptyTypes) is null ? value : CopyInstance(value);
        }
    }

    private object CopyInstance(object source)
    {
        // Recorded before its fields are copied, so a cycle such as A to B to A finds the copy of
        // A instead of recursing.
        var copy = _copies[source] = Activator.CreateInstance(source.GetType(), nonPublic: true)!;
        CopyFields(source, copy);
        return copy;
    }

    private IList CopyItems(IList items, Type itemType)
    {
        // The list is already a shallow copy, which is enough for items such as ints, or structs
        // whose cloned fields are all flat.
        if (
            IsFlat(itemType)
            || (itemType.IsValueType && SavedFields.ClonedOf(itemType).All(field => IsFlat(field.FieldType)))
        )
            return items;

        // Items are written back because a struct read through IList is a box apart from the list.
        for (var i = 0; i < items.Count; i++)
            items[i] = Copy(items[i]);
        return items;
    }

    /// <summary>
    /// A listener bound to an already copied object is rebound to the copy; static methods and
    /// outside targets stay as they are.
    /// </summary>
    private Delegate Retarget(Delegate listener) =>
        listener.Target is { } target && _copies.TryGetValue(target, out var copy)
            ? Delegate.CreateDelegate(listener.GetType(), copy, listener.Method)
            : listener;
}
