namespace Brixel.DataToolbox;

/// <summary>A fixed window of the most recent items: once it is full, each new item overwrites the oldest.</summary>
public class CircularArray<T> : CircularCollection<T>
{
    public CircularArray(int capacity)
        : base(
            capacity > 0
                ? new T[capacity]
                : throw new ArgumentOutOfRangeException(
                    nameof(capacity),
                    capacity,
                    "Capacity is not allowed to be less than or equal to zero."
                )
        ) { }

    /// <summary>A ring that is exactly filled by the items of the collection.</summary>
    public CircularArray(IEnumerable<T> collection)
        : base([])
    {
        ArgumentNullException.ThrowIfNull(collection);
        T[] items = [.. collection];
        if (items.Length == 0)
            throw new Exception("Collection size must be greater than zero.");

        if (collection is ICollection<T>)
        {
            Adopt(items, items.Length);
            return;
        }

        Adopt(new T[items.Length], 0);
        foreach (var item in items)
            Add(item);
    }

    /// <summary>The buffer in slot order. Free slots hold the default value.</summary>
    public T[] Items => Buffer;

    public void Add(T item) => Append(item);

    /// <summary>A full ring of the converted items. An empty ring gives an empty one of capacity 1.</summary>
    public CircularArray<TOutput> ConvertAll<TOutput>(Converter<T, TOutput> converter) =>
        ConvertItems(converter) is { Length: > 0 } items ? new(items) : new(capacity: 1);
}
