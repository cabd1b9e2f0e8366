namespace Varnel;

/// <summary>
/// A clip being read at a step of frames per mixed frame, with linear interpolation between neighbours: what a
/// <see cref="SoundSource"/> plays, and what goes on sounding for a moment, fading, after it stops.
/// </summary>
internal struct Voice
{
    /// <summary>Steps above this many clip frames per mixed frame are taken as this; what is beyond is no sound.</summary>
    public const double LongestStep = 64d;

    public SoundClip Clip;

    /// <summary>Frames into the clip, with the fraction that pitch and resampling leave between two frames.</summary>
    public double Position;

    public double Step;

    public bool Loop;

    public GainRamp Level;

    /// <summary>The step of a clip played at a pitch: 0 for a pitch that halts it (0 or less, or no number at all).</summary>
    public static double StepOf(float pitch, SoundClip clip) =>
        pitch > 0f && float.IsFinite(pitch)
            ? Math.Min(pitch * (double)clip.Frequency / SoundMix.Frequency, LongestStep)
            : 0d;

    /// <summary>Adds the next frames to an interleaved stereo buffer, or only moves on when it is empty.</summary>
    /// <returns>False once a clip that does not loop has played to its end.</returns>
    public bool MixInto(Span<float> stereo, int frames)
    {
        var length = Clip.FrameCount;
        if (length == 0)
            return false;
        if (Step == 0d)
        {
            Level.Advance(frames);
            return true;
        }
        if (stereo.IsEmpty)
        {
            Position += Step * frames;
            Level.Advance(frames);
            return WrapOrEnd(length);
        }

        var (data, channels) = (Clip.Data, Clip.Channels);
        var position = Position;
        for (var i = 0; i < frames; )
        {
            if (position >= length)
            {
                if (!Loop)
                {
                    Position = position;
                    return false;
                }

                position %= length;
            }

            // While the frame after the one read lies inside the clip, the run needs no check of either end.
            var inside = (int)Math.Min(Math.Ceiling((length - 1 - position) / Step) - 1d, Level.Run(frames - i));
            if (inside > 0)
            {
                var into = stereo.Slice(2 * i, 2 * inside);
                position =
                    channels == 1
                        ? MixMono(data, position, Step, into, Level.Value, Level.Slope)
                        : MixStereo(data, position, Step, into, Level.Value, Level.Slope);
                Level.Advance(inside);
                i += inside;
                continue;
            }

            var first = (int)position;
            var next =
                first + 1 < length ? first + 1
                : Loop ? 0
                : -1;
            var share = (float)(position - first);
            var left = Between(data[first * channels], next < 0 ? 0f : data[next * channels], share);
            var right =
                channels == 1
                    ? left
                    : Between(data[first * channels + 1], next < 0 ? 0f : data[next * channels + 1], share);
            stereo[2 * i] += left * Level.Value;
            stereo[2 * i + 1] += right * Level.Value;
            Level.Advance(1);
            position += Step;
            i++;
        }

        Position = position;
        return WrapOrEnd(length);
    }

    private bool WrapOrEnd(int length)
    {
        if (Position < length)
            return true;
        if (!Loop)
            return false;
        Position %= length;
        return true;
    }

    /// <returns>The position after the run.</returns>
    private static double MixMono(
        float[] data,
        double position,
        double step,
        Span<float> into,
        float level,
        float glide
    )
    {
        for (var i = 0; i < into.Length; i += 2)
        {
            var first = (int)position;
            var sample = Between(data[first], data[first + 1], (float)(position - first)) * level;
            into[i] += sample;
            into[i + 1] += sample;
            (position, level) = (position + step, level + glide);
        }

        return position;
    }

    /// <returns>The position after the run.</returns>
    private static double MixStereo(
        float[] data,
        double position,
        double step,
        Span<float> into,
        float level,
        float glide
    )
    {
        for (var i = 0; i < into.Length; i += 2)
        {
            var first = (int)position;
            var share = (float)(position - first);
            into[i] += Between(data[2 * first], data[2 * first + 2], share) * level;
            into[i + 1] += Between(data[2 * first + 1], data[2 * first + 3], share) * level;
            (position, level) = (position + step, level + glide);
        }

        return position;
    }

    /// <summary>A sample that is not a finite number is heard as silence, so that it silences no other source.</summary>
    private static float Between(float from, float to, float share)
    {
        var value = from + (to - from) * share;
        return float.IsFinite(value) ? value : 0f;
    }
}
