namespace Brixel.DataToolbox;

// These write an integer right-aligned into the caller's array without allocating, and report where the text lies.
// The rest of the array is left alone. An array that is too short raises an IndexOutOfRangeException.
public static partial class StringTools
{
    public static void ToStringAsCharArray(this int value, char[] array, out int startIndex, out int length) =>
        ToStringAsCharArray((long)value, array, out startIndex, out length);

    public static void ToStringAsCharArray(this long value, char[] array, out int startIndex, out int length)
    {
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
        startIndex = WriteGroupedDigits(value, array, array.Length - 1, thousandsSeparator);
        length = array.Length - startIndex;
        array[^1] = postfix;
    }

    /// <summary>Writes backwards from just before <paramref name="index"/>; returns where the text starts.</summary>
    private static int WriteDigits(long value, char[] array, int index)
    {
        var rest = Magnitude(value);
        while (rest >= 100)
        {
            (rest, var pair) = Math.DivRem(rest, 100);
            var (tens, ones) = Math.DivRem((uint)pair, 10);
            array[--index] = (char)('0' + ones);
            array[--index] = (char)('0' + tens);
        }
        array[--index] = (char)('0' + (uint)rest % 10);
        if (rest >= 10)
            array[--index] = (char)('0' + (uint)rest / 10);
        if (value < 0)
            array[--index] = '-';
        return index;
    }

    private static int WriteGroupedDigits(long value, char[] array, int index, char separator)
    {
        for (; value is >= 1000 or <= -1000; value /= 1000)
        {
            var group = (uint)Math.Abs(value % 1000);
            array[--index] = (char)('0' + group % 10);
            array[--index] = (char)('0' + group / 10 % 10);
            array[--index] = (char)('0' + group / 100);
            array[--index] = separator;
        }
        return WriteDigits(value, array, index);
    }

    /// <summary>The absolute value, which exists for <see cref="long.MinValue"/> too.</summary>
    internal static ulong Magnitude(long value) => unchecked((ulong)(value < 0 ? -value : value));
}
