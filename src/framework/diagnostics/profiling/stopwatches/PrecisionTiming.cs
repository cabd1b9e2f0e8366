using System.Diagnostics;

namespace Brixel.ApplicationToolbox;

/// <summary>The clock that timing code reads: high-resolution and monotonic.</summary>
public static class PrecisionTiming
{
    private static readonly double SecondsPerTick = 1d / Stopwatch.Frequency;

    /// <summary>Seconds since an arbitrary origin; only differences mean anything.</summary>
    public static double PreciseTime => Stopwatch.GetTimestamp() * SecondsPerTick;
}
