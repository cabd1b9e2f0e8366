namespace Brixel.CompressionToolbox;

/// <summary>Reads one piece of memory and then another, without copying either.</summary>
internal sealed class JoinedReadStream(ReadOnlyMemory<byte> first, ReadOnlyMemory<byte> second) : Stream
{
    private long _position;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => first.Length + second.Length;

    public override long Position
    {
        get => _position;
        set => throw new NotSupportedException();
    }

    // Fills the buffer across the join, as one stream of both would: a reader may judge what follows by what it got.
    public override int Read(Span<byte> buffer)
    {
        var total = 0;
        while (total < buffer.Length && _position < Length)
        {
            var piece =
                _position < first.Length
                    ? first.Span[(int)_position..]
                    : second.Span[(int)(_position - first.Length)..];
            var count = Math.Min(piece.Length, buffer.Length - total);
            piece[..count].CopyTo(buffer[total..]);
            _position += count;
            total += count;
        }

        return total;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override void Flush() { }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
