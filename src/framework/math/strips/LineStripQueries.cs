/*
 * Connects callers that hold lists to the span algorithms of LineStripWalk. Read-only queries wrap
 * the list in a PointSequence, pass its span on and dispose the wrapper on return, so the span
 * must not be kept beyond the call. The shorter PointAtDistance and ClosestPoint overloads only
 * supply throwaway ref arguments and lead to the fullest overload, which opens the sequence. Sort
 * has to change the caller's own collection, so it picks its route by the collection's type. No
 * state is held between calls.
 */
using System.Runtime.InteropServices;

namespace Brixel.MathToolbox;

/// <summary>
/// The strip walks over a caller's sequence, each lending it as a span for the one call, so that the public
/// overloads in <see cref="MathTools"/> are one line each per element type.
/// </summary>
internal static class LineStripQueries<TAccessor, TElement, TVector>
    where TAccessor : struct, IStripAccessor<TElement, TVector>
    where TVector : struct
{
    public static int SegmentCount(IReadOnlyList<TElement>? points, bool loop)
    {
        using var sequence = new PointSequence<TElement>(points);
        return LineStripWalk<TAccessor, TElement, TVector>.SegmentCount(sequence.Span, loop);
    }

    public static float Length(IReadOnlyList<TElement>? points, bool loop)
    {
        using var sequence = new PointSequence<TElement>(points);
        return LineStripWalk<TAccessor, TElement, TVector>.Length(sequence.Span, loop);
    }

    /// <summary>
    /// The count is in points, not segments: a start of 2 and a count of 3 measure the two segments
    /// joining points 2, 3 and 4.
    /// </summary>
    public static float Length(IReadOnlyList<TElement>? points, int startIndex, int count)
    {
        using var sequence = new PointSequence<TElement>(points);
        return LineStripWalk<TAccessor, TElement, TVector>.Length(sequence.Span, startIndex, count);
    }

    public static float AverageSegmentLength(IReadOnlyList<TElement>? points, bool loop)
    {
        using var sequence = new PointSequence<TElement>(points);
        return LineStripWalk<TAccessor, TElement, TVector>.AverageSegmentLength(sequence.Span, loop);
    }

    /// <summary>
    /// For callers that need only the point: the segment vector and its start index go to locals
    /// that are dropped.
    /// </summary>
    public static TVector PointAtDistance(
        IReadOnlyList<TElement>? points,
        bool loop,
        float distanceFromStart,
        int bufferSize
    )
    {
        TVector part = default;
        var index = 0;
        return PointAtDistance(points, loop, distanceFromStart, ref index, ref part, bufferSize);
    }

    /// <summary>
    /// Since part is written only when the point comes from a segment, the caller's earlier value
    /// survives otherwise, for example when the distance is negative.
    /// </summary>
    public static TVector PointAtDistance(
        IReadOnlyList<TElement>? points,
        bool loop,
        float distanceFromStart,
        ref TVector part,
        int bufferSize
    )
    {
        var index = 0;
        return PointAtDistance(points, loop, distanceFromStart, ref index, ref part, bufferSize);
    }

    /// <summary>
    /// The fullest overload, which the two shorter ones end in. A negative bufferSize uses the
    /// whole list; otherwise only that many leading points count, and a size above the list's
    /// length throws once the list has two or more points.
    /// </summary>
    public static TVector PointAtDistance(
        IReadOnlyList<TElement>? points,
        bool loop,
        float distanceFromStart,
        ref int startingPointIndexOfPart,
        ref TVector part,
        int bufferSize
    )
    {
        using var sequence = new PointSequence<TElement>(points);
        // The walk takes the two ref arguments in the opposite order from this method, part first
        // and then the index.
        return LineStripWalk<TAccessor, TElement, TVector>.PointAtDistance(
            sequence.Span,
            bufferSize,
            loop,
            distanceFromStart,
            ref part,
            ref startingPointIndexOfPart
        );
    }

    public static TVector ClosestPoint(IReadOnlyList<TElement>? points, TVector point, bool loop, int bufferSize)
    {
        TVector part = default;
        return ClosestPoint(points, point, loop, ref part, bufferSize);
    }

    public static TVector ClosestPoint(
        IReadOnlyList<TElement>? points,
        TVector point,
        bool loop,
        ref TVector part,
        int bufferSize
    )
    {
        using var sequence = new PointSequence<TElement>(points);
        return LineStripWalk<TAccessor, TElement, TVector>.ClosestPoint(
            sequence.Span,
            bufferSize,
            point,
            loop,
            ref part
        );
    }

    public static float DistanceOfClosestPoint(
        IReadOnlyList<TElement>? points,
        TVector point,
        bool loop,
        int bufferSize
    )
    {
        using var sequence = new PointSequence<TElement>(points);
        return LineStripWalk<TAccessor, TElement, TVector>.DistanceOfClosestPoint(
            sequence.Span,
            bufferSize,
            point,
            loop
        );
    }

    /// <summary>
    /// A precalculated length of 0 or more is used as given and spares a pass over the strip on a
    /// loop; a negative one has it measured. Without a loop it is not read.
    /// </summary>
    public static TVector PointAhead(
        IReadOnlyList<TElement>? points,
        TVector point,
        float resultingPointDistanceToClosestPoint,
        bool loop,
        float precalculatedTotalLength,
        out float resultingPointDistanceFromStart,
        int bufferSize
    )
    {
        using var sequence = new PointSequence<TElement>(points);
        return LineStripWalk<TAccessor, TElement, TVector>.PointAhead(
            sequence.Span,
            bufferSize,
            point,
            resultingPointDistanceToClosestPoint,
            loop,
            precalculatedTotalLength,
            out resultingPointDistanceFromStart
        );
    }

    /// <summary>
    /// Null throws here, before a sequence is opened, and a negative start index throws in the
    /// walk. The result is an index into the whole list, not relative to startIndex, or -1 when
    /// nothing has a finite distance.
    /// </summary>
    public static int FindClosestValueIndex(IReadOnlyList<TElement> values, TVector targetValue, int startIndex)
    {
        ArgumentNullException.ThrowIfNull(values);
        using var sequence = new PointSequence<TElement>(values);
        return LineStripWalk<TAccessor, TElement, TVector>.FindClosestValueIndex(
            sequence.Span,
            targetValue,
            startIndex
        );
    }

    public static int FindFirstNonNaNValueIndex(IReadOnlyList<TElement> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        using var sequence = new PointSequence<TElement>(values);
        return LineStripWalk<TAccessor, TElement, TVector>.FindFirstNonNaNValueIndex(sequence.Span);
    }

    /// <summary>
    /// Reorders the caller's collection in place and returns the number of exchanges made, 0 when
    /// the order already stood.
    /// </summary>
    public static int Sort(IList<TElement> points, TVector initialPointReference)
    {
        ArgumentNullException.ThrowIfNull(points);
        switch (points)
        {
            case TElement[] array:
                return LineStripWalk<TAccessor, TElement, TVector>.Sort(array, initialPointReference);
            case List<TElement> list:
                // The span views the list's own storage, so exchanges show up in the list without
                // a copy. The list must not grow or shrink while the span is in use.
                return LineStripWalk<TAccessor, TElement, TVector>.Sort(
                    CollectionsMarshal.AsSpan(list),
                    initialPointReference
                );
            default:
                // Exchanges go through the sequence's own indexer, so sort a copy and write back what moved.
                var copy = points.ToArray();
                var swaps = LineStripWalk<TAccessor, TElement, TVector>.Sort(copy, initialPointReference);
                // The sort changed only the copy, so the caller's collection sees the new order
                // through these assignments. They reach each index, and a collection that refuses
                // writes fails here.
                for (var i = 0; i < copy.Length; i++)
                    points[i] = copy[i];
                return swaps;
        }
    }
}
