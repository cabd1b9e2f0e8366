using System.Diagnostics;

namespace Brixel.WWWToolbox.FileDownloader;

/// <summary>Gives the blocking reads of a response body what it lacks: a time-out on each, and cancellation.</summary>
/// <remarks>
/// A watchdog closes the source under a read that waits too long, which is far cheaper than arming a timer or a
/// cancellation for every read of a large transfer.
/// </remarks>
internal sealed class TimedReadStream : Stream
{
    private readonly Stream _source;
    private readonly TimeSpan _timeout;
    private readonly CancellationToken _cancellation;
    private readonly CancellationTokenRegistration _onCancel;
    private readonly Timer _watchdog;
    private long _readStarted;
    private volatile bool _timedOut;

    public TimedReadStream(Stream source, TimeSpan timeout, CancellationToken cancellation)
    {
        (_source, _timeout, _cancellation) = (source, timeout, cancellation);
        var period = TimeSpan.FromTicks(
            Math.Clamp(timeout.Ticks / 4, TimeSpan.TicksPerMillisecond * 5, TimeSpan.TicksPerSecond)
        );
        _watchdog = new Timer(_ => Watch(), null, period, period);
        _onCancel = cancellation.Register(Abort);
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        _cancellation.ThrowIfCancellationRequested();
        Volatile.Write(ref _readStarted, Stopwatch.GetTimestamp());
        try
        {
            return _source.Read(buffer, offset, count);
        }
        catch (Exception error) when (_cancellation.IsCancellationRequested)
        {
            throw new OperationCanceledException("The transfer was cancelled.", error, _cancellation);
        }
        catch (Exception error) when (_timedOut)
        {
            throw new TimeoutException($"No data arrived within {_timeout.TotalSeconds} s.", error);
        }
        finally
        {
            Volatile.Write(ref _readStarted, 0);
        }
    }

    public override void Flush() { }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _watchdog.Dispose();
            _onCancel.Dispose();
            _source.Dispose();
        }

        base.Dispose(disposing);
    }

    private void Watch()
    {
        var started = Volatile.Read(ref _readStarted);
        if (started == 0 || Stopwatch.GetElapsedTime(started) < _timeout)
            return;
        _timedOut = true;
        Abort();
    }

    // Closing the source is what wakes a read that waits for data.
    private void Abort()
    {
        try
        {
            _source.Dispose();
        }
        catch (Exception)
        {
            // The read it wakes reports the failure.
        }
    }
}
