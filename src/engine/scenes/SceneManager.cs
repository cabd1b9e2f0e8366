namespace Varnel;

/// <summary>Opens and closes scenes. Loads and unloads are queued, and happen in order at the end of the frame.</summary>
public static class SceneManager
{
    private const string PersistentSceneName = "Persistent";
    private const string FallbackSceneName = "Untitled";

    private static readonly List<Scene> Open = [];
    private static readonly Queue<Action> Requests = new();
    private static readonly HashSet<Scene> AwaitingLoad = [];

    /// <summary>Raised when a scene's objects have woken, before they start.</summary>
    public static event Action<Scene, SceneLoadMode>? SceneLoaded;

    public static IReadOnlyList<SceneDefinition> BuildScenes => Application.Setup.Scenes;

    /// <summary>Those still loading or unloading included, the persistent scene not.</summary>
    public static IReadOnlyList<Scene> OpenScenes => Open;

    /// <summary>Where new objects are put; <see cref="Scene.None"/> when no scene is open.</summary>
    public static Scene ActiveScene { get; private set; } = Scene.None;

    public static Scene PersistentScene { get; private set; } = new(PersistentSceneName) { IsLoaded = true };

    internal static Scene? SceneBeingBuilt { get; private set; }

    internal static Scene SceneForNewObjects =>
        SceneBeingBuilt ?? (ActiveScene.IsValid ? ActiveScene : CreateScene(FallbackSceneName));

    /// <summary>An index outside the build is logged as an error and changes nothing.</summary>
    public static void LoadScene(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (buildIndex < 0 || buildIndex >= BuildScenes.Count)
        {
            EngineLog.Error($"The build has no scene with the index {buildIndex}.");
            return;
        }

        var scene = BeginLoad(buildIndex);
        Requests.Enqueue(() => Load(scene, mode));
    }

    /// <summary>A name outside the build is logged as an error and changes nothing.</summary>
    public static void LoadScene(string nameOrPath, SceneLoadMode mode = SceneLoadMode.Single)
    {
        for (var i = 0; i < BuildScenes.Count; i++)
        {
            if (BuildScenes[i].Name == nameOrPath || BuildScenes[i].Path == nameOrPath)
            {
                LoadScene(i, mode);
                return;
            }
        }

        EngineLog.Error($"The build has no scene named '{nameOrPath}'.");
    }

    /// <returns>An instruction that waits until the scene is gone.</returns>
    public static WaitInstruction UnloadSceneAsync(Scene scene)
    {
        if (!Open.Contains(scene))
            throw new ArgumentException($"The scene '{scene.Name}' is not open.", nameof(scene));

        scene.IsLoaded = false;
        Requests.Enqueue(() => Close(scene));
        return Wait.Until(() => !scene.IsValid);
    }

    /// <summary>Opens an empty scene at once, beside the others.</summary>
    public static Scene CreateScene(string name)
    {
        var scene = new Scene(name) { IsLoaded = true };
        Open.Add(scene);
        if (!ActiveScene.IsValid)
            ActiveScene = scene;
        return scene;
    }

    public static void SetActiveScene(Scene scene) =>
        ActiveScene =
            scene.IsLoaded && Open.Contains(scene)
                ? scene
                : throw new ArgumentException($"The scene '{scene.Name}' is not loaded.", nameof(scene));

    public static void MoveToScene(SceneObject root, Scene scene)
    {
        if (root == null || root.IsTemplate || root.Transform.Parent is not null)
            throw new ArgumentException("Only a living root object of a scene can be moved.", nameof(root));
        if (!scene.IsValid)
            throw new ArgumentException($"The scene '{scene.Name}' is not open.", nameof(scene));

        scene.AddRoot(root);
    }

    /// <summary>Opens the first scene still empty, so that start-up hooks have somewhere to create objects.</summary>
    internal static void OpenFirstScene() =>
        ActiveScene = BuildScenes.Count > 0 ? BeginLoad(0) : CreateScene(FallbackSceneName);

    internal static void LoadFirstScene()
    {
        if (BuildScenes.Count > 0)
            Build(Open[0], SceneLoadMode.Single);
    }

    /// <summary>A request made by a waking scene waits for the next frame, so scenes that load each other cannot hang it.</summary>
    internal static void ProcessRequests()
    {
        for (var count = Requests.Count; count > 0; count--)
            Requests.Dequeue()();
    }

    private static Scene BeginLoad(int buildIndex)
    {
        var scene = new Scene(BuildScenes[buildIndex].Name, BuildScenes[buildIndex].Path, buildIndex);
        Open.Add(scene);
        AwaitingLoad.Add(scene);
        return scene;
    }

    private static void Load(Scene scene, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single || !ActiveScene.IsValid)
            ActiveScene = scene;

        if (mode == SceneLoadMode.Single)
        {
            foreach (var replaced in Open.Except(AwaitingLoad).ToList())
                Close(replaced);
            RenderSettings.Reset();
        }

        Build(scene, mode);
    }

    private static void Build(Scene scene, SceneLoadMode mode)
    {
        AwaitingLoad.Remove(scene);
        SceneBeingBuilt = scene;
        Guard.Run(BuildScenes[scene.BuildIndex], static definition => definition.Build());
        SceneBeingBuilt = null;

        scene.IsLoaded = true;
        Cloner.PrepareTemplates();
        SceneObject.RefreshActivity(scene.GetRootObjects());
        Guard.Raise(SceneLoaded, listener => listener(scene, mode));
    }

    private static void Close(Scene scene)
    {
        Open.Remove(scene);
        if (ActiveScene == scene)
            ActiveScene = Open.Find(other => other.IsLoaded) ?? Scene.None;

        SceneObject.DestroyHierarchies(scene.GetRootObjects());
        (scene.IsLoaded, scene.IsValid) = (false, false);
    }

    [ResetHook]
    private static void Reset()
    {
        foreach (var scene in Open.Append(PersistentScene))
            (scene.IsLoaded, scene.IsValid) = (false, false);

        Open.Clear();
        Requests.Clear();
        AwaitingLoad.Clear();
        SceneLoaded = null;
        ActiveScene = Scene.None;
        PersistentScene = new Scene(PersistentSceneName) { IsLoaded = true };
    }
}
