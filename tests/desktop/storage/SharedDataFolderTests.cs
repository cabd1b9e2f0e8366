/*
 * Runs the game's preference store in separate processes on one temporary folder and checks what
 * is left in preferences.json. One test lets two copies save different keys at the same time and
 * requires both values to survive. The other starts a copy on a file it may not read and requires
 * a warning, the default value and an unchanged file. The tests wait for each Player to exit
 * before they look at its lines, its errors and the folder.
 */
using System.Globalization;
using System.Text.Json;

namespace Varnel.Desktop.Tests;

/// <summary>The preferences of copies of the game run as processes of their own, as another user or side by side.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class SharedDataFolderTests
{
    /// <summary>Root reads any file; without these two capabilities it meets the modes as any other user does.</summary>
    private static readonly string[] WithoutReadingAnyFile =
    [
        "setpriv",
        "--bounding-set=-dac_override,-dac_read_search",
    ];

    [Fact]
    public void TwoCopiesSavingSideBySideKeepWhatTheOtherStored()
    {
        const int Rounds = 20;
        // The fixed seed repeats the counts and pauses from run to run, though not how the two
        // processes interleave.
        var random = new Random(39);
        var lost = new List<string>();
        for (var round = 0; round < Rounds; round++)
        {
            using var folder = new TemporaryFolder();
            File.WriteAllText(folder["preferences.json"], """{"GameSessionCount": 10, "Level": 1, "Sound": 1}""");
            // Enough saves that the first copy still saves while the second starts and clears up after killed saves.
            var (levels, switches) = (random.Next(200, 400), random.Next(200, 400));

            using var first = new Player("store", folder.Path, arguments: ["Level", Text(levels)]);
            // A pause of 0 to 299 ms lets the second copy start at a different point of the first
            // one's saving each round.
            Thread.Sleep(random.Next(0, 300));
            using var second = new Player("store", folder.Path, arguments: ["Sound", Text(switches)]);
            Assert.Equal((0, 0), (first.WaitForExit(), second.WaitForExit()));
            Assert.Equal("", first.Errors + second.Errors);
            Assert.DoesNotContain(
                first.Seen.Concat(second.Seen),
                line => line.StartsWith("warning", StringComparison.Ordinal)
            );

            using var stored = JsonDocument.Parse(File.ReadAllText(folder["preferences.json"]));
            var values = (Value(stored, "Level"), Value(stored, "Sound"), Value(stored, "GameSessionCount"));
            // Each copy must leave its key at the count it was given, and GameSessionCount, which
            // neither was told to store, must stay 10. Failed rounds are gathered, so that the
            // final message shows how many there were.
            if (values != (levels, switches, 10))
                lost.Add($"round {round}: {values} for {(levels, switches, 10)}");
        }

        Assert.True(lost.Count == 0, $"{lost.Count} of {Rounds} rounds lost a value: {string.Join("; ", lost)}");
    }

    [Fact]
    public void PreferencesThatMayNotBeReadAreSaidInOneLineLeftAsTheyAreAndPlayedWithTheDefaults()
    {
        using var folder = new TemporaryFolder();
        var path = folder["preferences.json"];
        const string Progress = """{"GameSessionCount": 11, "Level": 2}""";
        File.WriteAllText(path, Progress);
        File.SetUnixFileMode(path, UnixFileMode.None);

        using var player = new Player("store", folder.Path, arguments: ["Level", "1"], launcher: WithoutReadingAnyFile);

        Assert.Equal(0, player.WaitForExit());
        Assert.Equal("", player.Errors);
        // Reading 0 instead of the stored 2 shows that the default was used.
        Assert.Equal("read Level=0", player.Seen[0]);
        var warning = Assert.Single(player.Seen, line => line.StartsWith("warning", StringComparison.Ordinal));
        Assert.Contains("permission denied", warning);
        // The test needs the right to read back before it can compare the contents.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(Progress, File.ReadAllText(path));
        // Beside the preferences only the lock file may remain, so a leftover temporary or backup
        // copy fails here.
        Assert.Equal(
            ["preferences.json", "preferences.json.lock"],
            Directory
                .GetFileSystemEntries(folder.Path)
                .Select(entry => Path.GetFileName(entry))
                .Order(StringComparer.Ordinal)
        );
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing key gives -1, which matches no expected value and so counts as lost.
    /// </summary>
    private static int Value(JsonDocument stored, string key) =>
        stored.RootElement.TryGetProperty(key, out var value) ? value.GetInt32() : -1;
}
