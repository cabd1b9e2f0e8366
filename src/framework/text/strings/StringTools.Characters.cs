/*
 * Counts characters and substrings and tests which kinds of character a text is made of. The
 * alphanumeric and numeric tests differ only in the arguments they give to ConsistsOfNumbersAnd,
 * which accepts Unicode numbers plus whatever the caller adds. The tests for zeros, hexadecimal
 * and binary digits search a span for a character outside the permitted set. Find, the search step
 * behind CountSubstrings, also serves ReplaceSelective.
 */
using System.Buffers;
using System.Diagnostics.CodeAnalysis;

namespace Brixel.DataToolbox;

// None of these allocates. "Numeric" covers all of Unicode's numbers, '²' and '½' among them.
public static partial class StringTools
{
    private static readonly SearchValues<char> HexDigits = SearchValues.Create("0123456789ABCDEFabcdef");

    /// <summary>
    /// Empty text is ruled out first, because the span search finds no offending character in it
    /// and would report true.
    /// </summary>
    public static bool IsAllZeros([NotNullWhen(true)] this string? str) =>
        !string.IsNullOrEmpty(str) && !str.AsSpan().ContainsAnyExcept('0');

    /// <summary>
    /// Reading text.Length makes a null text raise a NullReferenceException; AsSpan alone would
    /// turn null into an empty span and count 0.
    /// </summary>
    public static int CountCharacters(this string text, char character) => text.AsSpan(0, text.Length).Count(character);

    /// <summary>Counts occurrences that do not overlap.</summary>
    public static int CountSubstrings(
        this string? text,
        string? substring,
        StringComparison comparison = StringComparison.CurrentCulture
    )
    {
        if (string.IsNullOrEmpty(text) || string.IsNullOrEmpty(substring))
            return 0;

        var count = 0;
        // Each search starts just after the previous match, so "aaaa" holds "aa" twice, at 0 and
        // 2. The last search then starts at 4, the end of the text, and finds nothing.
        for (
            var from = 0;
            Find(text, substring, from, comparison) is >= 0 and var index;
            from = index + substring.Length
        )
            count++;
        return count;
    }

    public static bool Contains(string text, string value, StringComparison comparison) =>
        text.Contains(value, comparison);

    public static bool IsAsciiLetter(this char value) => char.IsAsciiLetter(value);

    /// <summary>
    /// Reading str[0] cannot fail here: the left side of the &amp;&amp; is true only for a text
    /// with at least one character.
    /// </summary>
    public static bool IsAlphaNumericUnicode(
        [NotNullWhen(true)] this string? str,
        bool allowSpace = false,
        bool ensureStartsWithAlpha = false
    ) =>
        ConsistsOfNumbersAnd(str, char.IsLetter, null, allowSpace) && (!ensureStartsWithAlpha || char.IsLetter(str[0]));

    /// <summary>
    /// Only the letters are limited to ASCII; the numbers remain Unicode's, so "a²" passes.
    /// </summary>
    public static bool IsAlphaNumericAscii(
        [NotNullWhen(true)] this string? str,
        bool allowSpace = false,
        bool ensureStartsWithAlpha = false
    ) =>
        ConsistsOfNumbersAnd(str, char.IsAsciiLetter, null, allowSpace)
        && (!ensureStartsWithAlpha || char.IsAsciiLetter(str[0]));

    public static bool IsAlphaNumericAscii(
        [NotNullWhen(true)] this string? str,
        char additionalAllowedCharacter,
        bool allowSpace = false,
        bool ensureStartsWithAlpha = false
    ) =>
        ConsistsOfNumbersAnd(str, char.IsAsciiLetter, additionalAllowedCharacter, allowSpace)
        && (!ensureStartsWithAlpha || char.IsAsciiLetter(str[0]));

    public static bool IsNumeric([NotNullWhen(true)] this string? str, bool allowSpace = false) =>
        ConsistsOfNumbersAnd(str, null, null, allowSpace);

    /// <summary>Allows any number of decimal separators, but no sign or exponent.</summary>
    public static bool IsNumericFloat([NotNullWhen(true)] this string? str, bool allowSpace = false) =>
        ConsistsOfNumbersAnd(str, null, NumberDecimalSeparator, allowSpace);

    /// <summary>
    /// A prefix is not accepted: "0x1F" fails on its 'x'.
    /// </summary>
    public static bool IsHexString(this string? text, bool treatEmptyAsHex) =>
        string.IsNullOrEmpty(text) ? treatEmptyAsHex : !text.AsSpan().ContainsAnyExcept(HexDigits);

    /// <summary>
    /// Empty text gives true, while null raises a NullReferenceException through value.Length.
    /// </summary>
    public static bool IsBinaryString(this string value) => !value.AsSpan(0, value.Length).ContainsAnyExcept('0', '1');

    /// <summary>
    /// Looks at one UTF-16 unit at a time, so a letter stored as a surrogate pair is refused. Null
    /// and empty texts give false.
    /// </summary>
    private static bool ConsistsOfNumbersAnd(
        [NotNullWhen(true)] string? text,
        Func<char, bool>? isLetter,
        char? extra,
        bool allowSpace
    )
    {
        if (string.IsNullOrEmpty(text))
            return false;

        foreach (var character in text)
        {
            // An absent option matches nothing: a null isLetter yields null, which is not true,
            // and a null extra equals no character. With allowSpace only ' ' passes, not tabs or
            // other white space.
            var isAllowed =
                char.IsNumber(character)
                || isLetter?.Invoke(character) == true
                || character == extra
                || (allowSpace && character == ' ');
            if (!isAllowed)
                return false;
        }
        return true;
    }

    // A culture can match a value with fewer characters than it has, which puts the next search beyond the end.
    private static int Find(
        string text,
        string value,
        int from,
        StringComparison comparison = StringComparison.CurrentCulture
    ) => from > text.Length ? -1 : text.IndexOf(value, from, comparison);
}
