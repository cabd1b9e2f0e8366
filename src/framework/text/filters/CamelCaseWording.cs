/*
 * Finds word boundaries with one zero-width pattern, so both methods insert or cut between letters
 * without losing any.
 */
using System.Text.RegularExpressions;

namespace Brixel.DataToolbox;

/// <summary>Words joined in camel case: "RGBColorValue" is "RGB", "Color" and "Value".</summary>
public static partial class CamelCaseWording
{
    [GeneratedRegex("((?<=[a-z])(?=[A-Z]))|((?<=[A-Z])(?=[A-Z][a-z]))")]
    private static partial Regex WordBoundary { get; }

    public static string SeparateCamelCasedAdjointWords(string? input, string separator = " ") =>
        string.IsNullOrEmpty(input) ? "" : WordBoundary.Replace(input, separator);

    /// <summary>
    /// Split also returns the pattern's captured groups, which are empty here, and the length
    /// filter drops them.
    /// </summary>
    public static string[] SplitCamelCasedAdjointWords(string? input) =>
        string.IsNullOrEmpty(input) ? [] : [.. WordBoundary.Split(input).Where(word => word.Length > 0)];
}
