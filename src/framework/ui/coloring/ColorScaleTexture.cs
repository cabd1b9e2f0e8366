using Varnel.UI;

namespace Brixel.ColoringToolbox;

/// <summary>Paints a colour scale into a texture, one colour per row from the minimum (bottom) to the maximum (top).</summary>
public class ColorScaleTexture : Behaviour
{
    public enum ColorScaleAlignment
    {
        Auto = 0,
        Vertical = 1,
        Horizontal = 2,
    }

    /// <summary>Set in code; an interface is not saved with the scene.</summary>
    [NotSaved]
    public IColorScale? ColorScale;

    public ColorScaleAlignment Alignment = ColorScaleAlignment.Auto;
    public Vector2Int TextureResolution = new(2, 1024);
    public TextureFormat TextureFormat = TextureFormat.Rgba32;

    /// <summary>Created, or taken over from <see cref="UIImage"/>, by <see cref="RefreshTexture"/>.</summary>
    public Texture? Texture;

    public RawImage? UIImage;

    [NotSaved]
    private Color32[] _pixels = [];

    /// <exception cref="NotImplementedException">The alignment is, or resolves to, horizontal.</exception>
    public void RefreshTexture()
    {
        if (ColorScale is not { } scale)
        {
            Log.Info("Color scale was not set.", this);
            return;
        }

        if (UIImage != null)
        {
            // A bar shows a strip, so a tall narrow texture is all it needs.
            TextureResolution = new Vector2Int(2, 1024);
            if (Texture == null && UIImage.Texture is Texture shown)
                Texture = shown;
        }

        var (width, height) = (TextureResolution.X, TextureResolution.Y);
        if (width < 1 || height < 1)
        {
            Log.Info("Texture resolution should be greater than zero.", this);
            return;
        }

        if (Texture == null || Texture.Width != width || Texture.Height != height || Texture.Format != TextureFormat)
            Texture = new Texture(width, height, TextureFormat, mipmaps: false);

        var (minimum, maximum) = (scale.MinimumValue, scale.MaximumValue);
        var alignment =
            Alignment == ColorScaleAlignment.Auto
                ? width > height
                    ? ColorScaleAlignment.Horizontal
                    : ColorScaleAlignment.Vertical
                : Alignment;
        switch (alignment)
        {
            case ColorScaleAlignment.Horizontal:
                throw new NotImplementedException("Horizontal colour scale textures are not available.");
            case ColorScaleAlignment.Vertical:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(Alignment), Alignment, null);
        }

        if (_pixels.Length != width * height)
            _pixels = new Color32[width * height];
        for (var row = 0; row < height; row++)
        {
            var color = scale.GetColor32(minimum + (maximum - minimum) * (row / (float)height));
            _pixels.AsSpan(row * width, width).Fill(color);
        }
        Texture.SetPixels(_pixels);
        Texture.Apply(updateMipmaps: false);
        if (UIImage != null)
            UIImage.Texture = Texture;
    }
}
