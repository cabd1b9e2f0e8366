/*
 * Pins down how an event keeps and calls its listeners: their order, removal during a dispatch,
 * one-shot and destroyed listeners, failures and the debug text. Callbacks append names to _calls,
 * or record the event's own state, and the tests compare that trace after InvokeSafe or
 * InvokeUnsafe. The safe dispatch turns a listener's exception into an entry in _host.Log and goes
 * on, while the unsafe one lets it out to the caller. A fresh event, trace and host belong to each
 * test, because xUnit creates the class anew every time.
 */
using Brixel.DataToolbox;
using Brixel.MessagingToolbox;

namespace Brixel.Tests;

public sealed class BrixelEventTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly BrixelEvent _event = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ListenersRunByAscendingOrderAndTiesInTheOrderOfAdding()
    {
        var (a, b, c, d, e) = (Call("A"), Call("B"), Call("C"), Call("D"), Call("E"));
        _event.AddListener(a);
        _event.AddListener(b, -5);
        _event.AddListener(c);
        _event.AddListener(d, 10);
        _event.AddListener(e);

        _event.InvokeSafe();

        // B leads with -5 and D closes with 10; A, C and E share the default order, which lies
        // between the two, and so keep the sequence in which they were added.
        Assert.Equal(["B", "A", "C", "E", "D"], _calls);
    }

    [Fact]
    public void AddingAgainWithTheSameSettingsKeepsThePlaceAndOtherwiseMovesBehindTheNewOrder()
    {
        var (a, b, c) = (Call("A"), Call("B"), Call("C"));
        _event.AddListener(a, 3);
        _event.AddListener(b, 3);
        _event.AddListener(c, 7);
        // Same callback and same order, so A keeps its place ahead of B and the first dispatch
        // gives A, B, C.
        _event.AddListener(a, 3);
        _event.InvokeSafe();

        // The changed order moves A behind C, which already holds 7, giving B, C, A. The count of
        // 3 shows that the entry was moved and not doubled.
        _event.AddListener(a, 7);
        _event.InvokeSafe();

        Assert.Equal(["A", "B", "C", "B", "C", "A"], _calls);
        Assert.Equal(3, _event.ListenersCount);
    }

    /// <summary>
    /// The two extremes are refused and their direct neighbours accepted, so usable orders run from
    /// int.MinValue + 1 to int.MaxValue - 1.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, false)]
    [InlineData(int.MinValue, false)]
    [InlineData(int.MaxValue - 1, true)]
    [InlineData(int.MinValue + 1, true)]
    public void OnlyTheTwoExtremeOrdersAreRefused(int order, bool accepted)
    {
        var add = () => _event.AddListener(Call("A"), order);
        if (accepted)
            add();
        else
            Assert.Equal(order, Assert.Throws<ArgumentOutOfRangeException>("order", add).ActualValue);
        Assert.Equal(accepted, _event.IsAnyListenerRegistered);
    }

    /// <summary>
    /// B removes itself, a listener already called, or one still to come. In the first two cases C
    /// moves down one slot and would be skipped if the dispatch position did not move with it; in
    /// the third C must no longer be called.
    /// </summary>
    [Theory]
    [InlineData("B", "A B C")]
    [InlineData("A", "A B C")]
    [InlineData("C", "A B")]
    public void RemovingDuringADispatchSkipsNoOneAndCallsNoOneTwice(string removedByB, string expected)
    {
        var callbacks = new Dictionary<string, Action>();
        foreach (var name in new[] { "A", "B", "C" })
        {
            // The dictionary is read only when B runs, by which time all three callbacks are in
            // it, so B can remove C although C is created later.
            callbacks[name] = () =>
            {
                _calls.Add(name);
                if (name == "B")
                    _event.RemoveListener(callbacks[removedByB]);
            };
            _event.AddListener(callbacks[name]);
        }

        _event.InvokeSafe();

        Assert.Equal(expected.Split(' '), _calls);
        Assert.Equal(2, _event.ListenersCount);
    }

    [Fact]
    public void ADispatchShowsWhereItIsAndWhomItCallsAndIsIdleAfterAFailure()
    {
        var seen = new List<(int Index, Action? Callback)>();
        Action? a = null,
            b = null,
            c = null;
        a = () => seen.Add((_event.InvokeIndex, _event.InvokingCallback));
        b = () =>
        {
            // B sits at index 1. Its removal pulls the index back to 0, so that the next step
            // reaches C, now in slot 1. InvokingCallback must still name B, although B has left
            // the list.
            _event.RemoveCurrentListener();
            seen.Add((_event.InvokeIndex, _event.InvokingCallback));
        };
        c = () =>
        {
            seen.Add((_event.InvokeIndex, _event.InvokingCallback));
            throw new InvalidOperationException("c");
        };
        _event.AddListener(a);
        _event.AddListener(b);
        _event.AddListener(c);

        // C's exception leaves the dispatch here, so the idle state checked below must be restored
        // on the failure path too, or the event would look busy from then on.
        Assert.Throws<InvalidOperationException>(_event.InvokeUnsafe);

        Assert.Equal([(0, a), (0, b), (1, c)], seen);
        Assert.Equal((-1, null, false), (_event.InvokeIndex, _event.InvokingCallback, _event.IsInvoking));
    }

    [Fact]
    public void AddingFromACallbackIsRefusedAndLoggedAsThatListenersFailure()
    {
        var owner = new SceneObject("owner").AddComponent<Owner>();
        owner.Callback = () => _event.AddListener(Call("late"));
        // Registering owner.Run instead of the bare lambda makes the component the delegate's
        // target, which is how the log entry can carry owner as its context.
        _event.AddListener(owner.Run);
        _event.AddListener(Call("after"));

        _event.InvokeSafe();

        var failure = Assert.Single(_host.Log, entry => entry.Channel == LogChannel.Exception);
        Assert.IsType<NotSupportedException>(failure.Exception);
        Assert.Equal("Adding listener while invoking is not supported.", failure.Exception.Message);
        Assert.Same(owner, failure.Context);
        Assert.Equal(["after"], _calls);
    }

    [Fact]
    public void ANestedDispatchIsLoggedAndIgnored()
    {
        _event.AddListener(() =>
        {
            _calls.Add("outer");
            // The refused inner dispatch adds one log entry and does not start the list again, so
            // "second" is called once, by the outer dispatch.
            _event.InvokeSafe();
        });
        _event.AddListener(Call("second"));

        _event.InvokeSafe();

        Assert.Equal(["outer", "second"], _calls);
        Assert.Equal(
            "Invoked event while an invocation is ongoing.",
            Assert.Single(_host.Log, entry => entry.Channel == LogChannel.Exception).Exception!.Message
        );
    }

    [Fact]
    public void AOneShotListenerLeavesTheListBeforeItsOnlyCall()
    {
        // Starts as true so that the final check also fails if the callback is never run.
        var registeredDuringCall = true;
        Action? once = null;
        once = () =>
        {
            registeredDuringCall = _event.IsCallbackRegistered(once);
            // The listener is already out of the list, so this call must neither throw, which
            // would keep "once" from being recorded, nor take out "stays" in its place.
            _event.RemoveCurrentListener();
            _calls.Add("once");
        };
        _event.AddListener(once, lifeSpan: ListenerLifeSpan.RemovedAtFirstEmit);
        _event.AddListener(Call("stays"));

        _event.InvokeSafe();
        _event.InvokeSafe();

        Assert.False(registeredDuringCall);
        Assert.Equal(["once", "stays", "stays"], _calls);
    }

    [Fact]
    public void ListenersOfDestroyedObjectsAreDeadAndDroppedWithoutACall()
    {
        var target = new SceneObject("target").AddComponent<Owner>();
        var lifeSpan = new SceneObject("life span");
        target.Callback = () => _calls.Add("target");
        _event.AddListener(target.Run);
        // This callback belongs to no engine object, so only the life span target can make it
        // dead; the listener above dies through its own delegate target.
        _event.AddListener(Call("bound to life span"), lifeSpanTarget: lifeSpan);
        _event.AddListener(Call("free"));
        EngineObject.DestroyImmediate(target);
        EngineObject.DestroyImmediate(lifeSpan);

        // Destroying an object does not touch the list: the two dead listeners are still counted
        // until the next dispatch drops them.
        Assert.Equal((3, 1), (_event.ListenersCount, _event.ListenersAliveCount));
        _event.InvokeSafe();

        Assert.Equal(["free"], _calls);
        Assert.Equal(1, _event.ListenersCount);
    }

    [Fact]
    public void AListenerAddedForAnAlreadyDestroyedTargetStaysButIsNeverCalled()
    {
        var target = new SceneObject("target").AddComponent<Owner>();
        target.Callback = () => _calls.Add("target");
        EngineObject.DestroyImmediate(target);

        _event.AddListener(target.Run);
        _event.InvokeSafe();

        Assert.Empty(_calls);
        // Contrast with the previous test: a target that was destroyed before the listener was
        // added does not make it count as dead, so it stays listed after the dispatch, yet its
        // callback leaves no trace.
        Assert.Equal(1, _event.ListenersAliveCount);
    }

    [Fact]
    public void ASafeDispatchGoesOnAfterAFailureAndAnUnsafeOneStops()
    {
        _event.AddListener(Call("first"));
        _event.AddListener(() => throw new InvalidOperationException("second"));
        _event.AddListener(Call("third"));

        _event.InvokeSafe();
        Assert.Equal(["first", "third"], _calls);

        // Clearing lets the second dispatch be judged alone: it reaches "first", stops at the
        // exception and never gets to "third".
        _calls.Clear();
        Assert.Throws<InvalidOperationException>(_event.InvokeUnsafe);
        Assert.Equal(["first"], _calls);
        Assert.False(_event.IsInvoking);
    }

    [Theory]
    [InlineData(ListenerLifeSpan.Permanent)]
    [InlineData(ListenerLifeSpan.RemovedAtFirstEmit)]
    public void AFailureIsLoggedUnderTheFailedListenersObjectEvenOnceThatListenerLeftTheList(ListenerLifeSpan lifeSpan)
    {
        var owner = new SceneObject("owner").AddComponent<Owner>();
        owner.Callback = () =>
        {
            // After this the slot no longer belongs to the owner, so the log context cannot be
            // looked up by position. With RemovedAtFirstEmit the listener had left even before the
            // call, and the result must be the same.
            _event.RemoveCurrentListener();
            throw new InvalidOperationException("gone");
        };
        _event.AddListener(Call("before"));
        _event.AddListener(owner.Run, lifeSpan: lifeSpan);
        _event.AddListener(Call("after"));

        _event.InvokeSafe();
        _event.InvokeSafe();

        // Two dispatches but one entry: the owner failed in the first and was gone in the second.
        Assert.Same(owner, Assert.Single(_host.Log, entry => entry.Channel == LogChannel.Exception).Context);
        Assert.Equal(["before", "after", "before", "after"], _calls);
        Assert.False(_event.IsInvoking);
    }

    [Fact]
    public void ChangesOtherThanRemovalAreRefusedDuringADispatch()
    {
        // The errors are collected and compared after the dispatch, because a failed assertion
        // inside the callback would itself be caught and logged by InvokeSafe instead of failing
        // the test.
        var errors = new List<Exception>();
        _event.AddListener(() =>
        {
            errors.Add(Assert.Throws<NotSupportedException>(_event.RemoveAllListeners));
            errors.Add(Assert.Throws<NotSupportedException>(() => _event.RemoveAllListenersThatTargets(null)));
            errors.Add(Assert.Throws<InvalidOperationException>(_event.CleanUp));
        });

        _event.InvokeSafe();

        Assert.Equal(
            [
                "Operations while invoking are not supported.",
                "Operations while invoking are not supported.",
                "Cleanup is not allowed while invoking.",
            ],
            errors.Select(error => error.Message)
        );
        // With no dispatch running there is no current listener, so the call throws instead of
        // doing nothing.
        Assert.Equal(
            "Tried to remove current listener outside of listener callback.",
            Assert.Throws<InvalidOperationException>(_event.RemoveCurrentListener).Message
        );
    }

    [Fact]
    public void RemovingByTargetTakesEveryCallbackOfThatObjectOnly()
    {
        var (x, y) = (new Plain(), new Plain());
        _event.AddListener(x.Run);
        _event.AddListener(x.Other);
        // Same method as the first listener but on another instance: removal goes by the target
        // object, so this one has to survive.
        _event.AddListener(y.Run);
        _event.AddListener(Call("free"));

        _event.RemoveAllListenersThatTargets(x);
        Assert.Equal(2, _event.ListenersCount);
        Assert.True(_event.IsCallbackRegistered(y.Run));
    }

    [Fact]
    public void AnUnknownCallbackGivesAnInvalidRecord()
    {
        // A failed lookup yields a record flagged IsInvalid, so callers test that flag and not for
        // an exception; removing null likewise just reports false.
        Assert.True(_event.GetListenerByCallback(Call("A")).IsInvalid);
        Assert.False(_event.RemoveListener(null));
    }

    [Fact]
    public void TheDebugTextDescribesEachListenerAndMarksTheDeadOnes()
    {
        var level = new SceneObject("Level");
        var mover = new SceneObject("Player", level.Transform).AddComponent<Owner>();
        var ticker = new SceneObject("Ticker").AddComponent<Owner>();
        // Added first but printed second, since the text follows the order values 0 and 5 and not
        // the sequence of adding.
        _event.AddListener(ticker.OnTick, 5);
        _event.AddListener(mover.OnJump, 0, ListenerLifeSpan.RemovedAtFirstEmit, mover);
        // A destroyed target turns its line into the "(Unavailable)" form, where the object's path
        // is lost but the method name OnTick is kept.
        EngineObject.DestroyImmediate(ticker);

        Assert.Equal(
            "> order '0' and life span 'RemovedAtFirstEmit with target 'Level/Player|Owner'' for method 'OnJump in Level/Player|Owner'\n"
                + "> (Unavailable) order '5' and life span 'Permanent' for method '[NA/DEL/OnTick]'\n",
            _event.GetSwitchListenerDebugInfo("> ")
        );
        Assert.Equal("", new BrixelEvent().GetSwitchListenerDebugInfo("> "));
    }

    [Fact]
    public void ATargetWhoseTextUsesTheSharedBuilderLeavesTheDebugTextWhole()
    {
        var first = new HexNamed();
        _event.AddListener(first.Run, 1);
        _event.AddListener(new HexNamed().Run, 2);

        Assert.Equal(
            "> order '1' and life span 'Permanent' for method 'Run in 6f 6b '\n"
                + "> order '2' and life span 'Permanent' for method 'Run in 6f 6b '\n",
            _event.GetSwitchListenerDebugInfo("> ")
        );
    }

    /// <summary>
    /// Each call returns a delegate with its own closure, so two results for the same name are not
    /// equal. A test that adds again or removes must keep the delegate in a variable.
    /// </summary>
    private Action Call(string name) => () => _calls.Add(name);

    private sealed class HexNamed
    {
        public void Run() { }

        /// <summary>
        /// Runs while the debug text is being put together, so its own string building must not
        /// disturb the lines already written. The hex form of "ok" is "6f 6b " with a trailing
        /// space, hence the blank before the closing quote in the expected text.
        /// </summary>
        public override string ToString() => "ok".ToHexString();
    }

    private sealed class Plain
    {
        public void Run() { }

        public void Other() { }
    }

    private sealed class Owner : Behaviour
    {
        /// <summary>
        /// Replaceable, so a test can choose the behaviour while the registered delegate stays Run,
        /// whose target is this component.
        /// </summary>
        public Action Callback = () => { };

        public void Run() => Callback();

        public void OnTick() { }

        public void OnJump() { }
    }
}
