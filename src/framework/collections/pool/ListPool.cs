namespace Brixel.DataToolbox;

/// <summary>The spare lists of one element type. Reached through <see cref="New"/> and <see cref="Release"/>.</summary>
internal static class ListPool<T>
{
    /// <summary>Empty lists by ascending capacity; the last one is handed out next. Also the pool's lock.</summary>
    private static readonly List<List<T>> Pool = [];

    public static void New(out List<T> list, int capacity)
    {
        list = Take() ?? new List<T>(capacity);

        // A small shortfall is left to the list's own growth, which may never be needed.
        if (list.Capacity < capacity / 2)
            list.Capacity = capacity;
    }

    public static void New(out List<T> list, IEnumerable<T> collection)
    {
        list = Take() ?? [];
        list.AddRange(collection);
    }

    public static ListDisposer<T> Using(out List<T> list, int capacity)
    {
        New(out list, capacity);
        return new ListDisposer<T>(list);
    }

    public static void Release(ref List<T>? listReference)
    {
        if (listReference is not { } list)
            return;

        listReference = null;
        _Free(list);
    }

    public static void _Free(List<T> list)
    {
        list.Clear();
        lock (Pool)
        {
            var index = Pool.Count;
            while (index > 0 && Pool[index - 1].Capacity >= list.Capacity)
                index--;
            Pool.Insert(index, list);
        }
    }

    private static List<T>? Take()
    {
        List<T>? list;
        lock (Pool)
            list = Pool.Dequeue();

        if (list is null || list.Count == 0)
            return list;

        Log.CriticalError($"Detected a usage of released list of type '{typeof(T).Name}'.");
        return null;
    }
}
