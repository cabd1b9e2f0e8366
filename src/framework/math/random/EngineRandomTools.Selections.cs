namespace Brixel.MathToolbox;

// A generator passed as 'random' is used for every draw and leaves the engine's generator alone.
public static partial class EngineRandomTools
{
    /// <summary>-1 for an empty collection.</summary>
    public static int RandomIndexSelection<T>(this ICollection<T> collection, Random? random = null) =>
        collection.Count == 0 ? -1 : random?.Next(0, collection.Count) ?? RandomRange(0, collection.Count);

    /// <summary>-1 for an empty list.</summary>
    public static int RandomIndexSelection<T>(this IList<T> list, bool removeFromList, Random? random = null)
    {
        var index = RandomIndexSelection(list, random);
        if (removeFromList && index >= 0)
            list.RemoveAt(index);
        return index;
    }

    /// <summary>One of the enumeration's declared values.</summary>
    public static T RandomSelection<T>()
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[RandomRange(0, values.Length)];
    }

    /// <summary>The default value for an empty list.</summary>
    public static T? RandomSelection<T>(this IList<T> list, Random? random = null) =>
        RandomSelection(list, false, random);

    /// <summary>The default value for an empty list.</summary>
    public static T? RandomSelection<T>(this IList<T> list, bool removeFromlist, Random? random = null)
    {
        var index = RandomIndexSelection(list, random);
        if (index < 0)
            return default;

        var item = list[index];
        if (removeFromlist)
            list.RemoveAt(index);
        return item;
    }

    /// <summary>Any item but the excluded one; the default value when there is no other.</summary>
    public static T? RandomSelectionFilteredSafe<T>(
        this IList<T> list,
        T excludeItem,
        bool returnExcludedIfNoOtherChoice = false
    ) => RandomSelectionFilteredSafe(list, excludeItem, null, returnExcludedIfNoOtherChoice);

    /// <inheritdoc cref="RandomSelectionFilteredSafe{T}(IList{T}, T, bool)"/>
    public static T? RandomSelectionFilteredSafe<T>(
        this IList<T> list,
        T excludeItem,
        Random? random,
        bool returnExcludedIfNoOtherChoice = false
    )
    {
        if (list.Count < 2 || !list.All(item => AreEqual(item, excludeItem)))
            return RandomSelectionFilteredUnsafe(list, excludeItem, random, returnExcludedIfNoOtherChoice);
        return returnExcludedIfNoOtherChoice ? RandomSelection(list, random) : default;
    }

    /// <summary>Skips the scan of the safe form, so it never ends on two or more items that are all excluded.</summary>
    public static T? RandomSelectionFilteredUnsafe<T>(
        this IList<T> list,
        T excludeItem,
        bool returnExcludedIfNoOtherChoice = false
    ) => RandomSelectionFilteredUnsafe(list, excludeItem, null, returnExcludedIfNoOtherChoice);

    /// <inheritdoc cref="RandomSelectionFilteredUnsafe{T}(IList{T}, T, bool)"/>
    public static T? RandomSelectionFilteredUnsafe<T>(
        this IList<T> list,
        T excludeItem,
        Random? random,
        bool returnExcludedIfNoOtherChoice = false
    )
    {
        if (list.Count == 0)
            return default;
        if (list.Count == 1)
            return returnExcludedIfNoOtherChoice || !AreEqual(list[0], excludeItem) ? list[0] : default;

        while (true)
        {
            var item = RandomSelection(list, random);
            if (!AreEqual(item, excludeItem))
                return item;
        }
    }

    /// <summary>Shuffles in place; every order is equally likely.</summary>
    public static void RandomizeOrderFisherYates<T>(this IList<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var drawn = RandomRange(0, last + 1);
            (list[drawn], list[last]) = (list[last], list[drawn]);
        }
    }

    private static bool AreEqual<T>(T? a, T? b) => EqualityComparer<T>.Default.Equals(a, b);
}
