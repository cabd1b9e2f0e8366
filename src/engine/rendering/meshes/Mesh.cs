using System.Runtime.InteropServices;

namespace Varnel;

/// <summary>Triangles, in one submesh for each material. A face shows the side from which its corners run clockwise.</summary>
/// <remarks>
/// The setters copy into storage that only grows, so a mesh can be rewritten every frame without allocating. Set the
/// positions first. An attribute that does not have one entry for each position is not drawn.
/// </remarks>
public sealed class Mesh : Asset
{
    public const int UvChannels = 4;

    [Saved]
    private List<Vector3> _positions = [];

    [Saved]
    private List<Vector3> _normals = [];

    [Saved]
    private List<Vector4> _tangents = [];

    [Saved]
    private List<Color32> _colors = [];

    [Saved]
    private List<Vector2>[] _uvs =
    [
        [],
        [],
        [],
        [],
    ];

    [Saved]
    private List<BoneWeight> _boneWeights = [];

    [Saved]
    private List<List<int>> _submeshes =
    [
        [],
    ];

    public int VertexCount => _positions.Count;

    /// <summary>Makes room for that many vertices, with normals, colours and first texture coordinates, and indices in the first submesh.</summary>
    internal void Reserve(int vertices, int indices)
    {
        _positions.EnsureCapacity(vertices);
        _normals.EnsureCapacity(vertices);
        _colors.EnsureCapacity(vertices);
        _uvs[0].EnsureCapacity(vertices);
        _submeshes[0].EnsureCapacity(indices);
    }

    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(_positions);

    public ReadOnlySpan<Vector3> Normals => CollectionsMarshal.AsSpan(_normals);

    /// <summary>Stored; the renderer has no use for them.</summary>
    public ReadOnlySpan<Vector4> Tangents => CollectionsMarshal.AsSpan(_tangents);

    public ReadOnlySpan<Color32> Colors => CollectionsMarshal.AsSpan(_colors);

    public ReadOnlySpan<BoneWeight> BoneWeights => CollectionsMarshal.AsSpan(_boneWeights);

    /// <summary>In the mesh's own space. Setting the positions fits it to them.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Changes with every write, which tells a host to upload the mesh again.</summary>
    public int Version { get; private set; }

    public int SubmeshCount => _submeshes.Count;

    /// <summary>The number of indices in all submeshes together.</summary>
    public int IndexCount
    {
        get
        {
            var count = 0;
            foreach (var submesh in _submeshes)
                count += submesh.Count;
            return count;
        }
    }

    /// <summary>The renderer reads channel 0; the others are only stored.</summary>
    public ReadOnlySpan<Vector2> GetUvs(int channel = 0) => CollectionsMarshal.AsSpan(_uvs[channel]);

    public ReadOnlySpan<int> GetTriangles(int submesh = 0) => CollectionsMarshal.AsSpan(_submeshes[submesh]);

    /// <exception cref="ArgumentException">A triangle uses a vertex that would be gone; clear the mesh first.</exception>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length < VertexCount)
        {
            for (var submesh = 0; submesh < SubmeshCount; submesh++)
            {
                if (GetTriangles(submesh).ContainsAnyInRange(positions.Length, int.MaxValue))
                    throw new ArgumentException("The mesh's triangles need more vertices.", nameof(positions));
            }
        }

        Write(_positions, positions);
        RecalculateBounds();
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals) => Write(_normals, normals);

    public void SetTangents(ReadOnlySpan<Vector4> tangents) => Write(_tangents, tangents);

    public void SetColors(ReadOnlySpan<Color32> colors) => Write(_colors, colors);

    public void SetUvs(ReadOnlySpan<Vector2> uvs, int channel = 0) => Write(_uvs[channel], uvs);

    public void SetBoneWeights(ReadOnlySpan<BoneWeight> weights) => Write(_boneWeights, weights);

    /// <summary>Sets a submesh's triangles, three indices each, adding submeshes up to it if need be.</summary>
    /// <exception cref="ArgumentException">A triangle is incomplete, or an index names no vertex.</exception>
    public void SetTriangles(ReadOnlySpan<int> indices, int submesh = 0)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Every triangle needs three indices.", nameof(indices));
        if (!indices.IsEmpty && (VertexCount == 0 || indices.ContainsAnyExceptInRange(0, VertexCount - 1)))
            throw new ArgumentException($"An index lies outside the mesh's {VertexCount} vertices.", nameof(indices));

        while (_submeshes.Count <= submesh)
            _submeshes.Add([]);
        Write(_submeshes[submesh], indices);
    }

    /// <summary>Leaves the vertices and one empty submesh.</summary>
    public void ClearTriangles()
    {
        _submeshes.RemoveRange(1, _submeshes.Count - 1);
        Write(_submeshes[0], []);
    }

    public void Clear()
    {
        ClearTriangles();
        SetPositions([]);
        _normals.Clear();
        _tangents.Clear();
        _colors.Clear();
        _boneWeights.Clear();
        foreach (var channel in _uvs)
            channel.Clear();
    }

    public void RecalculateBounds()
    {
        var min = VertexCount > 0 ? _positions[0] : Vector3.Zero;
        var max = min;
        foreach (var position in Positions)
            (min, max) = (Vector3.Min(min, position), Vector3.Max(max, position));
        Bounds = new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>Gives each vertex the mean normal of the triangles that share its index, weighted by their areas.</summary>
    public void RecalculateNormals()
    {
        CollectionsMarshal.SetCount(_normals, VertexCount);
        var normals = CollectionsMarshal.AsSpan(_normals);
        normals.Clear();
        foreach (var indices in _submeshes)
        {
            for (var i = 0; i < indices.Count; i += 3)
            {
                var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
                var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
                normals[a] += face;
                normals[b] += face;
                normals[c] += face;
            }
        }

        // The sums of tiny triangles are shorter than what Normalized treats as zero.
        foreach (ref var normal in normals)
            normal = normal.Length > 0f ? normal / normal.Length : Vector3.Zero;
        Version++;
    }

    private void Write<T>(List<T> target, ReadOnlySpan<T> source)
    {
        CollectionsMarshal.SetCount(target, source.Length);
        source.CopyTo(CollectionsMarshal.AsSpan(target));
        Version++;
    }
}
