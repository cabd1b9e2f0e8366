using Brixel.UIToolbox;

namespace Zorbly;

/// <summary>One arrow of a <see cref="SwipeArrow"/>: an idle animation, and a stopper move when it ends.</summary>
[Serializable]
public sealed class Arrow
{
    public TransformTweenAnimator StopperAnimator = null!;
    public Animator Animator = null!;
    public Transform ScaledObject = null!;
    public Vector3 InitialScale = Vector3.One;

    public void StartIdleAnimation()
    {
        Animator.Enabled = true;
        ScaledObject.LocalScale = InitialScale;
    }

    public void StopIdleAnimation()
    {
        Animator.Enabled = false;
        StopperAnimator.Play();
    }
}
