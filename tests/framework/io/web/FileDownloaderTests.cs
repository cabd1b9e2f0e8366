/*
 * Downloads files from an nginx server with the file downloader and checks three things: the bytes
 * on disk, the completion report and the progress events. One server fixture lives for the whole
 * class and hands its known bytes to each test, so tests that need further files serve them under
 * names of their own. A test sets the disk up through a DownloadRun, starts the transfer with Run,
 * or with DownloadFileAsync when it must act meanwhile, and then reads the report. The second
 * class needs no server: it checks how a stated length is read and how percentages are rounded.
 */
using Brixel.WWWToolbox;
using Brixel.WWWToolbox.FileDownloader;

namespace Brixel.Tests;

public sealed class FileDownloaderTests : IClassFixture<FileDownloaderTests.Server>
{
    /// <summary>
    /// Larger than the 70,000-byte prefixes, so a download that starts from one still has 130,000
    /// bytes to fetch.
    /// </summary>
    private const int Size = 200_000;
    private readonly Nginx _nginx;
    private readonly byte[] _content;

    /// <summary>
    /// The test framework builds this class anew for each test but passes in the same fixture, so
    /// the content array is shared and must not be changed in place.
    /// </summary>
    public FileDownloaderTests(Server server) => (_nginx, _content) = (server.Nginx, server.Content);

    public enum OnDisk
    {
        Nothing,
        /// <summary>
        /// The first 70,000 bytes of the right content, with no validators written beside them.
        /// </summary>
        Prefix,
        /// <summary>
        /// The whole content and three more bytes, 200,003 in all, so a download that merely
        /// compared for "at least the size" would leave a wrong tail.
        /// </summary>
        LongerThanServer,
        /// <summary>
        /// As long as the prefix but all zeros, so appending the rest to it gives the right size
        /// with the wrong bytes, which the content comparison catches.
        /// </summary>
        WrongPrefix,
    }

    [Theory]
    [InlineData("files", OnDisk.Nothing)]
    [InlineData("files", OnDisk.Prefix)]
    [InlineData("files", OnDisk.LongerThanServer)]
    [InlineData("noranges", OnDisk.Prefix)]
    [InlineData("noranges", OnDisk.WrongPrefix)]
    public void ADownloadEndsWithTheServersBytesWhateverWasOnDisk(string folder, OnDisk onDisk)
    {
        using var run = new DownloadRun();
        Directory.CreateDirectory(Path.GetDirectoryName(run.Destination)!);
        if (onDisk != OnDisk.Nothing)
            File.WriteAllBytes(
                run.Destination,
                onDisk switch
                {
                    OnDisk.Prefix => _content[..70_000],
                    OnDisk.WrongPrefix => new byte[70_000],
                    _ => [.. _content, 1, 2, 3],
                }
            );

        var report = run.Run(_nginx.Address(folder, "file.bin"));

        Assert.Equal((FileDownloaderResult.Succeeded, null), (report.Result, report.Error));
        Assert.Equal(run.Destination, report.FileName);
        Assert.Equal(_content, File.ReadAllBytes(run.Destination));
        // The received count has to reach the full 200,000 even when 70,000 bytes were on disk at
        // the start.
        Assert.Equal((Size, Size, 100), (report.BytesTotal, report.BytesReceived, report.DownloadProgress));
        Assert.Equal(100, run.Progress[^1].ProgressPercentage);
    }

    /// <summary>Only the server's validators, kept beside the file, tell that it is the version the server has.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFileOfTheServersSizeIsTakenWithoutATransferOnlyWithItsValidators(bool withValidators)
    {
        using var run = new DownloadRun();
        Directory.CreateDirectory(Path.GetDirectoryName(run.Destination)!);
        // Cloned because the fixture's array is what other tests compare with.
        var stale = (byte[])_content.Clone();
        // Flipping all bits of the last byte makes a file of the right length that surely differs,
        // so the bytes found afterwards tell whether a transfer took place.
        stale[^1] ^= 0xFF;
        File.WriteAllBytes(run.Destination, stale);
        var source = _nginx.Address("files", "file.bin");
        if (withValidators)
            ServersVersion(source).WriteBeside(run.Destination);

        var report = run.Run(source);

        Assert.Equal(FileDownloaderResult.Succeeded, report.Result);
        // Keeping the stale bytes is the expected result with validators: they claim that the file
        // is the server's version, and its content is not compared with the server's.
        Assert.Equal(withValidators ? stale : _content, File.ReadAllBytes(run.Destination));
        Assert.Equal(withValidators, report.DownloadTime == TimeSpan.Zero);
        // The side file belongs to an unfinished download and must be gone after a success, also
        // where the test itself wrote it.
        Assert.False(File.Exists(RemoteFileVersion.SideFilePath(run.Destination)));
        Assert.Equal(
            (100, Size, Size),
            (run.Progress[^1].ProgressPercentage, run.Progress[^1].BytesReceived, run.Progress[^1].TotalBytesToReceive)
        );
    }

