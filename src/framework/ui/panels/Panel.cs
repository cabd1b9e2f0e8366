/*
 * Moves a panel between hidden and shown in two steps each way: BecomeVisible or BecomeInvisible
 * sets a transitional status, prepares the canvas objects, starts the scale tween and arranges a
 * completion step, which then sets the final status. That completion waits for the longest
 * animation among the panel and its linked children, so a parent does not count as finished while
 * a child still moves. Status changes pass through SetStatus, which also tells the registered
 * behaviours. Panels link to the nearest ancestor panel at wake and unlink when destroyed, and a
 * request made on a parent is passed down through Children.
 */
using Brixel.DataToolbox;
using Brixel.FlowToolbox;
using Varnel.Tweening;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// Shows and hides a screen or a part of one, with optional scale transitions on unscaled time, and carries its child
/// panels along. Linked <see cref="PanelBehaviour"/>s hear when a transition starts and when it has finished.
/// </summary>
public sealed partial class Panel : Behaviour
{
    public bool EnableScaleInAnimation;
    /// <summary>
    /// Must be set when EnableScaleInAnimation is on.
    /// </summary>
    public RectTransform? ScaleInTransform;

    /// <summary>Seconds; read at each transition.</summary>
    public float ScaleInDuration = 0.25f;

    /// <summary>Seconds before the scale-in moves; read at each transition.</summary>
    public float ScaleInDelay;
    public Ease ScaleInEase = Ease.OutBack;
    /// <summary>
    /// When on, the scale jumps to the initial value at once and holds it through the delay; when
    /// off, the tween sets out from whatever scale the transform has.
    /// </summary>
    public bool ForceInitialScaleOfScaleInAnimation = true;
    public Vector3 InitialScaleOfScaleInAnimation = Vector3.Zero;

    public bool EnableScaleOutAnimation;
    /// <summary>
    /// Must be set when EnableScaleOutAnimation is on.
    /// </summary>
    public RectTransform? ScaleOutTransform;

    /// <summary>Seconds; read at each transition.</summary>
    public float ScaleOutDuration = 0.25f;

    /// <summary>Seconds before the scale-out moves; read at each transition.</summary>
    public float ScaleOutDelay;
    public Ease ScaleOutEase = Ease.OutCubic;
    /// <summary>
    /// Off by default, so a hide that interrupts a show on the same transform shrinks from the
    /// scale reached so far instead of jumping to full size first.
    /// </summary>
    public bool ForceInitialScaleOfScaleOutAnimation;
    public Vector3 InitialScaleOfScaleOutAnimation = Vector3.One;
    public Vector3 EndingScaleOfScaleOutAnimation = Vector3.Zero;

    /// <summary>Keeps the panel out of its ancestors' showing and hiding.</summary>
    public bool DoNotLinkToParent;
    public bool EnableVerboseLogging;

    private Action? _processAfterBecomingVisible;
    private Action? _processAfterBecomingInvisible;

    public ValueTween<Vector3>? ScaleInTween { get; private set; }

    public ValueTween<Vector3>? ScaleOutTween { get; private set; }

    /// <summary>
    /// Null when no ancestor holds a panel, or when DoNotLinkToParent was set at wake.
    /// </summary>
    public Panel? Parent { get; private set; }

    /// <summary>In the order they woke. An entry may be a destroyed panel.</summary>
    public List<Panel> Children { get; } = [];

    /// <summary>Null until a behaviour first links itself.</summary>
    public List<PanelBehaviour>? RegisteredPanelBehaviours { get; private set; }

    public PanelVisibility VisibilityStatus { get; private set; }

    public bool IsVisible => VisibilityStatus == PanelVisibility.Visible;

    public bool IsVisibleOrBecomingVisible =>
        VisibilityStatus is PanelVisibility.BecomingVisible or PanelVisibility.Visible;

    /// <summary>
    /// Not the opposite of IsVisibleOrBecomingVisible: both are false while the status is
    /// Unspecified, so a new panel accepts either request first.
    /// </summary>
    public bool IsInvisibleOrBecomingInvisible =>
        VisibilityStatus is PanelVisibility.Invisible or PanelVisibility.BecomingInvisible;

    /// <summary>Seconds of this panel's own scale-in, delay included.</summary>
    public float AnimationLengthOfBecomingVisible =>
        Enabled && EnableScaleInAnimation ? ScaleInDuration + ScaleInDelay : 0f;

    /// <summary>Seconds of this panel's own scale-out, delay included.</summary>
    public float AnimationLengthOfBecomingInvisible =>
        Enabled && EnableScaleOutAnimation ? ScaleOutDuration + ScaleOutDelay : 0f;

