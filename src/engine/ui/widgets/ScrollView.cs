namespace Varnel.UI;

/// <summary>What a <see cref="ScrollView"/> does when its content is pulled past its edges.</summary>
public enum MovementType
{
    /// <summary>The content goes wherever it is pulled.</summary>
    Unrestricted,

    /// <summary>The content can be pulled a little past the edges, against growing resistance, and springs back.</summary>
    Elastic,

    /// <summary>The content stops at the edges.</summary>
    Clamped,
}

/// <summary>
/// Lets the pointer drag a content rectangle about inside a viewport, and lets it glide on and spring back after
/// release. The content must be a child of the viewport; a <see cref="RectMask"/> on the viewport hides what is outside.
/// </summary>
public sealed class ScrollView
    : CanvasBehaviour,
        IInitializePotentialDragHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    /// <summary>Below this speed, in canvas units a second, gliding stops.</summary>
    private const float RestingSpeed = 1f;

    /// <summary>How quickly a drag's speed follows the pointer's, per second.</summary>
    private const float SpeedFollowing = 10f;

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _springSpeed;

    public RectTransform? Content { get; set; }

    /// <summary>The window onto the content; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    /// <summary>Kept in step with the content, and moving it when dragged.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get;
        set => Attach(ref field, value, 0);
    }

    public Scrollbar? VerticalScrollbar
    {
        get;
        set => Attach(ref field, value, 1);
    }

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>About the seconds that elastic content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether released content glides on.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that gliding content keeps after a second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved by one notch of the scroll wheel.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Of the content, in canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Called with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public ConfigurableEvent<Vector2> OnValueChanged { get; set; } = new();

    /// <summary>Where the view stands in the content: (0, 0) shows its bottom left, (1, 1) its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(NormalizedOn(0), NormalizedOn(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedOn(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedOn(1);
        set => SetNormalized(1, value);
    }

    private RectTransform View => Viewport ?? (RectTransform)Transform;

    public void StopMovement() => (Velocity, _springSpeed) = (default, default);

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            StopMovement();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || Content == null)
            return;
        // From the press, not from where the drag threshold was crossed, so that the content stays under the finger.
        if (!View.TryScreenPointToLocal(eventData.PressPosition, eventData.PressEventCamera, out _pointerStart))
            return;
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content == null)
            return;
        if (!View.TryScreenPointToLocal(eventData.Position, eventData.PressEventCamera, out var pointer))
            return;

        var wanted = _contentStart + (pointer - _pointerStart);
        var offset = OffsetToFit(wanted - Content.AnchoredPosition);
        wanted += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = View.Rect.Size;
            for (var axis = 0; axis < 2; axis++)
            {
                if (offset[axis] != 0f)
                    wanted[axis] -= Rubber(offset[axis], view[axis]);
            }
        }

        Move(wanted);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            IsDragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null)
            return;
        var delta = eventData.ScrollDelta;
        if (!Vertical && Horizontal && delta.X == 0f)
            delta = new Vector2(delta.Y, 0f);

        // The wheel turned away moves the view down the content, so the content goes up.
        var wanted = Content.AnchoredPosition + new Vector2(-delta.X, -delta.Y) * ScrollSensitivity;
        if (MovementType != MovementType.Unrestricted)
            wanted += OffsetToFit(wanted - Content.AnchoredPosition);
        Move(wanted);
    }

    protected override void OnEnable()
    {
        _previousPosition = Content?.AnchoredPosition ?? default;
        ShowOnScrollbars();
    }

    protected internal override void OnRectTransformDimensionsChange() => ShowOnScrollbars();

    protected override void OnDisable() => (IsDragging, Velocity) = (false, default);

    protected override void OnLateUpdate()
    {
        if (Content == null)
            return;
        if (HorizontalScrollbar != null || VerticalScrollbar != null)
            ShowOnScrollbars();
        var seconds = Clock.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (seconds <= 0f)
            return;

        var offset = OffsetToFit(default);
        if (!IsDragging && (offset.X != 0f || offset.Y != 0f || Velocity.X != 0f || Velocity.Y != 0f))
        {
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (MovementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    var speed = _springSpeed[axis];
                    position[axis] = SpringTowards(
                        position[axis],
                        position[axis] + offset[axis],
                        ref speed,
                        Elasticity,
                        seconds
                    );
                    (_springSpeed[axis], velocity[axis]) = (speed, 0f);
                }
                else if (Inertia)
                {
                    velocity[axis] *= MathF.Pow(DecelerationRate, seconds);
                    if (MathF.Abs(velocity[axis]) < RestingSpeed)
                        velocity[axis] = 0f;
                    position[axis] += velocity[axis] * seconds;
                }
                else
                {
                    velocity[axis] = 0f;
                }
            }

            Velocity = velocity;
            if (MovementType == MovementType.Clamped)
                position += OffsetToFit(position - Content.AnchoredPosition);
            Move(position);
        }

        if (IsDragging && Inertia)
        {
            var dragged = (Content.AnchoredPosition - _previousPosition) / seconds;
            Velocity = Vector2.Lerp(Velocity, dragged, seconds * SpeedFollowing);
        }

        _previousPosition = Content.AnchoredPosition;
    }

    /// <summary>How far past the edge content pulled by this much ends up: less and less, never beyond one view.</summary>
    private static float Rubber(float overshoot, float viewSize) =>
        (1f - 1f / (MathF.Abs(overshoot) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overshoot);

    /// <summary>A critically damped spring, which reaches its target in about <paramref name="time"/> without overshooting.</summary>
    private static float SpringTowards(float from, float to, ref float speed, float time, float seconds)
    {
        var omega = 2f / MathF.Max(time, 1e-4f);
        var x = omega * seconds;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = from - to;
        var temp = (speed + omega * change) * seconds;
        speed = (speed - omega * temp) * decay;
        var result = to + (change + temp) * decay;
        if (MathF.Abs(result - to) < 0.01f)
            (result, speed) = (to, 0f);
        return result;
    }

    private void Move(Vector2 position)
    {
        if (Content == null)
            return;
        var current = Content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (UiMath.Same(position, current))
            return;
        Content.AnchoredPosition = position;
        ShowOnScrollbars();
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private void Attach(ref Scrollbar? field, Scrollbar? value, int axis)
    {
        var listener = axis == 0 ? (Action<float>)OnHorizontalScrollbar : OnVerticalScrollbar;
        field?.OnValueChanged.RemoveListener(listener);
        field = value;
        field?.OnValueChanged.AddListener(listener);
        ShowOnScrollbars();
    }

    private void OnHorizontalScrollbar(float value) => SetNormalized(0, value);

    private void OnVerticalScrollbar(float value) => SetNormalized(1, value);

    private void ShowOnScrollbars()
    {
        if (Content == null)
            return;
        var bounds = ContentBounds(default);
        var view = View.Rect;
        if (HorizontalScrollbar != null)
        {
            HorizontalScrollbar.Size = bounds.Width > 0f ? Maths.Clamp01(view.Width / bounds.Width) : 1f;
            HorizontalScrollbar.SetValueWithoutNotify(NormalizedOn(0));
        }

        if (VerticalScrollbar != null)
        {
            VerticalScrollbar.Size = bounds.Height > 0f ? Maths.Clamp01(view.Height / bounds.Height) : 1f;
            VerticalScrollbar.SetValueWithoutNotify(NormalizedOn(1));
        }
    }

    /// <summary>The content's rectangle in the viewport's space, grown to at least the view's size about its pivot.</summary>
    private Rect ContentBounds(Vector2 shift)
    {
        var content = Content!;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var (min, max) = (
            (Vector2)View.InverseTransformPoint(corners[0]),
            (Vector2)View.InverseTransformPoint(corners[2])
        );
        (min, max) = (Vector2.Min(min, max) + shift, Vector2.Max(min, max) + shift);
        var view = View.Rect;
        for (var axis = 0; axis < 2; axis++)
        {
            var missing = view.Size[axis] - (max[axis] - min[axis]);
            if (missing <= 0f)
                continue;
            var pivot = content.Pivot[axis];
            min[axis] -= missing * pivot;
            max[axis] += missing * (1f - pivot);
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>What must be added to a move of the content to keep the view inside it.</summary>
    private Vector2 OffsetToFit(Vector2 shift)
    {
        if (Content == null || MovementType == MovementType.Unrestricted)
            return default;
        var bounds = ContentBounds(shift);
        var view = View.Rect;
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical)
                continue;
            if (bounds.Min[axis] > view.Min[axis])
                offset[axis] = view.Min[axis] - bounds.Min[axis];
            else if (bounds.Max[axis] < view.Max[axis])
                offset[axis] = view.Max[axis] - bounds.Max[axis];
        }

        return offset;
    }

    private float NormalizedOn(int axis)
    {
        if (Content == null)
            return 0f;
        var bounds = ContentBounds(default);
        var view = View.Rect;
        var room = bounds.Size[axis] - view.Size[axis];
        return room <= 0f ? 0f : (view.Min[axis] - bounds.Min[axis]) / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null)
            return;
        var bounds = ContentBounds(default);
        var view = View.Rect;
        var room = bounds.Size[axis] - view.Size[axis];
        var wantedMin = view.Min[axis] - value * room;
        var position = Content.AnchoredPosition;
        position[axis] += wantedMin - bounds.Min[axis];
        Move(position);
    }
}
