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

    private readonly TimeSpan _timeout;
    private readonly NetworkStream _control;
    private readonly StreamReader _replies;

    /// <param name="timeout">For connecting, and for each read and write.</param>
    public FtpConnection(FtpLocation server, string user, string password, TimeSpan timeout)
    {
        _timeout = timeout;
        _control = Connect(server.Host, server.Port);
        _replies = new StreamReader(_control);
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

    /// <summary>Runs a command with a data connection. Only the closing reply tells whether all the data got through.</summary>
    public void Transfer(string command, Action<Stream> useData)
    {
        var port = OpenPassivePort();
        var server = ((IPEndPoint)_control.Socket.RemoteEndPoint!).Address;
        using (var data = Connect(server.ToString(), port))
        {
            var opening = Send(command);
            if (opening.Kind == ReplyKind.Completed)
            {
                // Some servers answer an empty listing with the closing reply alone.
                useData(Stream.Null);
                return;
            }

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

        _replies.Dispose();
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

    private NetworkStream Connect(string host, int port)
    {
        var milliseconds = (int)_timeout.TotalMilliseconds;
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp)
        {
            ReceiveTimeout = milliseconds,
            SendTimeout = milliseconds,
            NoDelay = true,
        };
        try
        {
            socket.ConnectAsync(host, port).WaitAsync(_timeout).GetAwaiter().GetResult();
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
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
        var line = ReadLine();
        if (
            line.Length < 3
            || !int.TryParse(line.AsSpan(0, 3), NumberStyles.None, CultureInfo.InvariantCulture, out var code)
        )
            throw new IOException("The server does not speak FTP.");

        // "123-" opens a reply of several lines, and "123 " closes it.
        if (line is [_, _, _, '-', ..])
        {
            while (!(line + ' ').StartsWith($"{code} ", StringComparison.Ordinal))
                line = ReadLine();
        }

        return new Reply(code, line[3..].Trim());
    }

    private string ReadLine() => _replies.ReadLine() ?? throw new IOException("The FTP server closed the connection.");

    private readonly record struct Reply(int Code, string Text)
    {
        public ReplyKind Kind => (ReplyKind)(Code / 100);

        public string Require(ReplyKind expected) => Kind == expected ? Text : throw new FtpException(Code, Text);
    }
}
