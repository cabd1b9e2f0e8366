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
        Assert.Single(Directory.GetFiles(host.DataFolder));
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

        Assert.Single(host.Problems);
        Assert.Equal(2, PreferenceStore.GetInt("Level"));
    }
}
