/*
 * Plays levels from the first touch to their end and checks the result, the screens, the sounds
 * and the scene that follows. Each test owns a Playthrough, calls Start, and gets the runner to
 * the pan by a held finger or by an Autopilot told what to seek and avoid. On the pan, Fling, Tap
 * and Hold charge it, and the level's end comes back as "completed" or "failed". Some tests place
 * the sausage by hand, to reach resting places that a throw would not hit reliably. The finger is
 * still down when RunToPan returns, so a test that wants a fresh charge first releases and waits
 * to be asked to hold.
 */
using Xunit;
using Zorbly.Content.Levels;

namespace Zorbly.Tests.Playthroughs;

/// <summary>Each way a level can end, reached once by pointer input on the shipped levels.</summary>
public sealed class EndingTests
{
    /// <summary>
    /// No stored level is given, so the splash has to fall back to level 1.
    /// </summary>
    [Fact]
    public void AFreshInstallOpensLevelOneWhereHoldingStraightAheadAndASecondsChargeFeedHer()
    {
        using var game = new Playthrough();
        game.Start();
        Assert.Equal(1, game.SceneIndex);

        game.Hold(Playthrough.Centre);
        // The limit of 60 s turns a runner that never arrives into a failed assertion instead of
        // an endless loop.
        while (!game.IsOnPan && game.Host.RealTime < 60)
            game.Host.Frame();
        Assert.True(game.IsOnPan);
        Assert.Equal(6, ScoreSystem.Instance.CollectibleSausageCount);

        Assert.Equal("completed", game.Fling());
        // A sausage that is eaten is gone from the scene, unlike one that wins by resting on her
        // head.
        Assert.Null(SceneObject.FindWithTag(Tags.SausageRagdoll));
        Assert.Contains(
            game.Host.ReportLines(),
            line => line.Contains("LevelEnd") && line.Contains("\"Success\":\"1\"")
        );
    }

    [Fact]
    public void LettingGoOnceTheChargeBarReachesItsMarkedStretchFeedsHer()
    {
        using var game = new Playthrough(storedLevel: 1);
        game.Start();
        game.RunToPan();
        var fill = LoadedObjects
            .Find<Zorbly.Content.Screens.ChargeGauge>()!
            .Fill.SceneObject.GetComponent<Varnel.UI.Image>()!;

        // The time counts from the landing and not from the press, because the finger has been
        // down since the run.
        var landed = game.Host.RealTime;
        // The result needs no check: if the colour never comes, the wait lasts 3 s and falls
        // outside the range below.
        game.Host.RunUntil(() => fill.Color == Zorbly.Content.Art.Palette.UiGood, 3f);
        var heldFor = game.Host.RealTime - landed;
        // A player lets go about a tenth of a second after seeing the bar turn.
        game.Host.Run(0.1f);
        game.Host.Release();

        Assert.InRange(heldFor, 0.85f, 1.05f);
        Assert.Equal("completed", game.WaitForEnd(8f));
    }

    /// <summary>What the screens tell the finger, from the finish line to the end of the level.</summary>
    [Fact]
    public void TheCuesMatchTheFingerFromTheWalkToTheEndAndGoOnceNothingIsLeftToDo()
    {
        using var game = new Playthrough(storedLevel: 1);
        game.Start();
        var letGo = LoadedObjects.Find<Zorbly.Content.Screens.LetGoHint>()!.Cue!;
        game.Hold(Playthrough.Centre);
        // The cue has to show on some frame of the walk, so it is gathered over the loop. That it
        // stays hidden while the player still steers is checked on each frame instead.
        var toldToLetGo = false;
        while (!game.IsOnPan && game.Host.RealTime < 60)
        {
            game.Host.Frame();
            toldToLetGo |= letGo.IsActiveSelf && !PlayerController.Instance.Enabled;
            Assert.False(letGo.IsActiveSelf && PlayerController.Instance.Enabled, "Told to let go while steering.");
        }
        Assert.True(toldToLetGo, "Walking to the pan with the finger down should say to let go.");

        var hint = game.Hint;
        var (hold, release) = (hint.WhileUp!, hint.WhileDown!);
        var gauge = LoadedObjects.Find<Zorbly.Content.Screens.ChargeGauge>()!.GetComponent<Varnel.UI.CanvasGroup>()!;
        // Once the sausage has come to rest in the pan, which it does within a moment of landing.
        var askedToHold = false;
        var landed = game.Host.RealTime;
        Assert.True(
            game.Host.RunUntil(
                () =>
                {
                    // The condition also records whether the hold cue showed on any frame tested
                    // on the way; a single look at the end would miss a brief flash.
                    askedToHold |= hold.IsActiveSelf;
                    return release.IsActiveSelf;
                },
                1f
            ),
            "Charging should say release."
        );
        Assert.InRange(game.Host.RealTime - landed, 0f, 0.6f);
        Assert.False(askedToHold, "A finger already down is not asked to hold.");
        Assert.Equal(1f, gauge.Alpha);

        game.Host.Release();
        game.Host.Run(0.3f);
        Assert.False(hold.IsActiveSelf || release.IsActiveSelf, "No cue while the sausage is in the air.");
        Assert.True(game.WaitUntilAskedToHold());
        Assert.False(release.IsActiveSelf);

        // A throw that surely ends the level, to see that the cues and the bar go away with it.
        Assert.Equal("failed", game.Fling(Playthrough.FarTooStrong));
        game.Host.Run(2f);
        Assert.False(hold.IsActiveSelf || release.IsActiveSelf, "A cue outlived the level.");
        Assert.Equal(0f, gauge.Alpha);
    }

