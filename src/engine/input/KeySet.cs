/*
 * Keeps each key as one bit of a 128-bit number, so every change returns a new set.
 */
namespace Varnel;

/// <summary>A set of keys as a value.</summary>
public readonly record struct KeySet
{
    private readonly UInt128 _bits;

    private KeySet(UInt128 bits) => _bits = bits;

    public bool IsEmpty => _bits == 0;

    public bool Contains(Key key) => (_bits & Bit(key)) != 0;

    public KeySet With(Key key) => new(_bits | Bit(key));

    public KeySet Without(Key key) => new(_bits & ~Bit(key));

    public KeySet Without(KeySet others) => new(_bits & ~others._bits);

    /// <summary>
    /// Key values must stay below 128, where the shift count wraps to 0.
    /// </summary>
    private static UInt128 Bit(Key key) => UInt128.One << (int)key;
}
