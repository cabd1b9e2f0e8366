namespace Brixel.FlowToolbox;

/// <summary>A value that says when it should be computed again: at first, and some seconds of real time after each store.</summary>
public sealed class CachedPoller<TResult>(float interval)
{
    public float Interval { get; set; } = interval;

    public float NextProcessTime { get; private set; } = float.MinValue;

    public bool IsTimeToProcess => NextProcessTime < Clock.RealTime;

    public TResult? CachedResult
    {
        get;
        set
        {
            field = value;
            NextProcessTime = Clock.RealTime + Interval;
        }
    }

    public void Invalidate() => NextProcessTime = float.MinValue;
}
