namespace Brixel.DataToolbox;

// These are lazy: each walk starts afresh and reads its sources again.
public static partial class CollectionTools
{
    /// <summary>Each repeated value once, at its second occurrence.</summary>
    public static IEnumerable<T> Duplicates<T>(this IEnumerable<T>? source) => source.Duplicates(null);

    /// <inheritdoc cref="Duplicates{T}(IEnumerable{T})"/>
    public static IEnumerable<T> Duplicates<T>(this IEnumerable<T>? source, IEqualityComparer<T>? equaltyComparer)
    {
        // A caller's comparer is only asked for equality: its hash codes need not agree with that.
        var comparer = equaltyComparer is null ? null : EqualityComparer<T>.Create(equaltyComparer.Equals, _ => 0);
        var seen = new HashSet<T>(comparer);
        var yielded = new HashSet<T>(comparer);
        foreach (var item in source ?? [])
        {
            if (!seen.Add(item) && yielded.Add(item))
                yield return item;
        }
    }

    /// <summary>The position of every item that repeats an earlier one.</summary>
    public static IEnumerable<int> DuplicatesIndexed<T>(this IEnumerable<T>? source)
    {
        var seen = new HashSet<T>();
        foreach (var (index, item) in (source ?? []).Index())
        {
            if (!seen.Add(item))
                yield return index;
        }
    }

    /// <summary>The items whose selector is true, until either sequence ends.</summary>
    public static IEnumerable<T> ZipWhere<T>(this IEnumerable<T> items, IEnumerable<bool> selectors)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(selectors);
        return items.Zip(selectors).Where(pair => pair.Second).Select(pair => pair.First);
    }

    /// <summary>Every way to choose k of n positions, in lexicographic order. The top flag is the first position.</summary>
    public static IEnumerable<ImmutableStack<bool>> Combinations(int n, int k)
    {
        if (k < 0 || n < k)
            yield break;
        if (n == 0)
        {
            yield return ImmutableStack<bool>.Empty;
            yield break;
        }

        foreach (var rest in Combinations(n - 1, k - 1))
            yield return rest.Push(true);
        foreach (var rest in Combinations(n - 1, k))
            yield return rest.Push(false);
    }

    public static IEnumerable<IEnumerable<T>> Combinations<T>(this IEnumerable<T> items, int k)
    {
        if (k < 0)
            throw new InvalidOperationException();
        ArgumentNullException.ThrowIfNull(items);
        return Combinations(items.Count(), k).Select(items.ZipWhere);
    }
}
