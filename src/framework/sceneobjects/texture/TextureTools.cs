using System.Text;
using Brixel.DataToolbox;

namespace Brixel.TextureToolbox;

/// <summary>One-colour and gradient textures, tinted and readable copies, and source text that embeds an image.</summary>
/// <remarks>Main thread only. The textures made here belong to the caller.</remarks>
public static class TextureTools
{
    private const int EmbeddedBytesPerLine = 51;

    /// <summary>Each channel over 256, not 255: 128 is exactly one half, and 255 falls just short of one.</summary>
    public static Color Color(int r, int g, int b) => new(r * 0.00390625f, g * 0.00390625f, b * 0.00390625f, 1f);

    /// <summary>4 x 4 of one colour, no longer readable.</summary>
    public static Texture CreateSimpleTexture(Color32 color) => CreateSimpleTexture(4, 4, color);

    /// <summary>One colour, without mipmaps, not saved with scenes, and no longer readable.</summary>
    public static Texture CreateSimpleTexture(int width, int height, Color32 color)
    {
        var texture = new Texture(width, height, TextureFormat.Rgba32, mipmaps: false)
        {
            Flags = ObjectFlags.NeverSaved,
        };
        texture.SetPixels(CollectionTools.NewFilledArray(width * height, color));
        texture.Apply(updateMipmaps: false, makeUnreadable: true);
        return texture;
    }

    /// <summary>Two pixels wide, one row a stop, the first stop at the top; readable and clamped.</summary>
    public static Texture CreateVerticalGradientTexture(Color32[] colorStops)
    {
        var n = colorStops.Length;
        var texture = Gradient(2, n);
        var pixels = new Color32[2 * n];
        for (var row = 0; row < n; row++)
            pixels[2 * row] = pixels[2 * row + 1] = colorStops[n - 1 - row];
        texture.SetPixels(pixels);
        texture.Apply(updateMipmaps: false);
        return texture;
    }

    /// <summary>Two pixels high, one column a stop, the first stop at the left; readable and clamped.</summary>
    public static Texture CreateHorizontalGradientTexture(Color32[] colorStops)
    {
        var n = colorStops.Length;
        var texture = Gradient(n, 2);
        var pixels = new Color32[2 * n];
        colorStops.CopyTo(pixels, 0);
        colorStops.CopyTo(pixels, n);
        texture.SetPixels(pixels);
        texture.Apply(updateMipmaps: false);
        return texture;
    }

    /// <summary>
    /// A copy with red, green and blue multiplied by the tint's, alpha kept, level by level. Levels that the
    /// source lacks are computed from the copy's own, so that the copy never shows black when drawn small.
    /// </summary>
    /// <exception cref="InvalidOperationException">The source is not readable.</exception>
    public static Texture Tint(Texture texture, Color tintColor)
    {
        var tinted = new Texture(texture.Width, texture.Height);
        var levels = Math.Min(texture.MipCount, tinted.MipCount);
        for (var level = 0; level < levels; level++)
        {
            var pixels = texture.GetPixels(level).ToArray();
            foreach (ref var pixel in pixels.AsSpan())
                pixel = Tinted(pixel, tintColor);
            tinted.SetPixels(pixels, level);
        }

        if (levels < tinted.MipCount)
            tinted.GenerateMipmaps(levels);
        tinted.Apply(updateMipmaps: false);
        return tinted;
    }

    /// <summary>A readable copy of a texture that may live only on the graphics side.</summary>
    public static Texture CopyTextureAsReadable(TextureBase texture) =>
        ReadableCopy(texture, texture.Width, texture.Height, ColorSpaceMode.Linear);

    /// <summary>A readable copy scaled to the new size.</summary>
    public static Texture ResizeAndCopyTextureAsReadable(TextureBase texture, int newWidth, int newHeight) =>
        ReadableCopy(texture, newWidth, newHeight, ColorSpaceMode.Srgb);

