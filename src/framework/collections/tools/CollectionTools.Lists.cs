namespace Brixel.DataToolbox;

// These edit the list in place.
public static partial class CollectionTools
{
    public static void AddNullChecked<T>(this ICollection<T> list, T? item)
    {
        if (item is not null)
            list.Add(item);
    }

    public static bool AddUnique<T>(this ICollection<T> list, T item)
    {
        if (list.Contains(item))
            return false;

        list.Add(item);
        return true;
    }

    public static bool AddUniqueNullChecked<T>(this ICollection<T> list, T? item) =>
        item is not null && list.AddUnique(item);

    public static void AddNullCheckedAndRemoveNulls<T>(this IList<T> list, T? item)
    {
        list.RemoveAllNullItems();
        list.AddNullChecked(item);
    }

    public static bool AddUniqueNullCheckedAndRemoveNulls<T>(this IList<T> list, T? item)
    {
        list.RemoveAllNullItems();
        return list.AddUniqueNullChecked(item);
    }

    public static bool RemoveNullChecked<T>(this ICollection<T> list, T? item) => item is not null && list.Remove(item);

    public static bool RemoveNullCheckedAndRemoveAllNullItems<T>(this IList<T> list, T? item)
    {
        list.RemoveAllNullItems();
        return list.RemoveNullChecked(item);
    }

    /// <returns>How many items were removed.</returns>
    public static int RemoveAllNullItems<T>(this IList<T>? list) =>
        RemoveFromLastToFirst(list, static item => item is null);

    /// <summary>Keeps the last occurrence of each value, where the array form keeps the first.</summary>
    public static void RemoveDuplicates<T>(this List<T>? source)
    {
        var seen = new HashSet<T>();
        RemoveFromLastToFirst(source, item => !seen.Add(item));
    }

    public static void RemoveAtStart<T>(this List<T> list, int count) => list.RemoveRange(0, count);

    public static void RemoveAtEnd<T>(this List<T> list, int count) => list.RemoveRange(list.Count - count, count);

    /// <summary>Takes the LAST item, despite the name. Gives the default value when there is none.</summary>
    public static T? Dequeue<T>(this IList<T>? list)
    {
        if (list.IsNullOrEmpty())
            return default;

        var item = list[^1];
        list.RemoveAt(list.Count - 1);
        return item;
    }

    /// <summary>Inserts into an ascending list. An item equal to the last one goes behind it.</summary>
    public static void AddSorted<T>(this List<T> list, T item)
    {
        var order = Comparer<T>.Default;
        if (list.Count == 0 || order.Compare(list[^1], item) <= 0)
        {
            list.Add(item);
            return;
        }

        var index = order.Compare(list[0], item) < 0 ? list.BinarySearch(item) : 0;
        list.Insert(index < 0 ? ~index : index, item);
    }

    public static void Move<T>(this IList<T> list, int oldIndex, int newIndex)
    {
        if (list is null)
            throw new ArgumentNullException();
        if (!list.IsInRange(oldIndex))
            throw new ArgumentOutOfRangeException(nameof(oldIndex));
        if (!list.IsInRange(newIndex))
            throw new ArgumentOutOfRangeException(nameof(newIndex));
        if (oldIndex == newIndex)
            return;

        var item = list[oldIndex];
        var step = Math.Sign(newIndex - oldIndex);
        for (var i = oldIndex; i != newIndex; i += step)
            list[i] = list[i + step];
        list[newIndex] = item;
    }

    public static void Fill<T>(this IList<T> list, T value) => list.Fill(value, 0);

    /// <summary><paramref name="count"/> is the index to stop before, not a length. Negative fills to the end.</summary>
    public static void Fill<T>(this IList<T> list, T value, int startIndex, int count = -1)
    {
        var end = count < 0 ? list.Count : count;
        for (var i = startIndex; i < end; i++)
            list[i] = value;
    }

    /// <summary>Appends the items to the target.</summary>
    public static void CopyTo<T>(this List<T> list, List<T> target) => target.AddRange(list);

    public static void CopyToUnique<T>(this List<T> list, List<T> target) => target.Combine(list);

    /// <summary>Appends those items that the collection does not hold yet.</summary>
    public static void Combine<T>(this ICollection<T> list, IEnumerable<T> otherList)
    {
        ArgumentNullException.ThrowIfNull(otherList);
        foreach (var item in otherList)
            list.AddUnique(item);
    }

    public static List<T> Clone<T>(this List<T> source) => source.GetRange(0, source.Count);

    /// <summary>Catches up on the items that are already there, then subscribes to those to come.</summary>
    public static void RegisterToListEvent<T>(
        this IEnumerable<T>? list,
        bool ignoreIfListIsNull,
        Action subscriptionAction,
        Action<T> actionForEachItem
    )
    {
        if (list is null && !ignoreIfListIsNull)
            throw new ArgumentNullException(nameof(list), "List is null. Could not register to list events.");

        foreach (var item in list ?? [])
            actionForEachItem(item);
        subscriptionAction();
    }

    private static int RemoveFromLastToFirst<T>(IList<T>? list, Predicate<T> match)
    {
        if (list is null)
            return 0;

        var oldCount = list.Count;
        for (var i = oldCount - 1; i >= 0; i--)
        {
            if (match(list[i]))
                list.RemoveAt(i);
        }
        return oldCount - list.Count;
    }
}
