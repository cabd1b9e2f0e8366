/*
 * Plays shipped levels on a test host and checks what they make audible: the mix's volume and the
 * stored preference, the samples of the offline mix, and which sources are playing at each drawn
 * frame. Playthrough brings the game up and drives the runner, while PlayToEnd steers it into a
 * chosen hazard, or to the pan, until the level ends. Handlers on the host's Drawing event, and
 * the wish to listen, are set before Start so that the first sounds of a level are caught too.
 * SoundSwitch and ReadOf reach the settings toggle and the words it shows.
 */
using Varnel.UI;
using Zorbly.Content;
using Zorbly.Content.Art;
using Zorbly.Content.Levels;
using Zorbly.Content.Sounds;
using Zorbly.Tests.Playthroughs;

namespace Zorbly.Tests.Sounds;

/// <summary>The shipped game, heard as a player hears it, through the test host's offline mix.</summary>
public sealed class SoundPlayTests
{
    [Fact]
    public void TheSettingsSoundSwitchSilencesTheGameAndTheChoiceOutlivesARelaunch()
    {
        using var game = new Playthrough(storedLevel: 1);
        game.Start();
        Assert.Equal(1f, SoundMix.Volume);

        var toggle = SoundSwitch(game.Host);
        Assert.True(toggle.IsOn);
        Assert.Equal("ON", ReadOf(toggle));
        // Setting the toggle acts on the mix at once, as the volume is read before another frame
        // runs. The label needs the half second below, because ReadOf counts a text only while its
        // tint's alpha is above 0.5.
        toggle.IsOn = false;
        Assert.Equal(0f, SoundMix.Volume);
        game.Host.Run(0.5f);
        Assert.Equal("OFF", ReadOf(toggle));

        game.Host.Relaunch();
        game.Start();
        Assert.Equal(0f, SoundMix.Volume);
        // The toggle is looked up again, since the one from before the relaunch belongs to the
        // earlier run.
        toggle = SoundSwitch(game.Host);
        Assert.False(toggle.IsOn);

        toggle.IsOn = true;
        Assert.Equal(1f, SoundMix.Volume);
        Assert.Equal(1, PreferenceStore.GetInt(SoundsSetting.Key));
        Assert.Empty(game.Host.Problems);
    }

    [Fact]
    public void AWonLevelAndARunStraightDownTheNextIntoItsCuttersAreHeardQuietlyAndNeverClip()
    {
        using var game = new Playthrough(storedLevel: 1);
        game.Host.Listens = true;
        game.Start();
        game.RunToPan();
        Assert.Equal("completed", game.Fling());
        game.TapEndButton();
        // Drops the first level's "completed", so that the wait below ends on the second level's
        // end and the last check sees "failed" alone.
        game.ForgetEnds();
        game.Start();
        game.Hold();
        Assert.True(game.Host.RunUntil(() => game.Ends.Count > 0, 40f), "The run into the cutters never ended.");
        game.Host.Release();
        // Two more seconds let sounds that began at the crash be recorded as well.
        game.Host.Run(2f);

        var heard = game.Host.Heard;
        // The squares are summed as doubles, since a float total would lose small terms over so
        // many samples.
        var (peak, energy) = (0f, 0d);
        foreach (var sample in heard)
            (peak, energy) = (MathF.Max(peak, MathF.Abs(sample)), energy + sample * (double)sample);
        // Ten times the logarithm of the mean square equals twenty times that of its root: an rms
        // of 0.1 gives a mean square of 0.01 and so -20 dB, the loudest allowed below.
        var rmsDecibels = 10d * Math.Log10(energy / heard.Length);
        // To listen to what was measured.
        if (Environment.GetEnvironmentVariable("ZORBLY_HEARD") is { } path)
        {
            using var file = File.Create(path);
            WaveFile.Write(file, heard, 2, SoundMix.Frequency);
        }

        // The samples hold two channels in turn, so halving gives the sample pairs. The divisions
        // are whole, so 30.9 seconds count as 30 and fail.
        Assert.True(heard.Length / 2 / SoundMix.Frequency > 30, "Less than half a minute was heard.");
        // The lower bound catches a silent recording, the upper one keeps the peak clear of full
        // scale at 1.
        Assert.InRange(peak, 0.05f, 0.9f);
        Assert.InRange(rmsDecibels, -45d, -20d);
        Assert.Equal(["failed"], game.Ends);
        Assert.Empty(game.Host.Problems);
    }

