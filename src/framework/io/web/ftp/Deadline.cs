using System.Diagnostics;

namespace Brixel.WWWToolbox;

/// <summary>A limit on the time from now on; without a limit, it never comes.</summary>
internal sealed class Deadline(TimeSpan? limit)
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public TimeSpan? Limit { get; } = limit;

    public TimeSpan Left => Limit is { } span ? span - Stopwatch.GetElapsedTime(_start) : TimeSpan.MaxValue;

    /// <summary>This one, or the other when that comes first.</summary>
    public Deadline Within(Deadline? other) => other is not null && other.Left < Left ? other : this;

    /// <summary>A span as a socket's time-out: at least a millisecond, as 0 would wait for ever.</summary>
    public static int Milliseconds(TimeSpan span) =>
        (int)Math.Clamp(Math.Ceiling(span.TotalMilliseconds), 1, int.MaxValue);
}
