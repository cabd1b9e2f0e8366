namespace Brixel.ApplicationToolbox;

/// <summary>A command line of "-" keys, each with at most one value. Double quotes group spaces; two stand for one.</summary>
public readonly struct Arguments
{
    public const string ArgumentPrefix = "-";

    private const string Quote = "\"";

    private readonly Argument[]? _entries;

    private Arguments(Argument[] entries, string? rawArguments) => (_entries, RawArguments) = (entries, rawArguments);

    /// <summary>In the order written. A key may occur more than once.</summary>
    public IReadOnlyList<Argument> Entries => _entries ?? [];

    /// <summary>The text that was parsed, less an omitted first entry.</summary>
    public string? RawArguments { get; }

    /// <summary>Parses the arguments that the application was started with.</summary>
    public static Arguments ParseCommandLine()
    {
        // The platform has already split the line, so the words are not split again: an empty one could not survive that.
        var words = Application.Arguments;
        var rawText = words.Count > 0 ? string.Join(' ', words.Select(AddQuotes)) : null;
        RefuseLineBreaks(rawText);
        return new Arguments(Pair([.. words.Select(word => (word, AddQuotes(word), word))]), rawText);
    }

    /// <param name="omitFirstEntry">Skips the program's own path.</param>
    /// <exception cref="FormatException">The text has a line break, or a value that follows no key.</exception>
    public static Arguments Parse(string? arguments, bool omitFirstEntry)
    {
        if (string.IsNullOrWhiteSpace(arguments))
            return default;

        RefuseLineBreaks(arguments);
        var pieces = SplitOutsideQuotes(arguments);
        var rawText =
            !omitFirstEntry ? arguments
            : pieces.Count > 1 ? arguments[pieces[0].Length..].Trim()
            : null;
        var tokens = pieces.Where(piece => piece.Length > 0).Skip(omitFirstEntry ? 1 : 0);
        return new Arguments(Pair([.. tokens.Select(token => (token, token, ClearQuotes(token)))]), rawText);
    }

    /// <returns>Null for a key without a value.</returns>
    /// <exception cref="InvalidOperationException">The key does not occur exactly once.</exception>
    public string? GetSingleValueEnsured(string key) =>
        Entries.Where(entry => entry.Key == key).ToArray() switch
        {
            [var only] => only.Value,
            [] => throw new InvalidOperationException($"There is no '{key}' in arguments."),
            _ => throw new InvalidOperationException($"There are more than one '{key}' in arguments."),
        };

    public string ToHumanReadableString(string linePrefix, string keyValueSeparator, string lineEnding) =>
        string.Join(
            lineEnding,
            Entries.Select(entry =>
                linePrefix
                + entry.Key
                + (string.IsNullOrEmpty(entry.RawValue) ? "" : keyValueSeparator + entry.RawValue)
            )
        );

    private static Argument[] Pair(List<(string AsKey, string Raw, string AsValue)> tokens)
    {
        var entries = new List<Argument>();
        for (var i = 0; i < tokens.Count; i++)
        {
            if (!IsKey(i))
                throw new FormatException($"Unexpected argument '{tokens[i].Raw}'.");

            var key = tokens[i].AsKey;
            var hasValue = i + 1 < tokens.Count && !IsKey(i + 1);
            entries.Add(hasValue ? new Argument(key, tokens[++i].AsValue, tokens[i].Raw) : new Argument(key));
        }

        return [.. entries];

        bool IsKey(int index) => tokens[index].Raw.StartsWith(ArgumentPrefix, StringComparison.Ordinal);
    }

    private static void RefuseLineBreaks(string? text)
    {
        if (text.AsSpan().ContainsAny('\n', '\r'))
            throw new FormatException("Arguments should not contain line feed characters.");
    }

    private static List<string> SplitOutsideQuotes(string text)
    {
        var pieces = new List<string>();
        var (start, isInsideQuotes) = (0, false);
        for (var i = 0; i < text.Length; i++)
        {
            isInsideQuotes ^= text[i] == '"';
            if (text[i] == ' ' && !isInsideQuotes)
            {
                pieces.Add(text[start..i]);
                start = i + 1;
            }
        }

        pieces.Add(text[start..]);
        return pieces;
    }

    private static string ClearQuotes(string token) =>
        string.Join(Quote, token.Split(Quote + Quote).Select(part => part.Replace(Quote, "")));

    private static string AddQuotes(string word)
    {
        var escaped = word.Replace(Quote, Quote + Quote);
        return word.Length == 0 || word.Contains(' ') ? Quote + escaped + Quote : escaped;
    }
}
