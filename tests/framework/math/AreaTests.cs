/*
 * Tests the flat shapes of the math library: centre-and-size bounds, min-max boxes, rotatable
 * rectangles and polygons, along with the area, normal, triangle and segment helpers. Expected
 * values are small enough to work out by hand. Many cases sit on a border, such as touching edges,
 * empty boxes and collinear points, because that is where the rules of the shapes differ.
 */
using Brixel.MathToolbox;

namespace Brixel.Tests.MathToolbox;

public sealed class AreaTests
{
    [Fact]
    public void ABounds2KeepsTheOtherCornerWhenOneIsSetAndComparesApproximatelyWithEqualsSigns()
    {
        // The arguments are centre and size: half of (4, 6) is (2, 3), which gives the corners
        // (-1, -1) and (3, 5).
        var bounds = new Bounds2(new(1, 2), new(4, 6));
        Assert.Equal(
            (new Vector2(2, 3), new Vector2(-1, -1), new Vector2(3, 5)),
            (bounds.extents, bounds.min, bounds.max)
        );

        // Max stays at (3, 5), so centre and extents both become half of it.
        bounds.min = Vector2.Zero;
        Assert.Equal((new Vector2(1.5f, 2.5f), new Vector2(1.5f, 2.5f)), (bounds.center, bounds.extents));

        // This is a copy, so the nudge leaves bounds as it was.
        var nudged = bounds;
        nudged.center += new Vector2(1e-6f, 0);
        Assert.True(nudged == bounds);
        Assert.False(nudged.Equals(bounds));
        Assert.Equal("Center: (1.5, 2.5), Extents: (1.5, 2.5)", bounds.ToString());
        Assert.Throws<NotImplementedException>(() => bounds.SqrDistance(Vector2.Zero));
    }

    /// <summary>
    /// The half width is 2, so the limit is 2 plus the tolerance: 2.00005 lies below 2.0001 and
    /// 2.0002 above it. With no tolerance a point on the edge is outside.
    /// </summary>
    [Theory]
    [InlineData(2.00005f, 0.0001f, true)]
    [InlineData(2.0002f, 0.0001f, false)]
    [InlineData(2f, 0f, false)]
    public void ABounds2ContainsPointsStrictlyInsideTheToleranceMargin(float x, float tolerance, bool inside) =>
        Assert.Equal(inside, new Bounds2(Vector2.Zero, new(4, 4)).Contains(new(x, 0), tolerance));

    [Fact]
    public void ResetAABBTakesTheFirstPointAsBothCornersAndAddsNothingWhenEncapsulated()
    {
        // A reset box is inverted without end, hence the width of minus infinity; the first point
        // then replaces both corners.
        var box = new AABB();
        box.Reset();
        Assert.False(box.IsValid);
        Assert.Equal(float.NegativeInfinity, box.Width);

        box.Encapsulate(new Vector2(2, 3));
        Assert.Equal((new Vector2(2, 3), new Vector2(2, 3)), (box.Min, box.Max));

        var empty = new AABB();
        empty.Reset();
        box.Encapsulate(empty);
        Assert.Equal((new Vector2(2, 3), new Vector2(2, 3)), (box.Min, box.Max));
        Assert.True(box.IsValid);
    }

    [Fact]
    public void AnAABBInvertedOnOneAxisIsEncapsulatedAsItsTwoCorners()
    {
        var box = new AABB(Vector2.Zero, new(2, 2));
        // Min x is 5 and max x is 3. Taken as the points (5, 1) and (3, 4), the box still
        // stretches the first one to (5, 4).
        box.Encapsulate(new AABB(new Vector2(5, 1), new Vector2(3, 4)));
        Assert.Equal((Vector2.Zero, new Vector2(5, 4)), (box.Min, box.Max));
    }

    /// <summary>
    /// Negative inside, zero on the outline, positive outside; past a corner it is the straight
    /// line to that corner, here the root of 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, -1)]
    [InlineData(3, 1, 1)]
    [InlineData(3, 3, 1.4142135f)]
    [InlineData(2, 1, 0)]
    public void AnAABBMeasuresASignedDistanceToItsOutline(float x, float y, float expected) =>
        Assert.Equal(expected, new AABB(Vector2.Zero, new(2, 2)).DistanceTo(new(x, y)), 5);

