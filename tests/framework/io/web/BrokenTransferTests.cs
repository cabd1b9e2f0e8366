/*
 * Runs the downloader against scripted servers that misbehave in one chosen way, and checks that
 * it resumes, retries, gives up or cancels as it should. Each server's handler decides per request
 * what to send; DownloadRun supplies a downloader with short waits and collects its reports. An
 * attempt is a HEAD for the size followed by a GET for the data, which is why the expected request
 * counts come in twos. A cut given as a number ends a transfer after that many bytes, and null
 * lets it run to its end.
 */
using System.Diagnostics;
using Brixel.WWWToolbox.FileDownloader;

namespace Brixel.Tests;

/// <summary>Downloads from a server that stalls, cuts and lies.</summary>
public sealed class BrokenTransferTests
{
    /// <summary>
    /// The fixed seed gives the same bytes in each run, and random bytes make a piece written at
    /// the wrong offset show up in the comparison.
    /// </summary>
    private static readonly byte[] Content = Bytes(100_000);

    [Fact]
    public void AStalledTransferIsRetriedFromTheBytesOnDisk()
    {
        var ranges = new List<(long?, string?)>();
        using var server = new ScriptedHttpServer(
            async (request, stream, stop) =>
            {
                if (request.Method == "GET")
                    lock (ranges)
                        ranges.Add((request.RangeStart, request.IfRange));
                // Only a GET without a range stalls, which is the first one. The retry asks from
                // byte 30,000 on, skips this block and is served the remaining 70,000 bytes.
                if (request is { Method: "GET", RangeStart: null })
                {
                    await ScriptedHttpServer.WriteHeadAsync(
                        stream,
                        "200 OK",
                        $"Content-Length: {Content.Length}",
                        ScriptedHttpServer.FixedETag
                    );
                    await stream.WriteAsync(Content.AsMemory(0, 30_000), stop);
                    // Without the flush the bytes might not leave before the stall, and the retry
                    // would have nothing to resume from.
                    await stream.FlushAsync(stop);
                    // Waits until the server stops; the client gives up long before, after the 300
                    // ms read timeout that DownloadRun sets.
                    await Task.Delay(Timeout.Infinite, stop);
                }

                await ScriptedHttpServer.ServeAsync(Content, request, stream, null, stop);
            }
        );
        using var run = new DownloadRun();

        var report = run.Run(server.Address());

        Assert.Equal(FileDownloaderResult.Succeeded, report.Result);
        Assert.Equal(Content, File.ReadAllBytes(run.Destination));
        // Resumed only on the condition that the bytes on disk are still of the version the server sends.
        Assert.Equal([(null, null), (30_000L, "\"1\"")], ranges);
    }

    [Fact]
    public void TransfersCutAtRandomPointsEndByteIdentical()
    {
        for (var seed = 0; seed < 5; seed++)
        {
            var random = new Random(seed);
            using var server = ScriptedHttpServer.Serving(
                Content,
                request =>
                {
                    // About one request in three runs uncut, the others end after 0 to 39,999
                    // bytes. Random is not thread-safe, hence the lock.
                    lock (random)
                        return random.Next(3) == 0 ? null : random.Next(0, 40_000);
                }
            );
            using var run = new DownloadRun();

            var report = run.Run(server.Address());

            Assert.Equal(FileDownloaderResult.Succeeded, report.Result);
            Assert.Equal(Content, File.ReadAllBytes(run.Destination));
        }
    }

    [Fact]
    public void EndlessCutsFailWithTheCauseOnceTheAttemptsAreSpent()
    {
        // Cutting at 0 bytes means no attempt makes progress, so the retry count is never started
        // afresh.
        using var server = ScriptedHttpServer.Serving(Content, _ => 0);
        using var run = new DownloadRun();
        run.Downloader.MaxAttempts = 3;

        var report = run.Run(server.Address());

        Assert.Equal((FileDownloaderResult.Failed, null), (report.Result, report.FileName));
        Assert.NotNull(report.Error);
        // Each attempt asks for the size and then for the data: the first and three retries.
        Assert.Equal(8, server.RequestCount);
    }

