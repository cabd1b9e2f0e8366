/*
 * Trims, clips, repeats and replaces parts of a text, returning the result as a string. The
 * replacing methods first look for an index and then hand it to ReplaceAt, which takes a negative
 * index as "not found" and returns its input. Where a comparison can be chosen for a replacement,
 * it defaults to the current culture, so matches may differ between machines unless the caller
 * passes another.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Brixel.DataToolbox;

// An edit that finds nothing to change returns the very same text.
public static partial class StringTools
{
    /// <summary>
    /// Matches runs of characters that are not word characters. Underscores and Unicode letters and
    /// digits count as word characters, so "a-b_c!" is cleared to "ab_c".
    /// </summary>
    [GeneratedRegex(@"\W+")]
    private static partial Regex NonWordCharacters { get; }

    public static string ClearSpecialCharacters(this string text) => NonWordCharacters.Replace(text, "");

    /// <summary>
    /// The limit counts UTF-16 units. A negative one raises an ArgumentOutOfRangeException.
    /// </summary>
    public static string ClipIfNecessary(this string text, int maxCharacters) =>
        text.Length > maxCharacters ? text[..maxCharacters] : text;

    public static string ToEmptyIfNull(this string? text) => text ?? "";

    /// <summary>
    /// A count of 0 gives the empty text. A negative count raises an ArgumentOutOfRangeException,
    /// unless the text is null or empty, which is answered first.
    /// </summary>
    public static string Repeat(this string? text, int count) =>
        string.IsNullOrEmpty(text) ? "" : string.Concat(Enumerable.Repeat(text, count));

    /// <returns>The length of the text.</returns>
    public static int CopyTo(string value, char[] destination)
    {
        // Fills the array from index 0 and adds no terminator. An array shorter than the text
        // raises an ArgumentOutOfRangeException.
        value.CopyTo(0, destination, 0, value.Length);
        return value.Length;
    }

    [return: NotNullIfNotNull(nameof(text))]
    public static string? TrimSafe(this string? text) => text?.Trim();

    /// <summary>
    /// Removes the part once at most: "aab" without "a" is "ab".
    /// </summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? TrimStart(this string? text, string part, StringComparison comparison) =>
        text is not null && text.StartsWith(part, comparison) ? text[part.Length..] : text;

    [return: NotNullIfNotNull(nameof(text))]
    public static string? TrimEnd(this string? text, string part, StringComparison comparison) =>
        text is not null && text.EndsWith(part, comparison) ? text[..^part.Length] : text;

    /// <summary>Removes white space wherever it stands.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? TrimAll(this string? value) =>
        value is null ? null : string.Concat(value.Where(character => !char.IsWhiteSpace(character)));

    public static string ReplaceFirstOccurrence(
        this string text,
        string oldValue,
        string newValue,
        int startIndex = 0,
        StringComparison comparison = StringComparison.CurrentCulture
    ) => ReplaceAt(text, text.IndexOf(oldValue, startIndex, comparison), oldValue.Length, newValue);

    /// <summary>Searches backwards from <paramref name="startIndex"/>, or from the end when none is given.</summary>
    public static string ReplaceLastOccurrence(
        this string text,
        string oldValue,
        string newValue,
        int? startIndex = null,
        StringComparison comparison = StringComparison.CurrentCulture
    ) =>
        ReplaceAt(
            text,
            text.LastIndexOf(oldValue, startIndex ?? text.Length - 1, comparison),
            oldValue.Length,
            newValue
        );

    /// <summary>Takes one flag from the selection for each occurrence, and replaces those whose flag is set.</summary>
    public static string ReplaceSelective(
        this string text,
        string oldValue,
        string? newValue,
        ImmutableStack<bool> selection,
        StringComparison comparison = StringComparison.CurrentCulture
    )
    {
        newValue ??= "";
        var position = 0;
        // The stack is read from its top. For "aaa", "a" to "bb" and the flags true, false, true,
        // the text becomes "bbaa" and then "bbabb". Once the flags run out, later occurrences
        // stay.
        foreach (var isSelected in selection)
        {
            var index = Find(text, oldValue, position, comparison);
            if (index < 0)
                break;
            if (isSelected)
                text = ReplaceAt(text, index, oldValue.Length, newValue);
            // Continues behind whatever now stands at the match, so a replacement that contains
            // the old value is not searched again.
            position = index + (isSelected ? newValue : oldValue).Length;
        }
        return text;
    }

    private static string ReplaceAt(string text, int index, int length, string replacement) =>
        index < 0 ? text : string.Concat(text.AsSpan(0, index), replacement, text.AsSpan(index + length));
}
