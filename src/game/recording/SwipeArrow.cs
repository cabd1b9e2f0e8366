/*
 * Turns a vertical drag into an up, down or abort event, while a container and two arrows give
 * feedback. The update loop works only while shown: a press records the start position and stops
 * the idle animations, and later frames measure movement from there. Passing the finalising share
 * ends the swipe with the finger still down; otherwise the release decides between completion and
 * abort. Showing and hiding both clear the swiping flag, so the next swipe needs a new press.
 */
using System.Globalization;

namespace Zorbly;

/// <summary>
/// A vertical swipe gesture with an up and a down arrow. The swipe is measured as a share of the screen height:
/// a release beyond the smallest share completes it, a swipe beyond the finalising share completes it at once.
/// </summary>
public sealed class SwipeArrow : Behaviour
{
    public bool StartHidden;
    public Transform ContainerToMove = null!;
    public SceneObject ContainerToToggle = null!;
    public Arrow UpArrow = new();
    public Arrow DownArrow = new();

    private bool IsShowing;

    /// <summary>Container offset per unit of swipe.</summary>
    public float SwipeContainerMovementSensitivity = 1f;

    public bool AutoHideAfterSwipe = true;

    /// <summary>Share of the screen height.</summary>
    public float MinMouseScreenMovementToAcceptSwipe = 0.1f;

    /// <summary>Share of the screen height.</summary>
    public float MouseScreenMovementToFinalizeSwipe = 0.3f;

    [NotSaved]
    public bool IsSwiping;

    /// <summary>Pixels.</summary>
    [NotSaved]
    public Vector2 MouseDownPosition;

    public readonly BrixelEvent OnSwipeUp = new();
    public readonly BrixelEvent OnSwipeDown = new();
    public readonly BrixelEvent OnSwipeAbort = new();

    public Vector2 CurrentMousePosition => Finger.Position;

    /// <summary>
    /// Signed, with positive treated as up: 300 pixels above the press on a 2000 pixel high display
    /// gives 0.15. Meaningful only after a press has set the start position.
    /// </summary>
    public float MouseScreenMovement => (Finger.Position.Y - MouseDownPosition.Y) / Display.Height;

    protected override void OnWake()
    {
        if (StartHidden)
            Hide();
        else
            Show();
    }

    protected override void OnUpdate()
    {
        if (!IsShowing)
            return;

        // The press frame falls through with zero movement, so a finger already up again in that
        // frame ends in an abort.
        if (!IsSwiping)
        {
            if (!Finger.WentDown)
                return;
            IsSwiping = true;
            MouseDownPosition = Finger.Position;
            StopIdleAnimation();
            Log.Info("Swipe started.");
        }

        var movement = MouseScreenMovement;
        if (Finger.IsDown)
        {
            ContainerToMove.LocalPosition = new Vector3(0f, movement * SwipeContainerMovementSensitivity, 0f);
            if (MathF.Abs(movement) > MouseScreenMovementToFinalizeSwipe)
                SwipeCompleted(SwipePercentage(movement));
            else if (MathF.Abs(movement) <= MinMouseScreenMovementToAcceptSwipe)
                ShowArrows(up: true, down: true);
            else
                ShowArrows(up: movement > 0f, down: movement <= 0f);
            return;
        }

        IsSwiping = false;
        if (MathF.Abs(movement) > MinMouseScreenMovementToAcceptSwipe)
            SwipeCompleted(SwipePercentage(movement));
        else
            SwipeAborted();
    }

    public void Hide()
    {
        IsShowing = false;
        IsSwiping = false;
        ContainerToToggle.SetActive(false);
    }

    /// <summary>
    /// Also serves as the reset after an abort: it recentres the container, and restarting the idle
    /// animations restores arrows scaled to zero.
    /// </summary>
    public void Show()
    {
        IsShowing = true;
        IsSwiping = false;
        ContainerToMove.LocalPosition = Vector3.Zero;
        ContainerToToggle.SetActive(true);
        StartIdleAnimation();
    }

    public void StartIdleAnimation()
    {
        UpArrow.StartIdleAnimation();
        DownArrow.StartIdleAnimation();
    }

    public void StopIdleAnimation()
    {
        UpArrow.StopIdleAnimation();
        DownArrow.StopIdleAnimation();
    }

    /// <summary>
    /// Keeps the sign, which later picks the event: with a finalising share of 0.3, a movement of
    /// -0.15 gives -0.5 and 0.45 is capped at 1.
    /// </summary>
    private float SwipePercentage(float movement) =>
        Maths.Clamp(movement / MouseScreenMovementToFinalizeSwipe, -1f, 1f);

    private void ShowArrows(bool up, bool down)
    {
        UpArrow.ScaledObject.LocalScale = up ? UpArrow.InitialScale : Vector3.Zero;
        DownArrow.ScaledObject.LocalScale = down ? DownArrow.InitialScale : Vector3.Zero;
    }

    private void SwipeCompleted(float swipePercentage)
    {
        Log.Info("Swipe completed: " + swipePercentage.ToString(CultureInfo.CurrentCulture));
        IsSwiping = false;
        // Hiding comes before the events, so a listener that calls Show is not undone here.
        if (AutoHideAfterSwipe)
            Hide();
        if (swipePercentage > 0f)
            OnSwipeUp.InvokeSafe();
        else
            OnSwipeDown.InvokeSafe();
    }

    private void SwipeAborted()
    {
        Log.Info("Swipe aborted.");
        IsSwiping = false;
        Show();
        OnSwipeAbort.InvokeSafe();
    }
}
