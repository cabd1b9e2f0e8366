/*
 * Tests what cutters and pickups do to the runner: the sausage count, the halving, the death on a
 * later cut and the rebuilding. Start builds a small level in code and records how it ends, and
 * the tests then press, advance the host by frames or seconds, and look at the state in between.
 * ScoreSystem, PlayerController and SausageWobble are reached through their Instance, so each test
 * needs its own host and disposes of it at the end.
 */
using Varnel.UI;

namespace Zorbly.Tests;

public sealed class CuttingTests
{
    private static readonly Vector2 Middle = new(270f, 480f);

    /// <summary>
    /// Filled in while the host starts, which is why the fields are null! until then. Ends collects
    /// the level's end messages in the order they come, so a test can check both which came and how
    /// many.
    /// </summary>
    private sealed class Level
    {
        public RunnerParts Runner = null!;
        public RunnerParts Template = null!;
        public VirtualCamera FollowCamera = null!;
        public List<string> Ends = [];
    }

    /// <summary>A runner on a floor with cutters at the given z, and everything a cut and a rebuild need.</summary>
    private static (TestHost Host, Level Level) Start(params float[] cutters)
    {
        var level = new Level();
        var host = GameHost.StartWith(() =>
        {
            Fixtures.LevelBasics();
            Fixtures.Floor();
            new SceneObject("Score").AddComponent<ScoreSystem>();
            level.FollowCamera = new SceneObject("Follow") { Tag = Tags.FollowCamera }.AddComponent<VirtualCamera>();
            level.Template = Fixtures.Runner(Vector3.Zero, asTemplate: true);
            // The toggle is given the template's root, so the template has to be made before it.
            // The runner that plays is a separate one, built after it.
            new SceneObject("Toggle").AddComponent<SausageToggle>(toggle => toggle.Sausage = level.Template.Root);
            level.Runner = Fixtures.Runner(Vector3.Zero);
            foreach (var z in cutters)
                Fixtures.Trigger<Cut>(
                    new Vector3(0f, 1.1f, z),
                    new Vector3(20f, 2f, 0.5f),
                    cut =>
                    {
                        cut.BloodEffect1 = Fixtures.TemplateWith<ParticleSystem>("Blood");
                        cut.BloodEffect2 = Fixtures.TemplateWith<ParticleSystem>("Blood on the ground");
                        cut.CutSausageBack = Fixtures.TemplateOf("Back piece");
                        cut.RagdollCutSausage = Fixtures.TemplateOf("Ragdoll");
                    }
                );
        });
        Messenger.RegisterEvent(Messages.LevelCompleted, () => level.Ends.Add("completed"));
        Messenger.RegisterEvent(Messages.LevelFailed, () => level.Ends.Add("failed"));
        // Two frames let the new objects settle before a test acts on them.
        host.Frames(2);
        return (host, level);
    }

    private static RectTransform AddProgressBar()
    {
        var fill = SceneObject.Create<RectTransform>("Fill");
        var bar = fill.AddComponent<Bar>(bar => bar.BarMask = (RectTransform)fill.Transform);
        new SceneObject("Progress").AddComponent<GameProgressBar>(progress => progress.Bar = bar);
        return (RectTransform)fill.Transform;
    }

    /// <summary>
    /// A plus adds one and a minus takes three, so 6 falls to 3 and then 0, while 2 stops at 0
    /// instead of going to -1. The bar's width is the count's share of six in percent: 3 gives 50.
    /// </summary>
    [Theory]
    [InlineData(6, "+", 6)]
    [InlineData(6, "-", 3)]
    [InlineData(6, "--", 0)]
    [InlineData(2, "-", 0)]
    [InlineData(3, "+++", 6)]
    public void TheCountStaysWithinZeroAndSixAndTheBarShowsItsShare(int start, string changes, int end)
    {
        using var host = GameHost.StartWith(() => { });
        var fill = AddProgressBar();
        var score = new SceneObject("Score").AddComponent<ScoreSystem>(score => score.CollectibleSausageCount = start);

        foreach (var change in changes)
        {
            if (change == '+')
                score.IncreaseSausageCount();
            else
                score.DecreaseSausageCount();
        }

        Assert.Equal(end, score.CollectibleSausageCount);
        Assert.Equal(100f * end / 6f, fill.SizeDelta.X, 1e-3f);
    }

