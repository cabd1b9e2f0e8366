/*
 * Keeps a texture on the graphics card in step with its source. Refresh compares the source's
 * version, wrap and filter with those last applied, and sends only what changed. For a render
 * texture, BeginDrawing also makes a framebuffer around the same texture, once, and hands the
 * source a callback that reads the drawn pixels back.
 */
using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>A texture's copy on the graphics card.</summary>
internal sealed unsafe class GpuTexture(TextureBase source) : IDisposable
{
    private readonly uint _id = Create();
    /// <summary>
    /// What the card holds now; version -1 stands for nothing uploaded yet.
    /// </summary>
    private (int Version, TextureWrap Wrap, TextureFilter Filter) _uploaded = (-1, default, default);
    private Framebuffer? _framebuffer;
    private Action<Color32[]>? _fetch;

    /// <summary>Makes an empty texture, smooth and clamped, and leaves it bound.</summary>
    public static uint Create()
    {
        uint id;
        Gl.GenTextures(1, &id);
        Rlgl.EnableTexture(id);
        SetSampling(Gl.ClampToEdge, Gl.Linear, Gl.Linear);
        return id;
    }

    /// <summary>Fills a level of the bound texture; without pixels, only makes room for them.</summary>
    public static void Upload(int level, (int Width, int Height) size, ReadOnlySpan<Color32> pixels)
    {
        fixed (Color32* data = pixels)
            Gl.TexImage2D(Gl.Texture2D, level, Gl.Rgba8, size.Width, size.Height, 0, Gl.Rgba, Gl.UnsignedByte, data);
    }

    /// <returns>OpenGL's name for it.</returns>
    public uint Refresh()
    {
        var wanted = (source.Version, source.Wrap, source.Filter);
        // Nothing is bound on this path, so callers must bind the returned name themselves.
        if (wanted == _uploaded)
            return _id;

        Rlgl.EnableTexture(_id);
        var mipmapped = source is Texture { MipCount: > 1 } texture ? texture : null;
        // A change of wrap or filter alone skips the upload.
        if (wanted.Version != _uploaded.Version)
        {
            Upload(0, (source.Width, source.Height), source.Content);
            // Without mipmaps the limit is null, the comparison is false and the loop does not
            // run.
            for (var level = 1; level < mipmapped?.MipCount; level++)
                Upload(level, mipmapped.SizeOf(level), mipmapped.Level(level));
        }

        var (near, far) =
            source.Filter == TextureFilter.Smooth
                ? (Gl.Linear, Gl.LinearMipmapLinear)
                : (Gl.Nearest, Gl.NearestMipmapNearest);
        // A minifying filter that reads mipmaps would leave a texture without them incomplete, so
        // such a texture uses the near filter for both.
        SetSampling(
            source.Wrap == TextureWrap.Repeat ? Gl.Repeat : Gl.ClampToEdge,
            near,
            mipmapped is null ? near : far
        );
        _uploaded = wanted;
        return _id;
    }

    /// <summary>For a render texture that is about to be drawn into.</summary>
    public Framebuffer BeginDrawing()
    {
        // Throws for a source that is not a render texture.
        var target = (RenderTexture)source;
        Refresh();
        _framebuffer ??= Framebuffer.Around(_id, target.Width, target.Height, hasDepth: target.Depth > 0);
        // The delegate is kept, so that drawing each frame does not allocate a new one.
        target.MarkDrawn(_fetch ??= Fetch);
        return _framebuffer;
    }

    public void Dispose()
    {
        _framebuffer?.Dispose();
        Rlgl.UnloadTexture(_id);
    }

    /// <summary>
    /// Acts on whichever texture is bound, so the caller binds first.
    /// </summary>
    private static void SetSampling(uint wrap, uint magnify, uint minify)
    {
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapS, wrap);
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapT, wrap);
        Gl.TexParameteri(Gl.Texture2D, Gl.MagFilter, magnify);
        Gl.TexParameteri(Gl.Texture2D, Gl.MinFilter, minify);
    }

    /// <summary>
    /// The framebuffer is there by now, since BeginDrawing makes it before it hands this method
    /// out.
    /// </summary>
    private void Fetch(Color32[] pixels) => Gl.Read(_framebuffer!.Id, source.Width, source.Height, pixels);
}
