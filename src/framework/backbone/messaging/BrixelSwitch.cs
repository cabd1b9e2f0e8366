/*
 * Keeps an on/off state and, when it changes, calls the matching callback of each listener's pair.
 * The base list holds the listeners and the dispatch position; AddListener and Switch both wrap
 * their calls in its BeginInvoking and EndInvoking, and in between adding throws and switching is
 * refused. Switch stores the new state and lets CallRemaining walk the list, entering it again
 * after a logged failure. Removing a listener works even inside a callback, because the base then
 * moves the position.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Brixel.DataToolbox;

namespace Brixel.MessagingToolbox;

/// <summary>An on/off state, off at first, whose listeners hear of the present state when added and of every change after.</summary>
/// <remarks>Safe switching logs a listener's exception and goes on; unsafe switching lets it through.</remarks>
public sealed partial class BrixelSwitch : ListenerList<BrixelSwitch.Listener>
{
    /// <summary>Callbacks already see the new state.</summary>
    public bool IsSwitchedOn { get; private set; }

    /// <summary>The on-callback of the listener being called; null otherwise.</summary>
    public Action? InvokingSwitchOnCallback
    {
        get
        {
            // Calling gives a null reference while nobody is being called, so it must be tested
            // before a field is read through it.
            ref readonly var calling = ref Calling;
            return Unsafe.IsNullRef(in calling) ? null : calling.SwitchOnCallback;
        }
    }

    /// <summary>The off-callback of the listener being called; null otherwise.</summary>
    public Action? InvokingSwitchOffCallback
    {
        get
        {
            ref readonly var calling = ref Calling;
            return Unsafe.IsNullRef(in calling) ? null : calling.SwitchOffCallback;
        }
    }

    /// <summary>Registers the pair, of which one may be missing, and calls the one for the present state.</summary>
    /// <param name="lifeSpanTarget">An object whose destruction ends the listener.</param>
    public void AddListener(
        Action? switchOnCallback,
        Action? switchOffCallback,
        int order = 0,
        ListenerLifeSpan lifeSpan = ListenerLifeSpan.Permanent,
        EngineObject? lifeSpanTarget = null
    )
    {
        CheckCanAdd(order);
        var listener = new Listener(switchOnCallback, switchOffCallback, order, lifeSpan, lifeSpanTarget);
        if (listener.IsInvalid)
            return;

        LogVerbose(() =>
            "Adding listener with "
            + _Detailed_OrderAndLifeSpanForMethodAndObject(
                order,
                lifeSpan,
                lifeSpanTarget,
                switchOnCallback,
                switchOffCallback
            )
        );
        // The same pair with the same order, life span and target stays as it is and is not called
        // again. If one of these differs, the old entry goes and the new one replaces it.
        if (!MakeRoomFor(listener))
            return;

        // A one-time listener added while the switch is on gets its single call now without
        // entering the list. Any other is inserted first, so that its callback can already remove
        // it.
        if (IsLastCall(listener))
            BeginInvoking(outsider: listener);
        else
            BeginInvoking(current: Insert(listener));
        try
        {
            listener.GetCallbackAndCheckIfAlive(IsSwitchedOn)?.Invoke();
        }
        catch (Exception exception)
        {
            // A failure here is logged even for a switch that is operated unsafely, and does not
            // unregister the listener. Once calling has stopped, the Invoking properties give null
            // during the logging.
            StopCalling();
            Log.Exception(exception);
        }
        finally
        {
            EndInvoking();
        }
    }

    /// <summary>
    /// Matches by the callbacks alone, whatever the order and life span, and returns false when no
    /// listener has this pair.
    /// </summary>
    public bool RemoveListener(Action? switchOnCallback, Action? switchOffCallback)
    {
        var listener = new Listener(switchOnCallback, switchOffCallback);
        if (listener.IsInvalid)
            return false;

        LogVerbose(() =>
            "Removing listener with "
            + _Detailed_OrderForMethodAndObject(
                Find(other => other.HasCallbacks(switchOnCallback, switchOffCallback)).Order,
                switchOnCallback,
                switchOffCallback
            )
        );
        return Remove(listener);
    }

    public bool IsSwitchOnCallbackRegistered(Action? callback) => !GetListenerBySwitchOnCallback(callback).IsInvalid;

    public bool IsSwitchOffCallbackRegistered(Action? callback) => !GetListenerBySwitchOffCallback(callback).IsInvalid;

    /// <returns>An invalid record when there is none.</returns>
    public Listener GetListenerBySwitchOnCallback(Action? callback) =>
        Find(listener => listener.SwitchOnCallback == callback);

    /// <returns>An invalid record when there is none.</returns>
    public Listener GetListenerBySwitchOffCallback(Action? callback) =>
        Find(listener => listener.SwitchOffCallback == callback);

    public void SwitchSafe(bool isSwitchedOn) => Switch(isSwitchedOn, safe: true);

    public void SwitchUnsafe(bool isSwitchedOn) => Switch(isSwitchedOn, safe: false);

    public void SwitchOnSafe() => SwitchSafe(true);

    public void SwitchOffSafe() => SwitchSafe(false);

    public void SwitchOnUnsafe() => SwitchUnsafe(true);

    public void SwitchOffUnsafe() => SwitchUnsafe(false);

    /// <summary>One line for each listener, in dispatch order, each after the prefix.</summary>
    public string GetSwitchListenerDebugInfo(string linePrefix)
    {
        // Not the shared builder: naming a listener's target calls its own text form, which may borrow that too.
        var builder = new StringBuilder();
        GetSwitchListenerDebugInfo(builder, linePrefix);
        return builder.ToString();
    }

    public void GetSwitchListenerDebugInfo(StringBuilder builder, string linePrefix)
    {
        foreach (var listener in _Listeners)
        {
            builder.Append(linePrefix);
            // A dead listener stays listed until a dispatch reaches it or CleanUp runs, so it can
            // turn up here.
            if (listener.IsObjectDestroyed)
                builder.Append("(Unavailable) ");
            builder
                .Append(
                    _Detailed_OrderAndLifeSpanForMethodAndObject(
                        listener.Order,
                        listener.LifeSpan,
                        listener.LifeSpanTarget,
                        listener.SwitchOnCallback,
                        listener.SwitchOffCallback
                    )
                )
                .AppendLine();
        }
    }

    /// <summary>
    /// Order 5 with a permanent life span and no target gives: order '5' and life span 'Permanent'.
    /// </summary>
    private static string _Detailed_OrderAndLifeSpan(
        int order,
        ListenerLifeSpan lifeSpan,
        EngineObject? lifeSpanTarget
    ) =>
        string.Format(
            "order '{0}' and life span '{1}{2}'",
            order,
            lifeSpan,
            lifeSpanTarget != null ? " with target '" + NamingTools.FullObjectName(lifeSpanTarget) + "'" : ""
        );

    private static string _Detailed_MethodAndObject(Action? switchOnCallback, Action? switchOffCallback) =>
        "SwitchOn method '"
        + NamingTools.FullNameOfTargetAndMethod(switchOnCallback, 100, " in ")
        + "' and SwitchOff method '"
        + NamingTools.FullNameOfTargetAndMethod(switchOffCallback, 100, " in ")
        + "'";

    private static string _Detailed_OrderForMethodAndObject(
        int order,
        Action? switchOnCallback,
        Action? switchOffCallback
    ) => string.Format("order '{0}' for {1}", order, _Detailed_MethodAndObject(switchOnCallback, switchOffCallback));

    private static string _Detailed_OrderAndLifeSpanForMethodAndObject(
        int order,
        ListenerLifeSpan lifeSpan,
        EngineObject? lifeSpanTarget,
        Action? switchOnCallback,
        Action? switchOffCallback
    ) =>
        _Detailed_OrderAndLifeSpan(order, lifeSpan, lifeSpanTarget)
        + " for "
        + _Detailed_MethodAndObject(switchOnCallback, switchOffCallback);

    /// <summary>
    /// False while off, so a one-time listener outlives switch-offs: added while off, it gets its
    /// off-callback at once, stays listed and leaves at the next switch-on.
    /// </summary>
    private bool IsLastCall(in Listener listener) => IsSwitchedOn && listener.ShouldRemoveAfterEmit;

    private void Switch(bool isSwitchedOn, bool safe)
    {
        // This also holds during the call that AddListener makes. The request is dropped, not
        // queued, and the state stays unchanged.
        if (IsInvoking)
        {
            Log.CriticalError($"Invoked switch {(isSwitchedOn ? "on" : "off")} while an invocation is ongoing.");
            return;
        }

        if (IsSwitchedOn == isSwitchedOn)
            return;

        // Not rolled back when an unsafe callback throws, although the listeners after that one
        // are then not called.
        IsSwitchedOn = isSwitchedOn;
        BeginInvoking();
        try
        {
            // As for events: one protected region, resumed after the listener that failed.
            while (true)
            {
                try
                {
                    CallRemaining();
                    return;
                }
                catch (Exception exception) when (safe)
                {
                    // Must be read before StopCalling, which clears the current listener. The
                    // position is left alone, so the next CallRemaining starts right after the
                    // listener that failed.
                    ref readonly var failed = ref Calling;
                    var context = Unsafe.IsNullRef(in failed) ? null : failed.LogObject(IsSwitchedOn);
                    StopCalling();
                    Log.Exception(exception, context);
                }
            }
        }
        finally
        {
            // Needed on the unsafe path too: if IsInvoking stayed true, later adds and switches
            // would be refused.
            EndInvoking();
        }
    }

    private void CallRemaining()
    {
        var listeners = Walked;
        // Index and count are read anew each turn, since a callback may remove listeners. With A,
        // B and C at 0 to 2, B removing A lowers the position from 1 to 0, so the next index is 1,
        // where C now stands.
        for (var index = NextIndex; index < ListenersCount; index = NextIndex)
        {
            // A copy, since the record's slot changes when it leaves the list.
            var listener = listeners[index];
            MakeCurrent(index);
            // Removal comes before the call, so a one-time listener is gone even if its callback
            // throws. The copy still serves for that call.
            if (listener.IsObjectDestroyed || IsLastCall(listener))
                RemoveCurrentListener();
            if (!listener.IsObjectDestroyed)
                listener.GetCallbackAndCheckIfAlive(IsSwitchedOn)?.Invoke();
        }
    }
}
