/*
 * Checks the traps and helper components of a level in small scenes built by hand, with a floor, a
 * runner and the one thing under test. Start builds the scene, records each level end in
 * Level.Ends and hands back the host, which a test must dispose. A test then presses the screen to
 * set the runner going, or just lets time pass, and reads positions, flags and ends on both sides
 * of the moment a change is due. Waits are in game time or frames, so the figures depend on the
 * order of the runs before them.
 */
namespace Zorbly.Tests;

public sealed class TrapTests
{
    private static readonly Vector2 Middle = new(270f, 480f);

    /// <summary>
    /// Shared between a test and its build callback: Runner is null until the scene is being built,
    /// and Ends keeps order and repeats, so a list of one proves a single end.
    /// </summary>
    private sealed class Level
    {
        public RunnerParts Runner = null!;
        public List<string> Ends = [];
    }

    private static (TestHost Host, Level Level) Start(Action<Level> build)
    {
        var level = new Level();
        var host = GameHost.StartWith(() =>
        {
            Fixtures.LevelBasics();
            Fixtures.Floor();
            // The runner is made before the test's own build, which may therefore use it, as the
            // knife test does with its legs.
            level.Runner = Fixtures.Runner(Vector3.Zero);
            build(level);
        });
        // The handlers are in place before the two frames run, so an end during those frames would
        // be recorded too.
        Messenger.RegisterEvent(Messages.LevelCompleted, () => level.Ends.Add("completed"));
        Messenger.RegisterEvent(Messages.LevelFailed, () => level.Ends.Add("failed"));
        host.Frames(2);
        return (host, level);
    }

    /// <summary>Leaves the runner halved where it stands, as a cut would, and holds it still.</summary>
    private static void Halve(RunnerParts runner)
    {
        foreach (var part in SceneObject.FindAllWithTag(Tags.Player))
            part.SetActive(false);
        runner.Body.IsKinematic = true;
        runner.Controller.Cut = true;
        // Switched on after the loop, so the half ends up active whatever tag it carried before.
        runner.Half.SetActive(true);
        runner.Half.Tag = Tags.CutSausage;
    }

