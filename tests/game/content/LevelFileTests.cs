using Xunit;
using Zorbly.Content.Levels;

namespace Zorbly.Tests.Content;

public sealed class LevelFileTests
{
    [Fact]
    public void ALevelFileGivesItsTrackAndWhatStandsOnItWithDefaultsFilledIn()
    {
        var level = LevelFile.Parse(
            "Level09.varnel",
            """
            // A comment, and a trailing comma, are fine.
            {
              "track": { "length": 120 },
              "things": [
                { "kind": "pickups", "at": 10, "count": 2 },
                { "kind": "saw", "at": 50, "from": "right", "delay": 1.5 },
                { "kind": "gap", "at": 80, "x": 1, "length": 6 },
              ]
            }
            """
        );

        Assert.Equal(("Level09", 120f, Level.DefaultWidth), (level.Name, level.Length, level.Width));
        Assert.Equal(
            [
                new Thing(ThingKind.Pickups, 10f, Count: 2, Span: 3f),
                new Thing(ThingKind.Saw, 50f, FromLeft: false, Delay: 1.5f),
                new Thing(ThingKind.Gap, 80f, 1f, Span: Level.DefaultWidth / 2, Length: 6f),
            ],
            level.Things
        );
    }

    [Theory]
    [InlineData(
        """{ "track": { "length": 100 }, "things": [ { "kind": "sawz", "at": 3 } ] }""",
        "things[0]",
        "'sawz' is no kind of thing"
    )]
    [InlineData("""{ "track": { "length": 100 }, "things": [ { "at": 3 } ] }""", "things[0]", "needs \"kind\"")]
    [InlineData(
        """{ "track": { "length": 100 }, "things": [ {}, { "kind": "knife", "at": 3, "x": 7 } ] }""",
        "things[0]",
        "needs \"kind\""
    )]
    [InlineData(
        """{ "track": { "length": 100 }, "things": [ { "kind": "knife", "at": 3, "x": 7 } ] }""",
        "things[0] (knife)",
        "\"x\" is 7, but must lie from -4.5 to 4.5"
    )]
    [InlineData(
        """{ "track": { "length": 100 }, "things": [ { "kind": "flame", "at": 130 } ] }""",
        "things[0] (flame)",
        "\"at\" is 130"
    )]
    [InlineData(
        """{ "track": { "length": 100 }, "things": [ { "kind": "cutter", "at": 3, "colour": "red" } ] }""",
        "things[0] (cutter)",
        "has \"colour\""
    )]
    [InlineData(
        """{ "track": { "length": 100 }, "things": [ { "kind": "saw", "at": 3, "from": "up" } ] }""",
        "things[0] (saw)",
        "\"from\" must be"
    )]
    [InlineData("""{ "track": { "length": "long" } }""", "track", "\"length\" must be a number")]
    [InlineData("""{ "things": [] }""", "the file", "needs \"track\"")]
    [InlineData("""{ "track": { "length": 100 }, "things": [ """, "line 1", "is not valid JSON")]
    [InlineData("""[ 1, 2 ]""", "the file", "must be one JSON object")]
    public void ABrokenLevelNamesItsFileAndTheEntryThatIsWrong(string text, string entry, string problem)
    {
        var failure = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("Level03.varnel", text));

        Assert.StartsWith($"Level03.varnel, {entry}: ", failure.Message);
        Assert.Contains(problem, failure.Message);
    }

    [Fact]
    public void TheShippedLevelsAreEightValidFilesInOrder()
    {
        Assert.Equal([.. Enumerable.Range(1, 8).Select(i => $"Level{i:00}.varnel")], LevelCatalog.FileNames);
        Assert.All(LevelCatalog.FileNames, name => LevelCatalog.Load(name));
    }
}
