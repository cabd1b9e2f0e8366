using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Brixel.WWWToolbox;

/// <summary>A logged-in, blocking FTP control connection (RFC 959, 2428, 3659) whose transfers are passive and binary.</summary>
/// <remarks>The base library's client is obsolete, and decodes file names as parts of a URI.</remarks>
internal sealed partial class FtpConnection : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TransferWatch.FtpInactivity;

    /// <summary>Far beyond any greeting or feature line; a longer one is a flood, not a reply.</summary>
    internal const int MaxReplyLineBytes = 8192;

    internal const int MaxReplyLines = 1000;

    /// <summary>The rate that data must keep up, over each span of the time-out, while a transfer runs.</summary>
    internal const long MinimumDataBytesPerSecond = TransferWatch.DefaultMinimumBytesPerSecond;

    private const int ChunkBytes = 32768;

    private readonly TimeSpan _timeout;
    private readonly NetworkStream _control;
    private readonly byte[] _received = new byte[4096];
    private readonly MemoryStream _line = new();
    private int _receivedStart;
    private int _receivedEnd;

    /// <param name="timeout">
    /// For connecting, for each whole reply, for each write of data, and as the inactivity span of the data's
    /// <see cref="TransferWatch"/>.
    /// </param>
    public FtpConnection(FtpLocation server, string user, string password, TimeSpan timeout)
    {
        _timeout = timeout;
        _control = Connect(server.Host, server.Port);
        try
        {
            ReadFinalReply().Require(ReplyKind.Completed);
            LogIn(user, password);
            // Servers that do not know the option mostly speak UTF-8 anyway.
            Send("OPTS UTF8 ON");
            Execute("TYPE I");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The first digit of a reply's code.</summary>
    private enum ReplyKind
    {
        Started = 1,
        Completed = 2,
        NeedsMore = 3,
    }

    /// <summary>Sends a command that needs no data connection, and returns the text of its reply.</summary>
    public string Execute(string command) => Send(command).Require(ReplyKind.Completed);

    /// <param name="newName">A name in the same folder, or a path from the server's root.</param>
    public void Rename(FtpLocation location, string newName)
    {
        Send("RNFR " + location.Path).Require(ReplyKind.NeedsMore);
        Execute("RNTO " + (newName.StartsWith('/') ? newName : location.Folder + newName));
    }

    /// <summary>The file's size in bytes, or null when the server does not tell it.</summary>
    /// <remarks>Some servers add a unit after the number ("213 200000 bytes"), which still tells it.</remarks>
    public long? SizeOf(FtpLocation location)
    {
        var reply = Send("SIZE " + location.Path);
        var digits = reply.Text.AsSpan();
        digits = digits[..(digits.IndexOf(' ') is >= 0 and var end ? end : digits.Length)];
        return
            reply.Kind == ReplyKind.Completed
            && long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var size)
            ? size
            : null;
    }

    /// <summary>Copies the server's file into the stream, and fails unless all of it came.</summary>
    /// <param name="copied">Called after each chunk with the bytes so far and the size (-1 when unknown); may throw to stop.</param>
    /// <param name="deadline">For the whole command, its data and its closing reply; none when null.</param>
    public void Retrieve(FtpLocation location, Stream destination, Action<long, long>? copied, TimeSpan? deadline)
    {
        var size = SizeOf(location);
        long received = 0;
        Transfer("RETR " + location.Path, data => received = Copy(data, destination, size ?? -1, copied), deadline);
        Verify(size, received);
    }

    /// <summary>Copies the stream into the server's file, and fails when the server then holds another size.</summary>
    /// <inheritdoc cref="Retrieve"/>
    public void Store(FtpLocation location, Stream source, Action<long, long>? copied, TimeSpan? deadline)
    {
        long sent = 0;
        var size = source.CanSeek ? source.Length - source.Position : -1;
        Transfer("STOR " + location.Path, data => sent = Copy(source, data, size, copied), deadline);
        Verify(SizeOf(location), sent);
    }

    /// <summary>Runs a command with a data connection. The closing reply does not prove that all the data got through.</summary>
    /// <param name="mayCloseAtOnce">
    /// Whether a closing reply without an opening one stands for no data. It does for a listing; for a file it
    /// would turn a server's fault into an empty file.
    /// </param>
    /// <param name="deadline">For the whole command, its data and its closing reply; none when null.</param>
    public void Transfer(string command, Action<Stream> useData, TimeSpan? deadline, bool mayCloseAtOnce = false)
    {
        var watch = new TransferWatch(_timeout, MinimumDataBytesPerSecond, deadline);
        var port = OpenPassivePort();
        var server = ((IPEndPoint)_control.Socket.RemoteEndPoint!).Address;
        using (var data = Connect(server.ToString(), port))
        {
            var opening = Send(command);
            if (opening.Kind == ReplyKind.Completed && mayCloseAtOnce)
            {
                // Some servers answer an empty listing with the closing reply alone.
                useData(Stream.Null);
                return;
            }

            if (opening.Kind == ReplyKind.Completed)
                throw new IOException("The FTP server closed the transfer without opening it.");
            opening.Require(ReplyKind.Started);
            using var metered = new MeteredDataStream(data, watch);
            useData(metered);
        }

        ReadFinalReply(watch).Require(ReplyKind.Completed);
    }

    // The closing reply comes as well after a data connection that broke off, so only the count tells a whole file.
    private static void Verify(long? size, long transferred)
    {
        if (size is { } expected && expected != transferred)
            throw new IOException(
                $"The file has {expected} bytes on the FTP server, and {transferred} were transferred."
            );
    }

    private static long Copy(Stream source, Stream destination, long size, Action<long, long>? copied)
    {
        var chunk = new byte[ChunkBytes];
        long count = 0;
        while (source.Read(chunk) is > 0 and var read)
        {
            destination.Write(chunk, 0, read);
            count += read;
            copied?.Invoke(count, size);
        }

        return count;
    }

    public void Dispose()
    {
        try
        {
            _control.Write("QUIT\r\n"u8);
        }
        catch (IOException)
        {
            // The farewell is a courtesy; the server may have left first.
        }

        _control.Dispose();
        _line.Dispose();
    }

    [GeneratedRegex(@"\|\|\|(?<port>\d{1,5})\||(\d+,){4}(?<high>\d{1,3}),(?<low>\d{1,3})")]
    private static partial Regex PassivePort { get; }

    private void LogIn(string user, string password)
    {
        var reply = Send("USER " + user);
        if (reply.Kind == ReplyKind.NeedsMore)
            reply = Send("PASS " + password);

        // The server's own words are left out, as they may repeat the credentials.
        (reply with { Text = "Login failed." }).Require(ReplyKind.Completed);
    }

    // The address in a PASV reply is ignored: it is wrong behind NAT, and would let a server aim us at a third party.
    private int OpenPassivePort()
    {
        var reply = Send("EPSV");
        var match = PassivePort.Match(reply.Kind == ReplyKind.Completed ? reply.Text : Execute("PASV"));
        if (!match.Success)
            throw new IOException("The FTP server named no port for the data.");
        var port =
            match.Groups["port"].Success ? Number("port")
            : Number("high") is <= 255 and var high && Number("low") is <= 255 and var low ? high * 256 + low
            : -1;
        return port is > IPEndPoint.MinPort and <= IPEndPoint.MaxPort
            ? port
            : throw new IOException($"The FTP server named a port for the data that no port can be: {match.Value}.");

        int Number(string group) => int.Parse(match.Groups[group].ValueSpan, CultureInfo.InvariantCulture);
    }

    // Waits on the socket itself rather than on a task, so that a busy thread pool cannot make it time out.
    private NetworkStream Connect(string host, int port)
    {
        var clock = Stopwatch.StartNew();
        var addresses = IPAddress.TryParse(host, out var address) ? [address] : Dns.GetHostAddresses(host);
        Exception failure = new IOException($"The name {host} has no address.");
        foreach (var candidate in addresses)
        {
            var milliseconds = (int)_timeout.TotalMilliseconds;
            var socket = new Socket(candidate.AddressFamily, SocketType.Stream, ProtocolType.Tcp)
            {
                ReceiveTimeout = milliseconds,
                SendTimeout = milliseconds,
                NoDelay = true,
                Blocking = false,
            };
            try
            {
                try
                {
                    socket.Connect(candidate, port);
                }
                catch (SocketException pending) when (pending.SocketErrorCode is SocketError.WouldBlock)
                {
                    var left = _timeout - clock.Elapsed;
                    if (left <= TimeSpan.Zero || !socket.Poll(left, SelectMode.SelectWrite))
                        throw new IOException(
                            string.Create(
                                CultureInfo.InvariantCulture,
                                $"The FTP server took more than {_timeout.TotalSeconds} s to take the connection."
                            )
                        );
                    // A refused connection is ready to write too, and keeps its reason here.
                    if (
                        (int)socket.GetSocketOption(SocketOptionLevel.Socket, SocketOptionName.Error)!
                        is not 0
                            and var code
                    )
                        throw new SocketException(code);
                }

                socket.Blocking = true;
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch (Exception error)
            {
                socket.Dispose();
                if (error is not (IOException or SocketException))
                    throw;
                failure = error;
            }
        }

        throw failure;
    }

    private Reply Send(string command)
    {
        _control.Write(Encoding.UTF8.GetBytes(RemotePaths.RequireSingleLine(command) + "\r\n"));
        return ReadReply();
    }

    private Reply ReadFinalReply(TransferWatch? command = null)
    {
        var reply = ReadReply(command);
        return reply.Kind == ReplyKind.Started ? ReadReply(command) : reply;
    }

    private Reply ReadReply(TransferWatch? command = null)
    {
        // One deadline for the whole reply, so that a server cannot hold us by sending it a byte at a time.
        var deadline = TransferWatch.Until(_timeout).Within(command);
        var line = ReadLine(deadline);
        if (
            line.Length < 3
            || !int.TryParse(line.AsSpan(0, 3), NumberStyles.None, CultureInfo.InvariantCulture, out var code)
        )
            throw new IOException("The server does not speak FTP.");

        // "123-" opens a reply of several lines, and "123 " closes it.
        if (line is [_, _, _, '-', ..])
        {
            for (var count = 1; !(line + ' ').StartsWith($"{code} ", StringComparison.Ordinal); count++)
            {
                if (count == MaxReplyLines)
                    throw new IOException($"The FTP server's reply ran past {MaxReplyLines} lines.");
                line = ReadLine(deadline);
            }
        }

        return new Reply(code, line[3..].Trim());
    }

    private string ReadLine(TransferWatch deadline)
    {
        _line.SetLength(0);
        while (true)
        {
            if (_receivedStart == _receivedEnd)
                Receive(deadline);
            var pending = _received.AsSpan(_receivedStart, _receivedEnd - _receivedStart);
            var end = pending.IndexOf((byte)'\n');
            var taken = end < 0 ? pending : pending[..end];
            if (_line.Length + taken.Length > MaxReplyLineBytes)
                throw new IOException($"The FTP server sent a reply line longer than {MaxReplyLineBytes} bytes.");
            _line.Write(taken);
            _receivedStart += end < 0 ? pending.Length : end + 1;
            if (end >= 0)
                return Encoding.UTF8.GetString(_line.GetBuffer(), 0, (int)_line.Length).TrimEnd('\r');
        }
    }

    private void Receive(TransferWatch deadline)
    {
        var left = deadline.DeadlineLeft;
        if (left <= TimeSpan.Zero)
            throw TooSlow();
        _control.Socket.ReceiveTimeout = TransferWatch.Milliseconds(left);
        try
        {
            _receivedEnd = _control.Read(_received);
        }
        catch (IOException error)
            when (error.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut })
        {
            throw TooSlow();
        }

        _receivedStart = 0;
        if (_receivedEnd == 0)
            throw new IOException("The FTP server closed the connection.");
    }

    private IOException TooSlow() =>
        new(
            string.Create(
                CultureInfo.InvariantCulture,
                $"The FTP server took more than {_timeout.TotalSeconds} s to reply."
            )
        );

    private readonly record struct Reply(int Code, string Text)
    {
        public ReplyKind Kind => (ReplyKind)(Code / 100);

        public string Require(ReplyKind expected) => Kind == expected ? Text : throw new FtpException(Code, Text);
    }
}
