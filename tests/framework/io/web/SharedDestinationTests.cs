using System.Collections.Concurrent;
using System.Diagnostics;
using Brixel.CompressionToolbox;
using Brixel.ParallelToolbox;
using Brixel.WWWToolbox;
using ICSharpCode.SharpZipLib.Zip;

namespace Brixel.Tests;

/// <summary>
/// A download job holding its destination, against the real web server's slow folder, beside every other writer of
/// that file: the blocking FTP client, zip extraction, and a second program. None of them writes or deletes the job's
/// files, and the job ends with the server's file.
/// </summary>
public sealed class SharedDestinationTests : IDisposable
{
    private const string Name = "file.bin";

    // Some three seconds at the slow folder's rate: time enough for the others to try.
    private const int Size = 3 * Nginx.SlowBytesPerSecond;

    private readonly string _folder = Directory.CreateTempSubdirectory("shared-destination-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Destination => Path.Combine(_folder, "real", Name);

    /// <summary>The destination's folder reached through a link, as a second writer might name it.</summary>
    private string Linked
    {
        get
        {
            var link = Path.Combine(_folder, "linked");
            if (!Directory.Exists(link))
                Directory.CreateSymbolicLink(link, Path.GetDirectoryName(Destination)!);
            return Path.Combine(link, Name);
        }
    }

    public static TheoryData<string> OtherWriters => ["ftp refused", "ftp", "zip"];

    /// <summary>
    /// The blocking clients cannot cancel a wait, so they are refused at once, and succeed once the job has ended; an FTP
    /// server that refuses the connection is tried too, as a failure is where a client deletes what it wrote.
    /// </summary>
    [Theory]
    [MemberData(nameof(OtherWriters))]
    public void ABlockingWriterBesideADownloadJobIsRefusedAndLeavesTheJobsFiles(string writer)
    {
        using var nginx = new Nginx();
        var served = nginx.Serve(Name, Size);
        using var ftp = writer.StartsWith("ftp", StringComparison.Ordinal) ? new FtpServer() : null;
        var other = Bytes(5000, seed: 9);
        if (ftp is not null)
            File.WriteAllBytes(ftp.Local(Name), other);
        var archive = Path.Combine(_folder, "other.zip");
        using (var zip = new ZipOutputStream(File.Create(archive)))
            ZipArchiveTools.CompressFileFromData(zip, other, Name);
        var closedPort = LocalPeer.FreePort();
        Action write = writer switch
        {
            "ftp refused" => () =>
                new FTP($"ftp://127.0.0.1:{closedPort}", FtpServer.User, FtpServer.Password).DownloadEnsured(
                    Name,
                    Linked
                ),
            "ftp" => () =>
                new FTP("ftp://" + ftp!.Host, FtpServer.User, FtpServer.Password).DownloadEnsured(Name, Linked),
            _ => () => ZipArchiveTools.ExtractSingleFileEnsured(archive, Linked),
        };
        var job = new HTTPDownloaderAsync(nginx.BaseAddress).CreateDownloadJob("slow/" + Name, Destination);

        RunUntilItHolds(job);
        var refusal = Record.Exception(write);
        Jobs.WaitForEnd(job);

        Assert.True(job.Successful, job.Exception?.ToString());
        Assert.Equal(served, File.ReadAllBytes(Destination));
        Assert.Contains("Another transfer is writing", Assert.IsAssignableFrom<IOException>(refusal).Message);
        if (writer != "ftp refused")
        {
            write();
            Assert.Equal(other, File.ReadAllBytes(Destination));
        }

        Assert.Equal([Name], Directory.GetFiles(Path.GetDirectoryName(Destination)!).Select(Path.GetFileName));
    }

    /// <summary>
    /// A second program downloads the same file through the framework's own jobs; a job here, on it through a link,
    /// waits until that program has ended, and its cancel meanwhile deletes nothing of the other's.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AJobWaitsForASecondProgramOnItsDestinationAndItsCancelLeavesTheOthersFiles(bool cancel)
    {
        using var nginx = new Nginx();
        var served = nginx.Serve(Name, Size);
        using var program = Claimant.Start(nginx.BaseAddress, "slow/" + Name, Destination);
        program.WaitFor("holding");
        var job = new HTTPDownloaderAsync(nginx.BaseAddress).CreateDownloadJob("files/" + Name, Linked);
        var statuses = new ConcurrentQueue<string?>();
        job.OnProgress += (status, _) => statuses.Enqueue(status);

        job.RunAsync();
        Assert.True(
            SpinWait.SpinUntil(() => statuses.Any(IsWaiting), TimeSpan.FromSeconds(5)),
            "The job did not wait: " + string.Join(", ", statuses)
        );
        Thread.Sleep(300);
        Assert.All(statuses, status => Assert.True(IsWaiting(status), $"The job went on with \"{status}\"."));
        if (cancel)
            job.Cancel();

        Assert.Equal("succeeded", program.WaitFor("succeeded", "failed", "cancelled", "unfinished"));
        Jobs.WaitForEnd(job);
        Assert.Equal(cancel, job.Cancelled);
        Assert.True(cancel || job.Successful, job.Exception?.ToString());
        Assert.Equal(served, File.ReadAllBytes(Destination));
        Assert.Equal([Name], Directory.GetFiles(Path.GetDirectoryName(Destination)!).Select(Path.GetFileName));

        static bool IsWaiting(string? status) => status?.StartsWith("Waiting", StringComparison.Ordinal) == true;
    }

    /// <summary>Starts the job and returns once it is moving bytes, and so holds its destination.</summary>
    private static void RunUntilItHolds(DeferredExecutionController job)
    {
        using var moving = new ManualResetEventSlim();
        job.OnProgress += (status, _) =>
        {
            if (status?.Contains('/', StringComparison.Ordinal) == true)
                moving.Set();
        };
        job.RunAsync();
        Assert.True(moving.Wait(TimeSpan.FromSeconds(10)), $"The job did not start; it said \"{job.Status}\".");
    }

    private static byte[] Bytes(int size, int seed)
    {
        var bytes = new byte[size];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>The second program, with what it said line by line.</summary>
    private sealed class Claimant : IDisposable
    {
        private readonly Process _process;
        private readonly BlockingCollection<string> _lines = [];

        private Claimant(Process process) => _process = process;

        public static Claimant Start(string baseAddress, string remotePath, string destination)
        {
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList =
                {
                    Path.Combine(AppContext.BaseDirectory, "Brixel.Claimant.dll"),
                    baseAddress,
                    remotePath,
                    destination,
                },
                RedirectStandardOutput = true,
            };
            var claimant = new Claimant(new Process { StartInfo = start });
            claimant._process.OutputDataReceived += (_, line) =>
            {
                if (line.Data is { } text)
                    claimant._lines.Add(text);
            };
            claimant._process.Start();
            claimant._process.BeginOutputReadLine();
            return claimant;
        }

        /// <summary>The first of the lines that it says, within 30 s.</summary>
        public string WaitFor(params string[] lines)
        {
            var seen = new List<string>();
            using var time = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            try
            {
                while (true)
                {
                    var line = _lines.Take(time.Token);
                    seen.Add(line);
                    if (lines.Any(wanted => line.StartsWith(wanted, StringComparison.Ordinal)))
                        return line;
                }
            }
            catch (OperationCanceledException)
            {
                throw new TimeoutException(
                    $"The second program did not say {string.Join(" or ", lines)} in 30 s; it said: {string.Join(" | ", seen)}"
                );
            }
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit(5000);
            }

            _process.Dispose();
        }
    }
}