    [Theory]
    [InlineData(2, "cutter and the pickups after it", "Patter Cut Pickup Rebuilt Jump Charge Fling Bite Win")]
    [InlineData(3, "flame", "Burn Fail")]
    [InlineData(7, "gap", "Fall Fail")]
    [InlineData(4, "", "KnifeDrop")]
    [InlineData(8, "", "Saw Scythe")]
    public void EachMomentOfPlayStartsItsSound(int level, string seeking, string sounds)
    {
        using var game = new Playthrough(storedLevel: level);
        var heard = new HashSet<string>();
        game.Host.Drawing += () =>
        {
            foreach (var source in LoadedObjects.FindAll<SoundSource>())
            {
                // A sound counts if it plays at any drawn frame. The prefix is cut off, so
                // "SoundBite" is kept as "Bite", as the test data spells it.
                if (source.IsPlaying)
                    heard.Add(source.Clip!.Name["Sound".Length..]);
            }
        };
        game.Start();

        // Making a clip takes milliseconds, which a frame of play cannot spare: the level makes its sounds as it loads.
        var made = SharedArt.MadeCount;
        var things = game.Level.Things;
        // Only the first word picks the hazard: "cutter and the pickups after it" gives "cutter",
        // and an empty text gives one empty word and so null.
        var first = seeking.Split(' ')[0] switch
        {
            "cutter" => things.First(thing => thing.Kind == ThingKind.Cutter),
            "flame" => things.First(thing => thing.Kind == ThingKind.Flame),
            "gap" => things.First(thing => thing.Kind == ThingKind.Gap),
            _ => null,
        };
        // The pickups must lie beyond the cutter, so that they are met after the cut. Only the row
        // with a cutter names pickups, which is why first is not null here.
        var after = seeking.Contains("pickups", StringComparison.Ordinal)
            ? things.First(thing => thing.Kind == ThingKind.Pickups && thing.At > first!.At)
            : null;
        PlayToEnd(game, first, after);

        // The first set must contain the second: the listed sounds have to be heard, and others
        // may be.
        Assert.Subset(heard, sounds.Split(' ').ToHashSet());
        Assert.Equal(made, SharedArt.MadeCount);
        Assert.Empty(game.Host.Problems);
    }

    [Theory]
    [InlineData(7, "gap")]
    [InlineData(8, "")]
    [InlineData(1, "")]
    public void OneEventStartsOneSoundAndAFallWhistlesOnce(int level, string seeking)
    {
        using var game = new Playthrough(storedLevel: level);
        var seen = new HashSet<SoundSource>();
        var starts = new List<(string Clip, int Frame)>();
        var (frame, hasDroppedOn) = (0, false);
        game.Host.Drawing += () =>
        {
            frame++;
            foreach (var source in LoadedObjects.FindAll<SoundSource>())
            {
                // A source is marked as seen only once it plays, and is then counted for its first
                // frame alone, however long it goes on.
                if (source.IsPlaying && seen.Add(source))
                    starts.Add((source.Clip!.Name["Sound".Length..], frame));
            }

            // A runner that drops into a pit goes on down into the zone below the track: there at once.
            if (starts.Count(start => start.Clip == "Fall") == 1 && !hasDroppedOn)
            {
                hasDroppedOn = true;
                var below = SceneObject.Find("FailZoneBelowTrack")!.Transform.Position;
                PlayerController.Instance.rgb.Position = below;
            }
        };
        game.Start();
        var first = game.Level.Things.FirstOrDefault(thing => seeking == "gap" && thing.Kind == ThingKind.Gap);
        PlayToEnd(game, first);
        // Time past the end, in which a wrongly repeated sound would still show up.
        game.Host.Run(2f);

        // Many saws or scythes may start together, each its own; a bite is one event, whatever touched her.
        var doubled = starts
            .Where(start => start.Clip == "Bite")
            .GroupBy(start => start.Frame)
            .Where(group => group.Count() > 1);
        Assert.Empty(doubled);
        // With a gap sought the range is 1 to 1; without one, a fall is allowed but not required.
        Assert.InRange(starts.Count(start => start.Clip == "Fall"), first is null ? 0 : 1, 1);
        Assert.Empty(game.Host.Problems);
    }

