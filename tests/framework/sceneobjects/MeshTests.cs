/*
 * Checks the mesh builders and editing helpers of MeshTools by measuring the geometry they return
 * or by reading back small vertex and index lists. Volume and AreaFromAbove reduce a mesh to one
 * signed number that a formula can predict. Tests that expect a certain figure compare its
 * absolute value, so either winding direction passes, while faces wound against each other cancel
 * and fail. xUnit builds the class anew for each test case, so _host starts before each one and is
 * disposed after it.
 */
using Brixel.MeshToolbox;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class MeshTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    // Signed volume by the divergence theorem: positive when every face winds the same way round the inside.
    private static float Volume(Mesh mesh)
    {
        var v = mesh.Positions;
        var t = mesh.GetTriangles();
        // Each triangle forms a tetrahedron with the origin, whose signed volume is a·(b×c)/6.
        // Over a closed surface the parts outside the body cancel, so the origin may lie anywhere;
        // one flipped face subtracts its share instead of adding it.
        var sum = 0f;
        for (var i = 0; i < t.Length; i += 3)
            sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]])) / 6f;
        return sum;
    }

    // Signed area seen from above: each triangle's normal's y, halved.
    private static float AreaFromAbove(Mesh mesh)
    {
        var v = mesh.Positions;
        var t = mesh.GetTriangles();
        var sum = 0f;
        for (var i = 0; i < t.Length; i += 3)
            sum += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Y / 2f;
        return sum;
    }

    [Fact]
    public void TheUnitCylinderEnclosesTheVolumeOfItsPolygonWithEveryFaceWoundAlike()
    {
        var cylinder = MeshTools.UnitCylinderZ;
        const int Sides = 24;
        // One slice from the centre has area ½·r²·sin(2π/24), and 0.25 is r² for a radius of one
        // half. The 24 slices give about 0.776, below the true circle's 0.785. The cylinder is 1
        // long, so its volume is the same number.
        var polygonArea = 0.5f * Sides * 0.25f * MathF.Sin(2f * MathF.PI / Sides);

        // Two rings of 25 vertices make 50. The side takes 24 quads of 6 indices, 144, and each
        // cap 22 triangles, 66, which makes 276.
        Assert.Equal((50, 276), (cylinder.VertexCount, cylinder.IndexCount));
        Assert.Equal(polygonArea, MathF.Abs(Volume(cylinder)), 1e-4f);
        // The ring's last vertex repeats the first position so that u can reach 1 at the seam;
        // with a shared vertex the last quad would run its texture back to 0.
        Assert.Equal(cylinder.Positions[0], cylinder.Positions[24]);
        Assert.Equal(new Vector2(1f, 0f), cylinder.GetUvs()[24]);
        Assert.Equal((0f, 1f), (cylinder.Bounds.Min.Z, cylinder.Bounds.Max.Z));
        // Repeated reads return one shared instance, so changing it in place would change it for
        // later callers too.
        Assert.Same(cylinder, MeshTools.UnitCylinderZ);
    }

    [Theory]
    [InlineData(3, new[] { 2, 1, 0 })]
    [InlineData(4, new[] { 3, 1, 0, 3, 2, 1 })]
    [InlineData(5, new[] { 4, 1, 0, 4, 2, 1, 3, 2, 4 })]
    public void CylinderCapsZigZagAcrossTheRingAndTheTopSwapsTheirWinding(int sides, int[] bottom)
    {
        var mesh = MeshTools.CreateCylinderMesh(1f, 2f, sides, 2);
        var indices = mesh.GetTriangles().ToArray();
        // Two segments along the length make three rings of sides + 1 vertices, so the last ring
        // starts here; with 4 sides that is vertex 10.
        var top = 2 * (sides + 1);

        Assert.Equal(bottom, indices[..bottom.Length]);
        // The top cap ends the index list and swaps the first two corners of its triangles so that
        // it faces the other way: for 4 sides the bottom starts 3, 1 and the top 11, 13.
        Assert.Equal(top + bottom[1], indices[^bottom.Length]);
        Assert.Equal(top + bottom[0], indices[indices.Length - bottom.Length + 1]);
        Assert.True(Volume(mesh) != 0f);
        Assert.Equal("ProceduralCylinderMesh", mesh.Name);
    }

    [Theory]
    [InlineData(90f, 30f, 3)]
    [InlineData(10f, 30f, 1)]
    [InlineData(75f, 30f, 2)]
    public void APieSliceCoversTheAreaOfItsSegmentsCentredOnForward(float angle, float step, int segments)
    {
        Mesh? mesh = null;
        MeshTools.CreatePieMesh(ref mesh, 2f, angle, step);
        // A segment is a triangle with two sides of radius 2, hence ½·4·sin(angle per segment).
        // For 90 degrees in 3 segments that is 3·2·sin 30° = 3. The cases also fix the segment
        // count: 75 over 30 is not rounded up, and 10 over 30 still gives one.
        var expectedArea = segments * 0.5f * 4f * MathF.Sin(angle / segments * MathF.PI / 180f);

        Assert.Equal(segments + 2, mesh!.VertexCount);
        Assert.Equal(expectedArea, MathF.Abs(AreaFromAbove(mesh)), 1e-4f);
        var outer = mesh.Positions[1];
        Assert.Equal(-outer.X, mesh.Positions[^1].X, 1e-5f);
        Assert.Equal(2f * MathF.Cos((90f - angle / 2f) * MathF.PI / 180f), outer.X, 1e-5f);

        var kept = mesh;
        // An angle of zero empties the mesh but keeps the instance, so a holder of the old
        // reference sees the cleared mesh.
        MeshTools.CreatePieMesh(ref mesh, 2f, 0f, step);
        Assert.Same(kept, mesh);
        Assert.Equal((0, 0), (kept.VertexCount, kept.IndexCount));
    }

    [Fact]
    public void ThePlaneAndTheClosedStripLieWhereTheirPointsSay()
    {
        var plane = MeshTools.CreatePlaneXZ(2f);
        var strip = MeshTools.CreateHorizontalMeshFromClosedSpline(
            [new(0f, 0f, 0f), new(0f, 0f, 10f), new(10f, 0f, 10f), new(10f, 0f, 0f)],
            2f
        );
        var open = MeshTools.CreateHorizontalMeshFromSpline([new(0f, 0f, 0f), new(0f, 0f, 10f)], 2f);

        Assert.Equal(
            [new(-1f, 0f, -1f), new(-1f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, -1f)],
            plane.Positions.ToArray()
        );
        Assert.Equal([0, 1, 2, 0, 2, 3], plane.GetTriangles().ToArray());
        Assert.Equal((10, 30), (strip.VertexCount, strip.IndexCount));
        var diagonal = new Vector3(1f, 0f, 1f).Normalized;
        var corner = strip.Positions[0];
        // The first point is the origin, so the vertex equals its own offset: half the width, laid
        // along the diagonal between the two edges that meet there.
        Assert.Equal(1f, corner.Length, 1e-5f);
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(corner, diagonal)), 1e-5f);
        Assert.Equal(strip.Positions[0], strip.Positions[8]);
        Assert.Equal(20f, MathF.Abs(AreaFromAbove(open)), 1e-4f);
        Assert.Throws<ArgumentException>(() => MeshTools.CreateHorizontalMeshFromSpline([], 1f));
    }

    [Fact]
    public void ASplitSubmeshKeepsOnlyItsVerticesInOrderOfFirstUse()
    {
        var mesh = new Mesh();
        var positions = Enumerable.Range(0, 10).Select(i => new Vector3(i, 0f, 0f)).ToArray();
        mesh.SetPositions(positions);
        mesh.SetColors([.. positions.Select(p => new Color32((byte)p.X, 0, 0, 255))]);
        mesh.SetTriangles([0, 1, 2]);
        // Vertices get new numbers as they first appear: 5 becomes 0, 7 becomes 1 and 9 becomes 2.
        // Position x and red both hold the old index, so they show where each vertex came from.
        mesh.SetTriangles([5, 7, 5, 9, 7, 5], submesh: 1);

        var split = MeshTools.SplitSubmesh(mesh, 1)!;

        Assert.Equal([new(5f, 0f, 0f), new(7f, 0f, 0f), new(9f, 0f, 0f)], split.Positions.ToArray());
        Assert.Equal([0, 1, 0, 2, 1, 0], split.GetTriangles().ToArray());
        Assert.Equal([5, 7, 9], split.Colors.ToArray().Select(color => (int)color.R));
        Assert.Empty(split.Normals.ToArray());
        Assert.Null(MeshTools.SplitSubmesh(mesh, 2));
    }

    [Fact]
    public void MeshesWithMoreVerticesThanSixteenBitsCanNameKeepTheirIndices()
    {
        var mesh = new Mesh();
        mesh.SetPositions([.. Enumerable.Range(0, 70_000).Select(i => new Vector3(i, i % 7, 0f))]);
        mesh.SetTriangles([0, 1, 2]);
        // Cut to 16 bits, 69,999 would become 4,463 and 65,536 would become 0, so a narrow index
        // anywhere on the way would pick other positions.
        mesh.SetTriangles([69_999, 65_536, 12], submesh: 1);

        var split = MeshTools.SplitSubmesh(mesh, 1)!;

        Assert.Equal(2, mesh.SubmeshCount);
        Assert.Equal(
            [new(69_999f, 69_999 % 7, 0f), new(65_536f, 65_536 % 7, 0f), new(12f, 5f, 0f)],
            split.Positions.ToArray()
        );
    }

    [Fact]
    public void ScalingMovesTheVerticesAndTheBoundsButNotTheNormals()
    {
        var mesh = MeshTools.CreateCylinderMesh(1f, 1f, 8, 1);
        var normals = mesh.Normals.ToArray();

        MeshTools.Scale(mesh, new Vector3(2f, 3f, 4f));

        // Radius 1 and length 1 give a size of (2, 2, 1) before scaling, which becomes (4, 6, 4).
        Assert.Equal(new Vector3(4f, 6f, 4f), mesh.Bounds.Size);
        Assert.Equal(normals, mesh.Normals.ToArray());
        Assert.Equal(
            [mesh.Positions[3], mesh.Positions[0]],
            MeshTools.GetVerticesByIndexLookup(mesh.Positions.ToArray(), [3, 0])
        );
    }
}
