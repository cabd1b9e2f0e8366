/*
 * Puts each new item into a free slot of the base ring and, when none is left, moves the items to
 * a larger buffer first. Resizing goes through the Capacity setter, which unrolls the items so
 * that the oldest lands in slot 0. Slot numbers and running enumerators therefore do not outlast a
 * resize.
 */
using System.Runtime.CompilerServices;

namespace Brixel.DataToolbox;

/// <summary>A ring buffer that grows when it is full, so that no item is ever overwritten.</summary>
public class CircularList<T> : CircularCollection<T>
{
    public const int DefaultCapacity = 4;

    public CircularList()
        : base([]) { }

    public CircularList(int capacity)
        : base(
            capacity >= 0
                ? new T[capacity]
                : throw new ArgumentOutOfRangeException(
                    nameof(capacity),
                    capacity,
                    "Capacity is not allowed to be less than zero."
                )
        ) { }

    public CircularList(IEnumerable<T> collection)
        : base([])
    {
        ArgumentNullException.ThrowIfNull(collection);
        if (collection is ICollection<T> counted)
        {
            // The copy has no spare slot, so the next Add grows it.
            Adopt([.. counted], counted.Count);
            return;
        }

        Capacity = DefaultCapacity;
        foreach (var item in collection)
            Add(item);
    }

    /// <summary>Changing it moves the items to the start of a new buffer.</summary>
    public new int Capacity
    {
        get => base.Capacity;
        set
        {
            // Count is at least 0, so this also rejects negative values.
            if (value < Count)
                throw new ArgumentOutOfRangeException(
                    nameof(value),
                    value,
                    "Capacity cannot be less than count of items."
                );
            if (value == Capacity)
                return;

            var buffer = value == 0 ? [] : new T[value];
            CopyTo(buffer);
            Adopt(buffer, Count);
        }
    }

    public void EnsureCapacity(int min)
    {
        // Capacity 4 becomes 8 for a min of 5, but 20 for a min of 20.
        if (Capacity < min)
            Capacity = Math.Max(min, Capacity == 0 ? DefaultCapacity : Capacity * 2);
    }

    public void TrimExcess() => Capacity = Count;

    public void Add(T item)
    {
        if (!TryAppendToFreeSlot(item))
            GrowAndAppend(item);
    }

    // Rare by doubling, so it stays out of the common path.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void GrowAndAppend(T item)
    {
        EnsureCapacity(Capacity + 1);
        // In a full ring Append would overwrite the oldest item, so growth comes first.
        Append(item);
    }

    /// <summary>
    /// The converted array is an ICollection, so the result's capacity equals its count, without
    /// this ring's spare slots.
    /// </summary>
    public CircularList<TOutput> ConvertAll<TOutput>(Converter<T, TOutput> converter) => new(ConvertItems(converter));
}
