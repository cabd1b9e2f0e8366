/*
 * Pins down the rectangle, centring, plane and bounding-box helpers of MathTools with small inputs
 * whose results can be checked by hand. The tests are independent of one another and call static
 * methods directly; the box transform test alone starts a host, because it needs scene objects.
 * Several cases fix conventions that a signature doesn't reveal, such as the order of margins, the
 * side a point on the plane belongs to and which transform is the destination.
 */
using Brixel.MathToolbox;

namespace Brixel.Tests.MathToolbox;

public sealed class PlaneAndRectTests
{
    [Fact]
    public void RectanglesMoveInPlaceOrAsCopiesAndGrowByTheirMargins()
    {
        var rect = new Rect(10, 20, 100, 50);
        var copy = MathTools.MovedCopy(rect, new Vector2(5, -5));
        Assert.Equal(new Rect(10, 20, 100, 50), rect);
        // Move changes the caller's rectangle through ref, whereas MovedCopy above has left it
        // untouched.
        MathTools.Move(ref rect, new Vector2(5, -5));
        Assert.Equal((new Rect(15, 15, 100, 50), rect), (rect, copy));

        // The union spans x from 0 to 15 and y from -5 to 10.
        Assert.Equal(new Rect(0, -5, 15, 15), MathTools.Combined(new(0, 0, 10, 10), new(5, -5, 10, 10)));
        Assert.Equal(new Rect(-1, -1, 12, 12), MathTools.Expanded(new Rect(0, 0, 10, 10), 1));
        // Here the margins run low y, low x, high y, high x: x moves by 2 and the width grows by 2
        // + 4, while y moves by 1 and the height grows by 1 + 3.
        Assert.Equal(new Rect(-2, -1, 16, 14), MathTools.Expanded(new Rect(0, 0, 10, 10), 1, 2, 3, 4));
        // RectOffset uses another order, with both x margins before both y margins: the width is 1
        // + 2 and the height 3 + 4.
        Assert.Equal(new Rect(-1, -3, 3, 7), MathTools.Expanded(new Rect(0, 0, 0, 0), new RectOffset(1, 2, 3, 4)));
        Assert.Equal(new Vector2(10, 0), MathTools.ClipPointInsideArea(new(0, 0, 10, 10), new(12, -3)));
        Assert.Throws<NotImplementedException>(() => MathTools.CheckLineRectIntersection(default, default, default));
    }

    [Theory]
    [InlineData(5, 8, 1, 1.5f)]
    [InlineData(8, 5, -2, -1.5f)]
    public void CentringInAContainerRoundsOddIntegerDifferencesDown(int size, int container, int whole, float exact)
    {
        // Integer halves round toward negative infinity, so (5 - 8) / 2 gives -2, where plain C#
        // division would give -1.
        Assert.Equal(whole, MathTools.AlignCenterToContainer(size, container));
        Assert.Equal(exact, MathTools.AlignCenterToContainer((float)size, container));
    }

    [Theory]
    [InlineData(1, -1, true, 0)]
    [InlineData(0, -1, false, float.NaN)]
    [InlineData(0, 1, true, 0)]
    public void ALinecastCountsAPointOnThePlaneOnTheNonPositiveSide(float from, float to, bool crosses, float at)
    {
        var plane = new Plane(Vector3.Up, Vector3.Zero);
        Assert.Equal(crosses, MathTools.Linecast(plane, new(0, from, 0), new(0, to, 0), out var intersection));
        // On a miss the Y of the result is NaN; X and Z are replaced by 0 so that the comparison
        // rests on Y.
        Assert.Equal(new Vector3(0, at, 0), crosses ? intersection : intersection with { X = 0, Z = 0 });
        Assert.Equal(crosses, MathTools.Linecast(plane, new(0, from, 0), new(0, to, 0)));
    }

    [Fact]
    public void PointsAreProjectedAndTestedAgainstAPlaneWithinItsTolerance()
    {
        // The normal comes first and the point on the plane second. The normal has length 2, yet
        // the result lands exactly on y = 1, so its length doesn't matter.
        Assert.Equal(new Vector3(3, 1, 4), MathTools.ProjectPointOnPlane(new(0, 2, 0), new(0, 1, 0), new(3, 5, 4)));
        Assert.True(MathTools.IsAllPointsOnPlane([new(0, 0, 0), new(5, 0.00005f, 5)], Vector3.Up));
        Assert.False(MathTools.IsAllPointsOnPlane([new(0, 0, 0), new(5, 0.0002f, 5)], Vector3.Up));
        Assert.Throws<ArgumentOutOfRangeException>(() => MathTools.IsAllPointsOnPlane(new List<Vector3>(), Vector3.Up));
    }

    [Fact]
    public void AResetBoxGrowsFromTheNextPointAndFixSwapsInvertedAxes()
    {
        var bounds = new Bounds();
        // Negative infinite extents make the box empty, so the first point encapsulated becomes
        // both its minimum and maximum.
        MathTools.Reset(ref bounds);
        Assert.Equal(float.NegativeInfinity, bounds.Extents.X);
        bounds.Encapsulate(new Vector3(1, 2, 3));
        bounds.Encapsulate(new Vector3(-1, 2, 5));
        Assert.Equal((new Vector3(-1, 2, 3), new Vector3(1, 2, 5)), (bounds.Min, bounds.Max));

        // X alone is inverted; Y is in order and Z has no thickness, so both must come through
        // unchanged.
        var inverted = Bounds.FromMinMax(new(2, 0, 5), new(0, 1, 5));
        MathTools.Fix(ref inverted);
        Assert.Equal((new Vector3(0, 0, 5), new Vector3(2, 1, 5)), (inverted.Min, inverted.Max));
    }

    [Fact]
    public void ABoxTransformedByARotatedScaledObjectHoldsEveryTransformedCorner()
    {
        using var host = new TestHost();
        var transform = new SceneObject("box").Transform;
        transform.LocalRotation = Quaternion.Euler(0, 90, 0);
        transform.LocalScale = new(2, 1, 1);
        transform.LocalPosition = new(1, 2, 3);

        var world = MathTools.TransformBounds(transform, new Bounds(Vector3.Zero, new(2, 4, 6)));

        // The half size (1, 2, 3) is scaled to (2, 2, 3), and the quarter turn about Y then swaps
        // X and Z.
        Assert.True(world.Extents == new Vector3(3, 2, 2));
        Assert.True(world.Center == new Vector3(1, 2, 3));
        // Measured relative to the same transform, rotation and scale cancel out and the original
        // half size returns.
        var relative = MathTools.TransformBounds(transform, new Bounds(Vector3.Zero, new(2, 4, 6)), transform);
        Assert.True(relative.Extents == new Vector3(1, 2, 3));
        // The quarter turn points forward along +X, so a point at x = 0 lies behind the object at
        // x = 1.
        Assert.True(MathTools.IsPointBehind(transform, new(0, 2, 3)));
        Assert.True(
            MathTools.TransformPointFromLocalToLocal(new Vector3(1, 2, 4), transform, new SceneObject("b").Transform)
                == new Vector3(-0.5f, 0, 0)
        );
    }
}
