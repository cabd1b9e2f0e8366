namespace Brixel.DataToolbox;

/// <summary>Calls two sequences equal when they hold the same items equally often, in any order.</summary>
public class CollectionComparer<T> : IEqualityComparer<IEnumerable<T>>
{
    public virtual bool Equals(IEnumerable<T>? first, IEnumerable<T>? second)
    {
        if (first is null || second is null || ReferenceEquals(first, second))
            return ReferenceEquals(first, second);

        return first.Count() == second.Count() && !HaveMismatchedElement(first, second);
    }

    /// <summary>Needs items that have a natural order. A null item counts as 0.</summary>
    public virtual int GetHashCode(IEnumerable<T> enumerable) =>
        enumerable.Order().Aggregate(17, (hash, item) => unchecked(hash * 23 + (item?.GetHashCode() ?? 0)));

    private static bool HaveMismatchedElement(IEnumerable<T> first, IEnumerable<T> second)
    {
        // A lookup, unlike a dictionary, takes null as a key.
        var others = second.ToLookup(item => item);
        return first.ToLookup(item => item).Any(group => group.Count() != others[group.Key].Count());
    }
}
