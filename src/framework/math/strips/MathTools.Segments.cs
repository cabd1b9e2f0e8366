using System.Runtime.CompilerServices;

namespace Brixel.MathToolbox;

public static partial class MathTools
{
    /// <summary>The projection on the infinite line; the start when the two points coincide.</summary>
    public static Vector3 ClosestPointOnLine(Vector3 lineStart, Vector3 lineEnd, Vector3 point)
    {
        var direction = (lineEnd - lineStart).Normalized;
        return lineStart + direction * Vector3.Dot(point - lineStart, direction);
    }

    /// <inheritdoc cref="ClosestPointOnLine(Vector3, Vector3, Vector3)"/>
    public static Vector2 ClosestPointOnLine(Vector2 lineStart, Vector2 lineEnd, Vector2 point) =>
        ClosestPointOnLine((Vector3)lineStart, (Vector3)lineEnd, (Vector3)point);

    public static Vector3 ClosestPointOnLineSegment(Vector3 lineStart, Vector3 lineEnd, Vector3 point) =>
        ClosestPointOnLineSegment(lineStart, lineEnd, point, out _);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ClosestPointOnLineSegment(
        Vector3 lineStart,
        Vector3 lineEnd,
        Vector3 point,
        out float distanceFromStart
    )
    {
        var segment = lineEnd - lineStart;
        var length = segment.Length;
        var along = length > ZeroTolerance ? Vector3.Dot(point - lineStart, segment) / length : 0;
        distanceFromStart = Clamp(along, 0, length);
        return along <= 0 ? lineStart
            : along >= length ? lineEnd
            : lineStart + segment * (along / length);
    }

    public static Vector2 ClosestPointOnLineSegment(
        Vector2 lineStart,
        Vector2 lineEnd,
        Vector2 point,
        out float distanceFromStart
    ) => ClosestPointOnLineSegment((Vector3)lineStart, (Vector3)lineEnd, (Vector3)point, out distanceFromStart);

    public static float DistanceFromStartOfClosestPointOnLineSegment(Vector3 lineStart, Vector3 lineEnd, Vector3 point)
    {
        ClosestPointOnLineSegment(lineStart, lineEnd, point, out var distanceFromStart);
        return distanceFromStart;
    }

    public static float DistanceToLineSegment(Vector3 point, Vector3 lineStart, Vector3 lineEnd) =>
        MathF.Sqrt(SqrDistanceToLineSegment(point, lineStart, lineEnd));

    public static float SqrDistanceToLineSegment(Vector3 point, Vector3 lineA, Vector3 lineB) =>
        point.SqrDistanceTo(ClosestPointOnLineSegment(lineA, lineB, point));

    /// <summary>A point of the quadratic curve; <paramref name="t"/> is not clamped.</summary>
    public static Vector3 GetBezierPoint(Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1 - t;
        return p1 * (u * u) + p2 * (2 * u * t) + p3 * (t * t);
    }

    /// <summary>A point of the uniform spline, from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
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
}
