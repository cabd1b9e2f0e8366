namespace Varnel;

/// <summary>The colour format of a render texture.</summary>
public enum RenderTextureFormat
{
    /// <summary>Leaves the choice to the engine, which takes <see cref="Rgba32"/>.</summary>
    Default,
    Rgba32,

    /// <summary>Stored; drawn with eight bits a channel all the same.</summary>
    RgbaHalf,
}

/// <summary>How a render texture's values are meant. Stored; the renderer takes all colours as they are.</summary>
public enum ColorSpaceMode
{
    Default,
    Linear,
    Srgb,
}

/// <summary>A picture that a camera can draw into. Blitting and reading back also work without a window.</summary>
public sealed class RenderTexture : TextureBase
{
    private const int MaxSpares = 4;

    private static readonly List<RenderTexture> Spares = [];

    private Color32[]? _pixels;
    private Action<Color32[]>? _fetch;

    /// <param name="depth">Bits of depth buffer; with 0, what is drawn later covers what was drawn earlier.</param>
    public RenderTexture(
        int width,
        int height,
        int depth = 24,
        RenderTextureFormat format = default,
        ColorSpaceMode colorSpace = default
    )
        : base(ValidSide(width), ValidSide(height))
    {
        (Depth, Format, ColorSpace, Wrap) = (depth, Concrete(format), colorSpace, TextureWrap.Clamp);
    }

    private RenderTexture()
        : this(1, 1) { }

    /// <summary>What <see cref="Texture.ReadPixels"/> reads from.</summary>
    public static RenderTexture? Active { get; set; }

    [field: Saved]
    public int Depth { get; private set; }

    /// <summary>Never <see cref="RenderTextureFormat.Default"/>.</summary>
    [field: Saved]
    public RenderTextureFormat Format { get; private set; }

    [field: Saved]
    public ColorSpaceMode ColorSpace { get; private set; }

    internal override ReadOnlySpan<Color32> Content
    {
        get
        {
            _fetch?.Invoke(Pixels);
            _fetch = null;
            return Pixels;
        }
    }

    private Color32[] Pixels => _pixels ??= new Color32[Width * Height];

    /// <summary>Borrows a texture, whose content is undefined, until <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(
        int width,
        int height,
        int depth = 0,
        RenderTextureFormat format = default,
        ColorSpaceMode colorSpace = default
    )
    {
        foreach (var spare in Spares)
        {
            var settings = (spare.Width, spare.Height, spare.Depth, spare.Format, spare.ColorSpace);
            if (spare != null && settings == (width, height, depth, Concrete(format), colorSpace))
            {
                Spares.Remove(spare);
                return spare;
            }
        }

        return new RenderTexture(width, height, depth, format, colorSpace) { Name = "Temporary" };
    }

    public static void ReleaseTemporary(RenderTexture texture)
    {
        if (!Spares.Contains(texture))
            Spares.Add(texture);
        if (Spares.Count <= MaxSpares)
            return;

        DestroyImmediate(Spares[0]);
        Spares.RemoveAt(0);
    }

    /// <summary>Fills this texture with another, readable or not, scaled to fit.</summary>
    public void Blit(TextureBase source)
    {
        PixelScaler.Scale(source.Content, (source.Width, source.Height), Pixels, (Width, Height), source.Filter);
        _fetch = null;
        Version++;
    }

    /// <summary>Tells the texture that the host has newer pixels, and how to get them should anyone ask.</summary>
    internal void MarkDrawn(Action<Color32[]> fetch) => _fetch = fetch;

    protected override void OnDestroy() => (_pixels, _fetch) = (null, null);

    private static RenderTextureFormat Concrete(RenderTextureFormat format) =>
        format == RenderTextureFormat.Default ? RenderTextureFormat.Rgba32 : format;

    [ResetHook]
    private static void Reset()
    {
        Spares.Clear();
        Active = null;
    }
}
