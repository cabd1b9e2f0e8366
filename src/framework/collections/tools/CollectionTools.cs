using System.Diagnostics.CodeAnalysis;

namespace Brixel.DataToolbox;

/// <summary>
/// General operations on arrays, lists, dictionaries and sequences. Written for small collections: comparisons
/// search linearly, and array edits copy the whole array.
/// </summary>
public static partial class CollectionTools
{
    public static readonly int[] EmptyIntArray = [];
    public static readonly object[] EmptyObjectArray = [];

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this ICollection<T>? collection) =>
        collection.SafeCount() == 0;

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this T[]? array) => array.SafeLength() == 0;

    /// <summary>True when the collection is present and has items.</summary>
    public static bool IsNotNullAndEmpty<T>([NotNullWhen(true)] this ICollection<T>? collection) =>
        !collection.IsNullOrEmpty();

    /// <summary>True when the array is present and has items.</summary>
    public static bool IsNotNullAndEmpty<T>([NotNullWhen(true)] this T[]? array) => !array.IsNullOrEmpty();

    public static int SafeCount<T>(this ICollection<T>? collection) => collection?.Count ?? 0;

    public static int SafeLength<T>(this T[]? array) => array?.Length ?? 0;

    public static bool IsAllNullOrEmpty(this string?[]? array) =>
        array is null || Array.TrueForAll(array, string.IsNullOrEmpty);

    public static bool IsInRange<T>([NotNullWhen(true)] this IList<T>? list, int index) =>
        index >= 0 && index < list.SafeCount();

    public static bool IsInRange<T>([NotNullWhen(true)] this T[]? array, int index) =>
        index >= 0 && index < array.SafeLength();

    public static bool IsAnyNullItemExists<T>(this IEnumerable<T>? items) =>
        items is not null && items.Any(item => item is null);

    public static bool IsAnyNonNullItemExists<T>(this IEnumerable<T>? items) =>
        items is not null && items.Any(item => item is not null);

    public static bool DoesNotContainOtherThan<T>(this IEnumerable<T>? list, params T[] items)
    {
        if (list is null)
            return true;

        ArgumentNullException.ThrowIfNull(items);
        return list.All(item => Array.IndexOf(items, item) >= 0);
    }

    /// <summary>Whether both hold the same items equally often, in any order.</summary>
    public static bool IsEqual<T>(this IEnumerable<T>? source, IEnumerable<T>? other) =>
        new CollectionComparer<T>().Equals(source, other);

    /// <summary>Whether the counts agree and every item of either list has an equal partner in the other.</summary>
    public static bool ContentEquals<T1, T2>(
        this IList<T1> thisList,
        IList<T2> otherList,
        IEqualityComparer<T1, T2> comparer
    )
    {
        RequireTwoLists(thisList, otherList);
        return thisList.Count == otherList.Count
            && thisList.All(item => otherList.Any(other => comparer.Equals(item, other)))
            && otherList.All(other => thisList.Any(item => comparer.Equals(item, other)));
    }

    public static IOrderedEnumerable<T> Order<T, TKey>(
        this IEnumerable<T> source,
        Func<T, TKey> selector,
        bool ascending
    ) => ascending ? source.OrderBy(selector) : source.OrderByDescending(selector);

    public static IOrderedEnumerable<T> ThenBy<T, TKey>(
        this IOrderedEnumerable<T> source,
        Func<T, TKey> selector,
        bool ascending
    ) => ascending ? source.ThenBy(selector) : source.ThenByDescending(selector);

    private static void RequireTwoLists(object thisList, object otherList)
    {
        ArgumentNullException.ThrowIfNull(thisList);
        ArgumentNullException.ThrowIfNull(otherList);
        if (thisList.Equals(otherList))
            throw new ArgumentException("thisList and otherList are pointing to the same list");
    }
}
