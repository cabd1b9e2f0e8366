/*
 * Feeds random voices and random buffer sizes both to SoundMix and to a slow, simple mixer written
 * out here, and compares them sample by sample. Each case plays its voices, renders buffer after
 * buffer while the reference carries its own positions along, then compares which voices are still
 * playing. The cases share one host and one static mix, so each has to destroy its sources and let
 * their fades run out before the next begins.
 */
using CsCheck;

namespace Varnel.Tests;

/// <summary>
/// The mix against a plain reference: linear interpolation between neighbouring frames, one frame at a time; a clip
/// at pitch 0 halts unheard.
/// </summary>
public sealed class SoundMixReferenceTests
{
    /// <summary>
    /// Samples are interleaved, so the length in frames is Samples.Length / Channels.
    /// </summary>
    private sealed record Voice(float[] Samples, int Channels, int Frequency, float Pitch, bool Loop, float Volume);

    [Fact]
    public void AnyQuietMixOfClipsAtAnyPitchMatchesTheReferenceWhateverTheBufferSizes()
    {
        // The array is sized frames * channels, so a stereo clip never ends in half a frame. Clips
        // as short as one frame are included, where interpolation and looping meet at once.
        var clip = Gen.Select(Gen.Int[1, 2], Gen.Bool, Gen.Int[1, 300])
            .SelectMany(
                (channels, is48, frames) =>
                    Gen.Float[-1f, 1f].Array[frames * channels].Select(samples => (samples, channels, is48))
            );
        // Four voices at volume 0.1 add up to at most 0.4. The reference has no limiter, so the
        // sum has to stay quiet for the two to agree.
        var voice = Gen.Select(clip, Gen.Float[0f, 3f], Gen.Bool, Gen.Float[0f, 0.1f])
            .Select(
                (c, pitch, loop, volume) =>
                    new Voice(c.samples, c.channels, c.is48 ? 48000 : 44100, pitch, loop, volume)
            );

        using var host = new TestHost();
        Gen.Select(voice.Array[1, 4], Gen.Int[1, 700].Array[1, 4])
            .Sample(
                (voices, buffers) =>
                {
                    var sources = voices.Select(Play).ToList();
                    // Positions outlive the single buffer: a voice must go on in the next one
                    // exactly where the last one ended.
                    var reference = voices.Select(_ => 0d).ToArray();
                    foreach (var frames in buffers)
                    {
                        var heard = new float[frames * 2];
                        SoundMix.Render(heard);
                        var expected = Reference(voices, reference, frames);
                        for (var i = 0; i < heard.Length; i++)
                            Assert.Equal(expected[i], heard[i], 1e-5f);
                    }

                    // Compared after the last buffer, this also catches a source that ends too
                    // early or too late without an audible difference.
                    Assert.Equal(
                        sources.Select(source => source.IsPlaying),
                        voices.Select((v, i) => Playing(v, reference[i]))
                    );
                    sources.ForEach(source => EngineObject.DestroyImmediate(source.SceneObject));
                    // What was cut short fades out before the next case is heard.
                    SoundMix.Render(new float[SoundMix.FadeFrames * 2]);
                },
                iter: 400,
                threads: 1
            );
    }

    private static SoundSource Play(Voice voice)
    {
        // PlayOnWake is off so that the explicit Play below is the one start, at position 0.
        var source = new SceneObject("speaker").AddComponent<SoundSource>(source =>
        {
            source.Clip = new SoundClip(voice.Samples, voice.Channels, voice.Frequency);
            (source.Pitch, source.Loop, source.Volume, source.PlayOnWake) = (
                voice.Pitch,
                voice.Loop,
                voice.Volume,
                false
            );
        });
        source.Play();
        return source;
    }

    /// <summary>Moves each voice's position on, in frames of its clip, and sums what they give.</summary>
    private static float[] Reference(Voice[] voices, double[] positions, int frames)
    {
        var mix = new float[frames * 2];
        for (var v = 0; v < voices.Length; v++)
        {
            var voice = voices[v];
            var length = voice.Samples.Length / voice.Channels;
            // Frames of the clip per frame of output: a 44100 Hz clip at pitch 1 in a 48000 Hz mix
            // moves on by 0.91875.
            var step = voice.Pitch * (double)voice.Frequency / SoundMix.Frequency;
            if (step == 0d)
                continue;
            for (var i = 0; i < frames && Playing(voice, positions[v]); i++)
            {
                // A looping position is wrapped when read, so a step that passes the end keeps its
                // fraction: 10.5 in a clip of 10 frames reads at 0.5.
                var position = voice.Loop ? positions[v] % length : positions[v];
                var first = (int)position;
                var share = (float)(position - first);
                for (var side = 0; side < 2; side++)
                {
                    // A mono clip has only channel 0, which goes to both sides.
                    var channel = Math.Min(side, voice.Channels - 1);
                    var from = voice.Samples[first * voice.Channels + channel];
                    // Past the last frame, a loop blends towards its first frame and a one-shot
                    // towards silence. At position 2.25 the result is three quarters of frame 2
                    // and one quarter of frame 3.
                    var to =
                        first + 1 < length ? voice.Samples[(first + 1) * voice.Channels + channel]
                        : voice.Loop ? voice.Samples[channel]
                        : 0f;
                    mix[2 * i + side] += (from + (to - from) * share) * voice.Volume;
                }

                positions[v] = position + step;
            }
        }

        return mix;
    }

    /// <summary>
    /// A loop plays on for good. A one-shot at pitch 0 stays at position 0 and therefore also
    /// counts as playing, though it gives no sound.
    /// </summary>
    private static bool Playing(Voice voice, double position) =>
        voice.Loop || position < voice.Samples.Length / voice.Channels;
}
