/*
 * Reads a number off the end of a text, and finds or removes a bracketed ending such as the one a
 * numbered copy carries. The bracket methods all rest on IndexOfNumberedParentheses, whose index
 * is also the length of the text left after removal.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Brixel.DataToolbox;

public static partial class StringTools
{
    /// <summary>"Level12" gives 12, and "Level" gives 0.</summary>
    public static int GetNumberAtTheEnd(this string text) => text.GetNumberAtTheEnd(out var value) ? value : 0;

    /// <summary>
    /// Walks back from the end over the digits: for "Level12" start goes from 7 to 5. A minus sign
    /// is not part of the number, so "A-5" gives 5. Digits beyond the range of int throw an
    /// OverflowException instead of returning false.
    /// </summary>
    public static bool GetNumberAtTheEnd(this string text, out int value)
    {
        var start = text.Length;
        while (start > 0 && char.IsNumber(text[start - 1]))
            start--;

        var isFound = start < text.Length;
        value = isFound ? int.Parse(text.AsSpan(start), CultureInfo.InvariantCulture) : 0;
        return isFound;
    }

    /// <summary>Where an ending such as " (1)" starts, or -1. What stands in the brackets is not checked.</summary>
    public static int IndexOfNumberedParentheses(
        this string? text,
        char begin = '(',
        char end = ')',
        bool hasAtLeastOneSpaceBeforeBeginning = true
    )
    {
        // The closing character must be the very last one, so a trailing space gives -1.
        if (string.IsNullOrWhiteSpace(text) || text[^1] != end)
            return -1;

        // With the space rule the index is that of the space: 4 for "Cube (1)", and -1 for
        // "Cube(1)". Of several spaces only the last is included.
        return hasAtLeastOneSpaceBeforeBeginning ? text.AsSpan().LastIndexOf([' ', begin]) : text.LastIndexOf(begin);
    }

    /// <summary>
    /// Index 0 counts here, whereas removal needs more than 0: " (1)" ends with parentheses but is
    /// never cut down to an empty text.
    /// </summary>
    public static bool IsEndingWithNumberedParentheses(
        this string? text,
        char begin = '(',
        char end = ')',
        bool hasAtLeastOneSpaceBeforeBeginning = true
    ) => text.IndexOfNumberedParentheses(begin, end, hasAtLeastOneSpaceBeforeBeginning) >= 0;

    /// <summary>"Cube (1)" gives "Cube".</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? RemoveEndingNumberedParentheses(
        this string? text,
        char begin = '(',
        char end = ')',
        bool hasAtLeastOneSpaceBeforeBeginning = true
    ) =>
        text.IndexOfNumberedParentheses(begin, end, hasAtLeastOneSpaceBeforeBeginning) is > 0 and var index
            ? text![..index]
            : text;

    /// <summary>Reserved: always throws.</summary>
    public static int GetNumberInParenthesesAtTheEnd(
        this string text,
        char begin = '(',
        char end = ')',
        bool hasAtLeastOneSpaceBeforeBeginning = true
    ) => throw new NotImplementedException();

    /// <summary>Reserved: always throws.</summary>
    public static bool GetNumberInParenthesesAtTheEnd(
        this string text,
        out int value,
        char begin = '(',
        char end = ')',
        bool hasAtLeastOneSpaceBeforeBeginning = true
    ) => throw new NotImplementedException();
}
