/*
 * Runs download jobs to their end and checks that the destination holds either the complete new
 * file or exactly what was there before. A job writes to a temporary file beside the destination,
 * has it checked by an optional callback and then moves it into place. Most tests first put old
 * content at the destination, run the job with Jobs.RunToEnd, and then look at the job's outcome,
 * both paths and sometimes the progress reports. Nginx serves the plain and the slow transfers; a
 * scripted server cuts, stalls or counts requests. The Downloader helper sets short limits so that
 * failures come quickly.
 */
using Brixel.WWWToolbox;
using Brixel.WWWToolbox.FileDownloader;

namespace Brixel.Tests;

public sealed class HTTPDownloaderAsyncTests : IDisposable
{
    /// <summary>
    /// Differs from the old content in seed and length, so a comparison tells clearly which of the
    /// two is at the destination.
    /// </summary>
    private static readonly byte[] Content = Bytes(150_000, 3);
    private static readonly byte[] OldContent = Bytes(1000, 4);
    private readonly string _folder = Directory.CreateTempSubdirectory("job-").FullName;

    private string Destination => Path.Combine(_folder, "data", "file.bin");

    /// <summary>
    /// Spelled out here, so it must match the prefix the downloader uses when it is given none, as
    /// in the Downloader helper.
    /// </summary>
    private string TempFile => Path.Combine(_folder, "data", "_inprogress.file.bin");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AJobPutsTheFileInPlaceAndReportsAHundredOnlyWhenDone()
    {
        // The status shows sizes in the player's culture, and "146.5 KB" is expected.
        using var culture = CultureScope.Invariant();
        using var nginx = new Nginx();
        // The same length and seed as Content, which makes nginx serve the bytes that the test
        // compares with.
        nginx.Serve("file.bin", Content.Length, seed: 3);
        WriteOld();
        var job = Downloader(nginx.BaseAddress).CreateDownloadJob("files/file.bin", Destination);

        var reports = Jobs.RunToEnd(job);

        Assert.True(job.Successful, job.Exception?.ToString());
        Assert.Equal(Content, File.ReadAllBytes(Destination));
        Assert.False(File.Exists(TempFile));
        Assert.Equal(("Done.", 1f), reports[^1]);
        Assert.Equal(("Finalizing file", 0.99f), reports[^2]);
        // A progress of 1 tells the user that the file is in place, so everything before the last
        // report, the finalizing step included, must stay at 0.99 or below.
        Assert.All(reports.SkipLast(1), report => Assert.True(report.Progress <= 0.99f));
        // 150,000 / 1024 is 146.48, shown as 146.5.
        Assert.Contains(reports, report => report.Status == "146.5 KB / 146.5 KB");
    }

    [Fact]
    public void ACompleteTemporaryFileIsCheckedAndMovedWithoutATransfer()
    {
        // Bodies are cut at 0 bytes, so a transfer could not bring the content, and a success must
        // rest on the temporary file.
        using var server = ScriptedHttpServer.Serving(Content, _ => 0);
        Directory.CreateDirectory(Path.GetDirectoryName(TempFile)!);
        File.WriteAllBytes(TempFile, Content);
        // A file of full size is taken as complete only with validators beside it, and the tag has
        // to be the one the scripted server sends.
        new RemoteFileVersion(Content.Length, "\"1\"", null).WriteBeside(TempFile);
        var checkedBytes = Array.Empty<byte>();
        var job = Downloader(server.Address("").ToString())
            .CreateDownloadJob(
                "file.bin",
                Destination,
                hashCalculator: stream =>
                {
                    // Copies what the check is given, to prove that a file taken without a
                    // transfer is still checked, and checked whole.
                    using var copy = new MemoryStream();
                    stream.CopyTo(copy);
                    checkedBytes = copy.ToArray();
                    return true;
                }
            );

        Jobs.RunToEnd(job);

        Assert.True(job.Successful, job.Exception?.ToString());
        Assert.Equal(Content, checkedBytes);
        Assert.Equal(Content, File.ReadAllBytes(Destination));
        // The one request is for the size; a transfer would have added another.
        Assert.Equal(1, server.RequestCount);
    }

    [Fact]
    public void ARejectedFileLeavesTheOldDestinationAndNoTemporaryFile()
    {
        using var server = ScriptedHttpServer.Serving(Content, _ => null);
        WriteOld();
        // The transfer itself succeeds here, so the refusal by the check is the sole reason for
        // the job to fail.
        var job = Downloader(server.Address("").ToString())
            .CreateDownloadJob("file.bin", Destination, hashCalculator: _ => false);

        Jobs.RunToEnd(job);

        Assert.IsType<FileCorruptException>(job.Exception);
        Assert.Equal("Downloaded file hash does not match.", job.Exception.Message);
        Assert.Equal(OldContent, File.ReadAllBytes(Destination));
        Assert.False(File.Exists(TempFile));
    }

