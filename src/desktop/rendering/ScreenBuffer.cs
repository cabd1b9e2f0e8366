using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>
/// The picture that the cameras draw into, the window's size or smaller, and its way to the window with smooth edges.
/// </summary>
internal sealed unsafe class ScreenBuffer(int samples, FullScreenTriangle triangle) : IDisposable
{
    private readonly uint _picture = GpuTexture.Create();
    private readonly uint _smoothed = GpuTexture.Create();
    private readonly uint _depth = samples > 0 ? 0 : GpuTexture.Create();
    private readonly ShaderProgram _smoothing = new("fullscreen.vert", "smoothing.frag");
    private readonly ShaderProgram _sharpened = new("fullscreen.vert", "smoothing.frag", "SHARPENED");
    private readonly ShaderProgram _scaling = new("fullscreen.vert", "scaling.frag");
    private Framebuffer? _framebuffer;
    private Framebuffer? _smoothedFramebuffer;
    private Framebuffer? _colourOnly;

    public Framebuffer Target => _framebuffer!;

    /// <summary>
    /// The picture's depth, which a picture that is not multisampled keeps in a texture, so that what is drawn after the
    /// solid things can read it where it is, in <see cref="ColourOnly"/>; or 0 for a multisampled picture.
    /// </summary>
    public uint DepthTexture => _depth;

    /// <summary>The picture's colour without its depth, for drawing while its depth is read; with a <see cref="DepthTexture"/>.</summary>
    public Framebuffer? ColourOnly => _colourOnly;

    public void Resize(int width, int height)
    {
        if ((_framebuffer?.Width, _framebuffer?.Height) == (width, height))
            return;

        _framebuffer?.Dispose();
        if (samples > 0)
        {
            _framebuffer = Framebuffer.Multisampled(width, height, samples);
            return;
        }

        Rlgl.EnableTexture(_picture);
        GpuTexture.Upload(0, (width, height), []);
        SceneDepth.Allocate(_depth, width, height);
        _framebuffer = Framebuffer.Around(_picture, _depth, width, height);
        _colourOnly?.Dispose();
        _colourOnly = Framebuffer.Around(_picture, width, height, hasDepth: false);
        _smoothedFramebuffer?.Dispose();
        _smoothedFramebuffer = null;
    }

    /// <summary>Draws the picture over the whole of a window of the given size.</summary>
    public void CopyToWindow(int windowWidth, int windowHeight)
    {
        var (width, height) = (Target.Width, Target.Height);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        if (samples > 0)
        {
            Rlgl.BindFramebuffer(Gl.ReadFramebuffer, Target.Id);
            Gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, Gl.ColorBufferBit, Gl.Nearest);
            Rlgl.DisableFramebuffer();
            return;
        }

        Rlgl.DisableDepthTest();
        if ((width, height) == (windowWidth, windowHeight))
        {
            Smooth(_smoothing);
            return;
        }

        // Smoothed and sharpened in its own pixels, a small picture costs a pass over only those, and scaling it up
        // one sample a window pixel; scaling first would cost every sample of the pass at each of the window's pixels.
        if (_smoothedFramebuffer == null)
        {
            Rlgl.EnableTexture(_smoothed);
            GpuTexture.Upload(0, (width, height), []);
            _smoothedFramebuffer = Framebuffer.Around(_smoothed, width, height, hasDepth: false);
        }

        _smoothedFramebuffer.Bind();
        Smooth(_sharpened);

        // A pass of its own costs a software renderer less than its blit, which puts the same pixels out.
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        _scaling.Use();
        Rlgl.EnableTexture(_smoothed);
        triangle.Draw();
    }

    private void Smooth(ShaderProgram pass)
    {
        pass.Use();
        Rlgl.EnableTexture(_picture);
        triangle.Draw();
    }

    public void Dispose()
    {
        _framebuffer?.Dispose();
        _colourOnly?.Dispose();
        _smoothedFramebuffer?.Dispose();
        _smoothing.Dispose();
        _sharpened.Dispose();
        _scaling.Dispose();
        Rlgl.UnloadTexture(_picture);
        Rlgl.UnloadTexture(_smoothed);
        if (_depth != 0)
            Rlgl.UnloadTexture(_depth);
    }
}
