/*
 * Covers the preference store's usual life: values that outlast a quit, a damaged file, a folder
 * that cannot be written, and the clearing of temporary files at start. Files are laid down in the
 * beforeStart callback, because the store reads and tidies the folder while the host starts.
 * Whether temporary files may go depends on who holds preferences.json.lock, not on the process id
 * in their names.
 */
namespace Varnel.Tests;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void ValuesSurviveAQuitAndKeepTheirKinds()
    {
        using var host = new TestHost();
        PreferenceStore.SetInt("int", -3);
        // JSON has no number for NaN, so this value tests the store's own way of writing it.
        PreferenceStore.SetFloat("float", float.NaN);
        PreferenceStore.SetString("text", "7");

        host.Relaunch();

        Assert.Equal(
            (-3, float.NaN, "7"),
            (PreferenceStore.GetInt("int"), PreferenceStore.GetFloat("float"), PreferenceStore.GetString("text"))
        );
        // The text "7" is not parsed as a number: a key of another kind gives the caller's
        // default.
        Assert.Equal(5, PreferenceStore.GetInt("text", 5));
        Assert.Equal(
            ["preferences.json", "preferences.json.lock"],
            Directory.GetFiles(host.DataFolder).Select(file => Path.GetFileName(file)).Order(StringComparer.Ordinal)
        );
    }

    /// <summary>
    /// The last two are valid JSON without an object at the root, and they count as damaged just
    /// like text that does not parse.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    [InlineData("{\"Level\": 3")]
    [InlineData("null")]
    [InlineData("[1]")]
    public void ADamagedFileIsSetAsideWithAWarning(string content)
    {
        using var host = new TestHost(beforeStart: host =>
            File.WriteAllText(Path.Combine(host.DataFolder, "preferences.json"), content)
        );

        Assert.Single(host.Messages(LogChannel.Warning));
        Assert.Equal(content, File.ReadAllText(Path.Combine(host.DataFolder, "preferences.json.damaged")));
    }

    [Fact]
    public void AnUnwritableFolderIsLoggedAndTheValueStaysInMemory()
    {
        // Nothing can be created below a device, whatever rights the tests run with.
        using var host = new TestHost(new ApplicationSetup { PersistentDataPath = "/dev/null/nowhere" });
        PreferenceStore.SetInt("Level", 2);
        PreferenceStore.Save();

        Assert.Single(host.Messages(LogChannel.Warning));
        Assert.Equal(2, PreferenceStore.GetInt("Level"));
    }

    [Fact]
    public void TheLeftoversOfKilledSavesAreRemovedAtStartAndNothingElse()
    {
        // Supplies the id of a process that is alive during the start, whose file must be removed
        // all the same.
        using var runningCopy = System.Diagnostics.Process.Start("sleep", "60");
        var deadId = Enumerable.Range(3_000_000, 1000).First(id => !Directory.Exists($"/proc/{id}"));
        // Whose id a name holds says nothing of whether its save still runs: the id may have been taken by another
        // process since, or the copy may have ended between two saves.
        string[] removed =
        [
            $"preferences.json.{Environment.ProcessId}.tmp",
            $"preferences.json.{deadId}.tmp",
            $"preferences.json.{runningCopy.Id}.tmp",
        ];
        // Each name misses the pattern of a save's temporary file in one way: another base name,
        // leading zeros, a further ending, or letters in place of the id.
        string[] kept =
        [
            "other.json.5.tmp",
            "preferences.json",
            "preferences.json.007.tmp",
            "preferences.json.12.tmp.bak",
            "preferences.json.damaged",
            "preferences.json.lock",
            "preferences.json.x.tmp",
        ];

        using var host = new TestHost(beforeStart: host =>
        {
            foreach (var name in removed.Concat(kept))
                File.WriteAllText(Path.Combine(host.DataFolder, name), "{}");
        });

        Assert.Equal(
            kept.Order(StringComparer.Ordinal),
            Directory.GetFiles(host.DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal)
        );
        runningCopy.Kill();
    }

    [Fact]
    public void ASaveThatAnotherCopyHasUnderWayKeepsItsTemporaryFileWhateverItsNameSays()
    {
        // A copy of the game in another process namespace, such as a sandboxed one on the same data folder, names its
        // file after an id that means nothing here.
        var deadId = Enumerable.Range(3_000_000, 1000).First(id => !Directory.Exists($"/proc/{id}"));
        var underWay = $"preferences.json.{deadId}.tmp";
        FileStream? othersLock = null;
        using var host = new TestHost(beforeStart: host =>
        {
            File.WriteAllText(Path.Combine(host.DataFolder, underWay), "{}");
            // FileShare.None keeps the host from taking the lock while this handle is open, as a
            // copy in the middle of a save would.
            othersLock = new FileStream(
                Path.Combine(host.DataFolder, "preferences.json.lock"),
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.None
            );
        });

        Assert.True(File.Exists(Path.Combine(host.DataFolder, underWay)));
        Assert.Empty(host.Messages(LogChannel.Warning));

        // With the lock free, the next start may clear the file it had to leave before.
        othersLock!.Dispose();
        host.Relaunch();
        Assert.False(File.Exists(Path.Combine(host.DataFolder, underWay)));
    }
}
