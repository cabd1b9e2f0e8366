/*
 * Checks the builder that assembles a mesh from triangles and the groups that map triangles back
 * to ids. Triangles are added first, groups refer to them by their starting index, and BuildMesh
 * then produces the mesh and the marked mesh that the queries run on. Indices step by three, one
 * per corner.
 */
using Brixel.MeshToolbox;

namespace Brixel.Tests.SceneObjectToolbox;

public sealed class MarkedMeshTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABuilderBoundsOnlyItsVerticesAndRefusesFlatTriangles()
    {
        var builder = new MarkedMeshBuilder();

        var first = builder.AddTriangle(new Vector3(1f, 1f, 1f), new(2f, 1f, 1f), new(1f, 2f, 1f));
        // The corners lie on one line, so the triangle is refused with -1 and stores nothing; the
        // next one therefore starts at 3, not 6.
        var flat = builder.AddTriangle(Vector3.Zero, Vector3.One, Vector3.One * 2f);
        var second = builder.AddTriangle(new Vector3(1f, 1f, 1f), new(1f, 2f, 1f), new(1f, 1f, 3f));
        builder.BuildMesh();
        var mesh = builder.Release()!;

        Assert.Equal((0, -1, 3), (first, flat, second));
        // The minimum stays at (1, 1, 1), so neither the origin nor the refused triangle widens
        // the box.
        Assert.Equal(Bounds.FromMinMax(new(1f, 1f, 1f), new(2f, 2f, 3f)), mesh.Bounds);
        // The first edges run along x and y, and their cross product points along z.
        Assert.Equal(new Vector3(0f, 0f, 1f), mesh.Normals[0]);
        Assert.Equal(6, mesh.IndexCount);
        // Release hands the mesh to the caller and leaves the builder without its vertices.
        Assert.Null(builder.Vertices);
    }

    [Fact]
    public void GroupsMapTrianglesBackAndCheckTheirIndices()
    {
        var builder = new MarkedMeshBuilder();
        builder.AddTriangle(Vector3.Zero, Vector3.Right, Vector3.Up);
        builder.AddTriangle(Vector3.Zero, Vector3.Up, Vector3.Forward);
        var red = builder.AddOrGetTriangleGroup(1);
        red.AddTriangleStartingIndex(3);
        // Repeats are kept in the group's list, yet the lookup by triangle below returns the group
        // once.
        red.AddTriangleStartingIndex(3);
        builder.AddOrGetTriangleGroup(2).AddTriangleStartingIndex(3);
        builder.BuildMesh();
        var marked = builder.MarkedMesh!;

        Assert.Same(red, builder.AddOrGetTriangleGroup(1));
        Assert.Equal([3, 3], red.TriangleStartingIndices!);
        Assert.Equal([1, 2], marked.GetRelatedTriangleGroups(3).Select(group => group.Id));
        Assert.Null(marked.GetFirstRelatedTriangleGroup(0));
        // A negative index is turned down with false, not an exception.
        Assert.False(red.AddTriangleStartingIndex(-3));
        // 4 is not a multiple of three and fails on that ground, while -3 below is a multiple and
        // fails on range.
        Assert.Equal("triangleIndex", Assert.Throws<ArgumentException>(() => marked.EnsureTriangleIndex(4)).ParamName);
        var outside = Assert.Throws<ArgumentOutOfRangeException>(() => marked.EnsureTriangleIndex(-3));
        Assert.Contains("Triangle index '-3' is out of range.", outside.Message);
        red.SetCustomDataEnsuredNull("tag");
        Assert.Equal(
            "Custom data was not null for triangle group.",
            Assert.Throws<Exception>(() => red.SetCustomDataEnsuredNull("again")).Message
        );

        // Taken before the release, so its destruction can still be checked afterwards.
        var mesh = marked.Mesh!;
        builder.ReleaseAndDestroyMesh();
        Assert.True(mesh.IsDestroyed);
        Assert.Throws<NullReferenceException>(() => new MarkedMesh().EnsureTriangleIndex(0));
    }
}
