namespace Varnel.UI;

/// <summary>Shows a texture, or a part of it, stretched over its rectangle: for pictures made at run time.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>Null draws a plain rectangle in the colour.</summary>
    public TextureBase? Texture { get; set; }

    /// <summary>The part of the texture shown, as fractions of it; beyond 0..1 a repeating texture repeats.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public float CornerRadius { get; set; }

    public override Vector2 PreferredSize =>
        Texture is null ? default : new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);

    internal override void Draw(UiDrawList list)
    {
        var rect = RectTransform.Rect;
        list.AddQuad(this, rect, rect, UvRect, Texture, Color * Tint, CornerRadius);
    }
}