    /// <summary>
    /// Takes the validators from the headers of a HEAD request, so they are the ones nginx gives
    /// for this file, and adds the known size.
    /// </summary>
    private static RemoteFileVersion ServersVersion(Uri source)
    {
        using var client = new HttpClient();
        using var response = client.Send(new HttpRequestMessage(HttpMethod.Head, source));
        return RemoteFileVersion.Of(response, Size);
    }

    [Fact]
    public void AnEmptyServerFileCreatesAnEmptyFile()
    {
        using var run = new DownloadRun();

        var report = run.Run(_nginx.Address("files", "empty.bin"));

        Assert.Equal(FileDownloaderResult.Succeeded, report.Result);
        // Reading throws if the file is missing, so this checks that it was created as well as
        // that it is empty.
        Assert.Empty(File.ReadAllBytes(run.Destination));
    }

    [Fact]
    public void AMissingServerFileFailsAtTheSizeRequestAndFreesTheDownloaderForTheNext()
    {
        using var run = new DownloadRun();

        var report = run.Run(_nginx.Address("files", "missing.bin"));
        // This throws unless the downloader is free within its short safe wait. Timing the call would time the size
        // request it makes as well, which a busy machine can stretch past that wait.
        run.Downloader.DownloadFileAsync(_nginx.Address("files", "empty.bin"), run.Destination + ".2");

        Assert.Equal((FileDownloaderResult.Failed, null), (report.Result, report.FileName));
        Assert.Equal("Failed to start download.", report.Error!.Message);
        Assert.NotNull(report.Error.InnerException);
        // The first report was a failure, so a success here belongs to the second download.
        Assert.Equal(FileDownloaderResult.Succeeded, run.Wait(1).Result);
    }

    [Fact]
    public void ASlowTransferReportsRoundedPercentagesThatOnlyRise()
    {
        using var run = new DownloadRun();
        // Three seconds' worth of bytes at the slow rate, long enough for the three or more
        // progress events required below.
        _nginx.Serve("slow.bin", Nginx.SlowBytesPerSecond * 3);

        var report = run.Run(_nginx.Address("slow", "slow.bin"));

        Assert.Equal(FileDownloaderResult.Succeeded, report.Result);
        var percentages = run.Progress.Select(progress => progress.ProgressPercentage).ToList();
        Assert.True(percentages.Count >= 3, string.Join(",", percentages));
        // Equal to its own sorted copy means that no percentage falls; repeated values are
        // allowed.
        Assert.Equal(percentages.Order(), percentages);
        Assert.All(
            run.Progress,
            progress =>
                Assert.Equal(
                    (int)MathF.Round(progress.BytesReceived * 100f / progress.TotalBytesToReceive),
                    progress.ProgressPercentage
                )
        );
    }

    [Fact]
    public void ASecondDownloadWhileOneRunsIsRefusedAfterTheWait()
    {
        using var run = new DownloadRun();
        _nginx.Serve("slow2.bin", Nginx.SlowBytesPerSecond * 3);
        // Returns while the transfer is still running, which keeps the downloader busy for the
        // next call.
        run.Downloader.DownloadFileAsync(_nginx.Address("slow", "slow2.bin"), run.Destination);

        var refusal = Assert.Throws<Exception>(() =>
            run.Downloader.DownloadFileAsync(_nginx.Address("files", "file.bin"), run.Destination + ".2")
        );
        run.Downloader.CancelDownloadAsync();

        Assert.Equal("Unable to start download because another request is still in progress.", refusal.Message);
        // The refused call must not disturb the first download, which is still there to be
        // cancelled and to report it.
        Assert.Equal(FileDownloaderResult.Cancelled, run.Wait().Result);
        Assert.False(File.Exists(run.Destination));
    }

