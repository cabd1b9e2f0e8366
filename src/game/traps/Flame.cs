using System.Collections;

namespace Zorbly;

/// <summary>
/// A flame that rests at its place, drops far below, rests there and comes back, and burns the runner it touches,
/// which fails the level.
/// </summary>
/// <remarks>A new step is started every frame and many wait at once; the rests come out of their waits.</remarks>
public sealed class Flame : Behaviour
{
    private const float FarBelow = 50f;
    private static readonly Vector3 BurntSausageDrop = new(0f, 2f, 0f);
    private const float FailDelaySeconds = 1.3f;

    [NotSaved]
    public Vector3 FlameStartingPosition;

    [NotSaved]
    public Vector3 FlameFarPosition;

    [NotSaved]
    public Vector3 NextPosition;

    [NotSaved]
    public SceneObject? Sausage;

    public SceneObject BurntSausage = null!;
    public SceneObject CutBurntSausage = null!;

    /// <summary>Largest local distance one step moves, whatever the frame time.</summary>
    public float Speed = 100f;

    /// <summary>Seconds of rest at each end.</summary>
    public float WaitingTime = 3f;

    private bool _hasBurnt;

    public Animator LegsAnimator => PlayerController.Instance.LegsAnimator;

    protected override void OnWake()
    {
        FlameStartingPosition = Transform.LocalPosition;
        FlameFarPosition = FlameStartingPosition - new Vector3(0f, FarBelow, 0f);
    }

    protected override void OnStart() => NextPosition = FlameFarPosition;

    protected override void OnUpdate() => StartRoutine(FlameMove());

    /// <summary>One runner burns once, however many of its colliders come in.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        Sausage = SceneObject.FindWithTag(Tags.NormalSausage);
        var touching = other.SceneObject;
        if (_hasBurnt || touching.Tag is not (Tags.Player or Tags.CutSausage))
            return;

        _hasBurnt = true;
        var position = touching.Transform.Position;
        if (touching.Tag == Tags.Player)
        {
            // Angles read off the rotation's components keep the remains within a degree of upright, the pose the
            // burnt model is made for, whichever way the runner faced.
            var rotation = touching.Transform.Rotation;
            Clone(BurntSausage, position - BurntSausageDrop, Quaternion.Euler(rotation.X, rotation.Y, rotation.Z));
            LegsAnimator.SetBool(AnimatorParameters.Run, false);
            LegsAnimator.SetBool(AnimatorParameters.Idle, true);
            PlayerController.Instance.Enabled = false;
        }
        else
        {
            Clone(CutBurntSausage, position, Quaternion.Identity);
        }

        Sausage?.SetActive(false);
        LevelEnd.Schedule(this, false, FailDelaySeconds);
    }

    private IEnumerator FlameMove()
    {
        if (Transform.LocalPosition == FlameStartingPosition)
        {
            yield return Wait.Seconds(WaitingTime);
            NextPosition = FlameFarPosition;
        }

        if (Transform.LocalPosition == FlameFarPosition)
        {
            yield return Wait.Seconds(WaitingTime);
            NextPosition = FlameStartingPosition;
        }

        Transform.LocalPosition = Vector3.MoveTowards(Transform.LocalPosition, NextPosition, Speed);
    }
}