    /// <summary>
    /// The wait before the panel counts as Visible. It is a maximum, not a sum, as the animations
    /// run side by side: with 0.25 s here and a child of 0.25 s plus 0.5 s delay, it is 0.75 s.
    /// </summary>
    public float AnimationLengthOfBecomingVisibleIncludingChildren =>
        LongestIncludingChildren(static panel => panel.AnimationLengthOfBecomingVisible);

    public float AnimationLengthOfBecomingInvisibleIncludingChildren =>
        LongestIncludingChildren(static panel => panel.AnimationLengthOfBecomingInvisible);

    /// <summary>
    /// Created on first use and then kept, so that scheduling and cancelling hand over the same
    /// delegate without allocating a new one each time.
    /// </summary>
    private Action ProcessAfterBecomingVisible =>
        _processAfterBecomingVisible ??= ProcessAfterBecomingVisibleAnimations;

    private Action ProcessAfterBecomingInvisible =>
        _processAfterBecomingInvisible ??= ProcessAfterBecomingInvisibleAnimations;

    public void ChangeVisibility(bool visible)
    {
        if (visible)
            BecomeVisible();
        else
            BecomeInvisible();
    }

    /// <summary>Ignored while disabled, or while already visible or becoming so.</summary>
    public void BecomeVisible()
    {
        // A refused call also ends the walk down the tree: children below a disabled or already
        // visible panel are not reached through it.
        if (!Enabled || IsVisibleOrBecomingVisible)
            return;

        if (EnableVerboseLogging)
            Log.Verbose("Panel becoming visible: " + SceneObject.Name, this);

        // A hide may still have its completion pending; left alone, it would switch the canvas off
        // and report Invisible in the middle of this show.
        CancelProcessInvokes();
        SetStatus(PanelVisibility.BecomingVisible);
        ManageObjectsBeforeBecomingVisibleAnimationStarts();
        PlayScaleInAnimation();
        // With a total length of 0 this completes at once, so the panel is already Visible when
        // the loop below reaches its children.
        DelayOrCall(AnimationLengthOfBecomingVisibleIncludingChildren, ProcessAfterBecomingVisible);

        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] != null)
                Children[i].BecomeVisible();
        }
    }

    /// <summary>Ignored while disabled, or while already invisible or becoming so. Children start to hide first.</summary>
    public void BecomeInvisible()
    {
        if (!Enabled || IsInvisibleOrBecomingInvisible)
            return;

        if (EnableVerboseLogging)
            Log.Verbose("Panel becoming invisible: " + SceneObject.Name, this);

        // Runs before this panel's own status changes, so the children's first callbacks still see
        // the parent's earlier status.
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] != null)
                Children[i].BecomeInvisible();
        }

        CancelProcessInvokes();
        SetStatus(PanelVisibility.BecomingInvisible);
        ManageObjectsBeforeBecomingInvisibleAnimationStarts();
        PlayScaleOutAnimation();
        DelayOrCall(AnimationLengthOfBecomingInvisibleIncludingChildren, ProcessAfterBecomingInvisible);
    }

    public void Register(PanelBehaviour? behaviour)
    {
        RegisteredPanelBehaviours ??= [];
        RegisteredPanelBehaviours.AddUniqueNullCheckedAndRemoveNulls(behaviour);
    }

    public void Deregister(PanelBehaviour? behaviour)
    {
        // Tests the bare reference, untouched by any overloaded equality, so a behaviour that is
        // being destroyed can still be taken off the list.
        if (behaviour is not null)
            RegisteredPanelBehaviours?.Remove(behaviour);
    }

    protected override void OnWake() => RegisterToParentPanel();

    protected override void OnDestroy() => DeregisterFromParentPanel();

    private void RegisterToParentPanel()
    {
        // Read only here, at wake; changing the flag later neither links nor unlinks the panel.
        if (DoNotLinkToParent)
            return;

        // The search starts at the parent transform because starting here would find this panel
        // itself. Inactive ancestors count, so a panel can link below a parent that is switched
        // off.
        Parent = SceneObject.Transform.Parent?.SceneObject.GetComponentInParent<Panel>(includeInactive: true);
        if (Parent != null)
            Parent.Register(this);
    }

    private void DeregisterFromParentPanel()
    {
        if (Parent != null)
            Parent.Deregister(this);
    }

    private void Register(Panel child)
    {
        if (EnableVerboseLogging)
            Log.Verbose("Registering Panel: " + child.SceneObject.Name, this);
        Children.AddUniqueNullCheckedAndRemoveNulls(child);
    }

    private void Deregister(Panel child)
    {
        if (EnableVerboseLogging)
            Log.Verbose("Deregistering Panel: " + child.SceneObject.Name, this);
        Children.Remove(child);
    }

    /// <summary>
    /// Walks the linked tree with the same measure for each panel. A disabled panel yields 0 for
    /// its whole branch, matching the show and hide calls, which stop there too. Children already
    /// in the wanted state are still counted.
    /// </summary>
    private float LongestIncludingChildren(Func<Panel, float> ownLength)
    {
        if (!Enabled)
            return 0f;

        var longest = ownLength(this);
        foreach (var child in Children)
        {
            if (child != null)
                longest = Math.Max(longest, child.LongestIncludingChildren(ownLength));
        }

        return longest;
    }

    /// <summary>
    /// Uses unscaled time like the scale tweens, so both keep pace when game time is slowed or
    /// paused. At 0 seconds the process runs inside the caller, and its callbacks fire before the
    /// show or hide call returns.
    /// </summary>
    private void DelayOrCall(float seconds, Action process)
    {
        if (seconds > 0f)
            this.FastInvoke(process, seconds, unscaledTime: true);
        else
            process();
    }

    private void CancelProcessInvokes()
    {
        this.CancelFastInvoke(ProcessAfterBecomingVisible);
        this.CancelFastInvoke(ProcessAfterBecomingInvisible);
    }

    private void ProcessAfterBecomingVisibleAnimations()
    {
        CancelProcessInvokes();
        // Comes before the status change so that OnAfterBecameVisible callbacks find the canvas
        // group already interactable.
        ManageObjectsAfterBecomingVisibleAnimationFinishes();
        SetStatus(PanelVisibility.Visible);
    }

    private void ProcessAfterBecomingInvisibleAnimations()
    {
        CancelProcessInvokes();
        ManageObjectsAfterBecomingInvisibleAnimationFinishes();
        SetStatus(PanelVisibility.Invisible);
    }

    private void PlayScaleInAnimation()
    {
        if (!EnableScaleInAnimation)
            return;

        // Both directions are stopped, since the two tweens may drive the same transform and would
        // otherwise fight over its scale.
        StopAllScaleAnimations();
        if (ForceInitialScaleOfScaleInAnimation)
            ScaleInTransform!.LocalScale = InitialScaleOfScaleInAnimation;
        // The tween takes delay plus duration, which AnimationLengthOfBecomingVisible adds up
        // separately; a change of timing here must be made there as well.
        ScaleInTween = ScaleTween(ScaleInTransform!, Vector3.One, ScaleInDuration, ScaleInDelay, ScaleInEase);
    }

    private void PlayScaleOutAnimation()
    {
        if (!EnableScaleOutAnimation)
            return;

        StopAllScaleAnimations();
        if (ForceInitialScaleOfScaleOutAnimation)
            ScaleOutTransform!.LocalScale = InitialScaleOfScaleOutAnimation;
        ScaleOutTween = ScaleTween(
            ScaleOutTransform!,
            EndingScaleOfScaleOutAnimation,
            ScaleOutDuration,
            ScaleOutDelay,
            ScaleOutEase
        );
    }

    private static ValueTween<Vector3> ScaleTween(
        Transform transform,
        Vector3 end,
        float duration,
        float delay,
        Ease ease
    ) => transform.TweenLocalScale(end, duration).WithDelay(delay).WithEase(ease).OnUnscaledTime().InLateUpdate();

    private void StopAllScaleAnimations()
    {
        ScaleInTween?.Kill();
        ScaleOutTween?.Kill();
    }

    private void SetStatus(PanelVisibility status)
    {
        // Stored before the callbacks run, so that they read the new status from the panel.
        VisibilityStatus = status;
        InvokeVisibilityStatusChangeEvents();
    }

    // A snapshot, so that a callback may link or unlink behaviours.
    private void InvokeVisibilityStatusChangeEvents()
    {
        if (RegisteredPanelBehaviours is not { Count: > 0 })
            return;

        // Copied once, so that every behaviour in this round hears the same event even if an
        // earlier callback shows or hides the panel again.
        var status = VisibilityStatus;
        foreach (var behaviour in RegisteredPanelBehaviours.ToArray())
        {
            // Caught per behaviour: one that throws is logged, and neither the remaining
            // behaviours nor the transition itself is held up.
            try
            {
                switch (status)
                {
                    case PanelVisibility.BecomingVisible:
                        behaviour.OnBeforeBecomingVisible();
                        break;
                    case PanelVisibility.Visible:
                        behaviour.OnAfterBecameVisible();
                        break;
                    case PanelVisibility.BecomingInvisible:
                        behaviour.OnBeforeBecomingInvisible();
                        break;
                    case PanelVisibility.Invisible:
                        behaviour.OnAfterBecameInvisible();
                        break;
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
