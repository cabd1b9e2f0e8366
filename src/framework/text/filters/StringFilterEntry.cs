namespace Brixel.DataToolbox;

/// <summary>One rule of a <see cref="StringFilter"/>.</summary>
public struct StringFilterEntry(StringFilterType filterType, string? filter)
{
    public StringFilterType FilterType = filterType;
    public string? Filter = filter;
    public StringComparison Comparison = StringComparison.InvariantCulture;
    public bool Invert;

    /// <summary>When it fails, the whole filter fails, whatever else matches.</summary>
    public bool MustMatch;

    public readonly bool IsMatching(string? text) => IsMatchingIgnoringInvert(text ?? "") != Invert;

    private readonly bool IsMatchingIgnoringInvert(string text)
    {
        var filter = Filter ?? "";
        return FilterType switch
        {
            StringFilterType.Contains => text.Contains(filter, Comparison),
            StringFilterType.StartsWith => text.StartsWith(filter, Comparison),
            StringFilterType.EndsWith => text.EndsWith(filter, Comparison),
            StringFilterType.Exactly => string.Equals(text, filter, Comparison),
            StringFilterType.Wildcard => IsWildcardMatch(text, filter),
            StringFilterType.Any => true,
            StringFilterType.Empty => text.Length == 0,
            StringFilterType.EmptyOrWhitespace => string.IsNullOrWhiteSpace(text),
            _ => throw new ArgumentOutOfRangeException(nameof(FilterType), FilterType, null),
        };
    }

    // Greedy matching with one point to return to, so a long run of stars costs no backtracking explosion.
    private readonly bool IsWildcardMatch(string text, string pattern)
    {
        int t = 0,
            p = 0,
            starAt = -1,
            resumeAt = 0;
        while (t < text.Length)
        {
            if (p < pattern.Length && pattern[p] == '*')
                (starAt, resumeAt) = (p++, t);
            else if (p < pattern.Length && (pattern[p] == '?' || SameCharacter(pattern[p], text[t])))
                (p, t) = (p + 1, t + 1);
            else if (starAt >= 0)
                (p, t) = (starAt + 1, ++resumeAt);
            else
                return false;
        }

        while (p < pattern.Length && pattern[p] == '*')
            p++;
        return p == pattern.Length;
    }

    private readonly bool SameCharacter(char a, char b) =>
        a == b || string.Compare(a.ToString(), b.ToString(), Comparison) == 0;
}
