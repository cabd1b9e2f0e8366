namespace Brixel.MathToolbox;

using Walk2 = LineStripWalk<Vector2Strip, Vector2, Vector2>;

public static partial class MathTools
{
    public static int GetLineSegmentCount(IReadOnlyList<Vector2>? points, bool loop)
    {
        using var sequence = new PointSequence<Vector2>(points);
        return Walk2.SegmentCount(sequence.Span, loop);
    }

    public static float CalculateLineStripLength(IReadOnlyList<Vector2>? points, bool loop)
    {
        using var sequence = new PointSequence<Vector2>(points);
        return Walk2.Length(sequence.Span, loop);
    }

    public static float CalculateLineStripLength(IReadOnlyList<Vector2>? points, int startIndex, int count)
    {
        using var sequence = new PointSequence<Vector2>(points);
        return Walk2.Length(sequence.Span, startIndex, count);
    }

    public static float CalculateAverageLengthOfLineStripParts(IReadOnlyList<Vector2>? points, bool loop)
    {
        using var sequence = new PointSequence<Vector2>(points);
        return Walk2.AverageSegmentLength(sequence.Span, loop);
    }

    public static Vector2 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector2>? points,
        float distanceFromStart,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector2>(points);
        Vector2 part = default;
        var index = 0;
        return Walk2.PointAtDistance(sequence.Span, bufferSize, false, distanceFromStart, ref part, ref index);
    }

    public static Vector2 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector2>? points,
        float distanceFromStart,
        ref Vector2 part,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector2>(points);
        var index = 0;
        return Walk2.PointAtDistance(sequence.Span, bufferSize, false, distanceFromStart, ref part, ref index);
    }

    public static Vector2 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector2>? points,
        bool loop,
        float distanceFromStart,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector2>(points);
        Vector2 part = default;
        var index = 0;
        return Walk2.PointAtDistance(sequence.Span, bufferSize, loop, distanceFromStart, ref part, ref index);
    }

    public static Vector2 GetPointAtDistanceFromStart(
        IReadOnlyList<Vector2>? points,
        bool loop,
        float distanceFromStart,
        ref Vector2 part,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector2>(points);
        var index = 0;
        return Walk2.PointAtDistance(sequence.Span, bufferSize, loop, distanceFromStart, ref part, ref index);
    }

    public static float DistanceFromStartOfClosestPointOnLineStrip(
        IReadOnlyList<Vector2>? points,
        Vector2 point,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector2>(points);
        return Walk2.DistanceOfClosestPoint(sequence.Span, bufferSize, point, false);
    }

    public static float DistanceFromStartOfClosestPointOnLineStrip(
        IReadOnlyList<Vector2>? points,
        Vector2 point,
        bool loop,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector2>(points);
        return Walk2.DistanceOfClosestPoint(sequence.Span, bufferSize, point, loop);
    }

    public static Vector2 GetPointAheadOfClosestPoint(
        IReadOnlyList<Vector2>? points,
        Vector2 point,
        float resultingPointDistanceToClosestPoint,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector2>(points);
        return Walk2.PointAhead(
            sequence.Span,
            bufferSize,
            point,
            resultingPointDistanceToClosestPoint,
            false,
            -1,
            out _
        );
    }

    public static Vector2 GetPointAheadOfClosestPoint(
        IReadOnlyList<Vector2>? points,
        Vector2 point,
        float resultingPointDistanceToClosestPoint,
        out float resultingPointDistanceFromStart,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector2>(points);
        return Walk2.PointAhead(
            sequence.Span,
            bufferSize,
            point,
            resultingPointDistanceToClosestPoint,
            false,
            -1,
            out resultingPointDistanceFromStart
        );
    }

    public static Vector2 GetPointAheadOfClosestPoint(
        IReadOnlyList<Vector2>? points,
        Vector2 point,
        float resultingPointDistanceToClosestPoint,
        bool loop,
        float precalculatedTotalLength = -1,
        int bufferSize = -1
    )
    {
        using var sequence = new PointSequence<Vector2>(points);
        return Walk2.PointAhead(
            sequence.Span,
            bufferSize,
            point,
            resultingPointDistanceToClosestPoint,
            loop,
            precalculatedTotalLength,
            out _
        );
    }

    public static int FindClosestValueIndex(IReadOnlyList<Vector2> values, Vector2 targetValue, int startIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(values);
        using var sequence = new PointSequence<Vector2>(values);
        return Walk2.FindClosestValueIndex(sequence.Span, targetValue, startIndex);
    }

    public static int FindFirstNonNaNValueIndex(IReadOnlyList<Vector2> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        using var sequence = new PointSequence<Vector2>(values);
        return Walk2.FindFirstNonNaNValueIndex(sequence.Span);
    }
}
