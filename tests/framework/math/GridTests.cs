/*
 * Tests the integer boxes and the integer vector distances. Bounds2Int and Bounds3Int count cells,
 * so their last cell adds to the size, while Bounds2IntRevised measures between corners. The tests
 * set the two readings side by side, then check that the boxes grow alike from an invalid start,
 * from inverted boxes and from extreme coordinates. The last one checks lengths whose squares do
 * not fit 32 bits.
 */
using Brixel.MathToolbox;

namespace Brixel.Tests.MathToolbox;

public sealed class GridTests
{
    [Fact]
    public void CellBoxesCountTheLastCellWhileCornerBoxesDoNot()
    {
        // Min and max name the same cell, so the size is 0 - 0 + 1 = 1 and the centre lies half a
        // cell in.
        var cells = new Bounds2Int(0, 0, 0, 0);
        Assert.Equal(
            (new Vector2Int(1, 1), new Vector2(0.5f, 0.5f), Vector2Int.Zero),
            (cells.Size, cells.Center, cells.CenterInt)
        );
        Assert.True(cells.Contains(Vector2Int.Zero));
        Assert.Equal(MathF.Sqrt(2), cells.Diagonal);

        var corners = new Bounds2IntRevised(0, 0, 0, 0);
        Assert.Equal((Vector2Int.Zero, Vector2.Zero, 0f), (corners.Size, corners.Center, corners.Diagonal));
        Assert.False(corners.Contains(new Vector2(0.5f, 0)));

        // Cells 0 to 3 are four wide, so the centre is 2; as corners the same numbers are three
        // wide, with the centre at 1.5.
        Assert.Equal(
            (new Vector2Int(2, 2), new Vector2(2, 2)),
            (new Bounds2Int(0, 0, 3, 3).CenterInt, new Bounds2Int(0, 0, 3, 3).Center)
        );
        var square = new Bounds2IntRevised(0, 0, 3, 3);
        Assert.Equal((new Vector2Int(1, 1), new Vector2(1.5f, 1.5f)), (square.CenterInt, square.Center));
        Assert.True(square.Contains(new Vector2(2.5f, 3)));
        Assert.False(square.Contains(new Vector2(3.2f, 1)));
        // The integer centre is cut towards zero: -1.5 becomes -1, as 1.5 becomes 1 above.
        Assert.Equal(new Vector2Int(-1, -1), new Bounds2IntRevised(-3, -3, 0, 0).CenterInt);
    }

    [Fact]
    public void AnInvalidBoxTakesItsFirstPointAndAddsNothingWhenEncapsulated()
    {
        var box = Bounds2Int.CreateInvalid();
        Assert.True(box.IsInvalid);
        box.Encapsulate(new Vector2Int(5, 7));
        Assert.Equal((new Vector2Int(5, 7), new Vector2Int(5, 7)), (box.min, box.max));

        // An invalid box holds no points, so adding one must leave the receiver unchanged;
        // otherwise its inverted limits would spread into the result.
        box.Encapsulate(Bounds2Int.CreateInvalid());
        var cube = new Bounds3Int(0, 0, 0, 1, 1, 1);
        cube.Encapsulate(Bounds3Int.CreateInvalid());
        var revised = new Bounds2IntRevised(1, 1, 2, 2);
        revised.Encapsulate(Bounds2IntRevised.CreateInvalid());

        Assert.Equal((new Vector2Int(5, 7), new Vector2Int(5, 7)), (box.min, box.max));
        Assert.Equal(new Bounds3Int(0, 0, 0, 1, 1, 1), cube);
        Assert.Equal(new Bounds2IntRevised(1, 1, 2, 2), revised);
    }