    [Fact]
    public void ARetryCountStartsAfreshOnceBytesArrive()
    {
        // Every transfer gets a little further, so no failure follows another without progress in between.
        using var server = ScriptedHttpServer.Serving(
            Content,
            request => request.RangeStart is { } start && start >= Content.Length - 10_000 ? null : 10_000
        );
        using var run = new DownloadRun();
        // Steps of 10,000 bytes mean about nine cuts before the transfer that starts at 90,000 is
        // let through, far more than two retries could cover if progress did not reset the count.
        run.Downloader.MaxAttempts = 2;

        Assert.Equal(FileDownloaderResult.Succeeded, run.Run(server.Address()).Result);
        Assert.Equal(Content, File.ReadAllBytes(run.Destination));
    }

    [Fact]
    public void AReusedDownloaderCountsItsRetriesAfresh()
    {
        var transfers = 0;
        // Only GETs are counted, as the method is tested first. The first download spends GETs 1
        // to 3, its first attempt and two retries, and fails. The second has 4 and 5 cut and gets
        // 6 whole, so it succeeds only if it has both of its retries again.
        using var server = ScriptedHttpServer.Serving(
            Content,
            request => request.Method == "GET" && Interlocked.Increment(ref transfers) != 6 ? 0 : null
        );
        using var run = new DownloadRun();
        run.Downloader.MaxAttempts = 2;

        Assert.Equal(FileDownloaderResult.Failed, run.Run(server.Address()).Result);
        // Not started through Run, which would return the first download's report at once; the new
        // one has index 1.
        run.Downloader.DownloadFileAsync(server.Address(), run.Destination);

        Assert.Equal(FileDownloaderResult.Succeeded, run.Wait(1).Result);
        Assert.Equal(Content, File.ReadAllBytes(run.Destination));
    }

    /// <summary>
    /// Each row holds a name for the case, which the test ignores, the headers to send and the
    /// expected message. A size that cannot be parsed is reported just like a missing one.
    /// </summary>
    public static TheoryData<string, string[], string> Lies =>
        new()
        {
            {
                "no size",
                ["Content-Type: text/plain"],
                "Server returned no Content-Length header which prevents partial downloads."
            },
            {
                "a size that is no number",
                ["Content-Length: many"],
                "Server returned no Content-Length header which prevents partial downloads."
            },
        };

    [Theory]
    [MemberData(nameof(Lies))]
    public void ASizeRequestWithoutAUsableSizeFails(string _, string[] headers, string message)
    {
        using var server = new ScriptedHttpServer(
            (_, stream, _) => ScriptedHttpServer.WriteHeadAsync(stream, "200 OK", headers)
        );
        using var run = new DownloadRun();

        var report = run.Run(server.Address());

        Assert.Equal((FileDownloaderResult.Failed, message), (report.Result, report.Error!.Message));
        Assert.Equal(0, report.BytesTotal);
    }

