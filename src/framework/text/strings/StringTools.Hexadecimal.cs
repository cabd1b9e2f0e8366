/*
 * Writes integers as hexadecimal numbers and texts or byte arrays as dumps with two digits per
 * item. The integer overloads share HexNumber. Byte arrays are first widened to characters by
 * AsCharacters, so that they and the texts can use the same HexDump, where a HexLayout decides
 * what surrounds each pair of digits. A null text gives null, whereas a null byte array raises an
 * exception.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brixel.DataToolbox;

// Integers are written in upper case without leading zeros, a negative one as the two's complement of its width.
// Texts are written as the low byte of each character.
public static partial class StringTools
{
    /// <summary>
    /// Spaced puts a space after each pair, Combined puts nothing between them, and Fancy adds the
    /// character and "0x" before the pair and a space after it.
    /// </summary>
    private enum HexLayout
    {
        Spaced,
        Combined,
        Fancy,
    }

    public static string ToHexString(this byte value, bool decorated = false) => HexNumber(value, decorated);

    public static string ToHexString(this short value, bool decorated = false) => HexNumber(value, decorated);

    public static string ToHexString(this int value, bool decorated = false) => HexNumber(value, decorated);

    public static string ToHexString(this long value, bool decorated = false) => HexNumber(value, decorated);

    public static string ToHexString(this ushort value, bool decorated = false) => HexNumber(value, decorated);

    public static string ToHexString(this uint value, bool decorated = false) => HexNumber(value, decorated);

    public static string ToHexString(this ulong value, bool decorated = false) => HexNumber(value, decorated);

    /// <summary>Like "41 0a ".</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? ToHexString(this string? text, bool uppercase = false) =>
        text is null ? null : HexDump(text, HexLayout.Spaced, uppercase);

    public static string ToHexString(this byte[] bytes, bool uppercase = false) =>
        bytes.ToHexString(bytes.Length, uppercase);

    public static string ToHexString(this byte[] bytes, int bytesToRead, bool uppercase = false) =>
        HexDump(AsCharacters(bytes, bytesToRead), HexLayout.Spaced, uppercase);

    /// <summary>Like "410a".</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? ToHexStringCombined(this string? text, bool uppercase = false) =>
        text is null ? null : HexDump(text, HexLayout.Combined, uppercase);

    public static string ToHexStringCombined(this byte[] bytes, bool uppercase = false) =>
        bytes.ToHexStringCombined(bytes.Length, uppercase);

    public static string ToHexStringCombined(this byte[] bytes, int bytesToRead, bool uppercase = false) =>
        HexDump(AsCharacters(bytes, bytesToRead), HexLayout.Combined, uppercase);

    /// <summary>Like "(A)0x41 ()0x0a ", showing each character that is printable.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? ToHexStringFancy(this string? text, bool uppercase = false) =>
        text is null ? null : HexDump(text, HexLayout.Fancy, uppercase);

    public static string ToHexStringFancy(this byte[] bytes, bool uppercase = false) =>
        bytes.ToHexStringFancy(bytes.Length, uppercase);

    public static string ToHexStringFancy(this byte[] bytes, int bytesToRead, bool uppercase = false) =>
        HexDump(AsCharacters(bytes, bytesToRead), HexLayout.Fancy, uppercase);

    /// <summary>
    /// The width of T decides how a negative number looks: -1 is "FFFF" as a short and "FFFFFFFF"
    /// as an int. Decorated, 10 becomes "0xA".
    /// </summary>
    private static string HexNumber<T>(T value, bool decorated)
        where T : IFormattable => decorated ? $"0x{value:X}" : $"{value:X}";

    /// <summary>
    /// Each byte becomes the character with the same value, 0 to 255, so HexDump's use of the low
    /// byte loses nothing.
    /// </summary>
    private static char[] AsCharacters(byte[] bytes, int count)
    {
        // A negative count is treated as 0 and gives an empty array. A count above bytes.Length
        // raises an IndexOutOfRangeException in the loop.
        var characters = new char[Math.Max(count, 0)];
        for (var i = 0; i < count; i++)
            characters[i] = (char)bytes[i];
        return characters;
    }

    private static string HexDump(ReadOnlySpan<char> items, HexLayout layout, bool uppercase)
    {
        // The choice affects the digits alone; the "0x" of the fancy layout stays in lower case.
        var digits = uppercase ? "0123456789ABCDEF" : "0123456789abcdef";
        // The builder is borrowed and goes back when the lease is disposed at the end of the
        // method. The result is built by ToString before that, so the builder itself must not be
        // kept or returned.
        using var lease = BorrowSharedStringBuilder(out var builder);
        foreach (var item in items)
        {
            // A repeat count of 0 appends nothing, which leaves the brackets empty for a control
            // character.
            if (layout == HexLayout.Fancy)
                builder.Append('(').Append(item, char.IsControl(item) ? 0 : 1).Append(")0x");
            // The high half of the low byte comes first: 'A' is 0x41 and gives '4', then '1'.
            // Higher bits are dropped, so U+0141 gives "41" as well.
            builder.Append(digits[(item >> 4) & 0xF]).Append(digits[item & 0xF]);
            // The space follows the last item too, so a spaced or fancy dump of a text that is not
            // empty ends in one.
            if (layout != HexLayout.Combined)
                builder.Append(' ');
        }
        return builder.ToString();
    }
}
