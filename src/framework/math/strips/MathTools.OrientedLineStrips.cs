using Brixel.DataToolbox;

namespace Brixel.MathToolbox;

using WalkOriented = LineStripWalk<OrientedPointStrip, OrientedPoint, Vector3>;

public static partial class MathTools
{
    public static int GetLineSegmentCount(IReadOnlyList<OrientedPoint>? points, bool loop)
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        return WalkOriented.SegmentCount(sequence.Span, loop);
    }

    public static float CalculateLineStripLength(IReadOnlyList<OrientedPoint>? points, bool loop)
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        return WalkOriented.Length(sequence.Span, loop);
    }

    public static float CalculateLineStripLength(IReadOnlyList<OrientedPoint>? points, int startIndex, int count)
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        return WalkOriented.Length(sequence.Span, startIndex, count);
    }

    public static float CalculateAverageLengthOfLineStripParts(IReadOnlyList<OrientedPoint>? points, bool loop)
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        return WalkOriented.AverageSegmentLength(sequence.Span, loop);
    }

    public static Vector3 GetPointPositionAtDistanceFromStart(
        IReadOnlyList<OrientedPoint>? points,
        float distanceFromStart,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        Vector3 part = default;
        var index = 0;
        return WalkOriented.PointAtDistance(sequence.Span, bufferSize, false, distanceFromStart, ref part, ref index);
    }

    public static Vector3 GetPointPositionAtDistanceFromStart(
        IReadOnlyList<OrientedPoint>? points,
        float distanceFromStart,
        ref Vector3 part,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        var index = 0;
        return WalkOriented.PointAtDistance(sequence.Span, bufferSize, false, distanceFromStart, ref part, ref index);
    }

    public static Vector3 GetPointPositionAtDistanceFromStart(
        IReadOnlyList<OrientedPoint>? points,
        bool loop,
        float distanceFromStart,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        Vector3 part = default;
        var index = 0;
        return WalkOriented.PointAtDistance(sequence.Span, bufferSize, loop, distanceFromStart, ref part, ref index);
    }

    public static Vector3 GetPointPositionAtDistanceFromStart(
        IReadOnlyList<OrientedPoint>? points,
        bool loop,
        float distanceFromStart,
        ref Vector3 part,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        var index = 0;
        return WalkOriented.PointAtDistance(sequence.Span, bufferSize, loop, distanceFromStart, ref part, ref index);
    }

    public static Vector3 GetLinePartAtDistanceFromStart(
        IReadOnlyList<OrientedPoint>? points,
        float distanceFromStart,
        ref int startingPointIndexOfPart,
        ref Vector3 part,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        return WalkOriented.PointAtDistance(
            sequence.Span,
            bufferSize,
            false,
            distanceFromStart,
            ref part,
            ref startingPointIndexOfPart
        );
    }

    public static Vector3 GetLinePartAtDistanceFromStart(
        IReadOnlyList<OrientedPoint>? points,
        bool loop,
        float distanceFromStart,
        ref int startingPointIndexOfPart,
        ref Vector3 part,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        return WalkOriented.PointAtDistance(
            sequence.Span,
            bufferSize,
            loop,
            distanceFromStart,
            ref part,
            ref startingPointIndexOfPart
        );
    }

    public static Vector3 ClosestPointPositionOnLineStrip(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        Vector3 part = default;
        return WalkOriented.ClosestPoint(sequence.Span, bufferSize, point, false, ref part);
    }

    public static Vector3 ClosestPointPositionOnLineStrip(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        ref Vector3 part,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        return WalkOriented.ClosestPoint(sequence.Span, bufferSize, point, false, ref part);
    }

    public static Vector3 ClosestPointPositionOnLineStrip(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        bool loop,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        Vector3 part = default;
        return WalkOriented.ClosestPoint(sequence.Span, bufferSize, point, loop, ref part);
    }

    public static Vector3 ClosestPointPositionOnLineStrip(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        bool loop,
        ref Vector3 part,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        return WalkOriented.ClosestPoint(sequence.Span, bufferSize, point, loop, ref part);
    }

    public static float DistanceFromStartOfClosestPointOnLineStrip(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        return WalkOriented.DistanceOfClosestPoint(sequence.Span, bufferSize, point, false);
    }

    public static float DistanceFromStartOfClosestPointOnLineStrip(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        bool loop,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        return WalkOriented.DistanceOfClosestPoint(sequence.Span, bufferSize, point, loop);
    }

    public static Vector3 GetPointPositionAheadOfClosestPoint(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        return WalkOriented.PointAhead(
            sequence.Span,
            bufferSize,
            point,
            resultingPointDistanceToClosestPoint,
            false,
            -1,
            out _
        );
    }

    public static Vector3 GetPointPositionAheadOfClosestPoint(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        out float resultingPointDistanceFromStart,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        return WalkOriented.PointAhead(
            sequence.Span,
            bufferSize,
            point,
            resultingPointDistanceToClosestPoint,
            false,
            -1,
            out resultingPointDistanceFromStart
        );
    }

    public static Vector3 GetPointPositionAheadOfClosestPoint(
        IReadOnlyList<OrientedPoint>? points,
        Vector3 point,
        float resultingPointDistanceToClosestPoint,
        bool loop,
        float precalculatedTotalLength = -1,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<OrientedPoint>(points);
        return WalkOriented.PointAhead(
            sequence.Span,
            bufferSize,
            point,
            resultingPointDistanceToClosestPoint,
            loop,
            precalculatedTotalLength,
            out _
        );
    }

    public static int FindClosestValueIndex(
        IReadOnlyList<OrientedPoint> values,
        Vector3 targetValue,
        int startIndex = 0
    )
    {
        ArgumentNullException.ThrowIfNull(values);
        using var sequence = new PointSequence<OrientedPoint>(values);
        return WalkOriented.FindClosestValueIndex(sequence.Span, targetValue, startIndex);
    }

    public static int FindFirstNonNaNValueIndex(IReadOnlyList<OrientedPoint> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        using var sequence = new PointSequence<OrientedPoint>(values);
        return WalkOriented.FindFirstNonNaNValueIndex(sequence.Span);
    }

    public static int SortLineStripUsingClosestSequentialPointsMethod(
        IList<OrientedPoint> points,
        Vector3 initialPointReference
    ) => SortInPlace<OrientedPointStrip, OrientedPoint, Vector3>(points, initialPointReference);
}
