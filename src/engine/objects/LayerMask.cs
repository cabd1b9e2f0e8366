/*
 * Packs layers 0 to 31 into the bits of an int, to and from which it converts implicitly.
 */
namespace Varnel;

/// <summary>A set of layers, one bit each.</summary>
public record struct LayerMask([field: Saved] int Value)
{
    public static LayerMask None => default;

    /// <summary>
    /// All 32 bits set, which as an int is -1.
    /// </summary>
    public static LayerMask All => new(~0);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>
    /// Of(0, 3) combines 1 and 8 into 9; no layers give None.
    /// </summary>
    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0;
        foreach (var layer in layers)
            bits |= 1 << layer;
        return bits;
    }

    public readonly bool Contains(int layer) => (Value & (1 << layer)) != 0;
}
