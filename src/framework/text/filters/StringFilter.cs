namespace Brixel.DataToolbox;

/// <summary>
/// Decides whether a text passes: it does when some entry matches and no must-match entry fails. Filters are saved
/// data, set on components and configuration assets.
/// </summary>
[Serializable]
public class StringFilter
{
    public StringFilterEntry[]? Filters;

    public StringFilter() { }

    /// <summary>Keeps the array, without copying it.</summary>
    public StringFilter(params StringFilterEntry[]? filters) => Filters = filters;

    /// <summary>A new filter that lets every text through.</summary>
    public static StringFilter Any => new([new StringFilterEntry(StringFilterType.Any, "")]);

    /// <summary>A new filter that lets only a missing or empty text through.</summary>
    public static StringFilter Empty => new([new StringFilterEntry(StringFilterType.Empty, "")]);

    /// <summary>A must-match entry that fails ends the evaluation, so later entries are not asked.</summary>
    public bool IsMatching(string? text)
    {
        if (Filters is not { Length: > 0 } entries)
            return false;

        var isMatched = false;
        foreach (var entry in entries)
        {
            if (entry.IsMatching(text))
                isMatched = true;
            else if (entry.MustMatch)
                return false;
        }
        return isMatched;
    }
}

/// <summary>Matching over loose entries.</summary>
public static class StringFilterTools
{
    /// <summary>Whether any entry matches; must-match flags play no part here.</summary>
    public static bool IsAnyMatching(this IEnumerable<StringFilterEntry> entries, string? text) =>
        entries.Any(entry => entry.IsMatching(text));
}
