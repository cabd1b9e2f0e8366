namespace Brixel.MathToolbox;

public static partial class MathTools
{
    private const float DefaultSnapPrecision = 0.001f;

    /// <summary>Exact halves go to the even neighbour.</summary>
    public static float Round(this float value) => MathF.Round(value);

    /// <inheritdoc cref="Round"/>
    public static int RoundToInt(this float value) => Maths.RoundToInt(value);

    /// <summary>Exact halves go away from zero.</summary>
    public static int FastRoundToInt(this float val) => (int)(val >= 0 ? val + 0.5f : val - 0.5f);

    /// <inheritdoc cref="FastRoundToInt(float)"/>
    public static int FastRoundToInt(this double val) => (int)FastRoundToLong(val);

    /// <inheritdoc cref="FastRoundToInt(float)"/>
    public static long FastRoundToLong(this double val) => (long)(val >= 0 ? val + 0.5 : val - 0.5);

    public static int FastFloorToInt(this float val) => val < (int)val ? (int)val - 1 : (int)val;

    /// <summary>Exact halves go to the even neighbour; a negative digit count counts as 0.</summary>
    public static float RoundToDigits(this float value, int digitsAfterDecimalPoint) =>
        RoundToDigits<float>(value, digitsAfterDecimalPoint);

    /// <inheritdoc cref="RoundToDigits(float, int)"/>
    public static double RoundToDigits(this double value, int digitsAfterDecimalPoint) =>
        RoundToDigits<double>(value, digitsAfterDecimalPoint);

    /// <summary>The nearest point of the grid k × step − offset.</summary>
    public static float Snap(this float value, float snapStep, float snapOffset) =>
        Round((value + snapOffset) / snapStep) * snapStep - snapOffset;

    public static Vector2 Snap(this Vector2 value, float snapStep, float snapOffset) =>
        Snap((Vector3)value, snapStep, snapOffset);

    public static Vector3 Snap(this Vector3 value, float snapStep, float snapOffset) =>
        new(
            Snap(value.X, snapStep, snapOffset),
            Snap(value.Y, snapStep, snapOffset),
            Snap(value.Z, snapStep, snapOffset)
        );

    public static Vector4 Snap(this Vector4 value, float snapStep, float snapOffset) =>
        (Vector4)Snap((Vector3)value, snapStep, snapOffset) with
        {
            W = Snap(value.W, snapStep, snapOffset),
        };

    /// <summary>Whether the value lies on the grid of <see cref="Snap(float, float, float)"/>.</summary>
    public static bool IsSnapped(
        this float value,
        float snapStep,
        float snapOffset,
        float precision = DefaultSnapPrecision
    ) => IsAlmostEqual(value, Snap(value, snapStep, snapOffset), precision);

    public static bool IsSnapped(
        this Vector2 value,
        float snapStep,
        float snapOffset,
        float precision = DefaultSnapPrecision
    ) => value.IsAlmostEqual(Snap(value, snapStep, snapOffset), precision);

    public static bool IsSnapped(
        this Vector3 value,
        float snapStep,
        float snapOffset,
        float precision = DefaultSnapPrecision
    ) => value.IsAlmostEqual(Snap(value, snapStep, snapOffset), precision);

    public static bool IsSnapped(
        this Vector4 value,
        float snapStep,
        float snapOffset,
        float precision = DefaultSnapPrecision
    ) =>
        IsSnapped((Vector3)value, snapStep, snapOffset, precision)
        && IsSnapped(value.W, snapStep, snapOffset, precision);

    /// <summary>How many whole digits follow the first two.</summary>
    /// <exception cref="NotImplementedException">The value is negative.</exception>
    public static int CalculateInsignificantDigitsForHumanReadability(double value) =>
        value < 0 ? throw new NotImplementedException() : (int)(Math.Floor(Math.Log10(value)) - 1);

    /// <summary>Two significant digits from 100 upwards, a whole number below.</summary>
    /// <exception cref="NotImplementedException">The value is negative.</exception>
    public static double CalculateHumanReadableRoundedValue(double value)
    {
        var step = Math.Pow(10, Math.Max(0, CalculateInsignificantDigitsForHumanReadability(value)));
        return step * Math.Round(value / step);
    }

    private static T RoundToDigits<T>(T value, int digits)
        where T : System.Numerics.IFloatingPointIeee754<T>
    {
        var scale = T.Pow(T.CreateChecked(10), T.CreateChecked(Math.Max(0, digits)));

        // Adding zero turns -0 into 0, which would otherwise be printed with its sign.
        return T.Round(value * scale) / scale + T.Zero;
    }
}
