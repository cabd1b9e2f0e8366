namespace Brixel.FlowToolbox;

/// <summary>Turns idle once <see cref="BreakIdle"/> has not been called for a while. Nothing runs before the first call.</summary>
public sealed class IdleDetector : Behaviour
{
    private const float ShortestCountdown = 0.001f;

    /// <summary>In unscaled seconds.</summary>
    public float RequiredTimeToGoIntoIdle = 5f;

    public bool IdleDetectionEnabled;

    public IdleEvent OnIdleChanged = new();

    public bool IsIdle { get; private set; }

    /// <summary>Whether a countdown to idleness is pending.</summary>
    public bool IsIdleDetectionInvoked { get; private set; }

    /// <summary>Ends idleness and restarts the countdown.</summary>
    public void BreakIdle()
    {
        SetIdle(false);

        var shouldCountDown = IdleDetectionEnabled && RequiredTimeToGoIntoIdle > ShortestCountdown;
        if (shouldCountDown)
            this.FastInvoke(GoIntoIdle, RequiredTimeToGoIntoIdle, unscaledTime: true, overwriteExisting: true);
        else if (IsIdleDetectionInvoked)
            this.CancelFastInvoke(GoIntoIdle);
        IsIdleDetectionInvoked = shouldCountDown;
    }

    private void GoIntoIdle()
    {
        this.CancelFastInvoke(GoIntoIdle);
        IsIdleDetectionInvoked = false;
        SetIdle(true);
    }

    private void SetIdle(bool isIdle)
    {
        if (IsIdle != isIdle)
            OnIdleChanged.Invoke(IsIdle = isIdle);
    }

    /// <summary>Carries the new value of <see cref="IsIdle"/>.</summary>
    public sealed class IdleEvent : ConfigurableEvent<bool>;
}
