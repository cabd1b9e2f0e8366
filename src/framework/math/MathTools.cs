namespace Brixel.MathToolbox;

/// <summary>
/// Scalar and geometric functions, split by topic over the folders beside this file. The zero tests are strict,
/// the unit and almost-equal tests closed, and NaN fails every test.
/// </summary>
public static partial class MathTools
{
    public const float PI = 3.1415927f;
    public const float NegPI = -PI;
    public const float PosPI = PI;
    public const float TwoPI = 6.2831855f;
    public const float HalfPI = 1.5707964f;
    public const float E = 2.7182817f;

    /// <summary>The double-precision tests use this same value widened, which is a little below 1e-5.</summary>
    public const float ZeroTolerance = 1e-5f;

    /// <summary>NaN with the sign bit clear, which <see cref="float.NaN"/> has set.</summary>
    internal static float QuietNaN => BitConverter.Int32BitsToSingle(0x7FC00000);

    public static readonly Bounds BoundsNaN = new(Vector3Tools.NaN, Vector3Tools.NaN);
}
