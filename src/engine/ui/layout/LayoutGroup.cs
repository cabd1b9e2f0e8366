namespace Varnel.UI;

/// <summary>Room kept free inside a rectangle, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all)
        : this(all, all, all, all) { }

    public float Along(int axis) => axis == 0 ? Left + Right : Top + Bottom;

    /// <summary>Before the first child along an axis: the left, or the top.</summary>
    public float Start(int axis) => axis == 0 ? Left : Top;
}

/// <summary>Places the active children of its object that do not ignore layout, and says how large they make it.</summary>
public abstract class LayoutGroup : CanvasBehaviour, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> _children = [];
    private (float Min, float Preferred, float Flexible) _across;
    private (float Min, float Preferred, float Flexible) _down;

    public Padding Padding { get; set; }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAlignment ChildAlignment { get; set; }

    public float MinWidth => Totals(0).Min;
    public float PreferredWidth => Totals(0).Preferred;
    public float FlexibleWidth => Totals(0).Flexible;
    public float MinHeight => Totals(1).Min;
    public float PreferredHeight => Totals(1).Preferred;
    public float FlexibleHeight => Totals(1).Flexible;
    public int LayoutPriority => 0;

    /// <summary>The children it places, in order, as of the last layout.</summary>
    protected List<RectTransform> Children => _children;

    protected RectTransform Rect => (RectTransform)Transform;

    public void CalculateLayoutInput(int axis)
    {
        if (axis == 0)
            Collect();
        if (axis == 0)
            _across = Measure(0);
        else
            _down = Measure(1);
    }

    public abstract void SetLayout(int axis);

    /// <summary>The group's own sizes along an axis, padding included.</summary>
    protected abstract (float Min, float Preferred, float Flexible) Measure(int axis);

    /// <summary>0 for the start of the axis (left or top), 1 for its end.</summary>
    protected float AlignmentShare(int axis) =>
        axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Places a child along an axis, measured from the left or the top of the group's rectangle.</summary>
    protected void Place(RectTransform child, int axis, float position, float size)
    {
        if (axis == 0)
        {
            child.AnchorMin = child.AnchorMin with { X = 0f };
            child.AnchorMax = child.AnchorMax with { X = 0f };
            child.SizeDelta = child.SizeDelta with { X = size };
            child.AnchoredPosition = child.AnchoredPosition with { X = position + size * child.Pivot.X };
        }
        else
        {
            child.AnchorMin = child.AnchorMin with { Y = 1f };
            child.AnchorMax = child.AnchorMax with { Y = 1f };
            child.SizeDelta = child.SizeDelta with { Y = size };
            child.AnchoredPosition = child.AnchoredPosition with { Y = -position - size * (1f - child.Pivot.Y) };
        }
    }

    private (float Min, float Preferred, float Flexible) Totals(int axis) => axis == 0 ? _across : _down;

    private void Collect()
    {
        _children.Clear();
        foreach (var child in Transform)
        {
            if (child is RectTransform rect && !Layout.IsIgnored(rect))
                _children.Add(rect);
        }
    }
}