    [Fact]
    public void ACutterHalvesAWholeRunnerThrowsItOnAndHandsControlBack()
    {
        var (host, level) = Start(3f);
        using var _ = host;
        var (runner, controller) = (level.Runner, level.Runner.Controller);

        host.Press(Middle);
        Assert.True(host.RunUntil(() => controller.Cut, 1f));
        Assert.Equal(10f, controller.Speed);
        Assert.Equal(3, ScoreSystem.Instance.CollectibleSausageCount);
        Assert.True(runner.Half.IsActiveSelf);
        Assert.False(runner.Legs.IsActiveSelf);
        Assert.False(controller.Enabled);
        // The half goes without its tag at first and gets it only later, as checked at the end of
        // this test. Until then it is not yet known as a cut sausage.
        Assert.NotEqual(Tags.CutSausage, runner.Half.Tag);
        Assert.NotNull(SceneObject.Find("Back piece (copy)"));

        host.Frame();
        Assert.True(runner.Body.Velocity.Y > 10f);
        Assert.True(host.RunUntil(() => controller.Enabled, 0.4f));
        // The controller keeps a forward position of its own, which has to catch up with the
        // thrown body before it takes over again, or the runner would jump back to where it was
        // cut.
        Assert.Equal(runner.Body.Position.Z, controller.PositionZ, 1.5f);
        var trail = runner.Half.RequireComponent<TrailRenderer>();
        Assert.False(trail.Enabled);
        host.Run(0.75f);
        Assert.True(trail.Enabled);
        Assert.Equal(Tags.CutSausage, runner.Half.Tag);
        Assert.Empty(host.Problems);
    }

    /// <summary>
    /// The cutter at 6 lies within the reach of the throw from the one at 3, and the one at 40 is
    /// met long after. The check that the body is past 30 shows that the last cutter killed it and
    /// not the second.
    /// </summary>
    [Fact]
    public void AHalvedRunnerPassesACutterInItsFirstSecondButDiesOnALaterOne()
    {
        var (host, level) = Start(3f, 6f, 40f);
        using var _ = host;
        var runner = level.Runner;

        host.Press(Middle);
        Assert.True(host.RunUntil(() => runner.Half.IsActiveSelf, 1f));
        Assert.True(host.RunUntil(() => !runner.Half.IsActiveSelf, 8f));
        Assert.Equal(0, ScoreSystem.Instance.CollectibleSausageCount);
        Assert.True(runner.Body.Position.Z > 30f);
        Assert.NotNull(SceneObject.Find("Ragdoll (copy)"));
        Assert.False(runner.Controller.Enabled);

        // The failure is announced between 1.2 and 1.4 seconds after the death, and the clock is
        // stopped by then.
        host.Run(1.2f);
        Assert.Empty(level.Ends);
        host.Run(0.2f);
        Assert.Equal(["failed"], level.Ends);
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void APickupCountsOnceForAWholeRunnerAndThreeRebuildAHalvedOne()
    {
        var (host, level) = Start();
        using var _ = host;
        var score = ScoreSystem.Instance;
        // A count below six leaves room to rise, so that a pickup counted twice would show as 5.
        // The run goes on for 0.2 seconds after the first count to give a second one time to
        // happen.
        score.CollectibleSausageCount = 3;
        Fixtures.Trigger<CollectibleSausage>(new Vector3(0f, 1.1f, 4f), new Vector3(4f, 2f, 1f));

        host.Press(Middle);
        Assert.True(host.RunUntil(() => score.CollectibleSausageCount != 3, 1f));
        host.Run(0.2f);
        Assert.Equal(4, score.CollectibleSausageCount);
        host.Release();

        // Puts the runner into its halved state by hand instead of by a cutter. The half is
        // switched on after the parts tagged Player are switched off, and the body is held still
        // so that the pickup can be placed right on it.
        var old = level.Runner;
        (old.Controller.Cut, old.Half.Tag) = (true, Tags.CutSausage);
        foreach (var part in SceneObject.FindAllWithTag(Tags.Player))
            part.SetActive(false);
        old.Half.SetActive(true);
        (old.Body.IsKinematic, old.Body.Velocity, old.Controller.Enabled) = (true, Vector3.Zero, false);
        host.Frames(2);
        var halfAt = old.Half.Transform.Position;
        // One pickup takes the count from 5 to 6, and reaching six is what rebuilds the runner.
        score.CollectibleSausageCount = 5;
        Fixtures.Trigger<CollectibleSausage>(halfAt, new Vector3(2f, 2f, 2f));
        host.Frames(3);

        Assert.Equal(6, score.CollectibleSausageCount);
        // Compared with == because Assert.Null looks only at the reference, which this field may
        // still hold after the object is destroyed.
        Assert.True(old.Root == null);
        var rebuilt = SceneObject.FindWithTag(Tags.NormalSausage)!;
        // The new runner appears five units above the half, turned by 180 degrees, and the camera
        // follows its Cube from then on.
        Assert.True(Vector3.Distance(halfAt + new Vector3(0f, 5f, 0f), rebuilt.Transform.Position) < 0.01f);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 180f, 0f), rebuilt.Transform.Rotation) < 0.1f);
        Assert.Same(rebuilt.Transform.Find("Cube"), level.FollowCamera.Follow);
        Assert.True(PlayerController.Instance.Enabled && SausageWobble.Instance.Enabled);
        Assert.False(PlayerController.Instance.Cut);
        Assert.Empty(host.Problems);
    }
}
