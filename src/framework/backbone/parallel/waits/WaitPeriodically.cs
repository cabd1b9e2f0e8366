namespace Brixel.ParallelToolbox;

/// <summary>A beat to yield again and again. Each period starts when the one before was noticed to have passed.</summary>
public class WaitPeriodically : WaitInstruction
{
    /// <param name="useRealtime">Real time rather than the scaled game clock.</param>
    public WaitPeriodically(float period = 1f, bool useRealtime = true)
    {
        (Period, UseRealtime) = (period, useRealtime);
        if (Application.IsPlaying)
            PeriodStartTime = CurrentTime;
    }

    public float Period { get; set; }

    public bool UseRealtime { get; }

    public float PeriodStartTime { get; private set; }

    public float CurrentTime => UseRealtime ? Clock.RealTime : Clock.Time;

    public bool IsPassed => PeriodStartTime + Period < CurrentTime;

    public override bool KeepWaiting
    {
        get
        {
            if (!IsPassed)
                return true;

            PeriodStartTime = CurrentTime;
            return false;
        }
    }
}
