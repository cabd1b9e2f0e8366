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
        AngleBetweenRotations(value1, value2) < maxAngle;

    /// <summary>In degrees; 0 once the dot product passes 1 - 1e-6, so nearly equal rotations give no acos noise.</summary>
    internal static float AngleBetweenRotations(Quaternion a, Quaternion b)
    {
        var dot = Quaternion.Dot(a, b);
        return dot > 0.999999f ? 0 : 2 * MathF.Acos(MathF.Min(MathF.Abs(dot), 1)) * 57.29578f;
    }

    public static float MakeZeroIfNaN(this float val) => float.IsNaN(val) ? 0 : val;
}