    /// <summary>Level 1 played to the pan, with what tells the player of a charge: the bar, the creak and the cue.</summary>
    private static Playthrough OnThePan(out Varnel.UI.CanvasGroup gauge, out SoundSource creak, out SceneObject release)
    {
        // Not disposed here: the caller takes it over with its own using. The finger is still down
        // on return.
        var game = new Playthrough(storedLevel: 1);
        game.Start();
        game.RunToPan();
        gauge = LoadedObjects.Find<Zorbly.Content.Screens.ChargeGauge>()!.GetComponent<Varnel.UI.CanvasGroup>()!;
        creak = LoadedObjects.Find<Zorbly.Content.Sounds.PanSounds>()!.Charging!;
        release = game.Hint.WhileDown!;
        return game;
    }

    /// <summary>
    /// A finger held while the sausage is in the air still pulls the pan back, but that throws nothing, so nothing
    /// tells of a charge; nor does a finger that stays down as the level ends and the clock stops.
    /// </summary>
    [Fact]
    public void AHoldThatThrowsNothingNeitherCreaksNorShowsTheBarOrTheCue()
    {
        using var game = OnThePan(out var gauge, out var creak, out var release);
        Assert.True(game.WaitUntilAskedToHold());

        // The first tap sends the sausage off, and the hold 0.3 s later starts while it is in the
        // air. The finger then stays down until the level has ended.
        game.Tap(Playthrough.FarTooStrong);
        game.Host.Run(0.3f);
        game.Hold();
        var told = new List<string>();
        var ended = false;
        // At 60 frames a second this allows ten seconds for the miss to be called.
        for (var frame = 0; frame < 600 && !ended; frame++)
        {
            game.Host.Frame();
            ended = game.Ends.Count > 0;
            // Only full loudness counts as creaking, so the tail of a fading creak is not taken
            // for a new one.
            var creaking = creak.IsPlaying && creak.Volume >= Zorbly.Content.Sounds.Loudness.Charge;
            // The bar may stay for the first 90 frames, as it lingers to show the throw just made.
            // An entry such as "95:--" therefore means that the bar alone was showing.
            if (creaking || release.IsActiveSelf || gauge.Alpha == 1f && frame > 90)
                told.Add($"{frame}:{(creaking ? 'c' : '-')}{(release.IsActiveSelf ? 'r' : '-')}");
        }

        // Checked first, since an empty list would prove nothing if the level had not run to its
        // end.
        Assert.True(ended, "The fling over her head should end the level.");
        game.Host.Run(1f);
        Assert.Empty(told);
        Assert.False(creak.IsPlaying, "The creak outlived the level.");
    }

