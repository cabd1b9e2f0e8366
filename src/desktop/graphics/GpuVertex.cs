using System.Runtime.InteropServices;

namespace Varnel.Desktop;

/// <summary>One vertex as the surface and shadow shaders read it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct GpuVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Color32 Color)
{
    /// <summary>Fills the start of <paramref name="vertices"/> with a mesh's vertices, with a default for each attribute it lacks.</summary>
    public static void Of(Mesh mesh, Span<GpuVertex> vertices)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.GetUvs();
        var colors = mesh.Colors;
        var count = positions.Length;
        for (var i = 0; i < count; i++)
        {
            vertices[i] = new GpuVertex(
                positions[i],
                normals.Length == count ? normals[i] : Vector3.Up,
                uvs.Length == count ? uvs[i] : Vector2.Zero,
                colors.Length == count ? colors[i] : new Color32(255, 255, 255, 255)
            );
        }
    }
}
