namespace Brixel.DataToolbox;

public static partial class StringTools
{
    private const char FilledBarCell = '█';

    [ThreadStatic]
    private static char[]? _numberDigits;
    private const char EmptyBarCell = '─';

    /// <summary>Any share above this shows at least one cell, so that a bar that has begun looks it.</summary>
    private const float SmallestVisibleShare = 0.00001f;

    /// <summary>A shared text: nothing is allocated.</summary>
    public static string ToStringClampedBetween0To99(this int value) => ClampedNumberText(value, NumbersFrom0To9);

    /// <summary>A shared text of two digits: nothing is allocated.</summary>
    public static string ToStringClampedBetween00To99(this int value) => ClampedNumberText(value, NumbersFrom00To09);

    /// <summary>125.4567 gives "2:05.457".</summary>
    public static string ToStringMinutesSecondsMillisecondsFromSeconds(this double totalSeconds)
    {
        var milliseconds = (ulong)(Math.Abs(totalSeconds) * 1000 + 0.5);
        var sign = totalSeconds < 0 && milliseconds > 0 ? "-" : "";
        return $"{sign}{milliseconds / 60_000}:{milliseconds / 1000 % 60:00}.{milliseconds % 1000:000}";
    }

    public static string ToStringMillisecondsFromSeconds(this double totalSeconds) =>
        FormatNumber(totalSeconds * 1e3, "0.000");

    public static string ToStringMicrosecondsFromSeconds(this double totalSeconds) =>
        FormatNumber(totalSeconds * 1e6, "0.000");

    public static string ToStringWithEnglishPluralPostfix(this int value, string postfix) =>
        ((long)value).ToStringWithEnglishPluralPostfix(postfix);

    /// <summary>"1 item", "0 items".</summary>
    public static string ToStringWithEnglishPluralPostfix(this long value, string postfix) =>
        $"{value} {postfix}{PluralEnding(value)}";

    public static string ToStringWithEnglishPluralPostfix(this int value, string postfix, char valueShell) =>
        ((long)value).ToStringWithEnglishPluralPostfix(postfix, valueShell);

    /// <summary>"'3' files", with an apostrophe as the shell.</summary>
    public static string ToStringWithEnglishPluralPostfix(this long value, string postfix, char valueShell) =>
        $"{valueShell}{value}{valueShell} {postfix}{PluralEnding(value)}";

    public static string ToStringAsPercentageBar(this double value, int barLength = 20) =>
        ((float)value).ToStringAsPercentageBar(barLength);

    /// <summary>A bar for a share from 0 to 1, followed by the unclamped percentage.</summary>
    public static string ToStringAsPercentageBar(this float value, int barLength = 20)
    {
        using var lease = BorrowSharedStringBuilder(out var builder);
        if (barLength > 0)
        {
            var filled = value > SmallestVisibleShare ? Math.Max(1, (int)(Math.Min(value, 1) * barLength)) : 0;
            builder.Append('[').Append(FilledBarCell, filled).Append(EmptyBarCell, barLength - filled).Append("] ");
        }
        return builder.Append(FormatNumber(value, "P1")).ToString();
    }

    /// <summary>A number by this toolbox's own format rules, in the culture of the snapshot.</summary>
    private static string FormatNumber(double value, string format)
    {
        // Wide enough for any double in a format without grouping.
        var buffer = _numberDigits ??= new char[400];
        return new string(buffer, 0, value.ToStringAsCharArray(format, buffer));
    }

    /// <inheritdoc cref="FormatNumber(double, string)"/>
    private static string FormatNumber(float value, string format)
    {
        var buffer = _numberDigits ??= new char[400];
        return new string(buffer, 0, value.ToStringAsCharArray(format, buffer));
    }

    private static string ClampedNumberText(int value, string[] singleDigits) =>
        value < 10 ? singleDigits[Math.Max(value, 0)] : NumbersFrom10To99[Math.Min(value, 99) - 10];

    private static string PluralEnding(long value) => value == 1 ? "" : "s";
}
