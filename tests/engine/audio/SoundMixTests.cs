/*
 * Checks what the mixer puts out: duration, pitch, stereo sides, group and master volume, looping,
 * the limiter, distance and odd input values. Most tests open a listening host, add speakers with
 * a made-up clip, run some frames and compare the interleaved left and right samples in Heard with
 * values worked out by hand. ClearHeard is called where only what follows a change should be
 * judged. The clips are chosen to make errors visible: a constant level shows gain and duration, a
 * ramp shows position, and a square wave shows peaks.
 */
namespace Varnel.Tests;

/// <summary>The mix, rendered offline through the test host as a device would hear it.</summary>
public sealed class SoundMixTests
{
    private const float Level = 0.25f;

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void AClipLastsItsLengthDividedByItsPitch(float pitch, float seconds)
    {
        using var host = Listening();
        Speaker(Steady(1f), source => source.Pitch = pitch);

        // Longer than the slowest case, which takes two seconds, so each clip reaches its end.
        host.Run(3f);

        Assert.Equal(seconds, SecondsSounding(host.Heard), 0.02f);
    }

    [Theory]
    [InlineData(48000, 1f)]
    [InlineData(44100, 1f)]
    [InlineData(44100, 2f)]
    public void ATuneComesOutAtItsPitchWhateverTheClipsFrequency(int frequency, float pitch)
    {
        const double Hertz = 441d;
        var tune = new float[frequency];
        for (var i = 0; i < tune.Length; i++)
            tune[i] = Level * (float)Math.Sin(2d * Math.PI * Hertz * i / frequency);
        using var host = Listening();
        Speaker(new SoundClip(tune, 1, frequency), source => source.Pitch = pitch);

        host.Frame();
        var heard = host.Heard;

        // The first frame is heard from the clip's first sample on, so the heard wave is the tune's own sine.
        var expectedHertz = Hertz * pitch;
        // Tracks the largest deviation over the whole frame, to be judged once at the end with a
        // message that names it.
        var worst = 0d;
        for (var i = 0; i < heard.Length / 2; i++)
        {
            var expected = Level * Math.Sin(2d * Math.PI * expectedHertz * i / SoundMix.Frequency);
            worst = Math.Max(worst, Math.Abs(heard[2 * i] - expected));
            // A mono clip has to reach both sides alike.
            Assert.Equal(heard[2 * i], heard[2 * i + 1]);
        }

        // An empty or very short recording would leave the worst deviation at 0 and prove nothing.
        Assert.True(heard.Length > 1000);
        Assert.True(worst < 0.002, $"The heard wave strayed {worst:F4} from the tune.");
    }

    [Fact]
    public void AStereoClipKeepsItsSides()
    {
        using var host = Listening();
        // Opposite signs tell the sides apart, and at 48000 Hz the three frames come through one
        // to one.
        Speaker(new SoundClip([0.1f, -0.2f, 0.1f, -0.2f, 0.1f, -0.2f], 2, 48000));

        host.Frame();

        Assert.Equal([0.1f, -0.2f, 0.1f, -0.2f, 0.1f, -0.2f], host.Heard[..6]);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(MixerGroup.SilentDecibels, 0f)]
    public void AMixerGroupScalesWhatPlaysIntoItAndSoDoesTheGroupItsMixerFeeds(float decibels, float factor)
    {
        using var host = Listening();
        // -6.0206 dB is a factor of 10^(-6.0206 / 20), or 0.5. With the effects group at the same
        // volume, a level of 0.25 comes out as 0.25 * 0.5 * 0.5 = 0.0625.
        var master = new MixerGroup { Volume = -6.0206f };
        var effects = new MixerGroup
        {
            Volume = decibels,
            Mixer = new SoundMixer { OutputGroup = master },
        };
        Speaker(Steady(1f), source => source.Output = effects);

        // Half of the clip's length, so that the clip's end cannot put zeros into the samples
        // compared below.
        host.Run(0.5f);

        Assert.All(host.Heard, sample => Assert.Equal(Level * factor * 0.5f, sample, 1e-4f));
    }

