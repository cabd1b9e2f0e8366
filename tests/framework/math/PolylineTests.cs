/*
 * Exercises the Line, OrientedLine and Spline components: their cached lengths, queries in local
 * and world space, moves of the origin, mirroring and the smoothing of raw points into processed
 * ones. A test places a component on a new scene object through Place, changes its points or
 * flags, and reads the results back. Lengths stay cached until an invalidate call, so tests that
 * edit points in place have to invalidate before they expect new lengths. A spline similarly needs
 * ProcessPoints before its processed list reflects new raw points.
 */
using Brixel.DataToolbox;
using Brixel.MathToolbox;

namespace Brixel.Tests.MathToolbox;

public sealed class PolylineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// host, which Dispose shuts down afterwards.
    /// </summary>
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sets the position before the component is added, and names the object after the component
    /// type.
    /// </summary>
    private static T Place<T>(Vector3 position, Action<T> configure)
        where T : Behaviour
    {
        var sceneObject = new SceneObject(typeof(T).Name);
        sceneObject.Transform.LocalPosition = position;
        return sceneObject.AddComponent(configure);
    }

    [Fact]
    public void LengthsAreCachedUntilInvalidatedWhileTheSegmentCountFollowsAtOnce()
    {
        var line = Place<Line>(Vector3.Zero, line => line.Points = [new(0, 0, 0), new(3, 0, 0), new(3, 4, 0)]);
        Assert.Equal((7f, 2, 3.5f), (line.TotalLength, line.SegmentCount, line.AverageSegmentLength));

        // Closing the triangle adds a segment of length 5. The count sees it at once, while the
        // total remains 7 until the invalidation below turns it into 12.
        line.Loop = true;
        Assert.Equal((7f, 3), (line.TotalLength, line.SegmentCount));

        var raised = 0;
        line.OnInvalidated.AddListener(() => raised++);
        line.Invalidate();
        Assert.Equal((12f, 3, 4f, 1), (line.TotalLength, line.SegmentCount, line.AverageSegmentLength, raised));
        // Reading the total measured it again, which cleared the flag that Invalidate had set.
        Assert.False(line.IsTotalLengthInvalidated);
    }

    /// <summary>One polyline's cached lengths: moves its last point to a height, reads them, and invalidates them.</summary>
    private sealed record CachedLengths(
        Action<float> Raise,
        Func<float> Total,
        Func<float> Average,
        Func<bool> TotalIsInvalidated,
        Action Invalidate
    );

    /// <summary>
    /// Legs of 3 and 4 give a total of 7 and an average of 3.5. The cases spread it into new lists,
    /// so raising a point in one case can't alter this shared array.
    /// </summary>
    private static readonly Vector3[] Corner = [new(0, 0, 0), new(3, 0, 0), new(3, 4, 0)];

    /// <summary>
    /// Wraps one polyline in delegates so that a single theory can test all four kinds. The names
    /// must match the theory's inline data, because an unknown name falls through to the plain
    /// line.
    /// </summary>
    private static CachedLengths LengthsOf(string polyline)
    {
        switch (polyline)
        {
            case nameof(OrientedLine):
                var oriented = Place<OrientedLine>(
                    Vector3.Zero,
                    line => line.Points = [.. Corner.Select(p => new OrientedPoint(p, Vector3.Up))]
                );
                // Raise replaces the list element directly and bypasses the component, which
                // therefore can't notice the change; the stale cache the theory checks relies on
                // this.
                return new(
                    height => oriented.Points![2] = new OrientedPoint(new(3, height, 0), Vector3.Up),
                    () => oriented.TotalLength,
                    () => oriented.AverageSegmentLength,
                    () => oriented.IsTotalLengthInvalidated,
                    oriented.Invalidate
                );
            case "raw " + nameof(Spline):
                var raw = Place<Spline>(Vector3.Zero, spline => spline.RawPoints = [.. Corner]);
                return new(
                    height => raw.RawPoints![2] = new(3, height, 0),
                    () => raw.TotalRawLength,
                    () => raw.AverageRawSegmentLength,
                    () => raw.IsTotalRawLengthInvalidated,
                    raw.InvalidateRawLine
                );
            case "processed " + nameof(Spline):
                // Fills the processed list by hand and leaves the raw one empty, so the processed
                // length is tested without running the smoothing.
                var processed = Place<Spline>(
                    Vector3.Zero,
                    spline => (spline.RawPoints, spline.ProcessedPoints) = ([], [.. Corner])
                );
                return new(
                    height => processed.ProcessedPoints![2] = new(3, height, 0),
                    () => processed.TotalProcessedLength,
                    () => processed.AverageProcessedSegmentLength,
                    () => processed.IsTotalProcessedLengthInvalidated,
                    processed.InvalidateProcessedLine
                );
            default:
                var line = Place<Line>(Vector3.Zero, line => line.Points = [.. Corner]);
                return new(
                    height => line.Points![2] = new(3, height, 0),
                    () => line.TotalLength,
                    () => line.AverageSegmentLength,
                    () => line.IsTotalLengthInvalidated,
                    line.Invalidate
                );
        }
    }

    [Theory]
    [InlineData(nameof(Line))]
    [InlineData(nameof(OrientedLine))]
    [InlineData("raw " + nameof(Spline))]
    [InlineData("processed " + nameof(Spline))]
    public void EveryPolylineMeasuresBothLengthsOnceUntilItsInvalidation(string polyline)
    {
        var lengths = LengthsOf(polyline);
        // The average is read first, so it has to measure the total as well.
        Assert.Equal(3.5f, lengths.Average());
        Assert.Equal(7f, lengths.Total());

        lengths.Raise(12);
        // The last point is now at height 12, but both cached values still describe the old shape.
        Assert.Equal((7f, 3.5f), (lengths.Total(), lengths.Average()));

        lengths.Invalidate();
        Assert.True(lengths.TotalIsInvalidated());
        // The legs are now 3 and 12, so the total is 15 and the average 7.5. The average is again
        // read first, so it must not reuse the old total.
        Assert.Equal((7.5f, 15f), (lengths.Average(), lengths.Total()));
    }

    [Fact]
    public void QueriesMatchInTheDataSpaceAndAnswerInTheSpaceAsked()
    {
        var line = Place<Line>(new(10, 0, 0), line => line.Points = [new(1, 0, 0), new(1, 0, 4)]);

        Assert.Equal(
            (new Vector3(11, 0, 0), new Vector3(1, 0, 0)),
            (line.GetPointWorldPosition(0), line.GetPointLocalPosition(0))
        );
        // The nearest point in the line's local data is (1, 0, 2); the object's offset of 10 is
        // added to the answer.
        Assert.Equal(new Vector3(11, 0, 2), line.ClosestPointOnLine(new(0, 0, 2), Space.World));
        // Walks 1 unit on from z = 2 along the line. Unspecified returns the answer in the space
        // the data is kept in, here local.
        Assert.Equal(new Vector3(1, 0, 3), line.GetPointAheadOfClosestPoint(new(0, 0, 2), 1, Space.Unspecified));
        Assert.Equal(
            "targetSpace",
            Assert.Throws<ArgumentOutOfRangeException>(() => line.TransformFromDataSpace(default, (Space)3)).ParamName
        );

        // The flag changes how the stored numbers are read and doesn't convert them: (1, 0, 0) now
        // is a world position, which is -9 as seen from the object at 10.
        line.KeepDataInLocalCoordinates = false;
        Assert.Equal(new Vector3(-9, 0, 0), line.GetPointLocalPosition(0));
        Assert.True(line.ClosestPointOnLine(Vector3.Zero, Space.World).IsAnyNaN() is false);
        line.Points = [];
        // A line without points has no closest point and reports NaN in all components instead of
        // throwing.
        Assert.True(line.ClosestPointOnLine(Vector3.Zero, Space.World).IsAllNaN());
    }

    /// <summary>
    /// The first point lies at world x = 11 in all three cases, so the object ends there. Local
    /// points kept in place shift back by 1, to 0 and 1; world points need no change; local points
    /// that aren't kept retain 1 and 2 and so move along with the object.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 1)]
    [InlineData(false, true, 11, 12)]
    [InlineData(true, false, 1, 2)]
    public void MovingTheOriginToTheStartKeepsWorldPositionsWhenAsked(
        bool local,
        bool keepWorldPosition,
        float firstX,
        float secondX
    )
    {
        var line = Place<Line>(
            new(10, 0, 0),
            line =>
            {
                line.KeepDataInLocalCoordinates = local;
                line.Points = local ? [new(1, 0, 0), new(2, 0, 0)] : [new(11, 0, 0), new(12, 0, 0)];
            }
        );
        // Read before the move, since afterwards the old position can no longer be derived from
        // the line.
        var world = line.GetPointWorldPosition(1);

        line.MoveToStart(keepWorldPosition);

        Assert.Equal(new Vector3(11, 0, 0), line.Transform.LocalPosition);
        Assert.Equal([new(firstX, 0, 0), new(secondX, 0, 0)], line.Points);
        if (keepWorldPosition)
            Assert.True(line.GetPointWorldPosition(1) == world);
    }

    [Fact]
    public void MovingTheOriginFoldsRotationAndScaleIntoLocalPoints()
    {
        var line = Place<Line>(new(1, 2, 3), line => line.Points = [new(1, 0, 0), new(0, 0, 2)]);
        line.Transform.LocalRotation = Quaternion.Euler(0, 90, 0);
        line.Transform.LocalScale = new(2, 2, 2);
        // Captured while rotation and scale still apply; the move must bake both into the points
        // for these positions to survive the reset of the transform.
        var world = new[] { line.GetPointWorldPosition(0), line.GetPointWorldPosition(1) };

        line.MoveToLocalZero(true);

        Assert.Equal((Vector3.Zero, Vector3.One), (line.Transform.LocalPosition, line.Transform.LocalScale));
        Assert.True(line.GetPointWorldPosition(0) == world[0] && line.GetPointWorldPosition(1) == world[1]);

        var empty = Place<Line>(new(5, 0, 0), _ => { });
        // There is no end point to move to, so the object stays where it is.
        empty.MoveToEnd(true);
        Assert.Equal(new Vector3(5, 0, 0), empty.Transform.LocalPosition);
    }

    [Fact]
    public void MirroringWithoutAListRaisesNothingAndAnEmptyListRaisesOnce()
    {
        // No points are assigned here, so the mirror returns without an event; an empty list, by
        // contrast, counts as a line and is invalidated.
        var line = Place<Line>(Vector3.Zero, _ => { });
        var raised = 0;
        line.OnInvalidated.AddListener(() => raised++);
        line.MirrorX();
        Assert.Equal(0, raised);

        line.Points = [];
        line.MirrorX();
        Assert.Equal(1, raised);
    }

    [Fact]
    public void AnOrientedLineMirrorsPositionsOnlyAndNormalisesOrientations()
    {
        var line = Place<OrientedLine>(
            new(0, 1, 0),
            line => line.Points = [new(new(1, 2, 3), new(0, 0, 2)), new(new(1, 5, 3), Vector3.Zero)]
        );
        line.MirrorY();
        // The position's Y changes sign, but the orientation keeps its direction and its length of
        // 2.
        Assert.Equal(new OrientedPoint(new(1, -2, 3), new(0, 0, 2)), line.GetPoint(0));

        line.NormalizeAllOrientations();
        // A zero orientation stays zero, where dividing by its length would give NaN.
        Assert.Equal([new(0, 0, 1), Vector3.Zero], line.Points!.Select(p => p.Orientation));
        Assert.Equal(new Vector3(1, -1, 3), line.GetPointWorld(0).Position);
        // The query is read in local data space: the line runs from y = -2 to -5, so y = -4 is 2
        // from the start. Read as a world position it would be local y = -5, a distance of 3.
        Assert.Equal(2, line.DistanceFromStartOfClosestPointOnLine(new(1, -4, 3)));
    }

    [Fact]
    public void ASplineSamplesTenPointsPerSegmentAndEndsOnItsLastPoint()
    {
        var spline = Place<Spline>(
            Vector3.Zero,
            spline => spline.RawPoints = [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)]
        );
        spline.ProcessPoints();

        // Two segments of ten samples plus the final point make 21, so every tenth sample falls on
        // a raw point.
        Assert.Equal(21, spline.ProcessedPoints!.Count);
        Assert.Equal(
            (Vector3.Zero, new Vector3(1, 0, 0), new Vector3(2, 0, 0)),
            (spline.ProcessedPoints[0], spline.ProcessedPoints[10], spline.ProcessedPoints[20])
        );
        Assert.Equal(2, spline.TotalProcessedLength, 4);

        // A single point has no segment to sample and is passed through as it is.
        spline.RawPoints = [new(3, 0, 0)];
        spline.ProcessPoints();
        Assert.Equal([new(3, 0, 0)], spline.ProcessedPoints);

        spline.RawPoints = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)];
        spline.Loop = true;
        spline.ProcessPoints();
        // Looping adds no samples: three segments give 3 * 10 + 1 = 31 points. The closing segment
        // is counted on top of the 30 between them, which makes 31 segments.
        Assert.Equal((31, 31), (spline.ProcessedPoints.Count, spline.ProcessedSegmentCount));
    }

    [Fact]
    public void WithSmoothingOffTheProcessedListIsTheRawListUntilSmoothingReturns()
    {
        var raw = new List<Vector3> { new(0, 0, 0), new(1, 0, 0), new(1, 0, 2) };
        var spline = Place<Spline>(
            Vector3.Zero,
            spline =>
            {
                spline.SmoothingEnabled = false;
                spline.RawPoints = raw;
            }
        );
        spline.ProcessPoints();
        // Both properties share one list here, so a change made through either shows in the other.
        Assert.Same(raw, spline.ProcessedPoints);
        Assert.Equal(spline.TotalRawLength, spline.TotalProcessedLength);

        // Empties the shared raw list in place and drops the processed reference. Keeping that
        // reference would let later smoothing write its samples into the raw points.
        spline.ClearData();
        Assert.Null(spline.ProcessedPoints);

        raw.AddRange([new(0, 0, 0), new(1, 0, 0), new(1, 0, 2)]);
        spline.SmoothingEnabled = true;
        spline.ProcessPoints();
        Assert.NotSame(raw, spline.ProcessedPoints);
        // The raw list holds just the three points added again, which shows that it had been
        // emptied and that the 21 samples went elsewhere.
        Assert.Equal((3, 21), (raw.Count, spline.ProcessedPoints!.Count));
        spline.ClearData();
        // With a processed list of its own, the spline empties it instead of setting it to null.
        Assert.Empty(spline.ProcessedPoints);
    }

    [Fact]
    public void MirroringASplineInvalidatesRawThenProcessedButDoesNotReprocess()
    {
        var spline = Place<Spline>(Vector3.Zero, spline => spline.RawPoints = [new(1, 0, 0), new(2, 0, 0)]);
        // Gives the spline processed points before the listeners are attached, so the journal
        // records the mirror's events alone.
        spline.ProcessPoints();
        var journal = new List<string>();
        spline.OnRawLineInvalidated.AddListener(() => journal.Add("raw"));
        spline.OnProcessedLineInvalidated.AddListener(() => journal.Add("processed"));

        spline.MirrorX();

        Assert.Equal(["raw", "processed"], journal);
        Assert.Equal(new Vector3(-1, 0, 0), spline.RawPoints![0]);
        // The processed curve still shows the unmirrored shape; a caller has to run ProcessPoints
        // to bring it up to date.
        Assert.Equal(new Vector3(1, 0, 0), spline.ProcessedPoints![0]);
    }
}
