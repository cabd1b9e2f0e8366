namespace Varnel;

/// <summary>Pictures made in code and unlit materials built on them, which particles, trails and lines look right with.</summary>
public static class EffectMaterials
{
    private const int DotSide = 64;
    private const int StripeHeight = 32;

    /// <summary>The <see cref="Material.SoftDistance"/> of the particle materials, in world units.</summary>
    public const float ParticleSoftDistance = 0.3f;

    private static Texture? _softDot;
    private static Texture? _softStripe;
    private static Texture? _droplet;
    private static Material? _particles;
    private static Material? _trails;
    private static Material? _lines;

    /// <summary>A white disc whose opacity falls smoothly to nothing at its rim.</summary>
    public static Texture SoftDot =>
        _softDot != null ? _softDot : _softDot = Paint("Soft dot", DotSide, DotSide, Distance.FromCentre);

    /// <summary>A white disc, opaque out to about two thirds of its radius and soft beyond: drops, splats and sparks.</summary>
    public static Texture Droplet =>
        _droplet != null ? _droplet : _droplet = Paint("Droplet", DotSide, DotSide, Distance.ToRim);

    /// <summary>A white band, opaque along its middle and fading out towards its long edges (texture v 0 and 1).</summary>
    public static Texture SoftStripe =>
        _softStripe != null ? _softStripe : _softStripe = Paint("Soft stripe", 4, StripeHeight, Distance.FromMiddleRow);

    /// <summary>What a particle system draws with until it is given a material; shared by all of them.</summary>
    public static Material Particles =>
        _particles != null
            ? _particles
            : _particles = Build(Blend.Transparent, SoftDot, "Particles", ParticleSoftDistance);

    /// <summary>What a trail draws with until it is given a material; shared by all of them.</summary>
    public static Material Trails =>
        _trails != null ? _trails : _trails = Build(Blend.Transparent, SoftStripe, "Trails");

    /// <summary>What a line draws with until it is given a material: plain and unlit; shared by all of them.</summary>
    public static Material Lines => _lines != null ? _lines : _lines = Build(Blend.Transparent, null, "Lines");

    /// <summary>A new unlit, double-sided material; additive suits fire and sparks, transparent suits smoke and splashes.</summary>
    /// <param name="texture">By default <see cref="SoftDot"/>.</param>
    /// <remarks>It fades out over <see cref="ParticleSoftDistance"/> where it meets solid things.</remarks>
    public static Material Create(Blend blend, TextureBase? texture = null, string name = "Effect") =>
        Build(blend, texture ?? SoftDot, name, ParticleSoftDistance);

    private enum Distance
    {
        FromCentre,
        FromMiddleRow,
        ToRim,
    }

    private static Material Build(Blend blend, TextureBase? texture, string name, float softDistance = 0f) =>
        new()
        {
            Name = name,
            Blend = blend,
            Shading = Shading.Unlit,
            Texture = texture,
            DoubleSided = true,
            SoftDistance = softDistance,
        };

    private static Texture Paint(string name, int width, int height, Distance distance)
    {
        var texture = new Texture(width, height) { Name = name, Wrap = TextureWrap.Clamp };
        var pixels = new Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Measured to pixel centres, so that the rim pixels are as faint as the picture is round.
                var dx = (x + 0.5f) / width * 2f - 1f;
                var dy = (y + 0.5f) / height * 2f - 1f;
                var opacity = distance switch
                {
                    Distance.FromMiddleRow => Squared(Maths.Clamp01(1f - dy * dy)),
                    Distance.ToRim => 1f - Maths.SmoothStep(0f, 1f, (MathF.Sqrt(dx * dx + dy * dy) - 0.6f) / 0.4f),
                    _ => Squared(Maths.Clamp01(1f - dx * dx - dy * dy)),
                };
                pixels[y * width + x] = new Color(1f, 1f, 1f, opacity);
            }
        }

        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    private static float Squared(float value) => value * value;

    [ResetHook]
    private static void Reset() =>
        (_softDot, _softStripe, _droplet, _particles, _trails, _lines) = (null, null, null, null, null, null);
}
