using Xunit;
using Zorbly.Content.Levels;

namespace Zorbly.Tests.Playthroughs;

/// <summary>Each way a level can end, reached once by pointer input on the shipped levels.</summary>
public sealed class EndingTests
{
    [Fact]
    public void AFreshInstallOpensLevelOneWhereHoldingStraightAheadAndASecondsChargeFeedHer()
    {
        using var game = new Playthrough();
        game.Start();
        Assert.Equal(1, game.SceneIndex);

        game.Hold(Playthrough.Centre);
        while (!game.IsOnPan && game.Host.RealTime < 60)
            game.Host.Frame();
        Assert.True(game.IsOnPan);
        Assert.Equal(6, ScoreSystem.Instance.CollectibleSausageCount);

        Assert.Equal("completed", game.Fling());
        Assert.Null(SceneObject.FindWithTag(Tags.SausageRagdoll));
        Assert.Contains(
            game.Host.ReportLines(),
            line => line.Contains("LevelEnd") && line.Contains("\"Success\":\"1\"")
        );
    }

    [Fact]
    public void LettingGoWhenThePanScreenSaysReleaseFeedsHer()
    {
        using var game = new Playthrough(storedLevel: 1);
        game.Start();
        game.RunToPan();
        var release = LoadedObjects.Find<Zorbly.Content.Screens.HoldHint>()!.WhileDown!;

        var landed = game.Host.RealTime;
        game.Host.RunUntil(() => release.IsActiveSelf, 3f);
        var heldFor = game.Host.RealTime - landed;
        // A player lets go about a fifth of a second after seeing the cue.
        game.Host.Run(0.2f);
        game.Host.Release();

        Assert.InRange(heldFor, 0.7f, 0.8f);
        Assert.Equal("completed", game.WaitForEnd(8f));
    }

    [Fact]
    public void ASausageThatComesToRestOnHerHeadWins()
    {
        using var game = new Playthrough(storedLevel: 1);
        game.Start();
        game.RunToPan();
        var ending = game.Fling(charge: 1.7f, wait: 12f);

        Assert.Equal("completed", ending);
        Assert.NotNull(SceneObject.FindWithTag(Tags.SausageRagdoll));
    }

