namespace Brixel.DataToolbox;

/// <summary>Selects texts: it matches when some entry matches and no entry marked must-match fails.</summary>
public sealed class StringFilter
{
    public List<StringFilterEntry> Filters = [];

    public StringFilter() { }

    public StringFilter(params StringFilterEntry[] entries) => Filters = [.. entries];

    /// <summary>A new filter that matches every text.</summary>
    public static StringFilter Any => new(new StringFilterEntry(StringFilterType.Any, null));

    public bool IsMatching(string? text)
    {
        var isAnyMatching = false;
        foreach (var entry in Filters)
        {
            if (entry.IsMatching(text))
                isAnyMatching = true;
            else if (entry.MustMatch)
                return false;
        }

        return isAnyMatching;
    }
}
