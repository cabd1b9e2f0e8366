/*
 * Answers HTTP requests for a made-up file that is never held whole: the body is one random 1 MiB
 * block, sent over and over until the size is reached. The constructor starts the listener and the
 * accept loop, which hands each client to a task that answers requests until the connection ends.
 * Dispose stops the listener, which makes the pending accept throw and so ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zorbly.Benchmarks;

/// <summary>Serves one file of a given size from memory on loopback, with HEAD and byte ranges.</summary>
internal sealed class LoopbackFileServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Address has the real one only once the listener
    /// has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly byte[] _chunk = new byte[1 << 20];
    private readonly long _size;

    public LoopbackFileServer(long size)
    {
        _size = size;
        new Random(1).NextBytes(_chunk);
        _listener.Start();
        _ = AcceptAsync();
    }

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/file.bin");

    public void Dispose() => _listener.Stop();

    private async Task AcceptAsync()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync();
            }
            catch (Exception)
            {
                return;
            }

            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            while (await reader.ReadLineAsync() is { Length: > 0 } requestLine)
            {
                long from = 0;
                // An empty line ends the headers. Ranges are expected open-ended: for
                // "bytes=1000-", trimming the dash leaves 1000.
                while (await reader.ReadLineAsync() is { Length: > 0 } header)
                    if (header.StartsWith("Range: bytes=", StringComparison.OrdinalIgnoreCase))
                        from = long.Parse(header["Range: bytes=".Length..].TrimEnd('-'));

                var head = requestLine.StartsWith("HEAD", StringComparison.Ordinal);
                var status = from > 0 ? "206 Partial Content" : "200 OK";
                var range = from > 0 ? $"Content-Range: bytes {from}-{_size - 1}/{_size}\r\n" : "";
                await stream.WriteAsync(
                    Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {_size - from}\r\n{range}\r\n")
                );
                if (head)
                    continue;
                for (var position = from; position < _size; )
                {
                    // Stops at the end of the block or of the file, whichever is nearer. A byte
                    // thus depends only on its position, and a resumed download matches its first
                    // part. From 1,500,000 the offset in the block is 451,424, and the first write
                    // takes 597,152 bytes.
                    var count = (int)Math.Min(_chunk.Length - position % _chunk.Length, _size - position);
                    await stream.WriteAsync(_chunk.AsMemory((int)(position % _chunk.Length), count));
                    position += count;
                }
            }
        }
        catch (Exception)
        {
            // A client that leaves early ends its connection.
        }
    }
}
