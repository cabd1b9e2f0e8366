namespace Brixel.ParallelToolbox;

/// <summary>Waits until a predicate holds or some seconds have passed since this was constructed.</summary>
public sealed class WaitUntilWithTimeout : WaitInstruction
{
    private readonly bool _realtime;
    private readonly float _startTime;

    /// <param name="realtime">Real time rather than the scaled game clock.</param>
    /// <param name="result">Receives the outcome.</param>
    public WaitUntilWithTimeout(
        Func<bool> predicate,
        float timeout,
        bool realtime = true,
        WaitUntilResult? result = null
    )
    {
        (Predicate, Timeout, _realtime, Result) = (predicate, timeout, realtime, result);
        _startTime = Now;
        result?.Clear();
    }

    public Func<bool> Predicate { get; set; }

    public float Timeout { get; set; }

    public WaitUntilResult? Result { get; set; }

    public override bool KeepWaiting
    {
        get
        {
            var elapsed = Now - _startTime;
            var isMet = Predicate();
            var isTimedOut = Timeout <= elapsed;
            if (Result is { } result)
                (result.IsTimedOut, result.PassedTime) = (isTimedOut, elapsed);
            return !isMet && !isTimedOut;
        }
    }

    private float Now => _realtime ? Clock.RealTime : Clock.Time;
}
