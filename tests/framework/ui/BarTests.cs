/*
 * Drives a Bar through its setters and checks the widths, positions and alphas of its masks.
 * NewBar builds the bar and its two change markers, and the tests read the outcome back from
 * SizeDelta.X. The expectations take 100 units as the full width, so a value of 0.5 reads as 50.
 * The host has to be running before scene objects are made, which the field initialiser ensures,
 * and animated cases move time forward through _host.Run.
 */
using Brixel.UIToolbox;
using Varnel.Tweening;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class BarTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    private static RectTransform Rect(string name, float width) =>
        RectTransform.Create(name).Place(Vector2.Zero, new Vector2(width, 10f));

    /// <summary>
    /// The fields are set in the AddComponent callback so that they are in place when the bar
    /// wakes, since InitialValue is applied at that moment. The default initial of -1 means no
    /// initial value: a fill placed 80 wide then stays 80.
    /// </summary>
    private static Bar NewBar(float duration = 0f, float initial = -1f, float width = 0f) =>
        Rect("Fill", width)
            .SceneObject.AddComponent<Bar>(bar =>
            {
                bar.BarMask = (RectTransform)bar.Transform;
                bar.BarIncreaseMask = Rect("Increase", 0f);
                bar.BarIncreaseMaskCanvasGroup = bar.BarIncreaseMask.SceneObject.AddComponent<CanvasGroup>();
                bar.BarDecreaseMask = Rect("Decrease", 0f);
                bar.BarDecreaseMaskCanvasGroup = bar.BarDecreaseMask.SceneObject.AddComponent<CanvasGroup>();
                (bar.AnimationDuration, bar.AnimationEasing, bar.InitialValue) = (duration, Ease.Linear, initial);
            });

    private static float Width(RectTransform rect) => rect.SizeDelta.X;

    [Theory]
    [InlineData(0.5f, false, 50f)]
    [InlineData(1.7f, false, 100f)]
    [InlineData(-0.2f, false, 0f)]
    [InlineData(1.7f, true, 170f)]
    public void WithoutAnimationTheFillIsTheFullWidthTimesTheValue(float value, bool unclamped, float width)
    {
        // The fill starts 30 wide, a width no row expects, so an untouched mask cannot pass.
        // SetValue clamps 1.7 to 1 and gives 100, while the unclamped setter gives 170.
        var bar = NewBar(width: 30f);

        if (unclamped)
            bar.SetValueUnclamped(value);
        else
            bar.SetValue(value);

        Assert.Equal(width, Width(bar.BarMask), 1e-3f);
    }

    [Fact]
    public void AnIncreaseShowsItsMarkerAtOnceAndGrowsOnUnscaledTime()
    {
        var bar = NewBar(duration: 0.5f);
        // With scaled time stopped, the fill can grow only if the bar runs on unscaled time.
        Clock.TimeScale = 0f;

        bar.SetValue(0.5f);
        // No frame has run yet, so the marker must cover 0 to 50 at full alpha from within
        // SetValue itself.
        Assert.Equal(
            (0f, 50f, 1f),
            (bar.BarIncreaseMask!.AnchoredPosition.X, Width(bar.BarIncreaseMask), bar.BarIncreaseMaskCanvasGroup!.Alpha)
        );
        _host.Run(0.25f);
        // Half of the 0.5 seconds under linear easing gives half of 50; the tolerance of 2 absorbs
        // the frame steps.
        Assert.Equal(25f, Width(bar.BarMask), 2f);
        _host.Run(0.3f);
        Assert.Equal(50f, Width(bar.BarMask));
        Assert.Equal(0f, bar.BarIncreaseMaskCanvasGroup.Alpha);
        // NaN in AnimationEndValue stands for no animation under way.
        Assert.True(float.IsNaN(bar.AnimationEndValue));
    }

    [Fact]
    public void ADecreaseCoversTheLostPartAndShrinksWithTheFill()
    {
        var bar = NewBar(duration: 0.5f, initial: 0.5f);
        Assert.Equal(50f, Width(bar.BarMask));

        bar.SetValue(0.25f);
        var mask = bar.BarDecreaseMask!;
        // Going from 50 to 25 loses the span 25 to 50, so the marker starts at 25 and is 25 wide.
        Assert.Equal((25f, 25f), (mask.AnchoredPosition.X, Width(mask)));
        _host.Run(0.25f);
        Assert.Equal(25f, mask.AnchoredPosition.X);
        Assert.InRange(Width(mask), 10f, 15f);
        // The marker's left edge stays at the target while its right edge follows the shrinking
        // fill, so position plus width equals the fill's width.
        Assert.Equal(Width(bar.BarMask), mask.AnchoredPosition.X + Width(mask), 2f);
    }

    [Fact]
    public void DuringAnAnimationOnlyARepeatOfItsEndIsIgnoredSoTheBarNeverEndsOnAStaleValue()
    {
        var bar = NewBar(duration: 1f);
        bar.SetValue(1f);
        var tween = bar.Animation;
        _host.Run(0.5f);
        bar.SetValue(1f);
        var halfway = Width(bar.BarMask);

        // The new target equals the width shown right now. If SetValue compared against the
        // present width it would ignore this call, and the old tween would carry on to 100.
        bar.SetValue(halfway / 100f);
        _host.Run(1.1f);

        Assert.Equal(halfway, Width(bar.BarMask), 1e-3f);
        // Retargeting reuses the same tween object instead of making another.
        Assert.Same(tween, bar.Animation);
    }

    [Fact]
    public void AnImmediateChangeHaltsTheAnimationInFlight()
    {
        var bar = NewBar(duration: 1f);
        bar.SetValue(1f);
        _host.Run(0.3f);

        bar.SetValue(0.2f, skipAnimation: true);
        // A full second is enough for the old tween to reach 100 had it survived.
        _host.Run(1f);

        Assert.Equal(20f, Width(bar.BarMask));
        Assert.Equal(0f, bar.BarIncreaseMaskCanvasGroup!.Alpha);
    }

    [Fact]
    public void ASecondTargetRestartsFromThePresentWidthDelayIncluded()
    {
        var bar = NewBar(duration: 0.5f);
        bar.AnimationDelay = 0.2f;
        bar.SetValue(1f);
        _host.Run(0.45f);
        var reached = Width(bar.BarMask);
        // Of the 0.45 seconds 0.2 go to the delay, leaving 0.25 of 0.5, so the fill stands near
        // 50.
        Assert.InRange(reached, 30f, 70f);

        bar.SetValue(0f);
        // 0.15 seconds lie inside the new 0.2 second delay, so the fill must not have moved,
        // though the decrease marker already ends at its edge.
        _host.Run(0.15f);
        Assert.Equal(reached, Width(bar.BarMask));
        Assert.Equal(reached, bar.BarDecreaseMask!.AnchoredPosition.X + Width(bar.BarDecreaseMask), 1e-3f);
        _host.Run(0.6f);
        Assert.Equal(0f, Width(bar.BarMask));
    }

    [Fact]
    public void AnInitialValueIsAppliedAtWakeWithoutAnimation()
    {
        var set = NewBar(duration: 1f, initial: 0.3f, width: 80f);
        var unset = NewBar(duration: 1f, width: 80f);

        Assert.Equal(30f, Width(set.BarMask), 1e-3f);
        Assert.Equal(80f, Width(unset.BarMask));
        Assert.Equal((0f, 0f), (set.BarIncreaseMaskCanvasGroup!.Alpha, set.BarDecreaseMaskCanvasGroup!.Alpha));
    }
}
