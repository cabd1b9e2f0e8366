namespace Brixel.MathToolbox;

/// <summary>
/// Lengths of integer vectors. The squares are summed in doubles, which match a 32-bit sum exactly wherever that
/// does not overflow, and keep going from 46341 up where it would.
/// </summary>
internal static class IntegerLength
{
    public static float Of(double x, double y) => MathF.Sqrt((float)(x * x + y * y));

    public static float Of(double x, double y, double z) => MathF.Sqrt((float)(x * x + y * y + z * z));
}
