namespace Brixel.MathToolbox;

public static partial class MathTools
{
    public static bool IsZero(this float value, float tolerance = ZeroTolerance) => MathF.Abs(value) < tolerance;

    public static bool IsZero(this double value, double tolerance = ZeroTolerance) => Math.Abs(value) < tolerance;

    /// <summary>A value exactly at the tolerance is neither zero nor not zero.</summary>
    public static bool IsNotZero(this float value, float tolerance = ZeroTolerance) => MathF.Abs(value) > tolerance;

    /// <inheritdoc cref="IsNotZero(float, float)"/>
    public static bool IsNotZero(this double value, double tolerance = ZeroTolerance) => Math.Abs(value) > tolerance;

    public static bool IsUnit(this float value) => IsAlmostEqual(value, 1);

    public static bool IsUnit(this double value) => IsAlmostEqual(value, 1, ZeroTolerance);

    public static bool IsAlmostEqual(this float value1, float value2, float precision = ZeroTolerance) =>
        MathF.Abs(value1 - value2) <= precision;

    public static bool IsAlmostEqual(this double value1, double value2, double precision) =>
        Math.Abs(value1 - value2) <= precision;

    /// <summary>Whether the rotations are strictly less than <paramref name="maxAngle"/> degrees apart.</summary>
    public static bool IsAlmostEqual(this Quaternion value1, Quaternion value2, float maxAngle) =>
        Quaternion.Angle(value1, value2) < maxAngle;

    public static float MakeZeroIfNaN(this float val) => float.IsNaN(val) ? 0 : val;
}
