namespace Brixel.MathToolbox;

using Walk2 = LineStripWalk<Vector2Strip, Vector2, Vector2>;
using Walk3 = LineStripWalk<Vector3Strip, Vector3, Vector3>;

public static partial class MathTools
{
    /// <summary>The projection on the infinite line; the start when the two points are at most 1e-5 apart.</summary>
    public static Vector3 ClosestPointOnLine(Vector3 lineStart, Vector3 lineEnd, Vector3 point) =>
        Walk3.ClosestPointOnLine(lineStart, lineEnd, point);

    /// <inheritdoc cref="ClosestPointOnLine(Vector3, Vector3, Vector3)"/>
    public static Vector2 ClosestPointOnLine(Vector2 lineStart, Vector2 lineEnd, Vector2 point) =>
        Walk2.ClosestPointOnLine(lineStart, lineEnd, point);

    /// <summary>The projection clamped to the segment; the start for a segment at most 1e-5 long.</summary>
    public static Vector3 ClosestPointOnLineSegment(Vector3 lineStart, Vector3 lineEnd, Vector3 point) =>
        Walk3.ClosestPointOnSegment(lineStart, lineEnd, point, out _);

    /// <inheritdoc cref="ClosestPointOnLineSegment(Vector3, Vector3, Vector3)"/>
    public static Vector3 ClosestPointOnLineSegment(
        Vector3 lineStart,
        Vector3 lineEnd,
        Vector3 point,
        out float distanceFromStart
    ) => Walk3.ClosestPointOnSegment(lineStart, lineEnd, point, out distanceFromStart);

    /// <inheritdoc cref="ClosestPointOnLineSegment(Vector3, Vector3, Vector3)"/>
    public static Vector2 ClosestPointOnLineSegment(
        Vector2 lineStart,
        Vector2 lineEnd,
        Vector2 point,
        out float distanceFromStart
    ) => Walk2.ClosestPointOnSegment(lineStart, lineEnd, point, out distanceFromStart);

    public static float DistanceFromStartOfClosestPointOnLineSegment(Vector3 lineStart, Vector3 lineEnd, Vector3 point)
    {
        Walk3.ClosestPointOnSegment(lineStart, lineEnd, point, out var distanceFromStart);
        return distanceFromStart;
    }

    public static float DistanceToLineSegment(Vector3 point, Vector3 lineStart, Vector3 lineEnd) =>
        MathF.Sqrt(SqrDistanceToLineSegment(point, lineStart, lineEnd));

    /// <summary>Clamps along the segment without a unit vector; a degenerate segment is its first point.</summary>
    public static float SqrDistanceToLineSegment(Vector3 point, Vector3 lineA, Vector3 lineB)
    {
        var segment = lineB - lineA;
        var along = Vector3.Dot(point - lineA, segment);
        var lengthSquared = segment.LengthSquared;
        var nearest =
            along <= 0 ? lineA
            : along >= lengthSquared ? lineB
            : lineA + segment * (along / lengthSquared);
        return (point - nearest).LengthSquared;
    }

    /// <summary>A point of the quadratic curve; <paramref name="t"/> is not clamped.</summary>
    public static Vector3 GetBezierPoint(Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1 - t;
        return p1 * u * u + p2 * 2 * u * t + p3 * t * t;
    }

    /// <inheritdoc cref="GetBezierPoint(Vector3, Vector3, Vector3, float)"/>
    public static float GetBezierPoint(float p1, float p2, float p3, float t)
    {
        var u = 1 - t;
        return p1 * u * u + p2 * 2 * u * t + p3 * t * t;
    }

    /// <summary>A point of the uniform spline, from <paramref name="start"/> at 0 to <paramref name="end"/> at 1; not clamped.</summary>
    public static Vector3 GetCatmullRomPoint(
        Vector3 previous,
        Vector3 start,
        Vector3 end,
        Vector3 next,
        float percentage
    )
    {
        var (t, t2, t3) = (percentage, percentage * percentage, percentage * percentage * percentage);
        return previous * (t2 - 0.5f * t3 - 0.5f * t)
            + start * (1.5f * t3 - 2.5f * t2 + 1)
            + end * (0.5f * t + 2 * t2 - 1.5f * t3)
            + next * (0.5f * t3 - 0.5f * t2);
    }

    /// <inheritdoc cref="GetCatmullRomPoint(Vector3, Vector3, Vector3, Vector3, float)"/>
    public static float GetCatmullRomPoint(float previous, float start, float end, float next, float percentage)
    {
        var (t, t2, t3) = (percentage, percentage * percentage, percentage * percentage * percentage);
        return previous * (t2 - 0.5f * t3 - 0.5f * t)
            + start * (1.5f * t3 - 2.5f * t2 + 1)
            + end * (0.5f * t + 2 * t2 - 1.5f * t3)
            + next * (0.5f * t3 - 0.5f * t2);
    }
}
