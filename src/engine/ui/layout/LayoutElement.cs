namespace Varnel.UI;

/// <summary>Overrides the sizes that layouts see of its object, or takes the object out of them.</summary>
public sealed class LayoutElement : CanvasBehaviour, ILayoutElement
{
    /// <summary>A layout group leaves the object alone.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;

    /// <summary>Above that of the graphics, whose sizes it therefore replaces.</summary>
    public int LayoutPriority { get; set; } = 1;

    void ILayoutElement.CalculateLayoutInput(int axis) { }
}
