using System.Diagnostics;
using System.Globalization;

namespace Brixel.WWWToolbox;

/// <summary>The limits a transfer's progress must keep: activity, a minimum rate and an overall deadline.</summary>
/// <remarks>Read and written under a lock of its user's.</remarks>
internal sealed class TransferWatch(TimeSpan inactivityTimeout, long minimumBytesPerSecond, TimeSpan? deadline)
{
    private readonly long _started = Stopwatch.GetTimestamp();
    private long _lastSeen = Stopwatch.GetTimestamp();
    private long _windowStart = Stopwatch.GetTimestamp();
    private long _windowBytes = -1;
    private long _bytes;

    /// <summary>Called with each progress report: the bytes so far, which may drop when a transfer starts over.</summary>
    public void Saw(long bytes)
    {
        lock (this)
        {
            _lastSeen = Stopwatch.GetTimestamp();
            _bytes = bytes;
            if (_windowBytes < 0 || bytes < _windowBytes)
                _windowBytes = bytes;
        }
    }

    /// <summary>The error to end the transfer with; null while it keeps its limits.</summary>
    public Exception? Overdue()
    {
        lock (this)
        {
            if (deadline is { } limit && Stopwatch.GetElapsedTime(_started) > limit)
                return new TimeoutException(Text($"The download took longer than {limit.TotalSeconds} s."));
            if (Stopwatch.GetElapsedTime(_lastSeen) > inactivityTimeout)
                return new TimeoutException("Connection timed out.");
            if (minimumBytesPerSecond <= 0 || Stopwatch.GetElapsedTime(_windowStart) < inactivityTimeout)
                return null;

            var moved = _bytes - Math.Max(0, _windowBytes);
            if (moved < minimumBytesPerSecond * inactivityTimeout.TotalSeconds)
                return new TimeoutException(
                    Text(
                        $"The download moved {moved} bytes in {inactivityTimeout.TotalSeconds} s, fewer than {minimumBytesPerSecond} a second."
                    )
                );
            (_windowStart, _windowBytes) = (Stopwatch.GetTimestamp(), _bytes);
            return null;
        }
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
