/*
 * Turns the JSON text of a level into a Level, or stops at the first thing wrong with a
 * LevelFormatException that says where it is. Read limits the size and decodes the bytes, then
 * hands the text to Parse. Parse reads the track first, because ReadThing checks the things
 * against its length and width, and last asks TrackLanes whether the gaps still leave a way
 * through. The small helpers at the end fetch and check single values; they are given the file and
 * the place in it only to name them in errors. Nothing is kept between calls except fixed tables.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Brixel.DataToolbox;
using Zorbly.Content.Art;
using Zorbly.Content.Scenes;

namespace Zorbly.Content.Levels;

/// <summary>Reads a level file. docs/levels.md describes the format.</summary>
internal static class LevelFile
{
    /// <summary>
    /// Includes the dot. LevelCatalog picks the levels out of the assembly's resources by this
    /// ending, matching case.
    /// </summary>
    public const string Extension = ".varnel";

    /// <summary>The largest level file read, in bytes; the shipped ones are about a kilobyte.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>The most things a track may hold, each pickup of a line counted; the shipped levels have up to 27.</summary>
    public const int MaxThings = 2000;

    /// <summary>How much of a wrong name an error quotes, so that a long one cannot flood the message.</summary>
    private const int QuotedLength = 24;

    /// <summary>Lets a thing meet the track's edge exactly, as a gap across half the track does.</summary>
    private const float EdgeTolerance = 1e-4f;

    /// <summary>
    /// The keys allowed at each level of the file, matched with case. A new key has to be added
    /// here as well as read in Parse, or CheckKeys refuses it.
    /// </summary>
    private static readonly string[] TopKeys = ["track", "things"];
    private static readonly string[] TrackKeys = ["length", "width", "seed"];

    /// <summary>
    /// Maps the lower-case name of a kind to its value, so "gap" is found and "Gap" is not. It is
    /// built from the enum, so a new kind can be written in files at once and then gets the default
    /// branches of ReadThing, KeysOf and RequireOnTrack, with a reach of 0.
    /// </summary>
    private static readonly Dictionary<string, ThingKind> Kinds = Enum.GetValues<ThingKind>().ToDictionary(Name);

    /// <summary>Reads a level from the stream; one longer than <see cref="MaxFileBytes"/> is refused unread.</summary>
    /// <exception cref="LevelFormatException">The file is no level; the message names the file and the entry.</exception>
    public static Level Read(string fileName, Stream stream)
    {
        // Only a stream that can seek knows its length beforehand. For others the count after
        // reading decides.
        if (stream.CanSeek && stream.Length - stream.Position > MaxFileBytes)
            throw TooLong(fileName);
        // One byte more than allowed, so that a file of exactly 262144 bytes passes and one that
        // fills the buffer is known to be too long, without reading the rest.
        var bytes = new byte[MaxFileBytes + 1];
        // Keeps reading until the buffer is full or the stream ends; a single Read may return less
        // and would cut the level short.
        var count = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (count > MaxFileBytes)
            throw TooLong(fileName);
        // Wraps only the bytes that were read, not the zeros after them. The reader also drops a
        // byte order mark, which the JSON parser would not accept in the text.
        using var reader = new StreamReader(new MemoryStream(bytes, 0, count), Encoding.UTF8);
        return Parse(fileName, reader.ReadToEnd());
    }

    private static LevelFormatException TooLong(string fileName) =>
        new(fileName, "the file", Invariant($"is longer than {MaxFileBytes} bytes, the most a level file may have"));

    /// <param name="fileName">Named in every error, so that a broken level can be found.</param>
    /// <exception cref="LevelFormatException">The text is no level; the message names the file and the entry.</exception>
    public static Level Parse(string fileName, string text)
    {
        // Caught before parsing, so that the message can say what a level needs instead of
        // reporting a JSON error.
        if (string.IsNullOrWhiteSpace(text))
            throw new LevelFormatException(
                fileName,
                "the file",
                "is empty, but must be one JSON object with \"track\" and \"things\""
            );

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(
                text,
                new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }
            );
        }
        catch (JsonException failure)
        {
            // The parser counts lines from 0, editors from 1.
            throw new LevelFormatException(
                fileName,
                Invariant($"line {failure.LineNumber + 1}"),
                "is not valid JSON: " + JsonProblem(text, failure)
            );
        }

        // The elements read below point into the document and are of no use once it is disposed.
        // The level is built inside the block and holds only plain values, so it can outlive it.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new LevelFormatException(
                    fileName,
                    "the file",
                    "must be one JSON object with \"track\" and \"things\""
                );
            // Comes before the values are looked up, so that a misspelt "lenght" is reported as an
            // unknown key, with the allowed ones listed, and not as a missing "length".
            CheckKeys(fileName, "the file", root, TopKeys);

            var track = Required(fileName, "the file", root, "track");
            if (track.ValueKind != JsonValueKind.Object)
                throw new LevelFormatException(fileName, "track", "must be an object with \"length\"");
            CheckKeys(fileName, "track", track, TrackKeys);
            var length = Number(fileName, "track", Required(fileName, "track", track, "length"), "length", 20f, 2000f);
            // The default stands in only for a missing key; a "width" of null is refused by
            // Number.
            var width = track.TryGetProperty("width", out var given)
                ? Number(fileName, "track", given, "width", 4f, 20f)
                : Level.DefaultWidth;
            // Without a seed, one is derived from the file's name. The mask keeps the low 16 bits,
            // so the result lies from 0 to 65535 and is never negative.
            var seed = track.TryGetProperty("seed", out var seedValue)
                ? WholeNumber(fileName, "track", seedValue, "seed", 0, 100000)
                : fileName.GetHashCodeGuaranteed() & 0xffff;

            var things = new List<Thing>();
            // The list may be left out, which gives an empty track.
            if (root.TryGetProperty("things", out var list))
            {
                if (list.ValueKind != JsonValueKind.Array)
                    throw new LevelFormatException(fileName, "things", "must be a list");
                // Refuses an overlong list before any entry is read. The count inside the loop is
                // still needed, because one entry can stand for up to 30 pickups.
                if (list.GetArrayLength() > MaxThings)
                    throw new LevelFormatException(fileName, "things", TooMany(list.GetArrayLength()));
                var (index, placed) = (0, 0);
                foreach (var entry in list.EnumerateArray())
                {
                    // Counts from 0, so the first entry is called things[0] in errors.
                    var place = Invariant($"things[{index++}]");
                    var thing = ReadThing(fileName, place, entry, length, width);
                    // A line counts as its pickups: a gap followed by a line of 30 makes 31. By
                    // this count 100 entries can pass the limit of 2000.
                    placed += thing.Kind == ThingKind.Pickups ? thing.Count : 1;
                    if (placed > MaxThings)
                        throw new LevelFormatException(fileName, $"{place} ({Name(thing.Kind)})", TooMany(placed));
                    things.Add(thing);
                }
            }

            var level = new Level(Path.GetFileNameWithoutExtension(fileName), length, width, seed, things);
            // A negative result means that no gap closes the track. Otherwise it is used as the
            // entry's number, which fits the file because things are kept in file order.
            if (TrackLanes.FindClosingGap(level) is >= 0 and var closing)
            {
                throw new LevelFormatException(
                    fileName,
                    Invariant($"things[{closing}] (gap)"),
                    Invariant(
                        $"leaves no lane across the track that the runner, {TrackLanes.RunnerWidth} wide, can get through"
                    )
                );
            }

            return level;
        }
    }

    private static string TooMany(int count) =>
        Invariant($"puts {count} things on the track, but a level may hold at most {MaxThings}");

    /// <summary>
    /// Checks in a fixed order: the kind first, since it decides which keys are allowed, then the
    /// keys, then the values one by one, and last whether the whole thing fits on the track.
    /// </summary>
    private static Thing ReadThing(string file, string place, JsonElement entry, float length, float width)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            throw new LevelFormatException(file, place, "must be an object with \"kind\" and \"at\"");

        // A key that is no text fails every lookup in the object, so it is found before the first.
        foreach (var property in entry.EnumerateObject())
            Name(file, place, property);
        var kindValue = Required(file, place, entry, "kind");
        // A kind that is no text is taken as written in the file, so a kind of 5 becomes "5",
        // matches nothing, and is quoted in the error below.
        var name =
            kindValue.ValueKind == JsonValueKind.String ? Text(file, place, kindValue, "kind") : kindValue.GetRawText();
        if (!Kinds.TryGetValue(name, out var kind))
        {
            throw new LevelFormatException(
                file,
                place,
                $"'{Quoted(name)}' is no kind of thing; use one of {string.Join(", ", Kinds.Keys.Order())}"
            );
        }

        // From here on errors name the kind too, as in "things[3] (gap)".
        place += $" ({name})";
        CheckKeys(file, place, entry, KeysOf(kind));
        var half = width / 2;
        var at = Number(file, place, Required(file, place, entry, "at"), "at", 0f, length);
        // Read for all kinds alike, as is the delay. Where a kind does not take the key, CheckKeys
        // has already refused it, so the fallback of 0 comes back.
        var x = Optional(file, place, entry, "x", -half, half, 0f);
        var delay = Optional(file, place, entry, "delay", 0f, 10f, 0f);
        // The file's words change here: "spacing" of a line and "width" of a gap both become Span.
        // A gap without a width covers half the track.
        var thing = kind switch
        {
            ThingKind.Pickups => new Thing(
                kind,
                at,
                x,
                Count: entry.TryGetProperty("count", out var count)
                    ? WholeNumber(file, place, count, "count", 1, 30)
                    : 3,
                Span: Optional(file, place, entry, "spacing", 1f, 20f, 3f)
            ),
            ThingKind.Gap => new Thing(
                kind,
                at,
                x,
                Span: Optional(file, place, entry, "width", 1f, width, half),
                Length: Number(file, place, Required(file, place, entry, "length"), "length", 1f, 30f)
            ),
            ThingKind.Scythes or ThingKind.Saw => new Thing(kind, at, FromLeft: Side(file, place, entry), Delay: delay),
            _ => new Thing(kind, at, x, Delay: delay),
        };
        // Number has checked the values one at a time; only together do they show whether the
        // thing's edges stay on the track.
        RequireOnTrack(file, place, thing, length, half);
        return thing;
    }

    /// <summary>What stands on the track stays on it: across, within its edges, and along, before its end.</summary>
    private static void RequireOnTrack(string file, string place, Thing thing, float length, float half)
    {
        // How far the thing extends to each side of its middle. On a track 9 wide, a cutter of
        // radius 1.5 may have its x at most 3 from the middle. Scythes and saws have no x and
        // reach 0.
        var reach = thing.Kind switch
        {
            ThingKind.Pickup or ThingKind.Pickups => TrackThings.PickupRadius,
            ThingKind.Cutter => TrapArt.CutterRadius,
            ThingKind.Flame => TrackThings.FlameWidth / 2,
            ThingKind.Knife => TrackThings.KnifeEdgeWidth / 2,
            ThingKind.Gap => thing.Span / 2,
            _ => 0f,
        };
        // A hole 4.5 wide at x = 2.25 ends exactly at the edge of a track 9 wide and is allowed;
        // the tolerance keeps rounding from refusing it.
        if (MathF.Abs(thing.X) + reach > half + EdgeTolerance)
        {
            throw new LevelFormatException(
                file,
                place,
                Invariant(
                    $"reaches {reach} to each side of its \"x\" of {thing.X}, past the track's edge at {(thing.X < 0 ? -half : half)}"
                )
            );
        }

        // Where the thing ends along the track. Five pickups from 10 with a spacing of 3 end at
        // 22, as there are only four spaces between them.
        var end = thing.Kind switch
        {
            ThingKind.Pickups => thing.At + (thing.Count - 1) * thing.Span,
            ThingKind.Gap => thing.At + thing.Length,
            _ => thing.At,
        };
        if (end > length + EdgeTolerance)
            throw new LevelFormatException(
                file,
                place,
                Invariant($"reaches to {end} along the track, past its end at {length}")
            );
    }

    /// <summary>
    /// Gives the one spelling of a kind, used for the lookup table and in errors.
    /// </summary>
    private static string Name(ThingKind kind) => kind.ToString().ToLowerInvariant();

    /// <summary>A name as an error quotes it: cut short when long, without splitting a character.</summary>
    private static string Quoted(string name)
    {
        // Cuts at 24 characters, or at 23 when the 24th is the first half of a pair, which would
        // be broken by a cut behind it.
        var cut =
            name.Length <= QuotedLength ? name.Length
            : char.IsHighSurrogate(name[QuotedLength - 1]) ? QuotedLength - 1
            : QuotedLength;
        // Line breaks and other control characters become spaces, so that the message stays on one
        // line.
        var shown = string.Concat(name.AsSpan(0, cut).ToArray().Select(c => char.IsControl(c) ? ' ' : c));
        return cut < name.Length ? shown + "…" : shown;
    }

    /// <summary>What is wrong where the reader stopped, in the words of someone who writes levels.</summary>
    private static string JsonProblem(string text, JsonException failure)
    {
        var lines = text.Split('\n');
        var line = failure.LineNumber is { } number && number < lines.Length ? lines[number] : "";
        // The parser gives its position in UTF-8 bytes, not characters, so the line is cut as
        // bytes and the column counted back in characters. In "é" x, quotes included, the x is at
        // byte 5 but in column 5 counted from 1, because é takes two bytes.
        var bytes = Encoding.UTF8.GetBytes(line);
        // Kept within the line, so that a stop at its end leaves an empty rest instead of failing.
        var at = (int)Math.Min(failure.BytePositionInLine ?? 0, bytes.Length);
        var rest = Encoding.UTF8.GetString(bytes, at, bytes.Length - at).TrimEnd('\r');
        var column = Encoding.UTF8.GetCharCount(bytes, 0, at) + 1;
        var atEnd = failure.LineNumber + 1 >= lines.Length && rest.Trim().Length == 0;
        // The first case that fits wins. The end of the file comes first because nothing is left
        // to quote there; the last case takes whatever the others do not explain.
        return rest.TrimStart() switch
        {
            _ when atEnd => "the file ends before every { and [ in it is closed",
            ['\'', ..] => Invariant($"text goes in double quotes, not single ones (column {column})"),
            [var first, ..] when char.IsLetter(first) || first == '_' => Invariant(
                $"'{Quoted(Word(rest.TrimStart()))}' at column {column} is neither a number nor in double quotes"
            ),
            var shown => Invariant(
                $"something is missing or out of place at column {column}, before '{Quoted(shown)}'"
            ),
        };

        // Takes only the unquoted word itself, so that for cutter, "at" the error quotes cutter
        // and not the rest of the line.
        static string Word(string text) => new([.. text.TakeWhile(c => char.IsLetterOrDigit(c) || c == '_')]);
    }

    /// <summary>
    /// Writes numbers with a point whatever the computer's language, so that an error shows 1.5 as
    /// the file does and not 1,5.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Must match what ReadThing uses for the kind: a key missing here is refused, and one listed
    /// but not read would be ignored without a word. Errors list the keys in this order.
    /// </summary>
    private static string[] KeysOf(ThingKind kind) =>
        kind switch
        {
            ThingKind.Pickups => ["kind", "at", "x", "count", "spacing"],
            ThingKind.Gap => ["kind", "at", "x", "width", "length"],
            ThingKind.Scythes or ThingKind.Saw => ["kind", "at", "from", "delay"],
            ThingKind.Knife or ThingKind.Flame => ["kind", "at", "x", "delay"],
            _ => ["kind", "at", "x"],
        };

    /// <summary>
    /// True means from the left, also when the key is missing.
    /// </summary>
    private static bool Side(string file, string place, JsonElement entry)
    {
        if (!entry.TryGetProperty("from", out var side))
            return true;
        // Text comes first because it turns a broken escape into a level error; after it,
        // GetString on the same value cannot fail.
        return side.ValueKind == JsonValueKind.String && Text(file, place, side, "from") is "left" or "right"
            ? side.GetString() == "left"
            : throw new LevelFormatException(file, place, "\"from\" must be \"left\" or \"right\"");
    }

    private static void CheckKeys(string file, string place, JsonElement element, string[] allowed)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            var name = Name(file, place, property);
            // A lookup in the element finds only one of two equal keys, so without this check the
            // other value would be lost silently.
            if (!seen.Add(name))
                throw new LevelFormatException(
                    file,
                    place,
                    $"has \"{Quoted(name)}\" twice, but each key may be given once"
                );
            if (!allowed.Contains(name))
            {
                throw new LevelFormatException(
                    file,
                    place,
                    $"has \"{Quoted(name)}\", which means nothing here; it may have {string.Join(", ", allowed.Select(key => $"\"{key}\""))}"
                );
            }
        }
    }

    // The reader takes an escape for half of a character pair ("\ud800" alone) and fails only when asked for the text.
    private const string HalfAPair =
        "holds a \\u escape for half of a character pair, which stands for no character; write the character itself";

    private static string Name(string file, string place, JsonProperty property)
    {
        try
        {
            // The key is decoded only here, so a broken escape shows up at this point and not when
            // the text was parsed.
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            throw new LevelFormatException(file, place, "a key " + HalfAPair);
        }
    }

    /// <summary>
    /// Callers must have checked that the value is text. On a number GetString throws the same
    /// exception, which would then be reported as a broken escape.
    /// </summary>
    private static string Text(string file, string place, JsonElement value, string key)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new LevelFormatException(file, place, $"\"{key}\" " + HalfAPair);
        }
    }

    /// <summary>
    /// Asks only that the key is there; a null counts as present and is left for the check of the
    /// value to refuse.
    /// </summary>
    private static JsonElement Required(string file, string place, JsonElement element, string key) =>
        element.TryGetProperty(key, out var value)
            ? value
            : throw new LevelFormatException(file, place, $"needs \"{key}\"");

    /// <summary>
    /// The fallback is returned without a range check, so callers have to pass one that fits.
    /// </summary>
    private static float Optional(
        string file,
        string place,
        JsonElement element,
        string key,
        float min,
        float max,
        float fallback
    ) => element.TryGetProperty(key, out var value) ? Number(file, place, value, key, min, max) : fallback;

    /// <summary>A count or a seed: a fraction would be cut off without a word, so it is refused.</summary>
    private static int WholeNumber(string file, string place, JsonElement value, string key, int min, int max)
    {
        var number = Number(file, place, value, key, min, max);
        // Looks at the number again as a double, since a float could hide a fraction: 99999.999
        // rounds to 100000. A whole number written as 3.0 is accepted and gives 3.
        return value.TryGetDouble(out var exact) && exact == Math.Floor(exact)
            ? (int)exact
            : throw new LevelFormatException(
                file,
                place,
                Invariant($"\"{key}\" is {value.GetRawText()}, but must be a whole number")
            );
    }

    private static float Number(string file, string place, JsonElement value, string key, float min, float max)
    {
        // The kind is tested first because TryGetSingle throws on anything but a number. A value
        // too large for a float, such as 1e60, can come out as infinity, which the last test
        // refuses.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
            throw new LevelFormatException(file, place, $"\"{key}\" must be a number");
        // Both limits are themselves allowed.
        if (number < min || number > max)
            throw new LevelFormatException(
                file,
                place,
                Invariant($"\"{key}\" is {number}, but must lie from {min} to {max}")
            );
        return number;
    }
}

/// <summary>A level file that cannot be played, with the file and the entry that is wrong.</summary>
internal sealed class LevelFormatException(string fileName, string entry, string problem)
    : Exception($"{fileName}, {entry}: {problem}.")
{
    public string FileName { get; } = fileName;

    public string Entry { get; } = entry;
}
