namespace Varnel;

/// <summary>A component that can be switched on and off and receives the engine's callbacks.</summary>
/// <remarks>A callback costs nothing unless it is overridden. An exception in one is logged, and the frame goes on.</remarks>
public abstract partial class Behaviour : Component
{
    [Saved]
    private bool _enabled = true;

    private Waking _waking;
    private bool _hasStarted;

    protected Behaviour() => Traits = BehaviourTraits.Of(GetType());

    private enum Waking : byte
    {
        NotYet,
        UnderWay,
        Done,
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (_waking == Waking.Done)
                RefreshState();
        }
    }

    /// <summary>True between the enable callback and the disable callback.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool HasWoken => _waking != Waking.NotYet;

    internal BehaviourTraits Traits { get; }

    /// <summary>Runs the wake, enable and disable callbacks that the present state of the behaviour calls for.</summary>
    internal void RefreshState()
    {
        if (_waking == Waking.NotYet && SceneObject.IsActiveInHierarchy && !IsBeingDestroyed)
        {
            _waking = Waking.UnderWay;
            Guard.Run(this, static behaviour => behaviour.OnWake());
            _waking = Waking.Done;
        }

        var shouldRun = _waking == Waking.Done && _enabled && SceneObject.IsActiveInHierarchy && !IsBeingDestroyed;
        if (shouldRun == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = shouldRun;
        if (shouldRun)
        {
            Schedule();
            Guard.Run(this, static behaviour => behaviour.OnEnable());
        }
        else
        {
            Unschedule();
            Guard.Run(this, static behaviour => behaviour.OnDisable());
        }
    }

    internal void NotifyDestroy()
    {
        if (HasWoken)
            Guard.Run(this, static behaviour => behaviour.OnDestroy());
        StopAllRoutines();
    }

    /// <summary>Once, as soon as its object is active, even when the behaviour is disabled.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, at the beginning of the first frame that finds it enabled, before its other frame callbacks.</summary>
    protected virtual void OnStart() { }

    /// <summary>Before every physics step.</summary>
    protected virtual void OnFixedStep() { }

    protected virtual void OnUpdate() { }

    /// <summary>After routines and tweens, before the late update.</summary>
    private protected virtual void OnAnimate() { }

    protected virtual void OnLateUpdate() { }

    /// <summary>In the immediate-mode GUI pass of every frame, where <see cref="Gui"/> may draw.</summary>
    protected virtual void OnGui() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a behaviour that has woken. It still counts as alive in here.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Before anything is torn down.</summary>
    protected virtual void OnApplicationQuit() { }

    private protected sealed override void TearDown()
    {
        IsBeingDestroyed = true;
        RefreshState();
        NotifyDestroy();
        SceneObject.Detach(this);
        MarkDestroyed();
    }
}
