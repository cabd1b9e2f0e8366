/*
 * Translates wildcard texts to anchored regular expressions, keeps the translations in a shared
 * dictionary, and tests texts against them.
 */
using System.Text.RegularExpressions;

namespace Brixel.DataToolbox;

/// <summary>Wildcard texts as regular expressions: '?' is one character, '*' any run, neither a line feed.</summary>
public static class RegexTools
{
    /// <summary>
    /// Each part is optional, so an empty text and a lone "." match too.
    /// </summary>
    public const string Regex_Decimal = @"^\d*\.?\d*$";

    /// <summary>Each translation, kept for the run; locked while used.</summary>
    private static readonly Dictionary<string, string> WildcardToRegexHistory = [];

    public static string WildcardToRegex(string textWithWildcards)
    {
        // Lookup and insertion share one lock, as two threads adding the same key would make Add
        // throw.
        lock (WildcardToRegexHistory)
        {
            if (!WildcardToRegexHistory.TryGetValue(textWithWildcards, out var pattern))
            {
                // Escaping comes first so that other symbols stay literal; the escaped wildcards
                // are then replaced: "a.b*" becomes "^a\.b.*$".
                pattern = "^" + Regex.Escape(textWithWildcards).Replace(@"\?", ".").Replace(@"\*", ".*") + "$";
                WildcardToRegexHistory.Add(textWithWildcards, pattern);
            }
            return pattern;
        }
    }

    public static bool CheckWildcardMatchingRegex(
        string text,
        string textWithWildcards,
        bool ignoreCase = false,
        bool invariantCulture = false
    )
    {
        var options =
            (ignoreCase ? RegexOptions.IgnoreCase : RegexOptions.None)
            | (invariantCulture ? RegexOptions.CultureInvariant : RegexOptions.None);
        return Regex.IsMatch(text, WildcardToRegex(textWithWildcards), options);
    }
}
