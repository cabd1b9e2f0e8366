using Brixel.ApplicationToolbox;
using Brixel.DataToolbox;

namespace Brixel.ProfilingToolbox;

/// <summary>Times code between a start and an end, keeps the total over every end, and logs durations as "1:05.250".</summary>
/// <remarks>Misuse, such as ending without a start, is logged as an error.</remarks>
public sealed class ProfilerStopwatch
{
    public double StartTime { get; private set; }

    public bool IsStarted { get; private set; }

    public double EndTime { get; private set; }

    public int TotalCalls { get; private set; }

    /// <summary>Seconds over every end since the last <see cref="ResetCumulativeTime"/>.</summary>
    public double CumulativeTime { get; private set; }

    /// <summary>Up to now while running, else up to the end.</summary>
    public double Elapsed => (IsStarted ? CurrentTime : EndTime) - StartTime;

    public double CurrentTime => PrecisionTiming.PreciseTime;

    public void Start()
    {
        if (IsStarted)
        {
            Log.Error("Tried to start profiler stopwatch but it was already started.");
            return;
        }

        (IsStarted, StartTime, EndTime) = (true, CurrentTime, 0d);
    }

    /// <returns>The seconds since the start; 0 when it was not started.</returns>
    public double End()
    {
        EndTime = CurrentTime;
        if (!IsStarted)
        {
            (StartTime, EndTime) = (0d, 0d);
            Log.Error("Tried to end profiler stopwatch but it was not started.");
            return 0d;
        }

        IsStarted = false;
        TotalCalls++;
        var duration = EndTime - StartTime;
        CumulativeTime += duration;
        return duration;
    }

    /// <returns>What ending returned, or 0 when it was not running.</returns>
    public double Restart()
    {
        var duration = IsStarted ? End() : 0d;
        Start();
        return duration;
    }

    /// <param name="profilerMessageFormat">With {0} where the duration goes.</param>
    public void LogInfo(string profilerMessageFormat) => LogInfo(null, profilerMessageFormat);

    public void LogInfo(EngineObject? context, string profilerMessageFormat) =>
        Log.Info(
            string.Format(profilerMessageFormat, Elapsed.ToStringMinutesSecondsMillisecondsFromSeconds()),
            context
        );

    public void EndAndLog(string profilerMessageFormat) => EndAndLog(null, profilerMessageFormat);

    public void EndAndLog(EngineObject? context, string profilerMessageFormat)
    {
        End();
        LogInfo(context, profilerMessageFormat);
    }

    public void LogInfoCumulative(string profilerMessageFormat) => LogInfoCumulative(null, profilerMessageFormat);

    public void LogInfoCumulative(EngineObject? context, string profilerMessageFormat) =>
        Log.Info(
            string.Format(profilerMessageFormat, CumulativeTime.ToStringMinutesSecondsMillisecondsFromSeconds()),
            context
        );

    public void ResetCumulativeTime() => (TotalCalls, CumulativeTime) = (0, 0d);
}
