/*
 * Tests the end of a level, from the finish trigger through the walk and the throw to the pan, and
 * then the two ways to win at the girl, by staying on her head or by entering her mouth. Start
 * builds the track end, the cameras and the pan, and lets a test add its own objects through a
 * callback. Tests of the later stages drop plain boxes with the right tag or layer where they are
 * needed, so they do not depend on the run before. The level's messages are collected in order and
 * compared as a whole list, which also catches one sent twice.
 */
namespace Zorbly.Tests;

public sealed class FinaleTests
{
    private static readonly Vector2 Middle = new(270f, 480f);
    /// <summary>
    /// The place the runner walks to, given to the finish as a child object and compared with the
    /// body's position once it gets there.
    /// </summary>
    private static readonly Vector3 JumpPoint = new(0f, 0.5f, 8f);

    /// <summary>
    /// The parts a test needs to look at, filled in while the host starts, with the messages
    /// received since.
    /// </summary>
    private sealed class Level
    {
        public RunnerParts Runner = null!;
        public CameraSwitcher Cameras = null!;
        public Pan Pan = null!;
        public List<string> Messages = [];
    }

    /// <summary>A track end at z 5, the jump point at z 8, the pan at z 20 and the girl beyond it.</summary>
    private static (TestHost Host, Level Level) Start(Action<Level>? build = null)
    {
        var level = new Level();
        var host = GameHost.StartWith(() =>
        {
            Fixtures.LevelBasics();
            Fixtures.Floor(40f);
            var finish = new SceneObject("Finish") { Tag = Tags.Finish };
            new SceneObject(ChildPaths.EndingPos, finish.Transform).Transform.Position = JumpPoint;
            Fixtures.Trigger<FinalTrigger>(new Vector3(0f, 1.1f, 5f), new Vector3(10f, 2f, 0.5f));
            level.Runner = Fixtures.Runner(Vector3.Zero);
            // The walk starts switched off, so that seeing it enabled proves that the finish
            // trigger was passed.
            level.Runner.Root.AddComponent<MoveAfterFinish>(walk => walk.Enabled = false);
            level.Runner.Body.Drag = 5f;

            var cameras = new SceneObject("Cameras");
            level.Cameras = cameras.AddComponent<CameraSwitcher>(switcher =>
                (switcher.FollowCam, switcher.FinalCam, switcher.ZoomCam) = (
                    Camera("Follow"),
                    Camera("Final"),
                    Camera("Zoom")
                )
            );
            level.Pan = BuildPan(new Vector3(0f, 2f, 20f));
            // Runs within the same start as the rest, so that what a test adds is there before the
            // first frame. Variables a test sets in its callback can be used once Start has
            // returned.
            build?.Invoke(level);
        });
        foreach (
            var name in (string[])
                [Zorbly.Messages.ReachedToPan, Zorbly.Messages.LevelCompleted, Zorbly.Messages.LevelFailed]
        )
            Messenger.RegisterEvent(name, () => level.Messages.Add(name));
        host.Frames(2);
        return (host, level);
    }

    /// <summary>
    /// Every camera starts at priority 1, so that a 2 marks the one that was made live.
    /// </summary>
    private static VirtualCamera Camera(string name) =>
        new SceneObject(name).AddComponent<VirtualCamera>(camera => camera.Priority = 1);

    private static Transform Pose(string name, Vector3 at, float pitch = 0f)
    {
        var pose = new SceneObject(name).Transform;
        pose.SetPose(at, Quaternion.Euler(pitch, 0f, 0f));
        return pose;
    }

    /// <summary>
    /// The pan is at rest where it is built. Its two charging places lie one and two units back and
    /// tilt by -10 and -20 degrees, and the discharge lies two units forward and one up, tilted by
    /// 30. The Pan component starts disabled, so that a test can tell from Enabled whether
    /// something was caught.
    /// </summary>
    private static Pan BuildPan(Vector3 at)
    {
        var pan = new SceneObject("Pan");
        pan.Transform.Position = at;
        var body = pan.AddComponent<Rigidbody>(rigidbody => rigidbody.UseGravity = false);
        pan.AddComponent<BoxCollider>(box => box.Size = new Vector3(3f, 0.2f, 3f));
        pan.AddComponent<PanCollisionHandler>(handler => handler.RagdollSausage = Fixtures.TemplateOf("Ragdoll"));
        return pan.AddComponent<Pan>(component =>
        {
            component.Enabled = false;
            component.Rigidbody = body;
            component.StartLocation = Pose("Rest", at);
            component.ChargeLocationFirstStep = Pose("Charge 1", at + new Vector3(0f, 0f, -1f), -10f);
            component.ChargeLocationSecondStep = Pose("Charge 2", at + new Vector3(0f, 0f, -2f), -20f);
            component.DischargeLocation = Pose("Discharge", at + new Vector3(0f, 1f, 2f), 30f);
        });
    }

