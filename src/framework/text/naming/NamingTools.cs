using System.Text;

namespace Brixel.DataToolbox;

/// <summary>Names of objects as log lines show them: hierarchy paths, and marks for what is missing or destroyed.</summary>
public static class NamingTools
{
    public const int DefaultLevelLimit = 100;

    /// <summary>Never throws.</summary>
    /// <param name="maxHierarchyLevels">At most this many names of the path, the innermost; "..." stands for the rest.</param>
    public static string FullObjectName(
        object? obj,
        int maxHierarchyLevels = DefaultLevelLimit,
        char sceneObjectSeparator = '/',
        char componentSeparator = '|'
    ) =>
        obj switch
        {
            null => "[NA]",
            Component component => component.IsDestroyed
                ? "[NA/COM]"
                : PathOf(component.SceneObject, maxHierarchyLevels, sceneObjectSeparator)
                    + componentSeparator
                    + component.GetType().Name,
            SceneObject sceneObject => PathOf(sceneObject, maxHierarchyLevels, sceneObjectSeparator),
            EngineObject engineObject => engineObject.IsDestroyed ? "[NA/OBJ]" : engineObject.ToString(),
            Delegate callback => FullNameOfTargetAndMethod(callback),
            _ => obj.ToString() ?? "",
        };

    /// <summary>Never throws.</summary>
    public static string FullNameOfTargetAndMethod(
        Delegate? callback,
        int maxHierarchyLevels = DefaultLevelLimit,
        string separator = " in "
    )
    {
        if (callback is null)
            return "[NA/DEL]";
        if (callback.Target is EngineObject { IsDestroyed: true })
            return "[NA/DEL/" + callback.Method.Name + "]";
        return callback.Method.Name + separator + FullObjectName(callback.Target, maxHierarchyLevels);
    }

    public static string SceneObjectNameSafe(this Component? component) =>
        component == null ? "[NA/COM]" : component.SceneObject.Name;

    private static string PathOf(SceneObject sceneObject, int maxHierarchyLevels, char separator)
    {
        if (sceneObject.IsDestroyed || maxHierarchyLevels <= 0)
            return "[NA/GO]";

        var names = new List<string>();
        Transform? level = sceneObject.Transform;
        for (; level is not null && names.Count < maxHierarchyLevels; level = level.Parent)
            names.Add(level.SceneObject.Name);

        var path = new StringBuilder();
        if (level is not null)
            path.Append("...").Append(separator);
        for (var i = names.Count - 1; i >= 0; i--)
            path.Append(names[i]).Append(i > 0 ? separator.ToString() : "");
        return path.ToString();
    }
}
