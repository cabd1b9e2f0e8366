namespace Brixel.ParallelToolbox;

/// <summary>Copies a stream into another on a pool thread, reporting the progress at a fixed interval.</summary>
/// <remarks>
/// Events come on the timer's thread, the copy's thread, or, for a refused second copy, the caller's. A listener that
/// throws is logged, since nothing on those threads could catch it. Disposing while a copy runs closes its streams,
/// which fails the copy; the timer and the wait handle are then released by the copy itself as it ends.
/// </remarks>
public class ThreadedStreamCopier : IDisposable
{
    public const int DefaultBufferSize = 4096;

    private static readonly TimeSpan MaxTimerInterval = TimeSpan.FromMilliseconds(uint.MaxValue - 1);

    private readonly System.Threading.Timer _progressReportTimer;
    private readonly TimeSpan _progressUpdateInterval;
    private readonly ManualResetEvent _ongoingWaitHandle = new(initialState: true);

    // The copier is public, so a lock on itself could be taken by anyone and hold up its clean-up.
    private readonly Lock _lock = new();
    private bool _isDisposed;
    private readonly int _bufferSize;
    private long _previousReportedProgress;
    private volatile bool _isOngoing;
    private volatile bool _isCancelled;
    private long _position;

    [ThreadStatic]
    private static ThreadedStreamCopier? t_copying;

    public ThreadedStreamCopier()
        : this(TimeSpan.FromMilliseconds(500), DefaultBufferSize) { }

    /// <exception cref="ArgumentOutOfRangeException">The interval is not a positive time a timer can wait, or the buffer is empty.</exception>
    public ThreadedStreamCopier(TimeSpan progressUpdateInterval, int bufferSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(progressUpdateInterval, TimeSpan.Zero);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(progressUpdateInterval, MaxTimerInterval);
        // A buffer that holds nothing would read nothing and take the empty read for the source's end.
        ArgumentOutOfRangeException.ThrowIfLessThan(bufferSize, 1);
        (_progressUpdateInterval, _bufferSize) = (progressUpdateInterval, bufferSize);
        _progressReportTimer = new System.Threading.Timer(_ => ReportProgressIfChanged());
    }

    public delegate void ProgressEvent(long bytesReceived);

    public delegate void FinishedEvent(StreamCopierResult result, Exception? error);

    public event ProgressEvent? OnProgressChanged;

    public event FinishedEvent? OnFinished;

    public bool IsDisposed
    {
        get
        {
            lock (_lock)
                return _isDisposed;
        }
    }

    public bool IsOngoing => _isOngoing;

    /// <summary>The destination's position after the latest write, data it held before included.</summary>
    public long Position => Interlocked.Read(ref _position);

    public int BufferSize => _bufferSize;

    /// <summary>The final position that the copy must reach; 0 or less checks nothing.</summary>
    public long ExpectedSize { get; private set; }

    public Stream? SourceStream { get; private set; }

    public Stream? DestinationStream { get; private set; }

    public bool DisposeSourceStream { get; private set; }

    public bool DisposeDestinationStream { get; private set; }

    public StreamCopierResult Result { get; private set; }

    /// <summary>Stays set until the next copy starts.</summary>
    public bool IsCancelled => _isCancelled;

    /// <summary>The caller is this copier's copy, inside one of its listeners: waiting for the copy would wait for itself.</summary>
    internal bool IsOnCopyThread => ReferenceEquals(t_copying, this);

