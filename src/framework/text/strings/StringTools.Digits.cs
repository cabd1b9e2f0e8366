/*
 * Formats integers into a caller's array so that the text ends at the array's last element. The
 * int overloads widen to long, and the long ones choose where the number must end: at the end of
 * the array, or one place earlier to leave room for a postfix. WriteBefore then measures the text,
 * derives its start and has Write fill that stretch. The caller reads length characters from
 * startIndex, with any prefix or postfix included.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brixel.DataToolbox;

// These write an integer right-aligned into the caller's array without allocating, and report where the text lies.
// The rest of the array is left alone. An array that is too short raises an IndexOutOfRangeException.
public static partial class StringTools
{
    public static void ToStringAsCharArray(this int value, char[] array, out int startIndex, out int length) =>
        ToStringAsCharArray((long)value, array, out startIndex, out length);

    public static void ToStringAsCharArray(this long value, char[] array, out int startIndex, out int length)
    {
        // With 1234 in an array of 8, the text starts at 4 and length is 8 - 4 = 4.
        startIndex = WriteDigits(value, array, array.Length);
        length = array.Length - startIndex;
    }

    public static void ToStringAsCharArray(
        this int value,
        char[] array,
        char thousandsSeparator,
        out int startIndex,
        out int length
    ) => ToStringAsCharArray((long)value, array, thousandsSeparator, out startIndex, out length);

    public static void ToStringAsCharArray(
        this long value,
        char[] array,
        char thousandsSeparator,
        out int startIndex,
        out int length
    )
    {
        startIndex = WriteGroupedDigits(value, array, array.Length, thousandsSeparator);
        length = array.Length - startIndex;
    }

    public static void ToStringAsCharArrayWithPrefix(
        this int value,
        char[] array,
        char prefix,
        out int startIndex,
        out int length
    ) => ToStringAsCharArrayWithPrefix((long)value, array, prefix, out startIndex, out length);

    public static void ToStringAsCharArrayWithPrefix(
        this long value,
        char[] array,
        char prefix,
        out int startIndex,
        out int length
    )
    {
        // The prefix takes the place before the sign, so -5 with '#' reads "#-5". If the number
        // already fills the array, startIndex becomes -1 and storing the prefix raises the
        // IndexOutOfRangeException, with the digits already written.
        startIndex = WriteDigits(value, array, array.Length) - 1;
        length = array.Length - startIndex;
        array[startIndex] = prefix;
    }

    public static void ToStringAsCharArrayWithPrefix(
        this int value,
        char[] array,
        char prefix,
        char thousandsSeparator,
        out int startIndex,
        out int length
    ) => ToStringAsCharArrayWithPrefix((long)value, array, prefix, thousandsSeparator, out startIndex, out length);

    public static void ToStringAsCharArrayWithPrefix(
        this long value,
        char[] array,
        char prefix,
        char thousandsSeparator,
        out int startIndex,
        out int length
    )
    {
        // The step back by one comes after grouping, so no separator is placed between the prefix
        // and the number.
        startIndex = WriteGroupedDigits(value, array, array.Length, thousandsSeparator) - 1;
        length = array.Length - startIndex;
        array[startIndex] = prefix;
    }

    public static void ToStringAsCharArrayWithPostfix(
        this int value,
        char[] array,
        char postfix,
        out int startIndex,
        out int length
    ) => ToStringAsCharArrayWithPostfix((long)value, array, postfix, out startIndex, out length);

    public static void ToStringAsCharArrayWithPostfix(
        this long value,
        char[] array,
        char postfix,
        out int startIndex,
        out int length
    )
    {
        // Ending the number at Length - 1 keeps the last element free for the postfix. With -1234
        // in an array of 8, the number fills 2 to 6, the postfix goes to 7, and length is 6.
        startIndex = WriteDigits(value, array, array.Length - 1);
        length = array.Length - startIndex;
        array[^1] = postfix;
    }

    public static void ToStringAsCharArrayWithPostfix(
        this int value,
        char[] array,
        char postfix,
        char thousandsSeparator,
        out int startIndex,
        out int length
    ) => ToStringAsCharArrayWithPostfix((long)value, array, postfix, thousandsSeparator, out startIndex, out length);

    public static void ToStringAsCharArrayWithPostfix(
        this long value,
        char[] array,
        char postfix,
        char thousandsSeparator,
        out int startIndex,
        out int length
    )
    {
        // The length is taken from the whole array and so counts the postfix as well as the
        // separators.
        startIndex = WriteGroupedDigits(value, array, array.Length - 1, thousandsSeparator);
        length = array.Length - startIndex;
        array[^1] = postfix;
    }

    /// <summary>Writes backwards from just before <paramref name="index"/>; returns where the text starts.</summary>
    private static int WriteDigits(long value, char[] array, int index) => WriteBefore(value, array, index, null);

    private static int WriteGroupedDigits(long value, char[] array, int index, char separator) =>
        WriteBefore(value, array, index, separator);

    /// <param name="separator">None for digits without groups.</param>
    private static int WriteBefore(long value, char[] array, int index, char? separator)
    {
        // Working on the unsigned magnitude lets long.MinValue through: its negation overflows
        // back to itself, and those bits read as a ulong are 9223372036854775808, the right
        // absolute value.
        var magnitude = Magnitude(value);
        var sign = value < 0 ? 1 : 0;
        var length =
            sign + (separator is null ? DecimalDigits.Count(magnitude) : DecimalDigits.GroupedLength(magnitude, 1));
        // The length must be known before writing, as it fixes the start. For -1234 and index 8 it
        // is 1 + 4 = 5, so the text fills 3 to 7.
        var start = index - length;
        // The call always throws, so start is at least 0 from here on and the span below stays
        // inside the array.
        if (start < 0)
            WriteWhatFitsAndFail(magnitude, sign, length, array, index, separator);
        Write(array.AsSpan(start, length), magnitude, sign, separator);
        return start;
    }

    /// <summary>
    /// Keeps what a writer going one character at a time from the end would have stored before it fell off the
    /// front of the array. No text here is longer than a grouped 64-bit minimum.
    /// </summary>
    [DoesNotReturn]
    private static void WriteWhatFitsAndFail(
        ulong magnitude,
        int sign,
        int length,
        char[] array,
        int index,
        char? separator
    )
    {
        // The whole text is built on the stack first, since the array cannot hold it. The longest
        // case, a grouped long.MinValue, has a sign, 19 digits and 6 separators, 26 characters in
        // all.
        Span<char> text = stackalloc char[length];
        Write(text, magnitude, sign, separator);
        // Copies the last index characters: 12345 in an array of 3 leaves "345" there. An empty
        // array gives an index of 0, or -1 when a place is kept for a postfix, and then there is
        // nothing to copy.
        if (index > 0)
            text[^index..].CopyTo(array);
        throw new IndexOutOfRangeException();
    }

    private static void Write(Span<char> text, ulong magnitude, int sign, char? separator)
    {
        // The sign value is both a flag and an offset: 1 puts '-' in front and moves the digits
        // one place on, 0 lets them start at the beginning. The span must have exactly the length
        // that WriteBefore measured.
        if (sign > 0)
            text[0] = '-';
        if (separator is { } character)
            DecimalDigits.WriteGrouped(text[sign..], magnitude, new CharacterSeparator(character));
        else
            DecimalDigits.Write(text[sign..], magnitude);
    }

    /// <summary>The absolute value, which exists for <see cref="long.MinValue"/> too.</summary>
    internal static ulong Magnitude(long value) => unchecked((ulong)(value < 0 ? -value : value));
}
