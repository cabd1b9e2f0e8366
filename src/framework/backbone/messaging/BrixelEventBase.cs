using System.Runtime.CompilerServices;
using System.Text;
using Brixel.DataToolbox;

namespace Brixel.MessagingToolbox;

/// <summary>An event whose listeners are called in ascending order and dropped once their object is destroyed.</summary>
/// <remarks>
/// A safe invocation logs a listener's exception and goes on; an unsafe one lets it through. Invoking an event from one
/// of its own callbacks is logged and ignored. Dispatch allocates nothing.
/// </remarks>
public abstract class BrixelEventBase<TCallback> : ListenerList<BrixelEventBase<TCallback>.Listener>
    where TCallback : Delegate
{
    private protected BrixelEventBase() { }

    /// <summary>The arguments of one dispatch. They come as a struct so that the call is compiled into the loop.</summary>
    private protected interface IArguments
    {
        void PassTo(TCallback callback);
    }

    /// <summary>The callback being called; null between calls and when no dispatch runs.</summary>
    public TCallback? InvokingCallback
    {
        get
        {
            ref readonly var calling = ref Calling;
            return Unsafe.IsNullRef(in calling) ? null : calling.Callback;
        }
    }

    /// <summary>Adds the callback, or moves it when it is already registered with other settings.</summary>
    /// <param name="lifeSpanTarget">An object whose destruction ends the listener.</param>
    public void AddListener(
        TCallback? callback,
        int order = 0,
        ListenerLifeSpan lifeSpan = ListenerLifeSpan.Permanent,
        EngineObject? lifeSpanTarget = null
    )
    {
        CheckCanAdd(order);
        var listener = new Listener(callback, order, lifeSpan, lifeSpanTarget);
        if (listener.IsInvalid)
            return;

        LogVerbose(() =>
            "Adding listener with "
            + _Detailed_OrderAndLifeSpanForMethodAndObject(order, lifeSpan, lifeSpanTarget, callback)
        );
        if (MakeRoomFor(listener))
            Insert(listener);
    }

    public bool RemoveListener(TCallback? callback)
    {
        LogVerbose(() =>
            "Removing listener with "
            + _Detailed_OrderForMethodAndObject(GetListenerByCallback(callback).Order, callback)
        );
        return Remove(new Listener(callback));
    }

    /// <param name="callbackTarget">Null selects the callbacks that have no target.</param>
    public void RemoveAllListenersThatTargets(object? callbackTarget)
    {
        LogVerbose(() => "Removing all listeners of " + _Detailed_CallbackTarget(callbackTarget));
        RemoveAll(listener => ReferenceEquals(listener.Callback!.Target, callbackTarget));
    }

    public bool IsCallbackRegistered(TCallback? callback) => !GetListenerByCallback(callback).IsInvalid;

    /// <returns>An invalid record when the callback is not registered.</returns>
    public Listener GetListenerByCallback(TCallback? callback) => Find(listener => Equals(listener.Callback, callback));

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
            if (listener.IsObjectDestroyed)
                builder.Append("(Unavailable) ");
            builder
                .Append(
                    _Detailed_OrderAndLifeSpanForMethodAndObject(
                        listener.Order,
                        listener.LifeSpan,
                        listener.LifeSpanTarget,
                        listener.Callback
                    )
                )
                .AppendLine();
        }
    }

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

    private static string _Detailed_MethodAndObject(Delegate? callback) =>
        "method '" + NamingTools.FullNameOfTargetAndMethod(callback, 100, " in ") + "'";

    private static string _Detailed_OrderForMethodAndObject(int order, Delegate? callback) =>
        string.Format("order '{0}' for {1}", order, _Detailed_MethodAndObject(callback));

    private static string _Detailed_CallbackTarget(object? callbackTarget) =>
        "callback target '" + NamingTools.FullObjectName(callbackTarget) + "'";

    private static string _Detailed_OrderAndLifeSpanForMethodAndObject(
        int order,
        ListenerLifeSpan lifeSpan,
        EngineObject? lifeSpanTarget,
        Delegate? callback
    ) => _Detailed_OrderAndLifeSpan(order, lifeSpan, lifeSpanTarget) + " for " + _Detailed_MethodAndObject(callback);

    private protected void Invoke<TArguments>(in TArguments arguments, bool safe)
        where TArguments : struct, IArguments
    {
        if (IsInvoking)
        {
            Log.CriticalError("Invoked event while an invocation is ongoing.");
            return;
        }

        BeginInvoking();
        try
        {
            // One protected region for the whole walk: a failure leaves it, is logged, and the walk resumes after the
            // failed listener, so that the common case pays for no handler per call.
            while (true)
            {
                try
                {
                    CallRemaining(arguments);
                    return;
                }
                catch (Exception exception) when (safe)
                {
                    ref readonly var failed = ref Calling;
                    var context = Unsafe.IsNullRef(in failed) ? null : failed.LogObject;
                    StopCalling();
                    Log.Exception(exception, context);
                }
            }
        }
        finally
        {
            EndInvoking();
        }
    }

    private void CallRemaining<TArguments>(in TArguments arguments)
        where TArguments : struct, IArguments
    {
        var listeners = Walked;
        for (var index = NextIndex; index < ListenersCount; index = NextIndex)
        {
            ref readonly var listener = ref listeners[index];
            MakeCurrent(index);
            if (listener.IsPlain || listener.IsCalledAndKept)
                arguments.PassTo(listener.Callback!);
            else
                CallWithCare(listener, arguments);
        }
    }

    // Takes a copy: the record's slot changes when it leaves the list.
    private void CallWithCare<TArguments>(Listener listener, in TArguments arguments)
        where TArguments : struct, IArguments
    {
        var isDead = listener.IsObjectDestroyed;
        if (isDead || listener.ShouldRemoveAfterEmit)
            RemoveCurrentListener();
        if (!isDead && listener.GetCallbackAndCheckIfAlive() is { } callback)
            arguments.PassTo(callback);
    }

    /// <summary>One registration.</summary>
    public readonly struct Listener(
        TCallback? callback,
        int order = 0,
        ListenerLifeSpan lifeSpan = ListenerLifeSpan.Permanent,
        EngineObject? lifeSpanTarget = null
    ) : IListener<Listener>
    {
        private readonly WatchedObject _target = new(callback?.Target);
        private readonly WatchedObject _lifeSpanTarget = new(lifeSpanTarget);

        public TCallback? Callback { get; } = callback;

        /// <summary>Whether a dispatch may call it without a look at any engine object or at its life span.</summary>
        /// <remarks>A callback whose target is an engine object never is, even when that object was gone at registration.</remarks>
        internal bool IsPlain { get; } =
            callback?.Target is not EngineObject
            && lifeSpanTarget is not EngineObject { IsDestroyed: false }
            && lifeSpan == ListenerLifeSpan.Permanent;

        /// <summary>Whether a dispatch that reaches it now calls it and leaves it in the list, as for most listeners.</summary>
        internal bool IsCalledAndKept =>
            LifeSpan == ListenerLifeSpan.Permanent && !_target.IsDestroyed && !_lifeSpanTarget.HasDied;

        public int Order => order;

        public ListenerLifeSpan LifeSpan => lifeSpan;

        public EngineObject? LifeSpanTarget => _lifeSpanTarget.Target;

        public bool IsInvalid => Callback is null;

        public bool IsCallbackTargetsEngineObject => _target.IsWatched;

        public bool IsCallbackTargetedEngineObjectDestroyed => _target.HasDied;

        public bool IsCallbackNullOrTargetedEngineObjectDestroyed => Callback is null || _target.HasDied;

        public bool IsLifeSpanTargetAssigned => _lifeSpanTarget.IsWatched;

        public bool IsLifeSpanTargetDestroyed => _lifeSpanTarget.HasDied;

        public bool ShouldRemoveAfterEmit => LifeSpan == ListenerLifeSpan.RemovedAtFirstEmit;

        public bool IsObjectDestroyed => IsCallbackNullOrTargetedEngineObjectDestroyed || IsLifeSpanTargetDestroyed;

        /// <summary>The context under which the callback's failures are logged.</summary>
        public EngineObject? LogObject => _target.IfAlive ?? LifeSpanTarget;

        public TCallback? GetCallbackAndCheckIfAlive() => _target.IsDestroyed ? null : Callback;

        bool IListener<Listener>.HasSameCallbacks(in Listener other) => Equals(Callback, other.Callback);
    }
}
