/*
 * Fixes the order, timing, cancelling and counting of delayed calls made through FastInvoke and
 * its relatives. Each test schedules methods of one Caller behaviour, steps the host and then
 * reads which names ended up in Calls. A test that must act from inside a running call sets
 * Reaction, which receives the name instead. Scaled and unscaled calls run on separate clocks, and
 * several tests mix them to show which one a rule applies to.
 */
using Brixel.FlowToolbox;

namespace Brixel.Tests;

public sealed class InvokerTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly Caller _caller;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already started when the
    /// scene object is created.
    /// </summary>
    public InvokerTests() => _caller = new SceneObject("caller").AddComponent<Caller>();

    public void Dispose() => _host.Dispose();

    private List<string> Calls => _caller.Calls;

    [Fact]
    public void CallsDueTogetherRunInTheOrderOfScheduling()
    {
        // C is scheduled last but due first. A and B share a time and keep the order in which they
        // were scheduled.
        _caller.FastInvoke(_caller.A, 0.1);
        _caller.FastInvoke(_caller.B, 0.1);
        _caller.FastInvoke(_caller.C, 0.05);

        _host.Run(0.2f);

        Assert.Equal(["C", "A", "B"], Calls);
    }

    [Fact]
    public void ACallScheduledFromACallWaitsForTheNextTick()
    {
        var ticks = 0;
        // The counter rises after the calls of a tick have run, so calls of the first tick see 0.
        Loop.RegisterPostFixedUpdate(() => ticks++);
        _caller.Reaction = name =>
        {
            // Even with no delay, B is left for the following tick. Running it in the same one
            // would let a call that reschedules itself loop without end.
            if (name == "A")
                _caller.FastInvoke(_caller.B, 0);
            Calls.Add($"{name}@{ticks}");
        };
        _caller.FastInvoke(_caller.A, 0);

        _host.Frames(3, 0.02f);

        Assert.Equal(["A@0", "B@1"], Calls);
    }

    [Fact]
    public void ScaledCallsWaitAtTimeScaleZeroWhileUnscaledOnesRun()
    {
        // Only the unscaled B can come due; A stays pending for as long as the scale is zero.
        Clock.TimeScale = 0f;
        _caller.FastInvoke(_caller.A, 0.1);
        _caller.FastInvoke(_caller.B, 0.1, unscaledTime: true);

        _host.Run(1f);

        Assert.Equal(["B"], Calls);
        Assert.True(_caller.IsFastInvoking(_caller.A));
    }

    [Fact]
    public void NegativeTimesCountAsZeroAndAreLoggedWhileAsked()
    {
        // The single -1 serves as both first delay and repeat rate, hence two warnings. A rate
        // counted as zero means no repetition: A runs once although four frames pass.
        _caller.FastInvokeRepeating(_caller.A, -1);
        _host.Frame(0.02f);
        // From here on negative times are still taken as zero but no longer logged, so B adds no
        // third warning.
        FastInvokeHandler.VerboseLoggingForNegativeTimes = false;
        _caller.FastInvoke(_caller.B, -1);
        _host.Frames(3, 0.02f);

        Assert.Equal(["A", "B"], Calls);
        Assert.Equal(
            ["Received negative invoke time '-1'.", "Received negative repeat rate '-1'."],
            _host.Messages(LogChannel.Warning)
        );
    }

    [Fact]
    public void ARepeatingCallThatThrowsIsLoggedAndRepeats()
    {
        _caller.Reaction = name => throw new InvalidOperationException(name);
        _caller.FastInvokeRepeating(_caller.A, 0.1);

        // The call comes due at 0.1, 0.2 and 0.3, and an exception in one run does not stop the
        // next.
        _host.Run(0.35f);

        Assert.Equal(["A", "A", "A"], _host.Failures());
        Assert.True(_caller.IsFastInvoking(_caller.A));
    }

    [Fact]
    public void ACallCancellingItsOwnPairIsNotRepeated()
    {
        // A cancels whatever call is running, while B cancels by naming itself; both must prevent
        // the repetition that would otherwise follow.
        _caller.Reaction = name =>
        {
            Calls.Add(name);
            if (name == "A")
                _caller.CancelCurrentFastInvoke();
            else
                _caller.CancelFastInvoke(_caller.B);
        };
        _caller.FastInvokeRepeating(_caller.A, 0.05);
        _caller.FastInvokeRepeating(_caller.B, 0.05, unscaledTime: true);

        _host.Run(0.5f);
        // No call is running at this point, so the request is logged as an error and changes
        // nothing.
        _caller.CancelCurrentFastInvoke();

        // The names are sorted because A and B run on different clocks and their order is not part
        // of the rule.
        Assert.Equal(["A", "B"], Calls.Order());
        Assert.False(Invoker.IsFastInvokingAny());
        Assert.Equal(["Tried to cancel current fast invoke while there is none."], _host.Failures());
    }

    [Fact]
    public void AOneShotOnADisabledBehaviourIsDroppedAndARepeatingOneKeepsItsSchedule()
    {
        _caller.FastInvoke(_caller.A, 0.1);
        _caller.FastInvokeRepeating(_caller.B, 0.1);
        _caller.Enabled = false;
        // Both calls come due at 0.1 while the behaviour is disabled: A is lost, and B skips that
        // run but stays scheduled for 0.2.
        _host.Run(0.15f);
        _caller.Enabled = true;

        _host.Run(0.1f);

        Assert.Equal(["B"], Calls);
        Assert.Equal(1, _caller.FastInvokeCount());
    }

    [Fact]
    public void CallsOfADestroyedBehaviourCountUntilDueAndAreThenDroppedSilently()
    {
        _caller.FastInvokeRepeating(_caller.A, 0.1);
        EngineObject.Destroy(_caller);
        _host.Frame();

        // Cancelling through a destroyed behaviour logs an error and removes nothing, so the total
        // stays 1 until the call comes due and is dropped.
        _caller.CancelAllFastInvokes();
        Assert.Equal(1, Invoker.TotalFastInvokeCount());
        _host.Run(0.2f);

        Assert.Equal(0, Invoker.TotalFastInvokeCount());
        Assert.Empty(Calls);
        Assert.Equal(["Tried to cancel fast invoke of a null behaviour."], _host.Failures());
        Assert.Throws<InvalidOperationException>(() => _caller.FastInvoke(_caller.A, 1));
    }

    [Fact]
    public void OverwritingKeepsTheFirstPendingCallOfThePairAndMovesItToTheNewTime()
    {
        _caller.FastInvoke(_caller.A, 0.3);
        _caller.FastInvoke(_caller.A, 0.4);
        _caller.FastInvoke(_caller.B, 0.2, unscaledTime: true);

        _caller.FastInvoke(_caller.A, 0.1, overwriteExisting: true);
        _caller.FastInvoke(_caller.B, 0.1, overwriteExisting: true);

        // The two pending calls of A have become one, and B still has its one.
        Assert.Equal(2, _caller.FastInvokeCount());
        Assert.InRange(_caller.RemainingTimeUntilNextFastInvoke(_caller.A), 0.099, 0.101);
        // NaN is the answer when nothing is pending on the asked clock: overwriting moved B from
        // unscaled to scaled time.
        Assert.True(double.IsNaN(_caller.RemainingTimeUntilNextUnscaledFastInvoke(_caller.B)));
        Assert.Equal("FastInvoke overwrite feature is not tested yet.", _host.Messages(LogChannel.Warning)[0]);
    }

    [Fact]
    public void ARenewalLandsAheadOfEqualTimesWhenMovedLaterAndBehindThemWhenMovedEarlier()
    {
        // A moves later, from 0.1 to 0.2, and lands ahead of B, which was already there. C moves
        // earlier, from 0.4 to 0.3, and lands behind D.
        _caller.FastInvoke(_caller.A, 0.1);
        _caller.FastInvoke(_caller.B, 0.2);
        _caller.FastInvoke(_caller.A, 0.2, overwriteExisting: true);
        _caller.FastInvoke(_caller.C, 0.4);
        _caller.FastInvoke(_caller.D, 0.3);
        _caller.FastInvoke(_caller.C, 0.3, overwriteExisting: true);

        _host.Run(0.5f);

        Assert.Equal(["A", "B", "D", "C"], Calls);
    }

    [Fact]
    public void QueriesFromInsideACallCountItOnceAndFinishedCallsNotAtAll()
    {
        var seen = new List<(string, int, int)>();
        _caller.Reaction = name => seen.Add((name, _caller.FastInvokeCount(), Invoker.TotalFastInvokeCount()));
        _caller.FastInvokeRepeating(_caller.A, 0.1, 0.1);
        _caller.FastInvoke(_caller.B, 0.1);
        _caller.FastInvoke(_caller.C, 0.1);

        _host.Run(0.11f);

        // While B runs, the repeating A is already waiting again, so A, B and C make 3. While C
        // runs, B is finished and no longer counts, which leaves 2.
        Assert.Equal([("A", 3, 3), ("B", 3, 3), ("C", 2, 2)], seen);
    }

    [Fact]
    public void AskedFromInsideItselfARunningCallIsDueNow()
    {
        var remaining = double.NaN;
        _caller.Reaction = _ => remaining = _caller.RemainingTimeUntilNextFastInvoke(_caller.A);
        _caller.FastInvoke(_caller.A, 0.1);

        _host.Run(0.2f);

        // A slightly overdue call may give a negative number, so the range is open downwards. NaN
        // sorts below all numbers in .NET, so the test still fails if the reaction never ran.
        Assert.InRange(remaining, double.MinValue, 1e-5);
    }

    [Fact]
    public void ARepeatingCallRunsAtMostOnceATick()
    {
        // A 0.02 second frame holds four periods of 0.005, yet four frames give four calls: missed
        // periods are not made up.
        _caller.FastInvokeRepeating(_caller.A, 0.005, unscaledTime: true);
        _host.Frames(4, 0.02f);
        Assert.Equal(4, Calls.Count);
    }

    private sealed class Caller : Behaviour
    {
        public readonly List<string> Calls = [];
        /// <summary>
        /// When set, this replaces the recording, so a reaction that wants its name in Calls must
        /// add it itself.
        /// </summary>
        public Action<string>? Reaction;

        public void A() => Run("A");

        public void B() => Run("B");

        public void C() => Run("C");

        public void D() => Run("D");

        private void Run(string name)
        {
            if (Reaction is null)
                Calls.Add(name);
            else
                Reaction(name);
        }
    }
}