    /// <summary>
    /// At 60 frames a second some frames run no physics step, so a bar that read the finger itself came a frame before
    /// the pan began to move and creak: each hold here starts on another frame of that rhythm.
    /// </summary>
    [Fact]
    public void TheCreakTheBarAndTheReleaseCueComeAndGoOnTheSameFrames()
    {
        using var game = OnThePan(out var gauge, out var creak, out var release);

        // Each round needs the sausage back in the pan, so the hold of 15 frames, a quarter of a
        // second, has to stay too short to reach her.
        for (var phase = 0; phase < 6; phase++)
        {
            Assert.True(game.WaitUntilAskedToHold());
            game.Host.Frames(phase);
            game.Hold();
            // Frame by frame: the creak at full loudness, the release cue, and while the finger is down the bar; once
            // it is up the bar stays a moment to show the throw, and the creak fades.
            var frames = new List<string>();
            for (var frame = 0; frame < 30; frame++)
            {
                var isDown = frame < 15;
                // Clears only the lowest button bit. Doing it again on later frames changes
                // nothing.
                if (!isDown)
                    game.Host.Input.PointerButtons &= ~1;
                game.Host.Frame();
                var creaking = creak.IsPlaying && creak.Volume >= Zorbly.Content.Sounds.Loudness.Charge;
                var bar = isDown ? (gauge.Alpha == 1f ? "b" : "-") : "";
                frames.Add($"{(creaking ? 'c' : '-')}{(release.IsActiveSelf ? 'r' : '-')}{bar}");
            }

            // While the finger is down, all three signs show or none does; after that the creak
            // and the cue go together. A mix such as "c-b" or "-r" means that one of them came or
            // went on a frame of its own.
            var agree = frames.All(frame => frame is "---" or "crb" or "--" or "cr");
            Assert.True(agree, $"Hold {phase} frames later: {string.Join(" ", frames)}");
            // Without this a round in which nothing ever showed would pass, since "---" on every
            // frame also agrees.
            Assert.Contains("crb", frames);
            Assert.Equal("--", frames[^1]);
        }
    }

    [Fact]
    public void ASausageThatComesToRestOnHerHeadWins()
    {
        using var game = new Playthrough(storedLevel: 1);
        game.Start();
        game.RunToPan();
        // A hold of 1.41 s puts the sausage on top of her head. The win comes only once it has
        // come to rest, and the ragdoll is still in the scene afterwards.
        var ending = game.Fling(charge: 1.41f, wait: 12f);

        Assert.Equal("completed", ending);
        Assert.NotNull(SceneObject.FindWithTag(Tags.SausageRagdoll));
    }

