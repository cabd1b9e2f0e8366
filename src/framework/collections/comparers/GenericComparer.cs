namespace Brixel.DataToolbox;

/// <summary>Compares items by a key object. An item whose key is null equals nothing, not even itself.</summary>
public class GenericComparer<T>(Func<T, object?> expression) : IEqualityComparer<T>
{
    private readonly GenericComparer<T, T> _keys = new(expression, expression);

    public bool Equals(T? x, T? y) => _keys.Equals(x!, y!);

    public int GetHashCode(T obj) => expression(obj)?.GetHashCode() ?? 0;
}

/// <summary>Compares items of two types by a key object taken from each. A null key equals nothing.</summary>
public class GenericComparer<T1, T2>(Func<T1, object?> expression1, Func<T2, object?> expression2)
    : IEqualityComparer<T1, T2>
{
    public bool Equals(T1 x, T2 y)
    {
        var first = expression1(x);
        var second = expression2(y);
        return first is not null && first.Equals(second);
    }
}
