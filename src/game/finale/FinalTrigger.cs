using System.Collections;

namespace Zorbly;

/// <summary>The track end: the player lets go of the runner, which walks to the jump point and, once there, jumps.</summary>
public sealed class FinalTrigger : Behaviour
{
    private const float PauseBeforeJumpSeconds = 0.3f;

    [NotSaved]
    public MoveAfterFinish? moveAfterFinish;

    /// <summary>How close the body must come to the jump point, in world units.</summary>
    public float StoppingDistance = 0.05f;

    [NotSaved]
    public bool ReachedJumpPoint;

    /// <summary>Every entering collider hands the runner to the walk again, but only the first starts the wait.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        moveAfterFinish = SceneObject.FindWithTag(Tags.NormalSausage)?.GetComponent<MoveAfterFinish>();
        if (moveAfterFinish == null)
            return;

        SausageWobble.Instance.Enabled = false;
        moveAfterFinish.Enabled = true;
        PlayerController.Instance.Enabled = false;
        if (ReachedJumpPoint)
            return;

        ReachedJumpPoint = true;
        StartRoutine(ReachedToPoint());
    }

    public IEnumerator ReachedToPoint()
    {
        var walk = moveAfterFinish!;
        while (Vector3.Distance(PlayerController.Instance.rgb.Position, walk.JumpPoint.Position) > StoppingDistance)
            yield return null;

        yield return Wait.Seconds(PauseBeforeJumpSeconds);
        walk.JumpToPanOrCutSausageFinal();
        walk.Enabled = false;
    }
}
