namespace Brixel.DataToolbox;

/// <summary>Borrows pooled lists, on any thread. Give them back through <see cref="Release"/>.</summary>
public static class New
{
    public static List<T> List<T>(int capacity = 0)
    {
        ListPool<T>.New(out var list, capacity);
        return list;
    }

    public static List<T> List<T>(IEnumerable<T> collection)
    {
        ListPool<T>.New(out var list, collection);
        return list;
    }

    /// <summary>Borrows a list until the result is disposed.</summary>
    public static ListDisposer<T> List<T>(out List<T> list, int capacity = 0) => ListPool<T>.Using(out list, capacity);

    public static List<TSource> ToPooledList<TSource>(this IEnumerable<TSource> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return List(source);
    }
}
