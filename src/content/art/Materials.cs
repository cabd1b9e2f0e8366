namespace Zorbly.Content.Art;

/// <summary>The few surfaces everything is drawn with; colour comes from the meshes' vertices.</summary>
internal static class Materials
{
    /// <summary>The sausage's casing and the ketchup: a wet, bright highlight and a light rim.</summary>
    public static Material Glossy =>
        SharedArt.Get(
            nameof(Glossy),
            () =>
                new Material
                {
                    Specular = 0.75f,
                    Gloss = 0.82f,
                    Rim = 0.28f,
                }
        );

    /// <summary>Painted wood, ceramics and plastics.</summary>
    public static Material Satin =>
        SharedArt.Get(
            nameof(Satin),
            () =>
                new Material
                {
                    Specular = 0.22f,
                    Gloss = 0.45f,
                    Rim = 0.08f,
                }
        );

    public static Material Matte => SharedArt.Get(nameof(Matte), () => new Material());

    /// <summary>Blades and pans: a hard, tight highlight, so that danger glints.</summary>
    public static Material Metal =>
        SharedArt.Get(
            nameof(Metal),
            () =>
                new Material
                {
                    Specular = 1f,
                    Gloss = 0.9f,
                    Rim = 0.35f,
                }
        );

    /// <summary>The girl's skin and hair: soft, with a rim that lifts her off the wall.</summary>
    public static Material Skin =>
        SharedArt.Get(
            nameof(Skin),
            () =>
                new Material
                {
                    Specular = 0.18f,
                    Gloss = 0.35f,
                    Rim = 0.2f,
                }
        );

    /// <summary>Eyes and their sparkles: always bright, whatever the light, though they fade into the haze with the rest.</summary>
    public static Material Bright => SharedArt.Get(nameof(Bright), () => new Material { Shading = Shading.Unlit });

    /// <summary>Flames and glows: their own colour, whatever the light, and see-through enough to flicker.</summary>
    public static Material Glow =>
        SharedArt.Get(
            nameof(Glow),
            () =>
                new Material
                {
                    Color = new Color(1f, 1f, 1f, 0.92f),
                    Shading = Shading.Unlit,
                    Blend = Blend.Transparent,
                    ReceivesShadows = false,
                }
        );

    /// <summary>Soft see-through things: smoke and the shadow blob under pickups.</summary>
    public static Material Haze =>
        SharedArt.Get(
            nameof(Haze),
            () =>
                new Material
                {
                    Shading = Shading.Unlit,
                    Blend = Blend.Transparent,
                    DoubleSided = true,
                    ReceivesShadows = false,
                }
        );

    /// <summary>The counter top the track is made of, tiled.</summary>
    public static Material Tiles =>
        SharedArt.Get(
            nameof(Tiles),
            () =>
                new Material
                {
                    Texture = KitchenTextures.Tiles,
                    Tiling = new Vector2(0.5f, 0.5f),
                    Specular = 0.3f,
                    Gloss = 0.6f,
                }
        );

    /// <summary>The wall behind everything, tiled finer and without shadows, which makes it cheap.</summary>
    public static Material WallTiles =>
        SharedArt.Get(
            nameof(WallTiles),
            () =>
                new Material
                {
                    Texture = KitchenTextures.Tiles,
                    Tiling = new Vector2(0.25f, 0.25f),
                    ReceivesShadows = false,
                }
        );

    /// <summary>The wooden board under the pan.</summary>
    public static Material Board =>
        SharedArt.Get(
            nameof(Board),
            () =>
                new Material
                {
                    Texture = KitchenTextures.WoodGrain,
                    Tiling = new Vector2(0.25f, 0.08f),
                    Specular = 0.15f,
                    Gloss = 0.4f,
                }
        );
}
