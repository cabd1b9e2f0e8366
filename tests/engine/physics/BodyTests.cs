/*
 * Checks how a Rigidbody moves: gravity and sleep, forces, drag, constraints, kinematic motion,
 * and how its pose and that of its Transform follow each other. Tests build bodies with the Bodies
 * helpers, mostly advance by whole steps of 0.02 s, and compare with values worked out by hand.
 * Those about interpolation use frames that are not a whole number of steps, because only then do
 * the shown pose and the real one differ.
 */
namespace Varnel.Tests;

public sealed class BodyTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABodyFallsUnderGravityAndComesToRestAsleepOnTheFloor()
    {
        Bodies.Floor();
        var box = Bodies.Box(new Vector3(0f, 5f, 0f));

        _host.Steps(10);
        var fallen = 5f - box.Position.Y;
        // Free fall over 0.2 s drops 0.196; the solver's explicit integration may be a step ahead.
        Assert.InRange(fallen, 0.5f * 9.81f * 0.18f * 0.18f, 0.5f * 9.81f * 0.22f * 0.22f);

        _host.Steps(200);
        // After 4 more seconds the box, 1 high, rests on the floor at 0 with its centre at 0.5.
        Assert.Equal(0.5f, box.Position.Y, 0.03f);
        Assert.True(box.IsSleeping);

        box.WakeUp();
        Assert.False(box.IsSleeping);
    }

    /// <summary>
    /// A push of 10 on a mass of 2 for one 0.02 s step gives 10 / 2 * 0.02 = 0.1 as a force, 10 *
    /// 0.02 = 0.2 as an acceleration, 10 / 2 = 5 as an impulse and 10 as a velocity change. Only
    /// the first two depend on the step, and only the first and third on the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 10f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 2f, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 2f, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f, 10f)]
    public void EachForceModeChangesTheVelocityByItsOwnRule(ForceMode mode, float mass, float push, float gained)
    {
        var box = Bodies.Box(
            Vector3.Zero,
            configure: body => (body.Mass, body.UseGravity, body.AngularDrag) = (mass, false, 0f)
        );

        box.AddForce(new Vector3(push, 0f, 0f), mode);
        _host.Steps(1);

        Assert.Equal(gained, box.Velocity.X, 0.001f);
        // The step moves the body with the velocity it has just gained: 5 gives 0.1 after one
        // step.
        Assert.Equal(gained * 0.02f, box.Position.X, 0.001f);
    }

    [Fact]
    public void TorqueAndForceOffTheCentreTurnTheBody()
    {
        var box = Bodies.Box(Vector3.Zero, configure: body => (body.UseGravity, body.AngularDrag) = (false, 0f));
        var other = Bodies.Box(
            new Vector3(5f, 0f, 0f),
            configure: body => (body.UseGravity, body.AngularDrag) = (false, 0f)
        );

        box.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.VelocityChange);
        // The push along Z acts half a unit to the +X side of the centre, so the turn is about
        // negative Y. A unit cube of mass 1 has an inertia of 1/6, which makes it about -3, well
        // past the bound below. The velocity of the centre is the same as for a push through it.
        other.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(5.5f, 0f, 0f), ForceMode.Impulse);
        _host.Steps(1);

        Bodies.Near(new Vector3(0f, 1f, 0f), box.AngularVelocity, 0.001f);
        Assert.True(other.AngularVelocity.Y < -1f, $"pushed at its side it turns, {other.AngularVelocity}");
        Assert.Equal(1f, other.Velocity.Z, 0.001f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void DragSlowsABodyDownAlikeWhateverTheSubSteps(int subSteps)
    {
        var box = Bodies.Box(
            Vector3.Zero,
            configure: body => (body.UseGravity, body.Drag, body.SubSteps) = (false, 1f, subSteps)
        );
        box.Velocity = new Vector3(10f, 0f, 0f);

        // In these 50 steps, one second, the velocity falls from 10 to about 3.72, and one or four
        // sub-steps must both end there within the tolerance.
        _host.Steps(50);

        // Each step keeps 1 / (1 + drag * dt) of the velocity.
        Assert.Equal(10f * MathF.Pow(1f / 1.02f, 50), box.Velocity.X, 0.05f);
    }

    [Fact]
    public void FrozenAxesNeitherMoveNorTurn()
    {
        var box = Bodies.Box(
            Vector3.Zero,
            configure: body =>
                body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation
        );
        // Pushes along the frozen Y and the free Z, away from the centre so that it would also
        // turn the body. Gravity is left on, so Y has to hold against that as well.
        box.AddForceAtPosition(new Vector3(0f, 50f, 50f), new Vector3(0.5f, 0.5f, 0f), ForceMode.Impulse);

        _host.Steps(20);

        Assert.Equal(0f, box.Position.Y, 0.0001f);
        Assert.True(box.Position.Z > 5f);
        Assert.True(box.Rotation == Quaternion.Identity, $"rotation {box.Rotation}");
    }

    [Fact]
    public void AKinematicBodyMovesByItsVelocityAndCarriesWhatLiesOnIt()
    {
        var platform = Bodies.Box(Vector3.Zero, "platform", configure: body => body.IsKinematic = true);
        // Wider but still 1 high, so its top is at 0.5 and the rider, centred at 1, starts just
        // touching it.
        platform.SceneObject.GetComponent<BoxCollider>()!.Size = new Vector3(10f, 1f, 10f);
        var rider = Bodies.Box(new Vector3(0f, 1f, 0f), "rider");
        // Lets the rider settle first, so that what follows measures only the carrying.
        _host.Steps(30);

        platform.Velocity = new Vector3(0f, 2f, 0f);
        _host.Steps(50);

        // A speed of 2 for 50 steps of 0.02 s lifts the platform by 2, and the rider goes from 1
        // to 3 with it.
        Assert.Equal(2f, platform.Position.Y, 0.01f);
        Assert.Equal(3f, rider.Position.Y, 0.05f);
    }

    [Fact]
    public void MovePositionAndMoveRotationReachTheirTargetInOneStepAndPushWhatIsInTheWay()
    {
        var pusher = Bodies.Box(Vector3.Zero, "pusher", configure: body => body.IsKinematic = true);
        var pushed = Bodies.Box(new Vector3(1.2f, 0f, 0f), "pushed", configure: body => body.UseGravity = false);

        for (var step = 1; step <= 10; step++)
        {
            // Each target lies only a little further on and is given one step to be reached, so
            // ten steps end at 1 unit and 30 degrees.
            pusher.MovePosition(new Vector3(0.1f * step, 0f, 0f));
            pusher.MoveRotation(Quaternion.Euler(0f, 0f, 3f * step));
            _host.Steps(1);
        }

        Bodies.Near(new Vector3(1f, 0f, 0f), pusher.Position, 0.001f);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 0f, 30f), pusher.Rotation) < 0.1f);
        // Moving by target leaves no velocity behind once the step is over.
        Assert.Equal(Vector3.Zero, pusher.Velocity);
        // The pushed box began at 1.2, so it can only have got here by being shoved.
        Assert.True(pushed.Position.X > 1.5f, $"pushed to {pushed.Position.X}");
    }

    [Fact]
    public void WritingTheTransformTeleportsTheBodyAndKeepsItsVelocity()
    {
        var box = Bodies.Box(Vector3.Zero, configure: body => body.UseGravity = false);
        box.Velocity = new Vector3(1f, 0f, 0f);
        _host.Steps(1);

        box.Transform.Position = new Vector3(0f, 10f, 0f);
        // Read before any step has run: the body takes over the written pose at once.
        Bodies.Near(new Vector3(0f, 10f, 0f), box.Position, 0.0001f);
        _host.Steps(1);

        // The next step adds 1 * 0.02 along X to the new place, so the velocity outlived the
        // teleport.
        Bodies.Near(new Vector3(0.02f, 10f, 0f), box.Position, 0.001f);
        Assert.Equal(1f, box.Velocity.X, 0.001f);
    }

    [Theory]
    [InlineData(RigidbodyInterpolation.None, false)]
    [InlineData(RigidbodyInterpolation.Interpolate, false)]
    [InlineData(RigidbodyInterpolation.Interpolate, true)]
    public void ATransformWrittenBetweenFramesMovesTheBodyEvenUnread(RigidbodyInterpolation interpolation, bool asleep)
    {
        var box = Bodies.Box(
            new Vector3(0f, 5f, 0f),
            configure: body => (body.UseGravity, body.Interpolation) = (false, interpolation)
        );
        // One and a half steps, which leaves the frame between two steps, where an interpolating
        // body has a shown pose of its own.
        _host.Frame(0.03f);
        if (asleep)
            box.Sleep();

        box.Transform.Position = new Vector3(3f, 1f, 0f);
        // Nothing reads the body's position between the write and these steps, so the step itself
        // has to notice the new pose, even for a sleeping body.
        _host.Steps(2);

        Bodies.Near(new Vector3(3f, 1f, 0f), box.Transform.Position, 0.001f);
        Bodies.Near(new Vector3(3f, 1f, 0f), box.Position, 0.001f);
    }

    [Fact]
    public void ABodySentToSleepRestsUntilSomethingWakesIt()
    {
        var box = Bodies.Box(new Vector3(0f, 5f, 0f));
        box.Sleep();
        Assert.True(box.IsSleeping);
        _host.Steps(20);
        // Compared exactly: asleep in mid-air, the box does not fall at all, although gravity is
        // on.
        Assert.Equal(5f, box.Position.Y);

        box.AddForce(Vector3.Up, ForceMode.Impulse);
        _host.Steps(1);
        Assert.False(box.IsSleeping);
        // The impulse gives 1 upwards and one step of gravity takes away only about 0.2, so the
        // box still rises.
        Assert.True(box.Position.Y > 5f);
    }

    [Fact]
    public void AnInterpolatingBodyIsShownBetweenItsLastTwoStepsAndStepsFromWhereItReallyIs()
    {
        var box = Bodies.Box(
            Vector3.Zero,
            configure: body => (body.UseGravity, body.Interpolation) = (false, RigidbodyInterpolation.Interpolate)
        );
        box.Velocity = new Vector3(1f, 0f, 0f);
        var seenInStep = new List<float>();
        box.SceneObject.AddComponent<StepProbe>().Seen = seenInStep;

        _host.Frame(0.03f);

        // One step ran to 0.02; the frame is half way to the next, so it shows half of the first step's move.
        Assert.Equal(0.02f, box.Position.X, 0.0001f);
        Assert.Equal(0.01f, box.Transform.Position.X, 0.0001f);

        _host.Frame(0.01f);
        // The second step completes at 0.04 s. Within it the probe must read the true 0.02 from
        // the transform, not the 0.01 shown in the last frame, or the body would step on from the
        // wrong place.
        Assert.Equal(0.02f, seenInStep[^1], 0.0001f);
        Assert.Equal(0.04f, box.Position.X, 0.0001f);
    }

    [Fact]
    public void AnAncestorWrittenWithItsSamePoseEveryFrameNeitherTeleportsNorHoldsBackTheBody()
    {
        var free = Bodies.Box(new Vector3(-5f, 10f, 0f), "free");
        var rig = new SceneObject("rig");
        rig.AddComponent<PoseRewriter>();
        var held = Bodies.Box(new Vector3(5f, 10f, 0f), "held");
        held.Transform.SetParent(rig.Transform);

        _host.Frames(40);

        // Compared without a tolerance: the held body must fall exactly as the free one does, both
        // in its real pose and in the one shown.
        Assert.Equal(free.Position.Y, held.Position.Y);
        Assert.Equal(free.Transform.Position.Y, held.Transform.Position.Y);
    }

    private sealed class PoseRewriter : Behaviour
    {
        /// <summary>
        /// The assignment changes no value but does run the setter each frame, and that write is
        /// what the test needs.
        /// </summary>
        protected override void OnUpdate() => Transform.LocalPosition = Transform.LocalPosition;
    }

    private sealed class StepProbe : Behaviour
    {
        [NotSaved]
        public List<float> Seen = [];

        /// <summary>
        /// Reads the transform rather than the body, since the question is which pose other
        /// behaviours see during a step.
        /// </summary>
        protected override void OnFixedStep() => Seen.Add(Transform.Position.X);
    }
}
