using System.Diagnostics.CodeAnalysis;

namespace Brixel.DataToolbox;

// Except for Swap and Clear, these leave the source alone and return the edited array.
public static partial class CollectionTools
{
    public static T[] Add<T>(this T[] source, T item) => source.Insert(source.Length, item);

    /// <summary>Returns the source itself when there is nothing to add.</summary>
    public static T[] AddRange<T>(this T[] source, T[] items) => items.Length == 0 ? source : source.Combine(items);

    public static T[] Combine<T>(this T[] thisArray, T[] appendedArray)
    {
        var result = new T[thisArray.Length + appendedArray.Length];
        Array.Copy(thisArray, result, thisArray.Length);
        Array.Copy(appendedArray, 0, result, thisArray.Length, appendedArray.Length);
        return result;
    }

    public static T?[] Insert<T>(this T?[] source, int index) => source.Insert(index, default);

    public static T[] Insert<T>(this T[] source, int index, T obj)
    {
        RequireIndex(index, last: source.Length);
        ReadOnlySpan<T> items = source;
        return [.. items[..index], obj, .. items[index..]];
    }

    public static T[] RemoveAt<T>(this T[] source, int index)
    {
        RequireIndex(index, last: source.Length - 1);
        ReadOnlySpan<T> items = source;
        return [.. items[..index], .. items[(index + 1)..]];
    }

    /// <summary>Drops the first occurrence. Returns the source itself when there is none.</summary>
    public static T[] Remove<T>(this T[] source, T value) =>
        Array.IndexOf(source, value) is >= 0 and var index ? source.RemoveAt(index) : source;

    /// <summary>Drops every occurrence of each value. Returns the source itself when there is none.</summary>
    public static T[] Remove<T>(this T[] source, T[] removedArray)
    {
        var kept = Array.FindAll(source, item => Array.IndexOf(removedArray, item) < 0);
        return kept.Length == source.Length ? source : kept;
    }

    public static T[] GetRange<T>(this T[] source, int index, int length)
    {
        var result = new T[length];
        Array.Copy(source, index, result, 0, length);
        return result;
    }

    /// <summary>Keeps the first occurrence of each value, where the list form keeps the last.</summary>
    [return: NotNullIfNotNull(nameof(source))]
    public static T[]? RemoveDuplicates<T>(this T[]? source) => source?.Distinct().ToArray();

    public static T[] NewFilledArray<T>(int length, T initialValue)
    {
        var result = new T[length];
        Array.Fill(result, initialValue);
        return result;
    }

    public static T[] Swap<T>(this T[] source, int index1, int index2)
    {
        (source[index1], source[index2]) = (source[index2], source[index1]);
        return source;
    }

    public static void Clear(this Array array) => Array.Clear(array);

    private static void RequireIndex(int index, int last)
    {
        if (index < 0 || index > last)
            throw new ArgumentOutOfRangeException(nameof(index), index, "Index is out of range.");
    }
}
