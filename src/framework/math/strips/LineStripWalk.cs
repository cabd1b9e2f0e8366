/*
 * Measures, searches and orders strips of points, reading positions and doing vector arithmetic
 * through TAccessor's static members. Distance, SqrDistance, Direction and ClosestPointOnSegment
 * are the base the strip methods build on. PointAhead chains two of those: DistanceOfClosestPoint
 * turns a point into a distance along the strip, and PointAtDistance turns the shifted distance
 * back into a point. Sort repeats FindClosestValueIndex over the part not yet ordered. Where a
 * bufferSize is taken, a negative one means the whole span and any other limits the walk to that
 * many leading points. Nothing is stored between calls.
 */
using System.Runtime.CompilerServices;

namespace Brixel.MathToolbox;

/// <summary>
/// The line-strip algorithms, written once over an accessor that reads an element's position. The entry points in
/// <see cref="MathTools"/> are one line each per element type.
/// </summary>
internal static class LineStripWalk<TAccessor, TElement, TVector>
    where TAccessor : struct, IStripAccessor<TElement, TVector>
    where TVector : struct
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Distance(TVector a, TVector b)
    {
        var difference = TAccessor.Subtract(b, a);
        return MathF.Sqrt(TAccessor.Dot(difference, difference));
    }

    /// <summary>
    /// Skips the square root, which is enough for comparing distances because squaring keeps their
    /// order.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SqrDistance(TVector a, TVector b)
    {
        var difference = TAccessor.Subtract(b, a);
        return TAccessor.Dot(difference, difference);
    }

    /// <summary>The unit direction, or zero for a segment too short to have one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TVector Direction(TVector from, TVector to, out float length)
    {
        var segment = TAccessor.Subtract(to, from);
        length = MathF.Sqrt(TAccessor.Dot(segment, segment));
        // The test guards the division. A NaN length fails it too and gives the zero vector, while
        // the length handed out stays NaN.
        return length > MathTools.ZeroTolerance ? TAccessor.Divide(segment, length) : default;
    }

    /// <summary>
    /// The line runs on past both ends: from 0 to 10, a point at 15 gives 15, where
    /// ClosestPointOnSegment gives 10. When the ends nearly coincide the direction is zero and the
    /// result is lineStart.
    /// </summary>
    public static TVector ClosestPointOnLine(TVector lineStart, TVector lineEnd, TVector point)
    {
        var direction = Direction(lineStart, lineEnd, out _);
        var along = TAccessor.Dot(TAccessor.Subtract(point, lineStart), direction);
        return TAccessor.Add(lineStart, TAccessor.Scale(direction, along));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TVector ClosestPointOnSegment(
        TVector lineStart,
        TVector lineEnd,
        TVector point,
        out float distanceFromStart
    )
    {
        var direction = Direction(lineStart, lineEnd, out var length);
        // The direction has unit length, so this product is a distance. For a segment from (0, 0)
        // to (10, 0) and the point (4, 3) it is 4, and the nearest point is (4, 0). A segment too
        // short for a direction gives 0 and so its start.
        var along = TAccessor.Dot(TAccessor.Subtract(point, lineStart), direction);
        if (along < 0)
        {
            distanceFromStart = 0;
            return lineStart;
        }
        if (along > length)
        {
            distanceFromStart = length;
            return lineEnd;
        }
        distanceFromStart = along;
        return TAccessor.Add(lineStart, TAccessor.Scale(direction, along));
    }

    /// <summary>
    /// Four points make 3 segments, or 4 with the closing one. The empty case comes first because
    /// the open formula would give -1.
    /// </summary>
    public static int SegmentCount(ReadOnlySpan<TElement> points, bool loop) =>
        points.IsEmpty ? 0
        : loop ? points.Length
        : points.Length - 1;

    public static float Length(ReadOnlySpan<TElement> points, bool loop)
    {
        if (points.Length < 2)
            return 0;

        var length = 0f;
        for (var i = 1; i < points.Length; i++)
            length += Distance(TAccessor.Position(points[i - 1]), TAccessor.Position(points[i]));
        return loop ? length + Distance(TAccessor.Position(points[^1]), TAccessor.Position(points[0])) : length;
    }

    /// <summary>
    /// The early return comes before the slice, so a range outside the points throws only when both
    /// the count and the strip have at least two points.
    /// </summary>
    public static float Length(ReadOnlySpan<TElement> points, int startIndex, int count) =>
        count < 2 || points.Length < 2 ? 0 : Length(points.Slice(startIndex, count), false);

    /// <summary>
    /// The guard keeps a single open point, which has 0 segments, from dividing by zero. Points at
    /// 0, 3 and 7 on a line average 7 / 2 = 3.5 open and 14 / 3 looped.
    /// </summary>
    public static float AverageSegmentLength(ReadOnlySpan<TElement> points, bool loop) =>
        points.Length < 2 ? 0 : Length(points, loop) / SegmentCount(points, loop);

    /// <summary>
    /// The point at a distance along the first <paramref name="bufferSize"/> points. <paramref name="part"/> and
    /// <paramref name="startingPointIndexOfPart"/> are written only when the point comes from a segment.
    /// </summary>
    public static TVector PointAtDistance(
        ReadOnlySpan<TElement> all,
        int bufferSize,
        bool loop,
        float distanceFromStart,
        ref TVector part,
        ref int startingPointIndexOfPart
    )
    {
        if (all.IsEmpty)
            return TAccessor.NaN;
        var first = TAccessor.Position(all[0]);
        if (all.Length == 1 || distanceFromStart < 0)
            return first;

        // A size above the span's length throws here; empty and one-point strips have returned
        // before it is looked at.
        var points = bufferSize < 0 ? all : all[..bufferSize];
        var previous = first;
        var walked = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            var current = TAccessor.Position(points[i]);
            var length = Distance(previous, current);
            var remaining = distanceFromStart - walked;
            // With points at 0, 3 and 7 and a distance of 5, the first length 3 does not exceed 5,
            // so 3 is walked; then 4 exceeds the remaining 2 and the point is 3 + 4 * 2 / 4 = 5.
            // The strict test gives a distance of exactly 3 to the second segment, and passes over
            // zero-length segments when 0 remains, which keeps the division below from 0 / 0.
            if (length > remaining)
            {
                // The full segment vector, not a unit one, so scaling it by a fraction lands
                // between its ends.
                part = TAccessor.Subtract(current, previous);
                startingPointIndexOfPart = i - 1;
                return TAccessor.Add(previous, TAccessor.Scale(part, remaining / length));
            }
            walked += length;
            previous = current;
        }

        // Past the end of an open strip the answer stays at the last point in use.
        if (!loop)
            return previous;

        var rest = distanceFromStart - walked;
        var closing = Distance(previous, first);
        // Written as a negation so that a NaN distance also ends at the first point. A distance
        // beyond the whole loop does not wrap here; PointAhead takes the remainder before calling.
        if (!(rest < closing))
            return first;
        part = TAccessor.Subtract(first, previous);
        startingPointIndexOfPart = points.Length - 1;
        return TAccessor.Add(previous, TAccessor.Scale(part, rest / closing));
    }

    /// <summary>The nearest point; ties keep the earlier segment, and the closing one wins only when strictly nearer.</summary>
    public static TVector ClosestPoint(
        ReadOnlySpan<TElement> all,
        int bufferSize,
        TVector point,
        bool loop,
        ref TVector part
    )
    {
        if (all.IsEmpty)
            return TAccessor.NaN;
        var first = TAccessor.Position(all[0]);
        if (all.Length == 1)
            return first;

        var points = bufferSize < 0 ? all : all[..bufferSize];
        var best = first;
        // Starting at infinity lets the first finite candidate win. If no candidate has a finite
        // distance, as with a NaN point, the first position is returned and part stays unwritten.
        var bestSq = float.PositiveInfinity;
        var previous = first;
        for (var i = 1; i < points.Length; i++)
        {
            var current = TAccessor.Position(points[i]);
            var candidate = ClosestPointOnSegment(previous, current, point, out _);
            var sq = SqrDistance(candidate, point);
            if (sq < bestSq)
            {
                best = candidate;
                bestSq = sq;
                part = TAccessor.Subtract(current, previous);
            }
            previous = current;
        }

        if (loop)
        {
            var candidate = ClosestPointOnSegment(previous, first, point, out _);
            if (SqrDistance(candidate, point) < bestSq)
            {
                part = TAccessor.Subtract(first, previous);
                return candidate;
            }
        }
        return best;
    }

    /// <summary>
    /// How far along the strip its nearest point lies. Elements that keep the length up to themselves (paths) are
    /// read instead of summing the segments.
    /// </summary>
    public static float DistanceOfClosestPoint(ReadOnlySpan<TElement> all, int bufferSize, TVector point, bool loop)
    {
        if (all.IsEmpty)
            return float.NaN;
        if (all.Length == 1)
            return 0;

        // The limit cuts off later points, so on a loop the closing segment runs from the last
        // point in use back to the first.
        var points = bufferSize < 0 ? all : all[..bufferSize];
        var result = 0f;
        var walked = 0f;
        var bestSq = float.PositiveInfinity;
        var previous = TAccessor.Position(all[0]);
        for (var i = 1; i < points.Length; i++)
        {
            var current = TAccessor.Position(points[i]);
            var candidate = ClosestPointOnSegment(previous, current, point, out var along);
            var sq = SqrDistance(candidate, point);
            if (sq < bestSq)
            {
                bestSq = sq;
                // The length up to the segment's start plus the distance along it. For points at
                // 0, 3 and 7 and a target at 5, the second segment wins with 3 + 2 = 5.
                result = (TAccessor.KeepsLengths ? TAccessor.LengthUntil(points[i - 1]) : walked) + along;
            }
            // Added after the comparison, so that walked still means the length before this
            // segment when the result is taken.
            if (!TAccessor.KeepsLengths)
                walked += Distance(current, previous);
            previous = current;
        }

        if (loop)
        {
            var candidate = ClosestPointOnSegment(previous, TAccessor.Position(all[0]), point, out var along);
            if (SqrDistance(candidate, point) < bestSq)
                return walked + along;
        }
        return result;
    }

    /// <summary>On a loop the distance wraps at the length of the points in use, or at the length given.</summary>
    public static TVector PointAhead(
        ReadOnlySpan<TElement> all,
        int bufferSize,
        TVector point,
        float resultingPointDistanceToClosestPoint,
        bool loop,
        float precalculatedTotalLength,
        out float resultingPointDistanceFromStart
    )
    {
        var distance = DistanceOfClosestPoint(all, bufferSize, point, loop) + resultingPointDistanceToClosestPoint;
        if (loop)
        {
            // Measuring the loop uses the same leading points as the search, so the wrap matches
            // the strip being walked.
            var total =
                precalculatedTotalLength >= 0
                    ? precalculatedTotalLength
                    : Length(bufferSize < 0 ? all : all[..bufferSize], true);
            // On a loop of length 12, a nearest point at 10 and a step of 5 give 15, which wraps
            // to 3.
            distance %= total;
        }
        resultingPointDistanceFromStart = distance;
        // The call needs both as ref arguments, but only the point is returned from here.
        TVector part = default;
        var index = 0;
        return PointAtDistance(all, bufferSize, loop, distance, ref part, ref index);
    }

    public static int FindClosestValueIndex(ReadOnlySpan<TElement> values, TVector targetValue, int startIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(startIndex);

        var best = -1;
        var bestSq = float.PositiveInfinity;
        for (var i = startIndex; i < values.Length; i++)
        {
            var sq = SqrDistance(TAccessor.Position(values[i]), targetValue);
            // The strict test keeps the lowest index on a tie. NaN and infinite distances fail it,
            // so best stays -1 when there is nothing else.
            if (sq < bestSq)
                (best, bestSq) = (i, sq);
        }
        return best;
    }

    public static int FindFirstNonNaNValueIndex(ReadOnlySpan<TElement> values)
    {
        for (var i = 0; i < values.Length; i++)
        {
            if (!TAccessor.IsAnyNaN(values[i]))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Greedy nearest-neighbour chaining, quadratic in the count. Points with no finite distance (NaN) are left at
    /// the end in their order, and an empty sequence is left alone.
    /// </summary>
    public static int Sort(Span<TElement> points, TVector initialPointReference)
    {
        var swaps = 0;
        // The element nearest the reference becomes the head of the chain. For 5, 1, 2 and a
        // reference of 0, swapping gives 1, 5, 2, the next step gives 1, 2, 5, and the result is 2
        // swaps.
        var k = FindClosestValueIndex(points, initialPointReference, 0);
        if (k < 0)
            return swaps;
        if (k != 0)
        {
            (points[0], points[k]) = (points[k], points[0]);
            swaps++;
        }

        // The index moves on inside the body: elements before it are settled, and the search
        // starts at it so that they are not picked again.
        for (var i = 0; i < points.Length - 1; )
        {
            var current = TAccessor.Position(points[i]);
            i++;
            k = FindClosestValueIndex(points, current, i);
            // Nothing left has a finite distance to the current point, so the remaining elements
            // stay where they are.
            if (k < 0)
                break;
            if (k != i)
            {
                (points[i], points[k]) = (points[k], points[i]);
                swaps++;
            }
        }
        return swaps;
    }
}
