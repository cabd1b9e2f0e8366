/*
 * Checks that the report file holds only whole JSON lines, whatever happens to the disk or to the
 * file. The tests append through the small Report helper, read the file back with Lines, Level and
 * Name, and count the warnings in the host's log. They cover a full disk, a torn last line,
 * several writers at once and something else in the file's place. A report that cannot be written
 * is dropped with a warning, not an exception.
 */
using System.Text.Json;
using Zorbly.SDK;

namespace Zorbly.Tests;

public sealed class ReportFileTests
{
    /// <summary>A tmpfs hands out space a page at a time, so a line that crosses a page's end on a full disk is torn.</summary>
    private const int Page = 4096;

    [SmallDiskFact]
    public void OnAFullDiskAReportIsAWholeLineOrNothingAndTheWarningIsOneLineWhileTheCauseLasts()
    {
        using var disk = new SmallDisk(64);
        using var host = new TestHost(new ApplicationSetup { PersistentDataPath = disk.Path });
        var path = Path.Combine(disk.Path, ReportFile.FileName);
        // With its braces, name, quotes and line break this line is 4087 bytes long, which leaves
        // 9 bytes in the page. The next report starts there and needs a second page, which the
        // full disk refuses.
        var earlier = $$"""{"pad":"{{new string('p', Page - 20)}}"}""" + "\n";
        File.WriteAllText(path, earlier);

        disk.Fill();
        for (var level = 0; level < 8; level++)
            Report(level);
        // Read before space is freed, so this shows what the failed writes left behind: it must
        // equal the earlier text, without a torn piece.
        var afterFailures = File.ReadAllText(path);
        disk.Free();
        // A success ends the run of failures, so the next one warns again. Eight failures, a
        // success and one more failure make two warnings in all.
        Report(8);
        disk.Fill();
        // The padding is a whole page, so the line cannot fit into what is left of the page that
        // report 8 opened.
        ReportFile.Append("analytics", "level_end", ("level", 9), ("pad", new string('p', Page)));

        Assert.Equal(earlier, afterFailures);
        Assert.Equal([("pad", 0), ("level_end", 8)], Lines(path).Select(line => (Name(line), Level(line))));
        var warnings = host.Messages(LogChannel.Warning);
        Assert.Equal(2, warnings.Count);
        Assert.All(warnings, warning => Assert.Contains("No space left on device", warning));
        Assert.Empty(host.Problems);
    }

    /// <summary>
    /// The three cases are an empty file, a file that ends in a whole line and a file whose last
    /// line was cut off.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"service\":\"analytics\",\"event\":\"level_start\"}\n")]
    [InlineData("{\"service\":\"analytics\",\"event\":\"level_start\"}\n{\"service\":\"anal")]
    public void ATornLastLineIsEndedSoThatTheNextReportStandsAlone(string before)
    {
        using var host = new TestHost();
        var path = Path.Combine(host.DataFolder, ReportFile.FileName);
        File.WriteAllText(path, before);

        Report(1);

        // Only the torn text gets a line break added; the other two must stay exactly as they
        // were.
        var ended = before is "" || before.EndsWith('\n') ? before : before + "\n";
        var after = File.ReadAllText(path);
        Assert.StartsWith(ended, after);
        var added = after[ended.Length..];
        Assert.EndsWith("\n", added);
        // Parsing fails if more than one value follows, so the added text must be a single report.
        Assert.Equal("level_end", Name(JsonDocument.Parse(added).RootElement));
    }

    [Fact]
    public void ReportsWrittenAtOnceByTwoCopiesOnOneDataFolderAreAllKept()
    {
        // Each writer opens the file for itself, as a second copy of the game does; a lock between two opens of one file
        // is the same whether they are in two processes or in one.
        using var host = new TestHost();
        var path = Path.Combine(host.DataFolder, ReportFile.FileName);
        const int Writers = 4;
        const int Each = 250;
        // The barrier lets all four threads go at the same moment, so that their appends overlap.
        using var start = new Barrier(Writers);
        var writers = Enumerable
            .Range(0, Writers)
            .Select(writer => new Thread(() =>
            {
                start.SignalAndWait();
                // Each writer has its own range of numbers: writer 2 reports 500 to 749. The
                // sorted list must then be 0 to 999 exactly, which shows a lost report as well as
                // a doubled one.
                for (var i = 0; i < Each; i++)
                    Report(writer * Each + i);
            }))
            .ToArray();
        foreach (var thread in writers)
            thread.Start();
        // The time limit turns a writer that is stuck on the lock into a failed check.
        Assert.All(writers, thread => Assert.True(thread.Join(TimeSpan.FromSeconds(30))));

        var levels = Lines(path).Select(Level).Order().ToArray();
        Assert.Equal(Enumerable.Range(0, Writers * Each), levels);
        Assert.Empty(host.Messages(LogChannel.Warning));
    }

    [Theory]
    [InlineData("pipe", "it is not a regular file")]
    [InlineData("device", "it is not a regular file")]
    [InlineData("folder", "is denied")]
    public void SomethingElseInPlaceOfTheFileDropsTheReportsWithOneWarningAndLeavesItAsItIs(string kind, string reason)
    {
        using var host = new TestHost();
        var path = Path.Combine(host.DataFolder, ReportFile.FileName);
        switch (kind)
        {
            case "pipe":
                // Nobody reads from this pipe, so a plain blocking open for writing would hang
                // here instead of failing.
                Assert.Null(Command.Run("mkfifo", path));
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }

        for (var level = 0; level < 3; level++)
            Report(level);

        // Three reports are dropped for the same reason, and just one warning is written.
        var warning = Assert.Single(host.Messages(LogChannel.Warning));
        Assert.Contains(reason, warning);
        Assert.Contains(path, warning);
        Assert.False(ReportFile.IsWritable());
        Assert.Empty(host.Problems);
        // LinkTarget is null for anything but a link. For the device case it shows that the link
        // was not replaced by a regular file.
        Assert.Equal(kind == "device" ? "/dev/null" : null, new FileInfo(path).LinkTarget);
    }

    private static void Report(int level) => ReportFile.Append("analytics", "level_end", ("level", level));

    /// <summary>
    /// A line without a level counts as 0, which is how the padding line appears in the full disk
    /// test.
    /// </summary>
    private static int Level(JsonElement report) =>
        report.TryGetProperty("level", out var level) ? level.GetInt32() : 0;

    private static JsonElement[] Lines(string path) =>
        [.. File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement)];

    /// <summary>
    /// Falls back on the first property's name for lines without an event, so the padding line is
    /// called pad.
    /// </summary>
    private static string Name(JsonElement report) =>
        report.TryGetProperty("event", out var name) ? name.GetString()! : report.EnumerateObject().First().Name;
}
