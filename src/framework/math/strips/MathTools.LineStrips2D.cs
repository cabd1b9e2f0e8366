/*
 * Gives strips of Vector2 points their length, point-at-distance, look-ahead and search queries.
 * Each method forwards in one call to the generic queries aliased as Strip2, so a change to how a
 * strip is walked belongs there and reaches the other strip kinds too. The distance, closest-point
 * and look-ahead forms without a loop parameter pass false, which treats the strip as open. This
 * layer keeps nothing between calls.
 */
namespace Brixel.MathToolbox;

using Strip2 = LineStripQueries<Vector2Strip, Vector2, Vector2>;

public static partial class MathTools
{
    /// <summary>
    /// Four points give 3 segments when open and 4 when looped, the extra one running from the last
    /// point back to the first.
    /// </summary>
    public static int GetLineSegmentCount(IReadOnlyList<Vector2>? points, bool loop) =>
        Strip2.SegmentCount(points, loop);

    public static float CalculateLineStripLength(IReadOnlyList<Vector2>? points, bool loop) =>
        Strip2.Length(points, loop);

    /// <summary>
    /// The count is in points, not segments: startIndex 2 with count 3 covers the two segments 2-3
    /// and 3-4.
    /// </summary>
    public static float CalculateLineStripLength(IReadOnlyList<Vector2>? points, int startIndex, int count) =>
        Strip2.Length(points, startIndex, count);

    public static float CalculateAverageLengthOfLineStripParts(IReadOnlyList<Vector2>? points, bool loop) =>
        Strip2.AverageSegmentLength(points, loop);

    public static Vector2 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector2>? points,
        float distanceFromStart,
        int bufferSize = -1
    ) => Strip2.PointAtDistance(points, false, distanceFromStart, bufferSize);

    /// <summary>
    /// The part is a ref and not an out parameter, so the caller must assign it before the call.
    /// </summary>
    public static Vector2 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector2>? points,
        float distanceFromStart,
        ref Vector2 part,
        int bufferSize = -1
    ) => Strip2.PointAtDistance(points, false, distanceFromStart, ref part, bufferSize);

    public static Vector2 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector2>? points,
        bool loop,
        float distanceFromStart,
        int bufferSize = -1
    ) => Strip2.PointAtDistance(points, loop, distanceFromStart, bufferSize);

    public static Vector2 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector2>? points,
        bool loop,
        float distanceFromStart,
        ref Vector2 part,
        int bufferSize = -1
    ) => Strip2.PointAtDistance(points, loop, distanceFromStart, ref part, bufferSize);

    public static float DistanceFromStartOfClosestPointOnLineStrip(
        IReadOnlyList<Vector2>? points,
        Vector2 point,
        int bufferSize = -1
    ) => Strip2.DistanceOfClosestPoint(points, point, false, bufferSize);

    public static float DistanceFromStartOfClosestPointOnLineStrip(
        IReadOnlyList<Vector2>? points,
        Vector2 point,
        bool loop,
        int bufferSize = -1
    ) => Strip2.DistanceOfClosestPoint(points, point, loop, bufferSize);

    public static Vector2 GetPointAheadOfClosestPoint(
        IReadOnlyList<Vector2>? points,
        Vector2 point,
        float resultingPointDistanceToClosestPoint,
        int bufferSize = -1
    ) => Strip2.PointAhead(points, point, resultingPointDistanceToClosestPoint, false, -1, out _, bufferSize);

    public static Vector2 GetPointAheadOfClosestPoint(
        IReadOnlyList<Vector2>? points,
        Vector2 point,
        float resultingPointDistanceToClosestPoint,
        out float resultingPointDistanceFromStart,
        int bufferSize = -1
    ) =>
        Strip2.PointAhead(
            points,
            point,
            resultingPointDistanceToClosestPoint,
            false,
            -1,
            out resultingPointDistanceFromStart,
            bufferSize
        );

    /// <summary>
    /// A supplied total must be the looped length, closing segment included. On a unit square that
    /// is 4; passing the open length 3 would wrap a distance of 3.5 to 0.5 instead of leaving it on
    /// the closing segment. The fifth positional argument is this total and not bufferSize: an int
    /// there converts silently to float, so name bufferSize when passing it alone.
    /// </summary>
    public static Vector2 GetPointAheadOfClosestPoint(
        IReadOnlyList<Vector2>? points,
        Vector2 point,
        float resultingPointDistanceToClosestPoint,
        bool loop,
        float precalculatedTotalLength = -1,
        int bufferSize = -1
    ) =>
        Strip2.PointAhead(
            points,
            point,
            resultingPointDistanceToClosestPoint,
            loop,
            precalculatedTotalLength,
            out _,
            bufferSize
        );

    /// <summary>
    /// Check for -1 before indexing with the result.
    /// </summary>
    public static int FindClosestValueIndex(IReadOnlyList<Vector2> values, Vector2 targetValue, int startIndex = 0) =>
        Strip2.FindClosestValueIndex(values, targetValue, startIndex);

    public static int FindFirstNonNaNValueIndex(IReadOnlyList<Vector2> values) =>
        Strip2.FindFirstNonNaNValueIndex(values);
}
