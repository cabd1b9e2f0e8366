namespace Brixel.ParallelToolbox;

/// <summary>Waits until a predicate holds or some seconds have passed since this was constructed.</summary>
public sealed class WaitUntilWithTimeout : WaitInstruction
{
    /// <param name="realtime">Real time rather than the scaled game clock.</param>
    /// <param name="result">Receives the outcome.</param>
    public WaitUntilWithTimeout(
        Func<bool> predicate,
        float timeout,
        bool realtime = true,
        WaitUntilResult? result = null
    )
    {
        (Predicate, Timeout, Realtime, Result) = (predicate, timeout, realtime, result);
        StartTime = Now;
        result?.Clear();
    }

    public Func<bool> Predicate { get; set; }

    public float Timeout { get; set; }

    public WaitUntilResult? Result { get; set; }

    /// <summary>Real time rather than the scaled game clock.</summary>
    public bool Realtime { get; }

    /// <summary>When it was constructed, on its clock.</summary>
    public float StartTime { get; }

    public override bool KeepWaiting
    {
        get
        {
            var elapsed = Now - StartTime;
            var isMet = Predicate();
            var isTimedOut = Timeout <= elapsed;
            if (Result is { } result)
                (result.IsTimedOut, result.PassedTime) = (isTimedOut, elapsed);
            return !isMet && !isTimedOut;
        }
    }

    private float Now => Realtime ? Clock.RealTime : Clock.Time;
}
