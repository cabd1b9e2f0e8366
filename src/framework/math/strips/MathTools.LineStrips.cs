namespace Brixel.MathToolbox;

using Walk3 = LineStripWalk<Vector3Strip, Vector3, Vector3>;

public static partial class MathTools
{
    /// <summary>The point count, less one unless looping; 0 for a missing or empty sequence.</summary>
    public static int GetLineSegmentCount(IReadOnlyList<Vector3>? points, bool loop)
    {
        using var sequence = new PointSequence<Vector3>(points);
        return Walk3.SegmentCount(sequence.Span, loop);
    }

    public static float CalculateLineStripLength(IReadOnlyList<Vector3>? points, bool loop)
    {
        using var sequence = new PointSequence<Vector3>(points);
        return Walk3.Length(sequence.Span, loop);
    }

    /// <summary>The length of <paramref name="count"/> points from <paramref name="startIndex"/>; it never loops.</summary>
    public static float CalculateLineStripLength(IReadOnlyList<Vector3>? points, int startIndex, int count)
    {
        using var sequence = new PointSequence<Vector3>(points);
        return Walk3.Length(sequence.Span, startIndex, count);
    }

    public static float CalculateAverageLengthOfLineStripParts(IReadOnlyList<Vector3>? points, bool loop)
    {
        using var sequence = new PointSequence<Vector3>(points);
        return Walk3.AverageSegmentLength(sequence.Span, loop);
    }

    /// <summary>Beyond the end, the last point in use on an open strip and point 0 on a loop; point 0 for a negative distance.</summary>
    public static Vector3 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector3>? points,
        float distanceFromStart,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector3>(points);
        Vector3 part = default;
        var index = 0;
        return Walk3.PointAtDistance(sequence.Span, bufferSize, false, distanceFromStart, ref part, ref index);
    }

    public static Vector3 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector3>? points,
        float distanceFromStart,
        ref Vector3 part,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector3>(points);
        var index = 0;
        return Walk3.PointAtDistance(sequence.Span, bufferSize, false, distanceFromStart, ref part, ref index);
    }

    public static Vector3 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector3>? points,
        bool loop,
        float distanceFromStart,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector3>(points);
        Vector3 part = default;
        var index = 0;
        return Walk3.PointAtDistance(sequence.Span, bufferSize, loop, distanceFromStart, ref part, ref index);
    }

    public static Vector3 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector3>? points,
        bool loop,
        float distanceFromStart,
        ref Vector3 part,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector3>(points);
        var index = 0;
        return Walk3.PointAtDistance(sequence.Span, bufferSize, loop, distanceFromStart, ref part, ref index);
    }

    public static Vector3 GetLinePartAtDistanceFromStart(
        IReadOnlyList<Vector3>? points,
        float distanceFromStart,
        ref int startingPointIndexOfPart,
        ref Vector3 part,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector3>(points);
        return Walk3.PointAtDistance(
            sequence.Span,
            bufferSize,
            false,
            distanceFromStart,
            ref part,
            ref startingPointIndexOfPart
        );
    }

    /// <summary>On a loop, the closing segment starts at the last point in use.</summary>
    public static Vector3 GetLinePartAtDistanceFromStart(
        IReadOnlyList<Vector3>? points,
        bool loop,
        float distanceFromStart,
        ref int startingPointIndexOfPart,
        ref Vector3 part,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector3>(points);
        return Walk3.PointAtDistance(
            sequence.Span,
            bufferSize,
            loop,
            distanceFromStart,
            ref part,
            ref startingPointIndexOfPart
        );
    }

    /// <summary>Ties keep the earlier segment; on a loop the closing segment wins only when strictly nearer.</summary>
    public static Vector3 ClosestPointOnLineStrip(IReadOnlyList<Vector3>? points, Vector3 point, int bufferSize = -1)
    {
        using var sequence = new PointSequence<Vector3>(points);
        Vector3 part = default;
        return Walk3.ClosestPoint(sequence.Span, bufferSize, point, false, ref part);
    }

    public static Vector3 ClosestPointOnLineStrip(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        ref Vector3 part,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector3>(points);
        return Walk3.ClosestPoint(sequence.Span, bufferSize, point, false, ref part);
    }

    public static Vector3 ClosestPointOnLineStrip(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        bool loop,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector3>(points);
        Vector3 part = default;
        return Walk3.ClosestPoint(sequence.Span, bufferSize, point, loop, ref part);
    }

    public static Vector3 ClosestPointOnLineStrip(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        bool loop,
        ref Vector3 part,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector3>(points);
        return Walk3.ClosestPoint(sequence.Span, bufferSize, point, loop, ref part);
    }

    public static float DistanceFromStartOfClosestPointOnLineStrip(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector3>(points);
        return Walk3.DistanceOfClosestPoint(sequence.Span, bufferSize, point, false);
    }

    public static float DistanceFromStartOfClosestPointOnLineStrip(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        bool loop,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector3>(points);
        return Walk3.DistanceOfClosestPoint(sequence.Span, bufferSize, point, loop);
    }

    public static Vector3 GetPointAheadOfClosestPoint(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector3>(points);
        return Walk3.PointAhead(
            sequence.Span,
            bufferSize,
            point,
            resultingPointDistanceToClosestPoint,
            false,
            -1,
            out _
        );
    }

    public static Vector3 GetPointAheadOfClosestPoint(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        out float resultingPointDistanceFromStart,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector3>(points);
        return Walk3.PointAhead(
            sequence.Span,
            bufferSize,
            point,
            resultingPointDistanceToClosestPoint,
            false,
            -1,
            out resultingPointDistanceFromStart
        );
    }

    /// <summary>On a loop the distance wraps at <paramref name="precalculatedTotalLength"/>, or when it is negative at the looped length of the points in use.</summary>
    public static Vector3 GetPointAheadOfClosestPoint(
        IReadOnlyList<Vector3>? points,
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        bool loop,
        float precalculatedTotalLength = -1,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector3>(points);
        return Walk3.PointAhead(
            sequence.Span,
            bufferSize,
            point,
            resultingPointDistanceToClosestPoint,
            loop,
            precalculatedTotalLength,
            out _
        );
    }

    /// <summary>The lowest index of the nearest element at or after <paramref name="startIndex"/>; -1 when none has a finite distance.</summary>
    public static int FindClosestValueIndex(IReadOnlyList<Vector3> values, Vector3 targetValue, int startIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(values);
        using var sequence = new PointSequence<Vector3>(values);
        return Walk3.FindClosestValueIndex(sequence.Span, targetValue, startIndex);
    }

    public static int FindFirstNonNaNValueIndex(IReadOnlyList<Vector3> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        using var sequence = new PointSequence<Vector3>(values);
        return Walk3.FindFirstNonNaNValueIndex(sequence.Span);
    }

    /// <summary>Reorders the points in place into a greedy nearest-neighbour chain; returns the number of exchanges.</summary>
    public static int SortLineStripUsingClosestSequentialPointsMethod(
        IList<Vector3> points,
        Vector3 initialPointReference
    ) => SortInPlace<Vector3Strip, Vector3, Vector3>(points, initialPointReference);
}
