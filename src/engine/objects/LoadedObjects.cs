namespace Varnel;

/// <summary>The registry of every living engine object, in order of creation. Searches walk all of it.</summary>
public static class LoadedObjects
{
    // A list with holes rather than a linked list: an object costs one slot instead of a node of its own, and the
    // holes are closed up once they make up half the list.
    private static readonly List<EngineObject?> Objects = [];
    private static int _holes;
    private static int _version;

    public static int Count => Objects.Count - _holes;

    /// <summary>Every living object of a kind, inactive ones, templates and assets included.</summary>
    public static List<T> All<T>() => [.. Living().OfType<T>()];

    /// <inheritdoc cref="All{T}"/>
    public static List<EngineObject> All(Type type) => [.. Living().Where(type.IsInstanceOfType)];

    /// <summary>The first component of a kind that stands in a scene, or null.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class => InScenes<T>(includeInactive).FirstOrDefault();

    /// <summary>The components of a kind that stand in scenes, whether enabled or not.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => [.. InScenes<T>(includeInactive)];

    public static EngineObject? WithInstanceId(int instanceId) =>
        Living().FirstOrDefault(candidate => candidate.InstanceId == instanceId);

    internal static IEnumerable<T> InScenes<T>(bool includeInactive)
    {
        foreach (var candidate in Living())
        {
            if (candidate is not T match)
                continue;

            var owner = candidate as SceneObject ?? (candidate as Component)?.SceneObject;
            if (owner is { IsTemplate: false } && (includeInactive || owner.IsActiveInHierarchy))
                yield return match;
        }
    }

    internal static void Add(EngineObject added)
    {
        added.RegistrySlot = Objects.Count + 1;
        Objects.Add(added);
        _version++;
    }

    internal static void Remove(EngineObject removed)
    {
        if (removed.RegistrySlot == 0)
            return;

        Objects[removed.RegistrySlot - 1] = null;
        removed.RegistrySlot = 0;
        _holes++;
        _version++;
        if (_holes > 32 && _holes * 2 > Objects.Count)
            CloseHoles();
        if (removed is SceneObject sceneObject)
            TaggedObjects.Remove(sceneObject, sceneObject.Tag);
    }

    internal static void DestroyAll()
    {
        SceneObject.DestroyHierarchies([.. All<SceneObject>().Where(candidate => candidate.Transform.Parent is null)]);
        foreach (var asset in All<Asset>())
            EngineObject.DestroyImmediate(asset);

        // Whatever the destroy callbacks created goes without callbacks, or tear-down might never end.
        while (Living().FirstOrDefault() is { } leftover)
            leftover.MarkDestroyed();
    }

    /// <summary>
    /// The living objects made after the one with the given id, newest first, without a walk of the older ones. The
    /// registry holds them in the order they were made, so one made on another thread at the same moment may be missed.
    /// </summary>
    internal static IEnumerable<EngineObject> MadeAfter(int instanceId)
    {
        var version = _version;
        for (var i = Objects.Count - 1; i >= 0; i--)
        {
            if (Objects[i] is not { } living)
                continue;
            if (living.InstanceId <= instanceId)
                yield break;

            yield return living;
            if (version != _version)
                throw new InvalidOperationException("The loaded objects changed while they were being walked.");
        }
    }

    /// <summary>The objects in order of creation; like any collection, it may not change while it is walked.</summary>
    private static IEnumerable<EngineObject> Living()
    {
        var version = _version;
        for (var i = 0; i < Objects.Count; i++)
        {
            if (Objects[i] is not { } living)
                continue;

            yield return living;
            if (version != _version)
                throw new InvalidOperationException("The loaded objects changed while they were being walked.");
        }
    }

    private static void CloseHoles()
    {
        var kept = 0;
        for (var i = 0; i < Objects.Count; i++)
        {
            if (Objects[i] is not { } living)
                continue;

            living.RegistrySlot = ++kept;
            Objects[kept - 1] = living;
        }

        Objects.RemoveRange(kept, Objects.Count - kept);
        _holes = 0;
    }
}
