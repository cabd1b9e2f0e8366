using System.Globalization;

namespace Brixel.MeshToolbox;

/// <summary>A mesh whose triangles belong to numbered groups, so that a triangle hit later leads back to them.</summary>
public sealed class MarkedMesh
{
    /// <summary>Owned until <see cref="Release"/> hands it out or <see cref="DestroyMesh"/> destroys it.</summary>
    public Mesh? Mesh;
    public List<TriangleGroup>? TriangleGroups = [];

    /// <summary>Sets the mesh's data from copies of the lists; the bounds are taken as given.</summary>
    public void BuildMesh(List<Vector3> vertices, List<Vector3> normals, List<int> indices, Bounds bounds)
    {
        if (Mesh is null || Mesh.IsDestroyed)
            Mesh = new Mesh();
        Mesh.ClearTriangles();
        Mesh.SetPositions(vertices.ToArray());
        Mesh.SetNormals(normals.ToArray());
        Mesh.SetTriangles(indices.ToArray());
        Mesh.Bounds = bounds;
    }

    public TriangleGroup AddOrGetTriangleGroup(int id)
    {
        if (GetTriangleGroup(id) is { } found)
            return found;

        var group = new TriangleGroup(id);
        (TriangleGroups ??= []).Add(group);
        return group;
    }

    public TriangleGroup? GetTriangleGroup(int id) => TriangleGroups?.Find(group => group.Id == id);

    /// <inheritdoc cref="EnsureTriangleIndex"/>
    public List<TriangleGroup> GetRelatedTriangleGroups(int triangleIndex)
    {
        EnsureTriangleIndex(triangleIndex);
        return TriangleGroups?.FindAll(group => group.HasTriangle(triangleIndex)) ?? [];
    }

    /// <inheritdoc cref="EnsureTriangleIndex"/>
    public TriangleGroup? GetFirstRelatedTriangleGroup(int triangleIndex)
    {
        EnsureTriangleIndex(triangleIndex);
        return TriangleGroups?.Find(group => group.HasTriangle(triangleIndex));
    }

    /// <exception cref="ArgumentException">The index is no multiple of 3.</exception>
    /// <exception cref="NullReferenceException">There is no mesh.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The index lies outside the mesh's triangles.</exception>
    public void EnsureTriangleIndex(int triangleIndex)
    {
        if (triangleIndex % 3 != 0)
            throw new ArgumentException(
                "Triangle index should be starting index of the triangle, which is always multiples of 3.",
                nameof(triangleIndex)
            );
        if (Mesh is null || Mesh.IsDestroyed)
            throw new NullReferenceException("Mesh was not specified for MarkedMesh.");
        if (Mesh.SubmeshCount == 0)
            throw new NullReferenceException("Mesh triangle list is null.");
        if (triangleIndex < 0 || triangleIndex >= Mesh.IndexCount)
            throw new ArgumentOutOfRangeException(
                nameof(triangleIndex),
                triangleIndex,
                string.Create(CultureInfo.InvariantCulture, $"Triangle index '{triangleIndex}' is out of range.")
            );
    }

    /// <summary>Hands the mesh to the caller and forgets every group.</summary>
    public Mesh? Release()
    {
        var mesh = Mesh;
        Mesh = null;
        if (TriangleGroups is not null)
        {
            foreach (var group in TriangleGroups)
                group.Release();
            TriangleGroups.Clear();
            TriangleGroups = null;
        }

        return mesh;
    }

    public void DestroyMesh()
    {
        if (Mesh is not null)
            EngineObject.DestroyImmediate(Mesh);
        Mesh = null;
    }
}
