using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brixel.Tests;

/// <summary>
/// An FTP server on loopback that keeps its files in memory and, in every connection, commits one fault whose place
/// and extent a seeded random picks: the faults that real servers and broken networks commit, and those of a server
/// out to harm its client.
/// </summary>
internal sealed class HostileFtpServer : IDisposable
{
    private const int FloodBytes = 64 << 20;

    /// <summary>Between two bytes of a trickle: alive, and slower than any link that works.</summary>
    private static readonly TimeSpan TricklePause = TimeSpan.FromMilliseconds(200);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, byte[]> _files = [];
    private readonly Random _random;

    public HostileFtpServer(FtpFault fault, int seed)
    {
        Fault = fault;
        _random = new Random(seed);
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public FtpFault Fault { get; }

    /// <summary>How the server answers SIZE.</summary>
    public FtpSizeAnswer Sizes { get; init; } = FtpSizeAnswer.Exact;

    /// <summary>Whether the fault strikes in the data of every connection, rather than at a place of its own.</summary>
    public bool StrikesInTheData { get; init; }

    /// <summary>What NLST and LIST send, as it stands; null lists the files, a name or a long line each.</summary>
    public string? Listing { get; init; }

    public string Host => $"127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public byte[]? this[string name]
    {
        get
        {
            lock (_files)
                return _files.GetValueOrDefault(name);
        }
        set
        {
            lock (_files)
            {
                if (value is null)
                    _files.Remove(name);
                else
                    _files[name] = value;
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    /// <summary>Where in a connection the fault strikes.</summary>
    private enum Site
    {
        Greeting,
        SizeReply,
        Opening,
        Closing,
        Data,
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }

            int seed;
            lock (_random)
                seed = _random.Next();
            _ = Task.Run(() => ServeAsync(client, new Random(seed)));
        }
    }

    private async Task ServeAsync(TcpClient client, Random random)
    {
        using var _ = client;
        using var closing = _stop.Token.Register(client.Dispose);
        var connection = new Connection(this, client.GetStream(), random);
        try
        {
            await connection.RunAsync();
        }
        catch (Exception)
        {
            // The client left, or was thrown out by the fault.
        }
    }

    private static void Reset(Socket socket)
    {
        socket.LingerState = new LingerOption(true, 0);
        socket.Close();
    }

    private sealed class Connection(HostileFtpServer server, NetworkStream control, Random random)
    {
        private readonly Site _site = (Site)random.Next(5) is var site && server.StrikesInTheData ? Site.Data : site;
        private readonly CancellationToken _stop = server._stop.Token;
        private TcpListener? _passive;
        private string? _renaming;

        public async Task RunAsync()
        {
            using var reader = new StreamReader(control, Encoding.UTF8);
            try
            {
                await ServeAsync(reader);
            }
            finally
            {
                _passive?.Stop();
            }
        }

        private async Task ServeAsync(StreamReader reader)
        {
            await ReplyAsync("220 ready", Site.Greeting);
            while (await reader.ReadLineAsync(_stop) is { } line)
            {
                var space = line.IndexOf(' ');
                var verb = (space < 0 ? line : line[..space]).ToUpperInvariant();
                var argument = space < 0 ? "" : line[(space + 1)..];
                switch (verb)
                {
                    case "USER":
                        await ReplyAsync("331 password");
                        break;
                    case "PASS":
                        await ReplyAsync("230 in");
                        break;
                    case "EPSV" when server.Fault == FtpFault.PortOutOfRange && random.Next(2) == 0:
                        await ReplyAsync("500 only PASV here");
                        break;
                    case "EPSV":
                        Listen();
                        var port =
                            server.Fault == FtpFault.PortOutOfRange
                                ? random.Next(2) * random.Next(65_536, 100_000)
                                : Port;
                        await ReplyAsync($"229 passive (|||{port}|)");
                        break;
                    case "PASV":
                        Listen();
                        var (high, low) = (Port / 256, Port % 256);
                        if (server.Fault == FtpFault.PortOutOfRange)
                            (high, low) =
                                random.Next(2) == 0 ? (random.Next(256, 1000), low) : (high, random.Next(256, 1000));
                        await ReplyAsync($"227 passive (127,0,0,1,{high},{low})");
                        break;
                    case "SIZE":
                        var size = server[argument]?.Length;
                        await ReplyAsync(
                            size is null || server.Sizes == FtpSizeAnswer.Refused ? "550 no size here"
                                : server.Sizes == FtpSizeAnswer.WithUnit ? $"213 {size} bytes"
                                : $"213 {size}",
                            Site.SizeReply
                        );
                        break;
                    case "RETR":
                        await TransferAsync(argument, retrieving: true);
                        break;
                    case "STOR":
                        await TransferAsync(argument, retrieving: false);
                        break;
                    case "NLST" or "LIST":
                        await ListAsync(detailed: verb == "LIST");
                        break;
                    case "RNFR":
                        _renaming = argument;
                        await ReplyAsync("350 go on");
                        break;
                    case "RNTO":
                        server[argument] = server[_renaming ?? ""];
                        server[_renaming ?? ""] = null;
                        await ReplyAsync("250 renamed");
                        break;
                    case "QUIT":
                        await ReplyAsync("221 bye");
                        return;
                    default:
                        await ReplyAsync("200 ok");
                        break;
                }
            }
        }

        private int Port => ((IPEndPoint)_passive!.LocalEndpoint).Port;

        private void Listen()
        {
            _passive?.Stop();
            _passive = new TcpListener(IPAddress.Loopback, 0);
            _passive.Start();
        }

        /// <summary>Sends a file or takes one, committing the server's fault on the way.</summary>
        private async Task TransferAsync(string name, bool retrieving)
        {
            using var data = await AcceptAsync();
            var content = retrieving ? server[name] : null;
            if (retrieving && content is null)
            {
                await ReplyAsync("550 no such file");
                return;
            }

            var stream = data.GetStream();
            var part = random.Next((content?.Length ?? 200_000) + 1);
            var opening = retrieving ? "150 sending" : "150 receiving";
            // Up to a number of bytes: of the file, sent; or of the client's, taken as the file.
            async Task Move(int limit)
            {
                if (retrieving)
                    await stream.WriteAsync(content.AsMemory(0, limit), _stop);
                else
                    server[name] = await ReceiveAsync(stream, limit);
            }

            switch (server.Fault)
            {
                case FtpFault.ClosedWithoutOpening:
                    await Move(random.Next(2) * part);
                    data.Close();
                    await ReplyAsync("226 done");
                    return;
                case FtpFault.HalfThenClosed or FtpFault.HalfThenAborted or FtpFault.Reset:
                    await ReplyAsync(opening);
                    await Move(part);
                    if (server.Fault == FtpFault.Reset)
                        Reset(data.Client);
                    else
                        data.Close();
                    await CloseBrokenAsync();
                    return;
                default:
                    await ReplyAsync(opening, Site.Opening);
                    if (retrieving)
                        await SendAsync(stream, content!, part);
                    else
                        server[name] = await ReceiveAsync(stream, int.MaxValue, slowly: true);
                    data.Close();
                    await ReplyAsync("226 done", Site.Closing);
                    return;
            }
        }

        private async Task ListAsync(bool detailed)
        {
            using var data = await AcceptAsync();
            string[] names;
            lock (server._files)
                names = [.. server._files.Keys.Order()];
            var listing =
                server.Listing
                ?? string.Concat(
                    names.Select(name =>
                        (detailed ? $"-rw-r--r-- 1 owner group {server[name]?.Length} Dec 29 12:00 {name}" : name)
                        + "\r\n"
                    )
                );
            await ReplyAsync("150 listing", Site.Opening);
            var bytes = Encoding.UTF8.GetBytes(listing);
            await SendAsync(data.GetStream(), bytes, random.Next(bytes.Length + 1));
            data.Close();
            await ReplyAsync("226 done", Site.Closing);
        }

        /// <summary>The closing reply after a broken transfer: the truth, a lie, or a reset of the control connection.</summary>
        private Task CloseBrokenAsync()
        {
            switch (
                server.Fault == FtpFault.Reset ? random.Next(3)
                : server.Fault == FtpFault.HalfThenAborted ? 0
                : 1
            )
            {
                case 0:
                    return ReplyAsync("426 connection closed; transfer aborted");
                case 1:
                    return ReplyAsync("226 done");
                default:
                    Reset(control.Socket);
                    return Task.CompletedTask;
            }
        }

        private async Task<TcpClient> AcceptAsync() =>
            await (_passive ?? throw new InvalidOperationException("No EPSV came first.")).AcceptTcpClientAsync(_stop);

        private async Task SendAsync(Stream data, byte[] content, int stallAt)
        {
            if (Strikes(FtpFault.Stall, Site.Data))
            {
                await data.WriteAsync(content.AsMemory(0, stallAt), _stop);
                await Task.Delay(Timeout.Infinite, _stop);
            }

            if (Strikes(FtpFault.Trickle, Site.Data))
            {
                for (var sent = 0; sent < content.Length; sent++)
                {
                    await data.WriteAsync(content.AsMemory(sent, 1), _stop);
                    await Task.Delay(TricklePause, _stop);
                }

                return;
            }

            if (!Strikes(FtpFault.Drip, Site.Data))
            {
                await data.WriteAsync(content, _stop);
                return;
            }

            // Slow, but never so slow between two chunks that the client should give up.
            for (var sent = 0; sent < content.Length; )
            {
                var count = Math.Min(random.Next(1, 4096), content.Length - sent);
                await data.WriteAsync(content.AsMemory(sent, count), _stop);
                sent += count;
                await Task.Delay(random.Next(3), _stop);
            }
        }

        /// <param name="slowly">Whether the fault's stall or trickle may strike.</param>
        private async Task<byte[]> ReceiveAsync(Stream data, int limit, bool slowly = false)
        {
            if (slowly && Strikes(FtpFault.Stall, Site.Data))
                await Task.Delay(Timeout.Infinite, _stop);
            var trickle = slowly && Strikes(FtpFault.Trickle, Site.Data);
            using var received = new MemoryStream();
            var chunk = new byte[trickle ? 1 : 16384];
            while (received.Length < limit && await data.ReadAsync(chunk, _stop) is > 0 and var count)
            {
                received.Write(chunk, 0, (int)Math.Min(count, limit - received.Length));
                if (trickle)
                    await Task.Delay(TricklePause, _stop);
            }

            return received.ToArray();
        }

        private bool Strikes(FtpFault fault, Site site) => server.Fault == fault && _site == site;

        private async Task ReplyAsync(string line, Site? site = null)
        {
            if (site is { } place && Strikes(FtpFault.Stall, place))
                await Task.Delay(Timeout.Infinite, _stop);
            else if (site is { } dripping && Strikes(FtpFault.Drip, dripping))
            {
                await DripAsync(line);
                return;
            }
            else if (site is { } flooded && Strikes(FtpFault.Flood, flooded))
                await FloodAsync(line);
            await WriteAsync(line + "\r\n");
        }

        // A byte at a time: the reply, or the reply after a thousand continuation lines.
        private async Task DripAsync(string line)
        {
            var text = string.Concat(Enumerable.Repeat(line[..3] + "-wait\r\n", random.Next(2) * 1000)) + line + "\r\n";
            foreach (var character in text)
            {
                await WriteAsync(character.ToString());
                await Task.Delay(random.Next(20, 120), _stop);
            }
        }

        // One line that never ends, or lines without end.
        private async Task FloodAsync(string line)
        {
            var endless = random.Next(2) == 0;
            await WriteAsync(line[..3] + "-");
            var chunk = Encoding.ASCII.GetBytes(
                endless ? new string('x', 65_536) : string.Concat(Enumerable.Repeat("more\r\n" + line[..3] + "-", 7282))
            );
            for (var sent = 0; sent < FloodBytes; sent += chunk.Length)
                await control.WriteAsync(chunk, _stop);
            await WriteAsync("\r\n");
        }

        private Task WriteAsync(string text) => control.WriteAsync(Encoding.UTF8.GetBytes(text), _stop).AsTask();
    }
}
