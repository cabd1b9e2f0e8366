/*
 * Checks how LevelFile turns the JSON text of a level into a track and its things, and how it
 * refuses a bad one. Most tests hand a text to Parse and compare the start of the
 * LevelFormatException's message, which names the file and the entry, and then a piece of the
 * problem. The size tests go through Read with a stream instead, so that they can see how far it
 * was read. The last test loads the catalogue's own levels, which ties the rules tested here to
 * real files.
 */
using System.Text;
using Varnel.Testing;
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

        // Without a seed of its own a level takes the stable hash of its file name: the same kitchen at every launch.
        Assert.Equal(("Level09", 120f, Level.DefaultWidth, 19956), (level.Name, level.Length, level.Width, level.Seed));
        // Values the text leaves out show up here as defaults. The pickups get a span of 3, and
        // the gap gets half the track's width, 4.5 of 9, so round its x of 1 it runs from -1.25 to
        // 3.25.
        Assert.Equal(
            [
                new Thing(ThingKind.Pickups, 10f, Count: 2, Span: 3f),
                new Thing(ThingKind.Saw, 50f, FromLeft: false, Delay: 1.5f),
                new Thing(ThingKind.Gap, 80f, 1f, Span: Level.DefaultWidth / 2, Length: 6f),
            ],
            level.Things
        );
    }

    /// <summary>
    /// Each case gives a text, the entry to be blamed and a piece of the problem. The reach cases
    /// are sums: a cutter at x 4 reaches 1.5 further, to 5.5, past the edge at 4.5; a gap at x -3
    /// and 4 wide starts at -5; three pickups from 95 at the default span of 3 end at 95 + 2 * 3 =
    /// 101. Where two entries are wrong, as with {} before a knife at x 7, the first one is
    /// reported.
    /// </summary>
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
    [InlineData(
        """{ "track": { "length": 100 }, "things": [ { "kind": "cutter", "at": 3, "x": 4 } ] }""",
        "things[0] (cutter)",
        "reaches 1.5 to each side of its \"x\" of 4, past the track's edge at 4.5"
    )]
    [InlineData(
        """{ "track": { "length": 100 }, "things": [ { "kind": "gap", "at": 50, "x": -3, "width": 4, "length": 5 } ] }""",
        "things[0] (gap)",
        "past the track's edge at -4.5"
    )]
    [InlineData(
        """{ "track": { "length": 100 }, "things": [ { "kind": "pickups", "at": 95, "count": 3 } ] }""",
        "things[0] (pickups)",
        "reaches to 101 along the track, past its end at 100"
    )]
    [InlineData(
        """{ "track": { "length": 100 }, "things": [ { "kind": "gap", "at": 95, "x": 2, "length": 8 } ] }""",
        "things[0] (gap)",
        "reaches to 103 along the track"
    )]
    [InlineData(
        """{ "track": { "length": 100 }, "things": [ { "kind": "\ud800", "at": 3 } ] }""",
        "things[0]",
        "\"kind\" holds a \\u escape for half of a character pair"
    )]
    [InlineData(
        """{ "track": { "length": 100 }, "things": [ { "kind": "saw", "at": 3, "\ud800": 1 } ] }""",
        "things[0]",
        "a key holds a \\u escape for half of a character pair"
    )]
    [InlineData("""{ "track": { "length": 100, "\udc00x": 1 } }""", "track", "a key holds a \\u escape")]
    [InlineData(
        """{ "track": { "length": 100 }, "things": [ { "kind": "knife", "at": 3, "x": 1, "x": 2 } ] }""",
        "things[0] (knife)",
        "has \"x\" twice, but each key may be given once"
    )]
    [InlineData("""{ "track": { "length": 100, "length": 200 } }""", "track", "has \"length\" twice")]
    [InlineData("""{ "track": { "length": 100 }, "things": [], "things": [] }""", "the file", "has \"things\" twice")]
    [InlineData(
        """{ "track": { "length": 100 }, "things": [ { "kind": "pickups", "at": 3, "count": 2.5 } ] }""",
        "things[0] (pickups)",
        "\"count\" is 2.5, but must be a whole number"
    )]
    [InlineData("""{ "track": { "length": 100, "seed": 7.25 } }""", "track", "\"seed\" is 7.25, but must be a whole")]
    [InlineData(
        """{ 'track': { "length": 100 } }""",
        "line 1",
        "text goes in double quotes, not single ones (column 3)"
    )]
    [InlineData("""{ "track": { "length": long } }""", "line 1", "'long' at column 24 is neither a number nor in")]
    [InlineData(
        """{ "track": { "length": 100 } "things": [] }""",
        "line 1",
        "out of place at column 30, before '\"things"
    )]
    [InlineData("", "the file", "is empty, but must be one JSON object")]
    [InlineData(" \n\t", "the file", "is empty")]
    public void ABrokenLevelNamesItsFileAndTheEntryThatIsWrong(string text, string entry, string problem)
    {
        var failure = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("Level03.varnel", text));

        // The colon after the entry makes this an exact match: a message for "things[0] (knife)"
        // fails a case that expects plain "things[0]", so the kind has to be named once it is
        // known and left out while it is not.
        Assert.StartsWith($"Level03.varnel, {entry}: ", failure.Message);
        Assert.Contains(problem, failure.Message);
        Assert.DoesNotMatch(DamagedLevelFileTests.ReaderInternals, failure.Message);
    }

    /// <summary>
    /// The lane case covers -4.35 to 3.15 and leaves 1.35 on the right, just under the runner's
    /// 1.4. In the case of two lanes, the first gap leaves only the right side open and the second
    /// only the left, and the second begins at 60 where the first ends, so there is no stretch in
    /// which to cross over. The last gap has 3.5 free on each side and is refused only because it
    /// lies under the runner's starting place.
    /// </summary>
    [Theory]
    [InlineData("the track's full width", """{ "at": 50, "width": 9, "length": 5 }""")]
    [InlineData("a lane narrower than the runner", """{ "at": 50, "x": -0.6, "width": 7.5, "length": 5 }""")]
    [InlineData(
        "two side by side",
        """{ "at": 50, "x": -2.25, "width": 4.5, "length": 8 }, { "at": 54, "x": 2.25, "width": 4.5, "length": 8 }"""
    )]
    [InlineData(
        "two lanes that do not join",
        """{ "at": 50, "x": -2, "width": 5, "length": 10 }, { "at": 60, "x": 2, "width": 5, "length": 10 }"""
    )]
    [InlineData("one under the start, where the runner stands", """{ "at": 0, "x": 0, "width": 2, "length": 10 }""")]
    public void AGapThatLeavesTheRunnerNoWayThroughIsRefused(string why, string gaps)
    {
        // The cases leave out the kind to stay short, and it is put in after each opening brace.
        // This relies on a brace followed by one space occurring only at the start of an entry.
        var text =
            $$"""{ "track": { "length": 100 }, "things": [ {{gaps.Replace("{ ", "{ \"kind\": \"gap\", ")}} ] }""";

        var failure = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("Level03.varnel", text));

        // The blame falls on the gap that closes the way, which in these cases is the last one.
        // Splitting at the joins between entries gives the number of gaps, so one gap yields index
        // 0 and two yield index 1.
        var last = gaps.Split("}, {").Length - 1;
        // StartsWith goes through Assert.True so that a failure prints the reason the case gives
        // for being impassable.
        Assert.True(
            failure.Message.StartsWith($"Level03.varnel, things[{last}] (gap): ", StringComparison.Ordinal),
            why
        );
        Assert.Contains("leaves no lane across the track that the runner, 1.4 wide, can get through", failure.Message);
    }

    /// <summary>
    /// In the first case the left half is open from 60 and the right half until 58, which leaves
    /// two clear units for crossing. In the second, the middle gap leaves lanes of 1.9 on both
    /// sides, and the later one shuts the left lane while the right stays open from 2.6 to 4.5.
    /// </summary>
    [Theory]
    [InlineData(
        """{ "at": 50, "x": -2.25, "width": 4.5, "length": 8 }, { "at": 60, "x": 2.25, "width": 4.5, "length": 8 }"""
    )]
    [InlineData(
        """{ "at": 50, "x": 0, "width": 5.2, "length": 10 }, { "at": 55, "x": -2.25, "width": 4.5, "length": 10 }"""
    )]
    public void GapsThatLeaveALaneTheRunnerCanSteerIntoAreFine(string gaps)
    {
        var text =
            $$"""{ "track": { "length": 100 }, "things": [ {{gaps.Replace("{ ", "{ \"kind\": \"gap\", ")}} ] }""";

        Assert.Equal(gaps.Split("}, {").Length, LevelFile.Parse("Level03.varnel", text).Gaps.Count());
    }

    /// <summary>
    /// German and French write a decimal comma, so a message formatted under the current culture
    /// would say 7,5 where the file says 7.5. The fraction in x is what makes the difference
    /// visible; a whole number would pass either way.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("fr-FR")]
    public void ErrorsWriteTheFilesNumbersAsTheFileDoesUnderEveryCulture(string culture)
    {
        using var scope = new CultureScope(culture);
        var text = """{ "track": { "length": 100 }, "things": [ { "kind": "knife", "at": 3, "x": 7.5 } ] }""";

        var failure = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("Level03.varnel", text));

        Assert.Contains("\"x\" is 7.5, but must lie from -4.5 to 4.5", failure.Message);
    }

    [Fact]
    public void AMisspeltKindOrKeyOfAnyLengthIsQuotedShort()
    {
        // The name is 200,000 characters long. It is tried once as a kind and once as a key, since
        // the two are reported by different messages, and both must show its beginning yet stay
        // within 300 characters.
        var name = string.Concat(Enumerable.Repeat("sawz", 50_000));
        string[] texts =
        [
            $$"""{ "track": { "length": 100 }, "things": [ { "kind": "{{name}}", "at": 3 } ] }""",
            $$"""{ "track": { "length": 100 }, "things": [ { "kind": "saw", "at": 3, "{{name}}": 1 } ] }""",
        ];

        foreach (var text in texts)
        {
            var failure = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("Level03.varnel", text));
            Assert.Contains("sawzsawz", failure.Message);
            Assert.InRange(failure.Message.Length, 1, 300);
        }
    }

    /// <summary>
    /// The first case has more entries than the bound and is blamed on the list as a whole. The
    /// second has few entries that stand for many things: 66 entries of 30 make 1980, and the next,
    /// at index 66, brings the sum to 2010 and is the one named.
    /// </summary>
    [Theory]
    [InlineData(LevelFile.MaxThings + 1, 1, "things", LevelFile.MaxThings + 1)]
    [InlineData(LevelFile.MaxThings / 30 + 1, 30, "things[66] (pickups)", 2010)]
    public void ALevelWithTooManyThingsIsRefusedWhereItPassesTheBound(int entries, int count, string entry, int things)
    {
        // A spacing of 1 keeps even 30 pickups on the track, from 10 to 39 of 100, so that the
        // count is the only thing wrong.
        var line = $$"""{ "kind": "pickups", "at": 10, "count": {{count}}, "spacing": 1 }""";
        var text =
            $$"""{ "track": { "length": 100 }, "things": [ {{string.Join(", ", Enumerable.Repeat(line, entries))}} ] }""";

        var failure = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("Level03.varnel", text));

        Assert.StartsWith($"Level03.varnel, {entry}: puts {things} things on the track", failure.Message);
        Assert.Contains($"at most {LevelFile.MaxThings}", failure.Message);
    }

    /// <summary>
    /// A seekable stream can tell its length before anything is read, while a forward-only one has
    /// to be counted as it is read. Both ways must end in the same message.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFiftyMegabyteLevelIsRefusedWithoutBeingReadWhole(bool seekable)
    {
        using var folder = new TemporaryFolder();
        var path = folder["Level09.varnel"];
        WriteHugeValidLevel(path, 50 * 1024 * 1024);
        using var file = File.OpenRead(path);
        using var stream = seekable ? (Stream)file : new OneWayStream(file);

        var failure = Assert.Throws<LevelFormatException>(() => LevelFile.Read("Level09.varnel", stream));

        Assert.Equal(
            $"Level09.varnel, the file: is longer than {LevelFile.MaxFileBytes} bytes, the most a level file may have.",
            failure.Message
        );
        // The position is taken from the file itself, because the wrapper's own Position throws.
        // One byte past the bound is allowed, as that byte is what proves the file too long.
        Assert.InRange(file.Position, 0, LevelFile.MaxFileBytes + 1);
    }

    [Fact]
    public void AFileAtTheSizeBoundIsRead()
    {
        var text = $$"""{ "track": { "length": 100 }, "things": [] }""";
        // Trailing spaces are valid after a JSON value, and the text is plain ASCII, so padding to
        // that many characters gives exactly that many bytes. With the test above this fixes the
        // bound as inclusive.
        var bytes = Encoding.UTF8.GetBytes(text.PadRight(LevelFile.MaxFileBytes));

        Assert.Equal(100f, LevelFile.Read("Level09.varnel", new MemoryStream(bytes)).Length);
    }

    /// <summary>Pickups one to a line, as many as fill the size: valid, had it no bound.</summary>
    private static void WriteHugeValidLevel(string path, long size)
    {
        using var writer = new StreamWriter(path);
        writer.Write("""{ "track": { "length": 2000 }, "things": [""");
        const string line = "\n    { \"kind\": \"pickup\", \"at\": 1000, \"x\": 0.5 },";
        // Only the repeated lines are counted, so with its head and tail the file ends up a little
        // over the asked size. Every line ends in a comma, the last too, which the level format
        // accepts.
        for (long written = 0; written < size; written += line.Length)
            writer.Write(line);
        writer.Write("\n]}");
    }

    /// <summary>A stream that can only be read forward, as from a pipe.</summary>
    private sealed class OneWayStream(Stream inner) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        /// <summary>
        /// Throwing here, rather than giving a made-up number, means that a reader which asks for
        /// the length without looking at CanSeek fails the test.
        /// </summary>
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);

        public override void Flush() { }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>The eight that ship are there by name and first; a level added after them is read like the rest.</summary>
    [Fact]
    public void TheShippedLevelsAreValidFilesInOrderBeginningWithTheEight()
    {
        Assert.Equal([.. Enumerable.Range(1, 8).Select(i => $"Level{i:00}.varnel")], LevelCatalog.FileNames.Take(8));
        // Ordinal order compares character by character, so the names follow their numbers only
        // because these are padded to two digits: Level10 would otherwise come before Level2.
        Assert.Equal(LevelCatalog.FileNames.Order(StringComparer.Ordinal), LevelCatalog.FileNames);
        // A level passes when loading it throws nothing, and Assert.All goes through all the names
        // before it reports, so several broken levels show up in one run.
        Assert.All(LevelCatalog.FileNames, name => LevelCatalog.Load(name));
    }
}
