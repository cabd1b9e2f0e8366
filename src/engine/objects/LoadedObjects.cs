namespace Varnel;

/// <summary>The registry of every living engine object, in order of creation. Searches walk all of it.</summary>
public static class LoadedObjects
{
    private static readonly LinkedList<EngineObject> Objects = new();

    public static int Count => Objects.Count;

    /// <summary>Every living object of a kind, inactive ones, templates and assets included.</summary>
    public static List<T> All<T>() => [.. Objects.OfType<T>()];

    /// <inheritdoc cref="All{T}"/>
    public static List<EngineObject> All(Type type) => [.. Objects.Where(type.IsInstanceOfType)];

    /// <summary>The first component of a kind that stands in a scene, or null.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class => InScenes<T>(includeInactive).FirstOrDefault();

    /// <summary>The components of a kind that stand in scenes, whether enabled or not.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => [.. InScenes<T>(includeInactive)];

    public static EngineObject? WithInstanceId(int instanceId) =>
        Objects.FirstOrDefault(candidate => candidate.InstanceId == instanceId);

    internal static IEnumerable<T> InScenes<T>(bool includeInactive)
    {
        foreach (var candidate in Objects)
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
        added.RegistryNode = Objects.AddLast(added);
    }

    internal static void Remove(EngineObject removed)
    {
        if (removed.RegistryNode is not { } node)
            return;

        Objects.Remove(node);
        removed.RegistryNode = null;
        if (removed is SceneObject sceneObject)
            TaggedObjects.Remove(sceneObject, sceneObject.Tag);
    }

    internal static void DestroyAll()
    {
        SceneObject.DestroyHierarchies([.. All<SceneObject>().Where(candidate => candidate.Transform.Parent is null)]);
        foreach (var asset in All<Asset>())
            EngineObject.DestroyImmediate(asset);

        // Whatever the destroy callbacks created goes without callbacks, or tear-down might never end.
        while (Objects.First is { } leftover)
            leftover.Value.MarkDestroyed();
    }
}
