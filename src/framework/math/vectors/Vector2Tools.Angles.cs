/*
 * Turns, mirrors and measures 2D vectors, with angles counted counter-clockwise from +x. Every
 * signed or positive angle here starts from Atan2 in AngleBetweenXAxis_NegPIToPI, and ToPositive
 * then lifts negative results by one turn. The AngleToVector2 conversions go the other way and
 * give vectors of length 1.
 */
namespace Brixel.MathToolbox;

public static partial class Vector2Tools
{
    public static Vector2 Swap(this Vector2 vector) => new(vector.Y, vector.X);

    /// <summary>A quarter turn counter-clockwise.</summary>
    public static Vector2 Perpendicular(this Vector2 vector) => new(-vector.Y, vector.X);

    /// <summary>The normal is used as given, not normalised.</summary>
    public static Vector2 Reflect(this Vector2 vector, Vector2 normal) =>
        vector - normal * (2 * Vector2.Dot(vector, normal));

    /// <summary>Turns counter-clockwise.</summary>
    public static Vector2 Rotate(this Vector2 vector, float angleInRadians)
    {
        // The vector and its perpendicular act as the axes of the turned frame: (1, 0) turned by
        // π/2 has cos 0 and sin 1, which leaves the perpendicular (0, 1), up to rounding.
        var (sin, cos) = MathF.SinCos(angleInRadians);
        return vector * cos + Perpendicular(vector) * sin;
    }

    /// <inheritdoc cref="Vector3Tools.AngleBetween"/>
    public static float AngleBetween(this Vector2 vector1, Vector2 vector2) =>
        Vector3Tools.AngleBetween(vector1, vector2);

    /// <summary>In radians, positive counter-clockwise; a half turn is +π.</summary>
    public static float AngleBetween_NegPIToPI(this Vector2 vector1, Vector2 vector2)
    {
        // The difference of two angles can span almost two turns. From 170 to -170 degrees it is
        // -340, which ToPositive makes 20; from -170 to 170 it is 340, which ShorterWay makes -20.
        var turn = AngleBetweenXAxis_NegPIToPI(vector2) - AngleBetweenXAxis_NegPIToPI(vector1);
        return MathTools.ShorterWay(ToPositive(turn, MathTools.TwoPI), MathTools.PI);
    }

    /// <summary>
    /// A zero vector gives an angle of zero, not NaN, so test for it first if it must be told
    /// apart.
    /// </summary>
    public static float AngleBetweenXAxis_NegPIToPI(this Vector2 vector) => MathF.Atan2(vector.Y, vector.X);

    public static float AngleBetweenXAxis_ZeroToTwoPI(this Vector2 vector) =>
        ToPositive(AngleBetweenXAxis_NegPIToPI(vector), MathTools.TwoPI);

    /// <summary>
    /// Converts to degrees before lifting, so the turn added is 360: straight down is -90 and
    /// becomes 270.
    /// </summary>
    public static float AngleBetweenXAxis_0To360(this Vector2 vector) =>
        ToPositive(AngleBetweenXAxis_NegPIToPI(vector) * 57.29578f, 360);

    public static Vector2 AngleRadianToVector2(float radian) => new(MathF.Cos(radian), MathF.Sin(radian));

    public static Vector2 AngleDegreeToVector2(float degree) => AngleRadianToVector2(degree * Maths.DegreesToRadians);

    /// <summary>Positive when <paramref name="b"/> points to the left of <paramref name="a"/>.</summary>
    internal static float Cross(this Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Adds one turn at most, so the angle must not lie below minus one turn.
    /// </summary>
    private static float ToPositive(float angle, float turn) => angle < 0 ? angle + turn : angle;
}
