using System.Globalization;
using System.Runtime.CompilerServices;

namespace Brixel.DataToolbox;

// Labels write integers every frame, nearly always by "D", "G" or "N" under a culture that groups by threes. Those
// go straight into the caller's array, without the digit store, the working instance or its internal buffer; the
// texts are the same as the general route's.
public sealed partial class FastNumberFormatter
{
    /// <summary>
    /// The last culture seen to group by threes. Shared by all threads: one that finds another culture here only
    /// looks it up again, which allocates nothing once the culture has been seen.
    /// </summary>
    private static NumberFormatInfo? lastCultureGroupingByThrees;

    /// <returns>The character count, or −1 when the format needs the general route; nothing is written then.</returns>
    private static int WriteIntegerQuickly(
        string? format,
        ulong magnitude,
        bool negative,
        IFormatProvider? formatProvider,
        char[] buffer
    )
    {
        var letter = 'g';
        var precision = -1;
        if (!string.IsNullOrEmpty(format))
        {
            // Lower case by one bit; only the letters themselves land on the three below.
            letter = (char)(format[0] | 0x20);
            if (format.Length > 1 && (precision = ShortPrecision(format)) < 0)
                return -1;
        }

        // "G" with no precision, or 0, writes what "D" does.
        if (letter == 'd' || (letter == 'g' && precision <= 0))
            return WriteDecimal(magnitude, negative, formatProvider, Math.Max(precision, 0), buffer);
        return letter == 'n'
            ? WriteGrouped(magnitude, negative, precision, NumberFormatInfo.GetInstance(formatProvider), buffer)
            : -1;
    }

    /// <summary>One or two digits after the letter, else −1: longer precisions take the general route.</summary>
    private static int ShortPrecision(string format)
    {
        if (format.Length > 3)
            return -1;
        var precision = 0;
        for (var i = 1; i < format.Length; i++)
        {
            var digit = (uint)(format[i] - '0');
            if (digit > 9)
                return -1;
            precision = precision * 10 + (int)digit;
        }
        return precision;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int WriteDecimal(
        ulong magnitude,
        bool negative,
        IFormatProvider? formatProvider,
        int precision,
        char[] buffer
    ) =>
        WriteDecimal(
            magnitude,
            negative ? NumberFormatInfo.GetInstance(formatProvider).NegativeSign : "",
            precision,
            buffer
        );

    private static int WriteDecimal(ulong magnitude, string sign, int precision, char[] buffer)
    {
        if (magnitude == 0 && precision == 0)
        {
            buffer[0] = '0';
            return 1;
        }

        var digits = magnitude == 0 ? 0 : DecimalDigits.Count(magnitude);
        var count = sign.Length + Math.Max(precision, digits);
        if (buffer.Length < count)
            throw TooShort(nameof(buffer));

        if (sign.Length > 0)
            WriteSign(buffer, sign);
        if (precision > digits)
            buffer.AsSpan(sign.Length, precision - digits).Fill('0');
        if (digits > 0)
            DecimalDigits.Write(buffer.AsSpan(count - digits, digits), magnitude);
        return count;
    }

    /// <summary>"N" with the sign in front: the integer digits grouped by threes, then zeros for the precision.</summary>
    /// <returns>The character count, or −1 for a culture whose layout the general route must write.</returns>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int WriteGrouped(ulong magnitude, bool negative, int precision, NumberFormatInfo nfi, char[] buffer)
    {
        if (!GroupsNumbersByThrees(nfi) || (negative && nfi.NumberNegativePattern != 1))
            return -1;

        if (precision < 0)
            precision = nfi.NumberDecimalDigits;
        var sign = negative ? nfi.NegativeSign : "";
        var separator = nfi.NumberGroupSeparator;
        var point = precision > 0 ? nfi.NumberDecimalSeparator : "";
        var integer = DecimalDigits.GroupedLength(magnitude, separator.Length);
        var count = sign.Length + integer + point.Length + precision;
        if (buffer.Length < count)
            throw TooShort(nameof(buffer));

        if (sign.Length > 0)
            WriteSign(buffer, sign);
        var digits = buffer.AsSpan(sign.Length, integer);
        if (separator.Length == 1)
            DecimalDigits.WriteGrouped(digits, magnitude, new CharacterSeparator(separator[0]));
        else
            DecimalDigits.WriteGrouped(digits, magnitude, new TextSeparator(separator));
        if (precision > 0)
        {
            point.CopyTo(buffer.AsSpan(sign.Length + integer));
            buffer.AsSpan(count - precision, precision).Fill('0');
        }
        return count;
    }

    /// <summary>Only a culture that cannot change may be remembered; another one is read afresh each call.</summary>
    private static bool GroupsNumbersByThrees(NumberFormatInfo nfi)
    {
        if (ReferenceEquals(nfi, lastCultureGroupingByThrees))
            return true;
        if (!nfi.IsReadOnly || CachedSizes(nfi).Number is not [3])
            return false;
        lastCultureGroupingByThrees = nfi;
        return true;
    }

    private static void WriteSign(char[] buffer, string sign)
    {
        if (sign.Length == 1)
            buffer[0] = sign[0];
        else
            sign.CopyTo(buffer);
    }

    private static ArgumentException TooShort(string name) => new("The buffer is too short for the text.", name);
}
