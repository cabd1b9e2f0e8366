/*
 * Runs download jobs against a HostileHttpServer in seeded trials, then judges each destination
 * folder by its bytes and file names. A trial writes its old file with Destination, sets up a
 * downloader for its own server, starts the jobs and waits until they have finished. Only then may
 * it call Check and AssertLeftovers, which read final job states and would misjudge a job still at
 * work. Seeded.Run has several trials going at once, so the seed keeps their paths apart in the
 * one temporary folder. A seed repeats the random delays, but not the scheduling of threads.
 */
using System.Diagnostics;
using Brixel.ParallelToolbox;
using Brixel.WWWToolbox;
using Brixel.WWWToolbox.FileDownloader;
using Faults = Brixel.Tests.HostileHttpServer.Faults;

namespace Brixel.Tests;

/// <summary>
/// Download jobs that meet each other on one destination, are cancelled at awkward moments, or meet a server that
/// answers nothing or drips: each ends byte-identical to the server's current file, or without it and with the old
/// destination byte-identical, no side file without its part, and nothing at all after a cancel.
/// </summary>
public sealed class HostileJobTests : IDisposable
{
    /// <summary>
    /// Serves as both the remote name and the local file name; AssertLeftovers also derives from it
    /// the names it allows beside the destination.
    /// </summary>
    private const string Name = "file.bin";
    /// <summary>
    /// The cast keeps the low eight bits, so index 24 gives 264 and is stored as 8. Parallel trials
    /// share the array, so nothing may write to it.
    /// </summary>
    private static readonly byte[] OldContent = [.. Enumerable.Range(0, 3000).Select(i => (byte)(i * 11))];
    /// <summary>
    /// xUnit makes a new instance for each test case, so two rows of a theory do not meet in one
    /// folder although both count their seeds from 0.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hostile-jobs-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Two jobs on one destination: one left running and a second cancelled 50 to 400 ms after it starts (a race that
    /// showed in some 3 % of runs, so tried in hundreds), or one cancelled and the next started without waiting.
    /// </summary>
    [Theory]
    [InlineData(false, 240)]
    [InlineData(true, 80)]
    public void TwoJobsOnOneDestinationNeverShareTheirFiles(bool cancelTheFirst, int runs) =>
        Seeded.Run(
            runs,
            threads: 8,
            seed =>
            {
                var random = new Random(seed);
                // Only the row that cancels the first job demands that the second succeeds, and it
                // runs without faults, so a failure there points to the meeting of the two jobs.
                var faults = cancelTheFirst ? Faults.None : Faults.Cuts;
                using var server = new HostileHttpServer(seed, faults) { Pace = TimeSpan.FromMilliseconds(3) };
                var destination = Destination(seed);
                var jobs = Jobs(server);
                var first = jobs.CreateDownloadJob(Name, destination);
                var second = jobs.CreateDownloadJob(Name, destination);

                first.RunAsync();
                // The upper bound is exclusive, so the pause is 0 to 199 ms before a cancel, or 0
                // to 59 ms before the second job joins a running one.
                Thread.Sleep(random.Next(0, cancelTheFirst ? 200 : 60));
                if (cancelTheFirst)
                    first.Cancel();
                second.RunAsync();
                if (!cancelTheFirst)
                {
                    Thread.Sleep(random.Next(50, 400));
                    second.Cancel();
                }

                // The class name needs its namespace here, because inside this class the plain
                // name Jobs means the private method below.
                Brixel.Tests.Jobs.WaitForEnd(first, 30);
                Brixel.Tests.Jobs.WaitForEnd(second, 30);

                Check(server, destination, first, second);
                AssertLeftovers(destination, first, second);
                // A cancelled second job need not have succeeded, so that row ends with the checks
                // on the folder.
                if (!cancelTheFirst)
                    return;
                Assert.True(second.Successful, second.Exception?.ToString());
                // No job holds the file open any more.
                using (new FileStream(destination, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
            }
        );

    /// <summary>
    /// Two jobs on one file, one of them through a link to its folder, and either or neither cancelled at a random
    /// moment: the later one waits, a job that is not cancelled succeeds, and the file is the server's whenever one did.
    /// </summary>
    [Fact]
    public void TwoJobsThroughALinkToOneFileWaitForEachOtherAndCancelOnlyTheirOwn()
    {
        // Also sets the threshold at the end: 40 / 4 is 10, so a job must have waited in at least
        // 11 runs.
        const int Runs = 40;
        var waits = 0;
        Seeded.Run(
            Runs,
            threads: 8,
            seed =>
            {
                var random = new Random(seed);
                using var server = new HostileHttpServer(seed, Faults.Cuts) { Pace = TimeSpan.FromMilliseconds(3) };
                var destination = Destination(seed);
                // The link lies beside the seed's folder, not in it, so AssertLeftovers does not
                // list it. For seed 7, the folder 7-link points to 7, and the second job gets
                // 7-link/./file.bin: another path text for the same file.
                var linked = Path.Combine(_folder, $"{seed}-link");
                Directory.CreateSymbolicLink(linked, Path.GetDirectoryName(destination)!);
                var jobs = Jobs(server);
                var first = jobs.CreateDownloadJob(Name, destination);
                var second = jobs.CreateDownloadJob(Name, Path.Combine(linked, ".", Name));
                // A flag of 0 or 1 rather than a count, so a run adds at most one to waits however
                // many waiting reports it brings.
                var waited = 0;
                // Subscribed before either job starts, so that an early report is not missed.
                foreach (var job in new[] { first, second })
                    job.OnProgress += (status, _) =>
                    {
                        // Depends on the wording of the job's status: if it no longer began with
                        // "Waiting", waits would stay 0 and the last assertion would fail.
                        if (status?.StartsWith("Waiting", StringComparison.Ordinal) == true)
                            Interlocked.Exchange(ref waited, 1);
                    };
                // Next(3) gives 0, 1 or 2, so about a third of the seeds cancel neither job.
                var cancelled = random.Next(3) switch
                {
                    0 => first,
                    1 => second,
                    _ => null,
                };

                first.RunAsync();
                Thread.Sleep(random.Next(0, 40));
                second.RunAsync();
                Thread.Sleep(random.Next(0, 400));
                cancelled?.Cancel();
                Brixel.Tests.Jobs.WaitForEnd(first, 30);
                Brixel.Tests.Jobs.WaitForEnd(second, 30);

                // Trials on other threads add to the same total, hence the interlocked add.
                Interlocked.Add(ref waits, waited);
                // With no job cancelled, the comparison with null keeps both. At least one job is
                // thus required to succeed, so Check below compares with the server's file, not
                // the old one. The cancelled job may have finished before its cancel came, and
                // either end is accepted.
                foreach (var job in new[] { first, second }.Where(job => job != cancelled))
                    Assert.True(job.Successful, job.Exception?.ToString());
                Check(server, destination, first, second);
                AssertLeftovers(destination, first, second);
            }
        );

        // Started within 40 ms of each other, the two meet in most runs; a count of none means they never met.
        Assert.True(waits > Runs / 4, $"A job waited for the other in {waits} of {Runs} runs.");
    }

    /// <summary>
    /// Holds the first job inside its hash check, cancels it there, then changes the server's file
    /// and runs a second job. That job must fetch the file anew: bytes of the old version at the
    /// destination would fail Check.
    /// </summary>
    [Fact]
    public void AJobCancelledDuringItsCheckLeavesNothingThatALaterJobTakesForTheNewVersion() =>
        Seeded.Run(
            runs: 20,
            threads: 4,
            seed =>
            {
                using var server = new HostileHttpServer(seed, Faults.None);
                var destination = Destination(seed);
                var jobs = Jobs(server);
                // The two events fix the order: checking tells the test that the callback has
                // begun, and cancelled lets the callback return only after the cancel.
                using var checking = new ManualResetEventSlim();
                using var cancelled = new ManualResetEventSlim();
                // The callback accepts the file, so a failed check cannot be what ends the job.
                // Its wait is limited to 10 s, so it returns even if the test never sets the
                // event.
                var first = jobs.CreateDownloadJob(
                    Name,
                    destination,
                    hashCalculator: _ =>
                    {
                        checking.Set();
                        cancelled.Wait(TimeSpan.FromSeconds(10));
                        return true;
                    }
                );

                first.RunAsync();
                Assert.True(checking.Wait(TimeSpan.FromSeconds(10)));
                first.Cancel();
                // Must follow Cancel; set earlier, it could let the job complete before the cancel
                // arrived.
                cancelled.Set();
                Brixel.Tests.Jobs.WaitForEnd(first, 30);
                server.ChangeKeepingTheLength();
                // Read after the first job has ended, so that a higher count later can only come
                // from the second.
                var gets = server.GetCount;
                var second = jobs.CreateDownloadJob(Name, destination);
                Brixel.Tests.Jobs.RunToEnd(second);

                Assert.True(first.Cancelled);
                Assert.True(second.Successful, second.Exception?.ToString());
                Assert.True(server.GetCount > gets, "The second job sent no GET.");
                Check(server, destination, first, second);
                AssertLeftovers(destination, first, second);
            }
        );

    /// <summary>
    /// Plants the first half of the file with its validators, as an interrupted job would leave
    /// them, so that the job has a part to resume when the server refuses ranges.
    /// </summary>
    [Fact]
    public void AJobWhoseRangeIsRefusedStartsAgainFromTheStart() =>
        Seeded.Run(
            runs: 20,
            threads: 4,
            seed =>
            {
                using var server = new HostileHttpServer(seed, Faults.RefusedRanges);
                var destination = Destination(seed);
                // With no retries allowed, starting again has to work within the job's only
                // attempt.
                var jobs = Jobs(server, maxAttempts: 0);
                var temp = jobs.BuildLocalTempFileFullPath(destination);
                File.WriteAllBytes(temp, server.Current[..(server.Current.Length / 2)]);
                VersionOf(server).WriteBeside(temp);

                var job = jobs.CreateDownloadJob(Name, destination);
                Brixel.Tests.Jobs.RunToEnd(job);

                Assert.True(job.Successful, job.Exception?.ToString());
                Check(server, destination, job);
                AssertLeftovers(destination, job);
            }
        );

    [Fact]
    public void AFileThatTheServerEncodesUnaskedIsRefused() =>
        Seeded.Run(
            runs: 20,
            threads: 4,
            seed =>
            {
                using var server = new HostileHttpServer(seed, Faults.UnaskedGzip);
                var destination = Destination(seed);

                var job = Jobs(server, maxAttempts: 1).CreateDownloadJob(Name, destination);
                Brixel.Tests.Jobs.RunToEnd(job);

                // A job that succeeded or was cancelled without an exception has no message, and
                // the assertion fails on null too.
                Assert.Contains("encoded as gzip", job.Exception?.Message);
                Check(server, destination, job);
                AssertLeftovers(destination, job);
            }
        );

    [Fact]
    public void ACancelDuringAnUnansweredSizeRequestEndsTheJobCancelledWithinASecond() =>
        Seeded.Run(
            runs: 20,
            threads: 10,
            seed =>
            {
                using var server = new HostileHttpServer(seed, Faults.None) { StallsSizeRequests = true };
                var destination = Destination(seed);
                // An inactivity limit of 30 s lies far beyond the 10 s wait below, so a timeout
                // cannot pass for a prompt cancel.
                var job = Jobs(server, inactivity: TimeSpan.FromSeconds(30)).CreateDownloadJob(Name, destination);

                job.RunAsync();
                Thread.Sleep(new Random(seed).Next(50, 500));
                // Started before Cancel, so time spent inside that call counts towards the one
                // second.
                var clock = Stopwatch.StartNew();
                job.Cancel();
                Brixel.Tests.Jobs.WaitForEnd(job, 10);

                Assert.True(job.Cancelled, job.Exception?.ToString());
                Assert.InRange(clock.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(1));
                Check(server, destination, job);
                AssertLeftovers(destination, job);
            }
        );

    /// <summary>
    /// The test compares these strings by value; an entry matching neither would run with a minimum
    /// rate of 0 and no deadline.
    /// </summary>
    public static TheoryData<string> SlowLimits => ["rate", "deadline"];

    [Theory]
    [MemberData(nameof(SlowLimits))]
    public void ABodyThatDripsFailsByTheCallersLimit(string limit) =>
        Seeded.Run(
            runs: 20,
            threads: 10,
            seed =>
            {
                // Drips at 100 ms against an inactivity limit of 1 s, so that the limit named by
                // the row, not inactivity, is what should end the job.
                using var server = new HostileHttpServer(seed, Faults.None) { Drip = TimeSpan.FromMilliseconds(100) };
                var destination = Destination(seed);
                var jobs = new HTTPDownloaderAsync(server.BaseAddress)
                {
                    InactivityTimeout = TimeSpan.FromSeconds(1),
                    MinimumBytesPerSecond = limit == "rate" ? 1000 : 0,
                    Deadline = limit == "deadline" ? TimeSpan.FromSeconds(2) : null,
                    ConfigureDownloader = downloader => DownloadRun.Quick(downloader),
                };
                var clock = Stopwatch.StartNew();

                var job = jobs.CreateDownloadJob(Name, destination);
                Brixel.Tests.Jobs.RunToEnd(job, 15);

                // IsType demands exactly this type; a derived exception would fail.
                Assert.IsType<TimeoutException>(job.Exception);
                // The lower bound catches a job that gives up at once; the upper leaves 4 s beyond
                // the 2 s deadline.
                Assert.InRange(clock.Elapsed, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(6));
                Check(server, destination, job);
                AssertLeftovers(destination, job);
            }
        );

    private string Destination(int seed)
    {
        var destination = Path.Combine(_folder, seed.ToString(), Name);
        Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
        // Written before any job exists, so that a job which fails or is cancelled has an old file
        // to preserve.
        File.WriteAllBytes(destination, OldContent);
        return destination;
    }

    private static HTTPDownloaderAsync Jobs(
        HostileHttpServer server,
        int maxAttempts = 30,
        TimeSpan? inactivity = null
    ) =>
        new(server.BaseAddress)
        {
            InactivityTimeout = inactivity ?? TimeSpan.FromSeconds(10),
            ConfigureDownloader = downloader =>
            {
                // Quick comes first, so that the caller's maxAttempts wins over any value it may
                // set.
                DownloadRun.Quick(downloader);
                downloader.MaxAttempts = maxAttempts;
            },
        };

    /// <summary>
    /// Asks with HEAD for the headers and takes the length from the server object. The name is
    /// appended as plain text, so the base address has to end with a slash.
    /// </summary>
    private static RemoteFileVersion VersionOf(HostileHttpServer server)
    {
        using var client = new HttpClient();
        using var response = client.Send(new HttpRequestMessage(HttpMethod.Head, server.BaseAddress + Name));
        return RemoteFileVersion.Of(response, server.Current.Length);
    }

    /// <summary>When a job succeeded, the destination is the server's current file; when none did, the old one.</summary>
    private static void Check(HostileHttpServer server, string destination, params DeferredExecutionController[] jobs)
    {
        // One success is enough, whichever job it was: a later cancel or failure must not undo the
        // new file.
        var succeeded = jobs.Any(job => job.Successful);
        Assert.True(
            (succeeded ? server.Current : OldContent).AsSpan().SequenceEqual(File.ReadAllBytes(destination)),
            "The destination is neither the server's file nor the old one, after jobs that "
                + string.Join(
                    ", ",
                    jobs.Select(job =>
                        job.Successful ? "succeeded"
                        : job.Cancelled ? "were cancelled"
                        : $"failed ({job.Exception?.Message})"
                    )
                )
        );
    }

    /// <summary>
    /// Once every job has ended: nothing beside the destination when the last one succeeded or was cancelled; after a
    /// failure at most a part kept with the validators of its version, for the next job to resume.
    /// </summary>
    private static void AssertLeftovers(string destination, params DeferredExecutionController[] jobs)
    {
        // Sorting fixes the order for the list pattern below: the part's name is a prefix of its
        // side file's name, so it comes first.
        var others = Directory
            .GetFiles(Path.GetDirectoryName(destination)!)
            .Select(Path.GetFileName)
            .Where(name => name != Name)
            .Order()
            .ToList();
        // One job with an exception is enough to allow the pair. Even then, a part alone or a side
        // file alone fails.
        if (jobs.Any(job => job.Exception is not null))
            Assert.True(
                others is [] or ["_inprogress." + Name, "_inprogress." + Name + RemoteFileVersion.SideFileSuffix],
                string.Join(", ", others)
            );
        else
            Assert.Empty(others);
    }
}
