/*
 * Maintains and queries paths whose points cache their own lengths. CalculateLengths writes, for
 * each point, the length of the segment that follows it and the distance walked to reach it; the
 * set, insert and add methods change a position and then run it over the whole path. The distance
 * queries read those cached values without refreshing them, so CalculateLengths must run after any
 * direct change to a position. Looking ahead chains two queries: the distance of the closest
 * point, then the point at that distance plus an offset.
 */
using Brixel.DataToolbox;

namespace Brixel.MathToolbox;

using WalkPath = LineStripWalk<PathPointStrip, PathPoint, Vector3>;

public static partial class MathTools
{
    private const string PathIndexOutOfRange = "Index is out of range.";

    /// <summary>Fills both cached lengths of every point; returns the path length (0 for a missing array).</summary>
    public static float CalculateLengths(PathPoint[]? points)
    {
        if (points is null || points.Length == 0)
            return 0;
        if (points.Length == 1)
        {
            points[0].ResetLength();
            return 0;
        }

        // Holds the distance from the first point to point i. Points at x = 0, 3 and 7 get segment
        // lengths 3, 4, 0 and totals 0, 3, 7, and the method returns 7.
        var walked = 0f;
        for (var i = 0; i < points.Length - 1; i++)
        {
            var segment = points[i].Position.DistanceTo(points[i + 1].Position);
            points[i].SegmentLength = segment;
            // Stored before the segment is added, because a point's total excludes the segment
            // that leaves it.
            points[i].TotalLengthUntilThisPoint = walked;
            walked += segment;
        }
        // The last point starts no segment, so the loop skips it. Its segment length is set to 0
        // explicitly to clear a value left from when another point followed it.
        points[^1].TotalLengthUntilThisPoint = walked;
        points[^1].SegmentLength = 0;
        return walked;
    }

    /// <exception cref="NullReferenceException">The array is missing.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The index lies outside the array.</exception>
    public static void SetPositionAndCalculateLengths(PathPoint[] points, int pointIndex, Vector3 position)
    {
        RequirePath(points);
        if (pointIndex < 0 || pointIndex >= points.Length)
            throw new ArgumentOutOfRangeException(nameof(pointIndex), pointIndex, PathIndexOutOfRange);
        points[pointIndex].Position = position;
        // Recalculates the whole path, since moving one point changes the segments on both sides
        // and shifts the totals after them.
        CalculateLengths(points);
    }

    /// <summary>A new array; an index equal to the length appends.</summary>
    /// <exception cref="NullReferenceException">The array is missing.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The index lies outside 0 to the length.</exception>
    public static PathPoint[] InsertPositionAndCalculateLengths(PathPoint[] points, int pointIndex, Vector3 position)
    {
        RequirePath(points);
        // The length itself is allowed here, unlike when setting a position, because inserting
        // there appends.
        if (pointIndex < 0 || pointIndex > points.Length)
            throw new ArgumentOutOfRangeException(nameof(pointIndex), pointIndex, PathIndexOutOfRange);
        var result = points.Insert(pointIndex, new PathPoint(position));
        CalculateLengths(result);
        return result;
    }

    /// <summary>A new array with the point appended.</summary>
    /// <exception cref="NullReferenceException">The array is missing.</exception>
    public static PathPoint[] AddPositionAndCalculateLengths(PathPoint[] points, Vector3 position)
    {
        RequirePath(points);
        var result = points.Add(new PathPoint(position));
        CalculateLengths(result);
        return result;
    }

    /// <summary>Reads the cached lengths; beyond the end, the last point in use.</summary>
    public static Vector3 GetPointAtDistanceFromStart(PathPoint[]? points, float distanceFromStart, int bufferSize = -1)
    {
        var part = Vector3.Zero;
        return GetPointAtDistanceFromStart(points, distanceFromStart, ref part, bufferSize);
    }

