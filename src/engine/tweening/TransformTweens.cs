/*
 * Wraps Tween.To for each part of a transform's pose. The starting pose is read when the tween
 * first applies, after any delay, and not when the method is called. The transform itself is the
 * target, so destroying it ends the tween, and Tween.KillAll finds it only when given that same
 * transform.
 */
namespace Varnel.Tweening;

/// <summary>Tweens of a transform's pose, with the transform as their target.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        public ValueTween<Vector3> TweenPosition(Vector3 end, float duration) =>
            Tween
                .To(() => transform.Position, value => transform.Position = value, end, duration)
                .WithTarget(transform);

        public ValueTween<Vector3> TweenLocalPosition(Vector3 end, float duration) =>
            Tween
                .To(() => transform.LocalPosition, value => transform.LocalPosition = value, end, duration)
                .WithTarget(transform);

        // The end is an orientation to reach, not an angle to add, so a full turn cannot be asked
        // for in one tween.
        public ValueTween<Quaternion> TweenRotation(Quaternion end, float duration) =>
            Tween
                .To(() => transform.Rotation, value => transform.Rotation = value, end, duration)
                .WithTarget(transform);

        public ValueTween<Quaternion> TweenLocalRotation(Quaternion end, float duration) =>
            Tween
                .To(() => transform.LocalRotation, value => transform.LocalRotation = value, end, duration)
                .WithTarget(transform);

        // With Ease.OutBack, a scale going from 0 to 1 swells to about 1.1 before it settles.
        public ValueTween<Vector3> TweenLocalScale(Vector3 end, float duration) =>
            Tween
                .To(() => transform.LocalScale, value => transform.LocalScale = value, end, duration)
                .WithTarget(transform);
    }
}
