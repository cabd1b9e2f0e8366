/*
 * Draws three vertices with whichever shader the caller has enabled, and leaves blending and
 * culling off afterwards.
 */
using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>Covers the viewport, unblended. Its corners come from fullscreen.vert.</summary>
internal sealed class FullScreenTriangle : IDisposable
{
    /// <summary>
    /// Has no attributes, but core OpenGL needs a vertex array bound to draw.
    /// </summary>
    private readonly uint _noVertices = Rlgl.LoadVertexArray();

    public void Draw()
    {
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(_noVertices);
        Rlgl.DrawVertexArray(0, 3);
    }

    public void Dispose() => Rlgl.UnloadVertexArray(_noVertices);
}
