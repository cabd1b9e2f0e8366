/*
 * Wraps an OpenGL framebuffer, over textures that the caller keeps or over multisampled
 * renderbuffers made here. The static methods are the way in: the private constructor makes an
 * empty framebuffer of a given size, and each of them then attaches what it is to draw into. Bind
 * directs later drawing to it, and Dispose deletes it together with the renderbuffers it made.
 */
using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>Somewhere to draw other than the window.</summary>
internal sealed unsafe class Framebuffer : IDisposable
{
    private readonly List<uint> _buffers = [];

    private Framebuffer(int width, int height) => (Width, Height) = (width, height);

    /// <summary>
    /// Made before the constructor's body runs, so there is a framebuffer to attach to as soon as
    /// the object exists.
    /// </summary>
    public uint Id { get; } = Rlgl.LoadFramebuffer();

    public int Width { get; }

    public int Height { get; }

    /// <summary>Draws into a texture, which stays the caller's.</summary>
    public static Framebuffer Around(uint texture, int width, int height, bool hasDepth)
    {
        var made = new Framebuffer(width, height);
        Rlgl.FramebufferAttach(
            made.Id,
            texture,
            FramebufferAttachType.ColorChannel0,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        // Zero samples gives single-sampled storage, to match the texture: attachments whose
        // sample counts differ leave a framebuffer incomplete.
        if (hasDepth)
            made.AddBuffer(Gl.DepthAttachment, Gl.DepthComponent24, samples: 0);
        return made;
    }

    /// <summary>Draws into a colour texture and a depth texture, which both stay the caller's.</summary>
    public static Framebuffer Around(uint texture, uint depthTexture, int width, int height)
    {
        var made = Around(texture, width, height, hasDepth: false);
        Rlgl.FramebufferAttach(
            made.Id,
            depthTexture,
            FramebufferAttachType.Depth,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        return made;
    }

    /// <summary>Draws nothing but depth, into a texture that stays the caller's.</summary>
    public static Framebuffer AroundDepth(uint texture, int side) => AroundDepth(texture, side, side);

    /// <inheritdoc cref="AroundDepth(uint, int)"/>
    public static Framebuffer AroundDepth(uint texture, int width, int height)
    {
        var made = new Framebuffer(width, height);
        Rlgl.FramebufferAttach(
            made.Id,
            texture,
            FramebufferAttachType.Depth,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        return made;
    }

    /// <summary>
    /// Colour and depth share one sample count and size. A shader cannot sample renderbuffers, so
    /// the picture has to be blitted elsewhere before it can serve as a texture.
    /// </summary>
    public static Framebuffer Multisampled(int width, int height, int samples)
    {
        var made = new Framebuffer(width, height);
        made.AddBuffer(Gl.ColorAttachment, Gl.Rgba8, samples);
        made.AddBuffer(Gl.DepthAttachment, Gl.DepthComponent24, samples);
        return made;
    }

    public void Bind()
    {
        Rlgl.EnableFramebuffer(Id);
        // The viewport is not part of a framebuffer's state; without this, drawing would keep the
        // last target's size.
        Rlgl.Viewport(0, 0, Width, Height);
    }

    public void Dispose()
    {
        // Raylib would delete the depth attachment along with the framebuffer, whoever owns it.
        Rlgl.EnableFramebuffer(Id);
        // Attaching renderbuffer 0 empties the depth slot, whether a texture or a renderbuffer was
        // in it.
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, Gl.DepthAttachment, Gl.Renderbuffer, 0);
        Rlgl.UnloadFramebuffer(Id);
        foreach (var buffer in _buffers)
            Gl.DeleteRenderbuffers(1, &buffer);
    }

    private void AddBuffer(uint attachment, uint format, int samples)
    {
        uint buffer;
        Gl.GenRenderbuffers(1, &buffer);
        _buffers.Add(buffer);
        Gl.BindRenderbuffer(Gl.Renderbuffer, buffer);
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, samples, format, Width, Height);
        // Attaching acts on the bound framebuffer, and this one is still bound on return.
        Rlgl.EnableFramebuffer(Id);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, buffer);
    }
}
