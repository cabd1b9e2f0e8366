namespace Varnel.UI;

/// <summary>A switch that a click flips; its graphic shows while it is on. In a group, at most one is on.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Saved]
    private bool _isOn;

    [Saved]
    private ToggleGroup? _group;

    public ConfigurableEvent<bool> OnValueChanged { get; set; } = new();

    /// <summary>What shows that it is on, such as a check mark; it is faded out while the toggle is off.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>Seconds, on unscaled time, that the graphic takes to fade in or out; 0 switches it at once.</summary>
    public float GraphicFadeDuration { get; set; }

    /// <summary>Setting it tells the listeners; a group may refuse to let the last one go off.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value))
                return;
            _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled)
                value?.Register(this);
            if (_isOn)
                value?.NotifyToggleOn(this, notify: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        if (!value && _group != null && _group.IsActiveAndEnabled && !_group.AllowSwitchOff && _group.IsOnlyOneOn(this))
            return;

        _isOn = value;
        if (value && _group != null && _group.IsActiveAndEnabled)
            _group.NotifyToggleOn(this, notify);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowGraphic(instantly: true);
    }

    protected override void OnDisable()
    {
        _group?.Unregister(this);
        base.OnDisable();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        ShowGraphic(instantly: false);
    }

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable())
            IsOn = !IsOn;
    }

    private void ShowGraphic(bool instantly)
    {
        if (Graphic == null)
            return;
        var target = _isOn ? 1f : 0f;
        var tint = Graphic.Tint;
        var step = instantly || GraphicFadeDuration <= 0f ? 1f : Clock.UnscaledDeltaTime / GraphicFadeDuration;
        var alpha = Maths.MoveTowards(tint.A, target, step);
        if (alpha != tint.A)
            Graphic.Tint = tint with { A = alpha };
    }
}
