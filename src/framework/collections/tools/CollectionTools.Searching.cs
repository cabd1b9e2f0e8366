/*
 * Finds positions in arrays: values by default equality, strings under a chosen StringComparison,
 * and byte patterns inside larger byte arrays. The shorter string overloads fill in the start and
 * count and end in the five-parameter one, which checks the arguments. LocateMultiple calls Locate
 * repeatedly, moving the start past the previous match.
 */
namespace Brixel.DataToolbox;

public static partial class CollectionTools
{
    public static int IndexOf<T>(this T[] source, T value) => Array.IndexOf(source, value);

    public static int IndexOf<T>(this T[] source, T value, int startIndex) => Array.IndexOf(source, value, startIndex);

    public static int IndexOf<T>(this T[] source, T value, int startIndex, int count) =>
        Array.IndexOf(source, value, startIndex, count);

    public static int IndexOf(this string?[] source, string? value, StringComparison comparisonType) =>
        source.IndexOf(value, 0, comparisonType);

    /// <summary>
    /// SafeLength lets a null source reach the argument check of the next overload instead of
    /// failing here.
    /// </summary>
    public static int IndexOf(this string?[] source, string? value, int startIndex, StringComparison comparisonType) =>
        source.IndexOf(value, startIndex, source.SafeLength() - startIndex, comparisonType);

    public static int IndexOf(
        this string?[] source,
        string? value,
        int startIndex,
        int count,
        StringComparison comparisonType
    )
    {
        ArgumentNullException.ThrowIfNull(source);
        if (startIndex < 0 || startIndex > source.Length)
            throw new ArgumentOutOfRangeException(nameof(startIndex), startIndex, "Start index is out of range.");
        // Subtracting avoids the overflow that startIndex + count could cause.
        if (count < 0 || count > source.Length - startIndex)
            throw new ArgumentOutOfRangeException(nameof(count), count, "Count is out of range.");

        return Array.FindIndex(source, startIndex, count, entry => string.Equals(entry, value, comparisonType));
    }

    /// <summary>The first match that starts before <paramref name="searchEndIndex"/>, or -1.</summary>
    public static int Locate(
        this byte[]? self,
        byte[]? candidate,
        int searchStartIndex = 0,
        int searchEndIndex = int.MaxValue
    )
    {
        // A span search finds an empty pattern at offset 0; answering -1 instead keeps
        // LocateMultiple from reporting every position.
        if (self is null || candidate.IsNullOrEmpty())
            return -1;

        // Exclusive bound for match starts: 10 bytes and a 3-byte candidate give 8, so the last
        // possible start is 7.
        var startLimit = Math.Min(searchEndIndex, self.Length - candidate.Length + 1);
        if (searchStartIndex >= startLimit)
            return -1;

        // The slice extends past the limit so that a match at the last start still fits: limit 4
        // with 3 bytes ends before index 6. The offset counts from the slice, hence the addition
        // below.
        var offset = self.AsSpan()[searchStartIndex..(startLimit + candidate.Length - 1)].IndexOf(candidate);
        return offset < 0 ? -1 : searchStartIndex + offset;
    }

    /// <summary>Every match that starts before <paramref name="searchEndIndex"/>, overlapping ones included.</summary>
    public static int[] LocateMultiple(
        this byte[]? self,
        byte[]? candidate,
        int searchStartIndex = 0,
        int searchEndIndex = int.MaxValue
    )
    {
        List<int>? positions = null;
        while (self.Locate(candidate, searchStartIndex, searchEndIndex) is >= 0 and var position)
        {
            (positions ??= []).Add(position);
            // Stepping by one, not by the candidate's length, finds AA in AAA at both 0 and 1.
            searchStartIndex = position + 1;
        }
        return positions?.ToArray() ?? EmptyIntArray;
    }
}
