/*
 * Checks that listeners on the downloader's events can throw, take their time or block without
 * breaking the downloader. Each test scripts the server so that the event comes up in a chosen
 * situation and adds its listener after the recorders of DownloadRun, so reports are recorded even
 * when that listener throws. A second download on the same downloader then shows that it was
 * freed. Logged exceptions are counted through the TestHost.
 */
using Brixel.WWWToolbox.FileDownloader;

namespace Brixel.Tests;

/// <summary>Listeners that throw or dawdle, on each of the downloader's threads, and cancels that race a new download.</summary>
public sealed class DownloaderListenerTests : IDisposable
{
    /// <summary>
    /// A pattern that needs no seed: the cast keeps the low eight bits, so index 9 gives 284 and is
    /// stored as 28.
    /// </summary>
    private static readonly byte[] Content = [.. Enumerable.Range(0, 200_000).Select(i => (byte)(i * 31 + 5))];
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Selects which event the throwing listener joins, and how the server and the disk are
    /// prepared for it.
    /// </summary>
    public enum Where
    {
        ProgressOnTheCallersThreadFromAFileOnDisk,
        ProgressDuringATransfer,
        CompletionOnTheCopysThread,
        CompletionOnTheRetryTimersThread,
    }

    [Theory]
    [InlineData(Where.ProgressOnTheCallersThreadFromAFileOnDisk, FileDownloaderResult.Succeeded)]
    [InlineData(Where.ProgressDuringATransfer, FileDownloaderResult.Succeeded)]
    [InlineData(Where.CompletionOnTheCopysThread, FileDownloaderResult.Succeeded)]
    [InlineData(Where.CompletionOnTheRetryTimersThread, FileDownloaderResult.Failed)]
    public void AThrowingListenerIsLoggedAndTheDownloaderIsFreedForTheNext(Where where, FileDownloaderResult result)
    {
        // On the retry's thread: the first transfer is cut, and the size request of the retry refused.
        var retried = where == Where.CompletionOnTheRetryTimersThread;
        // Index counts requests from 0. In the retry case 0 is the size request, 1 the transfer
        // cut after 1000 bytes and 2 the retry's refused size request; from 3 on, the next
        // download is served normally.
        using var server = new ScriptedHttpServer(
            (request, stream, stop) =>
                (retried, request.Index) switch
                {
                    (true, 1) => ScriptedHttpServer.ServeAsync(Content, request, stream, 1000, stop),
                    (true, 2) => ScriptedHttpServer.WriteHeadAsync(stream, "500 Internal Server Error"),
                    _ => ScriptedHttpServer.ServeAsync(Content, request, stream, null, stop),
                }
        );
        using var run = new DownloadRun();
        // With the whole content already in place, progress can be reported inside
        // DownloadFileAsync, where an exception that is not caught would reach the caller.
        if (where == Where.ProgressOnTheCallersThreadFromAFileOnDisk)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(run.Destination)!);
            File.WriteAllBytes(run.Destination, Content);
        }

        var thrown = 0;
        // Counts atomically, as listeners may run on different threads. The message carries the
        // text that Logged searches for.
        void Throw() => throw new InvalidOperationException($"listener failed {Interlocked.Increment(ref thrown)}");
        if (where is Where.ProgressOnTheCallersThreadFromAFileOnDisk or Where.ProgressDuringATransfer)
            run.Downloader.DownloadProgressChanged += (_, _) => Throw();
        else
            run.Downloader.DownloadFileCompleted += (_, _) => Throw();

        Assert.Equal(result, run.Run(server.Address()).Result);
        // The throwing listener stays subscribed, so this download has to survive it too. Another
        // destination keeps it from reusing the first file.
        run.Downloader.DownloadFileAsync(server.Address(), run.Destination + ".next");

        Assert.Equal(FileDownloaderResult.Succeeded, run.Wait(1).Result);
        Assert.Equal(Content, File.ReadAllBytes(run.Destination + ".next"));
        Assert.True(thrown > 0);
        // Each throw must be logged exactly once. Polling is needed because the report is recorded
        // before the throwing listener runs, so the last throw and its log entry may come after
        // Wait returns.
        Assert.True(SpinWait.SpinUntil(() => Logged() == thrown, TimeSpan.FromSeconds(5)), $"{Logged()} of {thrown}");
    }

    [Fact]
    public async Task ACancelReturnsAtOnceAndItsCompletionComesAfterTheReportAndTheCleanUp()
    {
        using var server = new ScriptedHttpServer(
            async (request, stream, stop) =>
            {
                // Stalls only the first download's transfer, after 5000 bytes; the later download
                // gets its requests served in full.
                if (request.Method == "GET" && request.Index == 1)
                {
                    await ScriptedHttpServer.WriteHeadAsync(
                        stream,
                        "200 OK",
                        $"Content-Length: {Content.Length}",
                        ScriptedHttpServer.FixedETag
                    );
                    await stream.WriteAsync(Content.AsMemory(0, 5000), stop);
                    await Task.Delay(Timeout.Infinite, stop);
                }

                await ScriptedHttpServer.ServeAsync(Content, request, stream, null, stop);
            }
        );
        using var run = new DownloadRun();
        run.Downloader.SourceStreamReadTimeout = TimeSpan.FromMinutes(1);
        // A listener that takes its time holds the cancelled copy's clean-up back, but not the caller of the cancel.
        var reported = false;
        run.Downloader.DownloadFileCompleted += (_, _) =>
        {
            Thread.Sleep(300);
            Volatile.Write(ref reported, true);
        };
        run.Downloader.DownloadFileAsync(server.Address(), run.Destination);
        // Progress shows that the copy is running, so the cancel meets a transfer and not a
        // download still starting.
        Assert.True(SpinWait.SpinUntil(() => run.Progress.Count > 0, TimeSpan.FromSeconds(10)));

        var clock = System.Diagnostics.Stopwatch.StartNew();
        run.Downloader.CancelDownloadAsync();

        // The limit lies below the listener's 300 ms, so a cancel that waited for the listener
        // would exceed it.
        Assert.InRange(clock.Elapsed, TimeSpan.Zero, TimeSpan.FromMilliseconds(200));
        // Completes only after the listener has returned and the files are deleted, so the checks
        // that follow need no polling.
        await run.Downloader.Completion.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(Volatile.Read(ref reported));
        Assert.Equal([FileDownloaderResult.Cancelled], run.Reports.Select(report => report.Result));
        Assert.False(File.Exists(run.Destination));
        Assert.False(File.Exists(RemoteFileVersion.SideFilePath(run.Destination)));
        run.Downloader.DownloadFileAsync(server.Address(), run.Destination);
        Assert.Equal(FileDownloaderResult.Succeeded, run.Wait(1).Result);
        Assert.Equal(Content, File.ReadAllBytes(run.Destination));
    }

    /// <summary>The report of a refused transfer comes from the step that opens the response, which decides under the downloader's lock.</summary>
    [Fact]
    public void AListenerThatWaitsForAThreadThatCancelsIsNotDeadlocked()
    {
        using var server = new ScriptedHttpServer(
            async (request, stream, stop) =>
            {
                // The size request succeeds, so the failure is reported from the transfer's
                // response.
                if (request.Method == "GET")
                    await ScriptedHttpServer.WriteHeadAsync(stream, "500 Internal Server Error", "Content-Length: 0");
                else
                    await ScriptedHttpServer.ServeAsync(Content, request, stream, null, stop);
            }
        );
        // Not disposed when the cancel hangs, as disposing waits for the download that the deadlock holds.
        var run = new DownloadRun();
        using var cancelled = new ManualResetEventSlim();
        run.Downloader.DownloadFileCompleted += (_, _) =>
        {
            // The cancel needs a thread of its own: a lock lets the thread that holds it enter
            // again, so cancelling directly in the listener would pass even with the lock held.
            var canceller = new Thread(() =>
            {
                run.Downloader.CancelDownloadAsync();
                cancelled.Set();
            });
            canceller.Start();
            // Keeps the listener from returning until the cancel has, which deadlocks if the event
            // is raised under the lock.
            canceller.Join();
        };

        run.Downloader.DownloadFileAsync(server.Address(), run.Destination);

        Assert.True(cancelled.Wait(TimeSpan.FromSeconds(10)), "The cancel waited for the lock its listener held.");
        Assert.Equal(FileDownloaderResult.Failed, run.Wait().Result);
        run.Dispose();
    }

    private int Logged() => _host.Problems.Count(problem => problem.Contains("listener failed"));
}
