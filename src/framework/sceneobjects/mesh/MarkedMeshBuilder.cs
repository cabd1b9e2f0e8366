using Brixel.MathToolbox;

namespace Brixel.MeshToolbox;

/// <summary>Collects triangles, with flat normals and their bounds, into a <see cref="MarkedMesh"/>.</summary>
public sealed class MarkedMeshBuilder
{
    public MarkedMesh? MarkedMesh;
    public List<Vector3>? Vertices;
    public List<Vector3>? Normals;
    public List<int>? Indices;
    public Bounds Bounds;

    public void WarmupForBuild(int initialVerticesCapacity = 0, int initialIndicesCapacity = 0)
    {
        MarkedMesh ??= new MarkedMesh();
        var created = Vertices is null;
        Vertices ??= new List<Vector3>(initialVerticesCapacity);
        if (created || Vertices.Count == 0)
            MathTools.Reset(ref Bounds);
        Normals ??= new List<Vector3>(initialVerticesCapacity);
        Indices ??= new List<int>(initialIndicesCapacity);
    }

    /// <summary>A triangle over vertices already added; returns its starting index.</summary>
    public int AddTriangle(int triangleVertexIndex1, int triangleVertexIndex2, int triangleVertexIndex3)
    {
        WarmupForBuild();
        Indices!.AddRange([triangleVertexIndex1, triangleVertexIndex2, triangleVertexIndex3]);
        return Indices.Count - 3;
    }

    /// <summary>A new triangle facing along its winding's normal; -1 for points that make no triangle.</summary>
    public int AddTriangle(Vector3 vertex1, Vector3 vertex2, Vector3 vertex3) =>
        AddTriangle(vertex1, vertex2, vertex3, Vector3.Cross(vertex2 - vertex1, vertex3 - vertex1).Normalized);

    /// <summary>A new triangle with the given normal; -1, and nothing added, for points that make no triangle.</summary>
    public int AddTriangle(Vector3 vertex1, Vector3 vertex2, Vector3 vertex3, Vector3 normal)
    {
        WarmupForBuild();
        if (!MathTools.IsValidTriangle(vertex1, vertex2, vertex3))
            return -1;

        Normals!.AddRange([normal, normal, normal]);
        Vertices!.AddRange([vertex1, vertex2, vertex3]);
        var count = Vertices.Count;
        Indices!.AddRange([count - 3, count - 2, count - 1]);
        // The reset box has infinite extents, which cannot grow point by point: the first triangle sets it.
        if (count == 3)
            Bounds = new Bounds(vertex1, Vector3.Zero);
        Bounds.Encapsulate(vertex1);
        Bounds.Encapsulate(vertex2);
        Bounds.Encapsulate(vertex3);
        return Indices.Count - 3;
    }

    public TriangleGroup AddOrGetTriangleGroup(int id) => MarkedMesh!.AddOrGetTriangleGroup(id);

    public void BuildMesh() => MarkedMesh!.BuildMesh(Vertices!, Normals!, Indices!, Bounds);

    /// <summary>Hands out the mesh and empties the builder for reuse.</summary>
    public Mesh? Release(bool alsoReleaseMarkedMesh = true)
    {
        var mesh = MarkedMesh?.Mesh;
        if (alsoReleaseMarkedMesh && MarkedMesh is not null)
        {
            MarkedMesh.Release();
            MarkedMesh = null;
        }

        Vertices?.Clear();
        Normals?.Clear();
        Indices?.Clear();
        (Vertices, Normals, Indices) = (null, null, null);
        return mesh;
    }

    public void ReleaseAndDestroyMesh()
    {
        MarkedMesh?.DestroyMesh();
        Release(true);
    }
}
