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
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromMinutes(2);

    /// <summary>Far beyond any greeting or feature line; a longer one is a flood, not a reply.</summary>
    internal const int MaxReplyLineBytes = 8192;

    internal const int MaxReplyLines = 1000;

    private readonly TimeSpan _timeout;
    private readonly NetworkStream _control;
    private readonly byte[] _received = new byte[4096];
    private readonly MemoryStream _line = new();
    private int _receivedStart;
    private int _receivedEnd;

    /// <param name="timeout">For connecting, for each whole reply, and for each read and write of data.</param>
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
    public long? SizeOf(FtpLocation location)
    {
        var reply = Send("SIZE " + location.Path);
        return
            reply.Kind == ReplyKind.Completed
            && long.TryParse(reply.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var size)
            ? size
            : null;
    }

    /// <summary>Runs a command with a data connection. The closing reply does not prove that all the data got through.</summary>
    /// <param name="mayCloseAtOnce">
    /// Whether a closing reply without an opening one stands for no data. It does for a listing; for a file it
    /// would turn a server's fault into an empty file.
    /// </param>
    public void Transfer(string command, Action<Stream> useData, bool mayCloseAtOnce = false)
    {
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
            useData(data);
        }

        ReadFinalReply().Require(ReplyKind.Completed);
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
        return match.Groups["port"].Success ? Number("port") : Number("high") * 256 + Number("low");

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
            catch (Exception error) when (error is IOException or SocketException)
            {
                socket.Dispose();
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

    private Reply ReadFinalReply()
    {
        var reply = ReadReply();
        return reply.Kind == ReplyKind.Started ? ReadReply() : reply;
    }

    private Reply ReadReply()
    {
        // One deadline for the whole reply, so that a server cannot hold us by sending it a byte at a time.
        var deadline = Stopwatch.StartNew();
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

    private string ReadLine(Stopwatch deadline)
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

    private void Receive(Stopwatch deadline)
    {
        var left = _timeout - deadline.Elapsed;
        if (left <= TimeSpan.Zero)
            throw TooSlow();
        _control.Socket.ReceiveTimeout = Math.Max(1, (int)Math.Ceiling(left.TotalMilliseconds));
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
