namespace Brixel.WWWToolbox.FileDownloader;

/// <summary>Gives the blocking reads of a response body what it lacks: a time-out on each, and cancellation.</summary>
internal sealed class TimedReadStream(Stream source, TimeSpan timeout, CancellationToken cancellation) : Stream
{
    private readonly CancellationTokenSource _deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);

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
        try
        {
            var read = source.ReadAsync(buffer.AsMemory(offset, count), _deadline.Token);
            return read.IsCompleted ? read.Result : WaitFor(read.AsTask());
        }
        catch (OperationCanceledException error) when (!cancellation.IsCancellationRequested)
        {
            throw new TimeoutException($"No data arrived within {timeout.TotalSeconds} s.", error);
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
            source.Dispose();
            _deadline.Dispose();
        }

        base.Dispose(disposing);
    }

    private int WaitFor(Task<int> read)
    {
        _deadline.CancelAfter(timeout);
        var count = read.GetAwaiter().GetResult();
        _deadline.CancelAfter(Timeout.Infinite);
        return count;
    }
}
