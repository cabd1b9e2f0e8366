namespace Zorbly.Benchmarks;

/// <summary>
/// The processor time that the thread which made it (with the driver's dispatch thread, which takes over its feeding
/// when Mesa's threaded dispatch is on) and a software renderer's drawing threads spent, as Linux counts it for each
/// thread of the process. A frame's time alone does not tell the one thread that feeds the renderer from the threads
/// that shade its pixels, and the two call for different cures.
/// </summary>
internal sealed class ThreadTimes
{
    private const string Tasks = "/proc/self/task";

    private readonly string _caller = Path.GetFileName(
        Directory.ResolveLinkTarget("/proc/thread-self", false)!.FullName
    );
    private readonly Dictionary<string, long> _start = [];

    /// <summary>Whether this system counts time for each thread where this looks for it.</summary>
    public static bool AreCounted => Directory.Exists("/proc/thread-self");

    /// <summary>The making thread's and all drawing threads' time since the last call, in milliseconds.</summary>
    public (double Caller, double Drawing) Lap()
    {
        var (caller, drawing) = (0d, 0d);
        foreach (var task in Directory.GetDirectories(Tasks))
        {
            var id = Path.GetFileName(task);
            if (Read(task) is not var (name, nanoseconds))
                continue;
            var spent = (nanoseconds - _start.GetValueOrDefault(id, nanoseconds)) / 1e6;
            _start[id] = nanoseconds;
            if (id == _caller || name.EndsWith(":gl0", StringComparison.Ordinal))
                caller += spent;
            else if (name.StartsWith("llvmpipe", StringComparison.Ordinal))
                drawing += spent;
        }

        return (caller, drawing);
    }

    /// <summary>Null for a thread that ended while it was being read.</summary>
    private static (string Name, long Nanoseconds)? Read(string task)
    {
        try
        {
            var name = File.ReadAllText(Path.Combine(task, "comm")).Trim();
            var running = File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ')[0];
            return (name, long.Parse(running, System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (IOException)
        {
            return null;
        }
    }
}
