using Brixel.FlowToolbox;

namespace Brixel;

/// <summary>Ordered fixed-step, frame and late-frame callbacks for any object, and the clock as they see it.</summary>
/// <remarks>Pre callbacks run before every component's own, post callbacks after them all. They outlast scene loads.</remarks>
public static class Loop
{
    /// <summary>Subsystems are cloned later in the same phase, and expect the loop and timed calls to work.</summary>
    internal const int StartupOrder = -1000;

    /// <summary>Null before start-up, and a destroyed component after <see cref="DeinitializeSystem"/>.</summary>
    public static LoopHelper? Instance { get; private set; }

    public static float Time { get; private set; }

    /// <summary>The length of the step inside a fixed step, and of the frame otherwise.</summary>
    public static float DeltaTime { get; private set; }

    public static float UnscaledTime { get; private set; }

    private static LoopHelper Running =>
        Instance != null ? Instance : throw new InvalidOperationException("The loop has not been initialized.");

    /// <summary>Builds the loop and the timed calls anew, dropping whatever was registered.</summary>
    [StartupHook(LoadPhase.BeforeSceneLoad, Order = StartupOrder)]
    public static void InitializeSystem()
    {
        DeinitializeSystem();
        Invoker.InitializeSystem();

        var host = ServiceObject.Create("_Loop");
        Instance = host.AddComponent<LoopHelper>();
        host.AddComponent<LoopPreExecutionOrderHelper>().LoopHelper = Instance;
        host.AddComponent<LoopDefaultExecutionOrderHelper>().LoopHelper = Instance;
        host.AddComponent<LoopPostExecutionOrderHelper>().LoopHelper = Instance;
    }

    public static void DeinitializeSystem() => EngineObject.DestroyImmediate(Instance?.SceneObject);

    public static void RegisterPreFixedUpdate(Action callback, int order = 0) =>
        Running.PreFixedUpdateCallbacks.AddListener(callback, order);

    public static void RegisterFixedUpdate(Action callback, int order = 0) =>
        Running.FixedUpdateCallbacks.AddListener(callback, order);

    public static void RegisterPostFixedUpdate(Action callback, int order = 0) =>
        Running.PostFixedUpdateCallbacks.AddListener(callback, order);

    public static void RegisterPreUpdate(Action callback, int order = 0) =>
        Running.PreUpdateCallbacks.AddListener(callback, order);

    public static void RegisterUpdate(Action callback, int order = 0) =>
        Running.UpdateCallbacks.AddListener(callback, order);

    public static void RegisterPostUpdate(Action callback, int order = 0) =>
        Running.PostUpdateCallbacks.AddListener(callback, order);

    public static void RegisterPreLateUpdate(Action callback, int order = 0) =>
        Running.PreLateUpdateCallbacks.AddListener(callback, order);

    public static void RegisterLateUpdate(Action callback, int order = 0) =>
        Running.LateUpdateCallbacks.AddListener(callback, order);

    public static void RegisterPostLateUpdate(Action callback, int order = 0) =>
        Running.PostLateUpdateCallbacks.AddListener(callback, order);

    public static void DeregisterPreFixedUpdate(Action callback) =>
        Instance?.PreFixedUpdateCallbacks.RemoveListener(callback);

    public static void DeregisterFixedUpdate(Action callback) =>
        Instance?.FixedUpdateCallbacks.RemoveListener(callback);

    public static void DeregisterPostFixedUpdate(Action callback) =>
        Instance?.PostFixedUpdateCallbacks.RemoveListener(callback);

    public static void DeregisterPreUpdate(Action callback) => Instance?.PreUpdateCallbacks.RemoveListener(callback);

    public static void DeregisterUpdate(Action callback) => Instance?.UpdateCallbacks.RemoveListener(callback);

    public static void DeregisterPostUpdate(Action callback) => Instance?.PostUpdateCallbacks.RemoveListener(callback);

    public static void DeregisterPreLateUpdate(Action callback) =>
        Instance?.PreLateUpdateCallbacks.RemoveListener(callback);

    public static void DeregisterLateUpdate(Action callback) => Instance?.LateUpdateCallbacks.RemoveListener(callback);

    public static void DeregisterPostLateUpdate(Action callback) =>
        Instance?.PostLateUpdateCallbacks.RemoveListener(callback);

    internal static void RefreshClock() =>
        (Time, DeltaTime, UnscaledTime) = (Clock.Time, Clock.DeltaTime, Clock.UnscaledTime);

    [ResetHook]
    private static void Reset() => (Instance, Time, DeltaTime, UnscaledTime) = (null, 0f, 0f, 0f);
}
