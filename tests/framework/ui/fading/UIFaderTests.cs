/*
 * Tests fading of UI elements through a CanvasGroup: a single fader, a group that shows one at a
 * time, helpers for whole subtrees, a click trigger and a blackout built on a fader. Overlay
 * creates a full-window element with its fader, and ButtonBehind a button underneath it, which
 * reveals whether the overlay catches the pointer. The tests start a fade, let the host run for
 * part or all of it, then read alpha, state and events. Returned times are delay plus duration.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class UIFaderTests : IDisposable
{
    private static readonly Vector2 Center = new(270f, 480f);

    private readonly TestHost _host = FrameworkHost.Start();
    /// <summary>
    /// Field initializers run in textual order, so the host is already started when the canvas is
    /// created.
    /// </summary>
    private readonly Canvas _canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();

    public void Dispose() => _host.Dispose();

    /// <summary>A full-window element with its own group and canvas, faded by the returned fader.</summary>
    private UIFader Overlay(string name = "Overlay", Action<UIFader>? configure = null)
    {
        var rect = RectTransform.Create(name, _canvas.Transform).Stretch();
        rect.SceneObject.AddComponent<Image>();
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        var canvas = rect.SceneObject.AddComponent<Canvas>();
        return rect.SceneObject.AddComponent<UIFader>(fader =>
        {
            (fader.CanvasGroup, fader.Canvas) = (group, canvas);
            // The caller's setup runs after group and canvas are assigned, so it may already use
            // fader.CanvasGroup.
            configure?.Invoke(fader);
        });
    }

    private Button ButtonBehind()
    {
        var rect = RectTransform.Create("Behind", _canvas.Transform).Place(new(0.5f, 0.5f), new(100f, 100f));
        // Index 0 puts the button behind the overlays, whichever was created first.
        rect.SiblingIndex = 0;
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>();
    }

    [Fact]
    public void AFadeOutRunsOnUnscaledTimeAndSwallowsThePointerUntilItEnds()
    {
        var fader = Overlay();
        var clicks = 0;
        ButtonBehind().OnClick.AddListener(() => clicks++);
        var finished = 0;
        fader.OnFinishedFadeOut.AddListener(_ => finished++);
        _host.Frame();
        // With scaled time at zero, the fade progresses only if it counts unscaled time.
        Clock.TimeScale = 0f;

        Assert.Equal(0.5f, fader.FadeOut());
        _host.Run(0.25f);
        // Halfway through 0.5 seconds the alpha is near 0.5 or lower; the wide range avoids
        // depending on the exact curve or frame length.
        Assert.InRange(fader.CanvasGroup!.Alpha, 0.1f, 0.4f);
        Assert.False(fader.CanvasGroup.Interactable);
        _host.Click(Center);
        Assert.Equal(0, clicks);
        Assert.True(fader.Canvas!.Enabled);

        _host.Run(0.3f);
        Assert.Equal(0f, fader.CanvasGroup.Alpha);
        // The canvas is switched off once the fade has ended, and from then on the same click
        // reaches the button behind.
        Assert.False(fader.Canvas.Enabled);
        Assert.Equal(1, finished);
        _host.Click(Center);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The returned time is delay plus duration after negative values are raised to zero: -1 and
    /// 0.2 give 0.2. In the second row a zero duration skips the delay as well, so the alpha is 1
    /// at once although 1 second is returned.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.0005f, 0.0005f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, -2f, 0f)]
    [InlineData(-1f, 0.2f, 0.2f)]
    public void AFadeBelowAMillisecondIsAppliedAtOnceAndNegativeTimesCountAsZero(
        float delay,
        float duration,
        float expected
    )
    {
        var fader = Overlay(configure: fader => fader.CanvasGroup!.Alpha = 0f);
        (fader.FadeInDelay, fader.FadeInDuration) = (delay, duration);

        Assert.Equal(expected, fader.FadeIn(), 5);
        if (duration < 0.001f)
            Assert.Equal(1f, fader.CanvasGroup!.Alpha);
        else
        {
            Assert.Equal(0f, fader.CanvasGroup!.Alpha);
            _host.Run(0.25f);
            Assert.Equal(1f, fader.CanvasGroup.Alpha);
        }
    }

    [Fact]
    public void AFadeInDuringAFadeOutTakesOverFromTheCurrentAlpha()
    {
        var fader = Overlay();
        var finishedOut = 0;
        fader.OnFinishedFadeOut.AddListener(_ => finishedOut++);
        _host.Frame();

        fader.FadeOut();
        _host.Run(0.25f);
        var halfway = fader.CanvasGroup!.Alpha;
        fader.FadeIn();
        _host.Frame();
        // The alpha may not fall below the value where the fade-out was interrupted; a fade-in
        // that restarted from zero would fail here.
        Assert.InRange(fader.CanvasGroup.Alpha, halfway, 1f);
        _host.Run(0.6f);

        // An interrupted fade-out never reports that it finished.
        Assert.Equal(0, finishedOut);
        Assert.Equal(1f, fader.CanvasGroup.Alpha);
        Assert.True(fader.CanvasGroup.Interactable);
        Assert.Equal(FadeState.FadedIn, fader.State);
    }

    [Fact]
    public void InAGroupAFadeInFadesTheOthersOutWithTheirOwnTiming()
    {
        var faders = new[] { Overlay("A"), Overlay("B"), Overlay("C") };
        faders[2].FadeOutDuration = 1f;
        // The trailing null stands for an unassigned slot: it is reported as a failure, while the
        // remaining faders keep working as a group.
        _canvas.SceneObject.AddComponent<UIFaderGroup>(group => group.Faders = [.. faders, null]);
        _host.Frame();
        Assert.Contains("Internal error 7857119!", _host.Failures());

        faders[1].FadeIn();
        // After 0.55 seconds A has finished its 0.5 seconds, but C, set to 1 second, is still
        // partly visible.
        _host.Run(0.55f);
        Assert.Equal([0f, 1f], [faders[0].CanvasGroup!.Alpha, faders[1].CanvasGroup!.Alpha]);
        Assert.InRange(faders[2].CanvasGroup!.Alpha, 0.1f, 0.4f);
        // The state names the goal of the fade, not its progress: C already counts as faded out
        // while its alpha is above zero.
        Assert.Equal(FadeState.FadedOut, faders[2].State);
    }

    [Fact]
    public void FadingAllChildrenTakesAsLongAsTheSlowestAndAnUntouchedFaderIsVisibleByItsAlpha()
    {
        Overlay("A");
        Overlay("B", fader => fader.FadeOutDuration = 1f);
        var delayed = Overlay("C", fader => (fader.FadeOutDuration, fader.FadeOutDelay) = (0.2f, 1f));

        // The slowest child decides: A takes 0.5, B takes 1, and C takes 0.2 after a delay of 1,
        // which makes 1.2.
        Assert.Equal(1.2f, UIFaderTools.FadeOutAllChildren(_canvas.SceneObject), 5);
        Assert.Equal(0f, UIFaderTools.FadeInAllChildren(new SceneObject("Empty")));

        var untouched = Overlay("D");
        untouched.CanvasGroup!.Alpha = 0.2f;
        // A fader that was never used is judged by its alpha, and 0.2 is enough to be visible. The
        // delayed one has been told to fade out, so it counts as invisible although no time has
        // passed.
        Assert.True(untouched.IsVisible);
        Assert.False(delayed.IsVisible);
    }

    [Fact]
    public void AFaderWithoutAGroupSaysSoAndChangesNothing()
    {
        var fader = new SceneObject("Lost").AddComponent<UIFader>(fader => fader.FadeInDelay = 0.3f);

        // The time is still returned, 0.3 delay plus the default 0.5, so callers that wait for it
        // carry on although nothing fades.
        Assert.Equal(0.8f, fader.FadeIn(), 5);
        Assert.Equal(FadeState.Untouched, fader.State);
        Assert.Contains("Trying to fade a null CanvasGroup for fader 'Lost'.", _host.Failures());
    }

    [Fact]
    public void AClickFadesTheConfiguredFader()
    {
        // Starting faded out matters twice: the click has to pass through the overlay to the
        // button, and the fade-in needs something to change.
        var fader = Overlay(configure: fader => fader.InitialState = FadeState.FadedOut);
        var button = ButtonBehind();
        button.SceneObject.AddComponent<UIFadeOnClick>(click => click.Fader = fader);
        _host.Frame();
        Assert.Equal(0f, fader.CanvasGroup!.Alpha);

        _host.Click(Center);
        _host.Run(0.6f);

        Assert.Equal(1f, fader.CanvasGroup.Alpha);
    }

    [Fact]
    public void TheBlackoutCoversAtOnceOrWithItsFaderAndTagsItsLines()
    {
        var fader = Overlay(configure: fader => fader.CanvasGroup!.Alpha = 0f);
        var blackout = new SceneObject("Blackout").AddComponent<BlackoutUI>(blackout => blackout.Fader = fader);

        // An immediate blackout is checked without running a frame, whereas the later clearing
        // follows the fader's own timing and needs time to pass.
        blackout.Blackout(immediate: true);
        Assert.Equal(1f, fader.CanvasGroup!.Alpha);
        blackout.Clear(immediate: false);
        _host.Run(0.6f);
        Assert.Equal(0f, fader.CanvasGroup.Alpha);

        // Passing the blackout as the context of the log call is what puts "BLK | " in front of
        // the message.
        Log.Info("covered", blackout);
        Assert.Contains("BLK | covered", _host.Messages(LogChannel.Info));
    }
}
