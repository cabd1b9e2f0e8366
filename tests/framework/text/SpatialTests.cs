/*
 * Checks direction sectors, oriented points, curve edits and the range of a layer index against
 * numbers that can be worked out by hand. The tests share no state: each builds its own values and
 * asserts on what comes back. The transform test alone starts a FrameworkHost, which has to run
 * before the scene objects are created and is disposed at the end of the test.
 */
using Brixel.DataToolbox;

namespace Brixel.Tests.Text;

public class SpatialTests
{
    /// <summary>
    /// The diagonals lie exactly between two sectors: (1, 1) is at 0.5 quarter turns, which rounds
    /// to the even 0, East, and (-1, 1) is at 1.5, which rounds to 2, West. Rounding half up would
    /// turn the first into North.
    /// </summary>
    [Theory]
    [InlineData(1, 0, CardinalDirection4.East)]
    [InlineData(0, 1, CardinalDirection4.North)]
    [InlineData(-1, 0, CardinalDirection4.West)]
    [InlineData(0, -1, CardinalDirection4.South)]
    [InlineData(1, 1, CardinalDirection4.East)]
    [InlineData(-1, 1, CardinalDirection4.West)]
    [InlineData(0, 0, CardinalDirection4.East)]
    [InlineData(float.NaN, 0, CardinalDirection4.Unspecified)]
    public void FourSectorDirectionsRoundTiesToEven(float x, float y, CardinalDirection4 expected)
    {
        Assert.Equal(expected, new Vector2(x, y).ToCardinalDirection4());
        Assert.Equal(expected, new Vector3(x, 5, y).ToCardinalDirection4XZ());
    }

    [Theory]
    [InlineData(1, 1, CardinalDirection8.NorthEast)]
    [InlineData(0, -1, CardinalDirection8.South)]
    [InlineData(1, -1, CardinalDirection8.SouthEast)]
    [InlineData(-1, 0, CardinalDirection8.West)]
    public void EightSectorDirections(float x, float y, CardinalDirection8 expected) =>
        Assert.Equal(expected, new Vector2(x, y).ToCardinalDirection8());

    [Fact]
    public void AcronymsNameKnownDirectionsOnly()
    {
        Assert.Equal("NE", CardinalDirection8.NorthEast.ToStringAcronym());
        Assert.Equal("Undefined", ((CardinalDirection8)9).ToStringAcronym());
        Assert.Equal("S", CardinalDirection4.South.ToStringAcronym());
    }

    [Fact]
    public void MidOrientationsKeepTheMeanLength()
    {
        var a = new OrientedPoint(Vector3.Zero, new Vector3(1, 0, 0));
        var b = new OrientedPoint(new Vector3(2, 0, 0), new Vector3(0, 2, 0));
        var mid = a.Mid(b);
        Assert.Equal(new Vector3(1, 0, 0), mid.Position);
        // The lengths 1 and 2 average to 1.5, whereas the averaged vector (0.5, 1, 0) is about
        // 1.118 long, so it supplies just the direction.
        Assert.Equal(1.5f, mid.Orientation.Length, 5);
        Assert.Equal(new Vector3(0.5f, 1, 0).Normalized * 1.5f, mid.Orientation);
        // Opposite orientations cancel out and leave nothing to normalise, so the result has to be
        // zero and not NaN.
        Assert.Equal(Vector3.Zero, a.Mid(a.WithOrientation(new Vector3(-1, 0, 0))).Orientation);
        Assert.True(OrientedPoint.NaN.IsAnyNaN);
    }

    [Fact]
    public void TransformsScaleTheOrientationAndLeaveThePointAlone()
    {
        using var host = FrameworkHost.Start();
        var transform = new SceneObject("scaled").Transform;
        transform.LocalScale = new Vector3(2, 2, 2);
        transform.Position = new Vector3(1, 0, 0);
        var point = new OrientedPoint(new Vector3(0, 1, 0), new Vector3(0, 0, 1));
        var moved = transform.TransformOrientedPoint(point);
        Assert.Equal(new Vector3(1, 2, 0), moved.Position);
        Assert.Equal(2, moved.Orientation.Length, 5);
        Assert.Equal(new Vector3(0, 1, 0), point.Position);
        var back = transform.InverseTransformOrientedPoint(moved);
        Assert.Equal(point.Position, back.Position);
        Assert.Equal(point.Orientation, back.Orientation);

        var other = new SceneObject("other").Transform;
        other.Position = new Vector3(0, 0, 5);
        // The point (1, 2, 0) goes back through the first transform to (0, 1, 0) and then out
        // through the second, which adds 5 to z.
        var carried = moved.TransformPointFromLocalToLocal(transform, other);
        Assert.Equal(new Vector3(0, 1, 5), carried.Position);
    }

    [Fact]
    public void CurveEditsReportWhetherTheyChangedTheKeys()
    {
        var inside = new Curve(new Keyframe(0, 0.2f), new Keyframe(1, 0.8f));
        Assert.False(inside.Clamp01Vertical());
        var outside = new Curve(new Keyframe(0, -1, 3, 3), new Keyframe(1, 5));
        Assert.True(outside.Clamp01Vertical());
        Assert.Equal([(0f, 3f), (1f, 0f)], outside.Keys.Select(key => (key.Value, key.InTangent)));

        var stretched = new Curve(new Keyframe(2, 0, 5, 10), new Keyframe(4, 1));
        // The span of 2 grows to 10, so times are multiplied by 5 and the tangents 5 and 10
        // divided by 5. The first key also moves from 2 to 0, and a repeated call finds nothing
        // left to change.
        Assert.True(stretched.AbsoluteScaleHorizontal(10));
        Assert.Equal([0f, 10f], stretched.Keys.Select(key => key.Time));
        Assert.Equal((1f, 2f), (stretched[0].InTangent, stretched[0].OutTangent));
        Assert.False(stretched.AbsoluteScaleHorizontal(10));

        var linear = new Curve(new Keyframe(0, 0, 9, 9), new Keyframe(2, 4, 9, 9), new Keyframe(3, 1, 9, 9));
        linear.ConvertAllPointsToLinear();
        // The slopes are 4 / 2 = 2 and (1 - 4) / 1 = -3; the outer sides have no neighbour and get
        // 0.
        Assert.Equal([(0f, 2f), (2f, -3f), (-3f, 0f)], linear.Keys.Select(key => (key.InTangent, key.OutTangent)));
    }

    [Fact]
    public void ALayerIndexStaysWithinTheThirtyTwoLayers()
    {
        var layer = new SingleLayer { LayerIndex = 31 };
        // Layer 31 sets the sign bit, so its mask is negative.
        Assert.Equal(int.MinValue, layer.Mask);
        Assert.StartsWith(
            "Layer index should be value=>0 and value<=31",
            Assert.Throws<ArgumentOutOfRangeException>("value", () => layer.LayerIndex = 32).Message
        );
        Assert.Throws<ArgumentOutOfRangeException>(() => layer.LayerIndex = -1);
        Assert.Equal(31, layer.LayerIndex);
    }
}
