namespace Varnel.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>The sprite's borders keep their size; the middle stretches.</summary>
    Sliced,

    /// <summary>Only a share of the picture shows, cut by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

/// <summary>How a filled <see cref="Image"/> is cut.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep about the centre.</summary>
    Radial360,
}

/// <summary>Shows a sprite, a texture or a plain colour in its rectangle, with optionally rounded corners.</summary>
public sealed class Image : Graphic
{
    /// <summary>Shown in place of <see cref="Texture"/> when both are set.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Shown whole; null with no sprite draws a plain rectangle in the colour.</summary>
    public TextureBase? Texture { get; set; }

    /// <summary>In canvas units; a radius beyond half the shorter side makes a pill.</summary>
    public float CornerRadius { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The share shown by a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1f;

    /// <summary>
    /// Where a fill starts: 0 left or bottom, 1 right or top for the straight fills; for the radial fill 0 bottom,
    /// 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>For the radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the picture's shape, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Above 0, a point whose texture alpha is below it does not count as a hit; the texture must be readable.
    /// </summary>
    public float AlphaHitThreshold { get; set; }

    public override Vector2 PreferredSize =>
        Sprite?.NativeSize ?? (Texture is null ? default : new Vector2(Texture.Width, Texture.Height));

    private TextureBase? Picture => Sprite?.Texture ?? Texture;

    private Rect PictureUv => Sprite?.Uv ?? new Rect(0f, 0f, 1f, 1f);

    /// <summary>Sizes the rectangle to the picture's own size.</summary>
    public void SetNativeSize()
    {
        if (Picture is null)
            return;
        var size = PreferredSize;
        RectTransform.SetSizeWithCurrentAnchors(0, size.X);
        RectTransform.SetSizeWithCurrentAnchors(1, size.Y);
    }

    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        var shape = Shape();
        if (!UiMath.Contains(shape, localPoint) || !InsideCorners(shape, localPoint))
            return false;
        if (AlphaHitThreshold <= 0f || Picture is not Texture { IsReadable: true } texture)
            return true;

        var uv = PictureUv;
        var (u, v) = ((localPoint.X - shape.X) / shape.Width, (localPoint.Y - shape.Y) / shape.Height);
        var x = Math.Clamp((int)((uv.X + u * uv.Width) * texture.Width), 0, texture.Width - 1);
        var y = Math.Clamp((int)((uv.Y + v * uv.Height) * texture.Height), 0, texture.Height - 1);
        return texture.GetPixel(x, y).A / 255f >= AlphaHitThreshold;
    }

    internal override void Draw(UiDrawList list)
    {
        var color = Color * Tint;
        var shape = Shape();
        var (picture, uv) = (Picture, PictureUv);
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { Border: var border } && border != default:
                DrawSliced(list, shape, Sprite, color);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                if (FillAmount <= 0f)
                    return;
                list.AddQuad(this, shape, shape, uv, picture, color, CornerRadius);
                list.MakeRadial(FillAmount, RadialStart(FillOrigin), FillClockwise);
                break;
            case ImageType.Filled:
                var (part, partUv) = CutStraight(shape, uv);
                list.AddQuad(this, part, shape, partUv, picture, color, CornerRadius);
                break;
            default:
                list.AddQuad(this, shape, shape, uv, picture, color, CornerRadius);
                break;
        }
    }

    private static float RadialStart(int origin) =>
        origin switch
        {
            1 => 0f,
            2 => 0.25f,
            3 => 0.5f,
            _ => 0.75f,
        };

    /// <summary>The rectangle the picture covers: all of it, or its middle when the aspect is kept.</summary>
    private Rect Shape()
    {
        var rect = RectTransform.Rect;
        if (!PreserveAspect || Type == ImageType.Sliced || PreferredSize is not { X: > 0f, Y: > 0f } native)
            return rect;

        var scale = MathF.Min(rect.Width / native.X, rect.Height / native.Y);
        var size = native * scale;
        return new Rect(rect.Center - size / 2f, size);
    }

    private bool InsideCorners(Rect shape, Vector2 point)
    {
        var radius = MathF.Min(CornerRadius, MathF.Min(shape.Width, shape.Height) / 2f);
        if (radius <= 0f)
            return true;
        var inner = new Vector2(shape.Width / 2f - radius, shape.Height / 2f - radius);
        var offset = point - shape.Center;
        var outside = new Vector2(
            MathF.Max(MathF.Abs(offset.X) - inner.X, 0f),
            MathF.Max(MathF.Abs(offset.Y) - inner.Y, 0f)
        );
        return outside.LengthSquared <= radius * radius;
    }

    private (Rect Part, Rect Uv) CutStraight(Rect shape, Rect uv)
    {
        var amount = FillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = shape.Width * amount;
            var x = FillOrigin == 1 ? shape.XMax - width : shape.X;
            var u = FillOrigin == 1 ? uv.XMax - uv.Width * amount : uv.X;
            return (shape with { X = x, Width = width }, uv with { X = u, Width = uv.Width * amount });
        }

        var height = shape.Height * amount;
        var y = FillOrigin == 1 ? shape.YMax - height : shape.Y;
        var v = FillOrigin == 1 ? uv.YMax - uv.Height * amount : uv.Y;
        return (shape with { Y = y, Height = height }, uv with { Y = v, Height = uv.Height * amount });
    }

    private void DrawSliced(UiDrawList list, Rect shape, Sprite sprite, Color color)
    {
        var texture = sprite.Texture;
        var area = sprite.Area;
        var border = sprite.Border;

        // Borders wider than the rectangle shrink together, so that the picture never folds over.
        var units = new Vector4(border.X, border.Y, border.Z, border.W) / sprite.PixelsPerUnit;
        var fitX = units.X + units.Z > shape.Width ? shape.Width / (units.X + units.Z) : 1f;
        var fitY = units.Y + units.W > shape.Height ? shape.Height / (units.Y + units.W) : 1f;
        Span<float> xs = [shape.X, shape.X + units.X * fitX, shape.XMax - units.Z * fitX, shape.XMax];
        Span<float> ys = [shape.Y, shape.Y + units.Y * fitY, shape.YMax - units.W * fitY, shape.YMax];
        Span<float> us = [area.X, area.X + border.X, area.XMax - border.Z, area.XMax];
        Span<float> vs = [area.Y, area.Y + border.Y, area.YMax - border.W, area.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var part = Rect.FromMinMax(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                var uv = Rect.FromMinMax(
                    us[column] / texture.Width,
                    vs[row] / texture.Height,
                    us[column + 1] / texture.Width,
                    vs[row + 1] / texture.Height
                );
                list.AddQuad(this, part, shape, uv, texture, color, CornerRadius);
            }
        }
    }
}
