/*
 * Counts lines, makes line ends uniform and tidies free text. The CR LF conversion first scans for
 * a lone CR or LF and only then rebuilds the text in the thread's shared builder, so text already
 * in order is not copied. SmartFormat goes the other way, to LF, in steps that each work on the
 * result of the one before.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brixel.DataToolbox;

public static partial class StringTools
{
    /// <summary>
    /// An LF at the very end opens one more line: "a\nb\n" gives 3.
    /// </summary>
    public static long CountLines(this string? text) => string.IsNullOrEmpty(text) ? 0 : 1 + text.CountCharacters('\n');

    public static int IndexOfNextLineEnding(this string text, int startIndex) =>
        text.IndexOfAny(LineEndingCharacters, startIndex);

    /// <summary>Whether the text holds a CR or LF that is not part of a CR LF pair.</summary>
    public static bool IsLineEndingNormalizationNeededCRLF([NotNullWhen(true)] this string? text)
    {
        var rest = text.AsSpan();
        while (rest.IndexOfAny('\r', '\n') is >= 0 and var index)
        {
            if (!rest[index..].StartsWith("\r\n"))
                return true;
            // Steps over the whole pair; its LF would otherwise be found next and taken for a lone
            // one.
            rest = rest[(index + 2)..];
        }
        return false;
    }

    /// <summary>Makes every line end CR LF. Returns the text itself when they all are.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? NormalizeLineEndingsCRLF(this string? text)
    {
        if (!text.IsLineEndingNormalizationNeededCRLF())
            return text;

        using var lease = BorrowSharedStringBuilder(out var builder);
        var previous = '\0';
        foreach (var character in text)
        {
            // An LF right after a CR writes nothing, as the CR has already written the pair:
            // "a\r\nb\rc" gives two line ends, "\n\r" also two.
            if (character is not ('\r' or '\n'))
                builder.Append(character);
            else if (character == '\r' || previous != '\r')
                builder.Append("\r\n");
            previous = character;
        }
        return builder.ToString();
    }

    /// <summary>Tidies white space and line ends, which become LF. A negative limit means no limit.</summary>
    public static void SmartFormat(
        [NotNull] ref string? text,
        bool trim = true,
        bool trimEndOfEachLine = true,
        bool normalizeLineEndings = true,
        int maxAllowedConsecutiveLineEndings = -1,
        int maxLength = -1
    )
    {
        text ??= "";
        if (trim)
            text = text.Trim();
        // Pairs go first, or each would turn into two LFs.
        if (normalizeLineEndings)
            text = text.Replace("\r\n", "\n").Replace('\r', '\n');
        if (trimEndOfEachLine)
            text = string.Join('\n', text.Split('\n').Select(line => line.TrimEnd()));
        // Runs after the line trimming, so that lines of mere spaces count as empty.
        if (maxAllowedConsecutiveLineEndings >= 0)
            text = LimitLineFeedRuns(text, maxAllowedConsecutiveLineEndings);
        if (maxLength >= 0)
            text = text.ClipIfNecessary(maxLength);
    }

    private static string LimitLineFeedRuns(string text, int longestRun)
    {
        using var lease = BorrowSharedStringBuilder(out var builder);
        var run = 0;
        foreach (var character in text)
        {
            // With a longest run of 1, "a\n\n\nb" gives "a\nb"; with 0 every LF goes.
            run = character == '\n' ? run + 1 : 0;
            if (run <= longestRun)
                builder.Append(character);
        }
        return builder.ToString();
    }
}
