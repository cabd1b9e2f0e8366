using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brixel.Tests;

/// <summary>An HTTP server on loopback that answers as its script says: stalling, cutting a transfer, or lying.</summary>
/// <remarks>The script gets each request in turn, numbered from 0 across all connections.</remarks>
internal sealed class ScriptedHttpServer : IDisposable
{
    /// <summary>The validator of the one file that <see cref="ServeAsync"/> serves, which never changes.</summary>
    public const string FixedETag = "ETag: \"1\"";

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Request, Stream, CancellationToken, Task> _script;
    private int _requestCount;

    public ScriptedHttpServer(Func<Request, Stream, CancellationToken, Task> script)
    {
        _script = script;
        _listener.Start();
        _ = AcceptAsync();
    }

    public int RequestCount => Volatile.Read(ref _requestCount);

    public Uri Address(string name = "file.bin") =>
        new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/{name}");

    /// <summary>A server of one file, with ranges, whose transfers the script may break.</summary>
    /// <param name="cutAfter">For a request, how many body bytes to send before dropping the connection; null sends all.</param>
    public static ScriptedHttpServer Serving(byte[] content, Func<Request, int?> cutAfter) =>
        new((request, stream, stop) => ServeAsync(content, request, stream, cutAfter(request), stop));

    /// <summary>Answers a HEAD or a GET, with a range, for one file.</summary>
    /// <param name="cutAfter">How many body bytes to send before dropping the connection; null sends all.</param>
    public static async Task ServeAsync(
        byte[] content,
        Request request,
        Stream stream,
        int? cutAfter,
        CancellationToken stop
    )
    {
        var from = request.Method == "GET" ? request.RangeStart ?? 0 : 0;
        var body = content.AsMemory((int)Math.Min(from, content.Length));
        await WriteHeadAsync(
            stream,
            from > 0 ? "206 Partial Content" : "200 OK",
            $"Content-Length: {body.Length}",
            FixedETag,
            from > 0 ? $"Content-Range: bytes {from}-{content.Length - 1}/{content.Length}" : null
        );
        if (request.Method != "GET")
            return;
        await stream.WriteAsync(cutAfter is { } cut && cut < body.Length ? body[..cut] : body, stop);
    }

    public static async Task WriteHeadAsync(Stream stream, string status, params string?[] headers)
    {
        var text = new StringBuilder($"HTTP/1.1 {status}\r\nConnection: close\r\n");
        foreach (var header in headers)
            if (header is not null)
                text.Append(header).Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(text.Append("\r\n").ToString()));
        await stream.FlushAsync();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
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
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }

            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequestAsync(stream);
                if (request is null)
                    return;
                await _script(
                    request with
                    {
                        Index = Interlocked.Increment(ref _requestCount) - 1,
                    },
                    stream,
                    _stop.Token
                );
            }
            catch (Exception)
            {
                // The client may leave at any point; that is what the tests provoke.
            }
        }
    }

    private static async Task<Request?> ReadRequestAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one) == 0)
                return null;
            head.Append((char)one[0]);
        }

        var lines = head.ToString().Split("\r\n");
        var words = lines[0].Split(' ');
        long? rangeStart = null;
        string? ifRange = null;
        foreach (var line in lines)
        {
            if (line.StartsWith("Range: bytes=", StringComparison.OrdinalIgnoreCase))
                rangeStart = long.Parse(line["Range: bytes=".Length..].TrimEnd('-'), CultureInfo.InvariantCulture);
            if (line.StartsWith("If-Range: ", StringComparison.OrdinalIgnoreCase))
                ifRange = line["If-Range: ".Length..];
        }

        return new Request(0, words[0], words[1], rangeStart, ifRange);
    }

    internal sealed record Request(int Index, string Method, string Path, long? RangeStart, string? IfRange = null);
}
