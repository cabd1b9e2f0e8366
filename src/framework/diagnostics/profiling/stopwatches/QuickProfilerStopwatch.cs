namespace Brixel.ProfilingToolbox;

/// <summary>Times a scope from its construction to its disposal, and logs the time when it is above a threshold.</summary>
public sealed class QuickProfilerStopwatch : IDisposable
{
    public readonly EngineObject? Context;

    /// <summary>With {0} where the duration goes.</summary>
    public readonly string ProfilerMessageFormat;

    /// <summary>In seconds.</summary>
    public readonly float ThresholdDurationToConsiderLogging;

    public QuickProfilerStopwatch(string profilerMessageFormat, float thresholdDurationToConsiderLogging)
        : this(null, profilerMessageFormat, thresholdDurationToConsiderLogging) { }

    public QuickProfilerStopwatch(
        EngineObject? context,
        string profilerMessageFormat,
        float thresholdDurationToConsiderLogging
    )
    {
        (Context, ProfilerMessageFormat) = (context, profilerMessageFormat);
        ThresholdDurationToConsiderLogging = thresholdDurationToConsiderLogging;
        Stopwatch = new ProfilerStopwatch();
        Stopwatch.Start();
    }

    /// <summary>Null once disposed.</summary>
    public ProfilerStopwatch? Stopwatch { get; private set; }

    /// <summary>Only the first disposal measures; later ones do nothing.</summary>
    public void Dispose()
    {
        if (Stopwatch is not { } stopwatch)
            return;

        stopwatch.End();
        if (stopwatch.EndTime - stopwatch.StartTime > ThresholdDurationToConsiderLogging)
            stopwatch.LogInfo(Context, ProfilerMessageFormat);
        Stopwatch = null;
    }
}
