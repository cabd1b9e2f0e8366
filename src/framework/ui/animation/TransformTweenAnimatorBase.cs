using Varnel.Tweening;

namespace Brixel.UIToolbox;

/// <summary>Moves, turns and scales a transform onto a location, eased (<see cref="Play"/>) or at once (<see cref="Jump"/>).</summary>
/// <remarks>Plays run on scaled time. Disabling or destroying the animator does not stop a play.</remarks>
public abstract class TransformTweenAnimatorBase : Behaviour
{
    [Saved]
    private Transform? _Transform;

    /// <summary>The last play, until it is stopped.</summary>
    [NotSaved]
    public TweenSequence? CurrentAnimation;

    /// <summary>The transform that is animated; the animator's own unless another is set.</summary>
    public new Transform Transform
    {
        get => _Transform != null ? _Transform : base.Transform;
        set => _Transform = value;
    }

    /// <summary>Stops a running play, then starts the three parts together from wherever the transform is.</summary>
    public void Play(TransformTweenSetup sequence)
    {
        Stop();
        var animated = Transform;
        var animation = Tween.Sequence();
        CurrentAnimation = animation;

        if (sequence.MovementEase != Ease.Unset)
        {
            var move = sequence.MoveInLocal
                ? animated.TweenLocalPosition(sequence.TargetPosition, sequence.Duration)
                : animated.TweenPosition(sequence.TargetPosition, sequence.Duration);
            animation.Insert(0f, move.WithDelay(sequence.Delay).WithEase(sequence.MovementEase));
        }

        if (sequence.RotationEase != Ease.Unset)
        {
            var turn = sequence.RotateInLocal
                ? animated.TweenLocalRotation(sequence.TargetRotation, sequence.Duration)
                : animated.TweenRotation(sequence.TargetRotation, sequence.Duration);
            animation.Insert(0f, turn.WithDelay(sequence.Delay).WithEase(sequence.RotationEase));
        }

        if (sequence.ScaleEase != Ease.Unset)
        {
            var scale = animated.TweenLocalScale(sequence.Location.LocalScale, sequence.Duration);
            animation.Insert(0f, scale.WithDelay(sequence.Delay).WithEase(sequence.ScaleEase));
        }
    }

    /// <summary>Stops a running play and puts the transform on the location at once.</summary>
    public void Jump(TransformTweenSetup sequence)
    {
        Stop();
        var animated = Transform;
        if (sequence.MovementEase != Ease.Unset)
        {
            if (sequence.MoveInLocal)
                animated.LocalPosition = sequence.TargetPosition;
            else
                animated.Position = sequence.TargetPosition;
        }

        if (sequence.RotationEase != Ease.Unset)
        {
            if (sequence.RotateInLocal)
                animated.LocalRotation = sequence.TargetRotation;
            else
                animated.Rotation = sequence.TargetRotation;
        }

        if (sequence.ScaleEase != Ease.Unset)
            animated.LocalScale = sequence.Location.LocalScale;
    }

    /// <summary>Leaves the transform where the play got it.</summary>
    public void Stop()
    {
        CurrentAnimation?.Kill();
        CurrentAnimation = null;
    }
}
