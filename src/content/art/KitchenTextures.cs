namespace Zorbly.Content.Art;

/// <summary>Pictures painted by code: square tiles with grout, and wood grain. They are tinted by the vertex colours.</summary>
internal static class KitchenTextures
{
    private const int Size = 256;

    /// <summary>Two tiles by two, each with a soft bevel and a thin grout line, in greys that the mesh colour tints.</summary>
    public static Texture Tiles =>
        SharedArt.Get(
            nameof(Tiles),
            () =>
                Paint(
                    (x, y) =>
                    {
                        const float Tile = Size / 2f;
                        var (u, v) = (x % Tile / Tile, y % Tile / Tile);
                        var edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
                        if (edge < 0.03f)
                            return new Color(0.8f, 0.8f, 0.8f);

                        // Light from the top left: the tile's upper and left bevels are brighter.
                        var bevel = Maths.Clamp01((edge - 0.03f) / 0.06f);
                        var lit = 0.5f * (v - u) * (1f - bevel);
                        var speck = Noise(x, y) * 0.025f;
                        var shade = 0.97f + lit * 0.12f - speck;
                        return new Color(shade, shade, shade);
                    }
                )
        );

    public static Texture WoodGrain =>
        SharedArt.Get(
            nameof(WoodGrain),
            () =>
                Paint(
                    (x, y) =>
                    {
                        var wave = MathF.Sin(y * 0.09f + MathF.Sin(x * 0.021f) * 2.5f + Noise(x / 16, y / 3) * 1.5f);
                        var shade = 0.9f + 0.05f * wave + 0.03f * Noise(x, y);
                        return new Color(shade, shade * 0.97f, shade * 0.93f);
                    }
                )
        );

    private static Texture Paint(Func<int, int, Color> colour)
    {
        var pixels = new Color32[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
                pixels[y * Size + x] = colour(x, y);
        }

        var texture = new Texture(Size, Size, TextureFormat.Rgb24);
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>A repeatable value from 0 to 1 for each pixel.</summary>
    private static float Noise(int x, int y)
    {
        var hash = (uint)(x * 374761393 + y * 668265263);
        hash = (hash ^ (hash >> 13)) * 1274126177;
        return (hash ^ (hash >> 16)) % 1000 / 1000f;
    }
}
