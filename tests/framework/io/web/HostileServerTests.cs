/*
 * Runs download jobs one after another against servers with chosen faults and checks that a
 * success brings the server's current bytes while a failure keeps the old ones. For each seed a
 * test creates a server and a destination, Run carries out one job and returns how it ended, and
 * Outcomes.Add asserts on the folder and counts the result. Add reads the server's current
 * content, so it has to follow the job directly, while that server is still in use. Each test ends
 * by demanding a minimum count, so that it cannot pass on failures alone.
 */
using System.Text.RegularExpressions;
using Brixel.WWWToolbox;
using Xunit.Abstractions;
using Faults = Brixel.Tests.HostileHttpServer.Faults;

namespace Brixel.Tests;

/// <summary>Jobs against a server that cuts, changes its file, ignores ranges and lies, each run with its own seed.</summary>
public sealed class HostileServerTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The thresholds follow from it: at least 20 successes in the first test and 10 resumed
    /// successes in the second.
    /// </summary>
    private const int Runs = 40;
    /// <summary>
    /// Only the low eight bits are kept: index 37 gives 259, stored as 3.
    /// </summary>
    private static readonly byte[] OldContent = [.. Enumerable.Range(0, 3000).Select(i => (byte)(i * 7))];
    private readonly string _folder = Directory.CreateTempSubdirectory("hostile-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("Cuts")]
    [InlineData("Cuts, NewVersions")]
    [InlineData("Cuts, WholeFileForARange")]
    [InlineData("Cuts, LyingLengths")]
    [InlineData("Cuts, RefusedRanges")]
    [InlineData("All")]
    public void AJobEndsWithTheServersCurrentFileOrLeavesTheOldDestination(string faultNames)
    {
        // Parse combines names separated by commas into one value and throws on a name that Faults
        // lacks.
        var faults = Enum.Parse<Faults>(faultNames);
        var outcomes = new Outcomes();
        for (var seed = 0; seed < Runs; seed++)
        {
            using var server = new HostileHttpServer(seed, faults);
            var destination = Destination(seed);

            outcomes.Add(seed, server, destination, Run(server, destination, maxAttempts: 30));
        }

        output.WriteLine(outcomes.ToString());
        // Most runs must get through, or the test would show only that failing keeps the old file.
        Assert.True(outcomes.Succeeded >= Runs / 2, outcomes.ToString());
    }

    [Fact]
    public void AJobThatResumesWhatAnotherLeftNeverSplicesTwoVersions()
    {
        var outcomes = new Outcomes();
        for (var seed = 0; seed < Runs; seed++)
        {
            // The offset gives these servers other seeds than the test above uses, while the
            // folders still go by the plain seed.
            using var server = new HostileHttpServer(1000 + seed);
            var destination = Destination(seed);

            // With no retries, a cut ends the first job and leaves its part for the second.
            outcomes.Add(seed, server, destination, Run(server, destination, maxAttempts: 0));
            // Runs whether or not the first job was cut; where it left no part, this job does not
            // count as resumed.
            outcomes.Add(seed, server, destination, Run(server, destination, maxAttempts: 30));
        }

        output.WriteLine(outcomes.ToString());
        // Without enough jobs that found a part and succeeded, the test would say little about
        // splicing.
        Assert.True(outcomes.Resumed >= Runs / 4, outcomes.ToString());
    }

    private string Destination(int seed)
    {
        var destination = Path.Combine(_folder, seed.ToString(), "file.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
        File.WriteAllBytes(destination, OldContent);
        return destination;
    }

    /// <summary>
    /// Returns a job's failure rather than throwing it, but a job that does not end within
    /// RunToEnd's 30 s fails the test. The third value tells whether a part was there before this
    /// job began, not whether it left one.
    /// </summary>
    private static (bool Successful, Exception? Error, bool LeftAPart) Run(
        HostileHttpServer server,
        string destination,
        int maxAttempts
    )
    {
        var jobs = new HTTPDownloaderAsync(server.BaseAddress)
        {
            InactivityTimeout = TimeSpan.FromSeconds(10),
            ConfigureDownloader = downloader =>
            {
                DownloadRun.Quick(downloader);
                downloader.MaxAttempts = maxAttempts;
            },
        };
        // Has to be read before the job runs, since a successful job removes the part.
        var hadAPart = File.Exists(jobs.BuildLocalTempFileFullPath(destination));
        var job = jobs.CreateDownloadJob("file.bin", destination);
        Jobs.RunToEnd(job);
        return (job.Successful, job.Exception, hadAPart);
    }

    /// <summary>Checks each run as it ends, and counts how they ended.</summary>
    private sealed class Outcomes
    {
        private readonly List<string> _failures = [];
        /// <summary>
        /// Keyed by seed, so two jobs on one server make one entry, holding the version count after
        /// the later job.
        /// </summary>
        private readonly Dictionary<int, int> _versions = [];

        public int Succeeded { get; private set; }

        /// <summary>
        /// A subset of Succeeded: a job that found a part but failed is not counted.
        /// </summary>
        public int Resumed { get; private set; }

        public void Add(int seed, HostileHttpServer server, string destination, (bool, Exception?, bool) run)
        {
            var (successful, error, hadAPart) = run;
            // Read after the job has ended, so a file that changed during the download must have
            // arrived in its latest version.
            var expected = successful ? server.Current : OldContent;
            Assert.True(
                expected.AsSpan().SequenceEqual(File.ReadAllBytes(destination)),
                $"Seed {seed}: the job {(successful ? "succeeded" : $"failed ({error?.Message})")}, and the destination is neither the server's file nor the old one."
            );
            if (successful)
                // Neither the part nor the validators kept beside it outlive a download that completed.
                Assert.Equal(
                    ["file.bin"],
                    Directory.GetFiles(Path.GetDirectoryName(destination)!).Select(Path.GetFileName)
                );
            if (successful)
                (Succeeded, Resumed) = (Succeeded + 1, Resumed + (hadAPart ? 1 : 0));
            else
                _failures.Add(error?.Message ?? "cancelled");
            _versions[seed] = server.VersionCount;
        }

        /// <summary>
        /// Subtracts one version for each server: counts of 1, 2 and 4 give 7 - 3 = 4 new ones.
        /// Digits in failure messages become n, so that messages differing only in their numbers
        /// are counted together.
        /// </summary>
        public override string ToString() =>
            $"{_versions.Count} runs, {_versions.Values.Sum() - _versions.Count} new versions on the servers; "
            + $"{Succeeded} jobs succeeded ({Resumed} with a part that a job before left), {_failures.Count} failed: "
            + string.Join(
                "; ",
                _failures
                    .CountBy(message => Regex.Replace(message, "[0-9]+", "n"))
                    .Select(pair => $"{pair.Value}x {pair.Key}")
            );
    }
}