    [Fact]
    public void ALoopingClipGoesOnPastItsEndAndAOneShotDoesNot()
    {
        using var host = Listening();
        var looping = Speaker(Steady(0.3f), source => source.Loop = true);
        // The one-shot plays at half volume so that its share can be told from the looping one's.
        Speaker(Steady(0.3f), source => source.Volume = 0.5f);

        host.Run(1.5f);

        Assert.True(looping.IsPlaying);
        var heard = host.Heard;
        Assert.Equal(1.5f, SecondsSounding(heard), 0.02f);
        // At 0.2 s both sound, 0.25 + 0.125 = 0.375; at 1.2 s only the loop is left, at 0.25. The
        // cast to a whole frame comes before the doubling, which keeps the index on the left side.
        Assert.Equal(Level * 1.5f, heard[(int)(0.2f * SoundMix.Frequency) * 2], 1e-5f);
        Assert.Equal(Level, heard[(int)(1.2f * SoundMix.Frequency) * 2], 1e-5f);
    }

    [Fact]
    public void ASourceThatIsDestroyedOrSwitchedOffFallsSilent()
    {
        using var host = Listening();
        var destroyed = Speaker(Steady(2f));
        var switchedOff = Speaker(Steady(2f));

        host.Run(0.3f);
        EngineObject.Destroy(destroyed.SceneObject);
        switchedOff.SceneObject.SetActive(false);
        // This frame takes up the fade-out. It is cleared away so that the rest can be held to
        // exact silence.
        host.Frame();
        host.ClearHeard();
        host.Run(0.5f);

        Assert.All(host.Heard, sample => Assert.Equal(0f, sample));
        Assert.False(switchedOff.IsPlaying);
    }

