using System.Diagnostics;

namespace Brixel.Tests;

/// <summary>A tmpfs of 256 KB mounted for one test, which can be filled or made read-only, and is unmounted after it.</summary>
internal sealed class SmallFileSystem : IDisposable
{
    private const string Size = "256k";

    public SmallFileSystem()
    {
        Root = Directory.CreateTempSubdirectory("small-disk-").FullName;
        if (Mount(Root, "size=" + Size) is { } refusal)
        {
            Directory.Delete(Root);
            throw new InvalidOperationException("The small file system could not be mounted: " + refusal);
        }
    }

    public string Root { get; }

    /// <summary>Why a tmpfs cannot be mounted here; null when it can.</summary>
    public static readonly Lazy<string?> Refusal = new(() =>
    {
        var probe = Directory.CreateTempSubdirectory("small-disk-probe-").FullName;
        try
        {
            var refusal = Mount(probe, "size=" + Size);
            if (refusal is null)
                Run("umount", probe);
            return refusal;
        }
        finally
        {
            Directory.Delete(probe);
        }
    });

    /// <summary>Writes a file that leaves this many bytes free, or none when 0.</summary>
    public void Fill(long leaving)
    {
        using var filler = new FileStream(Path.Combine(Root, "filler"), FileMode.CreateNew);
        var chunk = new byte[4096];
        try
        {
            while (new DriveInfo(Root).AvailableFreeSpace > leaving)
            {
                filler.Write(chunk);
                filler.Flush();
            }
        }
        catch (IOException) when (leaving == 0)
        {
            // Full.
        }
    }

    public void MakeReadOnly()
    {
        if (Run("mount", "-o", "remount,ro", Root) is { } refusal)
            throw new InvalidOperationException("The small file system could not be made read-only: " + refusal);
    }

    public void Dispose()
    {
        Run("umount", Root);
        Directory.Delete(Root, recursive: true);
    }

    private static string? Mount(string folder, string options) =>
        Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", folder);

    /// <summary>What the program said when it failed; null when it succeeded.</summary>
    private static string? Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                return $"{program} did not end in 10 s.";
            }

            return process.ExitCode == 0 ? null : $"{program} exited with {process.ExitCode}: {errors.Result.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            return $"{program} could not be started: {error.Message}";
        }
    }
}

/// <summary>A test on a <see cref="SmallFileSystem"/>, skipped with the reason when this machine refuses to mount one.</summary>
public sealed class SmallFileSystemTheoryAttribute : TheoryAttribute
{
    public SmallFileSystemTheoryAttribute()
    {
        if (SmallFileSystem.Refusal.Value is { } refusal)
            Skip = "A tmpfs cannot be mounted here (mounting needs root or CAP_SYS_ADMIN): " + refusal;
    }
}
