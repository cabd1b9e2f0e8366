namespace Brixel;

/// <summary>Makes the objects that host the framework's services for the whole run.</summary>
internal static class ServiceObject
{
    public static SceneObject Create(string name, ObjectFlags flags = ObjectFlags.None)
    {
        var host = new SceneObject(name) { Flags = flags };
        EngineObject.MakePersistent(host);
        return host;
    }
}
