using Brixel.SceneObjectToolbox;
using Varnel.Tweening;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// Slides a rectangle between a hidden and a shown position. It shows while the pointer is over one of its trigger
/// controls, or when asked, and hides a fixed real-time delay after the pointer left, or after it was asked to.
/// </summary>
public class SlidingPanel : Behaviour
{
    public enum PanelAnimationState
    {
        Unspecified = 0,
        Showing = 1,
        Shown = 2,
        Hiding = 3,
        Hidden = 4,
    }

    public RectTransform SlidingPanelTransform = null!;
    public ConfigurableEvent OnShow = new();
    public ConfigurableEvent OnHide = new();

    /// <summary>Seconds.</summary>
    public float ShiftAnimationDuration = 0.3f;

    /// <summary>Real seconds.</summary>
    public float HideDelay = 0.5f;

    public RectTransform[] SteadyCalculationTransforms = [];
    public Vector2 AdditionalSteady;
    public Vector2 SteadyDirection = Vector2.One;
    public RectTransform[] ShiftCalculationTransforms = [];
    public Vector2 AdditionalShift;
    public Vector2 ShiftDirection = Vector2.One;
    public bool InvertPositions;
    public PanelAnimationState State = PanelAnimationState.Unspecified;

    /// <summary>Real time since start-up when a hide was asked for; 0 when none is pending.</summary>
    public float HideTriggerTime;

    public List<RectTransform> EventEmittingControls = [];

    /// <summary>The wanted state.</summary>
    public bool IsVisible { get; private set; }

    public bool IsPlayingAnimation { get; private set; }

    /// <summary>The shown target.</summary>
    public Vector3 Position1 => InvertPositions ? Steady : Shift;

    /// <summary>The hidden target.</summary>
    public Vector3 Position2 => InvertPositions ? Shift : Steady;

    private Vector3 Steady => Offset(AdditionalSteady, SteadyCalculationTransforms, SteadyDirection);

    private Vector3 Shift => Offset(AdditionalShift, ShiftCalculationTransforms, ShiftDirection);

    protected override void OnStart()
    {
        foreach (var control in EventEmittingControls)
        {
            if (control == null)
                continue;
            var trigger = SceneObjectTools.GetFirstOrAddComponent<EventTrigger>(control.SceneObject);
            EventTools.AddListener(trigger, EventTriggerType.PointerEnter, _ => Show());
            EventTools.AddListener(trigger, EventTriggerType.PointerClick, _ => Show());
            EventTools.AddListener(trigger, EventTriggerType.PointerExit, _ => Hide());
        }
    }

    public void Show() => (IsVisible, HideTriggerTime) = (true, 0f);

    /// <summary>A pending hide is not put off by further requests.</summary>
    public void Hide()
    {
        IsVisible = false;
        if (HideTriggerTime <= 0f)
            HideTriggerTime = Clock.RealTime;
    }

    protected override void OnUpdate()
    {
        if (IsPlayingAnimation)
            return;
        if (IsVisible && State != PanelAnimationState.Shown)
        {
            OnShow.Invoke();
            Slide(Position1, PanelAnimationState.Shown);
        }
        else if (!IsVisible && State != PanelAnimationState.Hidden && Clock.RealTime > HideTriggerTime + HideDelay)
        {
            OnHide.Invoke();
            Slide(Position2, PanelAnimationState.Hidden);
            HideTriggerTime = 0f;
        }
    }

    /// <summary>On unscaled time, so that the panel still slides while the game stands.</summary>
    private void Slide(Vector3 target, PanelAnimationState arrival)
    {
        IsPlayingAnimation = true;
        SlidingPanelTransform
            .TweenLocalPosition(target, ShiftAnimationDuration)
            .OnUnscaledTime()
            .WithTarget(SlidingPanelTransform)
            .WhenCompleted(() => (State, IsPlayingAnimation) = (arrival, false));
    }

    private static Vector3 Offset(Vector2 additional, RectTransform[] transforms, Vector2 direction)
    {
        var sum = additional;
        foreach (var rect in transforms)
        {
            if (rect != null)
                sum += direction * rect.SizeDelta;
        }
        return new Vector3(sum.X, sum.Y, 0f);
    }
}
