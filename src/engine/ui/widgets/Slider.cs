namespace Varnel.UI;

/// <summary>Which way a <see cref="Slider"/>'s value grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between two bounds that the pointer sets by pressing or dragging along the slider, and the arrow keys by
/// steps. A fill rectangle grows with it and a handle rides on it.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    [Saved]
    private float _value;

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value in its parent, which is the area the pointer moves it in.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; }

    public float MinValue
    {
        get;
        set
        {
            field = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get;
        set
        {
            field = value;
            Set(_value, notify: true);
        }
    } = 1f;

    public bool WholeNumbers
    {
        get;
        set
        {
            field = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => Clamped(_value);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get => MinValue == MaxValue ? 0f : Maths.InverseLerp(MinValue, MaxValue, Value);
        set => Value = Maths.Lerp(MinValue, MaxValue, value);
    }

    public ConfigurableEvent<float> OnValueChanged { get; set; } = new();

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
            Follow(eventData);
    }

    /// <summary>The handle follows the pointer from the first pixel, not only once a drag would begin.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
            Follow(eventData);
    }

    public override void OnMove(AxisEventData eventData)
    {
        var along = eventData.MoveDirection switch
        {
            MoveDirection.Left or MoveDirection.Right when Axis == 0 => eventData.MoveDirection == MoveDirection.Right
                ? 1f
                : -1f,
            MoveDirection.Up or MoveDirection.Down when Axis == 1 => eventData.MoveDirection == MoveDirection.Up
                ? 1f
                : -1f,
            _ => 0f,
        };
        if (along == 0f || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }

        var step = WholeNumbers ? 1f : (MaxValue - MinValue) * 0.1f;
        Value += (IsReversed ? -along : along) * step;
        eventData.Use();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    private float Clamped(float value)
    {
        var (low, high) = MinValue <= MaxValue ? (MinValue, MaxValue) : (MaxValue, MinValue);
        value = Maths.Clamp(value, low, high);
        return WholeNumbers ? MathF.Round(value) : value;
    }

    private void Set(float value, bool notify)
    {
        value = Clamped(value);
        if (_value == value)
        {
            ShowValue();
            return;
        }

        _value = value;
        ShowValue();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void Follow(PointerEventData eventData)
    {
        var area = (HandleRect?.Parent ?? FillRect?.Parent ?? Transform) as RectTransform;
        if (area is null || !area.TryScreenPointToLocal(eventData.Position, eventData.PressEventCamera, out var local))
            return;
        var rect = area.Rect;
        var share = rect.Size[Axis] > 0f ? Maths.Clamp01((local[Axis] - rect.Min[Axis]) / rect.Size[Axis]) : 0f;
        NormalizedValue = IsReversed ? 1f - share : share;
    }

    private void ShowValue()
    {
        var share = NormalizedValue;
        var axis = Axis;
        if (FillRect != null)
        {
            var (min, max) = (FillRect.AnchorMin, FillRect.AnchorMax);
            (min[axis], max[axis]) = IsReversed ? (1f - share, 1f) : (0f, share);
            (FillRect.AnchorMin, FillRect.AnchorMax) = (min, max);
        }

        if (HandleRect != null)
        {
            var (min, max) = (HandleRect.AnchorMin, HandleRect.AnchorMax);
            var at = IsReversed ? 1f - share : share;
            (min[axis], max[axis]) = (at, at);
            (HandleRect.AnchorMin, HandleRect.AnchorMax) = (min, max);
        }
    }
}
