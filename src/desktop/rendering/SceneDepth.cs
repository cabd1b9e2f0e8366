using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>A copy of the depth of what is drawn so far, which see-through surfaces read to fade out where they meet it.</summary>
internal sealed unsafe class SceneDepth : IDisposable
{
    public const int TextureSlot = 2;

    private readonly uint _depth = GpuTexture.Create();
    private Framebuffer? _copy;

    public int Width => _copy?.Width ?? 1;

    public int Height => _copy?.Height ?? 1;

    /// <summary>Copies the depth of a picture, leaves the copy in its texture slot and the picture bound for drawing.</summary>
    public void Capture(Framebuffer picture)
    {
        var (width, height) = (picture.Width, picture.Height);
        if ((_copy?.Width, _copy?.Height) != (width, height))
        {
            _copy?.Dispose();
            Rlgl.EnableTexture(_depth);

            // A copy between depth buffers needs the same format on both sides.
            Gl.TexImage2D(
                Gl.Texture2D,
                0,
                Gl.DepthComponent24,
                width,
                height,
                0,
                Gl.DepthComponent,
                Gl.UnsignedInt,
                null
            );
            Gl.TexParameteri(Gl.Texture2D, Gl.MagFilter, Gl.Nearest);
            Gl.TexParameteri(Gl.Texture2D, Gl.MinFilter, Gl.Nearest);
            _copy = Framebuffer.AroundDepth(_depth, width, height);
        }

        Rlgl.BindFramebuffer(Gl.ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(Gl.DrawFramebuffer, _copy!.Id);
        Gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, Gl.DepthBufferBit, Gl.Nearest);
        Rlgl.EnableFramebuffer(picture.Id);

        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.EnableTexture(_depth);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        _copy?.Dispose();
        Rlgl.UnloadTexture(_depth);
    }
}
