namespace Brixel.CompressionToolbox;

/// <summary>Passes writes on until they would take the stream past a total, and then throws instead.</summary>
/// <param name="margin">Bytes of the writer's own allowed beyond the caller's limit, which the failure names.</param>
internal sealed class BoundedWriteStream(Stream inner, long limit, int margin = 0) : Stream
{
    // A limit near the largest length allows all there can be, margin or not, instead of wrapping round to refuse all.
    private readonly long _allowed = limit > long.MaxValue - margin ? long.MaxValue : limit + margin;

    public long Written { get; private set; }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (buffer.Length > _allowed - Written)
            throw new SizeLimitExceededException(limit);
        inner.Write(buffer);
        Written += buffer.Length;
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
