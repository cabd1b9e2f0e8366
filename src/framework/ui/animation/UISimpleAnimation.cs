/*
 * Moves a UI element to marker A or B, eased or at once, and starts the faders that belong to the
 * move. Every request by marker passes through RequestTo, which reads the marker's position, into
 * AnimateTo, which stops the running tween, raises the start event, triggers the faders and then
 * moves the element. Tweener holds the current tween and is what Stop acts on. Requests return the
 * seconds to wait, or 0 when a needed transform is missing.
 */
using Brixel.DataToolbox;
using Varnel.Tweening;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// Slides an element between two positions, each the anchored position of a marker placed beside it, with an eased
/// tween on unscaled time, and fades configured faders with the move.
/// </summary>
public class UISimpleAnimation : Behaviour
{
    /// <summary>
    /// Seconds. A shorter duration sets the position within the call, without a tween.
    /// </summary>
    private const float ImmediateDuration = 0.001f;

    /// <summary>
    /// The side a move heads for. It only picks the direction of the fades and is not stored.
    /// </summary>
    public enum AnimationState
    {
        /// <summary>
        /// Runs no faders.
        /// </summary>
        Untouched = 0,
        PlaceToA = 1,
        PlaceToB = 2,
    }

    /// <summary>
    /// What OnStart does with the element.
    /// </summary>
    public enum InitialAnimationState
    {
        Untouched = 0,
        PlaceToA = 1,
        PlaceToB = 2,
    }

    public sealed class AnimationEvent : ConfigurableEvent<UISimpleAnimation>;

    /// <summary>A fader faded with every move; inverted, it fades out towards B and in towards A.</summary>
    public sealed class TriggeredFaderEntry
    {
        public UIFader? Fader;
        public bool Inverted;

        /// <summary>
        /// Returns the fade without starting it, or null when there is nothing to fade.
        /// </summary>
        public Func<float>? GetFaderMethod(AnimationState targetState)
        {
            if (Fader == null || targetState == AnimationState.Untouched)
                return null;
            // Towards B a plain entry fades in and an inverted one out; towards A it is the
            // reverse.
            var fadeIn = (targetState == AnimationState.PlaceToB) != Inverted;
            return fadeIn ? Fader.FadeIn : Fader.FadeOut;
        }
    }

    /// <summary>
    /// While this is null, requests are ignored: no event, no fade, result 0.
    /// </summary>
    public RectTransform? AnimatedTransform;
    public TriggeredFaderEntry[] TriggeredFaders = [];
    public InitialAnimationState InitialState = InitialAnimationState.Untouched;
    public Ease EasingToA = Ease.OutCubic;
    public Ease EasingToB = Ease.OutCubic;

    /// <summary>Seconds.</summary>
    public float DurationToA = 0.3f;

    /// <summary>Seconds.</summary>
    public float DurationToB = 0.3f;

    /// <summary>Seconds.</summary>
    public float DelayToA;

    /// <summary>Seconds.</summary>
    public float DelayToB;

    /// <summary>Read at each request, so moving the marker moves the next destination.</summary>
    public RectTransform? AnchorA;
    public RectTransform? AnchorB;

    public AnimationEvent OnAnimationStarted = new();
    public AnimationEvent OnAnimationFinished = new();

    /// <summary>
    /// Null when no tween is pending, which includes after an immediate move.
    /// </summary>
    [NotSaved]
    public ValueTween<Vector2>? Tweener;

    public bool DEBUG_ShowAnimationMessages;

