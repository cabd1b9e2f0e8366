/*
 * Watches the parent's size each update and recomputes only when that size or a setting has
 * changed, which isDirty records. The result goes to the layout element's minimum size, preferred
 * size or both, as the two flags choose.
 */
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Sizes its layout element to the largest rectangle of a fixed aspect ratio that fits inside its parent.</summary>
public class LayoutElementFitParent : Behaviour
{
    /// <summary>
    /// A squared length: parent size changes below 0.00001 units are ignored.
    /// </summary>
    private const float SameSizeSquared = 1e-10f;

    /// <summary>
    /// Assigning the field directly does not mark the size for recomputing; the AspectRatio
    /// property does.
    /// </summary>
    public float aspectRatio = 1f;
    public bool updateMin;
    public bool updatePreferred;

    private bool isDirty;
    private Vector2 lastParentSize;
    private RectTransform? ownTransform;
    private LayoutElement? layoutElement;

    /// <summary>Width divided by height.</summary>
    public float AspectRatio
    {
        get => aspectRatio;
        set => (aspectRatio, isDirty) = (value, true);
    }

    public bool UpdateMin
    {
        get => updateMin;
        set => (updateMin, isDirty) = (value, true);
    }

    public bool UpdatePreferred
    {
        get => updatePreferred;
        set => (updatePreferred, isDirty) = (value, true);
    }

    protected override void OnEnable()
    {
        ownTransform = Transform as RectTransform;
        layoutElement = GetComponent<LayoutElement>();
        // Forces one computation after each enabling, even if the parent's size has not changed.
        isDirty = true;
    }

    protected override void OnUpdate()
    {
        // Without a rectangular parent the size counts as zero.
        var parentSize = Transform.Parent is RectTransform parent ? parent.Rect.Size : Vector2.Zero;
        if ((parentSize - lastParentSize).LengthSquared >= SameSizeSquared)
            (lastParentSize, isDirty) = (parentSize, true);
        if (!isDirty)
            return;

        isDirty = false;
        // Full height is tried first. In a 200 by 100 parent, ratio 1 needs width 100 and gives
        // 100 by 100; ratio 4 would need 400, so the width limits it and the result is 200 by 50.
        var size =
            parentSize.Y * aspectRatio <= parentSize.X
                ? new Vector2(parentSize.Y * aspectRatio, parentSize.Y)
                : new Vector2(parentSize.X, parentSize.X / aspectRatio);
        if (layoutElement == null)
            return;
        if (updateMin)
            (layoutElement.MinWidth, layoutElement.MinHeight) = (size.X, size.Y);
        if (updatePreferred)
            (layoutElement.PreferredWidth, layoutElement.PreferredHeight) = (size.X, size.Y);
    }
}
