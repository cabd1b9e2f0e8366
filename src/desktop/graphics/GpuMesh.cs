using System.Buffers;
using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>A mesh's copy on the graphics card.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly Mesh _source;
    private readonly VertexWeld? _weld;
    private readonly uint _vertexArray = Rlgl.LoadVertexArray();
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;
    private int _version = -1;
    private int _uploads;

    /// <param name="weld">Shares the copies of each vertex, or none when null.</param>
    public GpuMesh(Mesh source, VertexWeld? weld)
    {
        (_source, _weld) = (source, weld);
        Rlgl.EnableVertexArray(_vertexArray);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, 0, false);
        _indexBuffer = Rlgl.LoadVertexBufferElement(null, 0, false);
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
            Upload();
            _version = _source.Version;
        }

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
        Rlgl.SetVertexAttribute(location, components, (int)type, type == Gl.UnsignedByte, sizeof(GpuVertex), offset);
        Rlgl.EnableVertexAttribute(location);
    }

    /// <summary>Replaces the whole buffer, so that the driver need not wait for draws that still read the old one.</summary>
    private static void Send<T>(uint target, T[] rented, int count)
        where T : unmanaged
    {
        fixed (T* data = rented)
            Gl.BufferData(target, count * sizeof(T), data, Gl.StaticDraw);
        ArrayPool<T>.Shared.Return(rented);
    }

    private void Upload()
    {
        var (vertices, count) = (Vertices(), _source.VertexCount);
        var indices = Indices();
        var indexCount = _source.IndexCount;

        // A mesh rewritten as it is drawn is made anew each time, and welding it would cost its time each frame.
        if (_weld != null && _uploads++ == 0)
        {
            var welded = ArrayPool<GpuVertex>.Shared.Rent(count);
            count = _weld.Weld(vertices.AsSpan(0, count), indices.AsSpan(0, indexCount), welded);
            ArrayPool<GpuVertex>.Shared.Return(vertices);
            vertices = welded;
        }

        Rlgl.EnableVertexBuffer(_vertexBuffer);
        Send(Gl.ArrayBuffer, vertices, count);
        Send(Gl.ElementArrayBuffer, indices, indexCount);
    }

    private GpuVertex[] Vertices()
    {
        var vertices = ArrayPool<GpuVertex>.Shared.Rent(_source.VertexCount);
        GpuVertex.Of(_source, vertices);
        return vertices;
    }

    private int[] Indices()
    {
        var indices = ArrayPool<int>.Shared.Rent(_source.IndexCount);
        var count = 0;
        for (var submesh = 0; submesh < _source.SubmeshCount; submesh++)
        {
            _source.GetTriangles(submesh).CopyTo(indices.AsSpan(count));
            count += _source.GetTriangles(submesh).Length;
        }

        return indices;
    }
}
