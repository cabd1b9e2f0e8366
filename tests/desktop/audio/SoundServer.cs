using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Varnel.Desktop.Tests;

/// <summary>
/// A sound server of the test's own, started as scripts/sound-server.sh starts one: in user mode, with one null sink
/// that plays nothing and whose monitor is recorded, its socket in the test's folder. It can be killed and started
/// again, as a desktop's server is when it restarts; then it listens at first on a socket of its own, where the test
/// can record it before the game can find it, and is put where the game looks only by <see cref="Open"/>.
/// </summary>
internal sealed class SoundServer : IDisposable
{
    public const int Frequency = 48000;

    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(20);

    private readonly string _folder;
    private Process? _server;
    private int _starts;

    public SoundServer(string folder)
    {
        _folder = folder;
        Directory.CreateDirectory(folder);
        Start();
        Open();
    }

    /// <summary>What the game's PULSE_SERVER is to name.</summary>
    public string Address => "unix:" + GameSocket;

    private string GameSocket => Path.Combine(_folder, "native");

    private string OwnSocket => Path.Combine(_folder, $"native-{_starts}");

    /// <summary>Starts the server on a socket of its own, and returns once it answers there.</summary>
    public void Start()
    {
        _starts++;
        var start = new ProcessStartInfo("pulseaudio")
        {
            ArgumentList =
            {
                "-n",
                "--daemonize=no",
                "--exit-idle-time=-1",
                "--use-pid-file=no",
                "--disallow-exit",
                "--disable-shm=yes",
                $"--load=module-native-protocol-unix socket={OwnSocket} auth-anonymous=1",
                "--load=module-null-sink sink_name=heard format=float32le rate=48000 channels=2",
            },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        Isolate(start);
        _server = Process.Start(start)!;
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        _server.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not { } text)
                return;
            said.Enqueue(text);
            while (said.Count > 10)
                said.TryDequeue(out string? _);
        };
        _server.BeginErrorReadLine();
        _server.BeginOutputReadLine();
        var deadline = DateTime.UtcNow + StartPatience;
        while (!Answers())
        {
            if (DateTime.UtcNow > deadline || _server.HasExited)
                throw new InvalidOperationException(
                    (_server.HasExited ? "The sound server ended as it started" : "The sound server did not answer")
                        + $" within {StartPatience.TotalSeconds} s. The end of its log:\n"
                        + string.Join('\n', said)
                );
            Thread.Sleep(50);
        }
    }

    /// <summary>Puts the server where the game looks for it, at once.</summary>
    public void Open()
    {
        var link = GameSocket + ".new";
        File.Delete(link);
        File.CreateSymbolicLink(link, OwnSocket);
        File.Move(link, GameSocket, overwrite: true);
    }

    /// <summary>Kills the server at once, leaving its socket behind, as a crash would.</summary>
    public void Kill()
    {
        if (_server is null)
            return;
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        _server = null;
    }

    /// <summary>Stops the server where it is, its connections open, or lets it go on: a server that hangs, and recovers.</summary>
    public void Hold(bool held)
    {
        using var signal = Process.Start(
            "kill",
            [held ? "-STOP" : "-CONT", _server!.Id.ToString(CultureInfo.InvariantCulture)]
        );
        signal.WaitForExit();
    }

    /// <summary>Starts recording what reaches the sink; the recording ends as it is disposed.</summary>
    public Recording Record() => new(this);

    public void Dispose() => Kill();

    private bool Answers()
    {
        var start = new ProcessStartInfo("pactl") { ArgumentList = { "info" }, RedirectStandardOutput = true };
        start.RedirectStandardError = true;
        Isolate(start);
        using var check = Process.Start(start)!;
        check.StandardOutput.ReadToEnd();
        return check.WaitForExit(5000) && check.ExitCode == 0;
    }

    private void Isolate(ProcessStartInfo start)
    {
        foreach (var name in (string[])["HOME", "XDG_RUNTIME_DIR", "PULSE_RUNTIME_PATH", "PULSE_STATE_PATH"])
            start.Environment[name] = _folder;
        start.Environment["PULSE_SERVER"] = "unix:" + OwnSocket;
    }

    /// <summary>The sink's monitor, recorded as interleaved stereo floats.</summary>
    internal sealed class Recording : IDisposable
    {
        private readonly Process _recorder;
        private readonly MemoryStream _samples = new();
        private readonly Task _reading;
        private long _received;

        public Recording(SoundServer server)
        {
            var start = new ProcessStartInfo("parec")
            {
                ArgumentList =
                {
                    "--device=heard.monitor",
                    "--format=float32le",
                    $"--rate={Frequency}",
                    "--channels=2",
                    "--latency-msec=10",
                    "--raw",
                },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            server.Isolate(start);
            _recorder = Process.Start(start)!;
            _recorder.BeginErrorReadLine();
            _reading = Task.Run(() =>
            {
                var block = new byte[4096];
                var from = _recorder.StandardOutput.BaseStream;
                for (int read; (read = from.Read(block)) > 0; Interlocked.Add(ref _received, read))
                    _samples.Write(block, 0, read);
            });
        }

        /// <summary>Returns once the server has begun to send what it records, which takes it most of a second.</summary>
        public void WaitUntilRecording()
        {
            var deadline = DateTime.UtcNow + StartPatience;
            while (Interlocked.Read(ref _received) == 0)
            {
                if (DateTime.UtcNow > deadline || _recorder.HasExited)
                    throw new InvalidOperationException("The recording never began.");
                Thread.Sleep(10);
            }
        }

        /// <summary>Ends the recording.</summary>
        /// <returns>The left channel, and when its last sample was recorded, on the wall clock.</returns>
        public (float[] Left, DateTime End) Stop()
        {
            var end = DateTime.UtcNow;
            _recorder.Kill();
            _recorder.WaitForExit();
            _reading.Wait(TimeSpan.FromSeconds(5));
            var all = MemoryMarshal.Cast<byte, float>(_samples.GetBuffer().AsSpan(0, (int)(_samples.Length / 8 * 8)));
            var left = new float[all.Length / 2];
            for (var i = 0; i < left.Length; i++)
                left[i] = all[2 * i];
            return (left, end);
        }

        public void Dispose()
        {
            if (!_recorder.HasExited)
                _recorder.Kill();
            _recorder.Dispose();
        }
    }
}
