/*
 * Tests a text against one rule: a filter type, a filter text, a comparison and an optional
 * inversion. IsMatching first rejects comparing rules without a filter text, then evaluates the
 * type and applies the inversion last; wildcard rules go on to RegexTools, with the comparison
 * turned into regex options. The must-match flag does not change the result here, as StringFilter
 * reads it when it combines its entries. CreateSmartWildcard picks the type from where the
 * wildcards stand, which spares simple texts the regular expression.
 */
using Brixel.MathToolbox;

namespace Brixel.DataToolbox;

/// <summary>One rule of a <see cref="StringFilter"/>, saved with the object that holds it.</summary>
[Serializable]
public class StringFilterEntry
{
    public StringFilterType FilterType = StringFilterType.Contains;
    public string Filter = "";
    /// <summary>
    /// Wildcard rules accept only the four culture-based values; the ordinal ones throw on
    /// matching.
    /// </summary>
    public StringComparison ComparisonType = StringComparison.InvariantCulture;
    public bool Inverted;

    /// <summary>A failure of this entry fails the whole filter.</summary>
    public bool MustMatch;

    public StringFilterEntry() { }

    public StringFilterEntry(StringFilterType filterType, string filter)
    {
        FilterType = filterType;
        Filter = filter;
    }

    public StringFilterEntry(
        StringFilterType filterType,
        string filter,
        StringComparison comparisonType,
        bool inverted = false,
        bool mustMatch = false
    )
        : this(filterType, filter) => (ComparisonType, Inverted, MustMatch) = (comparisonType, inverted, mustMatch);

    /// <summary>
    /// The plainest rule for a text with wildcards: "a*" starts with, "*a" ends with, "*a*" contains, "*" any, and
    /// anything else with a wildcard is matched as a pattern.
    /// </summary>
    public static StringFilterEntry CreateSmartWildcard(string filter)
    {
        if (filter.Length == 0)
            return new(StringFilterType.Exactly, "");

        // One pass decides: a star has a plain rule only at the ends, so "*a*" becomes Contains
        // "a", while "a*b", "**a" and "a?" stay patterns.
        var hasLeadingStar = false;
        for (var i = 0; i < filter.Length; i++)
        {
            switch (filter[i])
            {
                case '?':
                    return new(StringFilterType.Wildcard, filter);
                case '*' when i == 0:
                    // A lone star, or a run of stars alone, lets everything through.
                    if (filter.AsSpan().IndexOfAnyExcept('*') < 0)
                        return new(StringFilterType.Any, "");
                    hasLeadingStar = true;
                    break;
                case '*' when i == filter.Length - 1:
                    // The middle is never empty here, since "**" has already returned as Any.
                    return hasLeadingStar
                        ? new(StringFilterType.Contains, filter[1..^1])
                        : new(StringFilterType.StartsWith, filter[..^1]);
                case '*':
                    return new(StringFilterType.Wildcard, filter);
            }
        }
        // Reaching the end means no wildcard except perhaps a first star: "*a" gives EndsWith "a",
        // and "a" gives Exactly "a".
        return hasLeadingStar ? new(StringFilterType.EndsWith, filter[1..]) : new(StringFilterType.Exactly, filter);
    }

    /// <summary>A rule that compares with a text never matches while the filter text is empty, inverted or not.</summary>
    public bool IsMatching(string? text)
    {
        // Without this check an empty filter text would pass any non-null text under Contains,
        // StartsWith or EndsWith, since each text contains the empty one.
        if (
            FilterType is not (StringFilterType.Any or StringFilterType.Empty or StringFilterType.EmptyOrWhitespace)
            && string.IsNullOrEmpty(Filter)
        )
            return false;

        var isMatch = FilterType switch
        {
            StringFilterType.Contains => text?.Contains(Filter, ComparisonType) == true,
            StringFilterType.StartsWith => text?.StartsWith(Filter, ComparisonType) == true,
            StringFilterType.EndsWith => text?.EndsWith(Filter, ComparisonType) == true,
            StringFilterType.Exactly => string.Equals(text, Filter, ComparisonType),
            StringFilterType.Wildcard => IsWildcardMatch(text),
            StringFilterType.Any => true,
            StringFilterType.Empty => string.IsNullOrEmpty(text),
            StringFilterType.EmptyOrWhitespace => string.IsNullOrWhiteSpace(text),
            _ => throw new ArgumentOutOfRangeException(nameof(FilterType)),
        };
        // Applied last, so a null text, which fails Contains, passes an inverted Contains.
        return isMatch.InvertIf(Inverted);
    }

    public override string ToString() =>
        $"{(MustMatch ? "MustMatch " : "")}{(Inverted ? "Inverted " : "")}{FilterType} for '{Filter}' in {ComparisonType}";

    /// <summary>
    /// Leaves out the inversion, the must-match flag and the comparison, so an inverted rule reads
    /// like a plain one; ToString shows them.
    /// </summary>
    public string ToHumanReadableString() =>
        FilterType switch
        {
            StringFilterType.Contains => "..." + Filter + "...",
            StringFilterType.StartsWith => Filter + "...",
            StringFilterType.EndsWith => "..." + Filter,
            StringFilterType.Exactly or StringFilterType.Wildcard => Filter,
            StringFilterType.Any => "...",
            StringFilterType.Empty or StringFilterType.EmptyOrWhitespace => "[NONE]",
            _ => throw new ArgumentOutOfRangeException(nameof(FilterType)),
        };

    private bool IsWildcardMatch(string? text)
    {
        // Maps the comparison to two regex options, ignore case and invariant culture. Ordinal
        // values throw even for a null text, as this runs before the null test below.
        var (ignoreCase, invariant) = ComparisonType switch
        {
            StringComparison.CurrentCulture => (false, false),
            StringComparison.CurrentCultureIgnoreCase => (true, false),
            StringComparison.InvariantCulture => (false, true),
            StringComparison.InvariantCultureIgnoreCase => (true, true),
            StringComparison.Ordinal or StringComparison.OrdinalIgnoreCase => throw new ArgumentException(
                "Ordinal comparison type is not supported in wildcard filters."
            ),
            _ => throw new ArgumentOutOfRangeException(nameof(ComparisonType)),
        };
        return text is not null && RegexTools.CheckWildcardMatchingRegex(text, Filter, ignoreCase, invariant);
    }
}
