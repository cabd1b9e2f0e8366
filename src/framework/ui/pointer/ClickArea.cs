using Varnel.UI;

namespace Brixel.UIToolbox;

public enum ClickAreaShape
{
    Square = 0,
    Ellipse = 1,
}

/// <summary>An invisible graphic that only catches pointer rays, over its whole rectangle or the ellipse inside it.</summary>
public class ClickArea : Graphic, IRaycastFilter
{
    private const float EllipseRadiusSquared = 0.25f;

    public ClickAreaShape Shape;

    /// <exception cref="ArgumentOutOfRangeException">The shape is none of the two.</exception>
    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        var ok = RectTransform.TryScreenPointToLocal(screenPoint, eventCamera, out var local);
        switch (Shape)
        {
            case ClickAreaShape.Square:
                return ok;
            case ClickAreaShape.Ellipse:
                if (!ok)
                    return false;
                var rect = RectTransform.Rect;
                var d = new Vector2((rect.Center.X - local.X) / rect.Width, (rect.Center.Y - local.Y) / rect.Height);
                return d.X * d.X + d.Y * d.Y <= EllipseRadiusSquared;
            default:
                throw new ArgumentOutOfRangeException(nameof(Shape), Shape, null);
        }
    }
}
