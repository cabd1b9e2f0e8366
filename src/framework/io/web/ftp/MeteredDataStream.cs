using System.Net.Sockets;

namespace Brixel.WWWToolbox;

/// <summary>A data connection that ends when its transfer breaks one of its watch's limits.</summary>
internal sealed class MeteredDataStream(NetworkStream data, TransferWatch watch) : Stream
{
    private const string What = "The FTP transfer";

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var left = LeftOrThrow();
        data.Socket.ReceiveTimeout = TransferWatch.Milliseconds(left);
        int read;
        try
        {
            read = data.Read(buffer);
        }
        catch (IOException error)
            when (error.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut })
        {
            throw Overdue();
        }

        watch.Moved(read);
        return read;
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        data.Socket.SendTimeout = TransferWatch.Milliseconds(LeftOrThrow());
        try
        {
            data.Write(buffer);
        }
        catch (IOException error)
            when (error.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut })
        {
            throw Overdue();
        }

        watch.Moved(buffer.Length);
    }

    public override void Flush() => data.Flush();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    // A span that the transfer kept its rate in starts the next one here, so the time left is asked for after that.
    private TimeSpan LeftOrThrow()
    {
        if (watch.Overdue(What) is { } error)
            throw new IOException(error.Message, error);
        var left = watch.Left;
        return left > TimeSpan.Zero ? left : throw Overdue();
    }

    // A socket's time-out ends a little before the watch's limit would be seen, so the limit is looked at after it.
    private IOException Overdue()
    {
        var error = watch.Overdue(What) ?? new TimeoutException($"{What} stopped: the FTP server moved no data.");
        return new IOException(error.Message, error);
    }
}
