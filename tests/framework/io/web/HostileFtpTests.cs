/*
 * Pits the blocking and the job-based FTP clients against a server that misbehaves in a chosen
 * way, and checks that a transfer is either whole or changes nothing. The fault tests share one
 * path: Repeat starts a server and a folder for each seed, Prepare or PrepareUpload fills both
 * with random content, and the test's own function runs the transfer, compares the bytes and
 * returns whether it succeeded. With no fault each run must succeed; with a fault either outcome
 * is accepted as long as the bytes agree with it. The remaining tests cover listings and endless
 * replies, some of them with small servers written here on plain sockets.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brixel.WWWToolbox;
using Xunit.Abstractions;

namespace Brixel.Tests;

/// <summary>
/// FTP transfers against servers that cut, lie, stall, drip and flood: each ends with the server's file in place, or
/// fails and leaves what was there before.
/// </summary>
public sealed class HostileFtpTests(ITestOutputHelper output)
{
    /// <summary>
    /// Seeds tried for each pair of fault and size answer; where and how a fault strikes can differ
    /// from one seed to the next.
    /// </summary>
    private const int Runs = 30;
    private const string Name = "file.bin";

    /// <summary>
    /// Every fault, with each way of answering SIZE. Without a size, a transfer that the server cuts, closes cleanly
    /// and then calls complete is what the protocol calls a whole file, and no client can know better; that pair alone
    /// is left out.
    /// </summary>
    public static TheoryData<FtpFault, FtpSizeAnswer> Faults
    {
        get
        {
            // Crosses all faults with all size answers, so a value added to either enum is tested
            // without a change here.
            var table = new TheoryData<FtpFault, FtpSizeAnswer>();
            foreach (var fault in Enum.GetValues<FtpFault>())
            foreach (var sizes in Enum.GetValues<FtpSizeAnswer>())
                if ((fault, sizes) is not (FtpFault.HalfThenClosed, FtpSizeAnswer.Refused))
                    table.Add(fault, sizes);
            return table;
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void ABlockingDownloadEndsWithTheServersFileOrTheOldOne(FtpFault fault, FtpSizeAnswer sizes) =>
        Repeat(
            fault,
            sizes,
            (server, random, folder) =>
            {
                var (content, old, destination) = Prepare(server, random, folder);
                // The blocking client reports failure by throwing, which Succeeds turns into false
                // so that both outcomes meet the same checks.
                var succeeded = Succeeds(() =>
                    new FTP("ftp://" + server.Host, "user", "password") { Timeout = Patience(server) }.DownloadEnsured(
                        Name,
                        destination
                    )
                );

                Assert.Equal(succeeded ? content : old, File.ReadAllBytes(destination));
                // The destination must be the sole file left, after a failure too, so a temporary
                // file that stayed behind is caught.
                Assert.Equal([Name], Directory.GetFiles(folder).Select(Path.GetFileName));
                return succeeded;
            }
        );

    [Theory]
    [MemberData(nameof(Faults))]
    public void ADownloadJobEndsWithTheServersFileOrTheOldOne(FtpFault fault, FtpSizeAnswer sizes) =>
        Repeat(
            fault,
            sizes,
            (server, random, folder) =>
            {
                var (content, old, destination) = Prepare(server, random, folder);
                // Takes the bare host, where the blocking client takes an address with its scheme.
                var job = new FTPAsync(server.Host, "user", "password")
                {
                    Timeout = Patience(server),
                }.CreateDownloadJob(Name, destination);

                Jobs.RunToEnd(job);

                // A job keeps its exception instead of throwing it. SocketException does not
                // derive from IOException, so both are named; any other type would be a defect in
                // the client and not a failed connection.
                Assert.True(
                    job.Successful || job.Exception is IOException or SocketException,
                    job.Exception?.ToString()
                );
                Assert.Equal(job.Successful ? content : old, File.ReadAllBytes(destination));
                // A part that nothing resumes would only look like a file to whoever lists the folder.
                Assert.Equal([Name], Directory.GetFiles(folder).Select(Path.GetFileName));
                return job.Successful;
            }
        );

    [Theory]
    [MemberData(nameof(Faults))]
    public void ABlockingUploadSucceedsOnlyWhenTheServerHoldsTheWholeFile(FtpFault fault, FtpSizeAnswer sizes) =>
        Repeat(
            fault,
            sizes,
            (server, random, folder) =>
            {
                var (_, local) = PrepareUpload(server, random, folder);
                // Sends to a name the server does not hold yet, so there is no old remote file to
                // protect.
                var succeeded = Succeeds(() =>
                    new FTP("ftp://" + server.Host, "user", "password") { Timeout = Patience(server) }.UploadEnsured(
                        "sent.bin",
                        local
                    )
                );

                // After a failure nothing is asked of the remote file, as this upload writes
                // straight to a new name and may leave a part of it.
                if (succeeded)
                    Assert.Equal(File.ReadAllBytes(local), server["sent.bin"]);
                return succeeded;
            }
        );

    [Theory]
    [MemberData(nameof(Faults))]
    public void AnUploadJobReplacesTheRemoteFileOnlyWithTheWholeFile(FtpFault fault, FtpSizeAnswer sizes) =>
        Repeat(
            fault,
            sizes,
            (server, random, folder) =>
            {
                var (old, local) = PrepareUpload(server, random, folder);
                var job = new FTPAsync(server.Host, "user", "password") { Timeout = Patience(server) }.CreateUploadJob(
                    Name,
                    local
                );

                Jobs.RunToEnd(job);

                Assert.True(
                    job.Successful || job.Exception is IOException or SocketException,
                    job.Exception?.ToString()
                );
                // Stricter than the blocking upload: the name is already taken on the server, and
                // a failed job must leave those old bytes as they were.
                Assert.Equal(job.Successful ? File.ReadAllBytes(local) : old, server[Name]);
                return job.Successful;
            }
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADownloadFromAServerThatTellsNoSizeRestsOnItsClosingReply(bool asJob)
    {
        // The honest counterpart of the pair left out of the table: with no size to compare, the
        // server's closing reply is what the client has to go by, and an undisturbed transfer must
        // be accepted on it.
        using var server = new HostileFtpServer(FtpFault.None, 1) { Sizes = FtpSizeAnswer.Refused };
        var folder = Directory.CreateTempSubdirectory("ftp-hostile-").FullName;
        try
        {
            var (content, _, destination) = Prepare(server, new Random(1), folder);

            if (asJob)
            {
                // Keeps the default time-out, as no fault makes the client wait here.
                var job = new FTPAsync(server.Host, "user", "password").CreateDownloadJob(Name, destination);
                var reports = Jobs.RunToEnd(job);
                Assert.True(job.Successful, job.Exception?.ToString());

                // With no total to show, the bytes moved are shown alone.
                Assert.DoesNotContain(
                    reports,
                    report => report.Status?.Contains(" / ", StringComparison.Ordinal) == true
                );
            }
            else
                new FTP("ftp://" + server.Host, "user", "password").DownloadEnsured(Name, destination);

            Assert.Equal(content, File.ReadAllBytes(destination));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("NLST")]
    [InlineData("LIST")]
    public void AListingThatTricklesFailsWithinTheTimeOut(string verb) =>
        Seeded.Run(
            runs: 10,
            threads: 10,
            seed =>
            {
                // The fault is directed at the data connection, where the listing travels, and 200
                // entries give it enough bytes to spread out.
                using var server = new HostileFtpServer(FtpFault.Trickle, seed)
                {
                    StrikesInTheData = true,
                    Listing = string.Concat(Enumerable.Range(0, 200).Select(i => $"entry-{i}.bin\r\n")),
                };
                var ftp = new FTP("ftp://" + server.Host, "user", "password")
                {
                    Timeout = TimeSpan.FromMilliseconds(600),
                };
                var clock = Stopwatch.StartNew();

                var listing = verb == "NLST" ? ftp.DirectoryListSimple("") : ftp.DirectoryListDetailed("");

                // A listing that fails does not throw; it returns a single empty string.
                Assert.Equal([""], listing);
                // The limit has to cover the listing as a whole. If each small piece started the
                // 600 ms again, a steady trickle would run far past three seconds.
                Assert.InRange(clock.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(3));
            },
            seconds: 30
        );

    /// <summary>
    /// Names that would lead out of the folder or into another one, name the folder itself, or hold
    /// a control character. The two with a lone line feed or carriage return must be dropped whole:
    /// splitting at them would yield two harmless-looking names that the server does not have.
    /// </summary>
    public static TheoryData<string> UnsafeNames =>
        [
            "a\nb.txt",
            "a\rb.txt",
            ".",
            "..",
            "../evil.txt",
            "/abs/path.txt",
            "C:\\win\\evil.txt",
            "nul\0name.txt",
            "sub/evil.txt",
        ];

    /// <summary>A caller that joins a listed name to a local folder must stay in that folder.</summary>
    [Theory]
    [MemberData(nameof(UnsafeNames))]
    public void AListedNameThatIsNoPlainEntryIsLeftOutWithAWarning(string name)
    {
        // Gives the entry as NLST would, the bare name, or as LIST would, with the name after the
        // other columns. Both end in CR LF.
        string Line(string entry, bool detailed) =>
            (detailed ? $"-rw-r--r-- 1 owner group 5 Dec 29 12:00 {entry}" : entry) + "\r\n";
        foreach (var detailed in new[] { false, true })
        {
            // Started afresh for each form, so the warning logged for the simple listing cannot
            // pass for the detailed one's.
            using var host = FrameworkHost.Start();
            using var server = new HostileFtpServer(FtpFault.None, 1)
            {
                Listing = Line("good.txt", detailed) + Line(name, detailed) + Line("other name.txt", detailed),
            };
            var ftp = new FTP("ftp://" + server.Host, "user", "password");

            var listing = detailed ? ftp.DirectoryListDetailed("") : ftp.DirectoryListSimple("");

            // The good entries come back unchanged apart from their CR LF, which the range cuts
            // off. The space in the second name must not end it in the detailed form.
            Assert.Equal([Line("good.txt", detailed)[..^2], Line("other name.txt", detailed)[..^2]], listing);
            Assert.Contains(
                host.Log,
                entry =>
                    entry.Channel == LogChannel.Warning && entry.Message.Contains("left out", StringComparison.Ordinal)
            );
        }
    }

    /// <summary>The client's own failure, and no socket left open for each one.</summary>
    [Fact]
    public void APortForTheDataThatNoPortCanBeFailsAsTheClientsOwnErrorAndLeavesNoSocket()
    {
        // Counts what the whole process has open, by way of Linux's /proc, so other work in the
        // process can move the number a little.
        int OpenDescriptors() => Directory.GetFiles("/proc/self/fd").Length;
        using var server = new HostileFtpServer(FtpFault.PortOutOfRange, 7);
        server[Name] = [1, 2, 3];
        var ftp = new FTP("ftp://" + server.Host, "user", "password") { Timeout = TimeSpan.FromSeconds(5) };
        // Taken after the server has started, so that its listening socket is not counted as a
        // leak.
        var before = OpenDescriptors();

        for (var attempt = 0; attempt < 40; attempt++)
        {
            var error = Assert.ThrowsAny<Exception>(() => ftp.DownloadEnsured(Name, new MemoryStream()));
            // An out-of-range port must be turned into an IOException with a message of the
            // client's; an argument error from the socket classes would fail this check.
            Assert.Contains("no port can be", Assert.IsAssignableFrom<IOException>(error).Message);
        }

        // One socket left per attempt would add 40, well over the 8 allowed for unrelated changes.
        // There is no real lower bound, as the count may also fall.
        Assert.InRange(OpenDescriptors() - before, int.MinValue, 8);
    }

    /// <summary>
    /// Each greeting runs into a different limit of the client: time for the drip, the number of
    /// lines for the continuation, the length of a single line for the last.
    /// </summary>
    public static TheoryData<string, string> EndlessReplies =>
        new()
        {
            { "drip", "took more than 1 s to reply" },
            { "continuation", "past 1000 lines" },
            { "line", "longer than 8192 bytes" },
        };

    [Theory]
    [MemberData(nameof(EndlessReplies))]
    public void AReplyThatNeverEndsFailsWithinTheTimeOutAndSaysWhy(string greeting, string reason)
    {
        // Port 0 lets the system choose a free port, which is read back below for the client's
        // address.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        var serving = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync(stop.Token);
            var control = client.GetStream();
            // A hyphen after the code marks a reply that goes on, so repeating this line never
            // completes the greeting. The lone x has no line end and grows into one endless line.
            var line = Encoding.ASCII.GetBytes(greeting == "line" ? "x" : "220-hello\r\n");
            // Stops at 64 MiB even if the client keeps reading, so a missing limit fails the test
            // instead of running on.
            for (var written = 0; written < 64 << 20 && !stop.IsCancellationRequested; written += line.Length)
            {
                await control.WriteAsync(line, stop.Token);
                // At about ten lines a second the drip is far from 1000 lines when its second is
                // up, so it must fail by time. Each line arrives well within the second, so a
                // limit on single reads would not notice.
                if (greeting == "drip")
                    await Task.Delay(100, stop.Token);
            }
        });
        var ftp = new FTP($"ftp://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}", "user", "password")
        {
            Timeout = TimeSpan.FromSeconds(1),
        };
        var clock = Stopwatch.StartNew();

        var error = Assert.ThrowsAny<IOException>(() => ftp.DownloadEnsured(Name, new MemoryStream()));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.InRange(clock.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(4));
        // Ends a server that is still writing or waiting once the client has given up.
        stop.Cancel();
        // Reads the exception that the hang-up or the cancellation may have caused, so that it
        // does not remain unobserved.
        _ = serving.ContinueWith(ended => ended.Exception, TaskScheduler.Default);
    }

    /// <summary>
    /// A listing is read whole into memory, so one that a server never ends must fail at its bound, not after the
    /// server's 64 MiB, which a plain read kept as a string of twice that.
    /// </summary>
    [Theory]
    [InlineData("NLST")]
    [InlineData("LIST")]
    public void AListingThatNeverEndsFailsAtItsBoundAndSaysWhy(string verb)
    {
        // The listing calls do not throw, so the reason for the failure is looked up in this
        // host's log.
        using var host = FrameworkHost.Start();
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // Runs apart from the test's thread, as the client below blocks that thread until the
        // listing ends.
        var serving = Task.Run(() => FloodListingAsync(listener, stop.Token));
        var ftp = new FTP($"ftp://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}", "user", "password")
        {
            Timeout = TimeSpan.FromSeconds(10),
        };
        // Counts this thread's allocations alone, which leaves out the server's. It measures the
        // client because the listing call is a blocking one.
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        var listing = verb == "NLST" ? ftp.DirectoryListSimple("") : ftp.DirectoryListDetailed("");

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.Equal([""], listing);
        Assert.Contains(
            host.Failures(),
            failure => failure.Contains("listing ran past 16 MiB", StringComparison.Ordinal)
        );
        // With the bound at the 16 MiB that the message names, this allows 96 MiB for buffers and
        // their growth. The whole 64 MiB as a string would take 128 MiB at two bytes a character.
        Assert.InRange(allocated, 0, 6L * FTP.MaxListingBytes);
        stop.Cancel();
        _ = serving.ContinueWith(ended => ended.Exception, TaskScheduler.Default);
    }

    /// <summary>Answers anything, and a listing with entries until 64 MiB have gone or the client hangs up.</summary>
    private static async Task FloodListingAsync(TcpListener listener, CancellationToken stop)
    {
        using var client = await listener.AcceptTcpClientAsync(stop);
        var control = client.GetStream();
        using var reader = new StreamReader(control, Encoding.ASCII);
        async Task Reply(string text) => await control.WriteAsync(Encoding.ASCII.GetBytes(text + "\r\n"), stop);
        TcpListener? passive = null;
        await Reply("220 ready");
        // Ends when the client closes the control connection, as the read then returns null.
        while (await reader.ReadLineAsync(stop) is { } line)
        {
            switch (line.Split(' ')[0].ToUpperInvariant())
            {
                case "USER":
                    await Reply("331 password");
                    break;
                case "PASS":
                    await Reply("230 in");
                    break;
                case "EPSV":
                    // Opens a new port for the data and tells the client its number. It must come
                    // before a listing command, which accepts its connection from this listener.
                    passive = new TcpListener(IPAddress.Loopback, 0);
                    passive.Start();
                    await Reply($"229 passive (|||{((IPEndPoint)passive.LocalEndpoint).Port}|)");
                    break;
                case "NLST" or "LIST":
                    // The block closes the data connection before the 226 is sent, as that close
                    // is what marks the end of an FTP listing. Both verbs get the same detailed
                    // lines, since the amount is what counts here.
                    using (var data = await passive!.AcceptTcpClientAsync(stop))
                    {
                        await Reply("150 here it comes");
                        var entry = Encoding.ASCII.GetBytes("-rw-r--r-- 1 owner group 1024 Dec 29 12:00 entry.bin\r\n");
                        // A client that hangs up at its bound makes a write throw, which ends the
                        // method long before 64 MiB have gone.
                        for (var sent = 0; sent < 64 << 20; sent += entry.Length)
                            await data.GetStream().WriteAsync(entry, stop);
                    }

                    await Reply("226 done");
                    break;
                // Accepts whatever else the client sends to set up the session, so the test does
                // not depend on the exact commands.
                default:
                    await Reply("200 ok");
                    break;
            }
        }
    }

    /// <summary>
    /// Puts the new content on the server and different old bytes at the local destination. All
    /// values are drawn from the given Random, so a seed reproduces them as long as the order of
    /// the draws stays the same.
    /// </summary>
    private static (byte[] Content, byte[] Old, string Destination) Prepare(
        HostileFtpServer server,
        Random random,
        string folder
    )
    {
        // From 0 to 99,999 bytes, so an empty file can come up too.
        var content = new byte[random.Next(100_000)];
        random.NextBytes(content);
        // At least one byte, so the old file can be told from an empty one that a failed transfer
        // might leave.
        var old = new byte[random.Next(1, 1000)];
        random.NextBytes(old);
        server[Name] = content;
        var destination = Path.Combine(folder, Name);
        File.WriteAllBytes(destination, old);
        return (content, old, destination);
    }

    // Short where the fault makes the client wait, as a stall, a drip or a flood ends only with it; an honest server
    // gets the time it may need on a busy machine.
    private static TimeSpan Patience(HostileFtpServer server) =>
        server.Fault == FtpFault.None ? TimeSpan.FromSeconds(10) : TimeSpan.FromMilliseconds(600);

    /// <summary>A remote file under the name, and a larger local one to send in its place.</summary>
    private static (byte[] OldRemote, string Local) PrepareUpload(HostileFtpServer server, Random random, string folder)
    {
        // Uses the download's preparation with the roles exchanged: what was meant for the server
        // is sent from the local file, and the old bytes become the remote file. The two writes
        // below overwrite what Prepare put in place.
        var (sent, old, local) = Prepare(server, random, folder);
        server[Name] = old;
        File.WriteAllBytes(local, sent);
        return (old, local);
    }

    /// <summary>
    /// Counts just connection and file errors as a failed transfer. Any other exception passes
    /// through and fails the test, as a client may not answer a faulty server with, say, an index
    /// error.
    /// </summary>
    private static bool Succeeds(Action transfer)
    {
        try
        {
            transfer();
            return true;
        }
        catch (Exception error) when (error is IOException or SocketException)
        {
            return false;
        }
    }

    private void Repeat(FtpFault fault, FtpSizeAnswer sizes, Func<HostileFtpServer, Random, string, bool> run)
    {
        // Raised from four threads at once, hence the interlocked increment below.
        var succeeded = 0;
        // Seeds start at a thousand times the fault's number, so fault 2 starts at 2000 and the 30
        // runs of one fault do not share seeds with those of the next.
        Seeded.Run(
            Runs,
            threads: 4,
            seed =>
            {
                // The seed goes to both the server and the Random that makes the content, so a
                // failing run can be repeated from its seed.
                using var server = new HostileFtpServer(fault, seed) { Sizes = sizes };
                var folder = Directory.CreateTempSubdirectory("ftp-hostile-").FullName;
                try
                {
                    if (run(server, new Random(seed), folder))
                        Interlocked.Increment(ref succeeded);
                }
                finally
                {
                    Directory.Delete(folder, recursive: true);
                }
            },
            firstSeed: (int)fault * 1000
        );

        // How many runs succeed under a fault is not fixed, so the number is written out for the
        // reader; a fault that shows none or all may not be testing much.
        output.WriteLine($"{fault}, sizes {sizes}: {succeeded} of {Runs} runs succeeded.");
        // Guards against a client that passes the other checks by failing each time, since an
        // undisturbed transfer has no reason to fail.
        if (fault == FtpFault.None)
            Assert.Equal(Runs, succeeded);
    }
}
