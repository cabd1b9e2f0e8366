/*
 * Starts the player application in a child process and lets a test follow it through its printed
 * lines, signals and exit code. The constructor wires up the output handlers and starts the
 * process; their callbacks then fill a queue of lines and an error buffer. WaitFor and WaitForExit
 * move lines from that queue into Seen, so Seen holds what has been read so far rather than what
 * has been printed. Disposing kills a process that is still running.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Varnel.Desktop.Tests;

/// <summary>The small player application run as a process of its own, with its output read line by line.</summary>
internal sealed partial class Player : IDisposable
{
    /// <summary>
    /// Bounds one whole call of WaitFor, however many lines it reads, and the wait for the exit.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Sound settings that give every machine the same device: one that takes the stream and plays it nowhere.</summary>
    private static readonly Lazy<string> SilentDevice = new(() =>
    {
        var path = Path.Combine(Path.GetTempPath(), "varnel-silent-sound-device.conf");
        File.WriteAllText(path, "pcm.!default { type null }\n");
        return path;
    });

    private readonly Process _process;
    /// <summary>
    /// Filled by the output callback and emptied by the thread that waits, hence a blocking
    /// collection.
    /// </summary>
    private readonly BlockingCollection<string> _lines = [];
    private readonly List<string> _seen = [];
    private readonly StringWriter _errors = new();

    /// <param name="arguments">More for the mode, after the folder.</param>
    /// <param name="launcher">A command and its arguments that run the player, such as one that drops privileges.</param>
    public Player(
        string mode,
        string folder,
        Action<IDictionary<string, string?>>? environment = null,
        IReadOnlyList<string>? arguments = null,
        IReadOnlyList<string>? launcher = null
    )
    {
        var start = new ProcessStartInfo(launcher?[0] ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // With a launcher, its first entry is the executable and "dotnet" moves into the
        // arguments: launcher [a, b] runs "a b dotnet", then the assembly, mode and folder.
        foreach (var argument in (launcher?.Skip(1).Append("dotnet") ?? []))
            start.ArgumentList.Add(argument);
        foreach (
            var argument in (string[])
                [Path.Combine(AppContext.BaseDirectory, "Varnel.Desktop.Player.dll"), mode, folder]
        )
            start.ArgumentList.Add(argument);
        foreach (var argument in arguments ?? [])
            start.ArgumentList.Add(argument);
        start.Environment["ALSA_CONFIG_PATH"] = SilentDevice.Value;
        start.Environment["PULSE_SERVER"] = "unix:/nonexistent";
        // Runs after the sound defaults are set, so a test can replace them as well as remove
        // inherited variables.
        environment?.Invoke(start.Environment);
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) =>
        {
            // A null line marks the end of the output. Completing the collection lets WaitFor fail
            // at once when the player has ended, instead of sitting out its patience.
            if (line.Data is null)
                _lines.CompleteAdding();
            else
                _lines.Add(line.Data);
        };
        _process.ErrorDataReceived += (_, line) =>
        {
            // Errors arrive on another thread than the one that reads them, so both sides take
            // this lock.
            if (line.Data is not null)
                lock (_errors)
                    _errors.WriteLine(line.Data);
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public IReadOnlyList<string> Seen => _seen;

    public string Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToString();
        }
    }

    /// <summary>Reads lines until one matches, and fails with all that was printed when none does in time.</summary>
    public string WaitFor(Func<string, bool> match)
    {
        var deadline = DateTime.UtcNow + Patience;
        // Yields false when the time is up, or when the output has ended and the queue is empty.
        while (_lines.TryTake(out var line, Remaining(deadline)))
        {
            _seen.Add(line);
            if (match(line))
                return line;
        }

        throw new TimeoutException($"Not seen. Printed: {string.Join(" | ", _seen)}. Errors: {Errors}");
    }

    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
            throw new TimeoutException($"Still running. Printed: {string.Join(" | ", _seen)}. Errors: {Errors}");
        // The overload with a time limit can return before the redirected output has been handled.
        // This one waits for that too, so the loop below finds the last lines.
        _process.WaitForExit();
        while (_lines.TryTake(out var line))
            _seen.Add(line);
        return _process.ExitCode;
    }

    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0)
            throw new InvalidOperationException($"Signal {signal} could not be sent.");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.Dispose();
        _lines.Dispose();
    }

    /// <summary>
    /// A deadline that has passed becomes zero, since TryTake rejects negative spans; with zero it
    /// still takes a line that is ready.
    /// </summary>
    private static TimeSpan Remaining(DateTime deadline) =>
        deadline > DateTime.UtcNow ? deadline - DateTime.UtcNow : TimeSpan.Zero;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int process, int signal);
}
