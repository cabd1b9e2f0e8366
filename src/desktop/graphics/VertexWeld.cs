using System.Runtime.InteropServices;

namespace Varnel.Desktop;

/// <summary>
/// Keeps one copy of each vertex that a mesh's triangles use, in the order they first use it, and points the triangles
/// at the copies. A software renderer turns every vertex a draw hands it on one thread, and generated meshes hold the
/// same vertex more than once where a seam closes or a shape meets itself, so each copy left out is work saved.
/// </summary>
/// <remarks>
/// Vertices count as the same only when every byte the shaders read is the same, so the triangles drawn, and with them
/// every pixel, are those of the unwelded mesh.
/// </remarks>
internal sealed class VertexWeld
{
    private readonly Dictionary<GpuVertex, int> _slots = new(Bitwise.Instance);
    private int[] _moves = [];

    /// <summary>Rewrites <paramref name="indices"/> to name slots in <paramref name="welded"/>, which is as long as <paramref name="vertices"/> at least.</summary>
    /// <returns>How many vertices <paramref name="welded"/> now starts with.</returns>
    public int Weld(ReadOnlySpan<GpuVertex> vertices, Span<int> indices, Span<GpuVertex> welded)
    {
        if (_moves.Length < vertices.Length)
            _moves = new int[Math.Max(vertices.Length, _moves.Length * 2)];
        var moves = _moves.AsSpan(0, vertices.Length);
        moves.Fill(-1);
        _slots.Clear();
        var count = 0;
        foreach (ref var index in indices)
        {
            ref var moved = ref moves[index];
            if (moved < 0)
            {
                ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_slots, vertices[index], out var known);
                if (!known)
                {
                    slot = count;
                    welded[count++] = vertices[index];
                }

                moved = slot;
            }

            index = moved;
        }

        return count;
    }

    /// <summary>Tells apart what plain equality takes as one, such as the two zeroes.</summary>
    private sealed class Bitwise : IEqualityComparer<GpuVertex>
    {
        public static readonly Bitwise Instance = new();

        public bool Equals(GpuVertex a, GpuVertex b) => BytesOf(a).SequenceEqual(BytesOf(b));

        public int GetHashCode(GpuVertex vertex)
        {
            var hash = new HashCode();
            hash.AddBytes(BytesOf(vertex));
            return hash.ToHashCode();
        }

        private static ReadOnlySpan<byte> BytesOf(in GpuVertex vertex) =>
            MemoryMarshal.AsBytes(new ReadOnlySpan<GpuVertex>(in vertex));
    }
}
