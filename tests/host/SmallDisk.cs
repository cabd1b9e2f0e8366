namespace Varnel.Testing;

/// <summary>A small file system of the test's own, mounted on a temporary folder, that a test fills to the last byte.</summary>
/// <remarks>Mounting needs root, which the test machines and CI have.</remarks>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Refusal = new(() =>
    {
        try
        {
            using var probe = new SmallDisk(16);
            return null;
        }
        catch (InvalidOperationException exception)
        {
            return exception.Message;
        }
    });

    private readonly TemporaryFolder _folder = new();

    /// <exception cref="InvalidOperationException">The system refused the mount, with its reason.</exception>
    public SmallDisk(int kilobytes)
    {
        Path = _folder["disk"];
        Directory.CreateDirectory(Path);
        var refused = Command.Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path);
        if (refused is not null)
        {
            _folder.Dispose();
            throw new InvalidOperationException($"A small file system could not be mounted: {refused}");
        }
    }

    /// <summary>Why no small file system can be mounted on this machine; null when one can.</summary>
    public static string? RefusalReason => Refusal.Value;

    public string Path { get; }

    private string Filler => System.IO.Path.Combine(Path, "filler");

    /// <summary>Takes all the space that is left, so that the next write that needs a block fails.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, 1);
        var block = new byte[512];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
            // Full: what did not fit is gone with the exception.
        }
    }

    /// <summary>Takes the space that is left but for about this many bytes, which a write may still take.</summary>
    public void Fill(long leaving)
    {
        using var filler = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        while (new DriveInfo(Path).AvailableFreeSpace > leaving)
        {
            filler.Write(block);
            filler.Flush();
        }
    }

    public void Free() => File.Delete(Filler);

    /// <exception cref="InvalidOperationException">The system refused, with its reason.</exception>
    public void MakeReadOnly()
    {
        if (Command.Run("mount", "-o", "remount,ro", Path) is { } refused)
            throw new InvalidOperationException($"The small file system could not be made read-only: {refused}");
    }

    public void Dispose()
    {
        Command.Run("umount", "--lazy", Path);
        _folder.Dispose();
    }
}
