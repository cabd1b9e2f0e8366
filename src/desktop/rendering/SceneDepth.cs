using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>
/// The depth of what is drawn so far, which see-through surfaces read to fade out where they meet it: the picture's own
/// depth texture where it has one, or else a copy of its depth.
/// </summary>
internal sealed unsafe class SceneDepth : IDisposable
{
    public const int TextureSlot = 2;

    private readonly uint _depth = GpuTexture.Create();
    private Framebuffer? _copy;

    public int Width { get; private set; } = 1;

    public int Height { get; private set; } = 1;

    /// <summary>
    /// Where the surfaces that read the depth are drawn, if not into the picture itself: the picture's colour alone, as
    /// a target may not be read while it is drawn into. The fading hides what is behind the depth, so they need no test.
    /// </summary>
    public Framebuffer? ReadersTarget { get; private set; }

    /// <summary>The picture the depth comes from, to go back to from <see cref="ReadersTarget"/>.</summary>
    public Framebuffer Picture { get; private set; } = null!;

    /// <summary>Gives a depth texture its size, in the format that the pictures' depth buffers have.</summary>
    public static void Allocate(uint texture, int width, int height)
    {
        Rlgl.EnableTexture(texture);
        Gl.TexImage2D(Gl.Texture2D, 0, Gl.DepthComponent24, width, height, 0, Gl.DepthComponent, Gl.UnsignedInt, null);
        Gl.TexParameteri(Gl.Texture2D, Gl.MagFilter, Gl.Nearest);
        Gl.TexParameteri(Gl.Texture2D, Gl.MinFilter, Gl.Nearest);
    }

    /// <summary>Leaves the picture's depth so far in its texture slot, and the picture bound for drawing.</summary>
    public void Capture(ScreenBuffer screen)
    {
        var picture = Picture = screen.Target;
        (Width, Height) = (picture.Width, picture.Height);
        if (screen.DepthTexture != 0)
        {
            // Read where it is: a copy would wait for a software renderer to finish everything drawn so far.
            ReadersTarget = screen.ColourOnly;
            Bind(screen.DepthTexture);
            return;
        }

        ReadersTarget = null;
        if ((_copy?.Width, _copy?.Height) != (Width, Height))
        {
            _copy?.Dispose();
            Allocate(_depth, Width, Height);
            _copy = Framebuffer.AroundDepth(_depth, Width, Height);
        }

        Rlgl.BindFramebuffer(Gl.ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(Gl.DrawFramebuffer, _copy!.Id);
        Gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, Gl.DepthBufferBit, Gl.Nearest);
        Rlgl.EnableFramebuffer(picture.Id);
        Bind(_depth);
    }

    public void Dispose()
    {
        _copy?.Dispose();
        Rlgl.UnloadTexture(_depth);
    }

    private static void Bind(uint texture)
    {
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.EnableTexture(texture);
        Rlgl.ActiveTextureSlot(0);
    }
}