    [Fact]
    public void AHalvedRunnerThatReachesTheEndCheersAndWinsWithTheClockRunning()
    {
        using var game = new Playthrough(storedLevel: 2);
        game.Start();
        var firstCutter = game.Level.Things.First(thing => thing.Kind == ThingKind.Cutter);
        var pilot = new Autopilot(game)
        {
            Seeks = thing => thing == firstCutter,
            Avoids = thing => thing != firstCutter,
        };
        game.RunToPan(pilot);

        Assert.Equal("completed", game.WaitForEnd());
        Assert.True(PlayerController.Instance.Cut);
        Assert.False(game.IsOnPan);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void AHalvedRunnerThatGathersSixPiecesIsRebuiltWholeAndCanStillWin()
    {
        using var game = new Playthrough(storedLevel: 2);
        game.Start();
        var firstRunner = SceneObject.FindWithTag(Tags.NormalSausage);
        var firstCutter = game.Level.Things.First(thing => thing.Kind == ThingKind.Cutter);
        var pickupsAfter = game.Level.Things.First(thing =>
            thing.Kind == ThingKind.Pickups && thing.At > firstCutter.At
        );
        var pilot = new Autopilot(game)
        {
            Seeks = thing => thing == firstCutter || thing == pickupsAfter,
            Avoids = thing => thing != firstCutter && thing.Kind is not (ThingKind.Pickup or ThingKind.Pickups),
        };
        game.RunToPan(pilot);

        Assert.True(game.IsOnPan);
        Assert.True(firstRunner == null, "The halved runner should have given way to a whole one.");
        Assert.Equal(6, ScoreSystem.Instance.CollectibleSausageCount);
        Assert.Equal("completed", game.Fling());
    }

    [Fact]
    public void ARunnerCutWhileFlickingSidewaysStaysOnTheTrack()
    {
        using var game = new Playthrough(storedLevel: 2);
        game.Start();
        var cutter = game.Level.Things.First(thing => thing.Kind == ThingKind.Cutter && thing.X == 0f);
        game.Hold(Playthrough.Centre);
        while (game.Runner.Z < cutter.At - 2.4f && game.Ends.Count == 0)
            game.Host.Frame();

        game.Host.MoveTo(Playthrough.Centre + new Vector2(300f, 0f));
        var widest = 0f;
        for (var end = game.Host.RealTime + 1.5f; game.Host.RealTime < end; game.Host.Frame())
            widest = MathF.Max(widest, MathF.Abs(game.Runner.X));

        Assert.True(PlayerController.Instance.Cut, "The flick should have been too late to miss the cutter.");
        Assert.InRange(widest, 0f, game.Level.Width / 2);
        Assert.Empty(game.Ends);
    }

    [Fact]
    public void ASecondCutFinishesTheRunnerAndFailsTheLevel()
    {
        using var game = new Playthrough(storedLevel: 2);
        game.Start();
        var cutters = game.Level.Things.Where(thing => thing.Kind == ThingKind.Cutter).Take(3).ToList();
        var pilot = new Autopilot(game)
        {
            Seeks = thing => thing == cutters[0] || thing == cutters[2],
            Avoids = thing => thing == cutters[1],
        };
        game.RunToPan(pilot);

        Assert.Equal("failed", game.WaitForEnd());
        Assert.Single(
            LoadedObjects.FindAll<SceneObject>(),
            candidate => candidate.Name.StartsWith("RagdollCutSausage", StringComparison.Ordinal)
        );
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void RunningIntoAFlameBurnsTheRunnerAndFailsTheLevel()
    {
        using var game = new Playthrough(storedLevel: 3);
        game.Start();
        var flame = game.Level.Things.First(thing => thing.Kind == ThingKind.Flame);
        game.RunToPan(new Autopilot(game) { Seeks = thing => thing == flame });

        Assert.Equal("failed", game.WaitForEnd());
        Assert.Contains(
            LoadedObjects.FindAll<SceneObject>(),
            candidate => candidate.Name.StartsWith("BurntSausage", StringComparison.Ordinal)
        );
        game.Host.Frame();
        Assert.Equal(Zorbly.Content.Screens.GameScreens.FailedOnTheWay, game.FailLine);
    }

    [Fact]
    public void WaitingUnderAKnifeGetsTheRunnerChoppedAndFailsTheLevel()
    {
        using var game = new Playthrough(storedLevel: 4);
        game.Start();
        var knife = game.Level.Things.First(thing => thing.Kind == ThingKind.Knife);
        var pilot = new Autopilot(game) { Seeks = thing => thing == knife };
        while (game.Runner.Z < knife.At - 0.2f && game.Ends.Count == 0)
            pilot.Step();
        game.Host.Release();

        Assert.Equal("failed", game.WaitForEnd(12f));
        Assert.Null(SceneObject.FindWithTag(Tags.Player));
    }

    [Fact]
    public void SteeringIntoAGapDropsTheRunnerAndFailsTheLevel()
    {
        using var game = new Playthrough(storedLevel: 7);
        game.Start();
        var gap = game.Level.Gaps.First();
        game.RunToPan(new Autopilot(game) { Seeks = thing => thing == gap });

        Assert.Equal("failed", game.WaitForEnd());
        Assert.True(game.Runner.Y < -2f);
    }

    [Fact]
    public void AFlingTooWeakToReachHerFallsShortAndFailsTheLevel()
    {
        using var game = new Playthrough(storedLevel: 1);
        game.Start();
        game.RunToPan();

        Assert.Equal("failed", game.Fling(charge: 0.6f));
        Assert.NotNull(SceneObject.FindWithTag(Tags.SausageRagdoll));
        game.Host.Frame();
        Assert.Equal(Zorbly.Content.Screens.GameScreens.MissedHer, game.FailLine);
    }

    [Fact]
    public void RetryAfterAFailurePlaysTheSameLevelAgainAndLeavesTheStoredLevel()
    {
        using var game = new Playthrough(storedLevel: 3);
        game.Start();
        game.RunToPan();
        Assert.Equal("failed", game.Fling(charge: 0.6f));

        game.TapEndButton();
        game.Host.Run(0.5f);
        Assert.Equal(3, game.SceneIndex);
        Assert.Equal(3, GameManager.CurrentLevelIndex.Value);

        game.ForgetEnds();
        game.Start();
        game.RunToPan();
        Assert.Equal("completed", game.Fling());
    }

    [Fact]
    public void NextAfterTheLastLevelWrapsToTheFirst()
    {
        using var game = new Playthrough(storedLevel: 8);
        game.Start();
        game.RunToPan();
        Assert.Equal("completed", game.Fling());

        game.TapEndButton();
        game.Host.Run(0.5f);
        Assert.Equal(1, game.SceneIndex);
        Assert.Equal(1, GameManager.CurrentLevelIndex.Value);
    }

    [Fact]
    public void AfterNextTheGameRelaunchesAtTheLevelItMovedOnTo()
    {
        using var game = new Playthrough();
        game.Start();
        game.RunToPan();
        Assert.Equal("completed", game.Fling());
        game.TapEndButton();
        game.Host.Run(0.5f);
        Assert.Equal(2, game.SceneIndex);

        game.Host.Relaunch();
        Assert.Equal(0, game.SceneIndex);
        Assert.True(game.Host.RunUntil(() => game.SceneIndex == 2, 10f));
    }

    [Fact]
    public void LoadingALevelAgainAndAgainLeavesTheNumberOfObjectsAsItWas()
    {
        using var game = new Playthrough(storedLevel: 8);
        game.Start();
        var counts = new List<int>();
        for (var load = 0; load < 4; load++)
        {
            SceneManager.LoadScene(8);
            game.Host.Run(1f);
            counts.Add(LoadedObjects.Count);
        }

        Assert.All(counts.Skip(1), count => Assert.Equal(counts[1], count));
    }
}
