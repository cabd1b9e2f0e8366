namespace Brixel.MathToolbox;

using Strip3 = LineStripQueries<Vector3Strip, Vector3, Vector3>;

public static partial class MathTools
{
    /// <summary>The point count, less one unless looping; 0 for a missing or empty sequence.</summary>
    public static int GetLineSegmentCount(IReadOnlyList<Vector3>? points, bool loop) =>
        Strip3.SegmentCount(points, loop);

    public static float CalculateLineStripLength(IReadOnlyList<Vector3>? points, bool loop) =>
        Strip3.Length(points, loop);

    /// <summary>The length of <paramref name="count"/> points from <paramref name="startIndex"/>; it never loops.</summary>
    public static float CalculateLineStripLength(IReadOnlyList<Vector3>? points, int startIndex, int count) =>
        Strip3.Length(points, startIndex, count);

    public static float CalculateAverageLengthOfLineStripParts(IReadOnlyList<Vector3>? points, bool loop) =>
        Strip3.AverageSegmentLength(points, loop);

    /// <summary>Beyond the end, the last point in use on an open strip and point 0 on a loop; point 0 for a negative distance.</summary>
    public static Vector3 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector3>? points,
        float distanceFromStart,
        int bufferSize = -1
    ) => Strip3.PointAtDistance(points, false, distanceFromStart, bufferSize);

    public static Vector3 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector3>? points,
        float distanceFromStart,
        ref Vector3 part,
        int bufferSize = -1
    ) => Strip3.PointAtDistance(points, false, distanceFromStart, ref part, bufferSize);

    public static Vector3 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector3>? points,
        bool loop,
        float distanceFromStart,
        int bufferSize = -1
    ) => Strip3.PointAtDistance(points, loop, distanceFromStart, bufferSize);

    public static Vector3 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector3>? points,
        bool loop,
        float distanceFromStart,
        ref Vector3 part,
        int bufferSize = -1
    ) => Strip3.PointAtDistance(points, loop, distanceFromStart, ref part, bufferSize);

    public static Vector3 GetLinePartAtDistanceFromStart(
        IReadOnlyList<Vector3>? points,
        float distanceFromStart,
        ref int startingPointIndexOfPart,
        ref Vector3 part,
        int bufferSize = -1
    ) => Strip3.PointAtDistance(points, false, distanceFromStart, ref startingPointIndexOfPart, ref part, bufferSize);

    /// <summary>On a loop, the closing segment starts at the last point in use.</summary>
    public static Vector3 GetLinePartAtDistanceFromStart(
        IReadOnlyList<Vector3>? points,
        bool loop,
        float distanceFromStart,
        ref int startingPointIndexOfPart,
        ref Vector3 part,
        int bufferSize = -1
    ) => Strip3.PointAtDistance(points, loop, distanceFromStart, ref startingPointIndexOfPart, ref part, bufferSize);

    /// <summary>Ties keep the earlier segment; on a loop the closing segment wins only when strictly nearer.</summary>
    public static Vector3 ClosestPointOnLineStrip(IReadOnlyList<Vector3>? points, Vector3 point, int bufferSize = -1) =>
        Strip3.ClosestPoint(points, point, false, bufferSize);

    public static Vector3 ClosestPointOnLineStrip(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        ref Vector3 part,
        int bufferSize = -1
    ) => Strip3.ClosestPoint(points, point, false, ref part, bufferSize);

    public static Vector3 ClosestPointOnLineStrip(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        bool loop,
        int bufferSize = -1
    ) => Strip3.ClosestPoint(points, point, loop, bufferSize);

    public static Vector3 ClosestPointOnLineStrip(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        bool loop,
        ref Vector3 part,
        int bufferSize = -1
    ) => Strip3.ClosestPoint(points, point, loop, ref part, bufferSize);

    public static float DistanceFromStartOfClosestPointOnLineStrip(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        int bufferSize = -1
    ) => Strip3.DistanceOfClosestPoint(points, point, false, bufferSize);

    public static float DistanceFromStartOfClosestPointOnLineStrip(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        bool loop,
        int bufferSize = -1
    ) => Strip3.DistanceOfClosestPoint(points, point, loop, bufferSize);

    public static Vector3 GetPointAheadOfClosestPoint(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        int bufferSize = -1
    ) => Strip3.PointAhead(points, point, resultingPointDistanceToClosestPoint, false, -1, out _, bufferSize);

    public static Vector3 GetPointAheadOfClosestPoint(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        out float resultingPointDistanceFromStart,
        int bufferSize = -1
    ) =>
        Strip3.PointAhead(
            points,
            point,
            resultingPointDistanceToClosestPoint,
            false,
            -1,
            out resultingPointDistanceFromStart,
            bufferSize
        );

    /// <summary>On a loop the distance wraps at <paramref name="precalculatedTotalLength"/>, or when it is negative at the looped length of the points in use.</summary>
    public static Vector3 GetPointAheadOfClosestPoint(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        bool loop,
        float precalculatedTotalLength = -1,
        int bufferSize = -1
    ) =>
        Strip3.PointAhead(
            points,
            point,
            resultingPointDistanceToClosestPoint,
            loop,
            precalculatedTotalLength,
            out _,
            bufferSize
        );

    /// <summary>The lowest index of the nearest element at or after <paramref name="startIndex"/>; -1 when none has a finite distance.</summary>
    public static int FindClosestValueIndex(IReadOnlyList<Vector3> values, Vector3 targetValue, int startIndex = 0) =>
        Strip3.FindClosestValueIndex(values, targetValue, startIndex);

    public static int FindFirstNonNaNValueIndex(IReadOnlyList<Vector3> values) =>
        Strip3.FindFirstNonNaNValueIndex(values);

    /// <summary>Reorders the points in place into a greedy nearest-neighbour chain; returns the number of exchanges.</summary>
    public static int SortLineStripUsingClosestSequentialPointsMethod(
        IList<Vector3> points,
        Vector3 initialPointReference
    ) => Strip3.Sort(points, initialPointReference);
}
