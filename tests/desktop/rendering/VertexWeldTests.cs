/*
 * Checks that welding keeps one copy of each distinct vertex in use and leaves the drawn corners
 * the same to the bit. Both tests pass their vertices and indices through the Weld helper, which
 * records the corners as text before and after, and then compare the two lists and the number of
 * vertices kept. Comparing bytes rather than floats tells 0 from -0 and lets a not-a-number equal
 * itself.
 */
namespace Varnel.Desktop.Tests;

public sealed class VertexWeldTests
{
    /// <summary>What a draw hands the shaders, triangle corner by triangle corner, as text of each vertex's bytes.</summary>
    private static string[] Corners(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<int> indices)
    {
        var corners = new string[indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            var vertex = vertices[indices[i]];
            corners[i] = Convert.ToHexString(
                System.Runtime.InteropServices.MemoryMarshal.AsBytes(new ReadOnlySpan<GpuVertex>(in vertex))
            );
        }

        return corners;
    }

    /// <summary>
    /// The weld rewrites the indices in place, so the corners before it have to be read first. The
    /// welded vertices are cut to the kept count, so an index beyond them throws instead of reading
    /// an unused slot.
    /// </summary>
    private static (string[] Before, string[] After, int Kept) Weld(GpuVertex[] vertices, int[] indices)
    {
        var before = Corners(vertices, indices);
        var welded = new GpuVertex[vertices.Length];
        var kept = new VertexWeld().Weld(vertices, indices, welded);
        return (before, Corners(welded.AsSpan(0, kept), indices), kept);
    }

    /// <summary>
    /// Joins the triangles of all submeshes into one index list, so that the mesh is welded as a
    /// whole.
    /// </summary>
    private static (GpuVertex[] Vertices, int[] Indices) Flatten(Mesh mesh)
    {
        var vertices = new GpuVertex[mesh.VertexCount];
        GpuVertex.Of(mesh, vertices);
        var indices = new List<int>();
        for (var submesh = 0; submesh < mesh.SubmeshCount; submesh++)
            indices.AddRange(mesh.GetTriangles(submesh));
        return (vertices, [.. indices]);
    }

    [Theory]
    [InlineData(nameof(PrimitiveMeshes.Sphere))]
    [InlineData(nameof(PrimitiveMeshes.Cube))]
    [InlineData(nameof(PrimitiveMeshes.Cylinder))]
    [InlineData(nameof(PrimitiveMeshes.Capsule))]
    public void AWeldedPrimitiveDrawsExactlyTheCornersItDrewBeforeFromOneCopyOfEachDistinctVertex(string name)
    {
        var mesh = (Mesh)typeof(PrimitiveMeshes).GetProperty(name)!.GetValue(null)!;
        var (vertices, indices) = Flatten(mesh);
        var (before, after, kept) = Weld(vertices, indices);

        Assert.Equal(before, after);
        // Corners come only from vertices that a triangle uses, so keeping an unused vertex would
        // make the count too high.
        Assert.Equal(before.Distinct().Count(), kept);
        Assert.True(kept <= mesh.VertexCount, name);
    }

    /// <summary>
    /// Vertices drawn from a few values each, so that many are alike, with the two zeroes and a not-a-number among them,
    /// which plain equality would take for one another or for nothing at all, and vertices that no triangle uses.
    /// </summary>
    [Fact]
    public void RandomMeshesOfFewValuesWeldToTheirDistinctVerticesAndDrawTheSameCorners()
    {
        float[] values = [0f, -0f, 1f, 0.5f, float.NaN];
        for (var seed = 0; seed < 50; seed++)
        {
            var random = new Random(seed);
            float Pick() => values[random.Next(values.Length)];
            var vertices = new GpuVertex[random.Next(1, 60)];
            for (var i = 0; i < vertices.Length; i++)
            {
                vertices[i] = new GpuVertex(
                    new Vector3(Pick(), Pick(), 0f),
                    new Vector3(0f, Pick(), 1f),
                    new Vector2(Pick(), 0f),
                    new Color32(255, (byte)(random.Next(2) * 255), 0, 255)
                );
            }

            // There may be no triangles at all, and then no vertex may be kept.
            var indices = new int[3 * random.Next(0, 40)];
            // Indices stop at half the vertex count: with 10 vertices they run from 0 to 5, and 6
            // to 9 stay unused.
            for (var i = 0; i < indices.Length; i++)
                indices[i] = random.Next(vertices.Length / 2 + 1);

            var (before, after, kept) = Weld(vertices, indices);
            Assert.Equal(before, after);
            Assert.Equal(before.Distinct().Count(), kept);
        }
    }
}
