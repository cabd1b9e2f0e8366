/*
 * Sorts trigger entries by tag: Player leads to the cut, CutSausage to the kill. A cut hides the
 * whole parts, shows and throws the half, and returns control through delayed calls. Those calls
 * read the fields that CutWholeRunner filled, so the fields must still point at the same runner
 * when they fire. A kill swaps the half for a ragdoll and schedules the failure through LevelEnd.
 */
namespace Zorbly;

/// <summary>
/// A cutter: it halves a whole runner, which then slows down and loses three pickups, and kills a halved one, which
/// fails the level.
/// </summary>
public sealed class Cut : Behaviour
{
    private const float HalvedSpeed = 10f;
    private const float ThrowForce = 25f;
    private static readonly Vector3 ThrowDirection = new(0f, 1f, 1f);
    private const float ThrowLastsSeconds = 0.5f;
    private const float FirstHandBackSeconds = 0.3f;
    private const float SecondHandBackSeconds = 0.9f;
    /// <summary>
    /// Keep this above SecondHandBackSeconds. The half becomes killable by this tag at 1 s, after
    /// the last hand-back at 0.9 s; with the order reversed, a hand-back could switch the
    /// controller on again after a kill.
    /// </summary>
    private const float HalfTaggedAfterSeconds = 1f;
    private const float FailDelaySeconds = 1.3f;
    private const float SplashLastsSeconds = 2f;
    private static readonly Vector3 BackPieceOffset = new(0f, -1.8f, -1f);
    private static readonly Quaternion BackPieceRotation = Quaternion.Euler(45f, 0f, 0f);
    private const float BackPieceLastsSeconds = 4f;
    private const float GroundRayLength = 1000f;

    public ParticleSystem BloodEffect1 = null!;
    public ParticleSystem BloodEffect2 = null!;
    public SceneObject CutSausageBack = null!;
    public SceneObject RagdollCutSausage = null!;

    [NotSaved]
    public SceneObject? CutSausage;

    [NotSaved]
    public SceneObject? Legs;

    [NotSaved]
    public SceneObject? SausageCube;

    [NotSaved]
    public Transform? SausageBackTransform;

    /// <summary>What the ray for the splash on the ground may hit.</summary>
    public LayerMask RaycastLayerMask = LayerMask.All;

    protected override void OnTriggerEnter(Collider other)
    {
        var touching = other.SceneObject;
        if (touching.Tag == Tags.Player)
            CutWholeRunner(touching);
        else if (touching.Tag == Tags.CutSausage)
            KillHalvedRunner(touching);
    }

    private void CutWholeRunner(SceneObject touching)
    {
        // Looked up at each cut because SausageToggle destroys the old runner and clones a new
        // one, which would leave earlier references stale.
        if (SceneObject.FindWithTag(Tags.NormalSausage) is { } runner)
        {
            CutSausage = runner.Transform.Find(ChildPaths.CutSausage)?.SceneObject;
            SausageCube = runner.Transform.Find(ChildPaths.Cube)?.SceneObject;
            SausageBackTransform = runner.Transform.Find(ChildPaths.SausageBackTransform);
        }

        var wholeParts = SceneObject.FindAllWithTag(Tags.Player);
        var controller = PlayerController.Instance;
        controller.Cut = true;
        controller.Speed = HalvedSpeed;
        // A full count of 6 drops to 3, and a count of 2 stops at 0. From 3, three pickups reach 6
        // again, which rebuilds the runner.
        ScoreSystem.Instance.DecreaseSausageCount();
        Splash(touching.Transform.Position);
        foreach (var part in wholeParts)
            part.SetActive(false);

        Legs = SceneObject.FindWithTag(Tags.Legs);
        if (Legs == null)
            return;

        Legs.SetActive(false);
        CutSausage!.SetActive(true);
        // The half sits below the cube in the hierarchy, so throwing the cube carries the half
        // along, up and forward.
        var throwBody = SausageCube!.AddComponent<ThrowBody>(body =>
            (body.ThrowingForce, body.Directions) = (ThrowForce, ThrowDirection)
        );
        Destroy(throwBody, ThrowLastsSeconds);
        // Steering stays off during the first part of the throw; HandBackControl turns it on
        // again.
        controller.Enabled = false;
        // The throw component lasts 0.5 s, so the hand-back at 0.3 s comes while it is still
        // attached. This later one takes the body's Z again once it is gone, and also enables the
        // trail.
        this.FastInvoke(HandBackControlWithTrail, SecondHandBackSeconds);
        this.FastInvoke(HandBackControl, FirstHandBackSeconds);

        var backPiece = Clone(CutSausageBack, SausageBackTransform!.Position + BackPieceOffset, BackPieceRotation);
        Destroy(backPiece, BackPieceLastsSeconds);
        this.FastInvoke(TagHalf, HalfTaggedAfterSeconds);
    }

    private void KillHalvedRunner(SceneObject touching)
    {
        PlayerController.Instance.Enabled = false;
        var position = touching.Transform.Position;
        Clone(RagdollCutSausage, position, Quaternion.Identity);
        touching.SetActive(false);
        ScoreSystem.Instance.DecreaseSausageCount();
        Splash(position);
        // False marks the level as failed; the delay leaves the ragdoll and splash on view for 1.3
        // s first.
        LevelEnd.Schedule(this, false, FailDelaySeconds);
    }

    /// <summary>The forward target moves to where the throw carried the body, so the distance stays gained.</summary>
    private void HandBackControl()
    {
        var controller = PlayerController.Instance;
        controller.PositionZ = SausageCube!.Transform.Position.Z;
        controller.Enabled = true;
    }

    private void HandBackControlWithTrail()
    {
        HandBackControl();
        if (CutSausage!.GetComponentInChildren<TrailRenderer>() is { } trail)
            trail.Enabled = true;
    }

    private void TagHalf() => CutSausage!.Tag = Tags.CutSausage;

    private void Splash(Vector3 position)
    {
        Destroy(Clone(BloodEffect1, position, Quaternion.Identity).SceneObject, SplashLastsSeconds);
        // Triggers are ignored so that the ground splash lands on a solid collider. With nothing
        // hit within the ray's length, only the first effect plays.
        var isGroundBelow = Physics.Raycast(
            position,
            Vector3.Down,
            out var hit,
            GroundRayLength,
            RaycastLayerMask,
            QueryTriggerInteraction.Ignore
        );
        if (isGroundBelow)
            Destroy(Clone(BloodEffect2, hit.Point, Quaternion.Identity).SceneObject, SplashLastsSeconds);
    }
}
