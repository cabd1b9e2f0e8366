namespace Varnel.UI;

/// <summary>Lines its children up in a row or a column, sizing them by their layout sizes when asked to.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>Between two children, in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Sets the children's widths, rather than only placing them.</summary>
    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    /// <summary>Lets the children share the room left over, as if each were flexible.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>Places the last child first.</summary>
    public bool ReverseArrangement { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    public override void SetLayout(int axis)
    {
        var inner = Rect.Size[axis] - Padding.Along(axis);
        var count = Children.Count;
        if (axis != MainAxis)
        {
            foreach (var child in Children)
            {
                var (min, preferred, flexible) = SizesOf(child, axis);
                var size = Controls(axis)
                    ? Maths.Clamp(inner, min, flexible > 0f ? inner : preferred)
                    : child.Size[axis];
                Place(child, axis, Padding.Start(axis) + (inner - size) * AlignmentShare(axis), size);
            }

            return;
        }

        var (minTotal, preferredTotal, flexibleTotal) = (
            Spacing * Math.Max(count - 1, 0),
            Spacing * Math.Max(count - 1, 0),
            0f
        );
        foreach (var child in Children)
        {
            var sizes = SizesOf(child, axis);
            (minTotal, preferredTotal, flexibleTotal) = (
                minTotal + sizes.Min,
                preferredTotal + sizes.Preferred,
                flexibleTotal + sizes.Flexible
            );
        }

        // Below the preferred total the children shrink towards their minimums; above it the flexible ones grow.
        var shrink =
            inner < preferredTotal && preferredTotal > minTotal
                ? Maths.InverseLerp(minTotal, preferredTotal, inner)
                : 1f;
        var surplus = MathF.Max(inner - preferredTotal, 0f);
        var used =
            flexibleTotal > 0f ? MathF.Max(inner, minTotal) : MathF.Min(preferredTotal, MathF.Max(inner, minTotal));
        var position =
            Padding.Start(axis) + (flexibleTotal > 0f ? 0f : MathF.Max(inner - used, 0f) * AlignmentShare(axis));
        for (var i = 0; i < count; i++)
        {
            var child = Children[ReverseArrangement ? count - 1 - i : i];
            var (min, preferred, flexible) = SizesOf(child, axis);
            var size =
                Maths.Lerp(min, preferred, shrink) + (flexibleTotal > 0f ? surplus * flexible / flexibleTotal : 0f);
            Place(child, axis, position, size);
            position += size + Spacing;
        }
    }

    protected override (float Min, float Preferred, float Flexible) Measure(int axis)
    {
        var (min, preferred, flexible) = (0f, 0f, 0f);
        var along = axis == MainAxis;
        foreach (var child in Children)
        {
            var sizes = SizesOf(child, axis);
            (min, preferred, flexible) = along
                ? (min + sizes.Min, preferred + sizes.Preferred, flexible + sizes.Flexible)
                : (
                    MathF.Max(min, sizes.Min),
                    MathF.Max(preferred, sizes.Preferred),
                    MathF.Max(flexible, sizes.Flexible)
                );
        }

        var gaps = along ? Spacing * Math.Max(Children.Count - 1, 0) : 0f;
        var padding = Padding.Along(axis);
        return (min + gaps + padding, preferred + gaps + padding, flexible);
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private (float Min, float Preferred, float Flexible) SizesOf(RectTransform child, int axis)
    {
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        if (!Controls(axis))
        {
            var size = child.Size[axis];
            return (size, size, expand ? 1f : 0f);
        }

        var flexible = Layout.GetFlexibleSize(child, axis);
        return (
            Layout.GetMinSize(child, axis),
            Layout.GetPreferredSize(child, axis),
            expand ? MathF.Max(flexible, 1f) : flexible
        );
    }
}

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 0;
}

/// <summary>Stacks its children from top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 1;
}
