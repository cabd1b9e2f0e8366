namespace Brixel.MeshToolbox;

/// <summary>A numbered set of triangles of a <see cref="MarkedMesh"/>, each named by its starting index.</summary>
public sealed class TriangleGroup
{
    public int Id;
    public List<int>? TriangleStartingIndices;
    public object? CustomData;

    public TriangleGroup() => Id = -1;

    public TriangleGroup(int id) => Id = id;

    /// <summary>Refuses a negative index; duplicates are kept.</summary>
    public bool AddTriangleStartingIndex(int triangleStartingIndex)
    {
        TriangleStartingIndices ??= [];
        if (triangleStartingIndex < 0)
            return false;

        TriangleStartingIndices.Add(triangleStartingIndex);
        return true;
    }

    public bool HasTriangle(int triangleIndex) => TriangleStartingIndices?.Contains(triangleIndex) == true;

    /// <exception cref="Exception">The group carries data already.</exception>
    public void SetCustomDataEnsuredNull(object data)
    {
        if (CustomData is not null)
            throw new Exception("Custom data was not null for triangle group.");
        CustomData = data;
    }

    public void Release()
    {
        Id = -1;
        TriangleStartingIndices?.Clear();
        TriangleStartingIndices = null;
        CustomData = null;
    }
}
