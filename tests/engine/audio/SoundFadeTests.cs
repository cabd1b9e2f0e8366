/*
 * Listens to the mixed output around the moment a sound is cut, moved or restarted, and measures
 * the jumps between neighbouring frames. A sine is the yardstick: its own steepest step is known,
 * so anything larger in the output is a click. A second test uses a rising ramp instead, where
 * each sample's value tells its place in the clip, to show that a restart loses nothing of the new
 * sound.
 */
namespace Varnel.Tests;

/// <summary>A sound cut short, or picked up again, fades over a few milliseconds instead of stepping to or from silence.</summary>
public sealed class SoundFadeTests
{
    private const float Amplitude = 0.5f;
    private const double Hertz = 440d;

    [Theory]
    [InlineData("stop")]
    [InlineData("pause")]
    [InlineData("pause and play on")]
    [InlineData("restart")]
    [InlineData("jump in time")]
    [InlineData("destroy")]
    [InlineData("switch the object off")]
    [InlineData("switch the source off")]
    [InlineData("load another scene")]
    public void NoStepInTheOutputIsLargerThanTheClipsOwnLargestStep(string cut)
    {
        // Both are filled in when the host runs the Playing scene, so they may only be used after
        // the first frames have run.
        SoundClip tone = null!;
        SoundSource source = null!;
        void Playing() =>
            source = new SceneObject("speaker").AddComponent<SoundSource>(source =>
                (source.Clip, source.Loop) = (tone = Sine(1f), true)
            );
        using var host = new TestHost(
            new ApplicationSetup
            {
                Scenes = [new SceneDefinition("Playing", Playing), new SceneDefinition("Next", () => { })],
            }
        )
        {
            Listens = true,
        };
        // Lets the tone get well under way, so that the cut falls into a sounding source.
        host.Run(0.31f);
        switch (cut)
        {
            case "stop":
                source.Stop();
                break;
            case "pause":
                source.Pause();
                break;
            case "pause and play on":
                source.Pause();
                host.Run(0.1f);
                source.UnPause();
                break;
            case "restart":
                // Moves off the start first and plays a frame from there, so that Play has to jump
                // back while the source is heard.
                source.Time = 0.0013f;
                host.Frame();
                source.Play();
                break;
            case "jump in time":
                source.Time = 0.5013f;
                break;
            case "destroy":
                EngineObject.Destroy(source.SceneObject);
                break;
            case "switch the object off":
                source.SceneObject.SetActive(false);
                break;
            case "switch the source off":
                source.Enabled = false;
                break;
            case "load another scene":
                SceneManager.LoadScene("Next");
                break;
        }

        // Long enough for the fade to end in the first half and leave the second half to be
        // checked for silence.
        host.Run(0.2f);
        var heard = host.Heard;

        // Where the sound goes on from elsewhere, the old fades out under the new: two of the clip at once, for a
        // moment, each stepping at most as the clip does, with the fade's own slope on top.
        var largest = LargestStep(tone.Samples, 1);
        if (cut is "restart" or "jump in time")
            largest = 2f * largest + 2f * Amplitude / SoundMix.FadeFrames;
        // A silent output has no steps at all and would pass the check below, so the tone must
        // have been heard at its full height.
        Assert.True(heard.Max() >= Amplitude - 1e-3f);
        var (step, at) = (0f, 0);
        // The output interleaves left and right, so a step is taken two samples back, on the left
        // side, and i / 2 gives the frame for the message.
        for (var i = 2; i < heard.Length; i += 2)
        {
            if (MathF.Abs(heard[i] - heard[i - 2]) > step)
                (step, at) = (MathF.Abs(heard[i] - heard[i - 2]), i / 2);
        }

        Assert.True(
            step <= largest * 1.01f,
            $"A step of {step:F4} at {at / (float)SoundMix.Frequency:F4} s; the clip's largest is {largest:F4}."
        );
        // These cuts leave nothing playing, so the last tenth of a second, both sides of it, must
        // be exactly zero. The other three go on sounding and are left out.
        if (
            cut
            is "stop"
                or "pause"
                or "destroy"
                or "switch the object off"
                or "switch the source off"
                or "load another scene"
        )
            Assert.All(heard[^(SoundMix.Frequency / 10 * 2)..], sample => Assert.Equal(0f, sample));
        Assert.Empty(host.Problems);
    }

    [Fact]
    public void AFadedSourceThatIsPlayedAgainAtOnceIsHeardWholeFromItsStart()
    {
        // A tenth of a second at 48000 Hz, rising throughout, so that a skipped or repeated sample
        // shows up as a wrong value.
        var ramp = new float[4800];
        for (var i = 0; i < ramp.Length; i++)
            ramp[i] = 0.2f * i / ramp.Length;
        using var host = new TestHost { Listens = true };
        var source = new SceneObject("speaker").AddComponent<SoundSource>(source =>
            source.Clip = new SoundClip(ramp, 1, 48000)
        );
        host.Frame();
        source.Stop();
        source.Play();
        // Drops what was heard before the restart, so that frame 0 of the output lines up with
        // ramp[0].
        host.ClearHeard();
        host.Frame();
        var heard = host.Heard;

        // What fades is the old sound, over the new one, which starts as made.
        for (var i = SoundMix.FadeFrames; i < heard.Length / 2; i++)
            Assert.Equal(ramp[i], heard[2 * i], 1e-6f);
    }

    private static SoundClip Sine(float seconds)
    {
        // One second holds 440 whole cycles, so the end meets the start without a jump when the
        // clip loops. The largest step is about 0.5 * 2π * 440 / 48000, or 0.029.
        var samples = new float[(int)(seconds * 48000)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Amplitude * (float)Math.Sin(2d * Math.PI * Hertz * i / 48000);
        return new SoundClip(samples, 1, 48000);
    }

    /// <summary>Between neighbouring frames, and from the last back round to the first, as a looping clip is heard.</summary>
    private static float LargestStep(ReadOnlySpan<float> samples, int channels)
    {
        // Starts with the seam of the loop, the last frame against the first. The loop then
        // compares each sample with the one a whole frame earlier, which keeps to the same
        // channel.
        var largest = MathF.Abs(samples[0] - samples[^channels]);
        for (var i = channels; i < samples.Length; i++)
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - channels]));
        return largest;
    }
}
