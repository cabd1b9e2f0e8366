/*
 * Covers three helpers for controlling flow: the pauser, the idle detector and the cached poller.
 * Time moves as the tests step the host with Run and Frame, so the expected moments do not depend
 * on how fast the machine is. Results are read from the helpers themselves and from the host's
 * log, which some tests clear first so that the messages can be compared as a whole.
 */
using Brixel.FlowToolbox;

namespace Brixel.Tests;

public sealed class FlowAidTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APauseLastsUntilItsLastHolderResumes()
    {
        var pauser = new Pauser("Game");
        var first = pauser.Pause("menu");
        var second = new Pauser("Other").Pause("x");
        var third = pauser.Pause("ad");

        // Resume returns true once per handle. The repeated call below returns false, leaves the
        // count at 1 and logs a message, so one holder can't release another's pause.
        Assert.True(first.Resume());
        Assert.Equal((true, 1), (pauser.IsPaused, pauser.PauseCount));
        Assert.False(first.Resume());
        Assert.True(third.Resume());

        Assert.False(pauser.IsPaused);
        // The handles are numbered across pausers: the second belongs to "Other" yet takes 102.
        Assert.Equal([101, 102, 103], new[] { first.ID, second.ID, third.ID });
        Assert.Contains(
            "Resuming 'menu' (though it was already resumed or cut loose) in Pauser 'Game'.",
            _host.Messages(LogChannel.Info)
        );
    }

    [Fact]
    public void ResumingAllNamesTheHoldersAndCutsThemLoose()
    {
        var pauser = new Pauser("Game");
        var a = pauser.Pause("a");
        pauser.Pause("b");
        pauser.Pause("c");
        _host.ClearLog();

        // The second call finds no holders left and logs that instead of failing.
        pauser.ResumeAll();
        pauser.ResumeAll();

        Assert.False(a.Resume());
        // A null handle is logged as an error, whereas a handle cut loose gives an info line; both
        // return false.
        Assert.False(pauser.Resume(null));
        Assert.Equal(
            [
                "Resuming all 3 handler(s) 'a, b, c' in Pauser 'Game'.",
                "Resuming all handlers (though there were none) in Pauser 'Game'.",
                "Resuming 'a' (though it was already resumed or cut loose) in Pauser 'Game'.",
            ],
            _host.Messages(LogChannel.Info)
        );
        Assert.Equal(["Tried to resume Pauser 'Game' but pause handler is null."], _host.Failures());
    }

    [Fact]
    public void TheDetectorTurnsIdleOnceQuietForLongEnoughOnUnscaledTime()
    {
        var detector = new SceneObject("idle").AddComponent<IdleDetector>(detector =>
            detector.IdleDetectionEnabled = true
        );
        var heard = new List<bool>();
        detector.OnIdleChanged.AddListener(heard.Add);
        // A stopped game clock shows that the countdown runs on unscaled time.
        Clock.TimeScale = 0f;

        // Each BreakIdle restarts the countdown, so four seconds in steps of one never reach the
        // required time, while the 4.5 quiet seconds afterwards do.
        for (var second = 0; second < 4; second++)
        {
            detector.BreakIdle();
            _host.Run(1f);
        }

        Assert.Empty(heard);
        Assert.True(detector.IsIdleDetectionInvoked);
        _host.Run(4.5f);
        Assert.Equal([true], heard);
        Assert.False(detector.IsIdleDetectionInvoked);
        // Breaking idle raises the event with false at once, without another frame.
        detector.BreakIdle();
        Assert.Equal([true, false], heard);
    }

    /// <summary>
    /// The first row has detection on but a required time too short to start a countdown; the
    /// second has a usable time but detection off. The six seconds run below exceed both times.
    /// </summary>
    [Theory]
    [InlineData(true, 0.001f)]
    [InlineData(false, 5f)]
    public void WithoutACountdownTheDetectorNeverTurnsIdleByItself(bool enabled, float requiredTime)
    {
        var detector = new SceneObject("idle").AddComponent<IdleDetector>(detector =>
            (detector.IdleDetectionEnabled, detector.RequiredTimeToGoIntoIdle) = (enabled, requiredTime)
        );
        detector.BreakIdle();
        _host.Run(6f);
        Assert.False(detector.IsIdle);
    }

    [Fact]
    public void APolledValueStaysFreshForItsIntervalOfRealTime()
    {
        var poller = new CachedPoller<int>(2f);
        Assert.True(poller.IsTimeToProcess);

        poller.CachedResult = 4;
        _host.Run(2f);
        // At exactly two seconds the value still counts as fresh; it takes one more frame to pass
        // the interval.
        Assert.False(poller.IsTimeToProcess);
        _host.Frame();
        Assert.True(poller.IsTimeToProcess);

        poller.CachedResult = 5;
        poller.Invalidate();
        Assert.True(poller.IsTimeToProcess);
    }
}
