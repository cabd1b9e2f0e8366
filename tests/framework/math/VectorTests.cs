/*
 * Pins the vector, quaternion, polar and integer-vector helpers, mainly their sign conventions,
 * boundary cases and ties. Angle properties run over generated points; the rest uses small vectors
 * whose results can be worked out by hand. Exact comparisons serve integer and untouched values,
 * while results of trigonometry get a tolerance or a number of decimals.
 */
using Brixel.MathToolbox;
using CsCheck;

namespace Brixel.Tests.MathToolbox;

public sealed class VectorTests
{
    private static readonly Gen<Vector3> Point = Gen.Select(
        Gen.Float[-100, 100],
        Gen.Float[-100, 100],
        Gen.Float[-100, 100],
        (x, y, z) => new Vector3(x, y, z)
    );

    [Fact]
    public void AnglesBetweenVectorsNeverComeOutNaN()
    {
        // Points near zero are left out because their direction is unreliable. For parallel
        // vectors rounding can push the cosine just past 1, where an arc cosine gives NaN; NaN
        // fails these comparisons, so it cannot slip by.
        Point
            .Where(p => p.Length > 1e-3f)
            .Sample(p =>
                Vector3Tools.AngleBetween(p, p * 3) < 1e-3f
                && MathF.Abs(Vector3Tools.AngleBetween(p, -p) - MathF.PI) < 1e-3f
                && MathF.Abs(MathF.Abs(Vector3Tools.AngleBetween_NegPIToPI(p, -p, Vector3.Up)) - MathF.PI) < 1e-3f
            );
        // A zero vector has no direction and is reported as a right angle, not as NaN.
        Assert.Equal(MathF.PI / 2, Vector3Tools.AngleBetween(Vector3.Zero, Vector3.One));
    }

    [Fact]
    public void PlanarAnglesMeasureTheProjections()
    {
        // Normalised in 3D first, these would lie at an angle of less than 45 degrees.
        var a = new Vector3(1, 0, 5);
        var b = new Vector3(0, 1, 5);
        Assert.Equal(MathF.PI / 2, a.AngleBetweenXY(b), 5);
        // Only X and Z count: (1, 0) against (1, 1) is 45 degrees whatever the heights.
        Assert.Equal(MathF.PI / 4, new Vector3(1, 9, 0).AngleBetweenXZ(new Vector3(1, -3, 1)), 5);
        // The sign conventions differ: turning from Right to Up is negative in 3D about Forward
        // but positive in 2D. Swapping the arguments flips the sign.
        Assert.Equal(-MathF.PI / 2, Vector3Tools.AngleBetween_NegPIToPI(Vector3.Right, Vector3.Up, Vector3.Forward), 6);
        Assert.Equal(MathF.PI / 2, Vector2.Right.AngleBetween_NegPIToPI(Vector2.Up), 6);
        Assert.Equal(-MathF.PI / 2, Vector2.Up.AngleBetween_NegPIToPI(Vector2.Right), 6);
        Assert.Equal(270, new Vector2(0, -1).AngleBetweenXAxis_0To360());
    }

    [Fact]
    public void ComponentTestsAndClampsKeepTheirBounds()
    {
        Assert.False(new Vector3(1e-5f, 0, 0).IsAllZero());
        Assert.True(new Vector3(1, 1, 1).IsAlmostEqual(new Vector3(1.5f, 1, 1), 0.5f));
        // An offset of exactly 1 is already outside.
        Assert.False(Vector3.One.IsInsideBounds(Vector3.One + Vector3.Right, 1));
        Assert.True(Vector3Tools.NaN.IsAnyNaN() && !new Vector3(float.NaN, 0, 0).IsAllNaN());
        Assert.False(Vector3.One.IsAllEqual(float.NaN));
        // The minimum applies to the size of a component and keeps its sign; a zero component has
        // no sign to follow and stays 0.
        Assert.Equal(new Vector3(0.5f, -0.5f, 0), new Vector3(0.2f, -0.2f, 0).RaiseToMinimum(0.5f));
        // The constant pattern matches NaN, where the == operator would be false.
        Assert.True(new Vector3(float.NaN, 2, 0).RaiseToMinimum(0.5f).X is float.NaN);
        Assert.True(new Vector2(3, 4).ClampLength01() == new Vector2(0.6f, 0.8f));
        // The limit is the squared length, so 4 shortens the vector from length 5 to 2, and the
        // next line stretches 0.5 to 2.
        Assert.Equal(2, new Vector3(3, 4, 0).ClampSqrLengthMax(4).Length, 5);
        Assert.Equal(2, new Vector3(0.3f, 0.4f, 0).ClampSqrLengthMin(4).Length, 5);
        // Zero has no direction to stretch along, so it stays below the minimum.
        Assert.Equal(Vector3.Zero, Vector3.Zero.ClampLengthMin(1));
        Assert.Equal(24, new Vector3(2, 3, 4).MultiplyComponents());
        Assert.Equal(
            "List contains no points.",
            Assert.Throws<ArgumentException>(() => new List<Vector3>().IsFlatY()).Message
        );
        Assert.True(new List<Vector3> { Vector3.One }.IsFlatY());
    }

