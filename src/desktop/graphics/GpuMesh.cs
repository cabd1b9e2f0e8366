/*
 * Keeps a mesh's vertices and indices in two buffers on the graphics card and draws one submesh at
 * a time. The constructor makes the buffers empty and records the vertex layout in a vertex array.
 * Draw compares the source's version with the one last sent and, if they differ, packs and uploads
 * everything again before it draws. Arrays for packing are rented from the shared pool and given
 * back by Send.
 */
using System.Buffers;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>A mesh's copy on the graphics card.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly Mesh _source;
    private readonly uint _vertexArray = Rlgl.LoadVertexArray();
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;
    /// <summary>
    /// Starts at -1 so that the first draw of a mesh with any other version uploads it.
    /// </summary>
    private int _version = -1;

    public GpuMesh(Mesh source)
    {
        _source = source;
        Rlgl.EnableVertexArray(_vertexArray);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, 0, false);
        _indexBuffer = Rlgl.LoadVertexBufferElement(null, 0, false);
        // Each attribute takes its data from the vertex buffer bound at this moment, so the
        // buffers come first. The offsets follow the fields of Vertex: 12 bytes each for position
        // and normal, 8 for the uv, 4 for the colour.
        Describe(location: 0, components: 3, Gl.Float, offset: 0);
        Describe(location: 1, components: 3, Gl.Float, offset: 12);
        Describe(location: 2, components: 2, Gl.Float, offset: 24);
        Describe(location: 3, components: 4, Gl.UnsignedByte, offset: 32);
    }

    public void Draw(int submesh)
    {
        Rlgl.EnableVertexArray(_vertexArray);
        if (_version != _source.Version)
        {
            UploadVertices();
            UploadIndices();
            _version = _source.Version;
        }

        // All submeshes lie end to end in one index buffer. If submesh 0 has 6 indices, submesh 1
        // starts at index 6, which is byte 24.
        var first = 0;
        for (var before = 0; before < submesh; before++)
            first += _source.GetTriangles(before).Length;
        Gl.DrawElements(Gl.Triangles, _source.GetTriangles(submesh).Length, Gl.UnsignedInt, first * sizeof(int));
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vertexArray);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
    }

    private static void Describe(uint location, int components, uint type, int offset)
    {
        // Bytes are normalised, so a colour's 255 reaches the shader as 1; floats pass unchanged.
        Rlgl.SetVertexAttribute(location, components, (int)type, type == Gl.UnsignedByte, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute(location);
    }

    /// <summary>Replaces the whole buffer, so that the driver need not wait for draws that still read the old one.</summary>
    private static void Send<T>(uint target, T[] rented, int count)
        where T : unmanaged
    {
        // A rented array may be longer than asked for, so only count elements are sent. The driver
        // has copied them when the call returns, so the array can go back to the pool.
        fixed (T* data = rented)
            Gl.BufferData(target, count * sizeof(T), data, Gl.StaticDraw);
        ArrayPool<T>.Shared.Return(rented);
    }

    private void UploadVertices()
    {
        var positions = _source.Positions;
        var normals = _source.Normals;
        var uvs = _source.GetUvs();
        var colors = _source.Colors;
        var count = positions.Length;
        var vertices = ArrayPool<Vertex>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
        {
            // A stream whose length differs from the positions' is replaced whole by a default:
            // normals up, uvs zero, colours white.
            vertices[i] = new Vertex(
                positions[i],
                normals.Length == count ? normals[i] : Vector3.Up,
                uvs.Length == count ? uvs[i] : Vector2.Zero,
                colors.Length == count ? colors[i] : new Color32(255, 255, 255, 255)
            );
        }

        Rlgl.EnableVertexBuffer(_vertexBuffer);
        Send(Gl.ArrayBuffer, vertices, count);
    }

    private void UploadIndices()
    {
        var indices = ArrayPool<int>.Shared.Rent(_source.IndexCount);
        var count = 0;
        for (var submesh = 0; submesh < _source.SubmeshCount; submesh++)
        {
            _source.GetTriangles(submesh).CopyTo(indices.AsSpan(count));
            count += _source.GetTriangles(submesh).Length;
        }

        // No buffer is bound here because the vertex array that Draw enabled remembers its index
        // buffer.
        Send(Gl.ElementArrayBuffer, indices, count);
    }

    /// <summary>
    /// The field order and sizes must match the offsets described in the constructor.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Color32 Color);
}
