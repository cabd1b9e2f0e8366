namespace Zorbly.Benchmarks;

/// <summary>
/// How many vertices a draw of a submesh hands the renderer: those its triangles name, and those that would be left if
/// copies alike in every byte the shaders read were shared, which is all that welding a mesh could save.
/// </summary>
internal sealed class DrawnVertices
{
    private readonly Dictionary<(Mesh, int), (int Named, int Distinct)> _known = [];

    public (int Named, int Distinct) Of(Mesh mesh, int submesh)
    {
        if (_known.TryGetValue((mesh, submesh), out var counted))
            return counted;

        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.GetUvs();
        var colors = mesh.Colors;
        var named = new HashSet<int>();
        var distinct = new HashSet<(int, int, int, int, int, int, int, int, Color32)>();
        static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
        foreach (var index in mesh.GetTriangles(submesh))
        {
            if (!named.Add(index))
                continue;
            var (p, n) = (positions[index], normals.Length == positions.Length ? normals[index] : Vector3.Up);
            var uv = uvs.Length == positions.Length ? uvs[index] : Vector2.Zero;
            var color = colors.Length == positions.Length ? colors[index] : new Color32(255, 255, 255, 255);
            distinct.Add(
                (Bits(p.X), Bits(p.Y), Bits(p.Z), Bits(n.X), Bits(n.Y), Bits(n.Z), Bits(uv.X), Bits(uv.Y), color)
            );
        }

        return _known[(mesh, submesh)] = (named.Count, distinct.Count);
    }
}
