/*
 * Speaks enough FTP for a client to download fixed content or upload to a byte counter. The
 * constructor starts one background loop, which serves one control connection at a time and
 * answers its commands in order. A transfer takes two commands: EPSV opens a data listener, then
 * RETR or STOR accepts one connection on it and closes it. Tests watch that loop through Commands
 * and Uploaded, and Dispose cancels the token that its accepts and reads wait on.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brixel.Tests;

/// <summary>
/// An FTP server on loopback that serves one file, and may state another size or close a transfer with an error.
/// It takes uploads slowly until <see cref="Hurry"/>, so that a client is sure to be caught in the middle of one.
/// </summary>
internal sealed class ScriptedFtpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Continuations run elsewhere, so that a test awaiting the upload cannot hold up the loop
    /// before its closing reply.
    /// </summary>
    private readonly TaskCompletionSource<long> _uploaded = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<string> _commands = [];
    /// <summary>
    /// Written by the test and read by the serving loop between chunks, hence volatile.
    /// </summary>
    private volatile bool _hurry;

    public ScriptedFtpServer(byte[] content, long statedSize, string closingReply = "226 Transfer complete.")
    {
        // Listening starts before the constructor returns, because Host reads the port that the
        // system assigned.
        _listener.Start();
        _ = Task.Run(() => ServeAsync(content, statedSize, closingReply));
    }

    public string Host => $"127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>The bytes of the first upload, once its data connection has closed.</summary>
    public Task<long> Uploaded => _uploaded.Task;

    public IReadOnlyList<string> Commands
    {
        get
        {
            // The loop may add a command meanwhile, so the caller gets a copy made under the lock.
            lock (_commands)
                return [.. _commands];
        }
    }

    /// <summary>
    /// Takes effect from the next chunk; a pause already begun runs out first.
    /// </summary>
    public void Hurry() => _hurry = true;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task ServeAsync(byte[] content, long statedSize, string closingReply)
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                using var control = client.GetStream();
                using var reader = new StreamReader(control, Encoding.ASCII);
                TcpListener? data = null;
                await Reply(control, "220 ready");
                while (await reader.ReadLineAsync(_stop.Token) is { } line)
                {
                    var verb = line.Split(' ')[0].ToUpperInvariant();
                    // The whole line is recorded before its reply, so a client that has the answer
                    // finds its command in the list.
                    lock (_commands)
                        _commands.Add(line);
                    switch (verb)
                    {
                        case "USER":
                            await Reply(control, "331 password");
                            break;
                        case "SIZE":
                            // Independent of the content's length: RETR sends all the content
                            // whatever size is stated here.
                            await Reply(control, $"213 {statedSize}");
                            break;
                        case "EPSV":
                            data = new TcpListener(IPAddress.Loopback, 0);
                            data.Start();
                            await Reply(control, $"229 passive (|||{((IPEndPoint)data.LocalEndpoint).Port}|)");
                            break;
                        case "RETR":
                            // The data connection closes before the closing reply, since its end
                            // is what marks the end of the file.
                            using (var connection = await data!.AcceptTcpClientAsync(_stop.Token))
                            {
                                await Reply(control, "150 sending");
                                await connection.GetStream().WriteAsync(content, _stop.Token);
                            }
                            data.Stop();
                            await Reply(control, closingReply);
                            break;
                        case "STOR":
                            using (var connection = await data!.AcceptTcpClientAsync(_stop.Token))
                            {
                                await Reply(control, "150 receiving");
                                // Only the first upload sets the result; later ones are received
                                // but leave it unchanged.
                                _uploaded.TrySetResult(await ReceiveAsync(connection.GetStream()));
                            }
                            data.Stop();
                            await Reply(control, closingReply);
                            break;
                        case "QUIT":
                            await Reply(control, "221 bye");
                            break;
                        default:
                            await Reply(control, "200 ok");
                            break;
                    }
                }
            }
            catch (Exception)
            {
                // A client that leaves ends its session; the next one gets a new one.
            }
        }
    }

    private async Task<long> ReceiveAsync(Stream upload)
    {
        var chunk = new byte[32 * 1024];
        long received = 0;
        // Each read takes at most 32 KiB and is followed by 20 ms of pause, so 1 MiB needs at
        // least 32 reads, or about 640 ms, unless hurried.
        while (await upload.ReadAsync(chunk, _stop.Token) is > 0 and var count)
        {
            received += count;
            if (!_hurry)
                await Task.Delay(20, _stop.Token);
        }

        return received;
    }

    private static Task Reply(Stream control, string line) =>
        control.WriteAsync(Encoding.ASCII.GetBytes(line + "\r\n")).AsTask();
}