    /// <summary>
    /// A half-unit box with a body of its own, so it falls by gravity. Tag and layer decide what
    /// the level takes it for, and by default it is nothing in particular.
    /// </summary>
    private static SceneObject Drop(string name, Vector3 at, string tag = "Untagged", int layer = 0)
    {
        var box = new SceneObject(name) { Tag = tag, Layer = layer };
        box.Transform.Position = at;
        box.AddComponent<Rigidbody>();
        box.AddComponent<BoxCollider>(collider => collider.Size = new Vector3(0.5f, 0.5f, 0.5f));
        return box;
    }

    [Fact]
    public void AtTheTrackEndTheRunnerWalksToTheJumpPointAndIsThrownAMomentAfterArriving()
    {
        var (host, level) = Start();
        using var _ = host;
        var runner = level.Runner;
        var walk = runner.Root.RequireComponent<MoveAfterFinish>();

        host.Press(Middle);
        Assert.True(host.RunUntil(() => walk.Enabled, 1f));
        Assert.False(runner.Controller.Enabled);
        Assert.False(runner.Wobble.Enabled);

        Assert.True(host.RunUntil(() => Vector3.Distance(runner.Body.Position, JumpPoint) <= 0.05f, 3f));
        Assert.True(runner.Controller.LegsAnimator.GetBool("Idle"));
        // No ThrowBody is there after 0.25 seconds and one is there after 0.35, which puts the
        // throw about 0.3 seconds after arrival. The velocity is read one frame later, when the
        // throw has acted on the body.
        host.Run(0.25f);
        Assert.Null(runner.Body.GetComponent<ThrowBody>());
        host.Run(0.1f);
        Assert.NotNull(runner.Body.GetComponent<ThrowBody>());
        Assert.False(walk.Enabled);
        host.Frame();
        Assert.True(runner.Body.Velocity.Y > 50f && runner.Body.Velocity.Z > 50f);
    }

    [Fact]
    public void AHalvedRunnerStrikesItsVictoryPoseAndWinsWithTheClockRunning()
    {
        var (host, level) = Start();
        using var _ = host;
        var runner = level.Runner;
        // Halves the runner by hand and sets it down on the finish trigger at z 5. The
        // controller's own PositionZ has to be moved along with the body, since it would otherwise
        // still stand for the old place.
        foreach (var part in SceneObject.FindAllWithTag(Tags.Player))
            part.SetActive(false);
        (runner.Controller.Cut, runner.Half.Tag) = (true, Tags.CutSausage);
        runner.Half.SetActive(true);
        runner.Body.Position = new Vector3(0f, 0.5f, 5f);
        runner.Controller.PositionZ = 5f;

        Assert.True(host.RunUntil(() => runner.Turn.CutSausageCollider.IsTrigger, 4f));
        Assert.False(runner.Body.UseGravity);
        Assert.True(host.RunUntil(() => level.Messages.Count > 0, 2.5f));
        Assert.Equal([Zorbly.Messages.LevelCompleted], level.Messages);
        // This win leaves the clock running, unlike the win on the head, which stops it. The pan
        // stays disabled because a halved runner does not make the jump.
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(level.Pan.Enabled);
    }

    /// <summary>
    /// Two boxes fall side by side, so the pan is hit twice. For the runner's tags, or its armature
    /// layer, this must still give one ragdoll and one message; for a box with neither, the runner
    /// stays active and the final camera keeps its priority of 1.
    /// </summary>
    [Theory]
    [InlineData(Tags.NormalSausage, 0, true)]
    [InlineData(Tags.CutSausage, 0, true)]
    [InlineData("Untagged", Fixtures.ArmatureLayer, true)]
    [InlineData("Untagged", 0, false)]
    public void ThePanTakesOnlyTheRunnerAndAnnouncesTheFinalJumpOnce(string tag, int layer, bool takes)
    {
        var (host, level) = Start();
        using var _ = host;
        Drop("First", new Vector3(-0.5f, 3f, 20f), tag, layer);
        Drop("Second", new Vector3(0.5f, 3f, 20f), tag, layer);

        host.Run(1f);

        Assert.Equal(takes, level.Pan.Enabled);
        Assert.Equal(takes, !level.Runner.Root.IsActiveSelf);
        Assert.Equal(takes ? 1 : 0, LoadedObjects.FindAll<Transform>().Count(t => t.Name == "Ragdoll (copy)"));
        Assert.Equal(takes ? [Zorbly.Messages.ReachedToPan] : [], level.Messages);
        Assert.Equal(takes ? 2 : 1, level.Cameras.FinalCam.Priority);
    }

