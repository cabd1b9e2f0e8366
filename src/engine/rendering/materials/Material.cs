namespace Varnel;

/// <summary>Whether a surface answers to light.</summary>
public enum Shading
{
    Lit,
    Unlit,
}

/// <summary>How a surface combines with what lies behind it. Only an opaque one casts shadows.</summary>
public enum Blend
{
    Opaque,
    Transparent,
    Additive,
}

/// <summary>How a surface looks. Its colour is <see cref="Color"/> times the vertex colour times <see cref="Texture"/>.</summary>
public sealed partial class Material : Asset
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private static Material? _default;

    [Saved]
    private int? _renderQueue;

    /// <summary>Plain lit white, shared by everyone.</summary>
    public static Material Default => _default != null ? _default : _default = new Material { Name = nameof(Default) };

    public Color Color { get; set; } = new(1f, 1f, 1f, 1f);

    public TextureBase? Texture { get; set; }

    /// <summary>How often the texture repeats over one unit of texture coordinates.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    public Shading Shading { get; set; }

    public Blend Blend { get; set; }

    /// <summary>From 0, a broad sheen, to 1, a pinpoint highlight.</summary>
    public float Gloss { get; set; } = 0.5f;

    /// <summary>The brightness of the highlight; 0 is matt, and cheaper to draw.</summary>
    public float Specular { get; set; }

    /// <summary>The brightness of the light that grazes the outline; about 0.2 lifts a figure off its background.</summary>
    public float Rim { get; set; }

    /// <summary>Added after lighting.</summary>
    public Color Emission { get; set; }

    public bool DoubleSided { get; set; }

    /// <summary>False keeps its own colour in fog, and keeps what wears it drawn beyond the end of linear fog.</summary>
    public bool ReceivesFog { get; set; } = true;

    /// <summary>Switch it off for distant scenery, which makes it much cheaper to draw.</summary>
    public bool ReceivesShadows { get; set; } = true;

    /// <summary>
    /// For a see-through surface: the distance, in world units, over which it fades out in front of the solid things
    /// behind it, so that particles meet the ground without a hard line. 0 for none; drawing to a texture ignores it.
    /// </summary>
    public float SoftDistance { get; set; }

    /// <summary>Lower queues are drawn first. Until it is set, it follows <see cref="Blend"/>.</summary>
    public int RenderQueue
    {
        get => _renderQueue ?? (Blend == Blend.Opaque ? OpaqueQueue : TransparentQueue);
        set => _renderQueue = value;
    }

    [ResetHook]
    private static void Reset() => _default = null;
}