    [Fact]
    public void AxisRotationsDropTheComponentAlongTheirAxis()
    {
        // The 5 along Z is dropped, not carried over, so the result lies in the plane of rotation.
        Assert.True(new Vector3(1, 0, 5).RotateAroundZ(MathF.PI / 2) == new Vector3(0, 1, 0));
        // A positive quarter turn around Y takes X to Z; around X it takes Y to Z.
        Assert.True(new Vector3(1, 7, 0).RotateAroundY(MathF.PI / 2) == new Vector3(0, 0, 1));
        Assert.True(new Vector3(7, 1, 0).RotateAroundX(MathF.PI / 2) == new Vector3(0, 0, 1));
    }

    [Fact]
    public void RotatingTowardsATargetStepsByTheAngleAndReportsCompletionAfterwards()
    {
        var from = Quaternion.Identity;
        var to = Quaternion.Euler(0, 90, 0);
        // 30 of the 90 degrees are covered, so the target is not reached yet.
        var step = from.RotateTowards(to, 30, out var done);
        Assert.False(done);
        Assert.Equal(30, Quaternion.Angle(from, step), 2);

        // Starting on the target returns it unchanged and sets the flag.
        Assert.Equal(to, to.RotateTowards(to, 1, out done));
        Assert.True(done);
    }

    [Fact]
    public void PolarInterpolationTurnsTheShortWay()
    {
        var from = PolarTools.PolarToCartesian(new Polar(170 * Maths.DegreesToRadians, 1));
        var to = PolarTools.PolarToCartesian(new Polar(-170 * Maths.DegreesToRadians, 1));
        var halfway = PolarTools.PolarLerp(from, to, 0.5f, 0.5f);
        // The two directions are 20 degrees apart across the half turn. Averaging 170 and -170
        // directly would give 0, the opposite side.
        Assert.Equal(180, halfway.AngleRad * Maths.RadiansToDegrees, 3);
    }

    [Fact]
    public void IntegerVectorsReadBackTheirTextAndBinaryForms()
    {
        Assert.Equal("-1;0", new Vector2Int(-1, 0).Serialize(';'));
        Assert.True(Vector2IntTools.Deserialize("-1;0", out var read, ';'));
        Assert.Equal(new Vector2Int(-1, 0), read);
        Assert.False(Vector2IntTools.Deserialize("1;2;3", out read, ';'));
        // A failed read still sets the out value, to minValue, so callers must check the returned
        // flag.
        Assert.Equal(Vector2IntTools.minValue, read);
        // Parse ignores surplus parts, unlike Deserialize above, which refuses three.
        Assert.Equal(new Vector2Int(1, 2), Vector2IntTools.Parse("1 2 3"));
        Assert.Equal(Vector2IntTools.zero, Vector2IntTools.ParseSafe("abc"));
        Assert.False(Vector2IntTools.TryParse("7", out read));
        // Two spaces leave an empty part between the numbers, which is refused.
        Assert.False(Vector2IntTools.TryParse("1  2", out _));

        using var stream = new MemoryStream();
        // The writer is not disposed, since that would close the stream still needed for reading.
        new BinaryWriter(stream).Write(new Vector3Int(1, -2, 3));
        // Three little-endian 32-bit integers in X, Y, Z order; -2 is stored as FEFFFFFF.
        Assert.Equal(Convert.FromHexString("01000000FEFFFFFF03000000"), stream.ToArray());
        // Writing left the position at the end, where a read would find no data.
        stream.Position = 0;
        Assert.Equal(new Vector3Int(1, -2, 3), new BinaryReader(stream).ReadVector3Int());
    }

    [Fact]
    public void IntegerComponentsPickBySizeWithTheStatedTies()
    {
        // Components are compared by absolute size but returned with their sign: 3 is the smaller,
        // -5 the larger.
        Assert.Equal((3, -5), (new Vector2Int(-5, 3).MinComponent(), new Vector2Int(-5, 3).MaxComponent()));
        // On a tie the Y component is returned by both methods.
        Assert.Equal((-4, -4), (new Vector2Int(4, -4).MinComponent(), new Vector2Int(4, -4).MaxComponent()));
        Assert.Equal((2, 2), (new Vector3Int(2, -2, 2).MinComponent(), new Vector3Int(2, -2, 2).MaxComponent()));
        Assert.Equal(new Vector3Int(0, 0, -1), new Vector3Int(1, 0, 0).RotatedY90CW());
        Assert.Equal(
            (true, false, false),
            (new Vector3Int(0, -1, 0).IsUnit(), new Vector3Int(1, 1, 0).IsUnit(), Vector3Int.Zero.IsUnit())
        );
        // The index counts along rows of width 3: 7 % 3 = 1 and 7 / 3 = 2, and back again 2 * 3 +
        // 1 = 7.
        Assert.Equal(
            (new Vector2Int(1, 2), 7),
            (Vector2IntTools.CreateFromIndex(7, 3), new Vector2Int(1, 2).GetIndex(3))
        );
        // Conversion cuts towards zero; flooring would turn -2.7 into -3.
        Assert.Equal(new Vector2Int(2, -2), new Vector2(2.7f, -2.7f).ToVector2Int());
    }
}
