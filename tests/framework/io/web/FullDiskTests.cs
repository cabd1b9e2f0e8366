using System.Diagnostics;
using Brixel.WWWToolbox;

namespace Brixel.Tests;

/// <summary>
/// A download into a small file system of the test's own that is full, nearly full or read-only: the job ends at once,
/// failed with the local file's own reason, rather than retrying the write as a broken connection until it times out.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private const string Name = "file.bin";
    private readonly SmallDisk _disk = new(256);

    public void Dispose() => _disk.Dispose();

    public static TheoryData<string, string> Disks =>
        new()
        {
            { "full", "No space left on device" },
            { "40 KB free", "No space left on device" },
            { "read-only", "Read-only file system" },
        };

    [SmallDiskTheory]
    [MemberData(nameof(Disks))]
    public void ADownloadThatCannotWriteItsFileFailsAtOnceWithItsOwnReason(string disk, string reason)
    {
        using var nginx = new Nginx();
        nginx.Serve(Name, 1 << 20);
        var folder = Path.Combine(_disk.Path, "data");
        Directory.CreateDirectory(folder);
        switch (disk)
        {
            case "full":
                _disk.Fill();
                break;
            case "40 KB free":
                _disk.Fill(leaving: 40 << 10);
                break;
            default:
                _disk.MakeReadOnly();
                break;
        }

        var job = new HTTPDownloaderAsync(nginx.BaseAddress).CreateDownloadJob(
            "files/" + Name,
            Path.Combine(folder, Name)
        );
        var clock = Stopwatch.StartNew();
        Jobs.RunToEnd(job, seconds: 60);

        Assert.Contains(reason, job.Exception?.Message ?? "(no error)", StringComparison.Ordinal);
        Assert.IsNotType<TimeoutException>(job.Exception);
        Assert.InRange(clock.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(5));
        Assert.False(File.Exists(Path.Combine(folder, Name)));
    }
}
