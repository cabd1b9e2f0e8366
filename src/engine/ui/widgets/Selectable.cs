using System.Runtime.InteropServices;

namespace Varnel.UI;

/// <summary>
/// The base of everything the pointer and the keys operate: it tracks hover, press and selection, tints its target
/// graphic and scales its rectangle for each state, and knows whether it may be operated at all.
/// </summary>
public class Selectable
    : CanvasBehaviour,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerExitHandler,
        ISelectHandler,
        IDeselectHandler,
        IMoveHandler
{
    private static readonly List<Selectable> Listed = [];

    private bool _isHovered;
    private bool _isPressed;
    private bool _isSelected;
    private bool _isFresh = true;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted for each state; the one on the same object when none is set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Whether the state shows by tinting the target graphic.</summary>
    public bool TintsGraphic { get; set; } = true;

    public StateColors Colors { get; set; } = StateColors.Default;

    /// <summary>The scale of the rectangle while pressed; 1 leaves it alone.</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>The scale of the rectangle while the pointer is over it; 1 leaves it alone.</summary>
    public float HoveredScale { get; set; } = 1f;

    public Navigation Navigation { get; set; } = new(NavigationMode.Automatic);

    /// <summary>The enabled selectables on active objects.</summary>
    public static ReadOnlySpan<Selectable> All => CollectionsMarshal.AsSpan(Listed);

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _isPressed ? SelectionState.Pressed
        : _isHovered ? SelectionState.Highlighted
        : _isSelected ? SelectionState.Selected
        : SelectionState.Normal;

    public bool IsPressed => _isPressed && IsInteractable();

    public bool IsHovered => _isHovered;

    /// <summary>Interactable itself, in no group that forbids it, and under no disabled canvas that hides it.</summary>
    public bool IsInteractable() =>
        Interactable && CanvasGroup.Combined(Transform).Interactable && !Canvas.IsHidden(Transform);

    /// <summary>Makes it the object that keys act on.</summary>
    public void Select() => EventSystem.SetSelected(SceneObject);

    /// <summary>The selectable that the arrow key of a direction leads to, or null.</summary>
    public Selectable? FindSelectable(MoveDirection direction)
    {
        var navigation = Navigation;
        if (navigation.Mode == NavigationMode.Explicit)
        {
            return direction switch
            {
                MoveDirection.Up => navigation.SelectOnUp,
                MoveDirection.Down => navigation.SelectOnDown,
                MoveDirection.Left => navigation.SelectOnLeft,
                MoveDirection.Right => navigation.SelectOnRight,
                _ => null,
            };
        }

        var isHorizontal = direction is MoveDirection.Left or MoveDirection.Right;
        if (
            navigation.Mode == NavigationMode.None
            || (navigation.Mode == NavigationMode.Horizontal && !isHorizontal)
            || (navigation.Mode == NavigationMode.Vertical && isHorizontal)
        )
            return null;

        Vector2 way = direction switch
        {
            MoveDirection.Up => Vector2.Up,
            MoveDirection.Down => Vector2.Down,
            MoveDirection.Left => Vector2.Left,
            _ => Vector2.Right,
        };
        var from = Center(this);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var other in All)
        {
            if (ReferenceEquals(other, this) || !other.IsInteractable() || other.Navigation.Mode == NavigationMode.None)
                continue;
            var offset = Center(other) - from;
            var along = Vector2.Dot(offset, way);
            if (along <= 0f)
                continue;

            // Favours what lies straight ahead over what is nearer but off to the side.
            var score = offset.LengthSquared / along;
            if (score < bestScore)
                (best, bestScore) = (other, score);
        }

        return best;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;
        _isPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;
        _isPressed = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => _isHovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _isHovered = false;

    public virtual void OnSelect(BaseEventData eventData) => _isSelected = true;

    public virtual void OnDeselect(BaseEventData eventData) => _isSelected = false;

    public virtual void OnMove(AxisEventData eventData)
    {
        if (FindSelectable(eventData.MoveDirection) is { } next)
        {
            next.Select();
            eventData.Use();
        }
    }

    protected override void OnWake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable()
    {
        Listed.Add(this);
        _isFresh = true;
    }

    protected override void OnDisable()
    {
        Listed.Remove(this);
        (_isHovered, _isPressed) = (false, false);
        if (TargetGraphic != null && TintsGraphic)
            TargetGraphic.Tint = Color.White;
        if (ScaleApplies && Transform.LocalScale != Vector3.One)
            Transform.LocalScale = Vector3.One;
    }

    protected override void OnUpdate() => ShowState();

    /// <summary>Moves the tint and the scale towards those of the present state, on unscaled time.</summary>
    protected void ShowState()
    {
        var state = CurrentState;
        var colors = Colors;
        var step = colors.FadeDuration > 0f && !_isFresh ? Clock.UnscaledDeltaTime / colors.FadeDuration : 1f;
        _isFresh = false;
        if (TintsGraphic && TargetGraphic != null)
            TargetGraphic.Tint = MoveTowards(TargetGraphic.Tint, colors.For(state), step);

        if (!ScaleApplies)
            return;
        var scale =
            state == SelectionState.Pressed ? PressedScale
            : state == SelectionState.Highlighted ? HoveredScale
            : 1f;
        var now = Transform.LocalScale.X;
        var next = Maths.MoveTowards(
            now,
            scale,
            step * MathF.Max(MathF.Abs(1f - PressedScale), MathF.Abs(1f - HoveredScale))
        );
        if (next != now)
            Transform.LocalScale = new Vector3(next, next, 1f);
    }

    [ResetHook]
    private static void Reset() => Listed.Clear();

    private bool ScaleApplies => PressedScale != 1f || HoveredScale != 1f;

    private static Color MoveTowards(Color from, Color to, float step) =>
        new(
            Maths.MoveTowards(from.R, to.R, step),
            Maths.MoveTowards(from.G, to.G, step),
            Maths.MoveTowards(from.B, to.B, step),
            Maths.MoveTowards(from.A, to.A, step)
        );

    private static Vector2 Center(Selectable selectable)
    {
        if (selectable.Transform is not RectTransform rect)
            return selectable.Transform.Position;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }
}
