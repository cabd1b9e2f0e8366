/*
 * Checks how a transfer's time limits are worked out and reported. The first two tests drive
 * TransferWatch alone, through its deadline arithmetic and then through its limits on silent and
 * slow spans. The last one runs the blocking FTP client against a local server, to show that a
 * passed deadline ends a download before the local file is touched.
 */
using Brixel.WWWToolbox;

namespace Brixel.Tests;

public sealed class TransferWatchTests
{
    /// <summary>
    /// The flag tells whether the deadline counts as passed; zero does, and null stands for no
    /// deadline.
    /// </summary>
    public static TheoryData<TimeSpan?, bool> Deadlines =>
        new()
        {
            { TimeSpan.MinValue, true },
            { TimeSpan.FromTicks(-1), true },
            { TimeSpan.FromDays(-400), true },
            { TimeSpan.Zero, true },
            { TimeSpan.FromDays(1), false },
            { TimeSpan.MaxValue, false },
            { null, false },
        };

    /// <summary>
    /// A deadline in the past, however far, has nothing left; one far ahead does not wrap round; any deadline comes
    /// before none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Deadlines))]
    public void ADeadlineThatHasPassedHasNothingLeftWhateverItsValue(TimeSpan? deadline, bool past)
    {
        var watch = new TransferWatch(TimeSpan.FromMinutes(1), TransferWatch.DefaultMinimumBytesPerSecond, deadline);
        var endless = TransferWatch.Until(null);

        Assert.Equal(past, watch.DeadlineLeft == TimeSpan.Zero);
        Assert.Equal(past, watch.Left == TimeSpan.Zero);
        Assert.True(watch.DeadlineLeft >= TimeSpan.Zero);
        Assert.Equal(past, watch.Overdue("The transfer") is not null);
        // Same compares references, so Within has to hand back one of the two watches: the one
        // with the deadline, or the receiver when neither has one.
        Assert.Same(deadline is null ? endless : watch, endless.Within(watch));
        // Even with nothing left the wait is at least 1 ms, and a long one stays within an int.
        Assert.InRange(TransferWatch.Milliseconds(watch.Left), 1, int.MaxValue);
    }

    /// <summary>One rule for both protocols: a span without a byte ends it, and so does a span below the rate.</summary>
    [Fact]
    public void ATransferEndsAfterASpanWithoutBytesOrBelowItsRate()
    {
        var span = TimeSpan.FromMilliseconds(200);
        var idle = new TransferWatch(span, 0, null);
        var slow = new TransferWatch(span, minimumBytesPerSecond: 1000, null);
        var quick = new TransferWatch(span, minimumBytesPerSecond: 1000, null);

        // Six sleeps of 50 ms outlast the 200 ms span. At 10 bytes a step slow reaches at most 200
        // a second, quick up to 2000, and idle reports nothing.
        for (var step = 0; step < 6; step++)
        {
            Thread.Sleep(span / 4);
            slow.Moved(10);
            quick.Moved(100);
        }

        Assert.Equal("Connection timed out.", idle.Overdue("The transfer")?.Message);
        Assert.Contains("fewer than 1000 a second", slow.Overdue("The transfer")?.Message);
        Assert.Null(quick.Overdue("The transfer"));
    }

    /// <summary>A deadline of TimeSpan.MinValue once threw an overflow from the time it had left.</summary>
    [Theory]
    [InlineData(long.MinValue)]
    [InlineData(0L)]
    [InlineData(-1L)]
    public void AnFtpDownloadWithADeadlineInThePastFailsAndLeavesTheLocalFile(long ticks)
    {
        using var server = new FtpServer();
        File.WriteAllBytes(server.Local("file.bin"), new byte[100_000]);
        var folder = Directory.CreateTempSubdirectory("ftp-deadline-").FullName;
        try
        {
            var local = Path.Combine(folder, "file.bin");
            File.WriteAllText(local, "old");
            var ftp = new FTP("ftp://" + server.Host, FtpServer.User, FtpServer.Password)
            {
                Deadline = TimeSpan.FromTicks(ticks),
            };

            var error = Assert.ThrowsAny<IOException>(() => ftp.DownloadEnsured("file.bin", local));

            Assert.StartsWith("The FTP transfer was given no time", error.Message, StringComparison.Ordinal);
            Assert.Equal("old", File.ReadAllText(local));
            // The single name also shows that no partial file stays beside the old one.
            Assert.Equal(["file.bin"], Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