    [Fact]
    public void AFlameRestsThreeSecondsAtEachEndAndJumpsBetweenThemInOneFrame()
    {
        Flame? flame = null;
        var (host, _) = Start(_ => flame = Fixtures.Trigger<Flame>(new Vector3(0f, 5f, 50f), Vector3.One));
        using var _ = host;
        var place = flame!.Transform;

        // The checks sit close around 3 and 6 seconds: up at 2.9, down at 3.1, still down at 5.9,
        // up again at 6.2. Exact equality holds because the flame jumps the 50 units and is never
        // caught between.
        host.Run(2.9f);
        Assert.Equal(5f, place.LocalPosition.Y);
        host.Run(0.2f);
        Assert.Equal(-45f, place.LocalPosition.Y);
        host.Run(2.8f);
        Assert.Equal(-45f, place.LocalPosition.Y);
        host.Run(0.3f);
        Assert.Equal(5f, place.LocalPosition.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFlameBurnsTheRunnerAndFailsTheLevelAMomentLater(bool halved)
    {
        var (host, level) = Start(_ => { });
        using var _ = host;
        var runner = level.Runner;
        Flame? flame = null;
        if (halved)
            Halve(runner);
        // The half is held still, so its flame is put right on it; the whole runner has to run 3
        // units to reach its own.
        var at = halved ? runner.Half.Transform.Position : new Vector3(0f, 1.1f, 3f);

        flame = Fixtures.Trigger<Flame>(
            at,
            new Vector3(4f, 2f, 1f),
            component =>
                (component.BurntSausage, component.CutBurntSausage) = (
                    Fixtures.TemplateOf("Burnt"),
                    Fixtures.TemplateOf("Burnt half")
                )
        );
        host.Press(Middle);
        // Stops at the first frame in which the runner is hidden, and the delay below is measured
        // from there.
        Assert.True(host.RunUntil(() => !runner.Root.IsActiveSelf, 1f));

        var remains = SceneObject.Find(halved ? "Burnt half (copy)" : "Burnt (copy)")!;
        Assert.NotNull(remains);
        Assert.True(Quaternion.Angle(Quaternion.Identity, remains.Transform.Rotation) < 1f);
        if (!halved)
        {
            Assert.False(runner.Controller.Enabled);
            Assert.True(runner.Controller.LegsAnimator.GetBool("Idle"));
            Assert.True(remains.Transform.Position.Y < 0f);
        }

        // The failure must come between 1.2 and 1.4 seconds after the burn.
        host.Run(1.2f);
        Assert.Empty(level.Ends);
        host.Run(0.2f);
        Assert.Equal(["failed"], level.Ends);
        Assert.Equal(0f, Clock.TimeScale);
        // The flame holds the runner's root in both cases, even when only the half was touched.
        Assert.Same(runner.Root, flame.Sausage);
    }

    [Fact]
    public void AKnifeWaitsThreeSecondsThenDropsFastRestsAndRisesSlowly()
    {
        KnifeMover? knife = null;
        var (host, _) = Start(_ =>
        {
            knife = new SceneObject("Knife").AddComponent<KnifeMover>();
            knife.Transform.LocalPosition = new Vector3(5f, 6f, 20f);
        });
        using var _ = host;
        var place = knife!.Transform;

        // The running times are 2.9, 3.25, 5.05 and 6.45 seconds: the drop of 4.9 units is over
        // within 0.35 seconds of the first check, while the rise has 1.4 seconds. Only the first
        // height is compared exactly, since the knife has not moved yet.
        host.Run(2.9f);
        Assert.Equal(6f, place.LocalPosition.Y);
        host.Run(0.35f);
        Assert.Equal(1.1f, place.LocalPosition.Y, 1e-3f);
        host.Run(1.8f);
        Assert.Equal(1.1f, place.LocalPosition.Y, 1e-3f);
        host.Run(1.4f);
        Assert.Equal(6f, place.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void AKnifeRemovesThePartItHitsAndHidesTheModel()
    {
        SceneObject? model = null;
        var (host, level) = Start(level =>
        {
            model = level.Runner.Legs;
            // A thin zone, 0.4 high at height 1.4, meets the head and leaves the body, which the
            // last two checks tell apart.
            Fixtures.Trigger<KnifeCollision>(
                new Vector3(0f, 1.4f, 3f),
                new Vector3(4f, 0.4f, 1f),
                knife => knife.SausageModel = model
            );
        });
        using var _ = host;

        host.Press(Middle);
        Assert.True(host.RunUntil(() => !model!.IsActiveSelf, 1f));
        // One more frame lets the removal of the head take effect before it is searched for.
        host.Frame();
        Assert.Null(SceneObject.Find("Sausage/Cube/Head"));
        Assert.NotNull(SceneObject.Find("Sausage/Cube/Body"));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0f, 0f)]
    public void ScythesCrossTheTrackOneUnitAFrameTowardTheSideOfTheLaunchersScale(float scaleZ, float perFrame)
    {
        var (host, _) = Start(_ =>
        {
            var spawn = new SceneObject("Spawn").Transform;
            spawn.Position = new Vector3(0f, 1f, 30f);
            var launcher = new SceneObject("Launcher");
            // The sign of the Z scale chooses the side, and zero leaves the scythe where it
            // spawned.
            launcher.Transform.LocalScale = new Vector3(1f, 1f, scaleZ);
            launcher.AddComponent<ScyteLauncher>(scythes =>
                (scythes.ScyteTemplate, scythes.ScyteSpawnPos) = (Fixtures.TemplateOf("Scythe"), spawn)
            );
        });
        using var _ = host;
        var first = SceneObject.Find("Scythe (copy)")!;
        var before = first.Transform.Position.X;
        host.Frames(10);
        // Movement is counted in frames, not seconds: ten frames at a scale of -1 give -10 units.
        Assert.Equal(before + 10f * perFrame, first.Transform.Position.X, 1e-3f);

        // By now a second scythe has been launched while the first still exists; one second later
        // the first is gone and the third is not yet due.
        host.Run(3.1f);
        var scythes = LoadedObjects.FindAll<Transform>().Where(t => t.Name == "Scythe (copy)").ToList();
        Assert.Equal(2, scythes.Count);
        host.Run(1f);
        Assert.Single(LoadedObjects.FindAll<Transform>(), t => t.Name == "Scythe (copy)");
    }

    [Fact]
    public void ASawIsSolidWhileItsHandleIsInAndOnlyReportsWhileTheRunnerStandsInItsZone()
    {
        BoxCollider? saw = null;
        Transform? handle = null;
        CharacterChecker? zone = null;
        var (host, _) = Start(level =>
        {
            var root = new SceneObject("Saw trap");
            root.Transform.Position = new Vector3(0f, 1.1f, 6f);
            root.AddComponent<BoxCollider>(box => (box.Size, box.IsTrigger) = (new Vector3(6f, 2f, 4f), true));
            // Five plain children come first, which puts Handle at child index 5 and Saw at 6;
            // adding or dropping one would shift both.
            for (var i = 0; i < 5; i++)
                new SceneObject($"Part {i}", root.Transform).Tag = "Untagged";
            handle = new SceneObject("Handle", root.Transform).Transform;
            var collider = new SceneObject("Saw", root.Transform);
            // Four units to the side, beyond the zone's half width of 3, so the runner crosses the
            // zone along the middle of the track.
            collider.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
            saw = collider.AddComponent<BoxCollider>();
            collider.AddComponent<SawColliderToggle>();
            zone = root.AddComponent<CharacterChecker>();
        });
        using var _ = host;

        // The limit is 0.8 and lies outside the solid range: 0.79 leaves the collider enabled, 0.8
        // disables it.
        handle!.LocalPosition = new Vector3(0.79f, 0f, 0f);
        host.Frame();
        Assert.True(saw!.Enabled);
        handle.LocalPosition = new Vector3(0.8f, 0f, 0f);
        host.Frame();
        Assert.False(saw.Enabled);

        host.Press(Middle);
        Assert.True(host.RunUntil(() => zone!.PlayerIsOnTrap, 1f));
        // IsTrigger follows the runner's presence even while the collider is disabled, as the
        // handle still stands at 0.8.
        Assert.True(saw.IsTrigger);
        Assert.True(host.RunUntil(() => !zone!.PlayerIsOnTrap, 2f));
        host.Frame();
        Assert.False(saw.IsTrigger);
    }

    [Theory]
    [InlineData(false, "failed", 1f)]
    [InlineData(true, "completed", 1.5f)]
    public void AnEndTriggerEndsTheLevelOnceAfterItsDelayHoweverManyEnter(bool finish, string end, float delay)
    {
        var (host, level) = Start(_ =>
        {
            var (at, size) = (new Vector3(0f, 1.1f, 4f), new Vector3(4f, 2f, 1f));
            if (finish)
                Fixtures.Trigger<LevelFinishTrigger>(at, size);
            else
                Fixtures.Trigger<LevelFailTrigger>(at, size);
        });
        using var _ = host;

        host.Press(Middle);
        // Allows the runner time to reach the trigger. For a delay of 1 the checks fall 1.05 and
        // 1.35 seconds after the press, so the entry must come between 0.05 and 0.35 seconds; the
        // same holds for 1.5.
        host.Run(0.25f);
        host.Run(delay - 0.2f);
        Assert.Empty(level.Ends);
        host.Run(0.3f);
        Assert.Equal([end], level.Ends);
        Assert.Equal(0f, Clock.TimeScale);
        // A second end, from another part of the runner entering, would show as this warning even
        // if no further message were sent.
        Assert.DoesNotContain(host.Messages(LogChannel.Warning), line => line.Contains("already ended"));
    }

    [Fact]
    public void RigsFollowTheirTargetsKeepingTheirTurnAndChildrenCanBeSetFree()
    {
        Transform? rig = null,
            gone = null,
            target = null,
            child = null;
        var (host, _) = Start(_ =>
        {
            rig = new SceneObject("Rig").Transform;
            rig.EulerAngles = new Vector3(0f, 30f, 0f);
            target = new SceneObject("Target").Transform;
            target.EulerAngles = new Vector3(0f, 10f, 0f);
            gone = new SceneObject("Gone").Transform;
            // The lists pair up by index, so both rigs follow the same target.
            new SceneObject("Glue").AddComponent<WeaponRenderer>(glue =>
                (glue.RigTransforms, glue.DesiredRigTransforms) = ([rig, gone], [target, target])
            );

            var parent = new SceneObject("Parent");
            parent.Transform.Position = new Vector3(1f, 2f, 3f);
            child = new SceneObject("Child", parent.Transform).Transform;
            child.LocalPosition = new Vector3(1f, 0f, 0f);
            parent.AddComponent<DetachChildren>();
        });
        using var _ = host;

        // One rig vanishes after the start; the glue has to pass over it without a problem logged
        // and still move the other.
        EngineObject.DestroyImmediate(gone!.SceneObject);
        target!.SetPose(new Vector3(4f, 0f, 0f), Quaternion.Euler(0f, 50f, 0f));
        host.Frame();
        Assert.Equal(new Vector3(4f, 0f, 0f), rig!.Position);
        // The rig began 20 degrees ahead of its target, 30 against 10, and keeps that lead: 50
        // plus 20 is 70. The position is taken over with no such offset.
        Assert.Equal(70f, rig.EulerAngles.Y, 0.01f);
        Assert.Empty(host.Problems);

        Assert.Null(child!.Parent);
        // Set free, the child keeps its place in the world: the parent's (1, 2, 3) plus its own
        // (1, 0, 0).
        Assert.Equal(new Vector3(2f, 2f, 3f), child.Position);
    }
}
