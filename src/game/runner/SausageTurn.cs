using System.Collections;

namespace Zorbly;

/// <summary>
/// The flip that opens a level, during which the player has no control, and the victory pose of a halved runner at
/// the track end. Enabling the component starts the flip, so it starts disabled in the scene.
/// </summary>
public sealed class SausageTurn : ComponentSingleton<SausageTurn>
{
    private const float ControlReturnDelaySeconds = 0.5f;
    private const float TurnRunsBeforeControlSeconds = 1.1f;
    private const float TurnDelaySeconds = 0.5f;
    private const float TurnSeconds = 1.5f;
    private const float PoseSeconds = 1.5f;
    private const float TurnRatePerSecond = 4f;
    private const float PoseDrop = 1.5f;
    private const float VictorySuccessDelaySeconds = 2f;

    public Transform TurnedTransform = null!;
    public SausageWobble SausageWobble = null!;
    public Quaternion TurnForwardAngle = Quaternion.Euler(0f, 0f, 180f);
    public Quaternion TurnBackwardsAngle = Quaternion.Euler(0f, 0f, 180f);
    public Rigidbody SausageCubeRgb = null!;
    public Collider CutSausageCollider = null!;
    public SceneObject CutSausage = null!;

    public Animator LegsAnimator => PlayerController.Instance.LegsAnimator;

    public Animator ArmAnimator => PlayerController.Instance.ArmAnimator;

    public Animator CutSausageAnimator => PlayerController.Instance.CutSausageAnimator;

    protected override void OnEnable() => StartRoutine(RotatingProcess());

    /// <summary>Strikes the victory pose and completes the level a little later, with the clock still running.</summary>
    public void CutSausageFinal()
    {
        StartRoutine(CutSausageFinalPose());
        LevelEnd.Schedule(GameManager.Instance, true, VictorySuccessDelaySeconds, freezeClock: false);
    }

    private IEnumerator RotatingProcess()
    {
        SausageWobble.Enabled = false;
        PlayerController.Instance.Enabled = false;
        yield return Wait.Seconds(ControlReturnDelaySeconds);
        StartRoutine(RotateSausage());
        yield return Wait.Seconds(TurnRunsBeforeControlSeconds);
        PlayerController.Instance.Enabled = true;
        SausageWobble.Enabled = true;
    }

    private IEnumerator RotateSausage()
    {
        yield return Wait.Seconds(TurnDelaySeconds);
        yield return TurnToward(TurnForwardAngle, TurnSeconds);
    }

    private IEnumerator CutSausageFinalPose()
    {
        SausageCubeRgb.UseGravity = false;
        CutSausageCollider.IsTrigger = true;
        CutSausage.Transform.Position -= new Vector3(0f, PoseDrop, 0f);
        CutSausageAnimator.SetTrigger(AnimatorParameters.Victory);
        yield return TurnToward(TurnBackwardsAngle, PoseSeconds);
    }

    private IEnumerator TurnToward(Quaternion target, float seconds)
    {
        var remaining = seconds;
        do
        {
            var step = Clock.DeltaTime;
            TurnedTransform.Rotation = Quaternion.Lerp(TurnedTransform.Rotation, target, step * TurnRatePerSecond);
            remaining -= step;
            yield return null;
        } while (remaining > 0f);
    }
}
