namespace Brixel.MathToolbox;

/// <summary>Easing and interpolation helpers.</summary>
public class Mathfx
{
    public static float Hermite(float start, float end, float value) => Maths.Lerp(start, end, Cubic(value));

    public static float Hermite(float x) => Cubic(x.Clamp01());

    /// <summary>The odd extension of <see cref="Hermite(float)"/>, over -1 to 1.</summary>
    public static float HermiteSymmetric(float x) => MathF.CopySign(Hermite(MathF.Abs(x)), x);

    /// <summary>Eases out.</summary>
    public static float Sinerp(float start, float end, float value) =>
        Maths.Lerp(start, end, MathF.Sin(value * MathTools.HalfPI));

    /// <summary>Eases in.</summary>
    public static float Coserp(float start, float end, float value) =>
        Maths.Lerp(start, end, 1 - MathF.Cos(value * MathTools.HalfPI));

    /// <summary>Overshoots the end, then settles on it.</summary>
    public static float Berp(float start, float end, float value)
    {
        var v = value.Clamp01();
        var swing = MathF.Sin(v * MathTools.PI * (0.2f + 2.5f * v * v * v)) * MathF.Pow(1 - v, 2.2f);
        return MathTools.Lerp(start, end, (swing + v) * (1 + 1.2f * (1 - v)));
    }

    /// <summary>Rises from 0 at <paramref name="min"/> to 1 at <paramref name="max"/>.</summary>
    public static float SmoothStep(float x, float min, float max) => Cubic((x.Clamp(min, max) - min) / (max - min));

    /// <summary>Not clamped, and exact at both ends.</summary>
    public static float Lerp(float start, float end, float value) => (1 - value) * start + value * end;

    /// <summary>The nearest point of the infinite line; NaN when the two line points coincide.</summary>
    public static Vector3 NearestPoint(Vector3 lineStart, Vector3 lineEnd, Vector3 point)
    {
        var direction = (lineEnd - lineStart).Normalized;
        return lineStart + direction * (Vector3.Dot(point - lineStart, direction) / Vector3.Dot(direction, direction));
    }

    /// <summary>The nearest point of the segment.</summary>
    public static Vector3 NearestPointStrict(Vector3 lineStart, Vector3 lineEnd, Vector3 point)
    {
        var segment = lineEnd - lineStart;
        var direction = segment.Normalized;
        var along = Vector3.Dot(point - lineStart, direction) / Vector3.Dot(direction, direction);
        return lineStart + direction * along.Clamp(0, segment.Length);
    }

    public static float Bounce(float x) => MathF.Abs(MathF.Sin(6.28f * (x + 1) * (x + 1)) * (1 - x));

    public static float BounceOnce(float x) => MathF.Sin(x * MathTools.PI);

    public static bool Approx(float val, float about, float range) => val.Distance(about) < range;

    public static bool Approx(Vector3 val, Vector3 about, float range) => val.SqrDistanceTo(about) < range * range;

    /// <summary>Interpolates degrees the shorter way round; the result is not wrapped.</summary>
    public static float Clerp(float start, float end, float value)
    {
        var difference = end - start;
        return difference < -180 ? start + (360 - start + end) * value
            : difference > 180 ? start - (360 - end + start) * value
            : start + difference * value;
    }

    private static float Cubic(float x) => x * x * (3 - 2 * x);
}
