namespace Brixel.SceneObjectToolbox;

/// <summary>Components of one kind by id, their instance id unless the caller gives one.</summary>
public class ComponentBag<T>
    where T : Component
{
    public readonly Dictionary<int, T> InstanceMap;

    public ComponentBag() => InstanceMap = [];

    public ComponentBag(int capacity) => InstanceMap = new Dictionary<int, T>(capacity);

    public void Add(T? component)
    {
        if (component is not null && !component.IsDestroyed)
            InstanceMap.TryAdd(component.InstanceId, component);
    }

    public void Add(int customID, T? component)
    {
        if (component is not null && !component.IsDestroyed)
            InstanceMap.TryAdd(customID, component);
    }

    public void AddAllComponents()
    {
        foreach (var component in LoadedObjects.All<Component>())
        {
            if (component is T match)
                InstanceMap.TryAdd(match.InstanceId, match);
        }
    }

    public void ClearLostReferences() => Bags.ClearLost(InstanceMap);
}
