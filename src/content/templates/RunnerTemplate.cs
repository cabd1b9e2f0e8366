using Zorbly.Content.Art;
using Zorbly.Content.Sounds;

namespace Zorbly.Content.Templates;

/// <summary>
/// The whole runner, laid out as the game expects: the root tagged "NormalSausage" carries the controller, the
/// wobble, the turn and the walk to the jump point; "Cube" is the body, with the upper body tagged "Player", the legs
/// tagged "Legs" and the half "CutSausage" waiting inactive under it; "Cube (3)/SausageBackTransform" follows it.
/// </summary>
/// <remarks>
/// The root stands turned half round, as the game turns a rebuilt runner, and the body inside it turns back, so that
/// a fresh copy faces down the track and stands upright without the opening turn.
/// </remarks>
internal static class RunnerTemplate
{
    /// <summary>The upper body's centre above the body's, so that the legs reach the counter.</summary>
    public const float BodyAbove = SausageArt.LegLength + SausageArt.BodyLength / 2 - Tuning.BodyRestHeight;

    /// <summary>How far from the track's middle the controller lets the body's centre be steered, to either side.</summary>
    public const float SteeringReach = Levels.Level.DefaultWidth / 2 - Tuning.EdgeMargin;

    /// <summary>Facing down the track: what the opening turn turns the body to.</summary>
    public static readonly Quaternion Forward = Quaternion.Identity;

    /// <summary>Facing the camera behind: how the runner waits on the menu, and how the half cheers.</summary>
    public static readonly Quaternion Backward = Quaternion.Euler(0f, 180f, 0f);

    public static SceneObject Whole => Catalog.Template("Sausage", Build);

    /// <summary>A copy of the runner for a level, standing at the start facing the camera, waiting for the turn.</summary>
    public static SceneObject Place(Vector3 at)
    {
        var runner = EngineObject.Clone(Whole, at, Backward);
        runner.Transform.Find(ChildPaths.Cube)!.Rotation = Backward;
        runner.GetComponent<PlayerController>()!.Enabled = false;
        runner.GetComponent<SausageWobble>()!.Enabled = false;
        return runner;
    }

    private static SceneObject Build()
    {
        var root = Template.Create("Sausage");
        root.Tag = Tags.NormalSausage;
        root.Transform.Rotation = Backward;

        // The pan knows the runner by this layer when it lands.
        var cube = new SceneObject(ChildPaths.Cube, root.Transform) { Layer = GameLayers.Armature };
        cube.Transform.LocalPosition = new Vector3(0f, Tuning.BodyRestHeight, 0f);
        cube.Transform.LocalRotation = Backward;
        var body = cube.AddComponent<Rigidbody>(rigidbody =>
        {
            rigidbody.Mass = Tuning.RunnerMass;
            rigidbody.Drag = Tuning.RunnerDrag;
            rigidbody.Constraints = RigidbodyConstraints.FreezeRotation;
            rigidbody.Interpolation = RigidbodyInterpolation.Interpolate;
        });
        cube.AddComponent<SphereCollider>(sphere => sphere.Radius = Tuning.BodyRadius);

        var upper = new SceneObject("Body", cube.Transform) { Tag = Tags.Player };
        upper.Transform.LocalPosition = new Vector3(0f, BodyAbove, 0f);
        upper.AddComponent<CapsuleCollider>(capsule =>
        {
            capsule.Radius = SausageArt.Radius;
            capsule.Height = SausageArt.BodyLength;
        });
        Figures.Body(upper.Transform);
        var arms = upper.AddComponent<Animator>(animator => animator.Graph = SausageAnimations.Arms);

        var legs = new SceneObject("Legs", cube.Transform) { Tag = Tags.Legs };
        legs.Transform.LocalPosition = new Vector3(0f, SausageArt.LegLength + 0.05f - Tuning.BodyRestHeight, 0f);
        Figures.Legs(legs.Transform, 0f);
        var legsAnimator = legs.AddComponent<Animator>(animator => animator.Graph = SausageAnimations.Legs);
        var steps = Speakers.Add(legs, GameSounds.Patter, Loudness.Patter, playOnWake: false, spatial: false);
        legs.AddComponent<Patter>(patter => patter.Source = steps);

        var (half, halfCollider, halfAnimator) = Half(cube.Transform);

        var back = new SceneObject("Cube (3)", root.Transform);
        back.AddComponent<FollowPose>(follow => follow.Target = cube.Transform);
        new SceneObject("SausageBackTransform", back.Transform).Transform.LocalPosition = new Vector3(
            0f,
            SausageArt.Radius + 1.8f - Tuning.BodyRestHeight,
            0f
        );

        var controller = root.AddComponent<PlayerController>(player =>
        {
            player.rgb = body;
            player.LegsAnimator = legsAnimator;
            player.ArmAnimator = arms;
            player.CutSausageAnimator = halfAnimator;
            player.Speed = Tuning.RunSpeed;
            player.InputSensitivity = Tuning.InputSensitivity;
            player.ClampValue = SteeringReach;
        });
        root.AddComponent<WindowSteering>(steering => steering.Player = controller);
        root.AddComponent<LaneKeeper>(keeper => keeper.Player = controller);
        var wobble = root.AddComponent<SausageWobble>(component =>
        {
            component.WobbleAppliedRigidbody = body;
            component.WobbleForce = Tuning.WobbleForce;
            component.WobbleFrequency = Tuning.WobbleFrequency;
        });
        root.AddComponent<SausageTurn>(turn =>
        {
            turn.Enabled = false;
            turn.TurnedTransform = cube.Transform;
            turn.SausageWobble = wobble;
            turn.TurnForwardAngle = Forward;
            turn.TurnBackwardsAngle = Backward;
            turn.SausageCubeRgb = body;
            turn.CutSausageCollider = halfCollider;
            turn.CutSausage = half;
        });
        root.AddComponent<MoveAfterFinish>(walk => walk.Enabled = false);
        return root;
    }

    /// <summary>The half: shorter, standing on its cut end, with its own collider, animator and a ketchup trail.</summary>
    private static (SceneObject Half, Collider Collider, Animator Animator) Half(Transform cube)
    {
        var half = new SceneObject("CutSausage", cube);
        half.Transform.LocalPosition = new Vector3(0f, SausageArt.HalfLength / 2 - Tuning.BodyRestHeight, 0f);
        var collider = half.AddComponent<CapsuleCollider>(capsule =>
        {
            capsule.Radius = 0.45f;
            capsule.Height = SausageArt.HalfLength - 0.2f;
            capsule.Center = new Vector3(0f, 0.1f, 0f);
        });
        Figures.Half(half.Transform);
        var animator = half.AddComponent<Animator>(component => component.Graph = SausageAnimations.Half);

        var trail = new SceneObject("Trail", half.Transform);
        trail.Transform.LocalPosition = new Vector3(0f, -SausageArt.HalfLength / 2 + 0.05f, -0.2f);
        trail.AddComponent<TrailRenderer>(smear =>
        {
            smear.Enabled = false;
            // Short and thin: the ribbon lies along the track toward the camera, so a long one reads as a beam.
            smear.Time = 0.22f;
            smear.StartWidth = 0.32f;
            smear.EndWidth = 0.04f;
            smear.StartColor = Palette.Ketchup with { A = 0.7f };
            smear.EndColor = Palette.Ketchup with { A = 0f };
            smear.MinVertexDistance = 0.2f;
        });
        half.SetActive(false);
        return (half, collider, animator);
    }
}
