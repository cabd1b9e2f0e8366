/*
 * Finds text between a start tag and an end tag, and reads it or replaces it. All searches go
 * through TryFindBetween, which yields the bounds of the inner text without the tags, and all
 * replacements through ReplaceTagged, which widens those bounds when the tags are to go too. The
 * replacing methods check their arguments first and leave a part alone when the decider returns
 * null.
 */
namespace Brixel.DataToolbox;

public static partial class StringTools
{
    /// <summary>Null when a tag is missing or nothing stands between them.</summary>
    public static string? SubstringBetween(this string text, string startTag, string endTag, int startIndex = 0) =>
        TryFindBetween(text, startTag, endTag, Math.Max(startIndex, 0), out var start, out var end) && end > start
            ? text[start..end]
            : null;

    /// <summary>Replaces the first tagged part by what the decider makes of it, unless that is null.</summary>
    public static string ReplaceBetween(
        this string text,
        string startTag,
        string endTag,
        Func<string, string?> decider,
        bool keepTags,
        int startIndex = 0
    )
    {
        CheckTagArguments(text, startTag, endTag, startIndex);
        return
            TryFindBetween(text, startTag, endTag, startIndex, out var start, out var end)
            && decider(text[start..end]) is { } replacement
            ? ReplaceTagged(text, start, end, keepTags ? (0, 0) : (startTag.Length, endTag.Length), replacement)
            : text;
    }

    /// <summary>
    /// Replaces every tagged part. Without <paramref name="skipTagsInReplacedText"/> the replacements are searched
    /// too, and it is up to the decider to make that end.
    /// </summary>
    /// <returns>Whether anything was replaced.</returns>
    public static bool ReplaceBetweenAll(
        this string text,
        string startTag,
        string endTag,
        Func<string, string?> decider,
        bool keepTags,
        bool skipTagsInReplacedText,
        out string result,
        int startIndex = 0
    )
    {
        CheckTagArguments(text, startTag, endTag, startIndex);
        // How many characters to cut beyond the inner text on each side.
        var dropped = keepTags ? (Before: 0, After: 0) : (Before: startTag.Length, After: endTag.Length);
        var hasReplaced = false;
        var position = startIndex;
        while (TryFindBetween(text, startTag, endTag, position, out var start, out var end))
        {
            if (decider(text[start..end]) is not { } replacement)
            {
                // Goes on behind the refused part, which would otherwise be found again forever.
                position = end + endTag.Length;
                continue;
            }

            text = ReplaceTagged(text, start, end, dropped, replacement);
            // Continues at the replacement's end when skipping, else at its start. For "<a>"
            // turned into "xy" without tags, start is 1, so the search resumes at 2 or at 0. Kept
            // tags leave it behind the start tag, so that one is not matched again.
            position = start - dropped.Before + (skipTagsInReplacedText ? replacement.Length : 0);
            hasReplaced = true;
        }
        result = text;
        return hasReplaced;
    }

    /// <summary>
    /// An empty tag is refused like a null one. An empty text passes with any start index, since
    /// there is nothing to search.
    /// </summary>
    private static void CheckTagArguments(string text, string startTag, string endTag, int startIndex)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (string.IsNullOrEmpty(startTag))
            throw new ArgumentNullException(nameof(startTag));
        if (string.IsNullOrEmpty(endTag))
            throw new ArgumentNullException(nameof(endTag));
        if (text.Length > 0 && (startIndex < 0 || startIndex >= text.Length))
            throw new ArgumentOutOfRangeException(nameof(startIndex));
    }

    private static bool TryFindBetween(
        string text,
        string startTag,
        string endTag,
        int from,
        out int start,
        out int end
    )
    {
        // An empty text is not searched, as its start index has not been checked.
        var tag = text.Length == 0 ? -1 : Find(text, startTag, from);
        start = tag + startTag.Length;
        // Takes the first end tag after the start tag, so nesting is not followed: "((a))" gives
        // "(a". Without a start tag, start means nothing and the result is false.
        end = tag < 0 ? -1 : Find(text, endTag, start);
        return end >= 0;
    }

    /// <summary>
    /// For "a&lt;b&gt;c" the bounds are 2 and 3: "X" gives "aXc" when one character is dropped on
    /// each side, and "a&lt;X&gt;c" when none is.
    /// </summary>
    private static string ReplaceTagged(
        string text,
        int start,
        int end,
        (int Before, int After) dropped,
        string replacement
    ) => string.Concat(text.AsSpan(0, start - dropped.Before), replacement, text.AsSpan(end + dropped.After));
}
