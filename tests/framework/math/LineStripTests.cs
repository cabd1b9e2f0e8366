/*
 * Tests the walks along a line strip: its length, the point at a distance, the closest point, the
 * point ahead of it, and the sorting of its points. Fixed cases on a unit square and other short
 * strips pin down ends, ties and missing input. Random strips are then checked against a separate
 * calculation in doubles, and the 2D, oriented and path forms against the plain 3D one. Paths
 * differ in that they carry cached lengths, which have to be calculated before a distance is
 * looked up.
 */
using Brixel.DataToolbox;
using Brixel.MathToolbox;
using CsCheck;

namespace Brixel.Tests.MathToolbox;

public sealed class LineStripTests
{
    /// <summary>
    /// Three sides of length 1 when open; a loop adds the fourth, from (0, 0, 1) back to the start.
    /// </summary>
    private static readonly Vector3[] Square = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)];

    private static readonly Gen<Vector3> Point = Gen.Select(
        Gen.Float[-10, 10],
        Gen.Float[-10, 10],
        Gen.Float[-10, 10],
        (x, y, z) => new Vector3(x, y, z)
    );

    /// <summary>
    /// At least two points, so that even an open strip has a segment; shorter strips have a test of
    /// their own.
    /// </summary>
    private static readonly Gen<Vector3[]> Strip = Point.Array[2, 12];

    /// <summary>
    /// The open strip is 3 long and the loop 4. At 3.5 the first stops at its last point, while the
    /// second is halfway down the closing side. A loop does not wrap here: 5 gives the start, as 4
    /// does, and not the point at 1. Negative distances give the first point, and NaN gives the end
    /// of the walk, which on a loop is the start again.
    /// </summary>
    [Theory]
    [InlineData(false, 3.5f, 0, 0, 1)]
    [InlineData(true, 3.5f, 0, 0, 0.5f)]
    [InlineData(true, 4f, 0, 0, 0)]
    [InlineData(true, 5f, 0, 0, 0)]
    [InlineData(false, -1f, 0, 0, 0)]
    [InlineData(true, -1f, 0, 0, 0)]
    [InlineData(false, 1.5f, 1, 0, 0.5f)]
    [InlineData(false, float.NaN, 0, 0, 1)]
    [InlineData(true, float.NaN, 0, 0, 0)]
    public void APointAtADistanceStopsAtTheEndOfAnOpenStripAndComesRoundOnALoop(
        bool loop,
        float distance,
        float x,
        float y,
        float z
    ) => Assert.Equal(new Vector3(x, y, z), MathTools.GetPointAtDistanceFromStart(Square, loop, distance));

    [Fact]
    public void TheSquareMeasuresThreeOpenAndFourLooped()
    {
        Assert.Equal(3, MathTools.CalculateLineStripLength(Square, false));
        Assert.Equal(4, MathTools.CalculateLineStripLength(Square, true));
        Assert.Equal(1, MathTools.CalculateAverageLengthOfLineStripParts(Square, true));
        Assert.Equal(3, MathTools.GetLineSegmentCount(Square, false));
        Assert.Equal(4, MathTools.GetLineSegmentCount(Square, true));
        // The segments measure 10, 10, 1 and 2. Start index 2 and three points take in only the
        // last two segments, 1 + 2 = 3.
        Vector3[] line = [new(0, 0, 0), new(10, 0, 0), new(20, 0, 0), new(21, 0, 0), new(23, 0, 0)];
        Assert.Equal(3, MathTools.CalculateLineStripLength(line, 2, 3));
    }

    [Fact]
    public void ThePartIsWrittenOnlyWhenThePointComesFromASegment()
    {
        // Values that no segment of the square could give, so an untouched argument can be told
        // from a written one.
        var part = new Vector3(9, 9, 9);
        var index = -7;

        // Distance 1 falls on the joint of segments 0 and 1. The later one is reported, with its
        // vector from Square[1] to Square[2].
        Assert.Equal(Square[1], MathTools.GetLinePartAtDistanceFromStart(Square, 1, ref index, ref part));
        Assert.Equal((1, new Vector3(0, 0, 1)), (index, part));

        part = new Vector3(9, 9, 9);
        // The open strip ends at 3, so the result is the last point itself and not a place on a
        // segment; the part keeps its old value.
        Assert.Equal(Square[3], MathTools.GetPointAtDistanceFromStart(Square, 3, ref part));
        Assert.Equal(new Vector3(9, 9, 9), part);

        // The closing segment has the index of the last point, 3, and runs from there to the first
        // point.
        MathTools.GetLinePartAtDistanceFromStart(Square, true, 3.5f, ref index, ref part);
        Assert.Equal((3, new Vector3(0, 0, -1)), (index, part));
    }

    [Fact]
    public void TiesGoToTheEarlierSegmentAndTheClosingSegmentOnlyWhenStrictlyNearer()
    {
        // The query is 1 away from both the first and the last point, and the tie goes to the
        // first, at distance 0. The closing segment runs through the query, so on the loop it wins
        // with 2 + 2 + 2 + 1 = 7 along the strip.
        Vector3[] strip = [new(0, 0, 0), new(0, 0, 2), new(2, 0, 2), new(2, 0, 0)];
        var query = new Vector3(1, 0, 0);

        Assert.Equal(Vector3.Zero, MathTools.ClosestPointOnLineStrip(strip, query));
        Assert.Equal(0, MathTools.DistanceFromStartOfClosestPointOnLineStrip(strip, query));
        Assert.Equal(query, MathTools.ClosestPointOnLineStrip(strip, query, true));
        Assert.Equal(7, MathTools.DistanceFromStartOfClosestPointOnLineStrip(strip, query, true));
    }

    [Fact]
    public void MissingEmptyAndSinglePointStripsGiveTheMissingResultsOrThatPoint()
    {
        Vector3[] empty = [];
        Vector3[] one = [new(4, 5, 6)];
        // Null and empty are treated alike: positions and distances come back as NaN, lengths and
        // counts as 0. A caller has to test for NaN, since no exception is thrown.
        foreach (var points in new[] { null, empty })
        {
            Assert.True(MathTools.GetPointAtDistanceFromStart(points, true, 1).IsAllNaN());
            Assert.True(MathTools.ClosestPointOnLineStrip(points, Vector3.One, true).IsAllNaN());
            Assert.True(float.IsNaN(MathTools.DistanceFromStartOfClosestPointOnLineStrip(points, Vector3.One)));
            Assert.Equal(0, MathTools.CalculateLineStripLength(points, true));
            Assert.Equal(0, MathTools.GetLineSegmentCount(points, true));
        }
        Assert.Equal(-1, MathTools.FindFirstNonNaNValueIndex(empty));

        Assert.Equal(one[0], MathTools.GetPointAtDistanceFromStart(one, true, 100));
        Assert.Equal(one[0], MathTools.ClosestPointOnLineStrip(one, Vector3.Zero, true));
        Assert.Equal(0, MathTools.DistanceFromStartOfClosestPointOnLineStrip(one, Vector3.Zero, true));
        // A looped single point counts one segment, from the point to itself.
        Assert.Equal(1, MathTools.GetLineSegmentCount(one, true));
    }

    /// <summary>
    /// Distances are compared and not positions, because two segments can be equally near and
    /// either point would be right. The second condition ties the two library calls together:
    /// walking the returned distance along the strip has to end at the returned point. It allows
    /// more error, as the float lengths of up to twelve segments add up.
    /// </summary>
    [Fact]
    public void TheClosestPointIsTheNearestProjectionOntoAnySegment() =>
        Gen.Select(Strip, Point, Gen.Bool)
            .Sample(
                (points, query, loop) =>
                {
                    var closest = MathTools.ClosestPointOnLineStrip(points, query, loop);
                    var along = MathTools.DistanceFromStartOfClosestPointOnLineStrip(points, query, loop);
                    var nearest = NearestDistance(points, loop, query);
                    return Math.Abs(closest.DistanceTo(query) - nearest) < 1e-3
                        && Distance(PointAlong(points, loop, along), closest) < 1e-2;
                },
                iter: 300
            );

    /// <summary>The strip's segments in order, the closing one of a loop last.</summary>
    private static IEnumerable<(Vector3 Start, Vector3 End)> Segments(Vector3[] points, bool loop) =>
        Enumerable
            .Range(0, loop ? points.Length : points.Length - 1)
            .Select(i => (points[i], points[(i + 1) % points.Length]));

    // Worked out in doubles by projection, apart from the library's own walks along the strip.
    private static double NearestDistance(Vector3[] points, bool loop, Vector3 query) =>
        Segments(points, loop)
            .Min(segment =>
            {
                var (ax, ay, az) = ((double)segment.Start.X, (double)segment.Start.Y, (double)segment.Start.Z);
                var (dx, dy, dz) = (segment.End.X - ax, segment.End.Y - ay, segment.End.Z - az);
                var squared = dx * dx + dy * dy + dz * dz;
                // The share of the segment at which the query projects onto its line; a segment
                // without length has no direction, so its start is used instead of dividing by
                // zero.
                var t = squared == 0 ? 0 : ((query.X - ax) * dx + (query.Y - ay) * dy + (query.Z - az) * dz) / squared;
                // Beyond either end the nearest place is the end point itself.
                t = Math.Clamp(t, 0, 1);
                var (ex, ey, ez) = (query.X - (ax + t * dx), query.Y - (ay + t * dy), query.Z - (az + t * dz));
                return Math.Sqrt(ex * ex + ey * ey + ez * ez);
            });

    /// <summary>
    /// Walks the segments and takes each length off the distance until the rest falls within one.
    /// With segments of 3 and 4 and a distance of 5, the first leaves 2, which is half of the
    /// second.
    /// </summary>
    private static (double X, double Y, double Z) PointAlong(Vector3[] points, bool loop, double distance)
    {
        var (start, end) = (points[0], points[0]);
        foreach (var segment in Segments(points, loop))
        {
            (start, end) = segment;
            var length = Distance((start.X, start.Y, start.Z), end);
            if (distance <= length)
            {
                // Two equal points in a row give a length of 0, and dividing by it would give NaN.
                var t = length == 0 ? 0 : distance / length;
                return (
                    start.X + t * (end.X - start.X),
                    start.Y + t * (end.Y - start.Y),
                    start.Z + t * (end.Z - start.Z)
                );
            }
            distance -= length;
        }
        // Reached when the distance exceeds the summed lengths, if only by rounding; the result is
        // the end of the last segment, which for a loop is the first point.
        return (end.X, end.Y, end.Z);
    }

    private static double Distance((double X, double Y, double Z) a, Vector3 b) =>
        Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y) + (a.Z - b.Z) * (a.Z - b.Z));

    /// <summary>
    /// Distances from -5 to 40 fall before, on and often beyond the strip. The forms are compared
    /// with Equals and no tolerance, so a change to the order of the arithmetic in only one of them
    /// can fail this test.
    /// </summary>
    [Fact]
    public void The2DAndOrientedFormsFollowThe3DWalkStepForStep() =>
        Gen.Select(Strip, Point, Gen.Bool, Gen.Float[-5, 40])
            .Sample(
                (points, query, loop, distance) =>
                {
                    // With Z at 0 the 3D walk has the same lengths as the 2D one; the query is
                    // flattened below for the same reason.
                    var flat = Array.ConvertAll(points, p => p with { Z = 0 });
                    var planar = Array.ConvertAll(flat, p => (Vector2)p);
                    // Each point gets the same direction, as only the positions should affect the
                    // results.
                    var oriented = Array.ConvertAll(points, p => new OrientedPoint(p, Vector3.Up));
                    var query2 = (Vector2)query;
                    var query3 = query with { Z = 0 };

                    return MathTools
                            .GetPointAtDistanceFromStart(planar, loop, distance)
                            .Equals((Vector2)MathTools.GetPointAtDistanceFromStart(flat, loop, distance))
                        && MathTools
                            .DistanceFromStartOfClosestPointOnLineStrip(planar, query2, loop)
                            .Equals(MathTools.DistanceFromStartOfClosestPointOnLineStrip(flat, query3, loop))
                        && MathTools
                            .ClosestPointPositionOnLineStrip(oriented, query, loop)
                            .Equals(MathTools.ClosestPointOnLineStrip(points, query, loop))
                        && MathTools
                            .GetPointPositionAheadOfClosestPoint(oriented, query, distance, loop)
                            .Equals(MathTools.GetPointAheadOfClosestPoint(points, query, distance, loop));
                }
            );

    [Fact]
    public void EveryElementTypeMeasuresFindsAndSortsAsThe3DStripDoes() =>
        Gen.Select(Strip, Point, Gen.Bool, Gen.Float[-5, 40])
            .Sample(
                (points, query, loop, distance) =>
                {
                    var flat = Array.ConvertAll(points, p => p with { Z = 0 });
                    var planar = Array.ConvertAll(flat, p => (Vector2)p);
                    var oriented = Array.ConvertAll(points, p => new OrientedPoint(p, Vector3.Up));
                    // Neither an array nor a list, so these are copied into a pooled buffer first.
                    var borrowed = oriented.AsReadOnly();
                    // Starting at index 1, this many points reach exactly to the end of the strip;
                    // with two points that leaves one and a length of 0.
                    var count = points.Length - 1;

                    var part3 = Vector3.Zero;
                    var partOriented = Vector3.Zero;
                    // Each call gets its own index and part, so that what one form writes cannot
                    // pass for the result of the other.
                    var (index3, indexOriented) = (0, 0);
                    var point3 = MathTools.GetLinePartAtDistanceFromStart(
                        points,
                        loop,
                        distance,
                        ref index3,
                        ref part3
                    );
                    var pointOriented = MathTools.GetLinePartAtDistanceFromStart(
                        borrowed,
                        loop,
                        distance,
                        ref indexOriented,
                        ref partOriented
                    );
                    var partPlanar = Vector2.Zero;
                    MathTools.GetPointAtDistanceFromStart(planar, loop, distance, ref partPlanar);
                    var partFlatAtDistance = Vector3.Zero;
                    MathTools.GetPointAtDistanceFromStart(flat, loop, distance, ref partFlatAtDistance);
                    var partOrientedClosest = Vector3.Zero;
                    var part3Closest = Vector3.Zero;
                    MathTools.ClosestPointPositionOnLineStrip(borrowed, query, loop, ref partOrientedClosest);
                    MathTools.ClosestPointOnLineStrip(points, query, loop, ref part3Closest);

                    // Sorting works in place, and the unsorted strips are still needed in the
                    // comparisons below, so copies are sorted.
                    var sorted3 = (Vector3[])points.Clone();
                    var sortedOriented = (OrientedPoint[])oriented.Clone();
                    var swaps3 = MathTools.SortLineStripUsingClosestSequentialPointsMethod(sorted3, query);
                    var swapsOriented = MathTools.SortLineStripUsingClosestSequentialPointsMethod(
                        sortedOriented,
                        query
                    );

                    // Oriented results are held against the full 3D strip and planar ones against
                    // the flattened strip, since dropping Z changes lengths. Only the segment
                    // count is compared across both, as it depends on the number of points alone.
                    return MathTools.CalculateLineStripLength(borrowed, loop)
                            == MathTools.CalculateLineStripLength(points, loop)
                        && MathTools.CalculateLineStripLength(planar, loop)
                            == MathTools.CalculateLineStripLength(flat, loop)
                        && MathTools.CalculateLineStripLength(borrowed, 1, count)
                            == MathTools.CalculateLineStripLength(points, 1, count)
                        && MathTools.CalculateLineStripLength(planar, 1, count)
                            == MathTools.CalculateLineStripLength(flat, 1, count)
                        && MathTools.CalculateAverageLengthOfLineStripParts(borrowed, loop)
                            == MathTools.CalculateAverageLengthOfLineStripParts(points, loop)
                        && MathTools.CalculateAverageLengthOfLineStripParts(planar, loop)
                            == MathTools.CalculateAverageLengthOfLineStripParts(flat, loop)
                        && MathTools.GetLineSegmentCount(borrowed, loop) == MathTools.GetLineSegmentCount(points, loop)
                        && MathTools.GetLineSegmentCount(planar, loop) == MathTools.GetLineSegmentCount(points, loop)
                        && (point3, index3, part3) == (pointOriented, indexOriented, partOriented)
                        && partPlanar == (Vector2)partFlatAtDistance
                        && partOrientedClosest == part3Closest
                        && MathTools.FindClosestValueIndex(borrowed, query, 1)
                            == MathTools.FindClosestValueIndex(points, query, 1)
                        && MathTools.FindClosestValueIndex(planar, (Vector2)query)
                            == MathTools.FindClosestValueIndex(flat, query with { Z = 0 })
                        && MathTools.FindFirstNonNaNValueIndex(borrowed) == MathTools.FindFirstNonNaNValueIndex(points)
                        && MathTools.FindFirstNonNaNValueIndex(planar) == MathTools.FindFirstNonNaNValueIndex(flat)
                        && swaps3 == swapsOriented
                        && sorted3.AsSpan().SequenceEqual(Array.ConvertAll(sortedOriented, p => p.Position));
                }
            );

    [Fact]
    public void APathAnswersAsTheStripOfItsPositionsDoes() =>
        Gen.Select(Strip, Point, Gen.Float[-5, 40])
            .Sample(
                (points, query, distance) =>
                {
                    var path = Array.ConvertAll(points, p => new PathPoint(p));
                    // This call has to come first: it writes the lengths into the path, and the
                    // lookups below read them from there.
                    var length = MathTools.CalculateLengths(path);
                    var strip = MathTools.GetPointAtDistanceFromStart(points, distance);
                    // A thousandth is allowed here, unlike in the exact comparisons above, because
                    // a path works from cached sums and may round differently.
                    return MathF.Abs(length - MathTools.CalculateLineStripLength(points, false)) < 1e-3f
                        && MathTools.GetPointAtDistanceFromStart(path, distance).DistanceTo(strip) < 1e-3f
                        && MathF.Abs(
                            MathTools.DistanceFromStartOfClosestPointOnLineStrip(path, query)
                                - MathTools.DistanceFromStartOfClosestPointOnLineStrip(points, query)
                        ) < 1e-3f;
                }
            );

    [Fact]
    public void TheLoopedPointAheadWrapsAtTheLengthOfThePointsInUse()
    {
        // A reusable buffer larger than its data: the two far points behind the square are not part of the strip.
        Vector3[] buffer = [.. Square, new(50, 0, 0), new(90, 0, 0)];
        // The nearest point is (0.5, 0, 0) on the first side, so the distance from the start is
        // 0.5.
        var query = new Vector3(0.5f, 0, -1);

        Assert.Equal(0.5f, MathTools.DistanceFromStartOfClosestPointOnLineStrip(buffer, query, true, 4));
        // 0.5 + 3.75 = 4.25, which wraps at the square's length of 4 to 0.25. Measured over the
        // whole buffer the loop would be far longer and the sum would not wrap. Unlike the plain
        // lookup by distance, the point ahead does go round again.
        Assert.Equal(
            new Vector3(0.25f, 0, 0),
            MathTools.GetPointAheadOfClosestPoint(buffer, query, 3.75f, true, bufferSize: 4)
        );
    }

    [Fact]
    public void APathReadsItsCachedLengths()
    {
        PathPoint[] path = [new(new(0, 0, 0)), new(new(3, 0, 0)), new(new(3, 4, 0))];

        Assert.Equal(7, MathTools.CalculateLengths(path));
        // The segment length belongs to the point where the segment starts, so the last point of
        // the open path has 0; the total counts what lies before a point.
        Assert.Equal([3f, 4f, 0f], path.Select(p => p.SegmentLength));
        Assert.Equal([0f, 3f, 7f], path.Select(p => p.TotalLengthUntilThisPoint));
        var part = Vector3.Zero;
        // Distance 3 is the joint: the position is the second point, and the part is the whole
        // vector of the segment that starts there.
        Assert.Equal(new Vector3(3, 0, 0), MathTools.GetPointAtDistanceFromStart(path, 3, ref part));
        Assert.Equal(new Vector3(0, 4, 0), part);
        // 5 - 3 = 2 along the second segment, which is 4 long.
        Assert.Equal(new Vector3(3, 2, 0), MathTools.GetPointAtDistanceFromStart(path, 5));
        Assert.Equal(1, MathTools.GetSegmentIndexAtDistanceFromStart(path, 3));
        // Past the total of 7 the index is that of the last point, where no segment starts.
        Assert.Equal(2, MathTools.GetSegmentIndexAtDistanceFromStart(path, 10));
        // With no points in use the first position is still returned, whatever the distance.
        Assert.Equal(path[0].Position, MathTools.GetPointAtDistanceFromStart(path, 5, bufferSize: 0));
    }

    [Fact]
    public void PathEditsRecalculateAndRefuseIndicesOutsideThePath()
    {
        PathPoint[] path = [new(new(0, 0, 0)), new(new(3, 0, 0))];

        // An index equal to the length appends. The result is a new array, so a caller that keeps
        // the old one does not see the added point.
        var appended = MathTools.InsertPositionAndCalculateLengths(path, 2, new(3, 4, 0));
        Assert.Equal(7, appended[^1].TotalLengthUntilThisPoint);
        Assert.Equal(2, path.Length);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            MathTools.InsertPositionAndCalculateLengths(path, 3, Vector3.Zero)
        );
        Assert.Equal(("pointIndex", (object?)3), (error.ParamName, error.ActualValue));
        Assert.StartsWith("Index is out of range.", error.Message);
        // Index 2 was valid for inserting, but setting needs an existing point, so here the last
        // valid index is 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => MathTools.SetPositionAndCalculateLengths(path, 2, default));
        // A null path raises NullReferenceException with the parameter's name as its whole
        // message, not ArgumentNullException.
        Assert.Equal(
            "points",
            Assert
                .Throws<NullReferenceException>(() => MathTools.AddPositionAndCalculateLengths(null!, default))
                .Message
        );
    }

    [Fact]
    public void SortingChainsNearestNeighboursAndLeavesEmptyOrNaNPointsAlone()
    {
        List<Vector3> points = [new(5, 0, 0), new(0, 0, 0), new(1, 0, 0), new(4, 0, 0)];

        // The result counts swaps. By x, 5 0 1 4 becomes 0 5 1 4, then 0 1 5 4, then 0 1 4 5: each
        // step brings forward the point nearest to the one before, beginning with the one nearest
        // to the given position.
        Assert.Equal(3, MathTools.SortLineStripUsingClosestSequentialPointsMethod(points, Vector3.Zero));
        Assert.Equal([new(0, 0, 0), new(1, 0, 0), new(4, 0, 0), new(5, 0, 0)], points);
        // The points are already in order, so nothing is swapped.
        Assert.Equal(0, MathTools.SortLineStripUsingClosestSequentialPointsMethod(points, Vector3.Zero));

        Assert.Equal(0, MathTools.SortLineStripUsingClosestSequentialPointsMethod(new List<Vector3>(), Vector3.Zero));
        Vector3[] withNaN = [Vector3Tools.NaN, new(2, 0, 0), Vector3Tools.NaN, new(1, 0, 0)];
        // NaN points are never chosen as the nearest, so the real ones move ahead of them, in
        // order of the chain, and the NaN points end up at the back.
        MathTools.SortLineStripUsingClosestSequentialPointsMethod(withNaN, Vector3.Zero);
        Assert.Equal(new Vector3(1, 0, 0), withNaN[0]);
        Assert.Equal(new Vector3(2, 0, 0), withNaN[1]);
        Assert.True(withNaN[2].IsAllNaN() && withNaN[3].IsAllNaN());
    }
}