    /// <inheritdoc cref="GetPointAtDistanceFromStart(PathPoint[], float, int)"/>
    public static Vector3 GetPointAtDistanceFromStart(
        PathPoint[]? points,
        float distanceFromStart,
        ref Vector3 part,
        int bufferSize = -1
    )
    {
        if (points is null || points.Length == 0)
            return Vector3Tools.NaN;
        // A negative bufferSize means the whole array. One larger than the array makes AsSpan
        // throw ArgumentOutOfRangeException.
        var inUse = bufferSize < 0 ? points.AsSpan() : points.AsSpan(0, bufferSize);
        // The empty check also protects the final read of the last point in use. On these early
        // returns, and beyond the end, part keeps the caller's value.
        if (distanceFromStart < 0 || points.Length == 1 || inUse.IsEmpty)
            return points[0].Position;

        for (var i = 1; i < inUse.Length; i++)
        {
            // The strict comparison sends a distance that falls exactly on a point to the segment
            // starting there. It also passes over zero-length segments, whose two totals are
            // equal, so with current lengths the division below never has a zero divisor.
            if (distanceFromStart < inUse[i].TotalLengthUntilThisPoint)
            {
                // With totals 0, 3, 7 and distance 5, the match is i = 2 and the fraction is (5 -
                // 3) / 4 = 0.5, halfway along the second segment.
                var fraction =
                    (distanceFromStart - inUse[i - 1].TotalLengthUntilThisPoint) / inUse[i - 1].SegmentLength;
                part = inUse[i].Position - inUse[i - 1].Position;
                return inUse[i - 1].Position + part * fraction;
            }
        }
        return inUse[^1].Position;
    }

    /// <summary>The index of the point that starts the segment holding the distance; beyond the end, the last point in use.</summary>
    public static int GetSegmentIndexAtDistanceFromStart(
        PathPoint[]? points,
        float distanceFromStart,
        int bufferSize = -1
    )
    {
        if (points is null || points.Length == 0)
            return -1;
        var inUse = bufferSize < 0 ? points.AsSpan() : points.AsSpan(0, bufferSize);
        if (distanceFromStart < 0 || points.Length == 1 || inUse.IsEmpty)
            return 0;

        for (var i = 0; i + 1 < inUse.Length; i++)
        {
            // With totals 0, 3, 7, distance 2 gives index 0 and distance 3 gives index 1. Distance
            // 7 matches nothing and gives 2, a point with no segment after it, so check before
            // reading index + 1.
            if (distanceFromStart < inUse[i + 1].TotalLengthUntilThisPoint)
                return i;
        }
        return inUse.Length - 1;
    }

    /// <summary>Reads the cached lengths; there is no loop form.</summary>
    public static float DistanceFromStartOfClosestPointOnLineStrip(
        PathPoint[]? points,
        Vector3 point,
        int bufferSize = -1
    ) => WalkPath.DistanceOfClosestPoint(points, bufferSize, point, false);

    public static Vector3 GetPointAheadOfClosestPoint(
        PathPoint[]? points,
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        int bufferSize = -1
    ) => GetPointAheadOfClosestPoint(points, point, resultingPointDistanceToClosestPoint, out _, bufferSize);

    public static Vector3 GetPointAheadOfClosestPoint(
        PathPoint[]? points,
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        out float resultingPointDistanceFromStart,
        int bufferSize = -1
    )
    {
        // The sum is reported unclamped: a closest point at 5 plus an offset of 4 on a path of
        // length 7 reports 9, while the returned position is the last point. A negative offset
        // looks back, and a sum below 0 gives the first point.
        resultingPointDistanceFromStart =
            DistanceFromStartOfClosestPointOnLineStrip(points, point, bufferSize)
            + resultingPointDistanceToClosestPoint;
        return GetPointAtDistanceFromStart(points, resultingPointDistanceFromStart, bufferSize);
    }

    /// <summary>
    /// Makes the editing methods fail on a missing array before they do any work; CalculateLengths
    /// alone would accept null and return 0.
    /// </summary>
    private static void RequirePath(PathPoint[]? points)
    {
        if (points is null)
            throw new NullReferenceException("points");
    }
}
