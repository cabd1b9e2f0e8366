namespace Brixel.UIToolbox;

/// <summary>A transform animator with one move.</summary>
public sealed class TransformTweenAnimator : TransformTweenAnimatorBase
{
    public TransformTweenSetup Animation = new();

    public void Play() => Play(Animation);

    public void Jump() => Jump(Animation);
}
