namespace Brixel.SceneManagementToolbox;

/// <summary>Questions about one scene, which must be valid.</summary>
public static class SceneManagerToolsExtensions
{
    private const string SceneFileExtension = ".varnel";

    public static bool IsActive(this Scene scene)
    {
        RequireValid(scene);
        return SceneManager.ActiveScene.IsValid
            ? scene == SceneManager.ActiveScene
            : throw new InvalidOperationException("Active scene is not valid.");
    }

    /// <summary>The folder that lies beside the scene's file and bears its name.</summary>
    public static string GetSceneArtifactDirectoryPath(this Scene scene)
    {
        RequireValid(scene);
        return scene.Path.EndsWith(SceneFileExtension, StringComparison.OrdinalIgnoreCase)
            ? scene.Path[..^SceneFileExtension.Length]
            : throw new InvalidOperationException("Scene is not saved to a file.");
    }

    private static void RequireValid(Scene scene)
    {
        if (!scene.IsValid)
            throw new InvalidOperationException("Scene is not valid.");
    }
}
