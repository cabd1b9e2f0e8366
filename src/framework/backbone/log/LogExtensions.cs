/*
 * Turns objects, sequences and key-value pairs into text and passes it to Log.Any under the
 * caller's category. Sequences and dictionaries become lines that LogLines sends either joined or
 * one by one, while the member dumps get their text from MemberDump. The text is complete before
 * Log.Any sees the category, so a large dump costs its reflection first.
 */
using System.Collections;
using Brixel;
using Brixel.CodingToolbox;

/// <summary>Dumps objects and collections to the log. In the default category they show only in verbose builds.</summary>
[OverrideEnsuredNamespace(null)]
public static class LogExtensions
{
    private const string Null = "[Null]";

    /// <summary>
    /// A null object is logged as the bare marker, and the prefix is then left out.
    /// </summary>
    public static void LogSimple(this object? obj, string? prefix = "", LogCategory category = LogCategory.Verbose) =>
        Log.Any(obj is null ? Null : Log.WithLabel(prefix, obj.ToString()), category);

    public static void LogList(
        this IEnumerable? list,
        string? initialLine = null,
        bool inSeparateLogCalls = false,
        LogCategory category = LogCategory.Verbose
    )
    {
        // A null list becomes one marker line, so a given initial line still precedes it. Null
        // elements get their own marker through TextOf.
        var lines = list?.Cast<object?>().Select(TextOf) ?? ["[NullList]"];
        LogLines(string.IsNullOrEmpty(initialLine) ? lines : lines.Prepend(initialLine), inSeparateLogCalls, category);
    }

    public static void LogDictionary<TKey, TValue>(
        this IEnumerable<KeyValuePair<TKey, TValue>>? dictionary,
        bool inSeparateLogCalls = false,
        LogCategory category = LogCategory.Verbose
    )
    {
        if (dictionary is null)
            Log.Any("[NullDict]", category);
        else
            LogLines(
                dictionary.Select(entry => $"{TextOf(entry.Key)}: '{TextOf(entry.Value)}'"),
                inSeparateLogCalls,
                category
            );
    }

    public static void LogAllFields(
        this object? obj,
        string? initialLine = null,
        LogCategory category = LogCategory.Verbose
    ) => Log.Any(Heading(initialLine) + MemberDump.OfFields(obj), category);

    public static void LogAllProperties(
        this object? obj,
        string? initialLine = null,
        LogCategory category = LogCategory.Verbose
    ) => Log.Any(Heading(initialLine) + MemberDump.OfProperties(obj), category);

    /// <summary>
    /// Each dump ends its lines with a line break, which is why "Properties:" can follow the first
    /// dump directly and still start a line.
    /// </summary>
    public static void LogAllFieldsAndProperties(
        this object? obj,
        string? initialLine = null,
        LogCategory category = LogCategory.Verbose
    ) =>
        Log.Any(
            $"{Heading(initialLine)}Fields:\n{MemberDump.OfFields(obj)}Properties:\n{MemberDump.OfProperties(obj)}",
            category
        );

    private static string TextOf(object? value) => value?.ToString() ?? Null;

    private static string Heading(string? line) => string.IsNullOrEmpty(line) ? "" : line + "\n";

    private static void LogLines(IEnumerable<string> lines, bool inSeparateLogCalls, LogCategory category)
    {
        // Joined lines each keep a trailing break: "a" and "b" give one call with "a\nb\n". An
        // empty sequence still makes one call, with empty text, whereas separate calls would make
        // none.
        if (!inSeparateLogCalls)
            lines = [string.Concat(lines.Select(line => line + "\n"))];

        foreach (var line in lines)
            Log.Any(line, category);
    }
}
