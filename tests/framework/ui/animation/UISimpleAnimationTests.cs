/*
 * Checks UISimpleAnimation, which slides a rectangle between two anchor markers and can set off
 * faders, along with the orchestrator that starts several of them and the UIFader that drives an
 * orchestrator. The helpers build these on one shared canvas, and a request returns how long it
 * will take, or zero if there is nothing to do. Tests compare that number, then run the host and
 * read positions, fade states and events.
 */
using Brixel.UIToolbox;
using Varnel.Tweening;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class UISimpleAnimationTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    /// <summary>
    /// Field initialisers run in the order written, so this must stay below _host: the canvas needs
    /// a running host.
    /// </summary>
    private readonly Canvas _canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();

    public void Dispose() => _host.Dispose();

    private RectTransform Marker(string name, Vector2 position) =>
        RectTransform.Create(name, _canvas.Transform).Place(new(0.5f, 0.5f), new(10f, 10f), position);

    /// <summary>
    /// The rectangle starts at (0, 0), between A at (-100, 0) and B at (100, 50). The anchors
    /// differ in height too, so both axes get checked on the way to B.
    /// </summary>
    private UISimpleAnimation Animation(string name = "Moved", params UISimpleAnimation.TriggeredFaderEntry[] faders)
    {
        var moved = Marker(name, Vector2.Zero);
        var (a, b) = (Marker(name + " A", new(-100f, 0f)), Marker(name + " B", new(100f, 50f)));
        return moved.SceneObject.AddComponent<UISimpleAnimation>(animation =>
            (animation.AnimatedTransform, animation.AnchorA, animation.AnchorB, animation.TriggeredFaders) = (
                moved,
                a,
                b,
                faders
            )
        );
    }

    /// <summary>
    /// One duration serves both directions, so a fade takes equally long whether or not its entry
    /// is inverted.
    /// </summary>
    private UIFader Fader(float duration)
    {
        var rect = RectTransform.Create("Faded", _canvas.Transform);
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        return rect.SceneObject.AddComponent<UIFader>(fader =>
            (fader.CanvasGroup, fader.FadeInDuration, fader.FadeOutDuration) = (group, duration, duration)
        );
    }

    [Fact]
    public void AMoveToBSlidesWithAnEaseOutOnUnscaledTime()
    {
        var animation = Animation();
        var finished = 0;
        animation.OnAnimationFinished.AddListener(_ => finished++);
        Clock.TimeScale = 0f;

        Assert.Equal(0.3f, animation.AnimateToB(), 5);
        _host.Run(0.15f);
        var halfway = animation.AnimatedTransform!.AnchoredPosition;
        var linearHalf = 100f * 0.5f;
        // Halfway in time OutCubic has covered 0.875 of the way, so x should be near 87.5. The
        // lower bound of 70 rules out linear motion, which would give 50.
        Assert.InRange(halfway.X, linearHalf + 20f, 100f);
        Assert.Equal(Easing.Evaluate(Ease.OutCubic, 0.5f) * 50f, halfway.Y, 0.5f);
        Assert.Equal(0, finished);

        _host.Run(0.2f);
        Assert.Equal(new Vector2(100f, 50f), animation.AnimatedTransform.AnchoredPosition);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void AnImmediateMoveStartsAndFinishesAtOnceAndStillFadesWithTheConfiguredTiming()
    {
        var fader = Fader(0.5f);
        // Starts from transparent so that the fade in has something to change.
        fader.CanvasGroup!.Alpha = 0f;
        var animation = Animation(faders: new UISimpleAnimation.TriggeredFaderEntry { Fader = fader });
        var events = new List<string>();
        animation.OnAnimationStarted.AddListener(_ => events.Add("started"));
        animation.OnAnimationFinished.AddListener(_ => events.Add("finished"));

        // The move itself takes no time, so the returned 0.5 is the fader's own duration.
        Assert.Equal(0.5f, animation.AnimateImmediateToB(), 5);

        Assert.Equal(["started", "finished"], events);
        Assert.Equal(new Vector2(100f, 50f), animation.AnimatedTransform!.AnchoredPosition);
        Assert.Equal(FadeState.FadedIn, fader.State);
        // State already names the target of the fade, while the alpha waits for frames to run.
        Assert.Equal(0f, fader.CanvasGroup.Alpha);
        _host.Run(0.55f);
        Assert.Equal(1f, fader.CanvasGroup.Alpha);
    }

    [Theory]
    [InlineData(false, 0.8f)]
    [InlineData(true, 0.8f)]
    public void AMoveLastsUntilItsSlowestFadeIsDone(bool inverted, float expected)
    {
        var (quick, slow) = (Fader(0.5f), Fader(0.8f));
        // The length is the largest of the move's 0.3 and the fades' 0.5 and 0.8, thus 0.8. The
        // entry without a fader is passed over, and inverting one turns its fade in into a fade
        // out without changing the length.
        var animation = Animation(
            faders: [new() { Fader = quick, Inverted = inverted }, new() { Fader = slow }, new() { Fader = null }]
        );

        Assert.Equal(expected, animation.AnimateToB(), 5);
        Assert.Equal(inverted ? FadeState.FadedOut : FadeState.FadedIn, quick.State);
        Assert.Equal(0.3f, Animation("Plain").AnimateToA(), 5);
    }

    [Fact]
    public void ANewRequestStopsTheRunningMoveWhereItStandsAndAMovedMarkerMovesTheDestination()
    {
        var animation = Animation();
        var finished = 0;
        animation.OnAnimationFinished.AddListener(_ => finished++);
        animation.AnimateToB();
        _host.Run(0.1f);
        // A third of the way in time OutCubic gives 1 - (2/3)³, about 0.70, so x is near 70 when
        // the second request comes.
        var passed = animation.AnimatedTransform!.AnchoredPosition;

        // The marker moves after the animation was built, so reaching -300 shows that the anchor
        // is read when the request is made.
        animation.AnchorA!.AnchoredPosition = new(-300f, 0f);
        animation.AnimateToA();
        _host.Frame();
        Assert.InRange(animation.AnimatedTransform.AnchoredPosition.X, -300f, passed.X);
        _host.Run(0.35f);

        Assert.Equal(new Vector2(-300f, 0f), animation.AnimatedTransform.AnchoredPosition);
        // Two moves began but one finished: a move that is replaced does not raise the finished
        // event.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void AnAnimationWithoutAnAnchorOrTransformIgnoresTheRequest()
    {
        var animation = Animation();
        animation.DEBUG_ShowAnimationMessages = true;
        animation.AnchorB = null;

        Assert.Equal(0f, animation.AnimateToB());
        // AnchorA is still set, so the second refusal can come only from the missing transform.
        animation.AnimatedTransform = null;
        Assert.Equal(0f, animation.AnimateToA());

        Assert.Equal(
            [
                "Ignored animation request because no 'AnchorB' specified in animation of 'Canvas/Moved'.",
                "Ignored animation request because no 'AnimatedTransform' specified in animation of 'Canvas/Moved'.",
            ],
            _host.Messages(LogChannel.Warning)
        );
    }

    [Fact]
    public void AnOrchestratorReportsItsLongestEntryAndSendsInvertedEntriesTheOtherWay()
    {
        var (first, dead, slow) = (Animation("First"), Animation("Dead"), Animation("Slow"));
        slow.DurationToB = slow.DurationToA = 0.6f;
        // The destroyed animation stays in the orchestrator's list, which must step over it and
        // still start the entry behind it.
        EngineObject.DestroyImmediate(dead);
        var orchestrator = _canvas.SceneObject.AddComponent<UISimpleAnimationOrchestrator>(orchestrator =>
            orchestrator.Animations = [new(first, false), new(dead, false), new(slow, true)]
        );

        // Going to A takes the first entry 0.3 seconds and sends the inverted slow one to B in
        // 0.6, so the longest, 0.6, is reported.
        Assert.Equal(0.6f, orchestrator.AnimateToA(), 5);
        _host.Run(0.7f);

        Assert.Equal(new Vector2(-100f, 0f), first.AnimatedTransform!.AnchoredPosition);
        Assert.Equal(new Vector2(100f, 50f), slow.AnimatedTransform!.AnchoredPosition);
        Assert.Equal(0f, new SceneObject("Empty").AddComponent<UISimpleAnimationOrchestrator>().AnimateToB());
    }

    [Fact]
    public void AFaderDrivesItsOrchestratorWithTheFade()
    {
        var animation = Animation();
        var orchestrator = _canvas.SceneObject.AddComponent<UISimpleAnimationOrchestrator>(orchestrator =>
            orchestrator.Animations = [new(animation, false)]
        );
        var fader = Fader(0f);
        fader.TriggeredAnimationOrchestrator = orchestrator;

        fader.FadeIn();
        // Checked without running a frame: a fade of zero length puts the animation at its end at
        // once, although its own move would last 0.3 seconds. Fading in leads to B and fading out
        // to A.
        Assert.Equal(new Vector2(100f, 50f), animation.AnimatedTransform!.AnchoredPosition);
        fader.FadeOut();
        Assert.Equal(new Vector2(-100f, 0f), animation.AnimatedTransform.AnchoredPosition);
    }
}