    /// <summary>
    /// Appends source text that declares a lazily made texture property, decoding the embedded image bytes, and
    /// the bytes themselves. A builder is made when none is given.
    /// </summary>
    /// <returns>The property's name, "Texture_" and the texture name.</returns>
    public static string GenerateEmbeddedCodeForTexture(
        byte[] data,
        string textureName,
        TextureFormat format,
        bool mipmapEnabled,
        bool linear,
        string indentation,
        ref StringBuilder? stringBuilder
    )
    {
        var text = stringBuilder ??= new StringBuilder();
        var n = textureName;
        var type = nameof(Texture);
        void Line(string line) => text.Append(indentation).Append(line).AppendLine();
        void Bare(string line) => text.Append(line).AppendLine();

        Line("#region Embedded Texture - " + n);
        Bare("");
        Line("private static " + type + " _Texture_" + n + ";");
        Line("public static " + type + " Texture_" + n);
        Line("{");
        Line("\tget");
        Line("\t{");
        Line("\t\tif (_Texture_" + n + " == null)");
        Line("\t\t{");
        Bare("#if OverrideTextures");
        Line("\t\t\t_Texture_" + n + " = LoadTexture(\"" + n + "\");");
        Bare("#else");
        Line(
            "\t\t\t_Texture_"
                + n
                + " = new "
                + type
                + "(2, 2, "
                + nameof(TextureFormat)
                + "."
                + format
                + ", "
                + Flag(mipmapEnabled)
                + ", "
                + Flag(linear)
                + ");"
        );
        Line("\t\t\t_Texture_" + n + "." + nameof(Texture.LoadImage) + "(_TextureData_" + n + ", true);");
        Bare("#endif");
        Line("\t\t\t" + nameof(EngineObject) + "." + nameof(EngineObject.MakePersistent) + "(_Texture_" + n + ");");
        Line(
            "\t\t\t_Texture_"
                + n
                + "."
                + nameof(EngineObject.Flags)
                + " = "
                + nameof(ObjectFlags)
                + "."
                + nameof(ObjectFlags.Hidden)
                + " | "
                + nameof(ObjectFlags)
                + "."
                + nameof(ObjectFlags.NeverSaved)
                + ";"
        );
        Line("\t\t}");
        Line("\t\treturn _Texture_" + n + ";");
        Line("\t}");
        Line("}");
        Bare("");
        Line("private static readonly byte[] _TextureData_" + n + " = ");
        Line("{");
        Line("\t// @formatter:off");
        text.Append(indentation).Append('\t');
        for (var i = 0; i < data.Length; i++)
        {
            text.Append(data[i]).Append(',');
            if ((i + 1) % EmbeddedBytesPerLine == 0 && i + 1 < data.Length)
                text.AppendLine().Append(indentation).Append('\t');
        }

        text.AppendLine();
        Line("\t// @formatter:on");
        Line("};");
        Bare("");
        Line("#endregion");
        return "Texture_" + n;
    }

    private static string Flag(bool value) => value ? "true" : "false";

    private static Texture Gradient(int width, int height) =>
        new(width, height, TextureFormat.Rgba32, mipmaps: false, linear: false)
        {
            Flags = ObjectFlags.NeverSaved,
            Wrap = TextureWrap.Clamp,
        };

    private static Color32 Tinted(Color32 pixel, Color tint) =>
        new(Channel(pixel.R, tint.R), Channel(pixel.G, tint.G), Channel(pixel.B, tint.B), pixel.A);

    private static byte Channel(byte value, float factor) => (byte)Math.Clamp(MathF.Round(value * factor), 0f, 255f);

    private static Texture ReadableCopy(TextureBase source, int width, int height, ColorSpaceMode colorSpace)
    {
        var temporary = RenderTexture.GetTemporary(width, height, 0, RenderTextureFormat.Default, colorSpace);
        temporary.Blit(source);
        var previous = RenderTexture.Active;
        RenderTexture.Active = temporary;
        try
        {
            var copy = new Texture(width, height);
            copy.ReadPixels(new Rect(0f, 0f, temporary.Width, temporary.Height), 0, 0);
            copy.Apply(updateMipmaps: true);
            return copy;
        }
        finally
        {
            RenderTexture.Active = previous;
            RenderTexture.ReleaseTemporary(temporary);
        }
    }
}