    [Theory]
    [InlineData(true, "Failed to calculate hash.")]
    [InlineData(false, "Failed to extract file.")]
    public void AFailingCheckOrAnExtractionFailsTheJob(bool throwingCheck, string message)
    {
        // Each case has one cause of failure: with true the check throws, with false there is no
        // check and extraction is asked for.
        using var server = ScriptedHttpServer.Serving(Content, _ => null);
        var job = Downloader(server.Address("").ToString())
            .CreateDownloadJob(
                "file.bin",
                Destination,
                extractCompressedFileAndDelete: !throwingCheck,
                hashCalculator: throwingCheck ? _ => throw new InvalidDataException("unreadable") : null
            );

        Jobs.RunToEnd(job);

        Assert.Equal(message, job.Exception!.Message);
        Assert.IsType(
            throwingCheck ? typeof(InvalidDataException) : typeof(NotImplementedException),
            job.Exception.InnerException
        );
        // No old file was written in this test, so anything at the destination would have come
        // from the failed job.
        Assert.False(File.Exists(Destination));
    }

    [Fact]
    public void ATransferThatGoesQuietTimesOutAndKeepsItsPartForTheNextJob()
    {
        // Read by the server's handler for each request, so clearing it later makes the same
        // server answer the second job normally.
        var quiet = true;
        using var server = new ScriptedHttpServer(
            async (request, stream, stop) =>
            {
                // Size requests and requests for a range go on to the ordinary answer below; just
                // a GET from the start is made to stall.
                if (request is { Method: "GET", RangeStart: null } && quiet)
                {
                    await ScriptedHttpServer.WriteHeadAsync(
                        stream,
                        "200 OK",
                        $"Content-Length: {Content.Length}",
                        ScriptedHttpServer.FixedETag
                    );
                    await stream.WriteAsync(Content.AsMemory(0, 40_000), stop);
                    // Pushes the 40,000 bytes out before the silence, as the test expects exactly
                    // those in the temporary file.
                    await stream.FlushAsync(stop);
                    await Task.Delay(Timeout.Infinite, stop);
                }

                await ScriptedHttpServer.ServeAsync(Content, request, stream, null, stop);
            }
        );
        WriteOld();
        // The read time-out is far above the job's one second of allowed inactivity, so it is the
        // job's limit that ends the transfer.
        var downloader = Downloader(server.Address("").ToString(), readTimeout: TimeSpan.FromMinutes(1));

        var job = downloader.CreateDownloadJob("file.bin", Destination);
        Jobs.RunToEnd(job);

        Assert.Equal("Connection timed out.", job.Exception?.Message);
        Assert.Equal(OldContent, File.ReadAllBytes(Destination));
        // Unlike a rejected or cancelled download, one that timed out keeps its part.
        Assert.Equal(Content[..40_000], File.ReadAllBytes(TempFile));

        quiet = false;
        var next = downloader.CreateDownloadJob("file.bin", Destination);
        Jobs.RunToEnd(next);
        Assert.True(next.Successful, next.Exception?.ToString());
        Assert.Equal(Content, File.ReadAllBytes(Destination));
    }

    [Fact]
    public void ASizeRequestThatGetsNoAnswerFailsByTheJobsInactivityLimit()
    {
        // Accepts each request and holds it without an answer until the server stops.
        using var server = new ScriptedHttpServer((_, _, stop) => Task.Delay(Timeout.Infinite, stop));
        WriteOld();
        var job = Downloader(server.Address("").ToString(), inactivity: TimeSpan.FromMilliseconds(300))
            .CreateDownloadJob("file.bin", Destination);
        var clock = System.Diagnostics.Stopwatch.StartNew();

        Jobs.RunToEnd(job, seconds: 10);

        Assert.Equal("Connection timed out.", job.Exception?.Message);
        // The lower bound shows that the job did wait for its limit, the upper one that no longer
        // time-out decided.
        Assert.InRange(clock.Elapsed, TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(5));
        Assert.Equal(1, server.RequestCount);
        Assert.Equal(OldContent, File.ReadAllBytes(Destination));
        Assert.False(File.Exists(TempFile));
    }

