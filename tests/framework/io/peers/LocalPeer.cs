/*
 * Runs an installed server program as a child process for as long as a test needs it. The
 * constructor makes the folder and picks the port, so a derived constructor can write both into a
 * configuration before it calls Start, as Nginx does. Start returns once the port accepts a
 * connection, and Dispose ends the process before it deletes the folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Brixel.Tests;

/// <summary>A server program of the machine, run on loopback from a folder of its own, and stopped with the test.</summary>
internal abstract class LocalPeer : IDisposable
{
    private Process? _process;

    protected LocalPeer()
    {
        Folder = Directory.CreateTempSubdirectory("peer-").FullName;
        Port = FreePort();
    }

    /// <summary>The peer's own folder, for its configuration, its logs and the files it serves.</summary>
    public string Folder { get; }

    public int Port { get; }

    public static int FreePort()
    {
        // Port 0 makes the system choose an unused port; the probe releases it on return, so that
        // the program can bind it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        // Also false when no process was ever started, so only the folder is then removed.
        if (_process is { HasExited: false })
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }

        _process?.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>Starts the program and waits until its port takes connections.</summary>
    protected void Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Folder,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        _process = Process.Start(start) ?? throw new InvalidOperationException(program + " did not start.");
        // Both redirected pipes must be drained, or the program would block once one filled up;
        // only the error text is kept.
        _process.BeginOutputReadLine();
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        _process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                errors.Enqueue(text);
        };
        _process.BeginErrorReadLine();

        // An exit is checked before each attempt, so a bad configuration fails with the program's
        // own errors instead of after 20 s.
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"{program} ended at once: {string.Join('\n', errors)}");
            try
            {
                using var client = new TcpClient();
                client.Connect(IPAddress.Loopback, Port);
                return;
            }
            catch (SocketException)
            {
                Thread.Sleep(50);
            }
        }

        throw new TimeoutException($"{program} did not open port {Port}.");
    }
}
