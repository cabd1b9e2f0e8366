namespace Brixel.ParallelToolbox;

/// <summary>Copies a stream into another on a pool thread, reporting the progress at a fixed interval.</summary>
/// <remarks>
/// Events come on the timer's thread, the copy's thread, or, for a refused second copy, the caller's. A listener that
/// throws is logged, since nothing on those threads could catch it.
/// </remarks>
public class ThreadedStreamCopier : IDisposable
{
    public const int DefaultBufferSize = 4096;

    private readonly System.Threading.Timer _progressReportTimer;
    private readonly TimeSpan _progressUpdateInterval;
    private readonly ManualResetEvent _ongoingWaitHandle = new(initialState: true);
    private readonly int _bufferSize;
    private long _previousReportedProgress;
    private volatile bool _isOngoing;
    private volatile bool _isCancelled;
    private long _position;

    public ThreadedStreamCopier()
        : this(TimeSpan.FromMilliseconds(500), DefaultBufferSize) { }

    public ThreadedStreamCopier(TimeSpan progressUpdateInterval, int bufferSize)
    {
        (_progressUpdateInterval, _bufferSize) = (progressUpdateInterval, bufferSize);
        _progressReportTimer = new System.Threading.Timer(_ => ReportProgressIfChanged());
    }

    public delegate void ProgressEvent(long bytesReceived);

    public delegate void FinishedEvent(StreamCopierResult result, Exception? error);

    public event ProgressEvent? OnProgressChanged;

    public event FinishedEvent? OnFinished;

    public bool IsDisposed { get; private set; }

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

        if (_isOngoing)
        {
            RaiseFinished(StreamCopierResult.Cancelled, new Exception("There is an ongoing copy operation."));
            return;
        }

        (_isOngoing, _isCancelled) = (true, false);
        _ongoingWaitHandle.Reset();
        Interlocked.Exchange(ref _position, 0);
        (SourceStream, DestinationStream, ExpectedSize) = (source, destination, expectedSize);
        (DisposeSourceStream, DisposeDestinationStream) = (disposeSourceStream, disposeDestinationStream);
        ThreadPool.QueueUserWorkItem(_ => Copy(source, destination));
    }

    /// <summary>Asks the copy to stop after its current chunk, and waits for that.</summary>
    /// <param name="ongoingCopyWaitTimeout">Milliseconds.</param>
    /// <returns>False when already cancelled, or when the copy did not stop in time; the streams then stay open.</returns>
    public bool Cancel(int ongoingCopyWaitTimeout = 10000)
    {
        if (_isCancelled)
            return false;

        _isCancelled = true;
        if (!_ongoingWaitHandle.WaitOne(ongoingCopyWaitTimeout))
            return false;

        CloseAndDisposeStreams();
        return true;
    }

    /// <param name="force">Closes both streams, whatever the copy was told.</param>
    public void CloseAndDisposeStreams(bool force = false)
    {
        lock (this)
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
        if (IsDisposed)
            return;

        if (disposing)
        {
            _progressReportTimer.Dispose();
            _ongoingWaitHandle.Close();
            CloseAndDisposeStreams();
        }

        IsDisposed = true;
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
        Exception? error = null;
        _progressReportTimer.Change(_progressUpdateInterval, _progressUpdateInterval);
        try
        {
            CopyChunks(source, destination);
            if (Result == StreamCopierResult.Succeeded)
                OnProgressChanged?.Invoke(Position);
        }
        catch (Exception exception)
        {
            (Result, error) = (StreamCopierResult.Failed, exception);
        }

        _progressReportTimer.Change(Timeout.Infinite, Timeout.Infinite);
        CloseAndDisposeStreams();
        _isOngoing = false;
        _ongoingWaitHandle.Set();
        RaiseFinished(Result, error);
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
        if (position == Interlocked.Exchange(ref _previousReportedProgress, position))
            return;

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
