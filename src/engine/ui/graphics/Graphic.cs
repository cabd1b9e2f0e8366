namespace Varnel.UI;

/// <summary>Something a canvas draws in its rectangle, and that the pointer can hit.</summary>
public abstract class Graphic : CanvasBehaviour, ILayoutElement
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplies <see cref="Color"/>; what the selectable that uses it fades between its states.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform =>
        Transform as RectTransform
        ?? throw new InvalidOperationException($"The graphic '{Name}' needs a rectangle transform.");

    /// <summary>The nearest canvas above it, or null.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>The size it would like in a layout, in canvas units.</summary>
    public virtual Vector2 PreferredSize => default;

    public virtual float MinWidth => 0f;

    public virtual float MinHeight => 0f;

    public virtual float PreferredWidth => PreferredSize.X;

    public virtual float PreferredHeight => PreferredSize.Y;

    public virtual float FlexibleWidth => -1f;

    public virtual float FlexibleHeight => -1f;

    public virtual int LayoutPriority => 0;

    public virtual void CalculateLayoutInput(int axis) { }

    /// <summary>Whether a point of its rectangle, in its own space, counts as a hit; the rectangle itself is tested already.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>Lists what it shows; a graphic made outside the engine shows nothing and only takes the pointer.</summary>
    internal virtual void Draw(UiDrawList list) { }
}
