/*
 * Checks a two-state switch whose listeners hold a pair of callbacks, one for on and one for off.
 * Adding a listener at once calls the callback for the present state; after that only real changes
 * of state call it. The tests record names in _calls or read the switch's state from within
 * callbacks, and cover order, one-shot and destroyed listeners, nested switching and failures.
 * Since that first call happens inside AddListener, what a test does before and after adding
 * matters to the expected trace.
 */
using Brixel.MessagingToolbox;

namespace Brixel.Tests;

public sealed class BrixelSwitchTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly BrixelSwitch _switch = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ANewListenerHearsThePresentStateAndThenEveryChange()
    {
        _switch.SwitchOffSafe();
        _switch.AddListener(Call("on"), Call("off"));
        _switch.SwitchOnSafe();
        // The switch is already on, so this call reaches nobody; the trace holds the "off" from
        // adding and then one entry for each real change.
        _switch.SwitchOnSafe();
        _switch.SwitchOffSafe();

        Assert.Equal(["off", "on", "off"], _calls);
    }

    [Fact]
    public void ACallbackSeesTheListenersPairAndTheIndexOnlyDuringADispatch()
    {
        var seen = new List<(int Index, Action? On, Action? Off)>();
        void Record() =>
            seen.Add((_switch.InvokeIndex, _switch.InvokingSwitchOnCallback, _switch.InvokingSwitchOffCallback));
        Action on = () => Record(),
            off = () => Record();
        // Takes index 0, so that the recorded pair is called at index 1 and cannot be mistaken for
        // a default value.
        _switch.AddListener(Call("first"), null);
        _switch.AddListener(on, off);
        _switch.SwitchOnSafe();

        // The first entry comes from AddListener, which exposes the pair but, being no dispatch,
        // leaves the index at -1; the second comes from SwitchOnSafe.
        Assert.Equal([(-1, on, off), (1, on, off)], seen);
        Assert.Equal(
            (-1, null, null),
            (_switch.InvokeIndex, _switch.InvokingSwitchOnCallback, _switch.InvokingSwitchOffCallback)
        );
    }

    [Fact]
    public void ListenersAreCalledByOrderWithTiesInTheOrderOfAdding()
    {
        _switch.AddListener(Call("5a"), null, 5);
        _switch.AddListener(Call("-1"), null, -1);
        _switch.AddListener(Call("5b"), null, 5);

        _switch.SwitchOnSafe();

        Assert.Equal(["-1", "5a", "5b"], _calls);
    }

    [Fact]
    public void AOneShotListenerAddedWhileOnIsCalledOnceAndNeverListed()
    {
        _switch.SwitchOnSafe();
        // The call made on adding is already a switch-on, which uses the listener up, so it never
        // enters the list and misses the later switch-off.
        _switch.AddListener(Call("on"), Call("off"), lifeSpan: ListenerLifeSpan.RemovedAtFirstEmit);
        _switch.SwitchOffSafe();

        Assert.Equal(["on"], _calls);
        Assert.Equal(0, _switch.ListenersCount);
    }

    [Fact]
    public void AOneShotListenerAddedWhileOffHearsSwitchOffsUntilItsOneSwitchOn()
    {
        // Hearing "off" on adding does not use the listener up. The first switch-on does, so the
        // last two switches pass it by.
        _switch.AddListener(Call("on"), Call("off"), lifeSpan: ListenerLifeSpan.RemovedAtFirstEmit);
        _switch.SwitchOnSafe();
        _switch.SwitchOffSafe();
        _switch.SwitchOnSafe();

        Assert.Equal(["off", "on"], _calls);
    }

    [Fact]
    public void AListenerLivesWhileEitherOfItsCallbacksIsUsable()
    {
        var gone = new SceneObject("gone").AddComponent<Target>();
        var alive = new SceneObject("alive").AddComponent<Target>();
        // Adding calls alive.Off at once, while alive still writes to its own list. The shared
        // list is assigned only afterwards, which is why the trace holds one "alive off" and not
        // two.
        _switch.AddListener(gone.On, alive.Off);
        (gone.Calls, alive.Calls) = (_calls, _calls);
        EngineObject.DestroyImmediate(gone);

        // The on callback's target is gone, so nothing is called, but the usable off callback
        // keeps the listener in the list.
        _switch.SwitchOnSafe();
        _switch.SwitchOffSafe();
        Assert.Equal(["alive off"], _calls);
        Assert.Equal(1, _switch.ListenersAliveCount);

        EngineObject.DestroyImmediate(alive);
        // Now neither callback is usable, and this dispatch drops the listener.
        _switch.SwitchOnSafe();
        Assert.Equal(0, _switch.ListenersCount);
    }

    [Fact]
    public void SwitchingFromACallbackIsLoggedAndChangesNothing()
    {
        _switch.AddListener(() => _switch.SwitchOnSafe(), null);
        // The switch is off, so this off callback runs while being added, and its attempt to
        // switch on counts as nested. It is refused before the state changes, so the first
        // listener's on callback is never reached.
        _switch.AddListener(null, () => _switch.SwitchOnSafe());

        Assert.False(_switch.IsSwitchedOn);
        Assert.Equal(["Invoked switch on while an invocation is ongoing."], _host.Failures());
    }

    [Fact]
    public void AnUnsafeSwitchStopsAtTheFailureButStaysSwitched()
    {
        _switch.AddListener(Call("first"), null);
        _switch.AddListener(() => throw new InvalidOperationException(), null);
        _switch.AddListener(Call("third"), null);

        Assert.Throws<InvalidOperationException>(_switch.SwitchOnUnsafe);
        // The state had already changed before the listeners were called, so this is no change: it
        // neither throws nor calls "first" again.
        _switch.SwitchOnUnsafe();

        Assert.Equal(["first"], _calls);
        Assert.True(_switch.IsSwitchedOn);
        Assert.False(_switch.IsInvoking);
    }

    [Fact]
    public void ASafeSwitchLogsEachFailureUnderItsObjectAndCallsEveryOtherListenerOnce()
    {
        var (first, last) = (
            new SceneObject("first").AddComponent<Target>(),
            new SceneObject("last").AddComponent<Target>()
        );
        _switch.AddListener(first.Fail, null);
        _switch.AddListener(Call("middle"), null);
        _switch.AddListener(last.Fail, null);

        _switch.SwitchOnSafe();

        Assert.Equal(["middle"], _calls);
        Assert.Equal(
            [first, last],
            _host.Log.Where(entry => entry.Channel == LogChannel.Exception).Select(entry => entry.Context)
        );
        Assert.Equal((false, null), (_switch.IsInvoking, _switch.InvokingSwitchOnCallback));
    }

    [Fact]
    public void AFailingFirstCallIsLoggedAndTheListenerStays()
    {
        _switch.AddListener(null, () => throw new InvalidOperationException("first call"));
        // The exception from the call made on adding is logged and not thrown to the code that
        // adds, and the listener is kept.
        Assert.Equal(["first call"], _host.Failures());
        Assert.Equal(1, _switch.ListenersCount);
    }

    [Fact]
    public void TheDebugTextNamesBothCallbacks()
    {
        var menu = new SceneObject("Canvas").AddComponent<Target>();
        _switch.AddListener(menu.On, null, 2);

        Assert.Equal(
            "order '2' and life span 'Permanent' for SwitchOn method 'On in Canvas|Target' and SwitchOff method '[NA/DEL]'\n",
            _switch.GetSwitchListenerDebugInfo("")
        );
        // Null counts as registered here because the listener above was added with null as its off
        // callback.
        Assert.True(_switch.IsSwitchOffCallbackRegistered(null));
        Assert.True(_switch.GetListenerBySwitchOffCallback(Call("x")).IsInvalid);
    }

    private Action Call(string name) => () => _calls.Add(name);

    private sealed class Target : Behaviour
    {
        public List<string> Calls = [];

        public void On() => Calls.Add(SceneObject.Name + " on");

        public void Off() => Calls.Add(SceneObject.Name + " off");

        /// <summary>
        /// The object's name as message tells apart failures of several targets.
        /// </summary>
        public void Fail() => throw new InvalidOperationException(SceneObject.Name);
    }
}
