using System.Numerics;

namespace Brixel.MathToolbox;

public static partial class MathTools
{
    /// <summary>The bounds are excluded and may come in either order.</summary>
    public static bool IsBetween<T>(this T val, T a, T b)
        where T : INumber<T> => a < b ? IsBetweenMinMax(val, a, b) : IsBetweenMinMax(val, b, a);

    /// <summary>The bounds are included and may come in either order.</summary>
    public static bool IsBetweenOrEqual<T>(this T val, T a, T b)
        where T : INumber<T> => a < b ? IsBetweenOrEqualMinMax(val, a, b) : IsBetweenOrEqualMinMax(val, b, a);

    public static bool IsBetweenMinMax<T>(this T val, T min, T max)
        where T : INumber<T> => min < val && val < max;

    public static bool IsBetweenOrEqualMinMax<T>(this T val, T min, T max)
        where T : INumber<T> => min <= val && val <= max;

    /// <summary>Tests the lower bound first, so reversed bounds do not throw. NaN passes through.</summary>
    public static T Clamp<T>(this T value, T min, T max)
        where T : INumber<T> =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Clamp01(this float value) => Clamp(value, 0, 1);

    public static int ClampNeg1Pos1(this int value) => Clamp(value, -1, 1);

    public static float ClampNeg1Pos1(this float value) => Clamp(value, -1, 1);

    /// <summary>Values from min upwards land in [min, max), values below min in (min, max].</summary>
    public static float Wrap(this float x, float min, float max) =>
        x < min ? max - (min - x) % (max - min) : (x - min) % (max - min) + min;

    public static float Wrap01(this float x) => Wrap(x, 0, 1);

    public static float WrapNeg1Pos1(this float x) => Wrap(x, -1, 1);

    public static float WrapNegPIToPI(this float x) => Wrap(x, NegPI, PosPI);

    public static float WrapZeroToTwoPI(this float x) => Wrap(x, 0, TwoPI);

    public static float ToNeg180Pos180(this float value) => ToSignedAngle(value, 180);

    public static float ToNegPIPosPI(this float value) => ToSignedAngle(value, PI);

    /// <summary>Not clamped.</summary>
    public static float Lerp(float from, float to, float t) => Maths.LerpUnclamped(from, to, t);

    public static float LerpClamped(float from, float to, float t) =>
        t <= 0 ? from
        : t >= 1 ? to
        : Lerp(from, to, t);

    /// <exception cref="ArgumentException">The source range has no width.</exception>
    public static float Remap(this float value, float fromMin, float fromMax, float toMin, float toMax)
    {
        if (IsAlmostEqual(fromMin, fromMax))
            throw new ArgumentException("Base value min and max should not be the same.", nameof(fromMin));
        return (value - fromMin) * (toMax - toMin) / (fromMax - fromMin) + toMin;
    }

    /// <summary>A reversed source range gives only the two end values.</summary>
    /// <exception cref="ArgumentException">The source range has no width.</exception>
    public static float RemapClamped(this float value, float fromMin, float fromMax, float toMin, float toMax)
    {
        var remapped = Remap(value, fromMin, fromMax, toMin, toMax);
        return value <= fromMin ? toMin
            : value >= fromMax ? toMax
            : remapped;
    }

    public static float Distance(this float value1, float value2) => MathF.Abs(value1 - value2);

    /// <summary>NaN when any value is NaN.</summary>
    public static float Min(float first, float second, params ReadOnlySpan<float> others) =>
        MathF.Min(first, others.IsEmpty ? second : Min(second, others[0], others[1..]));

    /// <summary>NaN when any value is NaN.</summary>
    public static float Max(float first, float second, params ReadOnlySpan<float> others) =>
        MathF.Max(first, others.IsEmpty ? second : Max(second, others[0], others[1..]));

    /// <summary>Takes at most one full turn off the difference of two angles.</summary>
    internal static float ShorterWay(float difference, float halfTurn) =>
        MathF.Abs(difference) > halfTurn ? difference - MathF.CopySign(2 * halfTurn, difference) : difference;

    private static float ToSignedAngle(float angle, float halfTurn)
    {
        if (MathF.Abs(angle) <= halfTurn)
            return angle;

        var turn = 2 * halfTurn;
        var rest = (angle - turn) % turn;
        if (MathF.Abs(angle - turn) <= halfTurn)
            return rest;
        if (rest < 0)
            rest += turn;
        return rest > halfTurn ? rest - turn : rest;
    }
}