    [Fact]
    public void ARectangleListsItsCornersAlongThePerimeterInEveryPlane()
    {
        var rectangle = new Rectangle { size = new(2, 4) };
        Assert.Equal([new(-1, -2), new(1, -2), new(1, 2), new(-1, 2)], rectangle.GetPoints());
        Assert.Equal([new(-1, 5, -2), new(1, 5, -2), new(1, 5, 2), new(-1, 5, 2)], rectangle.GetPointsXZ(5));

        // The angle is in radians and turns clockwise: the corner (-1, -2) goes to (-2, 1).
        rectangle.rotation = MathTools.HalfPI;
        Assert.True(rectangle.GetPoints()[0] == new Vector2(-2, 1));
    }

    [Theory]
    [InlineData(0.9f, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(-1, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(0, -1, false)]
    [InlineData(1.5f, 0, false)]
    public void UnitSquaresOverlapOnlyWhenTheyShareMoreThanAnEdge(float dx, float dy, bool overlap)
    {
        var a = new Rectangle { size = Vector2.One };
        var b = new Rectangle { size = Vector2.One, centerPosition = new(dx, dy) };
        Assert.Equal(overlap, Rectangle.CheckRectRectIntersection(a, b));
        Assert.Equal(overlap, Rectangle.CheckRectRectIntersection(b, a));
    }

    [Fact]
    public void APolygonHoldsPointsByTheEvenOddRule()
    {
        // A ray from the centre crosses the outline once, an odd count; from (1.5, 0.5) it crosses
        // twice or not at all.
        List<Vector2> square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        var polygon = Polygon2.CreateXY(square);

        Assert.True(polygon.IsPointInsidePolygon(new(0.5f, 0.5f)));
        Assert.False(polygon.IsPointInsidePolygon(new(1.5f, 0.5f)));
        Assert.False(MathTools.IsPointInsidePolygon([], Vector2.Zero));
        Assert.True(
            Polygon2In3
                .CreateXZ([new(0, 7, 0), new(1, 7, 0), new(1, 7, 1), new(0, 7, 1)])
                .IsPointInsidePolygonXZ(new(0.5f, 0.5f))
        );
        Assert.Equal(
            "Invalid polygon points.",
            Assert.Throws<ArgumentException>(() => Polygon2.CreateXY([Vector2.One])).Message
        );
    }

    [Fact]
    public void PolygonMeasuresFollowTheirPlaneAndWinding()
    {
        Vector3[] square = [new(0, 0, 0), new(2, 0, 0), new(2, 2, 0), new(0, 2, 0)];
        Assert.Equal(4, MathTools.CalculatePolygonArea(square));
        Assert.Equal(new Vector3(0, 0, 1), MathTools.CalculatePolygonNormal(square));
        Assert.Equal(new Vector3(1, 1, 0), MathTools.CalculatePolygonCenter(square));
        // Two points span no plane, so the normal is NaN.
        Assert.True(MathTools.CalculatePolygonNormal(square[..2]).IsAllNaN());

        Assert.Equal(2, MathTools.CalculateTriangleArea(square, [0, 1, 2]));
        // Triangle areas are signed by winding: the same triangle listed backwards gives -2 and
        // cancels the first.
        Assert.Equal(0, MathTools.CalculateTriangleArea(square, [0, 1, 2, 2, 1, 0]));
        Assert.Throws<ArgumentException>(() => MathTools.CalculateTriangleArea(square, [0, 1, 2, 3]));
        Assert.False(MathTools.IsValidTriangle(square[0], square[1], new(5, 0, 0)));
    }

    /// <summary>
    /// In order: a shared end point, a crossing, an overlap on one line, two parallels, and a
    /// segment beyond the other's end. The overlap does not count, as parallel segments are
    /// reported as not meeting.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 1, 0, 1, 1, true)]
    [InlineData(0, 0, 1, 0, 0.5f, -1, 0.5f, 1, true)]
    [InlineData(0, 0, 2, 0, 1, 0, 3, 0, false)]
    [InlineData(0, 0, 1, 0, 0, 1, 1, 1, false)]
    [InlineData(0, 0, 1, 0, 2, -1, 2, 1, false)]
    public void SegmentsMeetAtEndPointsButNeverWhenParallel(
        float ax,
        float ay,
        float bx,
        float by,
        float cx,
        float cy,
        float dx,
        float dy,
        bool meet
    ) => Assert.Equal(meet, MathTools.CheckLineLineIntersection(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy)));

    [Fact]
    public void PointsSpanAnAreaOnlyBeyondTheToleranceOfTheFirstLine()
    {
        Assert.False(MathTools.IsPolygon([new(0, 0), new(1, 0), new(2, 0)]));
        Assert.True(MathTools.IsPolygon([new(0, 0), new(1, 0), new(2, 0.002f)]));
    }
}