    /// <summary>
    /// The first case refuses the GET by its status. The second claims to send bytes 5 to 14
    /// although the file on disk already holds 1000, so appending them would corrupt it.
    /// </summary>
    [Theory]
    [InlineData("500 Internal Server Error", 0)]
    [InlineData("206 Partial Content", 5)]
    public void ATransferRefusedOrResumedAtTheWrongPlaceFailsAtOnce(string status, int claimedStart)
    {
        using var server = new ScriptedHttpServer(
            async (request, stream, _) =>
            {
                if (request.Method == "HEAD")
                {
                    await ScriptedHttpServer.WriteHeadAsync(
                        stream,
                        "200 OK",
                        $"Content-Length: {Content.Length}",
                        ScriptedHttpServer.FixedETag
                    );
                    return;
                }

                await ScriptedHttpServer.WriteHeadAsync(
                    stream,
                    status,
                    "Content-Length: 10",
                    $"Content-Range: bytes {claimedStart}-{claimedStart + 9}/{Content.Length}"
                );
                await stream.WriteAsync(new byte[10]);
            }
        );
        using var run = new DownloadRun();
        Directory.CreateDirectory(Path.GetDirectoryName(run.Destination)!);
        File.WriteAllBytes(run.Destination, Content[..1000]);
        // Records the size and ETag the server will state, so that the 1000 bytes count as the
        // start of the same version and the downloader asks to resume.
        new RemoteFileVersion(Content.Length, "\"1\"", null).WriteBeside(run.Destination);

        var report = run.Run(server.Address());

        Assert.Equal((FileDownloaderResult.Failed, "Download failed."), (report.Result, report.Error!.Message));
        // One HEAD and one GET: neither failure is retried.
        Assert.Equal(2, server.RequestCount);
        // The ten zero bytes of the refused response must not reach the file.
        Assert.Equal(Content[..1000], File.ReadAllBytes(run.Destination));
    }

    [Fact]
    public void ACancelWinsOverAStallAndDeletesThePartialFile()
    {
        var stalled = new ManualResetEventSlim();
        using var server = new ScriptedHttpServer(
            async (request, stream, stop) =>
            {
                await ScriptedHttpServer.WriteHeadAsync(stream, "200 OK", $"Content-Length: {Content.Length}");
                if (request.Method != "GET")
                    return;
                await stream.WriteAsync(Content.AsMemory(0, 5000), stop);
                await stream.FlushAsync(stop);
                stalled.Set();
                await Task.Delay(Timeout.Infinite, stop);
            }
        );
        using var run = new DownloadRun();
        // Much longer than the test takes, so the stall is ended by the cancel and not by a read
        // timeout.
        run.Downloader.SourceStreamReadTimeout = TimeSpan.FromMinutes(1);
        run.Downloader.DownloadFileAsync(server.Address(), run.Destination);
        Assert.True(stalled.Wait(TimeSpan.FromSeconds(10)));
        // The file's own buffer may still hold the tail of the part, so its length on disk cannot tell when the
        // downloader has the part and waits in a read for the rest; its progress report can.
        Assert.True(SpinWait.SpinUntil(() => HasReceived(run, 5000), TimeSpan.FromSeconds(10)));
        Assert.True(File.Exists(run.Destination));

        var watch = Stopwatch.StartNew();
        run.Downloader.CancelDownloadAsync();
        var report = run.Wait();

        Assert.Equal((FileDownloaderResult.Cancelled, null), (report.Result, report.Error));
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), watch.Elapsed.ToString());
        Assert.False(File.Exists(run.Destination));
    }

    [Fact]
    public void ACancelDuringThePauseBeforeARetryEndsWithoutAReportAndStopsTheRetry()
    {
        using var server = ScriptedHttpServer.Serving(Content, _ => 100);
        using var run = new DownloadRun();
        run.Downloader.DelayBetweenAttempts = TimeSpan.FromMilliseconds(300);
        run.Downloader.DownloadFileAsync(server.Address(), run.Destination);
        // The second request is the first attempt's GET; the short sleep after it gives the
        // downloader time to notice the cut and enter its pause of 300 ms.
        SpinWait.SpinUntil(() => server.RequestCount == 2, TimeSpan.FromSeconds(10));
        Thread.Sleep(100);

        run.Downloader.CancelDownloadAsync();
        // Twice the pause, so a retry that survived the cancel would have sent a third request by
        // now.
        Thread.Sleep(600);

        Assert.Equal(2, server.RequestCount);
        Assert.Empty(run.Reports);
    }

    private static bool HasReceived(DownloadRun run, long bytes)
    {
        // The pattern does not match an empty list, so this is false until the first progress
        // report.
        lock (run.Progress)
            return run.Progress is [.., var latest] && latest.BytesReceived == bytes;
    }

    private static byte[] Bytes(int size)
    {
        var bytes = new byte[size];
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
