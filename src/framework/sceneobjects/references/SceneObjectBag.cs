namespace Brixel.SceneObjectToolbox;

/// <summary>Scene objects by id, their instance id unless the caller gives one; the first entry of an id stays.</summary>
public class SceneObjectBag
{
    public readonly Dictionary<int, SceneObject> InstanceMap;

    public SceneObjectBag() => InstanceMap = [];

    public SceneObjectBag(int capacity) => InstanceMap = new Dictionary<int, SceneObject>(capacity);

    public void Add(SceneObject? sceneObject)
    {
        if (sceneObject is not null && !sceneObject.IsDestroyed)
            InstanceMap.TryAdd(sceneObject.InstanceId, sceneObject);
    }

    public void Add(int customID, SceneObject? sceneObject)
    {
        if (sceneObject is not null && !sceneObject.IsDestroyed)
            InstanceMap.TryAdd(customID, sceneObject);
    }

    /// <summary>Every loaded scene object, templates and inactive ones included.</summary>
    public void AddAllSceneObjects()
    {
        foreach (var sceneObject in LoadedObjects.All<SceneObject>())
            InstanceMap.TryAdd(sceneObject.InstanceId, sceneObject);
    }

    public void ClearLostReferences() => Bags.ClearLost(InstanceMap);
}
