using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>
/// The picture that the cameras draw into, the window's size or smaller, and its way to the window with smooth edges.
/// </summary>
internal sealed unsafe class ScreenBuffer(int samples, FullScreenTriangle triangle) : IDisposable
{
    private readonly uint _picture = GpuTexture.Create();
    private readonly ShaderProgram _smoothing = new("fullscreen.vert", "smoothing.frag");
    private readonly ShaderProgram _scalingUp = new("fullscreen.vert", "smoothing.frag", "SCALING_UP");
    private Framebuffer? _framebuffer;

    public Framebuffer Target => _framebuffer!;

    /// <summary>Whether the picture is multisampled, which only goes to a window of its own size.</summary>
    public bool IsMultisampled => samples > 0;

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
        _framebuffer = Framebuffer.Around(_picture, width, height, hasDepth: true);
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
        ((width, height) == (windowWidth, windowHeight) ? _smoothing : _scalingUp).Use();
        Rlgl.EnableTexture(_picture);
        triangle.Draw();
    }

    public void Dispose()
    {
        _framebuffer?.Dispose();
        _smoothing.Dispose();
        _scalingUp.Dispose();
        Rlgl.UnloadTexture(_picture);
    }
}
