/*
 * Drives a canvas group's alpha, input flags and canvas through fades that are either applied at
 * once or run as a tween. The public fade methods all lead to AlphaFadeIn or AlphaFadeOut, which
 * record the new State, stop the running tween, raise the start event and then apply or start the
 * fade. A tweened fade ends in FinishFadeIn or FinishFadeOut, which settle the flags and raise the
 * finished event; an immediate one does this in the same call. CanvasGroupTweener holds the one
 * running fade, so a new request replaces the old one.
 */
using Brixel.DataToolbox;
using Varnel.Tweening;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// Fades a canvas group between two alphas on unscaled time and switches its input flags and an optional canvas with
/// the fade, so that a faded-out element neither draws nor takes input. Every fade returns its delay plus duration.
/// </summary>
public class UIFader : Behaviour
{
    /// <summary>Below this a fade is applied at once.</summary>
    private const float ImmediateDuration = 0.001f;

    public sealed class FaderEvent : ConfigurableEvent<UIFader>;

    public CanvasGroup? CanvasGroup;

    /// <summary>Enabled while faded in or fading in, disabled once faded out.</summary>
    public Canvas? Canvas;

    public FadeState InitialState = FadeState.Untouched;
    public bool Interactable = true;

    /// <summary>Also keeps a fading-out element swallowing the pointer until it is gone.</summary>
    public bool BlocksRaycasts = true;

    /// <summary>Sent to B on fade-in and to A on fade-out.</summary>
    public UISimpleAnimationOrchestrator? TriggeredAnimationOrchestrator;

    /// <summary>
    /// When set, OnStart overwrites FadeInAlpha with the alpha the group has at that moment; the
    /// fade-out flag below does the same for FadeOutAlpha.
    /// </summary>
    public bool GetFadeInConfigurationFromInitialValue;
    public float FadeInAlpha = 1f;
    public bool GetFadeOutConfigurationFromInitialValue;
    public float FadeOutAlpha;

    /// <summary>Seconds.</summary>
    public float FadeInDuration = 0.5f;

    /// <summary>Seconds.</summary>
    public float FadeOutDuration = 0.5f;

    /// <summary>Seconds.</summary>
    public float FadeInDelay;

    /// <summary>Seconds.</summary>
    public float FadeOutDelay;

    public FaderEvent OnFadeIn = new();
    public FaderEvent OnFadeOut = new();
    public FaderEvent OnFinishedFadeIn = new();
    public FaderEvent OnFinishedFadeOut = new();

    /// <summary>
    /// Null when no fade is running: Stop and both finish methods clear it.
    /// </summary>
    [NotSaved]
    public ValueTween<float>? CanvasGroupTweener;

    public bool DEBUG_ShowFadeMessages;

    /// <summary>The last fade requested, not how far it got.</summary>
    public FadeState State { get; private set; }

    /// <summary>
    /// Follows the request, so an element that is still fading out already counts as not visible.
    /// The alpha decides only before the first fade.
    /// </summary>
    public bool IsVisible =>
        State switch
        {
            FadeState.FadedIn => true,
            FadeState.FadedOut => false,
            _ => CanvasGroup != null && CanvasGroup.Alpha > 0f,
        };

    protected override void OnStart()
    {
        // The alphas must be captured before the initial state is applied, as that fade changes
        // the group's alpha. With 0.8 set on the group and an initial state of FadedOut,
        // FadeInAlpha becomes 0.8 and the later fade-in returns to it.
        if (CanvasGroup != null)
        {
            if (GetFadeInConfigurationFromInitialValue)
                FadeInAlpha = CanvasGroup.Alpha;
            if (GetFadeOutConfigurationFromInitialValue)
                FadeOutAlpha = CanvasGroup.Alpha;
        }

        // The initial fades go the normal way with no delay or duration, so they raise the start
        // and finished events too.
        switch (InitialState)
        {
            case FadeState.Untouched:
                break;
            case FadeState.FadedIn:
                AlphaFadeIn(0f, 0f);
                break;
            case FadeState.FadedOut:
                AlphaFadeOut(0f, 0f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(InitialState), InitialState, null);
        }
    }

    /// <summary>
    /// Ends the tween with the fader, so that its completion does not run on a destroyed object.
    /// </summary>
    protected override void OnDestroy() => Stop();

    public float FadeIn() => AlphaFadeIn(FadeInDelay, FadeInDuration);

    public float FadeIn(bool immediate) => immediate ? AlphaFadeIn(0f, 0f) : FadeIn();

    public float FadeInImmediate() => AlphaFadeIn(0f, 0f);

    public float FadeOut() => AlphaFadeOut(FadeOutDelay, FadeOutDuration);

    public float FadeOut(bool immediate) => immediate ? AlphaFadeOut(0f, 0f) : FadeOut();

    public float FadeOutImmediate() => AlphaFadeOut(0f, 0f);

    public float Fade(bool visible) => visible ? FadeIn() : FadeOut();

    public float Fade(bool visible, bool immediate) => visible ? FadeIn(immediate) : FadeOut(immediate);

    public float FadeImmediate(bool visible) => visible ? FadeInImmediate() : FadeOutImmediate();

    /// <summary>Kills the running fade where it stands; its completion never runs.</summary>
    public void Stop()
    {
        if (CanvasGroupTweener == null)
            return;
        CanvasGroupTweener.Kill();
        CanvasGroupTweener = null;
    }

