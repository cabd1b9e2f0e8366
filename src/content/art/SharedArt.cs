namespace Zorbly.Content.Art;

/// <summary>
/// Keeps each generated mesh, material and texture for the whole run, so that every level and every clone draws with
/// the same ones and loading a level again makes nothing new.
/// </summary>
internal static class SharedArt
{
    private static readonly Dictionary<string, EngineObject> Made = [];

    public static T Get<T>(string name, Func<T> make)
        where T : EngineObject
    {
        var key = typeof(T).Name + "/" + name;
        if (Made.TryGetValue(key, out var found) && found != null)
            return (T)found;

        var made = make();
        made.Name = name;
        Made[key] = made;
        return made;
    }

    public static Mesh Mesh(string name, Action<MeshBuilder> build) =>
        Get(
            name,
            () =>
            {
                var builder = new MeshBuilder();
                build(builder);
                return builder.ToMesh(name);
            }
        );

    [ResetHook]
    private static void Reset() => Made.Clear();
}
