namespace Varnel.UI;

/// <summary>What a <see cref="ContentSizeFitter"/> sizes an axis to.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained,

    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to what its content asks for: the text of a label, the children of a group.</summary>
public sealed class ContentSizeFitter : CanvasBehaviour, ILayoutController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public void SetLayout(int axis)
    {
        if (Transform is not RectTransform rect)
            return;
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained)
            return;
        var size = fit == FitMode.MinSize ? Layout.GetMinSize(rect, axis) : Layout.GetPreferredSize(rect, axis);
        if (rect.Size[axis] != size)
            rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
