namespace Varnel.UI;

/// <summary>A part of a texture to show in images and labels, with borders that a sliced image keeps unstretched.</summary>
public sealed class Sprite
{
    /// <param name="area">In texture pixels; the whole texture by default.</param>
    /// <param name="border">In texture pixels: left, bottom, right, top.</param>
    /// <param name="pixelsPerUnit">Texture pixels to one canvas unit at an image's native size.</param>
    public Sprite(
        TextureBase texture,
        Rect? area = null,
        Vector4 border = default,
        float pixelsPerUnit = 1f,
        string? name = null
    )
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0f)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "It must be positive.");
        Texture = texture;
        Area = area ?? new Rect(0f, 0f, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    public TextureBase Texture { get; }

    public Rect Area { get; }

    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    /// <summary>What an inline sprite tag names it by.</summary>
    public string Name { get; }

    /// <summary>The area as fractions of the texture.</summary>
    public Rect Uv =>
        new(Area.X / Texture.Width, Area.Y / Texture.Height, Area.Width / Texture.Width, Area.Height / Texture.Height);

    /// <summary>In canvas units.</summary>
    public Vector2 NativeSize => Area.Size / PixelsPerUnit;
}
