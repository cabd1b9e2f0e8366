using System.Text.Json;

namespace Zorbly.Content.Levels;

/// <summary>Reads a level file. docs/levels.md describes the format.</summary>
internal static class LevelFile
{
    public const string Extension = ".varnel";

    private static readonly string[] TopKeys = ["track", "things"];
    private static readonly string[] TrackKeys = ["length", "width", "seed"];

    private static readonly Dictionary<string, ThingKind> Kinds = Enum.GetValues<ThingKind>()
        .ToDictionary(kind => kind.ToString().ToLowerInvariant());

    /// <param name="fileName">Named in every error, so that a broken level can be found.</param>
    /// <exception cref="LevelFormatException">The text is no level; the message names the file and the entry.</exception>
    public static Level Parse(string fileName, string text)
    {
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
            throw new LevelFormatException(
                fileName,
                $"line {failure.LineNumber + 1}",
                "is not valid JSON: " + failure.Message.Split(" Path:")[0]
            );
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new LevelFormatException(
                    fileName,
                    "the file",
                    "must be one JSON object with \"track\" and \"things\""
                );
            CheckKeys(fileName, "the file", root, TopKeys);

            var track = Required(fileName, "the file", root, "track");
            if (track.ValueKind != JsonValueKind.Object)
                throw new LevelFormatException(fileName, "track", "must be an object with \"length\"");
            CheckKeys(fileName, "track", track, TrackKeys);
            var length = Number(fileName, "track", Required(fileName, "track", track, "length"), "length", 20f, 2000f);
            var width = track.TryGetProperty("width", out var given)
                ? Number(fileName, "track", given, "width", 4f, 20f)
                : Level.DefaultWidth;
            var seed = track.TryGetProperty("seed", out var seedValue)
                ? (int)Number(fileName, "track", seedValue, "seed", 0f, 100000f)
                : fileName.GetHashCode(StringComparison.Ordinal) & 0xffff;

            var things = new List<Thing>();
            if (root.TryGetProperty("things", out var list))
            {
                if (list.ValueKind != JsonValueKind.Array)
                    throw new LevelFormatException(fileName, "things", "must be a list");
                var index = 0;
                foreach (var entry in list.EnumerateArray())
                    things.Add(ReadThing(fileName, $"things[{index++}]", entry, length, width));
            }

            return new Level(Path.GetFileNameWithoutExtension(fileName), length, width, seed, things);
        }
    }

    private static Thing ReadThing(string file, string place, JsonElement entry, float length, float width)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            throw new LevelFormatException(file, place, "must be an object with \"kind\" and \"at\"");

        var kindValue = Required(file, place, entry, "kind");
        var name = kindValue.ValueKind == JsonValueKind.String ? kindValue.GetString()! : kindValue.GetRawText();
        if (!Kinds.TryGetValue(name, out var kind))
        {
            throw new LevelFormatException(
                file,
                place,
                $"'{name}' is no kind of thing; use one of {string.Join(", ", Kinds.Keys.Order())}"
            );
        }

        place += $" ({name})";
        CheckKeys(file, place, entry, KeysOf(kind));
        var half = width / 2;
        var at = Number(file, place, Required(file, place, entry, "at"), "at", 0f, length);
        var x = Optional(file, place, entry, "x", -half, half, 0f);
        var delay = Optional(file, place, entry, "delay", 0f, 10f, 0f);
        return kind switch
        {
            ThingKind.Pickups => new Thing(
                kind,
                at,
                x,
                Count: (int)Optional(file, place, entry, "count", 1f, 30f, 3f),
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
    }

    private static string[] KeysOf(ThingKind kind) =>
        kind switch
        {
            ThingKind.Pickups => ["kind", "at", "x", "count", "spacing"],
            ThingKind.Gap => ["kind", "at", "x", "width", "length"],
            ThingKind.Scythes or ThingKind.Saw => ["kind", "at", "from", "delay"],
            ThingKind.Knife or ThingKind.Flame => ["kind", "at", "x", "delay"],
            _ => ["kind", "at", "x"],
        };

    private static bool Side(string file, string place, JsonElement entry)
    {
        if (!entry.TryGetProperty("from", out var side))
            return true;
        return side.ValueKind == JsonValueKind.String && side.GetString() is "left" or "right"
            ? side.GetString() == "left"
            : throw new LevelFormatException(file, place, "\"from\" must be \"left\" or \"right\"");
    }

    private static void CheckKeys(string file, string place, JsonElement element, string[] allowed)
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!allowed.Contains(property.Name))
            {
                throw new LevelFormatException(
                    file,
                    place,
                    $"has \"{property.Name}\", which means nothing here; it may have {string.Join(", ", allowed.Select(key => $"\"{key}\""))}"
                );
            }
        }
    }

    private static JsonElement Required(string file, string place, JsonElement element, string key) =>
        element.TryGetProperty(key, out var value)
            ? value
            : throw new LevelFormatException(file, place, $"needs \"{key}\"");

    private static float Optional(
        string file,
        string place,
        JsonElement element,
        string key,
        float min,
        float max,
        float fallback
    ) => element.TryGetProperty(key, out var value) ? Number(file, place, value, key, min, max) : fallback;

    private static float Number(string file, string place, JsonElement value, string key, float min, float max)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
            throw new LevelFormatException(file, place, $"\"{key}\" must be a number");
        if (number < min || number > max)
            throw new LevelFormatException(file, place, $"\"{key}\" is {number}, but must lie from {min} to {max}");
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
