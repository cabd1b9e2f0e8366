namespace Varnel;

/// <summary>What a picture shows beyond its edges.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}

/// <summary>How a picture is read between its pixels.</summary>
public enum TextureFilter
{
    Smooth,
    Nearest,
}

/// <summary>A picture that can be drawn with: a <see cref="Texture"/> or a <see cref="RenderTexture"/>.</summary>
public abstract class TextureBase : Asset
{
    private protected TextureBase(int width, int height)
    {
        Width = width;
        Height = height;
    }

    [field: Saved]
    public int Width { get; private protected set; }

    [field: Saved]
    public int Height { get; private protected set; }

    public TextureWrap Wrap { get; set; }

    public TextureFilter Filter { get; set; }

    /// <summary>Changes when there are new pixels for a host to upload.</summary>
    public int Version { get; private protected set; }

    /// <summary>The full-size pixels as they would be drawn, rows from the bottom up, readable or not.</summary>
    internal abstract ReadOnlySpan<Color32> Content { get; }

    /// <summary>For constructors to call before the asset is registered.</summary>
    private protected static int ValidSide(int length) =>
        length is >= 1 and <= 16384
            ? length
            : throw new ArgumentOutOfRangeException(
                nameof(length),
                length,
                "A texture's sides are 1 to 16384 pixels long."
            );
}
