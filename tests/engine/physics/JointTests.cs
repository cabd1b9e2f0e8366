/*
 * Checks that joints hold their anchors, stay within their limits, and connect or let go as bodies
 * and joints are switched. Each test builds jointed bodies in a fresh TestHost, gives them a push
 * with AddTorque, AddForce, a velocity or plain gravity, and measures the result after some steps.
 * Limits are soft in the solver, so the ranges leave a few degrees or centimetres of slack. Their
 * lower bounds matter too: they show that the motion really reached the limit.
 */
namespace Varnel.Tests;

public sealed class JointTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ARagdollDroppedOnTheFloorKeepsItsJointsAndComesToRest()
    {
        Bodies.Floor();
        var ragdoll = Ragdoll.Build(new Vector3(0f, 2f, 0f));
        ragdoll.Pelvis.AddTorque(new Vector3(3f, 0f, 2f), ForceMode.VelocityChange);

        _host.Steps(300);

        Assert.All(ragdoll.Joints, joint => Assert.True(joint.IsConnected));
        Assert.True(ragdoll.WorstJointGap() < 0.05f, $"joint gap {ragdoll.WorstJointGap()}");
        Assert.All(ragdoll.Parts, part => Assert.InRange(part.Position.Y, 0f, 0.6f));
        Assert.All(ragdoll.Parts, part => Assert.True(part.Velocity.Length < 0.5f, $"{part.Name} {part.Velocity}"));
    }

    [Fact]
    public void ACloneOfARagdollTemplateIsJointedToItsOwnParts()
    {
        Bodies.Floor();
        var template = Ragdoll.Build(Vector3.Zero).Root;
        template.SetActive(false);

        var copy = EngineObject.Clone(template, new Vector3(3f, 1f, 0f), Quaternion.Identity);
        copy.SetActive(true);
        _host.Steps(200);

        var joints = copy.GetComponentsInChildren<Joint>();
        Assert.Equal(10, joints.Count);
        // A joint copied with its old reference would still point at the template's body, which is
        // not a child of the copy.
        Assert.All(joints, joint => Assert.True(joint.ConnectedBody!.Transform.IsChildOf(copy.Transform)));
        Assert.All(joints, joint => Assert.True(joint.IsConnected));
        // Passing true includes inactive objects. The template is switched off, and without it the
        // list could be empty, in which case Assert.All would pass without checking anything.
        Assert.All(template.GetComponentsInChildren<Joint>(true), joint => Assert.False(joint.IsConnected));
        Assert.Equal(3f, copy.Transform.Require("pelvis").Position.X, 0.5f);
    }

    [Fact]
    public void AHingeTurnsOnlyAboutItsAxisAndStopsAtItsLimits()
    {
        var door = Bodies.Box(
            Vector3.Zero,
            "door",
            configure: body => (body.UseGravity, body.AngularDrag) = (false, 0f)
        );
        // No ConnectedBody is set, so the door hangs on the world. The anchor at x = -0.5 is the
        // middle of its left side.
        var hinge = door.SceneObject.AddComponent<HingeJoint>(joint =>
        {
            (joint.Anchor, joint.Axis) = (new Vector3(-0.5f, 0f, 0f), Vector3.Up);
            (joint.UseLimits, joint.MinLimit, joint.MaxLimit) = (true, -30f, 45f);
        });

        // The x part of the torque pushes against the hinge, which must absorb it; the y part
        // drives the door towards the 45 degree limit.
        door.AddTorque(new Vector3(0.5f, 2f, 0f), ForceMode.VelocityChange);
        _host.Steps(100);

        Assert.InRange(hinge.Angle, 40f, 48f);
        Assert.True(Vector3.Angle(door.Transform.Up, Vector3.Up) < 2f, "it turned about its axis only");
        Bodies.Near(new Vector3(-0.5f, 0f, 0f), door.Transform.TransformPoint(hinge.Anchor), 0.02f);
    }

    [Fact]
    public void ABallJointKeepsItsSwingAndTwistWithinTheirLimits()
    {
        var anchorBody = Bodies.Box(new Vector3(0f, 5f, 0f), "anchor", 0.2f, body => body.IsKinematic = true);
        var arm = new SceneObject("arm");
        arm.Transform.Position = new Vector3(0f, 4f, 0f);
        arm.AddComponent<CapsuleCollider>(capsule => (capsule.Radius, capsule.Height) = (0.1f, 2f));
        var armBody = arm.AddComponent<Rigidbody>(body => body.AngularDrag = 0f);
        // The anchor is the top of the arm: its center at y = 4 plus 1 gives y = 5, where the
        // anchor body sits. That also makes the distance between the two bodies 1, as checked at
        // the end.
        arm.AddComponent<BallJoint>(joint =>
        {
            (joint.ConnectedBody, joint.Anchor, joint.Axis) = (anchorBody, new Vector3(0f, 1f, 0f), Vector3.Up);
            (joint.SwingLimit, joint.LowTwistLimit, joint.HighTwistLimit) = (30f, -10f, 10f);
        });
        _host.Steps(1);

        armBody.AddTorque(new Vector3(0f, 10f, 0f), ForceMode.VelocityChange);
        armBody.AddForce(new Vector3(5f, 0f, 0f), ForceMode.VelocityChange);
        var worstSwing = 0f;
        var worstTwist = 0f;
        for (var i = 0; i < 100; i++)
        {
            _host.Steps(1);
            worstSwing = MathF.Max(worstSwing, Vector3.Angle(Vector3.Down, armBody.Position - anchorBody.Position));
            // FromTo gives the swing that tilts up onto the arm's axis. Taking it off the rotation
            // leaves the twist about that axis.
            var twist = Quaternion.Inverse(Quaternion.FromTo(Vector3.Up, arm.Transform.Up)) * armBody.Rotation;
            twist.ToAngleAxis(out var degrees, out _);
            // A small turn the other way can come out as a large angle: for 350 degrees the
            // smaller of 350 and 10 is the twist.
            worstTwist = MathF.Max(worstTwist, MathF.Min(degrees, 360f - degrees));
        }

        Assert.InRange(worstSwing, 20f, 35f);
        Assert.InRange(worstTwist, 5f, 15f);
        Assert.Equal(1f, Vector3.Distance(armBody.Position, anchorBody.Position), 0.05f);
    }

    /// <summary>
    /// The limits are 0 and 40, so the arm may turn far one way and hardly at all the other.
    /// Swapped or mirrored limits would fail one of the two rows.
    /// </summary>
    [Theory]
    [InlineData(10f, 25f, 50f)]
    [InlineData(-10f, -2f, 2f)]
    public void ATwistLimitStopsEachWayAtItsOwnEnd(float spin, float least, float most)
    {
        var arm = new SceneObject("arm");
        arm.AddComponent<CapsuleCollider>(capsule => (capsule.Radius, capsule.Height) = (0.1f, 2f));
        var body = arm.AddComponent<Rigidbody>(body => (body.AngularDrag, body.UseGravity) = (0f, false));
        arm.AddComponent<BallJoint>(joint =>
            (joint.Anchor, joint.Axis, joint.LowTwistLimit, joint.HighTwistLimit) = (Vector3.Up, Vector3.Up, 0f, 40f)
        );
        _host.Steps(1);

        body.AddTorque(new Vector3(0f, spin, 0f), ForceMode.VelocityChange);
        var extreme = 0f;
        for (var i = 0; i < 30; i++)
        {
            _host.Steps(1);
            // Brings the yaw from 0 to 360 into -180 to 180, so 358 counts as -2.
            var yaw = body.Rotation.EulerAngles.Y is var degrees && degrees > 180f ? degrees - 360f : degrees;
            // Keeps the farthest turn in the direction of the spin, since the arm may swing back
            // from the limit before the loop ends.
            extreme = spin > 0f ? MathF.Max(extreme, yaw) : MathF.Min(extreme, yaw);
        }

        Assert.InRange(extreme, least, most);
    }

    [Fact]
    public void AFixedJointHoldsTwoBodiesTogetherAndLetsGoWhenDisabled()
    {
        Bodies.Floor();
        var left = Bodies.Box(new Vector3(0f, 3f, 0f), "left");
        // The right box has no gravity of its own, so only the weld can bring it down.
        var right = Bodies.Box(new Vector3(1f, 3f, 0f), "right", 1f, body => body.UseGravity = false);
        var weld = right.SceneObject.AddComponent<FixedJoint>(joint => joint.ConnectedBody = left);

        _host.Steps(100);
        Assert.Equal(1f, Vector3.Distance(left.Position, right.Position), 0.02f);
        Assert.True(Quaternion.Angle(left.Rotation, right.Rotation) < 1f, "the pair turns as one");
        Assert.True(right.Position.Y < 2f, "the welded box came down with the other");

        weld.Enabled = false;
        right.Velocity = new Vector3(0f, 2f, 0f);
        _host.Steps(20);
        Assert.False(weld.IsConnected);
        Assert.True(right.Position.Y > 1f, "let go, it floats away");
    }

    [Fact]
    public void AJointToNoBodyHoldsToTheWorldAndWaitsForItsBodyToComeBack()
    {
        var bob = Bodies.Ball(new Vector3(1f, 0f, 0f), "bob");
        // The anchor of -1 from a ball at x = 1 is the world's origin, so the ball swings around
        // it and its position keeps a length of 1.
        var tether = bob.SceneObject.AddComponent<BallJoint>(joint => joint.Anchor = new Vector3(-1f, 0f, 0f));
        _host.Steps(50);
        Assert.Equal(1f, bob.Position.Length, 0.02f);

        // The joint itself is left enabled throughout; it must drop out with its body and connect
        // again without being touched.
        bob.Enabled = false;
        _host.Steps(1);
        Assert.False(tether.IsConnected);
        bob.Enabled = true;
        _host.Steps(1);
        Assert.True(tether.IsConnected);
    }
}
