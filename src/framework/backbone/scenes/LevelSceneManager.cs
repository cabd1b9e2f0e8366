namespace Brixel.SceneManagementToolbox;

/// <summary>Lists the build's level scenes, found by the start of their names.</summary>
public sealed class LevelSceneManager : Behaviour
{
    public string LevelSceneNamePrefix = "Level-";

    /// <summary>In build order; set when the component wakes.</summary>
    public string[]? LevelScenes;

    public static string[] GenerateLevelSceneList(string levelSceneNamePrefix) =>
        SceneManagerTools.CollectSceneNames(name => name.StartsWith(levelSceneNamePrefix, StringComparison.Ordinal));

    protected override void OnWake() => LevelScenes = GenerateLevelSceneList(LevelSceneNamePrefix);
}