    [Fact]
    public void DownloadsCutAtRandomEndByteIdenticalOrLeaveTheOldDestination()
    {
        // A fixed seed gives the same sequence of draws in each run of the test.
        var random = new Random(11);
        using var server = ScriptedHttpServer.Serving(
            Content,
            _ =>
            {
                // The server may ask for a cut from several threads, and Random is not made for
                // that. One draw in four leaves the answer whole; the others cut it below 60,000
                // bytes, short of the 150,000 needed.
                lock (random)
                    return random.Next(4) == 0 ? null : random.Next(0, 60_000);
            }
        );
        var outcomes = new HashSet<bool>();
        for (var round = 0; round < 12; round++)
        {
            WriteOld();
            // Keeps a round from resuming the part left by the last one. The folder must exist for
            // this call, which WriteOld has seen to.
            File.Delete(TempFile);
            // Allows 0, 1 and 2 retries in turn, so that both outcomes come up.
            var job = Downloader(server.Address("").ToString(), maxAttempts: round % 3)
                .CreateDownloadJob("file.bin", Destination);

            Jobs.RunToEnd(job);

            outcomes.Add(job.Successful);
            Assert.Equal(job.Successful ? Content : OldContent, File.ReadAllBytes(Destination));
        }

        // Both outcomes must have occurred, or the comparison above would have tested one of its
        // two sides; false sorts before true.
        Assert.Equal([false, true], outcomes.Order());
    }

    [Fact]
    public void ACancelledJobEndsCancelledAndDeletesItsPartialFile()
    {
        using var nginx = new Nginx();
        nginx.Serve("slow.bin", Nginx.SlowBytesPerSecond * 4);
        WriteOld();
        // Ten seconds without activity are allowed, so that the slow transfer ends by the
        // cancellation and not by a time-out.
        var job = Downloader(nginx.BaseAddress, inactivity: TimeSpan.FromSeconds(10))
            .CreateDownloadJob("slow/slow.bin", Destination);
        // Cancels from inside the progress event, at the first report that is not the finalizing
        // one, while the transfer is under way.
        job.OnProgress += (status, _) =>
        {
            if (status != "Finalizing file")
                job.Cancel();
        };

        var reports = Jobs.RunToEnd(job);

        Assert.True(job.Cancelled, job.Exception?.ToString() ?? string.Join("; ", reports));
        Assert.DoesNotContain(reports, report => report.Progress > 0.99f);
        Assert.False(File.Exists(TempFile));
        Assert.Equal(OldContent, File.ReadAllBytes(Destination));
    }

    /// <summary>
    /// The first path would add a header line to the request. The second would turn the server's
    /// own host and port into user information before another host. The third would lengthen the
    /// port number, as 5000 followed by 0 reads 50000.
    /// </summary>
    [Theory]
    [InlineData("/file.bin\r\nHost: elsewhere")]
    [InlineData("@127.0.0.2/file.bin")]
    [InlineData("0/file.bin")]
    public void ARemotePathCannotLeaveTheServerOrAddAHeader(string remotePath)
    {
        using var server = ScriptedHttpServer.Serving(Content, _ => null);
        // Without its closing slash the address ends in the port, which is what lets the second
        // and third paths run into it if they are joined carelessly.
        var baseAddress = server.Address("").ToString().TrimEnd('/');
        var job = Downloader(baseAddress).CreateDownloadJob(remotePath, Destination);

        Jobs.RunToEnd(job);

        Assert.True(job.Exception is ArgumentException or UriFormatException, job.Exception?.ToString());
        // The path must be refused before anything is sent.
        Assert.Equal(0, server.RequestCount);
    }

    [Fact]
    public void AnEmptyTemporaryPrefixIsRefused() =>
        Assert.Equal(
            "Temp prefix was not defined.",
            Assert.Throws<ArgumentException>(() => new HTTPDownloaderAsync("http://127.0.0.1/", "")).Message
        );

    /// <summary>
    /// Builds a downloader with one second of allowed inactivity unless told otherwise. The read
    /// time-out is left as the quick settings have it when none is given.
    /// </summary>
    private static HTTPDownloaderAsync Downloader(
        string baseAddress,
        int maxAttempts = 60,
        TimeSpan? readTimeout = null,
        TimeSpan? inactivity = null
    ) =>
        new(baseAddress)
        {
            InactivityTimeout = inactivity ?? TimeSpan.FromSeconds(1),
            ConfigureDownloader = downloader =>
            {
                // Comes first because it sets values of its own, which the lines below then
                // replace.
                DownloadRun.Quick(downloader);
                downloader.MaxAttempts = maxAttempts;
                if (readTimeout is { } timeout)
                    downloader.SourceStreamReadTimeout = timeout;
            },
        };

    private void WriteOld()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Destination)!);
        File.WriteAllBytes(Destination, OldContent);
    }

    /// <summary>
    /// The same size and seed give the same bytes each time, so content can be made again instead
    /// of being stored.
    /// </summary>
    private static byte[] Bytes(int size, int seed)
    {
        var bytes = new byte[size];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
