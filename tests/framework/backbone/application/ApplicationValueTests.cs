/*
 * Checks three value types: version numbers, parsed command lines and encrypted live settings.
 * Versions are turned from text to a combined number and back, then stepped up to the edges of
 * their range. Command lines are parsed from one string or, in the one test that starts a host,
 * from the arguments the host was started with. Settings go through Serialize and Deserialize with
 * a shared key, and their JSON is compared on both sides.
 */
using Brixel.ApplicationToolbox;
using Newtonsoft.Json;

namespace Brixel.Tests;

public sealed class ApplicationValueTests
{
    private const string Key = "0123456789abcdef";

    /// <summary>
    /// The combined number is major * 100000 + minor * 1000 + build, so 1.2.3 gives 100000 + 2000 +
    /// 3 = 102003. Spaces around a part are ignored, and 49.99.999 is the highest version.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 102003)]
    [InlineData(" 49 .99.999", 4999999)]
    public void AVersionTextGivesItsPartsAndItsCombinedNumber(string text, int combined)
    {
        var version = new ApplicationVersion(text);
        Assert.Equal(combined, version.Combined);
        Assert.Equal(version, new ApplicationVersion(combined));
    }

    /// <summary>
    /// The rows cover too few and too many parts, a major below 1, a minor above 99, an empty part
    /// and null. Null is formatted as nothing, so its message ends in ''.
    /// </summary>
    [Theory]
    [InlineData("1.2")]
    [InlineData("1.2.3.4")]
    [InlineData("0.1.0")]
    [InlineData("1.100.0")]
    [InlineData("1..3")]
    [InlineData(null)]
    public void ATextThatIsNoVersionInRangeFailsWithOneMessage(string? text)
    {
        var error = Assert.ThrowsAny<Exception>(() => new ApplicationVersion(text));
        Assert.Equal($"Failed to parse version '{text}'.", error.Message);
        Assert.NotNull(error.InnerException);
    }

