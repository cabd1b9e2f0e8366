namespace Varnel.Tests;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void ValuesSurviveAQuitAndKeepTheirKinds()
    {
        using var host = new TestHost();
        PreferenceStore.SetInt("int", -3);
        PreferenceStore.SetFloat("float", float.NaN);
        PreferenceStore.SetString("text", "7");

        host.Relaunch();

        Assert.Equal(
            (-3, float.NaN, "7"),
            (PreferenceStore.GetInt("int"), PreferenceStore.GetFloat("float"), PreferenceStore.GetString("text"))
        );
        Assert.Equal(5, PreferenceStore.GetInt("text", 5));
        Assert.Equal(
            ["preferences.json", "preferences.json.lock"],
            Directory.GetFiles(host.DataFolder).Select(file => Path.GetFileName(file)).Order(StringComparer.Ordinal)
        );
    }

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
        using var host = new TestHost(new ApplicationSetup { PersistentDataPath = "/dev/null/nowhere" });
        PreferenceStore.SetInt("Level", 2);
        PreferenceStore.Save();

        Assert.Single(host.Messages(LogChannel.Warning));
        Assert.Equal(2, PreferenceStore.GetInt("Level"));
    }

    [Fact]
    public void TheLeftoversOfKilledSavesAreRemovedAtStartAndNothingElse()
    {
        using var runningCopy = StartProcessNamedLikeThisOne();
        var deadId = Enumerable.Range(3_000_000, 1000).First(id => !Directory.Exists($"/proc/{id}"));
        // A copy killed an hour ago left its file, and its id now belongs to a process of the same name.
        using var reusingCopy = StartProcessNamedLikeThisOne();
        var reusedId = $"preferences.json.{reusingCopy.Id}.tmp";
        string[] removed =
        [
            $"preferences.json.{Environment.ProcessId}.tmp",
            $"preferences.json.{deadId}.tmp",
            reusedId,
        ];
        string[] kept =
        [
            "other.json.5.tmp",
            "preferences.json",
            $"preferences.json.{runningCopy.Id}.tmp",
            "preferences.json.007.tmp",
            "preferences.json.12.tmp.bak",
            "preferences.json.damaged",
            "preferences.json.x.tmp",
        ];

        using var host = new TestHost(beforeStart: host =>
        {
            foreach (var name in removed.Concat(kept))
                File.WriteAllText(Path.Combine(host.DataFolder, name), "{}");
            File.SetLastWriteTimeUtc(Path.Combine(host.DataFolder, reusedId), DateTime.UtcNow.AddHours(-1));
        });

        Assert.Equal(
            kept.Order(StringComparer.Ordinal),
            Directory.GetFiles(host.DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal)
        );
        runningCopy.Kill();
        reusingCopy.Kill();
    }

    /// <summary>A process that the store takes for another running copy of this program, by its name.</summary>
    private static System.Diagnostics.Process StartProcessNamedLikeThisOne()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var folder = Directory.CreateTempSubdirectory("copy-").FullName;
        var link = Path.Combine(folder, self.ProcessName);
        File.CreateSymbolicLink(link, "/bin/sleep");
        var process = System.Diagnostics.Process.Start(link, "60");
        Assert.True(SpinWait.SpinUntil(() => ProcessName(process) == self.ProcessName, TimeSpan.FromSeconds(5)));
        Directory.Delete(folder, recursive: true);
        return process;
    }

    private static string? ProcessName(System.Diagnostics.Process process)
    {
        process.Refresh();
        return process.ProcessName;
    }
}
