/*
 * Converts values to binary digits, and text to ASCII or to and from Base64. Integers go through
 * the binary format specifier, while byte arrays are read as flags with one digit per byte, using
 * the AsCharacters helper shared with the hexadecimal dumps.
 */
using System.Text;

namespace Brixel.DataToolbox;

public static partial class StringTools
{
    public static char ToBinaryCharacter(this bool value) => value ? '1' : '0';

    public static string ToBinaryString(this bool value) => value ? "1" : "0";

    /// <summary>A negative value is widened to 16 digits.</summary>
    public static string ToBinaryString(this sbyte value) => ((short)value).ToBinaryString();

    /// <summary>
    /// Leading zeros are left out, so 5 gives "101" and 0 gives "0".
    /// </summary>
    public static string ToBinaryString(this byte value) => $"{value:B}";

    /// <summary>
    /// A negative value shows its two's complement in the width of its type: -1 gives 16 ones here
    /// and 32 as an int.
    /// </summary>
    public static string ToBinaryString(this short value) => $"{value:B}";

    public static string ToBinaryString(this int value) => $"{value:B}";

    public static string ToBinaryString(this long value) => $"{value:B}";

    public static string ToBinaryString(this ushort value) => $"{value:B}";

    public static string ToBinaryString(this uint value) => $"{value:B}";

    public static string ToBinaryString(this ulong value) => $"{value:B}";

    /// <summary>One digit for each byte, taken as a flag: "1" unless it is zero.</summary>
    public static string ToBinaryString(this byte[] bytes) => bytes.ToBinaryString(bytes.Length);

    /// <inheritdoc cref="ToBinaryString(byte[])"/>
    public static string ToBinaryString(this byte[] bytes, int bytesToRead) =>
        string.Concat(AsCharacters(bytes, bytesToRead).Select(flag => ToBinaryCharacter(flag != 0)));

    /// <summary>Every code point outside ASCII becomes one '?'.</summary>
    public static string ConvertToAscii(this string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Going by runes makes a surrogate pair one '?' instead of two. A lone surrogate is read
        // as the replacement character and so becomes '?' too.
        return string.Concat(text.EnumerateRunes().Select(rune => rune.IsAscii ? (char)rune.Value : '?'));
    }

    /// <summary>
    /// The bytes encoded are the text's UTF-8 form, which FromBase64 expects when it decodes.
    /// </summary>
    public static string ToBase64(this string plainText) => Convert.ToBase64String(Encoding.UTF8.GetBytes(plainText));

    public static string FromBase64(this string base64EncodedData) =>
        Encoding.UTF8.GetString(Convert.FromBase64String(base64EncodedData));
}
