namespace Brixel.DataToolbox;

/// <summary>Compares items by a key taken from each. Null items are never projected.</summary>
public class ProjectionEqualityComparer<TSource, TKey>(
    Func<TSource, TKey> projection,
    IEqualityComparer<TKey>? comparer
) : IEqualityComparer<TSource>
{
    private readonly Func<TSource, TKey> _projection =
        projection ?? throw new ArgumentNullException(nameof(projection));
    private readonly IEqualityComparer<TKey> _comparer = comparer ?? EqualityComparer<TKey>.Default;

    public ProjectionEqualityComparer(Func<TSource, TKey> projection)
        : this(projection, null) { }

    public bool Equals(TSource? x, TSource? y) =>
        x is null || y is null ? x is null && y is null : _comparer.Equals(_projection(x), _projection(y));

    public int GetHashCode(TSource obj) =>
        obj is null ? throw new ArgumentNullException(nameof(obj)) : _comparer.GetHashCode(_projection(obj)!);
}

/// <summary>Creates projection comparers whose key type is inferred.</summary>
public static class ProjectionEqualityComparer<TSource>
{
    public static ProjectionEqualityComparer<TSource, TKey> Create<TKey>(Func<TSource, TKey> projection) =>
        new(projection);
}

/// <summary>Creates projection comparers whose item and key types are both inferred.</summary>
public static class ProjectionEqualityComparer
{
    public static ProjectionEqualityComparer<TSource, TKey> Create<TSource, TKey>(Func<TSource, TKey> projection) =>
        new(projection);

    /// <summary>The first argument only names the item type, which may be anonymous.</summary>
    public static ProjectionEqualityComparer<TSource, TKey> Create<TSource, TKey>(
        TSource ignored,
        Func<TSource, TKey> projection
    ) => new(projection);
}
