namespace Brixel.FileSystemToolbox;

/// <summary>
/// One writer's hold on a destination file, whichever link, spelling or process it is reached by: an exclusive lock
/// on a lock file beside it, named "." + the file's name + ".lock" in the same folder, taken before anything of the
/// destination is written or deleted. Since the lock file is found through the folder, a folder reached through a link,
/// a path with "./" in it or, on a file system that ignores case, another case all meet on the same lock.
/// </summary>
/// <remarks>
/// On Linux and macOS the lock is advisory (the runtime takes it with flock for a file it opens unshared): it keeps out
/// only programs that take it too, and none at all where the runtime's file locking is switched off or the file system
/// does not lock. On Windows it is the lock file's share mode, which every program meets, but for the lock file alone.
/// The lock file is deleted on release on Linux, where the claim can see (in /proc) that the file it locked is still the
/// one the name leads to, and on Windows, where it goes when it is closed; on macOS it stays. A program killed while it
/// holds a claim leaves its lock file outside Windows, which holds nothing once the program is gone: the next claim
/// takes it.
/// </remarks>
internal sealed class DestinationClaim : IDisposable
{
    private const string LockFileSuffix = ".lock";
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(50);

    private static readonly bool CanSeeDeletion = OperatingSystem.IsLinux() && Directory.Exists("/proc/self/fd");

    private readonly FileStream _lock;
    private int _released;

    private DestinationClaim(string lockFile, FileStream held) => (LockFile, _lock) = (lockFile, held);

    public string LockFile { get; }

    /// <summary>The lock file for a destination.</summary>
    public static string LockFileOf(string destination)
    {
        var full = Path.GetFullPath(destination);
        return Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + LockFileSuffix);
    }

    /// <summary>The claim, or null when another holds the destination. Creates the destination's folder.</summary>
    /// <exception cref="IOException">The lock file cannot be made, for a reason of its folder's.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static DestinationClaim? TryTake(string destination)
    {
        var lockFile = LockFileOf(destination);
        Directory.CreateDirectory(Path.GetDirectoryName(lockFile)!);
        while (true)
        {
            FileStream held;
            try
            {
                held = new FileStream(
                    lockFile,
                    FileMode.OpenOrCreate,
                    FileAccess.ReadWrite,
                    FileShare.None,
                    bufferSize: 1,
                    OperatingSystem.IsWindows() ? FileOptions.DeleteOnClose : FileOptions.None
                );
            }
            catch (IOException error) when (HeldFile.IsHeldByAnother(error))
            {
                return null;
            }
            catch (UnauthorizedAccessException) when (OperatingSystem.IsWindows() && File.Exists(lockFile))
            {
                // A lock file that its last holder closed, on its way out.
                return null;
            }

            // The last holder may have deleted the file between our opening it and locking it: that lock guards
            // nothing, and the next try finds the name free or held.
            if (!LockedFileWasDeleted(held))
                return new DestinationClaim(lockFile, held);
            held.Dispose();
        }
    }

    /// <summary>Waits until no other holds the destination, and holds it until disposed.</summary>
    /// <param name="waiting">Called once, when another holds it.</param>
    /// <exception cref="OperationCanceledException">A cancel was asked for while it waited.</exception>
    /// <inheritdoc cref="TryTake" path="/exception"/>
    public static DestinationClaim Take(string destination, Func<bool> isCancelRequested, Action? waiting = null)
    {
        for (var first = true; ; first = false)
        {
            if (TryTake(destination) is { } claim)
                return claim;
            if (first)
                waiting?.Invoke();
            if (isCancelRequested())
                throw new OperationCanceledException();
            Thread.Sleep(PollInterval);
        }
    }

    /// <summary>The claim, or an error that says who holds the destination.</summary>
    /// <exception cref="IOException">Another holds it.</exception>
    /// <inheritdoc cref="TryTake" path="/exception"/>
    public static DestinationClaim TakeOrRefuse(string destination) =>
        TryTake(destination)
        ?? throw new IOException(
            $"Another transfer is writing {destination}, and holds its lock file {LockFileOf(destination)}."
        );

    /// <summary>Whether the lock file the claim holds is still the one its name leads to, so that no other can take it.</summary>
    /// <remarks>True where this cannot be seen: outside Linux, or without its /proc.</remarks>
    public bool IsHeld => Volatile.Read(ref _released) == 0 && !LockedFileWasDeleted(_lock);

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _released, 1) == 1)
            return;
        // Deleted while still locked, so that whoever waits on it finds that out and opens the name afresh.
        if (CanSeeDeletion && !LockedFileWasDeleted(_lock))
        {
            try
            {
                File.Delete(LockFile);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A lock file left behind holds nothing once it is closed.
            }
        }

        _lock.Dispose();
    }

    // Linux names an open file that has lost its name "<path> (deleted)".
    private static bool LockedFileWasDeleted(FileStream file)
    {
        if (!CanSeeDeletion)
            return false;
        var link = new FileInfo($"/proc/self/fd/{file.SafeFileHandle.DangerousGetHandle()}");
        try
        {
            return link.LinkTarget?.EndsWith(" (deleted)", StringComparison.Ordinal) ?? false;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