    [Fact]
    public void ABoxInvertedOnOneAxisIsEncapsulatedAsItsTwoCorners()
    {
        var cells = new Bounds2Int(0, 0, 2, 2);
        cells.Encapsulate(new Bounds2Int(5, 1, 3, 4));
        var corners = new Bounds2IntRevised(0, 0, 2, 2);
        corners.Encapsulate(new Bounds2IntRevised(5, 1, 3, 4));
        var cube = new Bounds3Int(0, 0, 0, 2, 2, 2);
        // Only z is inverted, from 5 to 3; the larger end counts, so the cube reaches 5.
        cube.Encapsulate(new Bounds3Int(0, 0, 5, 1, 1, 3));

        Assert.Equal(new Bounds2Int(0, 0, 5, 4), cells);
        Assert.Equal(new Bounds2IntRevised(0, 0, 5, 4), corners);
        Assert.Equal(new Bounds3Int(0, 0, 0, 2, 2, 5), cube);
    }

    /// <summary>
    /// Each three numbers are one point. The last row puts both int limits on x and y, where a box
    /// must still tell a real coordinate from its own starting values.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 7, 0 })]
    [InlineData(new[] { 3, -2, 9, -4, 6, 1, 0, 0, -8 })]
    [InlineData(new[] { int.MaxValue, int.MinValue, 0, int.MinValue, int.MaxValue, -1 })]
    public void EveryBoxEncapsulatesToTheLeastAndGreatestOfItsPointsOnEachAxis(int[] coordinates)
    {
        var points = coordinates.Chunk(3).Select(p => new Vector3Int(p[0], p[1], p[2])).ToArray();
        var (cells, corners, cube) = (
            Bounds2Int.CreateInvalid(),
            Bounds2IntRevised.CreateInvalid(),
            Bounds3Int.CreateInvalid()
        );
        foreach (var point in points)
        {
            cells.Encapsulate(new Vector2Int(point.X, point.Y));
            corners.Encapsulate(point.X, point.Y);
            cube.Encapsulate(point);
        }

        // The limits are taken per axis straight from the points, without the boxes' own code.
        var min = new Vector3Int(points.Min(p => p.X), points.Min(p => p.Y), points.Min(p => p.Z));
        var max = new Vector3Int(points.Max(p => p.X), points.Max(p => p.Y), points.Max(p => p.Z));
        var (min2, max2) = (new Vector2Int(min.X, min.Y), new Vector2Int(max.X, max.Y));
        Assert.Equal((min2, max2), (cells.min, cells.max));
        Assert.Equal((min2, max2), (corners.min, corners.max));
        Assert.Equal((min, max), (cube.min, cube.max));
    }

    [Fact]
    public void ACellCubeCoversItsCellsAndFindsItsSurfaceCentres()
    {
        // Cells 0 and 1 make the cube two wide around (1, 1, 1). The surface centres are cells: x
        // is the last or first cell, 1 or 0.
        var cube = new Bounds3Int(0, 0, 0, 1, 1, 1);
        var bounds = cube.ToBounds();
        Assert.Equal((new Vector3(1, 1, 1), new Vector3(2, 2, 2)), (bounds.Center, bounds.Size));
        Assert.Equal(new Vector3Int(1, 1, 1), cube.CenterOfPositiveXSurface);
        Assert.Equal(new Vector3Int(0, 1, 1), cube.CenterOfNegativeXSurface);
    }

    /// <summary>
    /// 46341 is the least whole number whose square, 2,147,488,281, exceeds int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(46341, 0)]
    [InlineData(60000, 80000)]
    [InlineData(2147483647, 2147483647)]
    public void IntegerLengthsHoldWhereTheSquaresOverflow32Bits(int x, int y)
    {
        var expected = (float)Math.Sqrt((double)x * x + (double)y * y);
        Assert.Equal(expected, new Vector2Int(0, 0).Distance(new Vector2Int(x, y)), expected * 1e-6f);
        Assert.Equal(expected, new Vector3Int(0, 0, 0).Distance(new Vector3Int(x, 0, y)), expected * 1e-6f);
        if (x < int.MaxValue)
            Assert.Equal(expected, new Bounds2IntRevised(0, 0, x, y).Diagonal, expected * 1e-6f);
        // The last cell counts, so one less on each axis gives the same lengths: (2, 3) spans 3 by
        // 4, diagonal 5.
        Assert.Equal(expected, new Bounds2Int(0, 0, x - 1, y - 1).Diagonal, expected * 1e-6f + 1e-6f);
    }
}
