using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;

namespace Brixel.WWWToolbox;

/// <summary>
/// A data connection that must move <see cref="FtpConnection.MinimumDataBytesPerTimeout"/> within each span of its
/// time-out, and end by its command's deadline, so that a server cannot hold a transfer with a byte now and then.
/// </summary>
internal sealed class MeteredDataStream(NetworkStream data, TimeSpan timeout, Deadline command) : Stream
{
    private long _windowStart = Stopwatch.GetTimestamp();
    private long _windowBytes;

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
        var windowLeft = timeout - Stopwatch.GetElapsedTime(_windowStart);
        var left = Math.Min(windowLeft.Ticks, command.Left.Ticks);
        if (left <= 0)
            throw TooSlow(windowLeft.Ticks <= command.Left.Ticks);
        data.Socket.ReceiveTimeout = Deadline.Milliseconds(TimeSpan.FromTicks(left));
        int read;
        try
        {
            read = data.Read(buffer);
        }
        catch (IOException error)
            when (error.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut })
        {
            throw TooSlow(windowLeft.Ticks <= command.Left.Ticks);
        }

        if ((_windowBytes += read) >= FtpConnection.MinimumDataBytesPerTimeout)
            (_windowStart, _windowBytes) = (Stopwatch.GetTimestamp(), 0);
        return read;
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        var left = command.Left;
        if (left <= TimeSpan.Zero)
            throw TooSlow(inWindow: false);
        data.Socket.SendTimeout = Deadline.Milliseconds(left < timeout ? left : timeout);
        data.Write(buffer);
    }

    public override void Flush() => data.Flush();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    private IOException TooSlow(bool inWindow) =>
        new(
            inWindow
                ? string.Create(
                    CultureInfo.InvariantCulture,
                    $"The FTP server moved {_windowBytes} bytes of data in {timeout.TotalSeconds} s, fewer than {FtpConnection.MinimumDataBytesPerTimeout}."
                )
                : string.Create(
                    CultureInfo.InvariantCulture,
                    $"The FTP transfer took more than {command.Limit?.TotalSeconds} s."
                )
        );
}