    /// <summary>
    /// A program that does not take the destination's lock deletes the file, or renames another over it, while it is
    /// being written: the download must not report success for a file that is not there with its bytes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFileTakenAwayDuringItsDownloadIsAFailureNotASuccess(bool replaced)
    {
        using var run = new DownloadRun();
        // A retry would start the file afresh; only the end of this one attempt is under test.
        run.Downloader.MaxAttempts = 0;
        // Long enough that a quiet connection does not end the attempt before the missing or
        // replaced file is noticed.
        run.Downloader.SourceStreamReadTimeout = TimeSpan.FromMinutes(1);
        using var moving = new ManualResetEventSlim();
        run.Downloader.DownloadProgressChanged += (_, progress) =>
        {
            if (progress.BytesReceived > 0)
                moving.Set();
        };

        run.Downloader.DownloadFileAsync(_nginx.Address("slow", "small.bin"), run.Destination);
        // Without this wait the file might not exist yet, and deleting a missing file raises no
        // error, so the test would go on without having disturbed anything.
        Assert.True(moving.Wait(TimeSpan.FromSeconds(10)), "No bytes came.");
        if (replaced)
        {
            var other = run.Destination + ".other";
            File.WriteAllBytes(other, [1, 2, 3]);
            // The rename puts another file under the name, while the downloader's open handle
            // still refers to the first one. Its three bytes are the ones the error message must
            // count.
            File.Move(other, run.Destination, overwrite: true);
        }
        else
            File.Delete(run.Destination);
        var report = run.Wait();

        Assert.True(report.Result == FileDownloaderResult.Failed, $"{report.Result}: {report.Error}");
        Assert.Null(report.FileName);
        Assert.Contains(replaced ? "has 3 bytes" : "is gone", report.Error?.Message);
    }

    public sealed class Server : IDisposable
    {
        public Server()
        {
            Content = Nginx.Serve("file.bin", Size);
            Nginx.Serve("empty.bin", 0);
            // Some three seconds at the slow folder's rate.
            Nginx.Serve("small.bin", 3 * Nginx.SlowBytesPerSecond);
        }

        /// <summary>
        /// Property initializers run before the constructor's body, so the server exists when the
        /// constructor adds files to it.
        /// </summary>
        internal Nginx Nginx { get; } = new();

        internal byte[] Content { get; }

        public void Dispose() => Nginx.Dispose();
    }
}

public sealed class WebToolsTests
{
    [Theory]
    [InlineData("1234", 1234L)]
    [InlineData("", -1L)]
    [InlineData("many", -1L)]
    [InlineData(null, -1L)]
    public void TheStatedLengthIsReadOrMinusOne(string? header, long expected)
    {
        var headers = new System.Net.WebHeaderCollection();
        if (header is not null)
            headers["Content-Length"] = header;

        Assert.Equal(expected, headers.GetContentLength());
        // An extension method can be called on a null reference, and missing headers must give the
        // same -1 as a missing length.
        Assert.Equal(-1L, ((System.Net.WebHeaderCollection?)null).GetContentLength());
    }

    /// <summary>
    /// One of 200 is 0.5 and gives 0, 1 of 40 is 2.5 and gives 2, 3 of 40 is 7.5 and gives 8, and 5
    /// of 40 is 12.5 and gives 12. Nothing of nothing must give 0 and not fail on the division.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, 0)]
    [InlineData(1L, 200L, 0)]
    [InlineData(1L, 40L, 2)]
    [InlineData(3L, 40L, 8)]
    [InlineData(5L, 40L, 12)]
    public void PercentagesRoundHalvesToEven(long received, long total, int percentage) =>
        Assert.Equal(
            percentage,
            new DownloadFileCompletedArgs(
                FileDownloaderResult.Succeeded,
                null,
                new Uri("http://x/"),
                TimeSpan.Zero,
                total,
                received,
                null
            ).DownloadProgress
        );
}
