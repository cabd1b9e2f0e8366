namespace Varnel.UI;

/// <summary>Clips everything below it, itself included, to its rectangle as the screen sees it.</summary>
public sealed class RectMask : CanvasBehaviour
{
    /// <summary>The screen area that the rectangle covers, in window pixels.</summary>
    /// <param name="camera">Null for a screen-space canvas.</param>
    public Rect ScreenRect(Camera? camera)
    {
        if (Transform is not RectTransform rect)
            return UiMath.Unclipped;

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        foreach (var corner in corners)
        {
            Vector2 screen = camera == null ? corner : camera.WorldToScreenPoint(corner);
            (min, max) = (Vector2.Min(min, screen), Vector2.Max(max, screen));
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>Whether a screen point lies inside it and inside every enabled mask above it.</summary>
    internal static bool Passes(Transform transform, Vector2 screenPoint, Camera? camera)
    {
        for (var node = transform; node is not null; node = node.Parent)
        {
            if (
                node.SceneObject.GetComponent<RectMask>() is { Enabled: true } mask
                && !UiMath.Contains(mask.ScreenRect(camera), screenPoint)
            )
                return false;
        }

        return true;
    }
}
