using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Brixel.DataToolbox;

/// <summary>
/// What the ring buffers share. The items run from the tail (oldest) to the head (newest), wrapping at the end of
/// the buffer, and every walk and copy visits them in that order. Not thread-safe.
/// </summary>
public abstract partial class CircularCollection<T> : ICollection
{
    private object? SyncRootObject;

    private protected CircularCollection(T[] buffer) => Buffer = buffer;

    private protected T[] Buffer { get; private set; }

    /// <summary>The slot of the oldest item, or -1 when empty.</summary>
    public int CyclicTailIndex { get; private set; } = -1;

    /// <summary>The slot of the newest item, or -1 when empty.</summary>
    public int CyclicHeadIndex { get; private set; } = -1;

    /// <summary>Counts additions, removals and clears.</summary>
    public int Version { get; private set; }

    public int Capacity => Buffer.Length;
    public int Count => IsEmpty ? 0 : CyclicHeadIndex - CyclicTailIndex + 1 + (IsFlipped ? Capacity : 0);
    public bool IsEmpty => CyclicTailIndex < 0;
    public bool IsEmptyOrArranged => CyclicTailIndex <= 0;
    public bool IsCapacityFilled => Count == Capacity;

    /// <summary>Whether the oldest item lies in slot 0.</summary>
    public bool IsArranged => CyclicTailIndex == 0;

    /// <summary>Whether the items wrap around the end of the buffer.</summary>
    public bool IsFlipped => CyclicHeadIndex < CyclicTailIndex;

    public bool IsSynchronized => false;
    public object SyncRoot => LazyInitializer.EnsureInitialized(ref SyncRootObject, static () => new object());

    public T HeadingItem =>
        IsEmpty
            ? throw new ArgumentOutOfRangeException(
                nameof(HeadingItem),
                "Tried to get heading item while the collection is empty."
            )
            : Buffer[CyclicHeadIndex];

    public T TailingItem =>
        IsEmpty
            ? throw new ArgumentOutOfRangeException(
                nameof(TailingItem),
                "Tried to get tailing item while the collection is empty."
            )
            : Buffer[CyclicTailIndex];

    public void RemoveHeading()
    {
        var head = CyclicHeadIndex;
        if (head < 0)
            throw new Exception("Tried to remove heading item while the collection is empty.");

        if (Vacate(head))
            CyclicHeadIndex = (head == 0 ? Buffer.Length : head) - 1;
    }

    public void RemoveTailing() => PopTailing();

    public T PopTailing()
    {
        var tail = CyclicTailIndex;
        if (tail < 0)
            ThrowTailingOfEmpty();

        var buffer = Buffer;
        var item = buffer[tail];
        if (Vacate(tail))
            CyclicTailIndex = tail + 1 == buffer.Length ? 0 : tail + 1;
        return item;
    }

    public void Clear()
    {
        Version++;
        if (!IsEmpty)
            Array.Clear(Buffer);
        CyclicTailIndex = CyclicHeadIndex = -1;
    }

    /// <summary>Writes the newest item, over the oldest one if the buffer is full.</summary>
    private protected void Append(T item)
    {
        Version++;
        var buffer = Buffer;
        var head = CyclicHeadIndex + 1;
        if (head == buffer.Length)
            head = 0;
        buffer[head] = item;
        CyclicHeadIndex = head;
        var tail = CyclicTailIndex;
        // An empty ring starts at slot 0; a full one has just lost its oldest item.
        if (tail < 0)
            CyclicTailIndex = 0;
        else if (head == tail)
            CyclicTailIndex = tail + 1 == buffer.Length ? 0 : tail + 1;
    }

    /// <summary>Writes the newest item into the slot after the head, unless the buffer is full.</summary>
    /// <returns>False when there was no free slot (or no slot at all); nothing has changed then.</returns>
    private protected bool TryAppendToFreeSlot(T item)
    {
        var buffer = Buffer;
        var tail = CyclicTailIndex;
        var head = CyclicHeadIndex + 1;
        if (head == buffer.Length)
            head = 0;
        // The second test only catches a buffer of no slots, and spares the write its bounds check.
        if (head == tail || (uint)head >= (uint)buffer.Length)
            return false;

        Version++;
        buffer[head] = item;
        CyclicHeadIndex = head;
        if (tail < 0)
            CyclicTailIndex = 0;
        return true;
    }

    /// <summary>Switches to a buffer whose first <paramref name="count"/> slots hold the items.</summary>
    private protected void Adopt(T[] buffer, int count)
    {
        Buffer = buffer;
        CyclicTailIndex = count > 0 ? 0 : -1;
        CyclicHeadIndex = count - 1;
    }

    private int SlotAfter(int slot) => slot + 1 == Buffer.Length ? 0 : slot + 1;

    /// <returns>Whether any item is left.</returns>
    private bool Vacate(int slot)
    {
        Version++;
        Buffer[slot] = default!;
        if (CyclicTailIndex != CyclicHeadIndex)
            return true;

        CyclicTailIndex = CyclicHeadIndex = -1;
        return false;
    }

    // Kept out of line, so that the removal stays small enough to be inlined into its callers.
    [DoesNotReturn]
    private static void ThrowTailingOfEmpty() =>
        throw new Exception("Tried to remove tailing item while the collection is empty.");
}
