/*
 * Checks the life of an application around its scenes: the order of the startup hooks, what still
 * exists during a quit, and how awaits and log lines from other threads come back to the main
 * thread. The private static methods marked as startup hooks are found through the assembly listed
 * in WithHooks, and they write to the same journal as the Recorder in the first scene. Each test
 * has a host of its own and moves time on with Frame.
 */
namespace Varnel.Tests;

public sealed class ApplicationTests
{
    private static readonly ApplicationSetup WithHooks = new()
    {
        Scenes = [new("First.varnel", () => new SceneObject("first").AddComponent<Recorder>())],
        Assemblies = [typeof(ApplicationTests).Assembly],
    };

    [Fact]
    public void TheFourLoadPhasesRunInOrderAroundTheFirstScene()
    {
        using var host = new TestHost(WithHooks);

        // The phases and the scene's own callbacks share one journal, so this also fixes where the
        // scene's waking falls between them.
        Assert.Equal(
            [
                "registration without scene",
                "assemblies without scene",
                "early before-load without scene",
                "before-load without scene",
                "first wake",
                "first enable",
                "after-load with scene",
            ],
            Recorder.Journal
        );
    }

    [Fact]
    public void QuitCallbacksSeeEverythingAliveAndWhatTheySaveReachesTheDisk()
    {
        using var host = new TestHost(WithHooks);
        var first = SceneObject.Find("first")!.GetComponent<Recorder>()!;
        var heard = new List<string>();
        first.Reaction = callback =>
        {
            heard.Add(callback);
            // Stores 1 if the object is still active when it hears of the quit, and -1 if not.
            if (callback == "quit")
                PreferenceStore.SetInt("Quits", first.SceneObject.IsActiveInHierarchy ? 1 : -1);
        };
        // The comparison with null tells whether the component is already gone when the event is
        // raised, and the text records the answer.
        Application.Quitting += () => heard.Add(first == null ? "quitting when gone" : "quitting");

        host.Relaunch();

        Assert.Equal(["quit", "quitting", "disable", "destroy"], heard);
        // Read after the relaunch, so the value has to outlive the session that wrote it.
        Assert.Equal(1, PreferenceStore.GetInt("Quits"));
    }

    [Fact]
    public void AnAwaitInACallbackComesBackOnTheMainThreadWithinAFrame()
    {
        using var host = new TestHost();
        var waiter = new SceneObject().AddComponent<Awaiter>();

        // The worker runs on real time, which the manual clock does not wait for.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Each turn runs one frame, which gives the continuation a chance to come back, and sleeps
        // briefly so the worker can progress. If it never resumes, the loop ends after ten seconds
        // and the assertion fails on null.
        while (waiter.Resumed is null && DateTime.UtcNow < deadline)
        {
            host.Frame();
            Thread.Sleep(1);
        }

        Assert.Equal((true, true), waiter.Resumed);
    }

    [Fact]
    public void ALineLoggedOnAWorkerReachesTheMainThreadListenersInTheNextFrame()
    {
        using var host = new TestHost();
        var heard = new List<(LogChannel, string, bool)>();
        EngineLog.Logged += entry => heard.Add((entry.Channel, entry.Message, MainThread.IsCurrent));

        var worker = new Thread(() => EngineLog.Warning("from a worker"));
        worker.Start();
        // Once joined, the warning has certainly been logged before the error. Hearing just the
        // error next shows that the worker's line is held back for a frame and not delivered on
        // its own thread.
        worker.Join();
        EngineLog.Error("from the main thread");
        Assert.Equal([(LogChannel.Error, "from the main thread", true)], heard);

        host.Frame();
        Assert.Equal((LogChannel.Warning, "from a worker", true), heard[^1]);
        Assert.Equal(2, host.Log.Count);
    }

    [Theory]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void AnInterpolatedLineIsLoggedInTheInvariantCultureWhateverThePlayersCulture(string culture)
    {
        using var host = new TestHost();
        using var scope = new CultureScope(culture);
        // Under the invariant culture 0.8 becomes "80 %" and 15.42 becomes "15.4"; German, for
        // one, would write "15,4".
        var (share, milliseconds) = (0.8, 15.42);

        EngineLog.Info($"{share:P0} of the window, " + $"frames of {milliseconds:F1} ms");

        Assert.Equal("80 % of the window, frames of 15.4 ms", host.Log[^1].Message);
    }

    [StartupHook(LoadPhase.SubsystemRegistration)]
    private static void Registration() => NotePhase("registration");

    [StartupHook(LoadPhase.AfterAssembliesLoaded)]
    private static void Assemblies() => NotePhase("assemblies");

    [StartupHook(LoadPhase.BeforeSceneLoad)]
    private static void BeforeLoad() => NotePhase("before-load");

    /// <summary>
    /// The order of -1 puts it ahead of the other hook of the same phase, although it is declared
    /// later.
    /// </summary>
    [StartupHook(LoadPhase.BeforeSceneLoad, Order = -1)]
    private static void EarlyBeforeLoad() => NotePhase("early before-load");

    [StartupHook(LoadPhase.AfterSceneLoad)]
    private static void AfterLoad() => NotePhase("after-load");

    /// <summary>
    /// Looking for the object "first" tells whether the first scene has been built at the time of
    /// the call.
    /// </summary>
    private static void NotePhase(string phase) =>
        Recorder.Journal.Add($"{phase} {(SceneObject.Find("first") is null ? "without" : "with")} scene");

    private sealed class Awaiter : Behaviour
    {
        /// <summary>
        /// Stays null until the await has come back, which is what the test polls for.
        /// </summary>
        public (bool OnMainThread, bool InALaterFrame)? Resumed { get; private set; }

        protected override async void OnStart()
        {
            var (thread, frame) = (Environment.CurrentManagedThreadId, Clock.FrameCount);
            // The task ends on a pool thread, so the continuation returns to the starting thread
            // only if the engine brings it there.
            await Task.Run(() => Thread.Sleep(20));
            Resumed = (Environment.CurrentManagedThreadId == thread, Clock.FrameCount > frame);
        }
    }
}