    /// <summary>Starts the copy and returns. A copy asked for while one runs is refused through <see cref="OnFinished"/>.</summary>
    public void CopyAsync(
        Stream source,
        Stream destination,
        long expectedSize = 0,
        bool disposeSourceStream = true,
        bool disposeDestinationStream = true
    )
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);

        // Decided under the lock, so that a dispose meanwhile either comes first and refuses the copy, or finds it
        // running and leaves the timer and the handle for it to release.
        bool refused;
        lock (_lock)
        {
            ObjectDisposedException.ThrowIf(_isDisposed, this);
            refused = _isOngoing;
            if (!refused)
            {
                (_isOngoing, _isCancelled) = (true, false);
                _ongoingWaitHandle.Reset();
                Interlocked.Exchange(ref _position, 0);
                (SourceStream, DestinationStream, ExpectedSize) = (source, destination, expectedSize);
                (DisposeSourceStream, DisposeDestinationStream) = (disposeSourceStream, disposeDestinationStream);
            }
        }

        if (refused)
        {
            RaiseFinished(StreamCopierResult.Cancelled, new Exception("There is an ongoing copy operation."));
            return;
        }

        ThreadPool.QueueUserWorkItem(_ => Copy(source, destination));
    }

    /// <summary>Asks the copy to stop after its current chunk, and waits for that.</summary>
    /// <param name="ongoingCopyWaitTimeout">Milliseconds.</param>
    /// <returns>
    /// False when already cancelled, when the copy did not stop in time, or when asked from the copy's own listener; the
    /// streams then stay open. Also false once disposed.
    /// </returns>
    public bool Cancel(int ongoingCopyWaitTimeout = 10000)
    {
        if (_isCancelled)
            return false;

        _isCancelled = true;
        if (IsDisposed)
            return false;

        if (IsOnCopyThread)
            return false;
        try
        {
            if (!_ongoingWaitHandle.WaitOne(ongoingCopyWaitTimeout))
                return false;
        }
        catch (ObjectDisposedException)
        {
            // Disposed meanwhile, which a copy releases its handle for only once it has ended.
        }

        CloseAndDisposeStreams();
        return true;
    }

    /// <param name="force">Closes both streams, whatever the copy was told.</param>
    public void CloseAndDisposeStreams(bool force = false)
    {
        lock (_lock)
        {
            if (DestinationStream is not null && (DisposeDestinationStream || force))
                DestinationStream = CloseSafe(DestinationStream);
            if (SourceStream is not null && (DisposeSourceStream || force))
                SourceStream = CloseSafe(SourceStream);
        }
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        bool copyRuns;
        lock (_lock)
        {
            if (_isDisposed)
                return;
            _isDisposed = true;
            copyRuns = _isOngoing;
        }

        if (!disposing)
            return;

        CloseAndDisposeStreams();
        // A running copy still stops its timer and signals its handle as it ends; it releases them after that.
        if (!copyRuns)
            ReleaseTimerAndHandle();
    }

    private void ReleaseTimerAndHandle()
    {
        _progressReportTimer.Dispose();
        _ongoingWaitHandle.Close();
    }

    private static Stream? CloseSafe(Stream stream)
    {
        try
        {
            stream.Close();
            stream.Dispose();
            return null;
        }
        catch
        {
            return stream;
        }
    }

    private void Copy(Stream source, Stream destination)
    {
        t_copying = this;
        try
        {
            Exception? error = null;
            try
            {
                _progressReportTimer.Change(_progressUpdateInterval, _progressUpdateInterval);
                CopyChunks(source, destination);
                if (Result == StreamCopierResult.Succeeded)
                    ReportProgress(Position);
            }
            catch (Exception exception)
            {
                (Result, error) = (StreamCopierResult.Failed, exception);
            }

            _progressReportTimer.Change(Timeout.Infinite, Timeout.Infinite);
            CloseAndDisposeStreams();
            bool disposed;
            // Under the lock, so that a dispose either leaves the handle to this copy or finds it set and idle.
            lock (_lock)
            {
                _isOngoing = false;
                disposed = _isDisposed;
                _ongoingWaitHandle.Set();
            }

            RaiseFinished(Result, error);
            if (disposed)
                ReleaseTimerAndHandle();
        }
        finally
        {
            t_copying = null;
        }
    }

    private void CopyChunks(Stream source, Stream destination)
    {
        var buffer = new byte[_bufferSize];
        while (true)
        {
            var count = source.Read(buffer, 0, buffer.Length);
            if (count == 0)
            {
                // A buffered stream may only fail once it writes out what it holds, and that failure is the copy's.
                destination.Flush();
                if (ExpectedSize > 0 && Position != ExpectedSize)
                    throw new Exception($"Unexpected stream size '{Position}' which should be '{ExpectedSize}'.");

                Result = StreamCopierResult.Succeeded;
                return;
            }

            destination.Write(buffer, 0, count);
            Interlocked.Exchange(ref _position, destination.CanSeek ? destination.Position : Position + count);
            if (_isCancelled)
            {
                Result = StreamCopierResult.Cancelled;
                return;
            }

            if (ExpectedSize > 0 && Position > ExpectedSize)
                throw new Exception($"Stream size exceeds the expected size '{ExpectedSize}'.");
        }
    }

    private void ReportProgressIfChanged()
    {
        if (!_isOngoing)
            return;

        var position = Position;
        if (position != Interlocked.Exchange(ref _previousReportedProgress, position))
            ReportProgress(position);
    }

    private void ReportProgress(long position)
    {
        try
        {
            OnProgressChanged?.Invoke(position);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void RaiseFinished(StreamCopierResult result, Exception? error)
    {
        try
        {
            OnFinished?.Invoke(result, error);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
