namespace Brixel.DataToolbox;

/// <summary>A pair with writable fields, so that it can be saved.</summary>
[Serializable]
public struct KeyValue<TKey, TValue>(TKey key, TValue value)
{
    public TKey Key = key;
    public TValue Value = value;

    public override readonly string ToString() => $"{Key}: {Value}";
}
