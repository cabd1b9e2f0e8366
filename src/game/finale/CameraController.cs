using Brixel.UIToolbox;

namespace Zorbly;

/// <summary>Plays the opening camera move when the level wakes.</summary>
public sealed class CameraController : Behaviour
{
    public TransformTweenAnimator AnimatorLocation1 = null!;
    public TransformTweenAnimator? AnimatorLocation2;
    public TransformTweenAnimator? AnimatorLocation3;

    protected override void OnWake() => AnimatorLocation1.Play();
}
