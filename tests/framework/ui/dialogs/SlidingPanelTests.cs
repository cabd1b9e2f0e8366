/*
 * Checks a panel that slides in while the pointer is over a trigger and slides out some time after
 * it leaves. The constructor builds trigger, measured element and panel, stops scaled time and
 * moves the pointer away; the tests then move the pointer, let the host run and read the panel's
 * state and X.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class SlidingPanelTests : IDisposable
{
    private static readonly Vector2 TriggerAt = new(100f, 100f);
    private static readonly Vector2 Away = new(500f, 900f);

    private readonly TestHost _host = FrameworkHost.Start();
    private readonly SlidingPanel _panel;

    public SlidingPanelTests()
    {
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        var trigger = RectTransform.Create("Trigger", canvas.Transform).Place(Vector2.Zero, new(100f, 100f), TriggerAt);
        trigger.SceneObject.AddComponent<Image>();
        var measure = RectTransform.Create("Measure", canvas.Transform).Place(Vector2.Zero, new(200f, 50f));
        var slid = RectTransform.Create("Slid", canvas.Transform);
        _panel = canvas.SceneObject.AddComponent<SlidingPanel>(panel =>
        {
            panel.SlidingPanelTransform = slid;
            // The measured element is 200 wide and the direction is -1 along X, so the shown place
            // is X = -200. The hidden place is the steady offset, X = 10.
            panel.EventEmittingControls = [trigger];
            (panel.ShiftCalculationTransforms, panel.ShiftDirection) = ([measure], new Vector2(-1f, 0f));
            panel.AdditionalSteady = new Vector2(10f, 0f);
        });
        // With scaled time stopped, the panel can move only if its delays and slides use unscaled
        // time.
        Clock.TimeScale = 0f;
        _host.MoveTo(Away);
    }

    public void Dispose() => _host.Dispose();

    private float X => _panel.SlidingPanelTransform.LocalPosition.X;

    [Fact]
    public void AtFirstThePanelSlidesToItsHiddenPlaceOnceTheDelayHasPassed()
    {
        _host.Run(1f);

        Assert.Equal(SlidingPanel.PanelAnimationState.Hidden, _panel.State);
        Assert.Equal(10f, X, 0.01f);
    }

    [Fact]
    public void ThePointerOverATriggerShowsItAndAShortLeaveKeepsItShown()
    {
        _host.Run(1f);
        _host.MoveTo(TriggerAt);
        _host.Run(0.4f);
        Assert.Equal(-200f, X, 0.01f);

        _host.MoveTo(Away);
        // An absence of 0.3 seconds is shorter than the hiding delay, so coming back must cancel
        // the hiding.
        _host.Run(0.3f);
        _host.MoveTo(TriggerAt);
        _host.Run(0.5f);
        Assert.Equal(SlidingPanel.PanelAnimationState.Shown, _panel.State);

        _host.MoveTo(Away);
        // After 0.45 seconds the delay is still holding the panel in place; after 0.9 seconds both
        // delay and slide are over.
        _host.Run(0.45f);
        Assert.Equal(-200f, X, 0.01f);
        _host.Run(0.45f);
        Assert.Equal(10f, X, 0.01f);
    }

    [Fact]
    public void InvertedPositionsSwapTheTargets()
    {
        _panel.InvertPositions = true;

        Assert.Equal((new Vector3(10f, 0f, 0f), new Vector3(-200f, 0f, 0f)), (_panel.Position1, _panel.Position2));
    }
}
