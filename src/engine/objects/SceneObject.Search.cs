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
    public static SceneObject? FindWithTag(string tag)
    {
        if (!TaggedObjects.Covers(tag))
            return Active.FirstOrDefault(candidate => candidate.Tag == tag);

        foreach (var candidate in TaggedObjects.With(tag))
        {
            if (IsSearchable(candidate))
                return candidate;
        }

        return null;
    }

    /// <summary>The active objects with the tag, oldest first.</summary>
    public static List<SceneObject> FindAllWithTag(string tag)
    {
        if (!TaggedObjects.Covers(tag))
            return [.. Active.Where(candidate => candidate.Tag == tag)];

        var found = new List<SceneObject>();
        foreach (var candidate in TaggedObjects.With(tag))
        {
            if (IsSearchable(candidate))
                found.Add(candidate);
        }

        return found;
    }

    private static bool IsSearchable(SceneObject candidate) =>
        candidate is { IsTemplate: false, IsActiveInHierarchy: true };
}
