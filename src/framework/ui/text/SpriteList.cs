using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Shows one sprite out of a list in an image.</summary>
public class SpriteList : Behaviour
{
    /// <summary>Missing counts as empty.</summary>
    public Sprite[]? Sprites;

    public Image Target = null!;

    /// <summary>An index outside the list clears the image; with <paramref name="setNativeSize"/> its size becomes zero.</summary>
    public void SelectSprite(int index, bool setNativeSize)
    {
        var sprite = Sprites is { } sprites && index >= 0 && index < sprites.Length ? sprites[index] : null;
        Target.Sprite = sprite;
        if (!setNativeSize)
            return;
        if (sprite != null)
            Target.SetNativeSize();
        else
            Target.RectTransform.SizeDelta = Vector2.Zero;
    }

    public void ClearSprite(bool setZeroSize) => SelectSprite(-1, setZeroSize);
}
