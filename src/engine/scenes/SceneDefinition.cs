namespace Varnel;

/// <summary>A scene of the build.</summary>
/// <param name="Path">Its file name, less folder and extension, is the scene's name.</param>
/// <param name="Build">Creates the scene's objects. They wake together when it has returned.</param>
public sealed record SceneDefinition(string Path, Action Build)
{
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
}