    /// <summary>
    /// Placing the element at the start is a full request: it raises both events and triggers the
    /// faders too.
    /// </summary>
    protected override void OnStart()
    {
        switch (InitialState)
        {
            case InitialAnimationState.Untouched:
                break;
            case InitialAnimationState.PlaceToA:
                AnimateImmediateToA();
                break;
            case InitialAnimationState.PlaceToB:
                AnimateImmediateToB();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(InitialState), InitialState, null);
        }
    }

    public float AnimateToA() =>
        RequestTo(AnchorA, "AnchorA", EasingToA, DelayToA, DurationToA, AnimationState.PlaceToA);

    /// <summary>
    /// The zero duration puts the element in place before the call returns. The faders still take
    /// their own time, so the result can be above 0.
    /// </summary>
    public float AnimateImmediateToA() => RequestTo(AnchorA, "AnchorA", EasingToA, 0f, 0f, AnimationState.PlaceToA);

    public float AnimateToA(bool immediate) => immediate ? AnimateImmediateToA() : AnimateToA();

    public float AnimateToB() =>
        RequestTo(AnchorB, "AnchorB", EasingToB, DelayToB, DurationToB, AnimationState.PlaceToB);

    public float AnimateImmediateToB() => RequestTo(AnchorB, "AnchorB", EasingToB, 0f, 0f, AnimationState.PlaceToB);

    public float AnimateToB(bool immediate) => immediate ? AnimateImmediateToB() : AnimateToB();

    /// <returns>Seconds until the move and the fades it started are all done.</returns>
    public float AnimateTo(Vector2 position, Ease easing, float delay, float duration, AnimationState targetState)
    {
        if (AnimatedTransform == null)
            return Ignore("AnimatedTransform");
        var animated = AnimatedTransform;
        if (DEBUG_ShowAnimationMessages)
            Log.Info(
                $"Animating '{animated.SceneObject.FullName()}' to '{position}' with '{easing}' in '{duration}' seconds and delayed '{delay}' seconds.",
                this
            );

        // Comes first, so that the old tween and the new move do not both write the position.
        Stop();
        OnAnimationStarted.Invoke(this);
        var fadeTime = TriggerFaders(targetState);
        // Negative times count as 0, for the move and for the returned wait alike.
        duration = Math.Max(duration, 0f);
        delay = Math.Max(delay, 0f);

        // On this path the finish event is raised before the method returns, even if fades are
        // still running.
        if (duration < ImmediateDuration)
        {
            animated.AnchoredPosition = position;
            OnAnimationFinished.Invoke(this);
        }
        else
        {
            // The tween works on the local variable, so assigning another AnimatedTransform does
            // not redirect a move under way.
            Tweener = Tween
                .To(() => animated.AnchoredPosition, value => animated.AnchoredPosition = value, position, duration)
                .WithEase(easing)
                .WithDelay(delay)
                .OnUnscaledTime()
                .WithTarget(animated)
                .WhenCompleted(() =>
                {
                    // Cleared before the event, because a handler may start the next move, and
                    // clearing afterwards would lose that move's tween.
                    Tweener = null;
                    OnAnimationFinished.Invoke(this);
                });
        }

        // Move and fades run side by side, so the longer one counts: delay 0.1, duration 0.3 and a
        // fade of 0.5 give 0.5.
        return Math.Max(delay + duration, fadeTime);
    }

    /// <returns>The longest of the fades started, which is when the last of them is done; 0 when none ran.</returns>
    public float TriggerFaders(AnimationState targetState)
    {
        var longest = 0f;
        // A null array and null entries are passed over.
        foreach (var entry in TriggeredFaders ?? [])
        {
            // Calling the fade starts it and gives its length in seconds.
            if (entry?.GetFaderMethod(targetState) is { } fade)
                longest = Math.Max(longest, fade());
        }
        return longest;
    }

    /// <summary>
    /// Does nothing without a current tween. Fades already started are not stopped.
    /// </summary>
    public void Stop()
    {
        if (Tweener == null)
            return;
        Tweener.Kill();
        Tweener = null;
    }

    /// <summary>
    /// The marker's position is read once, here, so moving the marker later does not bend a move
    /// already started.
    /// </summary>
    private float RequestTo(
        RectTransform? anchor,
        string anchorName,
        Ease easing,
        float delay,
        float duration,
        AnimationState state
    ) => anchor == null ? Ignore(anchorName) : AnimateTo(anchor.AnchoredPosition, easing, delay, duration, state);

    /// <summary>
    /// Result 0 lets a caller that waits for the move go on at once. The warning names this
    /// component's own object, since the animated transform may be the missing one.
    /// </summary>
    private float Ignore(string missing)
    {
        if (DEBUG_ShowAnimationMessages)
            Log.Warning(
                "Ignored animation request because no '"
                    + missing
                    + "' specified in animation of '"
                    + SceneObject.FullName()
                    + "'.",
                SceneObject
            );
        return 0f;
    }
}