    /// <summary>
    /// The refused number is split first, and the error's ParamName holds the resulting text: 99999
    /// is 0 * 100000 + 99 * 1000 + 999, so "0.99.999". For 0 the ParamName is null.
    /// </summary>
    [Theory]
    [InlineData(5000000, "50.0.0")]
    [InlineData(99999, "0.99.999")]
    [InlineData(0, null)]
    public void ACombinedNumberOutsideTheRangeIsRefused(int combined, string? named)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new ApplicationVersion(combined));
        Assert.Equal(named, error.ParamName);
    }

    [Fact]
    public void SteppingGivesNewVersionsAndRefusesToLeaveTheRange()
    {
        Assert.Equal("1.0.4", new ApplicationVersion(1, 0, 5).DecrementedBuild.ToString());
        // A huge negative step neither overflows nor throws: the major stops at 1 and the minor
        // stays 7.
        Assert.Equal("1.7.0", new ApplicationVersion(2, 7, 0).AddVersion(int.MinValue, 0).ToString());
        // Raising the minor leaves the build at 3 instead of resetting it.
        Assert.Equal("1.3.3", new ApplicationVersion(1, 2, 3).AddVersion(0, 1).ToString());
        Assert.True(new ApplicationVersion(1, 2, 3) < new ApplicationVersion(1, 3, 0));
        Assert.True(new ApplicationVersion(1, 2, 3) > new ApplicationVersion(1, 2, 2));

        // Going above the top is refused rather than held at the limit, unlike the downward step
        // above.
        var error = Assert.ThrowsAny<Exception>(() => new ApplicationVersion(49, 0, 0).IncrementedMajor);
        Assert.Equal(
            "Version change makes the version go out of range. Current version is: 49.0.0. New version is: 50.0.0",
            error.Message
        );
    }

    [Fact]
    public void ACommandLineGivesKeysWithTheirValues()
    {
        var arguments = Arguments.Parse("/bin/game -level 3 -fast -name \"My \"\"Big\"\" Game\"", omitFirstEntry: true);

        // Each entry holds key, value and the value as typed. Inside quotes a doubled quote stands
        // for one, which is why the second and third parts of "-name" differ.
        Assert.Equal(
            [
                new Argument("-level", "3", "3"),
                new Argument("-fast"),
                new Argument("-name", "My \"Big\" Game", "\"My \"\"Big\"\" Game\""),
            ],
            arguments.Entries
        );
        // The raw text keeps the typed quoting but lacks the omitted program path.
        Assert.Equal("-level 3 -fast -name \"My \"\"Big\"\" Game\"", arguments.RawArguments);
        Assert.Equal("3", arguments.GetSingleValueEnsured("-level"));
        Assert.Equal(
            "> -level=3\n> -fast\n> -name=\"My \"\"Big\"\" Game\"",
            arguments.ToHumanReadableString("> ", "=", "\n")
        );
    }

    [Theory]
    [InlineData("/bin/game word", "Unexpected argument 'word'.")]
    [InlineData("/bin/game -a\n-b", "Arguments should not contain line feed characters.")]
    public void AMalformedCommandLineIsRefused(string line, string message)
    {
        Assert.Equal(message, Assert.ThrowsAny<Exception>(() => Arguments.Parse(line, true)).Message);
    }

    [Fact]
    public void AValueNeverStartsWithTheKeyPrefixAndKeysMayRepeat()
    {
        // "-5" begins with the dash, so it is taken as a key and both "-offset" entries stay
        // without a value. Asking for a single value then fails because the key occurs twice.
        var arguments = Arguments.Parse("-offset -5 -offset", omitFirstEntry: false);

        Assert.Equal(["-offset", "-5", "-offset"], arguments.Entries.Select(entry => entry.Key));
        Assert.Equal(
            "There are more than one '-offset' in arguments.",
            Assert.ThrowsAny<Exception>(() => arguments.GetSingleValueEnsured("-offset")).Message
        );
        Assert.Equal(
            "There is no '-x' in arguments.",
            Assert.ThrowsAny<Exception>(() => arguments.GetSingleValueEnsured("-x")).Message
        );
    }

    [Fact]
    public void TheStartingArgumentsAreReadWithoutBeingSplitAgain()
    {
        // The arguments arrive already separated, so "My Game" must stay one value despite its
        // space; the raw text gets quotes put back around it.
        using var host = new TestHost(new ApplicationSetup { Arguments = ["-name", "My Game", "-empty", ""] });

        var arguments = Arguments.ParseCommandLine();

        Assert.Equal("My Game", arguments.GetSingleValueEnsured("-name"));
        Assert.Equal("", arguments.GetSingleValueEnsured("-empty"));
        Assert.Equal("-name \"My Game\" -empty \"\"", arguments.RawArguments);
    }

    [Fact]
    public void LiveSettingsComeBackFromTheirEncryptedText()
    {
        var settings = new Settings { Speed = 3, Title = "fast" };

        var (first, second) = (settings.Serialize(Key), settings.Serialize(Key));
        var copy = Settings.Deserialize(first, out var json, Key);

        // Serializing equal settings twice under one key gives different texts, so encrypted texts
        // can't be compared to detect a change.
        Assert.NotEqual(first, second);
        Assert.Equal(settings.ToJson(false), json);
        Assert.Equal(json, copy.ToJson(false));
        Assert.Equal("{\"speed\":3,\"title\":\"fast\"}", json);
        Assert.Throws<ArgumentNullException>(() => Settings.Deserialize("", out _, Key));
    }

    private sealed class Settings : LiveSettingsBase<Settings>
    {
        /// <summary>
        /// The attribute sets the JSON key, which the test compares letter for letter.
        /// </summary>
        [JsonProperty("speed")]
        public int Speed;

        [JsonProperty("title")]
        public string? Title;
    }
}
