using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>How far the sunlight gets, drawn as depth from the sun's side.</summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int TextureSlot = 1;

    private readonly uint _depth = GpuTexture.Create();
    private readonly ShaderProgram _program = new("shadow.vert", "shadow.frag");
    private readonly bool _handsOn;
    private Framebuffer? _framebuffer;

    /// <param name="handsOn">Whether the finished pass is handed on at once, to be drawn while the next is being sorted.</param>
    public ShadowMap(int resolution, bool handsOn)
    {
        _handsOn = handsOn;
        Rlgl.EnableTexture(_depth);
        Gl.TexParameteri(Gl.Texture2D, Gl.CompareMode, Gl.CompareToReference);
        Resize(resolution);
    }

    /// <summary>Makes the map anew at another side, in pixels; at the same side it is kept.</summary>
    private void Resize(int resolution)
    {
        if (_framebuffer?.Width == resolution)
            return;

        _framebuffer?.Dispose();
        Rlgl.EnableTexture(_depth);
        Gl.TexImage2D(
            Gl.Texture2D,
            0,
            Gl.DepthComponent32F,
            resolution,
            resolution,
            0,
            Gl.DepthComponent,
            Gl.Float,
            null
        );
        _framebuffer = Framebuffer.AroundDepth(_depth, resolution);
    }

    /// <summary>Draws the casters at the volume's side, and leaves the result in its texture slot.</summary>
    public void Draw(ShadowVolume volume, ReadOnlySpan<DrawItem> casters, AssetCache<Mesh, GpuMesh> meshes)
    {
        Resize(volume.Resolution);
        _framebuffer!.Bind();
        Gl.Clear(Gl.DepthBufferBit);
        Rlgl.DisableColorBlend();
        _program.Use();
        foreach (ref readonly var caster in casters)
        {
            SurfacePainter.SetFacing(caster);
            _program.Set("meshToClip", volume.WorldToClip * caster.MeshToWorld);
            meshes[caster.Mesh].Draw(caster.Submesh);
        }

        if (_handsOn)
            Gl.Flush();
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.EnableTexture(_depth);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        _framebuffer?.Dispose();
        _program.Dispose();
        Rlgl.UnloadTexture(_depth);
    }
}
