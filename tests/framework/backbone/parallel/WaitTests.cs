/*
 * Checks the wait instructions, either by reading KeepWaiting directly after stepping the host or
 * by running them in a routine. Repeat and Once are the routines: they yield the instruction and
 * note the real time of each resumption in a shared list. Time passes only through the host's Run
 * and Frame, so the bounds can be narrow.
 */
using System.Collections;
using Brixel.ParallelToolbox;

namespace Brixel.Tests;

public sealed class WaitTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly List<float> _passes = [];
    private readonly Behaviour _runner;

    /// <summary>
    /// Runs after the field initializers, so the host is already started when the scene object is
    /// made.
    /// </summary>
    public WaitTests() => _runner = new SceneObject("runner").AddComponent<Runner>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APeriodicWaitEndsOncePerPeriodCountedFromWhenItWasNoticed()
    {
        // In 2.1 seconds, periods of 0.5 end four times. Each new period counts from the frame
        // that noticed the last end, so a gap can exceed 0.5 slightly but never fall short.
        _runner.StartRoutine(Repeat(new WaitPeriodically(0.5f, useRealtime: true)));
        _host.Run(2.1f);

        Assert.Equal(4, _passes.Count);
        Assert.All(_passes.Zip(_passes.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.5f, 0.54f));
    }

    [Fact]
    public void ACancellablePeriodicWaitStartsItsFirstPeriodAtConstructionAndNeverWaitsOnceCancelled()
    {
        // Moves the clock well away from zero, so a start taken at construction differs from one
        // left at zero.
        _host.Run(10f);
        var wait = new WaitPeriodicallyCancellable(2f, useRealtime: true);
        Assert.True(wait.KeepWaiting);
        Assert.InRange(wait.PeriodStartTime, 9.9f, 10.1f);

        wait.Cancel();
        Assert.False(wait.KeepWaiting);
    }

    [Fact]
    public void APeriodicWaitBuiltOutsidePlayStartsFromZero()
    {
        _host.Run(1f);
        _host.IsPlaying = false;
        var wait = new WaitPeriodically(0.5f, useRealtime: true);

        Assert.Equal(0f, wait.PeriodStartTime);
        // The clock stands at about 1 and the start at 0, so the period of 0.5 has already passed.
        Assert.False(wait.KeepWaiting);
    }

    [Fact]
    public void ATimeOutEndsAWaitWhosePredicateNeverHolds()
    {
        var result = new WaitUntilResult();
        _runner.StartRoutine(Once(new WaitUntilWithTimeout(() => false, 3f, result: result)));

        _host.Run(2.9f);
        Assert.Empty(_passes);
        _host.Run(0.2f);

        Assert.Single(_passes);
        Assert.True(result.IsTimedOut);
        Assert.True(result.PassedTime >= 3f);
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(60f, 40f)]
    public void TheFrameRateWaitEndsAtTheSixthSteadySample(float framesPerSecond, float expected)
    {
        var wait = new WaitUntilFPSStabilizes(10f);
        var tests = 0;
        do
        {
            // Each reading of KeepWaiting takes a sample, so a frame has to pass before every one.
            _host.Frame(1f / framesPerSecond);
            tests++;
        } while (wait.KeepWaiting);

        Assert.Equal(6, tests);
        Assert.Equal(expected, wait.FPS, 0.01f);
    }

    [Fact]
    public void TheFrameRateWaitAcceptsAlternatingSamplesWithinItsRatiosOfTheMean()
    {
        var wait = new WaitUntilFPSStabilizes(10f);
        var tests = 0;
        // Frames last 1/20 and 1/60 second in turn. Their mean is 1/30 second, hence the 30
        // expected below; averaging the two rates would give 40.
        do _host.Frame(tests++ % 2 == 0 ? 1f / 20f : 1f / 60f);
        while (wait.KeepWaiting);

        Assert.Equal(6, tests);
        Assert.Equal(30f, wait.FPS, 0.01f);
        var unbounded = new WaitUntilFPSStabilizes();
        _host.Frame();
        Assert.False(unbounded.KeepWaiting);
    }

    [Fact]
    public void AKeyWaitEndsAtAFreshPressAndTheResetKeyEndsItForGood()
    {
        var wait = new WaitForKeyDown(Key.Space, Key.Escape);
        _host.Input.Keys = _host.Input.Keys.With(Key.Space);
        _host.Frame();
        Assert.False(wait.KeepWaiting);
        // Space is still held but no longer newly pressed, so the same instruction waits again.
        _host.Frame();
        Assert.True(wait.KeepWaiting);

        _host.Input.Keys = _host.Input.Keys.With(Key.Escape);
        _host.Frame();
        Assert.False(wait.KeepWaiting);
        Assert.Equal(Key.None, wait.KeyCode);
    }

    /// <summary>
    /// Yields the same instance every time, so the instruction has to restart itself after each
    /// period.
    /// </summary>
    private IEnumerator Repeat(WaitInstruction wait)
    {
        while (true)
        {
            yield return wait;
            _passes.Add(Clock.RealTime);
        }
    }

    private IEnumerator Once(WaitInstruction wait)
    {
        yield return wait;
        _passes.Add(Clock.RealTime);
    }

    private sealed class Runner : Behaviour;
}