    [Theory]
    [InlineData("\"x\"", "'x'")]
    [InlineData("5", "'5'")]
    [InlineData("null", "(neither a number nor a text)")]
    [InlineData("0.0", "'0'")]
    [InlineData("true", "(neither a number nor a text)")]
    public void ADamagedSoundSwitchIsWarnedAboutOnceAndSetBackToOn(string stored, string shown)
    {
        // The stored text is spliced in as raw JSON before the game starts, so "5" becomes a
        // number and "\"x\"" a string.
        using var host = new TestHost(
            ZorblyGame.Setup(),
            beforeStart: host =>
                File.WriteAllText(
                    Path.Combine(host.DataFolder, "preferences.json"),
                    $$"""{"Level": 1, "Sounds": {{stored}}}"""
                )
        );
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == 1));
        host.Run(0.5f);
        // The second launch reads what the first one left: a value not set back would be warned
        // about again, and Single would fail.
        host.Relaunch();
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == 1));

        Assert.Equal(1f, SoundMix.Volume);
        Assert.Equal(1, PreferenceStore.GetInt(SoundsSetting.Key));
        var warning = Assert.Single(host.Log, entry => entry.Message.Contains("sound switch"));
        Assert.Contains(shown, warning.Message);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AOneShotSpeakerAtAPitchThatHaltsItsClipGoesAtOnce(float pitch)
    {
        // At none of these pitches does playback move forward to the clip's end, so the speaker
        // cannot rely on reaching it to be removed.
        using var host = new TestHost();
        var clip = new SoundClip(new float[44100]) { Name = "beep" };
        var source = Speakers.OneShot(clip, 1f, pitch: pitch);

        host.Run(0.5f);

        Assert.True(source.SceneObject == null);
    }

    /// <summary>Runs into what is sought, avoiding all else but pickups, or straight to the pan and a fling, to the level's end.</summary>
    private static void PlayToEnd(Playthrough game, Thing? first, Thing? after = null)
    {
        // With both null nothing is sought, as no thing equals null, and the pilot keeps its own
        // rule of what to avoid.
        var pilot = new Autopilot(game) { Seeks = thing => thing == first || thing == after };
        if (first is not null)
            pilot.Avoids = thing => thing != first && thing.Kind is not (ThingKind.Pickup or ThingKind.Pickups);
        game.RunToPan(pilot);
        // A run that failed on the way never reaches the pan, so there is nothing to fling.
        if (game.IsOnPan)
            game.Fling();
        game.WaitForEnd();
    }

    /// <summary>Opens the settings screen and finds its sound switch, once the screen has come in.</summary>
    /// <summary>The words on the switch that a player can see.</summary>
    private static string ReadOf(Toggle toggle) =>
        string.Join(
            " ",
            toggle
                .SceneObject.GetComponentsInChildren<Label>()
                .Where(label => label.Tint.A > 0.5f)
                .Select(label => label.Text)
        );

    private static Toggle SoundSwitch(TestHost host)
    {
        Messenger.EmitEvent(Messages.RequestShowSettingsScreen);
        host.Run(1f);
        // The toggle is known by its parent's name, and Single throws if none or several match.
        return LoadedObjects
            .FindAll<Toggle>()
            .Single(toggle => toggle.SceneObject.Transform.Parent?.SceneObject.Name == "Sounds");
    }
}
