using Brixel.MathToolbox;
using Varnel.Tweening;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// A horizontal progress bar whose fill is <see cref="BarSize"/> times a value. An animated change shows the part
/// being added or taken away with a marker until the fill gets there; the animation runs on unscaled time.
/// </summary>
/// <remarks>The fill's anchored x is its left end; it grows to the right.</remarks>
public sealed class Bar : Behaviour
{
    private const float SameWidthTolerance = 0.00001f;

    /// <summary>The fill; its width is the value shown.</summary>
    public RectTransform BarMask = null!;
    public RectTransform? BarIncreaseMask;
    public RectTransform? BarDecreaseMask;
    public CanvasGroup? BarIncreaseMaskCanvasGroup;
    public CanvasGroup? BarDecreaseMaskCanvasGroup;

    /// <summary>Width of the fill at value 1, in the parent's layout units.</summary>
    public float BarSize = 100f;

    /// <summary>Applied without animation at wake; negative for none.</summary>
    public float InitialValue = -1f;

    public Ease AnimationEasing = Ease.OutCubic;

    /// <summary>Seconds; at 0 or less changes are applied at once.</summary>
    public float AnimationDuration;

    /// <summary>Seconds.</summary>
    public float AnimationDelay;

    /// <summary>The one width tween, made on the first animated change and restarted for every later one.</summary>
    [NotSaved]
    public ValueTween<float>? Animation;

    /// <summary>The width the animation in flight ends at; NaN when none is.</summary>
    [NotSaved]
    public float AnimationEndValue = float.NaN;

    private bool IsAnimating => !float.IsNaN(AnimationEndValue);

    private float FillWidth
    {
        get => BarMask.SizeDelta.X;
        set => BarMask.SizeDelta = new Vector2(value, BarMask.SizeDelta.Y);
    }

    protected override void OnWake()
    {
        if (InitialValue >= 0f)
            SetValueUnclamped(Maths.Clamp01(InitialValue), true);
        HideIncreaseDecreaseMasksAndEndAnimation();
    }

    protected override void OnDestroy()
    {
        Animation?.Kill();
        Animation = null;
    }

    /// <param name="percentage">Clamped to 0..1.</param>
    public void SetValue(float percentage) => SetValueUnclamped(Maths.Clamp01(percentage), false);

    /// <param name="percentage">Clamped to 0..1.</param>
    public void SetValue(float percentage, bool skipAnimation) =>
        SetValueUnclamped(Maths.Clamp01(percentage), skipAnimation);

    /// <param name="percentage">Values outside 0..1 give widths outside 0..<see cref="BarSize"/>.</param>
    public void SetValueUnclamped(float percentage) => SetValueUnclamped(percentage, false);

    /// <summary>
    /// While an animation runs, only a request for its own end is ignored: comparing with the width in passing would
    /// drop a request to return to it and leave the bar on a stale value.
    /// </summary>
    public void SetValueUnclamped(float percentage, bool skipAnimation)
    {
        var current = FillWidth;
        var target = BarSize * percentage;
        var reference = IsAnimating ? AnimationEndValue : current;
        if (target.IsAlmostEqual(reference, SameWidthTolerance))
            return;

        if (AnimationDuration <= 0f || skipAnimation)
        {
            Animation?.Kill();
            FillWidth = target;
            HideIncreaseDecreaseMasksAndEndAnimation();
            return;
        }

        AnimationEndValue = target;
        if (Animation is { } animation)
        {
            animation.Delay = AnimationDelay;
            animation.Ease = AnimationEasing;
            animation.Restart(current, target, AnimationDuration);
        }
        else
        {
            Animation = Tween
                .To(TweenGetterX, TweenSetterX, target, AnimationDuration)
                .WithDelay(AnimationDelay)
                .WithEase(AnimationEasing)
                .OnUnscaledTime()
                .InLateUpdate()
                .WithTarget(this)
                .WhenCompleted(HideIncreaseDecreaseMasksAndEndAnimation);
        }

        if (current < target && BarIncreaseMaskCanvasGroup != null)
        {
            SetAlpha(BarDecreaseMaskCanvasGroup, 0f);
            SetIncreaseMaskPositionAndSize(target - current);
        }
        else if (current > target && BarDecreaseMaskCanvasGroup != null)
        {
            SetAlpha(BarIncreaseMaskCanvasGroup, 0f);
            SetDecreaseMaskPositionAndSize(current - target);
        }
    }

    private void HideIncreaseDecreaseMasksAndEndAnimation()
    {
        SetAlpha(BarIncreaseMaskCanvasGroup, 0f);
        SetAlpha(BarDecreaseMaskCanvasGroup, 0f);
        AnimationEndValue = float.NaN;
    }

    /// <summary>The marker starts at the fill's present right end and stays there while the fill grows into it.</summary>
    private void SetIncreaseMaskPositionAndSize(float sizeX)
    {
        if (BarIncreaseMask == null)
            return;
        Place(BarIncreaseMask, BarMask.AnchoredPosition.X + FillWidth, sizeX);
        SetAlpha(BarIncreaseMaskCanvasGroup, 1f);
    }

    /// <summary>The marker covers the part between the target end and the fill's present right end.</summary>
    private void SetDecreaseMaskPositionAndSize(float sizeX)
    {
        if (BarDecreaseMask == null)
            return;
        Place(BarDecreaseMask, BarMask.AnchoredPosition.X + FillWidth - sizeX, sizeX);
        SetAlpha(BarDecreaseMaskCanvasGroup, 1f);
    }

    private float TweenGetterX() => FillWidth;

    /// <summary>Shrinks the decrease marker along with the fill, then moves the fill.</summary>
    private void TweenSetterX(float newValue)
    {
        if (BarDecreaseMask != null && BarDecreaseMaskCanvasGroup != null && BarDecreaseMaskCanvasGroup.Alpha > 0f)
            Place(BarDecreaseMask, BarMask.AnchoredPosition.X + AnimationEndValue, FillWidth - AnimationEndValue);
        FillWidth = newValue;
    }

    private static void Place(RectTransform mask, float x, float width)
    {
        mask.AnchoredPosition = new Vector2(x, mask.AnchoredPosition.Y);
        mask.SizeDelta = new Vector2(width, mask.SizeDelta.Y);
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group != null)
            group.Alpha = alpha;
    }
}
