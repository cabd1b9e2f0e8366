namespace Varnel;

public sealed partial class SceneObject
{
    private static IEnumerable<SceneObject> Active => LoadedObjects.InScenes<SceneObject>(includeInactive: false);

    /// <summary>The first active object with a name, or at the end of a path of names; a leading '/' starts at a root.</summary>
    public static SceneObject? Find(string nameOrPath)
    {
        var fromRoot = nameOrPath.StartsWith('/');
        var names = (fromRoot ? nameOrPath[1..] : nameOrPath).Split('/');
        return Active.FirstOrDefault(candidate =>
        {
            var node = candidate.Transform;
            for (var i = names.Length - 1; i >= 0; i--, node = node.Parent)
            {
                if (node is null || node.Name != names[i])
                    return false;
            }

            return !fromRoot || node is null;
        });
    }

    /// <summary>The oldest active object with the tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => Active.FirstOrDefault(candidate => candidate.Tag == tag);

    public static List<SceneObject> FindAllWithTag(string tag) => [.. Active.Where(candidate => candidate.Tag == tag)];
}
