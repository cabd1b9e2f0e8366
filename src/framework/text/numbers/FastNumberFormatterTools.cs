namespace Brixel.DataToolbox;

/// <summary>
/// Writes a number by a numeric format string into the caller's array from index 0 and returns the character count.
/// Once the working buffers have grown, the standard formats allocate nothing.
/// </summary>
public static class FastNumberFormatterTools
{
    public static int ToStringAsCharArray(this uint value, string? format, char[] buffer) =>
        FastNumberFormatter.NumberToString(format, value, StringTools.CurrentNumberFormatInfo, buffer);

    public static int ToStringAsCharArray(this int value, string? format, char[] buffer) =>
        FastNumberFormatter.NumberToString(format, value, StringTools.CurrentNumberFormatInfo, buffer);

    public static int ToStringAsCharArray(this ulong value, string? format, char[] buffer) =>
        FastNumberFormatter.NumberToString(format, value, StringTools.CurrentNumberFormatInfo, buffer);

    public static int ToStringAsCharArray(this long value, string? format, char[] buffer) =>
        FastNumberFormatter.NumberToString(format, value, StringTools.CurrentNumberFormatInfo, buffer);

    public static int ToStringAsCharArray(this float value, string? format, char[] buffer) =>
        FastNumberFormatter.NumberToString(format, value, StringTools.CurrentNumberFormatInfo, buffer);

    public static int ToStringAsCharArray(this double value, string? format, char[] buffer) =>
        FastNumberFormatter.NumberToString(format, value, StringTools.CurrentNumberFormatInfo, buffer);

    public static int ToStringAsCharArray(this decimal value, string? format, char[] buffer) =>
        FastNumberFormatter.NumberToString(format, value, StringTools.CurrentNumberFormatInfo, buffer);

    /// <param name="formatProvider">Culture data, or a culture; none means the calling thread's culture.</param>
    public static int ToStringAsCharArray(
        this uint value,
        string? format,
        IFormatProvider? formatProvider,
        char[] buffer
    ) => FastNumberFormatter.NumberToString(format, value, formatProvider, buffer);

    /// <inheritdoc cref="ToStringAsCharArray(uint, string?, IFormatProvider?, char[])"/>
    public static int ToStringAsCharArray(
        this int value,
        string? format,
        IFormatProvider? formatProvider,
        char[] buffer
    ) => FastNumberFormatter.NumberToString(format, value, formatProvider, buffer);

    /// <inheritdoc cref="ToStringAsCharArray(uint, string?, IFormatProvider?, char[])"/>
    public static int ToStringAsCharArray(
        this ulong value,
        string? format,
        IFormatProvider? formatProvider,
        char[] buffer
    ) => FastNumberFormatter.NumberToString(format, value, formatProvider, buffer);

    /// <inheritdoc cref="ToStringAsCharArray(uint, string?, IFormatProvider?, char[])"/>
    public static int ToStringAsCharArray(
        this long value,
        string? format,
        IFormatProvider? formatProvider,
        char[] buffer
    ) => FastNumberFormatter.NumberToString(format, value, formatProvider, buffer);

    /// <inheritdoc cref="ToStringAsCharArray(uint, string?, IFormatProvider?, char[])"/>
    public static int ToStringAsCharArray(
        this float value,
        string? format,
        IFormatProvider? formatProvider,
        char[] buffer
    ) => FastNumberFormatter.NumberToString(format, value, formatProvider, buffer);

    /// <inheritdoc cref="ToStringAsCharArray(uint, string?, IFormatProvider?, char[])"/>
    public static int ToStringAsCharArray(
        this double value,
        string? format,
        IFormatProvider? formatProvider,
        char[] buffer
    ) => FastNumberFormatter.NumberToString(format, value, formatProvider, buffer);

    /// <inheritdoc cref="ToStringAsCharArray(uint, string?, IFormatProvider?, char[])"/>
    public static int ToStringAsCharArray(
        this decimal value,
        string? format,
        IFormatProvider? formatProvider,
        char[] buffer
    ) => FastNumberFormatter.NumberToString(format, value, formatProvider, buffer);
}
