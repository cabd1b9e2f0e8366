/*
 * Drives the frame loop by hand and checks in which order callbacks run, what the clocks show and
 * what a reinitialisation leaves behind. Each test registers callbacks or a component, moves time
 * on through _host.Frame, Frames or Run, and then compares what was recorded. xUnit builds a new
 * instance for each test, so the field initializer starts a host and Dispose ends it around that
 * one test, and _calls begins empty.
 */
using Brixel.ApplicationToolbox;

namespace Brixel.Tests;

public sealed class LoopTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void CallbacksRunByOrderAroundTheComponentsOwn()
    {
        new SceneObject("component").AddComponent<Witness>(witness => witness.Calls = _calls);
        Loop.RegisterUpdate(() => _calls.Add("update 10"), 10);
        Loop.RegisterUpdate(() => _calls.Add("update -5"), -5);
        Loop.RegisterPreUpdate(() => _calls.Add("pre update"));
        Loop.RegisterPostLateUpdate(() => _calls.Add("post late"));
        Loop.RegisterLateUpdate(() => _calls.Add("late"));

        _host.Frame(0.01f);

        // The component's own entries are left out here; the two index checks below pin them
        // between the early and the late callbacks.
        Assert.Equal(
            ["pre update", "update -5", "update 10", "late", "post late"],
            _calls.Where(call => !call.StartsWith("own"))
        );
        Assert.True(_calls.IndexOf("pre update") < _calls.IndexOf("own update"));
        Assert.True(_calls.IndexOf("own late") < _calls.IndexOf("post late"));
    }

    [Fact]
    public void TheClockHoldsTheStepInAFixedStepAndTheFrameInAFrame()
    {
        var seen = new List<float>();
        Loop.RegisterFixedUpdate(() => seen.Add(Loop.DeltaTime));
        Loop.RegisterUpdate(() => seen.Add(Loop.DeltaTime));

        // One fixed step of 0.02 fits into 0.025 and the remaining 0.005 is too short for a
        // second, so each callback runs once, the fixed one first.
        _host.Frame(0.025f);

        Assert.Equal([0.02f, 0.025f], seen);
    }

    [Fact]
    public void ScaledTimeStandsStillAtScaleZeroWhileUnscaledTimeGoesOn()
    {
        _host.Frame();
        Clock.TimeScale = 0f;
        var (time, unscaled) = (Loop.Time, Loop.UnscaledTime);

        _host.Frames(10);

        Assert.Equal(time, Loop.Time);
        Assert.True(Loop.UnscaledTime > unscaled);
    }

    [Fact]
    public void InitializingAgainLeavesOneLoopWithNothingRegistered()
    {
        Loop.RegisterUpdate(() => _calls.Add("old"));
        _host.Frame();

        Loop.InitializeSystem();
        _host.Frame();

        // Both frames would have added "old" had the registration survived, so a single entry
        // proves that it was dropped.
        Assert.Single(_calls);
        Assert.Single(SceneManager.PersistentScene.GetRootObjects(), root => root.Name == "_Loop");
        Assert.Equal(1, Loop.Instance!.UpdateCount);
    }

    [Fact]
    public void TheFrameRateAnalyzerIsMadeOnceAndDropped()
    {
        Loop.Instance!.EnableFPSAnalyzer(true);
        var analyzer = Loop.Instance.FPSAnalyzer;
        Loop.Instance.EnableFPSAnalyzer(true);
        Assert.Same(analyzer, Loop.Instance.FPSAnalyzer);

        Loop.Instance.DisableFPSAnalyzer();
        Assert.Null(Loop.Instance.FPSAnalyzer);
    }

    [Fact]
    public void TheFrameRateAnalyzerCountsFramesAtTimeScaleZero()
    {
        Clock.TimeScale = 0f;
        Loop.Instance!.EnableFPSAnalyzer();

        _host.Run(2.1f);

        Assert.InRange(Loop.Instance.FPSAnalyzer!.TicksPerSecond, 59, 61);
    }

    [Fact]
    public void QuittingMarksTheApplicationAsShuttingDown()
    {
        var seen = false;
        // The flag is read inside the handler, so it has to be set before Quitting is raised, not
        // after.
        Application.Quitting += () => seen = ApplicationTools.IsShuttingDown;
        _host.Relaunch();
        Assert.True(seen);
    }

    private sealed class Witness : Behaviour
    {
        public List<string> Calls = [];

        protected override void OnUpdate() => Calls.Add("own update");

        protected override void OnLateUpdate() => Calls.Add("own late");
    }
}
