namespace Brixel.UIToolbox;

/// <summary>A transform animator that goes between two locations, A and B.</summary>
public sealed class TwoWayTransformTweenAnimator : TransformTweenAnimatorBase
{
    public TransformTweenSetup AnimationToB = new();
    public TransformTweenSetup AnimationToA = new();

    public void PlayToB() => Play(AnimationToB);

    public void JumpToB() => Jump(AnimationToB);

    public void PlayToA() => Play(AnimationToA);

    public void JumpToA() => Jump(AnimationToA);
}
