namespace Varnel;

/// <summary>Which channels of a texture count. Either way it takes four bytes a pixel.</summary>
public enum TextureFormat
{
    Rgba32,

    /// <summary>Always opaque.</summary>
    Rgb24,
}

/// <summary>A picture kept in memory, rows from the bottom up. Changes are drawn after <see cref="Apply"/>.</summary>
public sealed partial class Texture : TextureBase
{
    [Saved]
    private Color32[][] _levels = [];

    [Saved]
    private bool _hasMipmaps;

    public Texture(
        int width,
        int height,
        TextureFormat format = TextureFormat.Rgba32,
        bool mipmaps = true,
        bool linear = false
    )
        : base(ValidSide(width), ValidSide(height))
    {
        (Format, _hasMipmaps, IsLinear) = (format, mipmaps, linear);
        Allocate(width, height);
    }

    private Texture()
        : this(1, 1) { }

    [field: Saved]
    public TextureFormat Format { get; private set; }

    /// <summary>Stored; the renderer takes all colours as they are.</summary>
    [field: Saved]
    public bool IsLinear { get; private set; }

    /// <summary>When false, the pixels can still be drawn and blitted, but neither read nor written.</summary>
    [field: Saved]
    public bool IsReadable { get; private set; } = true;

    /// <summary>The full-size level and all the halved ones.</summary>
    public int MipCount => _levels.Length;

    internal override ReadOnlySpan<Color32> Content => _levels[0];

    public (int Width, int Height) SizeOf(int mipLevel) =>
        (Math.Max(Width >> mipLevel, 1), Math.Max(Height >> mipLevel, 1));

    public ReadOnlySpan<Color32> GetPixels(int mipLevel = 0) => Readable(mipLevel);

    public Color32 GetPixel(int x, int y) => Readable(0)[IndexOf(x, y)];

    public void SetPixel(int x, int y, Color32 color) => Store([color], Readable(0).AsSpan(IndexOf(x, y)));

    public void SetPixels(ReadOnlySpan<Color32> pixels, int mipLevel = 0)
    {
        var level = Readable(mipLevel);
        if (pixels.Length != level.Length)
            throw new ArgumentException($"The level holds {level.Length} pixels, not {pixels.Length}.", nameof(pixels));
        Store(pixels, level);
    }

    public void Apply(bool updateMipmaps = true, bool makeUnreadable = false)
    {
        if (updateMipmaps)
            GenerateMipmaps();
        IsReadable &= !makeUnreadable;
        Version++;
    }

    /// <summary>Computes the levels from the given one on, each from the one before it.</summary>
    public void GenerateMipmaps(int firstLevel = 1)
    {
        for (var level = firstLevel; level < MipCount; level++)
            PixelScaler.Scale(
                Readable(level - 1),
                SizeOf(level - 1),
                _levels[level],
                SizeOf(level),
                TextureFilter.Smooth
            );
    }

    /// <summary>Copies an area of <see cref="RenderTexture.Active"/> to a place in this texture.</summary>
    public void ReadPixels(Rect area, int x, int y)
    {
        var source = RenderTexture.Active;
        if (source == null)
            throw new InvalidOperationException("No render texture is active.");

        var (left, bottom, width, height) = ((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        if (left < 0 || bottom < 0 || left + width > source.Width || bottom + height > source.Height)
            throw new ArgumentOutOfRangeException(nameof(area), "The area lies outside the render texture.");
        if (x < 0 || y < 0 || x + width > Width || y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(area), "The area does not fit in the texture.");

        var pixels = source.Content;
        for (var row = 0; row < height; row++)
            Store(pixels.Slice((bottom + row) * source.Width + left, width), Readable(0).AsSpan((y + row) * Width + x));
    }

    /// <summary>A level for the host to upload, readable or not.</summary>
    internal ReadOnlySpan<Color32> Level(int mipLevel) => _levels[mipLevel];

    private void Allocate(int width, int height)
    {
        (Width, Height) = (width, height);
        _levels = new Color32[_hasMipmaps ? int.Log2(Math.Max(width, height)) + 1 : 1][];
        for (var level = 0; level < _levels.Length; level++)
        {
            _levels[level] = new Color32[SizeOf(level).Width * SizeOf(level).Height];
            Store(_levels[level], _levels[level]);
        }
    }

    private void Store(ReadOnlySpan<Color32> pixels, Span<Color32> target)
    {
        pixels.CopyTo(target);
        if (Format != TextureFormat.Rgb24)
            return;

        foreach (ref var pixel in target[..pixels.Length])
            pixel = new Color32(pixel.R, pixel.G, pixel.B, byte.MaxValue);
    }

    private Color32[] Readable(int mipLevel) =>
        IsReadable ? _levels[mipLevel] : throw new InvalidOperationException($"The texture '{Name}' is not readable.");

    private int IndexOf(int x, int y) =>
        (uint)x < Width && (uint)y < Height
            ? y * Width + x
            : throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the texture.");
}
