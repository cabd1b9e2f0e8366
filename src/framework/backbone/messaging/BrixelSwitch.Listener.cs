/*
 * Defines the record a switch keeps for each registration: an on callback, an off callback, and
 * their shared order and life span. Construction wraps both callback targets and the life-span
 * target in WatchedObject values, which the destruction checks, the log context and the callback
 * lookup consult. Members that take isSwitchedOn look at one side only, while IsObjectDestroyed
 * weighs both.
 */
using Brixel.DataToolbox;

namespace Brixel.MessagingToolbox;

public sealed partial class BrixelSwitch
{
    /// <summary>One registration, identified by its pair of callbacks. It lives while either of them is usable.</summary>
    public readonly struct Listener(
        Action? switchOnCallback,
        Action? switchOffCallback,
        int order = 0,
        ListenerLifeSpan lifeSpan = ListenerLifeSpan.Permanent,
        EngineObject? lifeSpanTarget = null
    ) : IListener<Listener>
    {
        /// <summary>
        /// A missing callback and one on a static method both give a null target, so members that
        /// must tell them apart test the callback itself.
        /// </summary>
        private readonly WatchedObject _onTarget = new(switchOnCallback?.Target);
        private readonly WatchedObject _offTarget = new(switchOffCallback?.Target);
        private readonly WatchedObject _lifeSpanTarget = new(lifeSpanTarget);

        public Action? SwitchOnCallback { get; } = switchOnCallback;

        public Action? SwitchOffCallback { get; } = switchOffCallback;

        public int Order => order;

        public ListenerLifeSpan LifeSpan => lifeSpan;

        public EngineObject? LifeSpanTarget => _lifeSpanTarget.Target;

        /// <summary>
        /// One callback is enough for a valid record. A default record has neither and is invalid.
        /// </summary>
        public bool IsInvalid => SwitchOnCallback is null && SwitchOffCallback is null;

        public bool IsSwitchOnCallbackTargetsEngineObject => _onTarget.IsWatched;

        public bool IsSwitchOffCallbackTargetsEngineObject => _offTarget.IsWatched;

        public bool IsSwitchOnCallbackTargetedEngineObjectDestroyed => _onTarget.HasDied;

        public bool IsSwitchOffCallbackTargetedEngineObjectDestroyed => _offTarget.HasDied;

        public bool IsSwitchOnCallbackNullOrTargetedEngineObjectDestroyed =>
            SwitchOnCallback is null || _onTarget.HasDied;

        public bool IsSwitchOffCallbackNullOrTargetedEngineObjectDestroyed =>
            SwitchOffCallback is null || _offTarget.HasDied;

        public bool IsLifeSpanTargetAssigned => _lifeSpanTarget.IsWatched;

        public bool IsLifeSpanTargetDestroyed => _lifeSpanTarget.HasDied;

        public bool ShouldRemoveAfterEmit => LifeSpan == ListenerLifeSpan.RemovedAtFirstEmit;

        /// <summary>
        /// With no off callback and an on callback whose object has died, both halves hold and the
        /// record is finished; a usable off callback would keep it. A dead life-span target ends it
        /// whatever the callbacks.
        /// </summary>
        public bool IsObjectDestroyed =>
            (
                IsSwitchOnCallbackNullOrTargetedEngineObjectDestroyed
                && IsSwitchOffCallbackNullOrTargetedEngineObjectDestroyed
            ) || IsLifeSpanTargetDestroyed;

        public Action? GetCallback(bool isSwitchedOn) => isSwitchedOn ? SwitchOnCallback : SwitchOffCallback;

        /// <summary>
        /// Null means either that this state has no callback or that its target is destroyed. The
        /// life-span target is not consulted, so that needs its own check.
        /// </summary>
        public Action? GetCallbackAndCheckIfAlive(bool isSwitchedOn) =>
            TargetOf(isSwitchedOn).IsDestroyed ? null : GetCallback(isSwitchedOn);

        /// <summary>The context under which failures of that state's callback are logged.</summary>
        public EngineObject? LogObject(bool isSwitchedOn) => TargetOf(isSwitchedOn).IfAlive ?? LifeSpanTarget;

        /// <summary>
        /// Delegates compare by target and method, so passing the same method again matches. Both
        /// sides must agree: a pair of A and B does not match A with null.
        /// </summary>
        public bool HasCallbacks(Action? switchOnCallback, Action? switchOffCallback) =>
            SwitchOnCallback == switchOnCallback && SwitchOffCallback == switchOffCallback;

        bool IListener<Listener>.HasSameCallbacks(in Listener other) =>
            HasCallbacks(other.SwitchOnCallback, other.SwitchOffCallback);

        private WatchedObject TargetOf(bool isSwitchedOn) => isSwitchedOn ? _onTarget : _offTarget;
    }
}
