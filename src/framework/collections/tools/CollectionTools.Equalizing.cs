namespace Brixel.DataToolbox;

public static partial class CollectionTools
{
    /// <summary>
    /// Makes this list hold the items of the other. Where <paramref name="onAdd"/> or <paramref name="onRemove"/> is
    /// given, that change is left to the callback.
    /// </summary>
    /// <returns>Whether the lists differed.</returns>
    public static bool EqualizeTo<T>(
        this IList<T> thisList,
        IList<T> otherList,
        Action<T>? onAdd = null,
        Action<T, int>? onRemove = null,
        Action<T, T>? onUnchanged = null
    ) => thisList.EqualizeTo(otherList, EqualityComparer<T>.Default, onAdd, onRemove, onUnchanged);

    /// <summary>The same, with a comparer deciding which items are equal.</summary>
    public static bool EqualizeTo<T>(
        this IList<T> thisList,
        IList<T> otherList,
        IEqualityComparer<T> comparer,
        Action<T>? onAdd = null,
        Action<T, int>? onRemove = null,
        Action<T, T>? onUnchanged = null
    )
    {
        RequireTwoLists(thisList, otherList);
        ArgumentNullException.ThrowIfNull(comparer);
        return Equalize(thisList, otherList, comparer.Equals, onAdd ?? thisList.Add, onRemove, onUnchanged);
    }

    /// <summary>The same across two item types, where only <paramref name="onAdd"/> can make a new item.</summary>
    public static bool EqualizeTo<T1, T2>(
        this IList<T1> thisList,
        IList<T2> otherList,
        IEqualityComparer<T1, T2> comparer,
        Action<T2> onAdd,
        Action<T1, int>? onRemove = null,
        Action<T1, T2>? onUnchanged = null
    )
    {
        RequireTwoLists(thisList, otherList);
        ArgumentNullException.ThrowIfNull(onAdd);
        ArgumentNullException.ThrowIfNull(comparer);
        return Equalize(thisList, otherList, comparer.Equals, onAdd, onRemove, onUnchanged);
    }

    private static bool Equalize<T1, T2>(
        IList<T1> list,
        IList<T2> others,
        Func<T1, T2, bool> equal,
        Action<T2> onAdd,
        Action<T1, int>? onRemove,
        Action<T1, T2>? onUnchanged
    )
    {
        for (var i = list.Count - 1; onUnchanged is not null && i >= 0; i--)
        {
            if (PartnerOf(list[i]) is >= 0 and var partner)
                onUnchanged(list[i], others[partner]);
        }

        var differed = false;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (PartnerOf(list[i]) >= 0)
                continue;

            differed = true;
            if (onRemove is null)
                list.RemoveAt(i);
            else
                onRemove(list[i], i);
        }

        foreach (var other in others.Where(other => !list.Any(item => equal(item, other))))
        {
            differed = true;
            onAdd(other);
        }
        return differed;

        int PartnerOf(T1 item)
        {
            for (var i = 0; i < others.Count; i++)
            {
                if (equal(item, others[i]))
                    return i;
            }
            return -1;
        }
    }
}
