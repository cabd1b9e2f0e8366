/*
 * Runs the download and upload jobs of FTPAsync to their end and checks the files, progress
 * reports and exceptions they leave. Jobs builds a client for the shared FtpServer, whose Local
 * method maps a remote path to one on disk; tests that need a false size, an error reply or a look
 * at the commands sent use a ScriptedFtpServer. Data travels under a name with the prefix
 * _inprogress. and takes its final name in a last step, so many checks look for that temporary
 * name.
 */
using Brixel.WWWToolbox;

namespace Brixel.Tests;

/// <summary>
/// xUnit creates this class anew for each test but the fixture once, so files on the server outlive
/// the test that made them.
/// </summary>
public sealed class FTPAsyncTests : IClassFixture<FTPTests.Server>, IDisposable
{
    private static readonly byte[] Content = Bytes(100_000);
    private readonly FtpServer _server;
    private readonly string _folder = Directory.CreateTempSubdirectory("ftpjob-").FullName;

    public FTPAsyncTests(FTPTests.Server server) => _server = server.Ftp;

    private string Destination => Path.Combine(_folder, "got", "file.bin");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ADownloadJobReplacesTheDestinationWithTheServersFile()
    {
        Directory.CreateDirectory(_server.Local(@"base/deep"));
        File.WriteAllBytes(_server.Local("base/deep/file.bin"), Content);
        Directory.CreateDirectory(Path.GetDirectoryName(Destination)!);
        File.WriteAllText(Destination, "old");
        // The backslash is deliberate: the base address must come out with forward slashes and one
        // at its end.
        var ftp = Jobs(@"base\deep");

        var reports = RunToEnd(ftp.CreateDownloadJob("file.bin", Destination));

        Assert.Equal($"ftp://{_server.Host}/base/deep/", ftp.BaseAddress);
        Assert.Equal(Content, File.ReadAllBytes(Destination));
        Assert.False(File.Exists(Path.Combine(_folder, "got", "_inprogress.file.bin")));
        // Renaming is the last step before the end, so these two reports must close the list in
        // this order.
        Assert.Equal(("Changing temporary file name", 0.99f), reports[^2]);
        Assert.Equal(("Done.", 1f), reports[^1]);
    }

    [Fact]
    public void AnEmptyRemoteFileGivesAnEmptyDestination()
    {
        // No data ever arrives for this file, so the destination must be created without a single
        // write.
        File.WriteAllBytes(_server.Local("empty.bin"), []);

        var job = Jobs(null).CreateDownloadJob("empty.bin", Destination);
        RunToEnd(job);

        Assert.True(job.Successful, job.Exception?.ToString());
        Assert.Empty(File.ReadAllBytes(Destination));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUploadJobEndsUnderTheFinalName(bool useTemporaryNaming)
    {
        Directory.CreateDirectory(_server.Local("up"));
        var local = Path.Combine(_folder, "local.bin");
        File.WriteAllBytes(local, Content);

        var job = Jobs(null).CreateUploadJob("up/sent.bin", local, useTemporaryNaming);
        RunToEnd(job);

        Assert.True(job.Successful, job.Exception?.ToString());
        Assert.Equal(["sent.bin"], Directory.GetFiles(_server.Local("up")).Select(Path.GetFileName));
        Assert.Equal(Content, File.ReadAllBytes(_server.Local("up/sent.bin")));
        // Both cases share the server, so the second would otherwise find the first one's file and
        // could pass without sending its own.
        File.Delete(_server.Local("up/sent.bin"));
    }

    [Fact]
    public void AnUploadWhoseRenameIsRefusedStaysUnderItsTemporaryName()
    {
        // Makes the final name a folder with content, which a file cannot be renamed onto.
        Directory.CreateDirectory(_server.Local("taken/sent.bin/inside"));
        var local = Path.Combine(_folder, "local.bin");
        File.WriteAllBytes(local, Content);

        var job = Jobs(null).CreateUploadJob("taken/sent.bin", local);
        RunToEnd(job);

        Assert.IsType<FtpException>(job.Exception);
        Assert.Equal(Content, File.ReadAllBytes(_server.Local("taken/_inprogress.sent.bin")));
    }

    /// <summary>
    /// The first case promises 200,000 bytes, sends 100,000 and closes with success; the second
    /// sends all it promised but closes with an error. Either sign alone must fail the job.
    /// </summary>
    [Theory]
    [InlineData(200_000, "226 Transfer complete.")]
    [InlineData(100_000, "451 Local error in processing.")]
    public void ATransferShortOfItsSizeOrClosedWithAnErrorFails(long statedSize, string closingReply)
    {
        using var server = new ScriptedFtpServer(Content, statedSize, closingReply);
        Directory.CreateDirectory(Path.GetDirectoryName(Destination)!);
        File.WriteAllText(Destination, "old");
        var job = new FTPAsync(server.Host, "user", "password").CreateDownloadJob("file.bin", Destination);

        RunToEnd(job);

        Assert.NotNull(job.Exception);
        // The old content survives because the destination is replaced only after a complete
        // transfer.
        Assert.Equal("old", File.ReadAllText(Destination));
    }

    [Fact]
    public async Task AnUploadCancelledMidTransferEndsCancelledAndIsNeverRenamed()
    {
        // Far more than the connection's buffers hold, so the client is still writing when the cancel comes.
        var local = Path.Combine(_folder, "large.bin");
        File.WriteAllBytes(local, new byte[32 << 20]);
        using var server = new ScriptedFtpServer([], 0);
        var job = new FTPAsync(server.Host, "user", "password").CreateUploadJob("up/sent.bin", local);
        // A status with " / " in it is taken as the sign that the transfer is under way; the
        // comparison with true also covers a null status.
        job.OnProgress += (status, _) =>
        {
            if (status?.Contains(" / ", StringComparison.Ordinal) == true)
                job.Cancel();
        };

        var reports = RunToEnd(job);
        server.Hurry();

        Assert.True(job.Cancelled, job.Exception?.ToString());
        Assert.DoesNotContain(reports, report => report.Status is "Changing temporary file name" or "Done.");
        // At least one byte but fewer than all 33,554,432 shows that the cancel fell within the
        // transfer.
        Assert.InRange(await server.Uploaded.WaitAsync(TimeSpan.FromSeconds(30)), 1, (32 << 20) - 1);
        Assert.Contains("STOR up/_inprogress.sent.bin", server.Commands);
        // RNFR is the command that opens a rename in FTP, so its absence proves that none was
        // tried.
        Assert.DoesNotContain(server.Commands, command => command.StartsWith("RNFR", StringComparison.Ordinal));
    }

    /// <summary>
    /// The constructor itself throws, so no server has to exist under that host name.
    /// </summary>
    [Fact]
    public void AnEmptyTemporaryPrefixIsRefused() =>
        Assert.Equal(
            "Temp prefix was not defined.",
            Assert.Throws<ArgumentException>(() => new FTPAsync("host", "u", "p", tempFileNamePrefix: "")).Message
        );

    private FTPAsync Jobs(string? baseDirectory) =>
        new(_server.Host, FtpServer.User, FtpServer.Password, baseDirectory);

    private static List<(string? Status, float Progress)> RunToEnd(
        Brixel.ParallelToolbox.DeferredExecutionController job
    )
    {
        // Qualified with Tests because this class has a method named Jobs, which hides the type.
        var reports = Tests.Jobs.RunToEnd(job);
        Assert.True(job.Finished);
        return reports;
    }

    private static byte[] Bytes(int size)
    {
        var bytes = new byte[size];
        new Random(9).NextBytes(bytes);
        return bytes;
    }
}
