using Brixel.ConsistencyToolbox;

namespace Brixel.MathToolbox;

/// <summary>
/// A float with limits, clamped when read and stored raw. Equality, order and hash use the raw value alone;
/// arithmetic combines the clamped values and keeps the left operand's limits.
/// </summary>
[Serializable]
public struct ClampedFloat
    : IClamped,
        IConsistencyChecker,
        IEquatable<ClampedFloat>,
        IComparable<ClampedFloat>,
        IComparable
{
    private float value;
    private float min;
    private float max;

    /// <summary>Limits 0 and 0, so it reads 0 until they are set.</summary>
    public ClampedFloat(float rawValue) => value = rawValue;

    public ClampedFloat(float rawValue, float min, float max) => (value, this.min, this.max) = (rawValue, min, max);

    public float RawValue
    {
        readonly get => value;
        set => this.value = value;
    }

    /// <summary>Reads clamped; writing stores the raw value unclamped.</summary>
    public float Value
    {
        readonly get => ClampedValue<float>.Clamp(value, min, max);
        set => this.value = value;
    }

    public float Min
    {
        readonly get => min;
        set => min = value;
    }

    public float Max
    {
        readonly get => max;
        set => max = value;
    }

    /// <summary>From the raw value; writing is not clamped.</summary>
    public float NormalizedValue
    {
        readonly get => ((value - min) / (max - min)).Clamp01();
        set => this.value = min + (max - min) * value;
    }

    public readonly bool IsMinMaxValid => min < max;

    public static ClampedFloat operator +(ClampedFloat a, ClampedFloat b) => new(a.Value + b.Value, a.min, a.max);

    public static ClampedFloat operator -(ClampedFloat a, ClampedFloat b) => new(a.Value - b.Value, a.min, a.max);

    public static ClampedFloat operator *(ClampedFloat a, ClampedFloat b) => new(a.Value * b.Value, a.min, a.max);

    public static ClampedFloat operator /(ClampedFloat a, ClampedFloat b) => new(a.Value / b.Value, a.min, a.max);

    public static bool operator ==(ClampedFloat a, ClampedFloat b) => a.Equals(b);

    public static bool operator !=(ClampedFloat a, ClampedFloat b) => !a.Equals(b);

    public readonly bool Equals(ClampedFloat other) => ClampedValue<float>.AreEqual(value, other.value);

    public override readonly bool Equals(object? obj) => obj is ClampedFloat other && Equals(other);

    public readonly int CompareTo(ClampedFloat other) => ClampedValue<float>.Compare(value, other.value);

    /// <summary>1 for anything that is not a <see cref="ClampedFloat"/>.</summary>
    public readonly int CompareTo(object? obj) => obj is ClampedFloat other ? CompareTo(other) : 1;

    /// <summary>The raw value's bits; both zeros hash to 0.</summary>
    public override readonly int GetHashCode() => value == 0 ? 0 : BitConverter.SingleToInt32Bits(value);

    public override readonly string ToString() => ClampedValue<float>.Text(Value);

    public readonly string ToStringLimits() => ClampedValue<float>.Limits(min, max);

    public readonly string ToStringWithLimits() => ClampedValue<float>.WithLimits(value, min, max);

    public readonly string ToStringDetailed() => ClampedValue<float>.Detailed(value, min, max);

    public readonly void CheckConsistency(ref List<ConsistencyError> errors) =>
        ClampedValue<float>.Check(this, IsMinMaxValid, ref errors);
}
