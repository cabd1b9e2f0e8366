namespace Brixel.MathToolbox;

/// <summary>Conversions to and from <see cref="Polar"/> coordinates.</summary>
public static class PolarTools
{
    public static Polar CartesianToPolar(this Vector2 cartesian) => CartesianToPolar(cartesian, cartesian.Length);

    public static Polar CartesianToPolar(this Vector2 cartesian, float overrideDistance) =>
        new(cartesian.AngleBetweenXAxis_NegPIToPI(), overrideDistance);

    public static Vector2 PolarToCartesian(this Polar polar) =>
        Vector2Tools.AngleRadianToVector2(polar.AngleRad) * polar.Distance;

    /// <summary>Turns the shorter way round. Neither share is clamped, and the angle is not wrapped.</summary>
    public static Polar PolarLerp(Vector2 currentPosition, Vector2 targetPosition, float tRotation, float tDistance)
    {
        var (from, to) = (CartesianToPolar(currentPosition), CartesianToPolar(targetPosition));
        var turn = MathTools.ShorterWay(to.AngleRad - from.AngleRad, MathTools.PI);
        return new(from.AngleRad + turn * tRotation, MathTools.Lerp(from.Distance, to.Distance, tDistance));
    }
}
