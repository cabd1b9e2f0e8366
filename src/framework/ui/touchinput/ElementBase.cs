using Brixel.FlowToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox.TouchInput;

/// <summary>
/// An on-screen control with one scheme element per input scheme. It can glide to a place, easing out, and is laid
/// out again whenever the scheme changes.
/// </summary>
public abstract class ElementBase<TSchemeElement> : Behaviour
    where TSchemeElement : SchemeElementBase
{
    private const int UpdateOrder = -1000;

    /// <summary>The part that moves.</summary>
    public RectTransform Base = null!;

    public TSchemeElement[] SchemeElements = [];

    /// <summary>For the editor; the control itself does not read it.</summary>
    public UIFader? Fader;

    public float MovementAnimationDuration;
    public float MovementAnimationRemaniningTime;
    public Vector2 MovementAnimationStartPosition;
    public Vector2 MovementAnimationEndPosition;

    public TSchemeElement? ActiveSchemeElement { get; private set; }

    public bool IsAnimatingMovement => MovementAnimationRemaniningTime > 0f;

    protected override void OnStart()
    {
        TouchInputManager.OnInputSchemeChanged.AddListener(SetupForInputScheme);
        if (TouchInputManager.IsInstanceAvailable)
            SetupForInputScheme(TouchInputManager.Instance.CurrentScheme);
        Loop.RegisterUpdate(CustomUpdate, UpdateOrder);
    }

    protected override void OnDestroy()
    {
        Loop.DeregisterUpdate(CustomUpdate);
        if (TouchInputManager.IsInstanceAvailable)
            TouchInputManager.OnInputSchemeChanged.RemoveListener(SetupForInputScheme);
    }

    /// <summary>The last element of the scheme wins; the others are switched off.</summary>
    public void SetupForInputScheme(string? scheme)
    {
        if (SchemeElements.Length == 0)
            return;
        ActiveSchemeElement = null;
        foreach (var element in SchemeElements)
        {
            if (element == null)
                continue;
            if (string.Equals(element.SchemeName, scheme, StringComparison.OrdinalIgnoreCase))
                ActiveSchemeElement = element;
            else
                element.ChangeActivation(false);
        }
        ActiveSchemeElement?.ChangeActivation(true);
        ApplySchemeElement(ActiveSchemeElement);
    }

    public void MoveTo(RectTransform? targetLocation, float animationDuration)
    {
        if (targetLocation == null)
            return;
        // A rectangle's world position is where its pivot lies.
        var pivot = targetLocation.Position;
        MoveTo(new Vector2(pivot.X, pivot.Y), animationDuration);
    }

    /// <param name="screenPosition">For a screen-space canvas, world points are window pixels.</param>
    public void MoveTo(Vector2 screenPosition, float animationDuration)
    {
        (Base.AnchorMin, Base.AnchorMax) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        var local = Base.Parent is { } parent
            ? parent.InverseTransformPoint(new Vector3(screenPosition.X, screenPosition.Y, 0f))
            : new Vector3(screenPosition.X, screenPosition.Y, 0f);
        var target = new Vector2(local.X, local.Y);
        if (animationDuration <= 0f)
        {
            StopMovementAnimation();
            Base.AnchoredPosition = target;
            return;
        }
        (MovementAnimationDuration, MovementAnimationRemaniningTime) = (animationDuration, animationDuration);
        (MovementAnimationStartPosition, MovementAnimationEndPosition) = (Base.AnchoredPosition, target);
    }

    public void StopMovementAnimation()
    {
        (MovementAnimationDuration, MovementAnimationRemaniningTime) = (0f, 0f);
        (MovementAnimationStartPosition, MovementAnimationEndPosition) = (Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Runs before the ordinary frame callbacks, on scaled time.</summary>
    protected virtual void CustomUpdate()
    {
        if (!IsAnimatingMovement)
            return;
        MovementAnimationRemaniningTime -= Loop.DeltaTime;
        if (MovementAnimationRemaniningTime <= 0f)
        {
            Base.AnchoredPosition = MovementAnimationEndPosition;
            StopMovementAnimation();
            return;
        }
        var left = MovementAnimationRemaniningTime / MovementAnimationDuration;
        Base.AnchoredPosition =
            MovementAnimationStartPosition
            + (MovementAnimationEndPosition - MovementAnimationStartPosition) * Maths.Clamp01(1f - left * left);
    }

    protected abstract void ApplySchemeElement(TSchemeElement? element);
}
