namespace Brixel.WWWToolbox;

/// <summary>
/// The local destinations that transfer jobs of this process hold, so that a second job for one waits for the first to
/// end instead of writing into the same temporary file.
/// </summary>
internal static class DestinationClaims
{
    private static readonly TimeSpan CancelPollInterval = TimeSpan.FromMilliseconds(50);

    private static readonly HashSet<string> Held = new(
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? StringComparer.OrdinalIgnoreCase
            : StringComparer.Ordinal
    );

    /// <summary>Waits until no other job holds the destination, and holds it until disposed.</summary>
    /// <param name="waiting">Called once when another job holds it.</param>
    /// <exception cref="OperationCanceledException">The job was cancelled while it waited.</exception>
    public static IDisposable Take(string destination, Func<bool> isCancelRequested, Action waiting)
    {
        var key = Path.GetFullPath(destination);
        lock (Held)
        {
            for (var first = true; !Held.Add(key); first = false)
            {
                if (first)
                    waiting();
                if (isCancelRequested())
                    throw new OperationCanceledException();
                Monitor.Wait(Held, CancelPollInterval);
            }
        }

        return new Claim(key);
    }

    private sealed class Claim(string key) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 1)
                return;
            lock (Held)
            {
                Held.Remove(key);
                Monitor.PulseAll(Held);
            }
        }
    }
}
