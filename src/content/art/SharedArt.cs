namespace Zorbly.Content.Art;

/// <summary>
/// Keeps each generated mesh, material and texture for the whole run, so that every level and every clone draws with
/// the same ones and loading a level again makes nothing new.
/// </summary>
internal static class SharedArt
{
    private static readonly Dictionary<string, EngineObject> Made = [];
    private static readonly Dictionary<string, Action<MeshBuilder>> Recipes = [];

    /// <summary>How many things have been made so far in the run.</summary>
    public static int MadeCount => Made.Count;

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

    public static Mesh Mesh(string name, Action<MeshBuilder> build)
    {
        Recipes.TryAdd(name, build);
        return Get(
            name,
            () =>
            {
                var builder = new MeshBuilder();
                build(builder);
                return builder.ToMesh(name);
            }
        );
    }

    /// <summary>The coarse copy of a mesh made here, built by the same steps for a camera far away.</summary>
    public static Mesh FarCopy(Mesh near) =>
        Get(
            near.Name + "Far",
            () =>
            {
                var builder = new MeshBuilder { IsFar = true };
                Recipes[near.Name](builder);
                return builder.ToMesh(near.Name + "Far");
            }
        );

    [ResetHook]
    private static void Reset()
    {
        Made.Clear();
        Recipes.Clear();
    }
}