    [Fact]
    public void AHalvedRunnerThatReachesTheEndCheersAndWinsWithTheClockRunning()
    {
        using var game = new Playthrough(storedLevel: 2);
        game.Start();
        var firstCutter = game.Level.Things.First(thing => thing.Kind == ThingKind.Cutter);
        // Avoiding all but the cutter takes in the pickups, which the pilot's default leaves out.
        // Gathered pieces could make the runner whole again, and this test needs it halved at the
        // finish.
        var pilot = new Autopilot(game)
        {
            Seeks = thing => thing == firstCutter,
            Avoids = thing => thing != firstCutter,
        };
        game.RunToPan(pilot);

        // A halved runner wins at the finish without a fling, so RunToPan returns here although
        // the pan was never reached.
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
        // Taken before the cut, so the later null check is about this runner and not about the one
        // that replaces it.
        var firstRunner = SceneObject.FindWithTag(Tags.NormalSausage);
        var firstCutter = game.Level.Things.First(thing => thing.Kind == ThingKind.Cutter);
        var pickupsAfter = game.Level.Things.First(thing =>
            thing.Kind == ThingKind.Pickups && thing.At > firstCutter.At
        );
        // Pickups are left out of what it avoids, so no lane is closed because of them, and the
        // first group after the cutter draws the runner in.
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
        // A cutter in the middle of the track, so that holding the centre leads straight into it.
        var cutter = game.Level.Things.First(thing => thing.Kind == ThingKind.Cutter && thing.X == 0f);
        game.Hold(Playthrough.Centre);
        // Stops 2.4 short of the cutter, too near to get clear of it. An early end also leaves the
        // loop.
        while (game.Runner.Z < cutter.At - 2.4f && game.Ends.Count == 0)
            game.Host.Frame();

        game.Host.MoveTo(Playthrough.Centre + new Vector2(300f, 0f));
        // The widest point of the next 1.5 s is kept, because a runner that left the track and
        // came back would look fine at the end.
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
        // The pilot takes the first and third cutters and steers around the second, so the second
        // cut happens at the third cutter.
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
        // A failed level stops the clock, whereas the halved runner's win leaves it at 1.
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void RunningIntoAFlameBurnsTheRunnerAndFailsTheLevel()
    {
        using var game = new Playthrough(storedLevel: 3);
        game.Start();
        var flame = game.Level.Things.First(thing => thing.Kind == ThingKind.Flame);
        // Seeks alone is enough. The default also avoids flames, but the pilot's safety check
        // skips whatever it seeks.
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
        // Steers under the knife and stops 0.2 short of its middle. Lifting the finger then makes
        // the runner stand there until the blade comes down.
        while (game.Runner.Z < knife.At - 0.2f && game.Ends.Count == 0)
            pilot.Step();
        game.Host.Release();

        Assert.Equal("failed", game.WaitForEnd(12f));
        Assert.Null(SceneObject.FindWithTag(Tags.Player));
    }

    [Fact]
    public void SteeringIntoAGapDropsTheRunnerAndFailsTheLevelAtOnce()
    {
        using var game = new Playthrough(storedLevel: 7);
        game.Start();
        var gap = game.Level.Gaps.First();
        var pilot = new Autopilot(game) { Seeks = thing => thing == gap };
        // Ends as soon as the runner is below the track. The deadline of 30 s leaves the assertion
        // to fail if it never drops.
        for (var deadline = game.Host.RealTime + 30f; game.Runner.Y >= 0f && game.Host.RealTime < deadline; )
            pilot.Step();
        Assert.True(game.Runner.Y < 0f, "The runner should have dropped into the gap.");

        // Still holding on, as a player would: the runner must not hang on the pit's far wall for seconds.
        Assert.Equal("failed", game.WaitForEnd(2f));
    }

    /// <summary>A careless hand on the pan: holds of any length short of what reaches her, one after another.</summary>
    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    public void EveryHoldTooShortToReachHerDropsTheSausageBackIntoThePan(int seed)
    {
        using var game = new Playthrough(storedLevel: 1);
        // A fixed seed gives the same holds on each run, so a failing row can be repeated.
        var hand = new Random(seed);
        game.Start();
        game.RunToPan();
        Assert.True(game.WaitUntilAskedToHold());

        for (var throwing = 0; throwing < 15; throwing++)
        {
            // NextDouble stays below 1, so the hold stays below TooWeak; a draw of 0.5 gives half
            // of it.
            var charge = (float)hand.NextDouble() * Playthrough.TooWeak;
            game.Tap(charge);
            // Being asked to hold again is the sign that the sausage is back and the level still
            // open. An end of either kind fails the test and is named in the message.
            Assert.True(
                game.WaitUntilAskedToHold(8f),
                $"A hold of {charge:F2} s ended the level: {string.Join(", ", game.Ends)}."
            );
        }
    }

    /// <summary>Where a fling that fell short comes to rest below the pan, out of the board's reach: it comes back all the same.</summary>
    [Theory]
    [InlineData("on the table under her chin", 13f, -4f)]
    [InlineData("on the table just in front of her", 10f, -4f)]
    public void ASausageThatComesToRestShortOfHerComesBackIntoThePan(string where, float fromPan, float abovePan)
    {
        using var game = new Playthrough(storedLevel: 1);
        game.Start();
        game.RunToPan();
        game.Host.Release();
        Assert.True(game.WaitUntilAskedToHold());
        var hollow = LoadedObjects.Find<Zorbly.Content.Scenes.PanHollow>()!;
        // ToList reads the positions now. Left as a lazy query, it would read them after the move
        // and compare the sausage with itself.
        var lying = hollow.Sausage.Select(body => body.Position).ToList();

        var pan = LoadedObjects.Find<Pan>()!.StartLocation.Position;
        var bodies = hollow.Sausage;
        // Read before the loop, which moves this body first. The other bodies keep their distance
        // from it, so the sausage is moved without being bent: in the first row its root goes 13
        // in front of the pan and 4 below it.
        var root = bodies[0].Position;
        foreach (var body in bodies)
            (body.Position, body.Velocity) = (
                pan + new Vector3(0f, abovePan, fromPan) + (body.Position - root),
                Vector3.Zero
            );
        game.Host.Frame();
        // Shows that the move took the sausage out of the pan; otherwise the wait below could
        // succeed with nothing having come back.
        Assert.False(hollow.TouchesSausage, $"The sausage put {where} is still in the pan.");

        Assert.True(
            game.WaitUntilAskedToHold(4f),
            $"A sausage {where} ended the level: {string.Join(", ", game.Ends)}."
        );
        // Body by body, within 0.5 of where it lay before, so it has to return in much the same
        // pose and not just somewhere in the pan.
        Assert.All(
            bodies.Zip(lying),
            pair => Assert.InRange(Vector3.Distance(pair.First.Position, pair.Second), 0f, 0.5f)
        );
        Assert.Equal("completed", game.Fling());
    }

    /// <summary>No fail zone lies on the runway behind the pan: a sausage that ends up there must still end the level.</summary>
    [Fact]
    public void ASausageThatComesToRestOffThePanAndOffHerEndsTheLevelAsAMiss()
    {
        using var game = new Playthrough(storedLevel: 1);
        game.Start();
        game.RunToPan();
        game.Host.Release();
        Assert.True(game.WaitUntilAskedToHold());

        // One above the jump point and three behind it, on the side the runner came from.
        var offset = LoadedObjects.Find<FinalTrigger>()!.moveAfterFinish!.JumpPoint.Position + new Vector3(0f, 1f, -3f);
        var bodies = LoadedObjects.Find<Zorbly.Content.Scenes.PanHollow>()!.Sausage;
        var root = bodies[0].Position;
        foreach (var body in bodies)
            (body.Position, body.Velocity) = (offset + (body.Position - root), Vector3.Zero);

        Assert.Equal("failed", game.WaitForEnd(6f));
        // The sausage had reached the pan, so the player reads the line for a short throw and not
        // the one for failing on the way.
        Assert.Equal(Zorbly.Content.Screens.GameScreens.FellShort, game.FailLine);
    }

    [Fact]
    public void RetryAfterAFailurePlaysTheSameLevelAgainAndLeavesTheStoredLevel()
    {
        using var game = new Playthrough(storedLevel: 3);
        game.Start();
        game.RunToPan();
        Assert.Equal("failed", game.Fling(Playthrough.FarTooStrong));

        game.TapEndButton();
        game.Host.Run(0.5f);
        Assert.Equal(3, game.SceneIndex);
        // The stored level is checked as well as the scene: a retry must not move it on.
        Assert.Equal(3, GameManager.CurrentLevelIndex.Value);

        // The failure is still on the list of ends and has to go before the second round, whose
        // fling reads its result from there.
        game.ForgetEnds();
        game.Start();
        game.RunToPan();
        Assert.Equal("completed", game.Fling());
    }

    [Theory]
    [InlineData(Catalogues.Shipped)]
    [InlineData(Catalogues.WithLevel09)]
    public void NextAfterTheLastLevelWrapsToTheFirst(string catalogue)
    {
        // The splash has index 0 and the levels start at 1, so the number of levels is also the
        // last one's index. The extended catalogue shows that the wrap follows the catalogue and
        // not a fixed number.
        var last = Catalogues.Get(catalogue).Count;
        using var game = new Playthrough(storedLevel: last, catalogue: catalogue);
        game.Start();
        Assert.Equal(last, game.SceneIndex);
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
        // The relaunch starts at the splash, so level 2 has to come from what was stored and not
        // from a scene left open.
        Assert.Equal(0, game.SceneIndex);
        Assert.True(game.Host.RunUntil(() => game.SceneIndex == 2, 10f));
    }

    [Fact]
    public void LoadingALevelAgainAndAgainLeavesTheNumberOfObjectsAsItWas()
    {
        var last = Catalogues.Get(Catalogues.Shipped).Count;
        using var game = new Playthrough(storedLevel: last);
        game.Start();
        var counts = new List<int>();
        for (var load = 0; load < 4; load++)
        {
            SceneManager.LoadScene(last);
            // Gives the scene a second to settle, so that all counts are taken at the same point
            // of a level's life.
            game.Host.Run(1f);
            counts.Add(LoadedObjects.Count);
        }

        // The first count is left out, so whatever the first load brings in once is not taken for
        // growth. The second, third and fourth loads must then agree exactly; even one object left
        // behind per load would show.
        Assert.All(counts.Skip(1), count => Assert.Equal(counts[1], count));
    }
}
