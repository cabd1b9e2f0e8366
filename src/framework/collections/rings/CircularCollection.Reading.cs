using System.Collections;

namespace Brixel.DataToolbox;

public abstract partial class CircularCollection<T>
{
    /// <summary>The items from the tail up to the head or the end of the buffer, whichever comes first.</summary>
    private ReadOnlySpan<T> OlderBlock =>
        IsEmpty ? [] : new ReadOnlySpan<T>(Buffer)[CyclicTailIndex..(IsFlipped ? Capacity : CyclicHeadIndex + 1)];

    /// <summary>The items that have wrapped round to the start of the buffer.</summary>
    private ReadOnlySpan<T> NewerBlock => IsFlipped ? new ReadOnlySpan<T>(Buffer, 0, CyclicHeadIndex + 1) : [];

    /// <summary>The first slot that holds the item. Free slots are searched too.</summary>
    public int BufferIndexOf(T item) => Array.IndexOf(Buffer, item);

    public bool Contains(T item) =>
        TryFind(item, static (candidate, wanted) => EqualityComparer<T>.Default.Equals(candidate, wanted), out _);

    public bool ContainsNull() => default(T) is null && Contains(default!);

    public bool Exists(Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        return TryFind(match, static (item, test) => test(item), out _);
    }

    public T? Find(Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        TryFind(match, static (item, test) => test(item), out var found);
        return found;
    }

    public bool TrueForAll(Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        return !TryFind(match, static (item, test) => !test(item), out _);
    }

    public List<T> FindAll(Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        var found = new List<T>();
        foreach (var item in this)
        {
            if (match(item))
                found.Add(item);
        }
        return found;
    }

    public void ForEach(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var newer = NewerBlock;
        foreach (var item in OlderBlock)
            action(item);
        foreach (var item in newer)
            action(item);
    }

    public T[] ToArray() => [.. OlderBlock, .. NewerBlock];

    public void CopyTo(T[] array) => CopyTo(array, 0);

    public void CopyTo(T[] array, int arrayIndex) => CopyItems(array, arrayIndex);

    void ICollection.CopyTo(Array array, int arrayIndex)
    {
        if (array is { Rank: > 1 })
            throw new Exception("Multi dimensional arrays are not supported.");

        if (array?.GetType().GetElementType() is not { } elementType || elementType.IsAssignableFrom(typeof(T)))
        {
            CopyItems(array!, arrayIndex);
            return;
        }
        if (IsEmpty)
            return;

        // A narrower element type is checked item by item, and the copy fails at the first item that does not fit:
        // the items are converted apart first, so that the destination is written only when all of them fit.
        CheckDestination(array, arrayIndex);
        var converted = Array.CreateInstance(elementType, Count);
        try
        {
            CopyItems(converted, 0);
        }
        catch (Exception exception) when (exception is ArrayTypeMismatchException or InvalidCastException)
        {
            throw new Exception("Array types does not match.", exception);
        }
        Array.Copy(converted, 0, array, arrayIndex, Count);
    }

    private protected TOutput[] ConvertItems<TOutput>(Converter<T, TOutput> converter)
    {
        ArgumentNullException.ThrowIfNull(converter);
        return Array.ConvertAll(ToArray(), converter);
    }

    private void CopyItems(Array array, int arrayIndex)
    {
        if (IsEmpty)
            return;

        CheckDestination(array, arrayIndex);
        var older = OlderBlock.Length;
        Array.Copy(Buffer, CyclicTailIndex, array, arrayIndex, older);
        Array.Copy(Buffer, 0, array, arrayIndex + older, NewerBlock.Length);
    }

    private void CheckDestination(Array array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(arrayIndex, array.Length - Count);
    }

    // The state is handed through so that the callers need no closure, which would allocate.
    private bool TryFind<TState>(TState state, Func<T, TState, bool> test, out T? found)
    {
        for (int slot = CyclicTailIndex, remaining = Count; remaining > 0; slot = SlotAfter(slot), remaining--)
        {
            found = Buffer[slot];
            if (test(found, state))
                return true;
        }
        found = default;
        return false;
    }
}