    [Fact]
    public void TheMasterVolumeGlidesToSilenceWithinAFrameAndBack()
    {
        using var host = Listening();
        Speaker(Steady(2f), source => source.Loop = true);
        // Brings the sound to its full level first, so that the glide has somewhere to start from.
        host.Frame();

        host.ClearHeard();
        SoundMix.Volume = 0f;
        host.Frame();
        var fading = host.Heard;
        host.ClearHeard();
        host.Run(0.2f);

        // The first sample is still at the old level, so the change begins without a step.
        Assert.Equal(Level, fading[0], 1e-5f);
        // The level may only fall, and by no more per frame than a straight fade over FadeFrames
        // would take.
        for (var i = 2; i < fading.Length; i += 2)
            Assert.True(fading[i] <= fading[i - 2] && fading[i - 2] - fading[i] <= Level / SoundMix.FadeFrames + 1e-6f);
        Assert.All(host.Heard, sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void SixtyFourLoudSourcesNeverGoBeyondFullScaleAndOneQuietSourcePassesUnchanged()
    {
        // Sixty samples up and sixty down. All 64 sources start together and so add up in phase,
        // to 64 times full scale.
        var square = new float[48000];
        for (var i = 0; i < square.Length; i++)
            square[i] = i / 60 % 2 == 0 ? 1f : -1f;
        // Peaks at the limiter's knee, the loudest a sound may be and still pass unchanged.
        var quiet = new float[48000];
        for (var i = 0; i < quiet.Length; i++)
            quiet[i] = SoundMix.LimiterKnee * MathF.Sin(i * 0.05f);

        using var host = Listening();
        var loud = Enumerable.Range(0, 64).Select(_ => Speaker(new SoundClip(square, 1, 48000))).ToList();
        host.Run(0.5f);
        var peak = host.Heard.Max(MathF.Abs);

        loud.ForEach(source => EngineObject.Destroy(source.SceneObject));
        Speaker(new SoundClip(quiet, 1, 48000));
        host.ClearHeard();
        host.Run(0.5f);
        var heard = host.Heard;

        // The lower bound shows that the limiter lets a loud mix come close to full scale instead
        // of merely turning it down.
        Assert.InRange(peak, 0.99f, SoundMix.LimiterCeiling);
        // Once the loud ones have faded out.
        for (var i = SoundMix.FadeFrames; i < heard.Length / 2; i++)
            Assert.Equal(quiet[i], heard[2 * i]);
    }

    [Theory]
    [InlineData("pitch", float.NaN)]
    [InlineData("pitch", float.PositiveInfinity)]
    [InlineData("pitch", 1e34f)]
    [InlineData("pitch", float.MaxValue)]
    [InlineData("time", float.NaN)]
    [InlineData("time", float.PositiveInfinity)]
    [InlineData("time", float.NegativeInfinity)]
    [InlineData("time", 1e30f)]
    [InlineData("volume", float.NaN)]
    [InlineData("volume", float.PositiveInfinity)]
    [InlineData("group", float.NaN)]
    [InlineData("group", float.PositiveInfinity)]
    [InlineData("sample", float.NaN)]
    [InlineData("sample", float.PositiveInfinity)]
    [InlineData("place", float.NaN)]
    public void AValueThatIsNoNumberOrBeyondAnyOnOneLoopingSourceSilencesNoOther(string broken, float value)
    {
        using var host = Listening();
        Speaker(Steady(1f), source => source.Loop = true);
        // A tenth of a second, so a broken sample comes round several times during the run.
        var samples = Enumerable.Repeat(Level, 4410).ToArray();
        if (broken == "sample")
            samples[100] = value;
        // A spatial source brings distance into its volume, which is what the "place" case upsets.
        // It needs the camera below as its ear.
        var odd = Speaker(new SoundClip(samples, 1, 44100), source => (source.IsSpatial, source.Loop) = (true, true));
        new SceneObject("ear") { Tag = Camera.MainTag }.AddComponent<Camera>();
        // Both sources are already sounding when the value is changed. The "sample" case has no
        // branch below, because its clip was made with the broken value.
        host.Frame();
        switch (broken)
        {
            case "pitch":
                odd.Pitch = value;
                break;
            case "time":
                odd.Time = value;
                break;
            case "volume":
                odd.Volume = value;
                break;
            case "group":
                odd.Output = new MixerGroup { Volume = value };
                break;
            case "place":
                odd.Transform.Position = new Vector3(value, 0f, 0f);
                break;
        }

        host.Run(0.5f);

        // The steady source is heard throughout, the odd one at most as loud as it was made.
        var heard = host.Heard;
        // The steady source alone gives 0.25 and both together 0.5. A NaN fails both comparisons,
        // so it cannot slip through.
        for (var i = 0; i < heard.Length; i++)
            Assert.True(heard[i] >= Level - 1e-5f && heard[i] <= 2f * Level + 1e-5f, $"Sample {i} is {heard[i]}.");
        Assert.Empty(host.Problems);
    }

    [Fact]
    public void TheLimiterStaysBelowFullScaleWhateverComesIn()
    {
        float[] loud = [0.51f, 0.9f, 1f, 2f, 10f, 1e3f, 1e6f, 1e20f, float.MaxValue, float.PositiveInfinity];
        foreach (var sample in loud)
        {
            Assert.InRange(SoundMix.Limit(sample), SoundMix.LimiterKnee, SoundMix.LimiterCeiling);
            // Limiting has to be symmetric, or loud sounds would be shifted to one side of zero.
            Assert.Equal(-SoundMix.Limit(sample), SoundMix.Limit(-sample));
        }

        using var host = Listening();
        var square = new float[48000];
        for (var i = 0; i < square.Length; i++)
            square[i] = i / 60 % 2 == 0 ? 1f : -1f;
        // 40 dB is a factor of 100, far beyond full scale for a square wave that is already at 1.
        Speaker(new SoundClip(square, 1, 48000), source => source.Output = new MixerGroup { Volume = 40f });
        host.Run(0.4f);

        // As 16 bits, the loudest sample stays below full scale.
        Assert.All(host.Heard, sample => Assert.True(MathF.Abs(sample) <= SoundMix.LimiterCeiling));
        // Stays more than half a step below 32767, so that even rounding does not reach the
        // largest 16-bit value.
        Assert.True(host.Heard.Max(MathF.Abs) * short.MaxValue < short.MaxValue - 0.5f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheDevicesClockNotTheFramesMovesTheSourcesOnSoNothingIsDroppedOrRepeated(int seed)
    {
        var ramp = new float[3 * 48000];
        for (var i = 0; i < ramp.Length; i++)
            ramp[i] = 0.4f * i / ramp.Length;
        // The seed makes the sequence of frame times and device requests repeatable when a case
        // fails.
        var random = new Random(seed);
        using var host = Listening();
        var taken = 0;
        // Plays the device's part: it answers with how many frames it takes this time, from 0 to
        // 2999, and keeps the total to compare with.
        host.SoundDevice = _ =>
        {
            var wanted = random.Next(0, 3000);
            taken += wanted;
            return wanted;
        };
        var source = Speaker(new SoundClip(ramp, 1, 48000));

        // Stops 3000 frames short, since one more request of up to 2999 must not run past the
        // ramp's end.
        while (taken < ramp.Length - 3000)
        {
            // Frames from a millisecond to a scene load's quarter of a second, the device taking its own share each.
            host.Frame(random.NextSingle() < 0.05f ? 0.25f : 0.001f + random.NextSingle() * 0.03f);
            // The output grows by exactly what the device took, and the source's time follows that
            // count, not the length of the host's frames.
            Assert.Equal(taken, host.Heard.Length / 2);
            Assert.Equal(taken / 48000f, source.Time, 1e-4f);
        }

        var heard = host.Heard;
        // The ramp rises all the way, so a dropped or repeated frame would shift each value after
        // it.
        for (var i = 0; i < taken; i++)
            Assert.Equal(ramp[i], heard[2 * i]);
    }

    [Fact]
    public void MixingSixtyFourSourcesAllocatesNothing()
    {
        using var host = new TestHost();
        var clip = Steady(1f);
        // Mixes spatial and plain sources at 64 different pitches from 1 up to just under 2, so
        // that the measurement covers resampling too.
        for (var i = 0; i < 64; i++)
            Speaker(clip, source => (source.Loop, source.IsSpatial, source.Pitch) = (true, i % 2 == 0, 1f + i / 64f));
        host.Frame();
        var buffer = new float[1024 * SoundMix.Channels];
        // Rendered once before counting, so that what is set up on first use is not measured.
        SoundMix.Render(buffer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            SoundMix.Render(buffer);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(45f, 0.5f)]
    [InlineData(200f, 0f)]
    public void ASpatialSourceFadesEvenlyBetweenItsNearAndFarDistanceFromTheMainCamera(float distance, float factor)
    {
        using var host = Listening();
        new SceneObject("ear") { Tag = Camera.MainTag }.AddComponent<Camera>();
        var speaker = Speaker(Steady(1f), source => source.IsSpatial = true);
        // The camera stands at the origin, so z is the distance. At 45 the source is halfway
        // through its fade and comes out at 0.125.
        speaker.Transform.Position = new Vector3(0f, 0f, distance);

        host.Run(0.3f);

        // The last frame's left sample, taken after the volume has had time to settle at its new
        // value.
        Assert.Equal(Level * factor, host.Heard[^2], 1e-5f);
    }

    private static TestHost Listening() => new() { Listens = true };

    /// <summary>A clip that holds one level: it sounds exactly while it plays.</summary>
    private static SoundClip Steady(float seconds) =>
        new(Enumerable.Repeat(Level, (int)(seconds * 44100)).ToArray(), 1, 44100);

    /// <summary>
    /// The clip is set before configure runs, so a test can still replace or adjust whatever it
    /// needs.
    /// </summary>
    private static SoundSource Speaker(SoundClip clip, Action<SoundSource>? configure = null) =>
        new SceneObject("speaker").AddComponent<SoundSource>(source =>
        {
            source.Clip = clip;
            configure?.Invoke(source);
        });

    /// <summary>
    /// Counts frames whose left sample is not zero. That equals the playing time only for a clip
    /// that never touches zero, such as one from Steady.
    /// </summary>
    private static float SecondsSounding(float[] heard)
    {
        var frames = 0;
        for (var i = 0; i < heard.Length; i += 2)
            frames += heard[i] != 0f ? 1 : 0;
        return frames / (float)SoundMix.Frequency;
    }
}
