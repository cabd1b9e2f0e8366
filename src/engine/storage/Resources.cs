namespace Varnel;

/// <summary>The templates and assets built into the application, made on first use and found by name.</summary>
public static class Resources
{
    private static readonly Dictionary<string, EngineObject> Loaded = [];

    /// <returns>Null when no resource has that name, or when it is of another kind.</returns>
    public static T? Load<T>(string name)
        where T : EngineObject
    {
        if (!Loaded.TryGetValue(name, out var resource) || resource == null)
        {
            if (!Application.Setup.Resources.TryGetValue(name, out var create))
                return null;

            Loaded[name] = resource = create();
            (resource as ISaveCallbacks)?.OnAfterLoad();
        }

        return resource as T ?? (resource as SceneObject)?.GetComponent<T>();
    }

    [ResetHook]
    private static void Reset() => Loaded.Clear();
}
