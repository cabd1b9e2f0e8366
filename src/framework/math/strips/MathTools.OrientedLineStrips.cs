/*
 * Answers strip queries for lists of OrientedPoint by forwarding each call to the generic queries
 * aliased as StripOriented. Query points go in and results come out as plain Vector3 positions, so
 * a caller that needs an orientation has to go back to the list, for instance through the segment
 * index that two of the overloads report. Forms that offer no loop choice for a distance,
 * closest-point or look-ahead query pass false. Sorting is the one operation here that changes the
 * caller's list.
 */
using Brixel.DataToolbox;

namespace Brixel.MathToolbox;

using StripOriented = LineStripQueries<OrientedPointStrip, OrientedPoint, Vector3>;

public static partial class MathTools
{
    public static int GetLineSegmentCount(IReadOnlyList<OrientedPoint>? points, bool loop) =>
        StripOriented.SegmentCount(points, loop);

    public static float CalculateLineStripLength(IReadOnlyList<OrientedPoint>? points, bool loop) =>
        StripOriented.Length(points, loop);

    /// <summary>
    /// There is no loop flag because a range of points has no closing segment; for a closed length
    /// use the overload that takes loop.
    /// </summary>
    public static float CalculateLineStripLength(IReadOnlyList<OrientedPoint>? points, int startIndex, int count) =>
        StripOriented.Length(points, startIndex, count);

    public static float CalculateAverageLengthOfLineStripParts(IReadOnlyList<OrientedPoint>? points, bool loop) =>
        StripOriented.AverageSegmentLength(points, loop);

    /// <summary>
    /// The result lies on the strip, possibly between two points, and carries no orientation.
    /// </summary>
    public static Vector3 GetPointPositionAtDistanceFromStart(
        IReadOnlyList<OrientedPoint>? points,
        float distanceFromStart,
        int bufferSize = -1
    ) => StripOriented.PointAtDistance(points, false, distanceFromStart, bufferSize);

    public static Vector3 GetPointPositionAtDistanceFromStart(
        IReadOnlyList<OrientedPoint>? points,
        float distanceFromStart,
        ref Vector3 part,
        int bufferSize = -1
    ) => StripOriented.PointAtDistance(points, false, distanceFromStart, ref part, bufferSize);

    /// <summary>
    /// The bool in second place selects this form; without it the call binds to the open-strip
    /// overload.
    /// </summary>
    public static Vector3 GetPointPositionAtDistanceFromStart(
        IReadOnlyList<OrientedPoint>? points,
        bool loop,
        float distanceFromStart,
        int bufferSize = -1
    ) => StripOriented.PointAtDistance(points, loop, distanceFromStart, bufferSize);

    public static Vector3 GetPointPositionAtDistanceFromStart(
        IReadOnlyList<OrientedPoint>? points,
        bool loop,
        float distanceFromStart,
        ref Vector3 part,
        int bufferSize = -1
    ) => StripOriented.PointAtDistance(points, loop, distanceFromStart, ref part, bufferSize);

    /// <summary>
    /// The return value is the point at the distance; the segment's vector and the index of its
    /// first point come back through the ref parameters. Use that index to read the OrientedPoint
    /// where the segment starts.
    /// </summary>
    public static Vector3 GetLinePartAtDistanceFromStart(
        IReadOnlyList<OrientedPoint>? points,
        float distanceFromStart,
        ref int startingPointIndexOfPart,
        ref Vector3 part,
        int bufferSize = -1
    ) =>
        StripOriented.PointAtDistance(
            points,
            false,
            distanceFromStart,
            ref startingPointIndexOfPart,
            ref part,
            bufferSize
        );

    /// <summary>
    /// When looping, the segment's end index has to wrap: with four points in use, a starting index
    /// of 3 means the segment ends at point 0, so reading index + 1 would run past them.
    /// </summary>
    public static Vector3 GetLinePartAtDistanceFromStart(
        IReadOnlyList<OrientedPoint>? points,
        bool loop,
        float distanceFromStart,
        ref int startingPointIndexOfPart,
        ref Vector3 part,
        int bufferSize = -1
    ) =>
        StripOriented.PointAtDistance(
            points,
            loop,
            distanceFromStart,
            ref startingPointIndexOfPart,
            ref part,
            bufferSize
        );