    protected internal float AlphaFadeIn(float delay, float duration)
    {
        if (CanvasGroup == null)
            return ReportMissingGroup(delay, duration);
        var group = CanvasGroup;
        if (DEBUG_ShowFadeMessages)
            Log.Info("Fading in '" + GroupPath + "'", this);

        State = FadeState.FadedIn;
        // Without this two tweens would write the same alpha, and the completion of an older
        // fade-out could disable the canvas after this fade-in.
        Stop();
        duration = Math.Max(duration, 0f);
        if (TriggeredAnimationOrchestrator != null)
            TriggeredAnimationOrchestrator.AnimateToB(duration < ImmediateDuration);
        // State is already set here, so listeners see the new request. UIFaderGroup uses this
        // event to fade its other faders out.
        OnFadeIn.Invoke(this);
        delay = Math.Max(delay, 0f);

        // A duration of 0.0005 is applied in this call without waiting for the delay, while 0.001
        // already starts a tween.
        if (duration < ImmediateDuration)
        {
            group.Alpha = FadeInAlpha;
            EnableStep();
            OnFinishedFadeIn.Invoke(this);
        }
        else
        {
            // The canvas must be enabled before the tween, or the rising alpha would not be seen.
            // Input is therefore accepted from the start of the fade-in, including its delay.
            EnableStep();
            CanvasGroupTweener = StartAlphaTween(group, FadeInAlpha, delay, duration, FinishFadeIn);
        }

        // Both values were raised to at least zero, so a delay of -1 and a duration of 0.5 return
        // 0.5.
        return delay + duration;
    }

    protected internal float AlphaFadeOut(float delay, float duration)
    {
        if (CanvasGroup == null)
            return ReportMissingGroup(delay, duration);
        var group = CanvasGroup;
        if (DEBUG_ShowFadeMessages)
            Log.Info("Fading out '" + GroupPath + "'", this);

        State = FadeState.FadedOut;
        Stop();
        OnFadeOut.Invoke(this);
        duration = Math.Max(duration, 0f);
        if (TriggeredAnimationOrchestrator != null)
            TriggeredAnimationOrchestrator.AnimateToA(duration < ImmediateDuration);
        delay = Math.Max(delay, 0f);

        if (duration < ImmediateDuration)
        {
            if (Canvas != null)
                Canvas.Enabled = false;
            group.Alpha = FadeOutAlpha;
            (group.BlocksRaycasts, group.Interactable) = (false, false);
            OnFinishedFadeOut.Invoke(this);
        }
        else
        {
            // The element stops reacting at once but can go on blocking what lies behind it;
            // FinishFadeOut clears both flags at the end.
            if (BlocksRaycasts)
                group.BlocksRaycasts = true;
            group.Interactable = false;
            CanvasGroupTweener = StartAlphaTween(group, FadeOutAlpha, delay, duration, FinishFadeOut);
        }

        return delay + duration;
    }

    private string GroupPath => CanvasGroup.FullSceneObjectName();

    /// <summary>
    /// State stays unchanged and no event is raised, but the caller still gets the time it would
    /// have waited for.
    /// </summary>
    private float ReportMissingGroup(float delay, float duration)
    {
        Log.CriticalError("Trying to fade a null CanvasGroup for fader '" + SceneObject.Name + "'.", this);
        return delay + duration;
    }

    /// <summary>
    /// Starts from the group's current alpha, not a fixed one: a fade-out stopped at 0.4 is
    /// followed by a fade-in that rises from 0.4, still over the full duration.
    /// </summary>
    private ValueTween<float> StartAlphaTween(
        CanvasGroup group,
        float alpha,
        float delay,
        float duration,
        Action completed
    ) =>
        Tween
            .To(() => group.Alpha, value => group.Alpha = value, alpha, duration)
            .WithDelay(delay)
            .OnUnscaledTime()
            .WithTarget(group)
            .WhenCompleted(completed);

    private void FinishFadeIn()
    {
        // Cleared before the finished event, so that a listener can start a new fade without its
        // tween being lost here.
        CanvasGroupTweener = null;
        if (DEBUG_ShowFadeMessages)
            Log.Info("Fade in completed for '" + GroupPath + "'", this);
        EnableStep();
        OnFinishedFadeIn.Invoke(this);
    }

    private void FinishFadeOut()
    {
        CanvasGroupTweener = null;
        if (DEBUG_ShowFadeMessages)
            Log.Info("Fade out completed for '" + GroupPath + "'", this);
        if (Canvas != null)
            Canvas.Enabled = false;
        // Both flags go off whatever the Interactable and BlocksRaycasts settings say; those only
        // decide what EnableStep switches on again.
        if (CanvasGroup != null)
            (CanvasGroup.BlocksRaycasts, CanvasGroup.Interactable) = (false, false);
        OnFinishedFadeOut.Invoke(this);
    }

    /// <summary>Flags whose setting is off are left as they are.</summary>
    private void EnableStep()
    {
        if (CanvasGroup == null)
            return;
        if (BlocksRaycasts)
            CanvasGroup.BlocksRaycasts = true;
        if (Interactable)
            CanvasGroup.Interactable = true;
        if (Canvas != null)
            Canvas.Enabled = true;
    }
}
