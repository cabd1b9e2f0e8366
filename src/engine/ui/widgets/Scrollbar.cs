namespace Varnel.UI;

/// <summary>
/// A handle that shows where a view stands in its content and how much of it shows, and that the pointer drags to
/// move the view. A scroll view keeps it in step with its content.
/// </summary>
public class Scrollbar : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    [Saved]
    private float _value;

    private Vector2 _grabOffset;

    /// <summary>Stretched over the part of its parent that <see cref="Value"/> and <see cref="Size"/> give.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.BottomToTop;

    /// <summary>The share of the content that shows, 0 to 1.</summary>
    public float Size
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            ShowValue();
        }
    } = 0.2f;

    /// <summary>Where the handle stands, 0 to 1.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public ConfigurableEvent<float> OnValueChanged { get; set; } = new();

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        _grabOffset = default;
        if (HandleRect != null && HandleRect.ContainsScreenPoint(eventData.PressPosition, eventData.PressEventCamera))
        {
            HandleRect.TryScreenPointToLocal(eventData.PressPosition, eventData.PressEventCamera, out var local);
            _grabOffset = local - HandleRect.Rect.Center;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable())
            return;
        if (HandleRect?.Parent is not RectTransform area)
            return;
        if (!area.TryScreenPointToLocal(eventData.Position, eventData.PressEventCamera, out var local))
            return;

        var rect = area.Rect;
        var axis = Axis;
        var room = rect.Size[axis] * (1f - Size);
        if (room <= 0f)
            return;
        var handleStart = local[axis] - _grabOffset[axis] - rect.Size[axis] * Size / 2f - rect.Min[axis];
        var share = Maths.Clamp01(handleStart / room);
        Value = IsReversed ? 1f - share : share;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    private void Set(float value, bool notify)
    {
        value = Maths.Clamp01(value);
        if (_value == value)
            return;
        _value = value;
        ShowValue();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        if (HandleRect == null)
            return;
        var axis = Axis;
        var start = (IsReversed ? 1f - _value : _value) * (1f - Size);
        var (min, max) = (HandleRect.AnchorMin, HandleRect.AnchorMax);
        (min[axis], max[axis]) = (start, start + Size);
        (HandleRect.AnchorMin, HandleRect.AnchorMax) = (min, max);
    }
}
