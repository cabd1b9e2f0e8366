namespace Zorbly;

/// <summary>
/// Walks the runner to the jump point at the track end, then throws a whole runner onto the pan or has a halved one
/// strike its victory pose. It sits on the runner's root and starts disabled; the track end enables it.
/// </summary>
public sealed class MoveAfterFinish : Behaviour
{
    /// <summary>World units per physics step.</summary>
    private const float HalvedStep = 0.06f;
    private const float WholeStep = 0.15f;
    private const float JumpForce = 340f;
    private static readonly Vector3 JumpDirection = new(0f, 1f, 1f);

    /// <summary>World units moved per physics step; each step sets it for the next by the runner's form.</summary>
    public float Speed = 0.075f;

    [NotSaved]
    public Transform JumpPoint = null!;

    [NotSaved]
    public SceneObject? CutSausage;

    [NotSaved]
    public FinalTrigger finalTrigger = null!;

    public Rigidbody rgb => PlayerController.Instance.rgb;

    public Animator LegsAnimator => PlayerController.Instance.LegsAnimator;

    public Animator ArmAnimator => PlayerController.Instance.ArmAnimator;

    public Animator CutSausageAnimator => PlayerController.Instance.CutSausageAnimator;

    private bool IsHalved => (CutSausage ??= Transform.Find(ChildPaths.CutSausage)!.SceneObject).IsActiveInHierarchy;

    protected override void OnWake()
    {
        JumpPoint = SceneObject.FindWithTag(Tags.Finish)!.Transform.Find(ChildPaths.EndingPos)!;
        finalTrigger = LoadedObjects.Find<FinalTrigger>()!;
    }

    protected override void OnFixedStep() => MoveToJumpPoint();

    /// <summary>One step of the walk: a position set, straight toward the jump point and never past it.</summary>
    public void MoveToJumpPoint()
    {
        var body = rgb;
        body.Position = Vector3.MoveTowards(body.Position, JumpPoint.Position, Speed);
        if (IsHalved)
        {
            Speed = HalvedStep;
            CutSausageAnimator.SetBool(AnimatorParameters.Idle, false);
            CutSausageAnimator.SetBool(AnimatorParameters.Crawling, true);
            return;
        }

        Speed = WholeStep;
        LegsAnimator.SetBool(AnimatorParameters.Run, true);
        ArmAnimator.SetBool(AnimatorParameters.Run, true);
        if (Vector3.Distance(body.Position, JumpPoint.Position) >= finalTrigger.StoppingDistance)
            return;

        LegsAnimator.SetBool(AnimatorParameters.Run, false);
        ArmAnimator.SetBool(AnimatorParameters.Run, false);
        LegsAnimator.SetBool(AnimatorParameters.Idle, true);
        ArmAnimator.SetBool(AnimatorParameters.Idle, true);
    }

    public void JumpToPanOrCutSausageFinal()
    {
        if (IsHalved)
        {
            SausageTurn.Instance.CutSausageFinal();
            return;
        }

        rgb.SceneObject.AddComponent<ThrowBody>(body =>
            (body.Directions, body.ThrowingForce) = (JumpDirection, JumpForce)
        );
        LegsAnimator.SetTrigger(AnimatorParameters.Jump);
        ArmAnimator.SetTrigger(AnimatorParameters.Jump);
    }
}
