using System.Diagnostics;
using System.Globalization;

namespace Brixel.WWWToolbox;

/// <summary>
/// The limits a transfer must keep, one rule for HTTP and FTP alike: it ends by its deadline, it may go no longer than
/// its inactivity span without moving a byte, and over each whole span it must move at least its minimum rate times
/// the span, so that a server cannot hold it with a byte now and then.
/// </summary>
/// <remarks>
/// The defaults: no deadline; an inactivity span of 30 s for HTTP and 2 min for FTP, each its protocol's usual
/// time-out; <see cref="DefaultMinimumBytesPerSecond"/> for both. A deadline already past, however far, has nothing
/// left. Safe to use from several threads.
/// </remarks>
internal sealed class TransferWatch
{
    /// <summary>Far below any link that works, far above a server that keeps a transfer alive with a trickle.</summary>
    public const long DefaultMinimumBytesPerSecond = 8;

    public static readonly TimeSpan HttpInactivity = TimeSpan.FromSeconds(30);

    public static readonly TimeSpan FtpInactivity = TimeSpan.FromMinutes(2);

    private readonly Lock _sync = new();
    private readonly long _started = Stopwatch.GetTimestamp();
    private readonly TimeSpan _inactivity;
    private readonly long _minimumBytesPerSecond;
    private long _lastSeen = Stopwatch.GetTimestamp();
    private long _windowStart = Stopwatch.GetTimestamp();
    private long _windowBytes;
    private long _bytes;

    /// <param name="inactivity">Infinite for none.</param>
    /// <param name="minimumBytesPerSecond">0 for none.</param>
    /// <param name="deadline">For the whole transfer from now; none when null.</param>
    public TransferWatch(TimeSpan inactivity, long minimumBytesPerSecond, TimeSpan? deadline)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(minimumBytesPerSecond);
        (_inactivity, _minimumBytesPerSecond, Deadline) = (inactivity, minimumBytesPerSecond, deadline);
    }

    /// <summary>A watch of a deadline alone.</summary>
    public static TransferWatch Until(TimeSpan? deadline) => new(Timeout.InfiniteTimeSpan, 0, deadline);

    public TimeSpan? Deadline { get; }

    /// <summary>How long until the deadline; <see cref="TimeSpan.MaxValue"/> without one, and never below zero.</summary>
    public TimeSpan DeadlineLeft =>
        Deadline is { } limit ? Remaining(limit, Stopwatch.GetElapsedTime(_started)) : TimeSpan.MaxValue;

    /// <summary>How long the transfer may wait for its next bytes before a limit ends it; zero once one has.</summary>
    public TimeSpan Left
    {
        get
        {
            lock (_sync)
            {
                var left = DeadlineLeft;
                if (_inactivity != Timeout.InfiniteTimeSpan)
                    left = Min(left, Remaining(_inactivity, Stopwatch.GetElapsedTime(_lastSeen)));
                if (_minimumBytesPerSecond > 0 && _inactivity != Timeout.InfiniteTimeSpan)
                    left = Min(left, Remaining(_inactivity, Stopwatch.GetElapsedTime(_windowStart)));
                return left;
            }
        }
    }

    /// <summary>Counts bytes that moved.</summary>
    public void Moved(long count)
    {
        lock (_sync)
            Saw(_bytes + count);
    }

    /// <summary>A report of the bytes so far, which may drop when a transfer starts over. Each report is activity.</summary>
    public void Saw(long bytes)
    {
        lock (_sync)
        {
            _lastSeen = Stopwatch.GetTimestamp();
            if (bytes < _bytes)
                (_windowStart, _windowBytes) = (Stopwatch.GetTimestamp(), bytes);
            _bytes = bytes;
        }
    }

    /// <summary>The error to end the transfer with; null while it keeps its limits.</summary>
    /// <param name="what">What the error's text calls the transfer: "The download", "The FTP transfer".</param>
    public TimeoutException? Overdue(string what)
    {
        lock (_sync)
        {
            if (Deadline is { } limit && DeadlineLeft <= TimeSpan.Zero)
                return new(
                    limit <= TimeSpan.Zero
                        ? Text($"{what} was given no time, with a deadline of {Seconds(limit)} s.")
                        : Text($"{what} took longer than {Seconds(limit)} s.")
                );
            if (_inactivity == Timeout.InfiniteTimeSpan)
                return null;
            if (Stopwatch.GetElapsedTime(_lastSeen) >= _inactivity)
                return new("Connection timed out.");
            if (_minimumBytesPerSecond <= 0 || Stopwatch.GetElapsedTime(_windowStart) < _inactivity)
                return null;

            var moved = _bytes - _windowBytes;
            if (moved < _minimumBytesPerSecond * _inactivity.TotalSeconds)
                return new(
                    Text(
                        $"{what} moved {moved} bytes in {Seconds(_inactivity)} s, fewer than {_minimumBytesPerSecond} a second."
                    )
                );
            (_windowStart, _windowBytes) = (Stopwatch.GetTimestamp(), _bytes);
            return null;
        }
    }

    /// <summary>This watch, or the other when that one's deadline comes first.</summary>
    public TransferWatch Within(TransferWatch? other) =>
        other is not null && other.DeadlineLeft < DeadlineLeft ? other : this;

    /// <summary>A span as a socket's time-out: at least a millisecond, as 0 would wait for ever.</summary>
    public static int Milliseconds(TimeSpan span) =>
        (int)Math.Clamp(Math.Ceiling(span.TotalMilliseconds), 1, int.MaxValue);

    // Compared before subtracting, as a limit near TimeSpan.MinValue less the time gone would overflow.
    private static TimeSpan Remaining(TimeSpan limit, TimeSpan elapsed) =>
        limit <= elapsed ? TimeSpan.Zero : limit - elapsed;

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    private static double Seconds(TimeSpan span) => span.TotalSeconds;

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
