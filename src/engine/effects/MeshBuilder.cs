namespace Varnel;

/// <summary>Gathers the vertices and triangles of a mesh that changes every frame, in buffers that only grow.</summary>
internal sealed class MeshBuilder
{
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color32[] _colors = [];
    private int[] _indices = [];
    private int _vertexCount;
    private int _indexCount;

    public int VertexCount => _vertexCount;

    /// <summary>Empties the buffers, making room for this many of each.</summary>
    public void Begin(int vertices, int indices)
    {
        (_vertexCount, _indexCount) = (0, 0);
        Reserve(vertices, indices);
    }

    /// <summary>Makes room for that many without writing anything, so that later builds of that size allocate nothing.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (_positions.Length < vertices)
        {
            var capacity = Math.Max(vertices, _positions.Length * 2);
            Array.Resize(ref _positions, capacity);
            Array.Resize(ref _normals, capacity);
            Array.Resize(ref _uvs, capacity);
            Array.Resize(ref _colors, capacity);
        }

        if (_indices.Length < indices)
            Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color32 color)
    {
        (_positions[_vertexCount], _normals[_vertexCount]) = (position, normal);
        (_uvs[_vertexCount], _colors[_vertexCount]) = (uv, color);
        return _vertexCount++;
    }

    /// <summary>Corners in clockwise order as seen from the side that shows.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        (_indices[_indexCount], _indices[_indexCount + 1], _indices[_indexCount + 2]) = (a, b, c);
        _indexCount += 3;
    }

    /// <summary>The whole picture, from the bottom left corner clockwise round to the bottom right, as seen from the side that shows.</summary>
    public void AddQuad(
        Vector3 bottomLeft,
        Vector3 topLeft,
        Vector3 topRight,
        Vector3 bottomRight,
        Vector3 normal,
        Color32 color
    )
    {
        var first = AddVertex(bottomLeft, normal, new Vector2(0f, 0f), color);
        AddVertex(topLeft, normal, new Vector2(0f, 1f), color);
        AddVertex(topRight, normal, new Vector2(1f, 1f), color);
        AddVertex(bottomRight, normal, new Vector2(1f, 0f), color);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    public void WriteTo(Mesh mesh)
    {
        // The mesh refuses triangles that name missing vertices at every step, so the larger side goes first.
        var triangles = _indices.AsSpan(0, _indexCount);
        if (_vertexCount < mesh.VertexCount)
        {
            mesh.SetTriangles(triangles);
            mesh.SetPositions(_positions.AsSpan(0, _vertexCount));
        }
        else
        {
            mesh.SetPositions(_positions.AsSpan(0, _vertexCount));
            mesh.SetTriangles(triangles);
        }

        mesh.SetNormals(_normals.AsSpan(0, _vertexCount));
        mesh.SetUvs(_uvs.AsSpan(0, _vertexCount));
        mesh.SetColors(_colors.AsSpan(0, _vertexCount));
    }
}
