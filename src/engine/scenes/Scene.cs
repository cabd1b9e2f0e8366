namespace Varnel;

/// <summary>One opening of a scene. Loading the same scene again gives a new one, and this one turns invalid.</summary>
public sealed class Scene
{
    internal Scene(string name, string path = "", int buildIndex = -1) =>
        (Name, Path, BuildIndex) = (name, path, buildIndex);

    /// <summary>The invalid scene, in which templates lie.</summary>
    public static Scene None { get; } = new("") { IsValid = false };

    public string Name { get; }

    /// <summary>Empty for a scene that is not part of the build.</summary>
    public string Path { get; }

    /// <summary>-1 for a scene that is not part of the build.</summary>
    public int BuildIndex { get; }

    public bool IsValid { get; internal set; } = true;

    /// <summary>False while it waits to be loaded or unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public int RootCount => Roots.Count;

    internal List<Transform> Roots { get; } = [];

    /// <summary>Whether its objects may wake: not while the scene is being built.</summary>
    internal bool IsAwake => IsValid && SceneManager.SceneBeingBuilt != this;

    public SceneObject[] GetRootObjects() => [.. Roots.Select(root => root.SceneObject)];

    public override string ToString() => Name;

    internal void AddRoot(SceneObject root)
    {
        root.Transform.LeaveParent();
        root.SetScene(this);
        Roots.Add(root.Transform);
        SceneObject.RefreshActivity([root]);
    }
}
