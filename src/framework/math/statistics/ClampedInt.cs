using Brixel.ConsistencyToolbox;

namespace Brixel.MathToolbox;

/// <summary>
/// An integer with limits, clamped when read and stored raw. Equality, order and hash use the raw value alone;
/// arithmetic combines the clamped values, wraps, keeps the left operand's limits and divides by zero to 0.
/// </summary>
[Serializable]
public struct ClampedInt : IClamped, IConsistencyChecker, IEquatable<ClampedInt>, IComparable<ClampedInt>, IComparable
{
    private int value;
    private int min;
    private int max;

    /// <summary>Limits 0 and 0, so it reads 0 until they are set.</summary>
    public ClampedInt(int rawValue) => value = rawValue;

    public ClampedInt(int rawValue, int min, int max) => (value, this.min, this.max) = (rawValue, min, max);

    public int RawValue
    {
        readonly get => value;
        set => this.value = value;
    }

    /// <summary>Reads clamped; writing stores the raw value unclamped.</summary>
    public int Value
    {
        readonly get => ClampedValue<int>.Clamp(value, min, max);
        set => this.value = value;
    }

    public int Min
    {
        readonly get => min;
        set => min = value;
    }

    public int Max
    {
        readonly get => max;
        set => max = value;
    }

    /// <summary>From the raw value; writing truncates toward zero and is not clamped.</summary>
    public float NormalizedValue
    {
        readonly get => ((float)unchecked(value - min) / unchecked(max - min)).Clamp01();
        set => this.value = (int)(min + (float)unchecked(max - min) * value);
    }

    public readonly bool IsMinMaxValid => min < max;

    public static ClampedInt operator +(ClampedInt a, ClampedInt b) => new(unchecked(a.Value + b.Value), a.min, a.max);

    public static ClampedInt operator -(ClampedInt a, ClampedInt b) => new(unchecked(a.Value - b.Value), a.min, a.max);

    public static ClampedInt operator *(ClampedInt a, ClampedInt b) => new(unchecked(a.Value * b.Value), a.min, a.max);

    public static ClampedInt operator /(ClampedInt a, ClampedInt b) =>
        new(
            b.Value switch
            {
                0 => 0,
                -1 => unchecked(-a.Value),
                _ => a.Value / b.Value,
            },
            a.min,
            a.max
        );

    public static bool operator ==(ClampedInt a, ClampedInt b) => a.Equals(b);

    public static bool operator !=(ClampedInt a, ClampedInt b) => !a.Equals(b);

    public readonly bool Equals(ClampedInt other) => ClampedValue<int>.AreEqual(value, other.value);

    public override readonly bool Equals(object? obj) => obj is ClampedInt other && Equals(other);

    public readonly int CompareTo(ClampedInt other) => ClampedValue<int>.Compare(value, other.value);

    /// <summary>1 for anything that is not a <see cref="ClampedInt"/>.</summary>
    public readonly int CompareTo(object? obj) => obj is ClampedInt other ? CompareTo(other) : 1;

    public override readonly int GetHashCode() => value;

    public override readonly string ToString() => ClampedValue<int>.Text(Value);

    public readonly string ToStringLimits() => ClampedValue<int>.Limits(min, max);

    public readonly string ToStringWithLimits() => ClampedValue<int>.WithLimits(value, min, max);

    public readonly string ToStringDetailed() => ClampedValue<int>.Detailed(value, min, max);

    public readonly void CheckConsistency(ref List<ConsistencyError> errors) =>
        ClampedValue<int>.Check(this, IsMinMaxValid, ref errors);
}