    public static Vector3 ClosestPointPositionOnLineStrip(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        int bufferSize = -1
    ) => StripOriented.ClosestPoint(points, point, false, bufferSize);

    public static Vector3 ClosestPointPositionOnLineStrip(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        ref Vector3 part,
        int bufferSize = -1
    ) => StripOriented.ClosestPoint(points, point, false, ref part, bufferSize);

    /// <summary>
    /// The loop flag can move the answer. For the square (0,0), (1,0), (1,1), (0,1) and the point
    /// (-1,0.5), the open strip gives the corner (0,0), tied with (0,1) but on an earlier segment,
    /// while the loop gives (0,0.5) on the closing segment.
    /// </summary>
    public static Vector3 ClosestPointPositionOnLineStrip(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        bool loop,
        int bufferSize = -1
    ) => StripOriented.ClosestPoint(points, point, loop, bufferSize);

    public static Vector3 ClosestPointPositionOnLineStrip(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        bool loop,
        ref Vector3 part,
        int bufferSize = -1
    ) => StripOriented.ClosestPoint(points, point, loop, ref part, bufferSize);

    public static float DistanceFromStartOfClosestPointOnLineStrip(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        int bufferSize = -1
    ) => StripOriented.DistanceOfClosestPoint(points, point, false, bufferSize);

    /// <summary>
    /// The distance is measured along the strip from point 0, not from the query point. A closest
    /// point halfway along the closing segment of a unit square is therefore at 3.5.
    /// </summary>
    public static float DistanceFromStartOfClosestPointOnLineStrip(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        bool loop,
        int bufferSize = -1
    ) => StripOriented.DistanceOfClosestPoint(points, point, loop, bufferSize);

    public static Vector3 GetPointPositionAheadOfClosestPoint(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        int bufferSize = -1
    ) => StripOriented.PointAhead(points, point, resultingPointDistanceToClosestPoint, false, -1, out _, bufferSize);

    /// <summary>
    /// Use this form to keep the distance along with the position, for example to continue from it
    /// with a point-at-distance query.
    /// </summary>
    public static Vector3 GetPointPositionAheadOfClosestPoint(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        out float resultingPointDistanceFromStart,
        int bufferSize = -1
    ) =>
        StripOriented.PointAhead(
            points,
            point,
            resultingPointDistanceToClosestPoint,
            false,
            -1,
            out resultingPointDistanceFromStart,
            bufferSize
        );

    /// <summary>
    /// The total only matters on a loop, and it must include the closing segment and cover the same
    /// points as bufferSize. It comes before bufferSize, so a lone int in fifth place is taken as
    /// the total.
    /// </summary>
    public static Vector3 GetPointPositionAheadOfClosestPoint(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        bool loop,
        float precalculatedTotalLength = -1,
        int bufferSize = -1
    ) =>
        StripOriented.PointAhead(
            points,
            point,
            resultingPointDistanceToClosestPoint,
            loop,
            precalculatedTotalLength,
            out _,
            bufferSize
        );

    /// <summary>
    /// Compares list elements and not the segments between them. With points (0,0,0), (10,0,0),
    /// (5,2,0) and target (5,0,0) the result is index 2, although the first segment passes through
    /// the target.
    /// </summary>
    public static int FindClosestValueIndex(
        IReadOnlyList<OrientedPoint> values,
        Vector3 targetValue,
        int startIndex = 0
    ) => StripOriented.FindClosestValueIndex(values, targetValue, startIndex);

    public static int FindFirstNonNaNValueIndex(IReadOnlyList<OrientedPoint> values) =>
        StripOriented.FindFirstNonNaNValueIndex(values);

    /// <summary>
    /// Changes the caller's list, so indices and distances taken earlier no longer apply once
    /// points have been exchanged. Recompute them after sorting.
    /// </summary>
    public static int SortLineStripUsingClosestSequentialPointsMethod(
        IList<OrientedPoint> points,
        Vector3 initialPointReference
    ) => StripOriented.Sort(points, initialPointReference);
}
