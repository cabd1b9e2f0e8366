using System.Globalization;
using System.Text;

namespace Brixel.DataToolbox;

/// <summary>The text toolbox. Any thread may call it.</summary>
public static partial class StringTools
{
    public const int SharedStringBuilderInitialCapacity = 1000;
    public const int SharedStringBuilderCapacityTolerance = 10_000_000;

    public static readonly char[] LineEndingCharacters = ['\r', '\n'];
    public static readonly char[] NumericCharacters = [.. "0123456789"];
    public static readonly char[] HexadecimalCharacters = [.. "0123456789ABCDEF"];
    public static readonly string[] NumbersFrom0To9 = NumberTexts(0, 10, "D");
    public static readonly string[] NumbersFrom00To09 = NumberTexts(0, 10, "D2");
    public static readonly string[] NumbersFrom10To99 = NumberTexts(10, 90, "D");

    /// <summary>The culture when this class was first used. The three fields below are taken from it.</summary>
    public static readonly CultureInfo CurrentCultureInfo = CultureInfo.CurrentCulture;
    public static readonly NumberFormatInfo CurrentNumberFormatInfo = NumberFormatInfo.ReadOnly(
        CurrentCultureInfo.NumberFormat
    );
    public static readonly char NumberGroupSeparator = CurrentNumberFormatInfo.NumberGroupSeparator.FirstOrDefault(',');
    public static readonly char NumberDecimalSeparator = CurrentNumberFormatInfo.NumberDecimalSeparator[0];

    /// <summary>
    /// The calling thread's scratch builder. Lock it, clear it, build, and end with
    /// <see cref="ClearSharedStringBuilder"/>; call nothing meanwhile that might borrow it too.
    /// </summary>
    [field: ThreadStatic]
    public static StringBuilder SharedStringBuilder => field ??= new StringBuilder(SharedStringBuilderInitialCapacity);

    /// <summary>Empties the builder, and gives up its memory if a huge text has blown it up.</summary>
    public static void ClearSharedStringBuilder(StringBuilder builder)
    {
        builder.Clear();
        if (builder.Capacity > SharedStringBuilderCapacityTolerance)
            builder.Capacity = SharedStringBuilderInitialCapacity;
    }

    /// <summary>Holds <see cref="SharedStringBuilder"/>, emptied, until the result is disposed.</summary>
    internal static SharedBuilderLease BorrowSharedStringBuilder(out StringBuilder builder) =>
        new(builder = SharedStringBuilder);

    public static void Clear(StringBuilder builder) => builder.Clear();

    public static void AppendLine(this StringBuilder builder, string? linePart1, string? linePart2) =>
        builder.Append(linePart1).AppendLine(linePart2);

    public static void AppendLine(
        this StringBuilder builder,
        string? linePart1,
        string? linePart2,
        string? linePart3
    ) => builder.Append(linePart1).Append(linePart2).AppendLine(linePart3);

    public static bool EqualsOrBothEmpty(this string? str1, string? str2, StringComparison comparison) =>
        string.IsNullOrEmpty(str1) ? string.IsNullOrEmpty(str2) : str1.Equals(str2, comparison);

    public static bool EqualsOrBothWhiteSpace(this string? str1, string? str2, StringComparison comparison) =>
        string.IsNullOrWhiteSpace(str1) ? string.IsNullOrWhiteSpace(str2) : str1.Equals(str2, comparison);

    /// <summary>The characters from the start on, ending early at the array's end or at a NUL.</summary>
    public static string ConvertToString(this char[] chars, int startIndex, int length)
    {
        length = Math.Min(length, chars.Length - startIndex);
        if (length <= 0)
            return "";

        var terminator = Array.IndexOf(chars, '\0', startIndex, length);
        return new string(chars, startIndex, terminator < 0 ? length : terminator - startIndex);
    }

    private static string[] NumberTexts(int first, int count, string format) =>
        [.. Enumerable.Range(first, count).Select(number => number.ToString(format, CultureInfo.InvariantCulture))];

    internal readonly ref struct SharedBuilderLease
    {
        private readonly StringBuilder _builder;

        public SharedBuilderLease(StringBuilder builder)
        {
            Monitor.Enter(builder);
            _builder = builder.Clear();
        }

        public void Dispose()
        {
            ClearSharedStringBuilder(_builder);
            Monitor.Exit(_builder);
        }
    }
}
