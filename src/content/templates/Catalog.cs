namespace Zorbly.Content.Templates;

/// <summary>
/// Holds each template for the whole run: templates lie in no scene, so every level clones from the same ones, and
/// loading levels again and again leaves the number of objects as it was.
/// </summary>
internal static class Catalog
{
    private static readonly Dictionary<string, SceneObject> Made = [];

    public static SceneObject Template(string name, Func<SceneObject> make)
    {
        if (Made.TryGetValue(name, out var found) && found != null)
            return found;
        return Made[name] = make();
    }

    [ResetHook]
    private static void Reset() => Made.Clear();
}
