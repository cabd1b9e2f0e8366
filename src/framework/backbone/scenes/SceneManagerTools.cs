using Brixel.DataToolbox;

namespace Brixel.SceneManagementToolbox;

/// <summary>Selects, lists, unloads and reloads scenes, and reads the build's list of them.</summary>
public class SceneManagerTools
{
    /// <summary>Open scenes in their order, then the persistent scene when asked for.</summary>
    /// <exception cref="InvalidOperationException">An open scene is loaded while no scene is active.</exception>
    public static List<Scene> GetScenes(SceneListFilter filter)
    {
        var open = SceneManager.OpenScenes;
        var scenes = new List<Scene>(open.Count);
        foreach (var scene in open)
        {
            var category =
                !scene.IsLoaded ? SceneListFilter.NotLoadedScenes
                : scene.IsActive() ? SceneListFilter.LoadedActiveScene
                : SceneListFilter.LoadedInactiveScenes;
            if ((filter & category) != 0)
                scenes.Add(scene);
        }

        if ((filter & SceneListFilter.PersistentScene) != 0)
            scenes.Add(GetPersistentScene());
        return scenes;
    }

    /// <summary>The scene of the objects that outlast scene loads.</summary>
    public static Scene GetPersistentScene() => SceneManager.PersistentScene;

    public static List<SceneObject> GetRootSceneObjectsOfScenes(SceneListFilter filter)
    {
        var roots = new List<SceneObject>();
        foreach (var scene in GetScenes(filter))
            roots.AddRange(scene.GetRootObjects());
        return roots;
    }

    public static SceneObject[] GetRootSceneObjectsOfPersistentScene() => GetPersistentScene().GetRootObjects();

    /// <summary>Starts unloading every open scene of another name, and does not wait for it.</summary>
    public static void UnloadAllScenesAsyncExcept(string sceneName)
    {
        var open = SceneManager.OpenScenes;
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (!string.Equals(open[i].Name, sceneName, StringComparison.Ordinal))
                SceneManager.UnloadSceneAsync(open[i]);
        }
    }

    public static void UnloadAllScenesAsync()
    {
        var open = SceneManager.OpenScenes;
        for (var i = open.Count - 1; i >= 0; i--)
            SceneManager.UnloadSceneAsync(open[i]);
    }

    /// <summary>Loads the active scene anew, and then the other loaded scenes beside it in their former order.</summary>
    public static void ReloadAllLoadedScenes()
    {
        var inactive = GetScenes(SceneListFilter.LoadedInactiveScenes);
        var active = SceneManager.ActiveScene;
        if (!active.IsValid)
            return;

        SceneManager.LoadScene(active.Name, SceneLoadMode.Single);
        foreach (var scene in inactive)
            SceneManager.LoadScene(scene.Name, SceneLoadMode.Additive);
    }

    /// <summary>The names of the build's scenes, in build order.</summary>
    public static string[] CollectSceneListFromBuildSettings() => CollectSceneListFromBuildSettings(StringFilter.Any);

    public static string[] CollectSceneListFromBuildSettings(StringFilter sceneNameFilter) =>
        CollectSceneNames(sceneNameFilter.IsMatching);

    /// <summary>Duplicate names are logged, and listed as often as they occur.</summary>
    internal static string[] CollectSceneNames(Func<string, bool> isKept)
    {
        var kept = New.List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var definition in SceneManager.BuildScenes)
        {
            var name = Path.GetFileNameWithoutExtension(definition.Path.Replace('\\', '/'));
            if (string.IsNullOrWhiteSpace(name))
                continue;

            if (!seen.Add(name))
                Log.CriticalError("Duplicate scene names are not allowed. Rename the scene '" + name + "'.");
            if (isKept(name))
                kept.Add(name);
        }

        string[] names = [.. kept];
        Release.List(ref kept);
        return names;
    }
}
