namespace Varnel.UI;

internal enum UiItemKind : byte
{
    Quad,
    Glyph,
}

/// <summary>
/// One quad or glyph for the window to draw, in window pixels. A quad may be one part of a larger rounded shape
/// (a slice of a sliced image), which <see cref="ShapeSize"/> and <see cref="ShapeMin"/>/<see cref="ShapeMax"/> place.
/// </summary>
internal struct UiDrawItem
{
    public UiItemKind Kind;

    /// <summary>The quad's lower left corner, or the glyph's pen point on the baseline.</summary>
    public Vector2 Origin;

    /// <summary>Along the quad's bottom edge, or one em along the glyph's baseline.</summary>
    public Vector2 Right;

    /// <summary>Along the quad's left edge, or one em up from the glyph's baseline.</summary>
    public Vector2 Up;

    /// <summary>The quad's upper right corner, which a camera's perspective moves off the parallelogram of the others.</summary>
    public Vector2 Far;

    /// <summary>
    /// The distances from the camera of the lower left, lower right, upper right and upper left corners, so that the
    /// picture is not bent across a quad seen at an angle; 1 for screen-space canvases.
    /// </summary>
    public Vector4 Depths;

    /// <summary>Straight, not premultiplied; the groups' alpha is in it.</summary>
    public Color Color;

    /// <summary>Pixels outside are not drawn.</summary>
    public Rect Clip;

    public TextureBase? Texture;
    public Rect Uv;

    /// <summary>In the pixels of the shape's own axes.</summary>
    public Vector2 ShapeSize;

    public Vector2 ShapeMin;
    public Vector2 ShapeMax;

    /// <summary>In pixels; at most half the shape's shorter side.</summary>
    public float CornerRadius;

    /// <summary>Below 1 for a radial fill, which the window cuts by angle.</summary>
    public float RadialFill;

    /// <summary>The angle in turns, counterclockwise from the right, where a radial fill starts.</summary>
    public float RadialStart;

    public bool RadialClockwise;

    public Font? Font;
    public int Codepoint;
    public bool Bold;
    public bool Italic;
}