    [Fact]
    public void TimeOnTheHeadAddsUpOverSeparateTouchesToAWin()
    {
        SceneObject? ragdoll = null;
        var (host, level) = Start(level =>
        {
            var girl = new SceneObject("Girl") { Tag = Tags.Girl };
            girl.AddComponent<Animator>();
            var head = new SceneObject("Head", girl.Transform) { Tag = Tags.Head };
            // The head's top is at 2 and the ragdoll's underside starts at 2.05, so the touch
            // comes almost at once.
            head.Transform.Position = new Vector3(10f, 1f, 30f);
            head.AddComponent<BoxCollider>(box => box.Size = new Vector3(2f, 2f, 2f));
            ragdoll = Drop("Ragdoll", new Vector3(10f, 2.3f, 30f), Tags.SausageRagdoll);
            ragdoll.AddComponent<RagdollSausageCollisionHandler>(handler =>
                handler.BloodSplashTemplate = Fixtures.TemplateOf("Splash")
            );
        });
        using var _ = host;
        var handler = ragdoll!.RequireComponent<RagdollSausageCollisionHandler>();
        var body = ragdoll.RequireComponent<Rigidbody>();

        Assert.True(host.RunUntil(() => handler.waitingTime < 4f, 1f));
        Assert.Equal(2, level.Cameras.ZoomCam.Priority);
        Assert.NotNull(SceneObject.Find("Splash (copy)"));
        host.Run(1f);
        // Moves the ragdoll well clear of the head, which ends at x 11, for a second in which the
        // waiting time must not run.
        body.Position = new Vector3(14f, 0.3f, 30f);
        host.Run(1f);
        var afterFirstTouch = handler.waitingTime;
        // One second on the head leaves about 3 of the 4. A value near 2 would mean that it ran on
        // without a touch, and one near 4 that it was set back when the touch ended.
        Assert.InRange(afterFirstTouch, 2.8f, 3.1f);

        body.Position = new Vector3(10f, 2.3f, 30f);
        body.Velocity = Vector3.Zero;
        // Allows only the time that was left plus half a second, so a wait that began again from 4
        // would not finish. The win itself follows a moment after zero, hence the empty list first
        // and the message 0.35 seconds later.
        Assert.True(host.RunUntil(() => handler.waitingTime <= 0f, afterFirstTouch + 0.5f));
        Assert.Empty(level.Messages);
        host.Run(0.35f);
        Assert.Equal([Zorbly.Messages.LevelCompleted], level.Messages);
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void TheMouthEatsWhatEntersAndTheFirstBiteWinsOnce()
    {
        Collider? mouth = null;
        var (host, level) = Start(level =>
        {
            var girl = new SceneObject("Girl") { Tag = Tags.Girl };
            girl.AddComponent<Animator>();
            var mouthObject = new SceneObject("Mouth", girl.Transform);
            mouthObject.Transform.Position = new Vector3(-10f, 1.2f, 30f);
            mouth = mouthObject.AddComponent<BoxCollider>(box =>
                (box.Size, box.IsTrigger) = (new Vector3(3f, 1f, 3f), true)
            );
            mouthObject.AddComponent<MouthCollisionHandler>(handler =>
                handler.BloodSplashTemplate = Fixtures.TemplateOf("Splash")
            );
            girl.AddComponent<HotDogGirl>(component => component.MouthCollider = mouth);
            // Only one of the two boxes carries the ragdoll's tag, yet both must be eaten, with a
            // splash each. They start one unit apart, both above the mouth's trigger.
            Drop("Ragdoll", new Vector3(-10.5f, 3f, 30f), Tags.SausageRagdoll);
            Drop("Ragdoll leg", new Vector3(-9.5f, 3f, 30f));
        });
        using var _ = host;

        host.Run(1f);
        Assert.Null(SceneObject.FindWithTag(Tags.SausageRagdoll));
        Assert.Equal(2, level.Cameras.ZoomCam.Priority);
        Assert.Equal(2, LoadedObjects.FindAll<Transform>().Count(t => t.Name == "Splash (copy)"));
        host.Run(1.5f);
        Assert.Equal([Zorbly.Messages.LevelCompleted], level.Messages);
        // The second bite must not try to end the level again. An attempt might leave the message
        // list unchanged, so the warnings are searched too.
        Assert.DoesNotContain(host.Messages(LogChannel.Warning), line => line.Contains("already ended"));

        var girl = SceneObject.Find("Girl")!.RequireComponent<HotDogGirl>();
        // The order matters: 1 switches the collider off and 0 switches it on, while 2 leaves it
        // as it was, which shows only when it is tried once after each of them.
        foreach (var (value, enabled) in (ReadOnlySpan<(int, bool)>)[(1, false), (2, false), (0, true), (2, true)])
        {
            girl.MouthColliderToggle(value);
            Assert.Equal(enabled, mouth!.Enabled);
        }
    }

    [Theory]
    [InlineData(true, true, true, "Follow")]
    [InlineData(false, true, true, "Final")]
    [InlineData(false, false, true, "Zoom")]
    [InlineData(false, false, false, "Zoom")]
    public void TheFirstCameraAskedForGoesLive(bool follow, bool final, bool zoom, string live)
    {
        var (host, level) = Start();
        using var _ = host;
        var cameras = level.Cameras;
        // Zoom is made live beforehand, so that the case which asks for no camera can show that
        // the live one stays. When several are asked for, follow goes before final and final
        // before zoom.
        cameras.SwitchCamera(false, false, true);

        cameras.SwitchCamera(follow, final, zoom);

        VirtualCamera[] all = [cameras.FollowCam, cameras.FinalCam, cameras.ZoomCam];
        Assert.Equal(all.Select(camera => camera.Name == live ? 2 : 1), all.Select(camera => camera.Priority));
    }
}
