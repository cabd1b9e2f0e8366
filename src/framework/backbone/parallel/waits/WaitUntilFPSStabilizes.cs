using Brixel.MathToolbox;

namespace Brixel.ParallelToolbox;

/// <summary>Waits, for at most some seconds of real time, until the frame rate holds steady.</summary>
public sealed class WaitUntilFPSStabilizes : WaitInstruction
{
    /// <summary>Frames a second above which a sample counts as this, so that a fast start cannot look unsteady.</summary>
    public const float ClippedFPS = 40f;

    /// <summary>How far below the mean a sample may lie, as a share of the mean.</summary>
    public const float AllowedRangeMinRatio = 0.7f;

    /// <summary>How far above the mean a sample may lie, as a share of the mean.</summary>
    public const float AllowedRangeMaxRatio = 1.3f;

    private const int SampleCount = 6;

    /// <param name="maxWaitTime">Seconds of real time; at 0 the wait ends at its first test.</param>
    public WaitUntilFPSStabilizes(float maxWaitTime = 0f)
    {
        MaxWaitTime = maxWaitTime;
        Start();
    }

    public RunningHotMeanFloat MeanFPS { get; } = new(SampleCount);

    public float MaxWaitTime { get; set; }

    public float StartTime { get; private set; }

    public float LastCheckTime { get; private set; }

    /// <summary>The mean of the last full window of samples.</summary>
    public float FPS { get; private set; }

    public void Start()
    {
        StartTime = LastCheckTime = Clock.RealTime;
        MeanFPS.Clear();
    }

    public override bool KeepWaiting
    {
        get
        {
            var now = Clock.RealTime;
            if (now - StartTime > MaxWaitTime)
                return false;

            MeanFPS.Push(Math.Min(1f / (now - LastCheckTime), ClippedFPS));
            LastCheckTime = now;
            if (!MeanFPS.Values.IsCapacityFilled)
                return true;

            var mean = FPS = MeanFPS.Mean;
            foreach (var sample in MeanFPS.Values.Items)
            {
                if (sample - mean > mean * AllowedRangeMaxRatio || mean - sample > mean * AllowedRangeMinRatio)
                    return true;
            }

            return false;
        }
    }
}
