namespace Varnel;

/// <summary>
/// Plays a <see cref="SoundClip"/> from its object's place, into a <see cref="MixerGroup"/>. The clip runs on unscaled
/// time at the pitch's rate whether or not a host hears the mix, so that what plays, and for how long, is the same with
/// a sound device and without one.
/// </summary>
public sealed class SoundSource : Behaviour
{
    public SoundClip? Clip;

    /// <summary>Null plays straight to the speakers.</summary>
    public MixerGroup? Output;

    /// <summary>From 0 to 1.</summary>
    public float Volume = 1;

    /// <summary>The speed of playing, which raises or lowers the sound with it; 1 as recorded; at 0 (or less) the clip halts, unheard.</summary>
    public float Pitch = 1;

    public bool Loop;

    public bool PlayOnWake = true;

    /// <summary>Fades with the distance from the listening camera, rather than sounding alike everywhere.</summary>
    public bool IsSpatial;

    /// <summary>World units within which a spatial source is heard at its full volume.</summary>
    public float MinDistance = 10f;

    /// <summary>World units from which a spatial source is no longer heard; it fades evenly on the way.</summary>
    public float MaxDistance = 80f;

    /// <summary>Frames into the clip, with the fraction that pitch and resampling leave between two frames.</summary>
    private double _frame;

    /// <summary>The factor last mixed, from which the next mix glides, so that a change of volume does not click.</summary>
    private float _heardGain = -1f;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => Clip is { } clip ? (float)(_frame / clip.Frequency) : 0f;
        set => _frame = Clip is { } clip ? Math.Max(value, 0f) * (double)clip.Frequency : 0d;
    }

    /// <summary>From the start; without a clip nothing plays.</summary>
    public void Play()
    {
        _frame = 0d;
        Resume();
    }

    public void Stop() => (IsPlaying, _frame) = (false, 0d);

    /// <summary>Keeps the time, for <see cref="UnPause"/>.</summary>
    public void Pause() => IsPlaying = false;

    public void UnPause() => Resume();

    protected override void OnEnable() => SoundMix.Sources.Add(this);

    protected override void OnStart()
    {
        if (PlayOnWake)
            Play();
    }

    protected override void OnDisable()
    {
        IsPlaying = false;
        SoundMix.Sources.Remove(this);
    }

    private void Resume()
    {
        IsPlaying = Clip != null && IsActiveAndEnabled;
        _heardGain = -1f;
    }

    /// <summary>Adds the next frames of the clip to an interleaved stereo buffer, or only moves on when the buffer is empty.</summary>
    /// <param name="gain">What the volume, the groups, the distance and the master volume come to.</param>
    internal void MixInto(Span<float> stereo, int frames, float gain)
    {
        var clip = Clip;
        var length = clip?.FrameCount ?? 0;
        if (clip is null || length == 0)
        {
            Stop();
            return;
        }

        var (data, channels) = (clip.Data, clip.Channels);
        var step = (Pitch > 0f && float.IsFinite(Pitch) ? Pitch : 0f) * clip.Frequency / (double)SoundMix.Frequency;
        if (step == 0d)
            return;
        if (stereo.IsEmpty)
        {
            _frame += step * frames;
            WrapOrEnd(length);
            return;
        }

        var from = _heardGain < 0f ? gain : _heardGain;
        var glide = (gain - from) / frames;
        var position = _frame;
        for (var i = 0; i < frames; )
        {
            if (position >= length)
            {
                if (!Loop)
                {
                    Stop();
                    return;
                }

                position %= length;
            }

            // While the frame after the one read lies inside the clip, the run needs no check of either end.
            var inside = (int)Math.Min(Math.Ceiling((length - 1 - position) / step) - 1d, frames - i);
            if (inside > 0)
            {
                position =
                    channels == 1
                        ? MixMono(data, position, step, stereo.Slice(2 * i, 2 * inside), from + glide * i, glide)
                        : MixStereo(data, position, step, stereo.Slice(2 * i, 2 * inside), from + glide * i, glide);
                i += inside;
                continue;
            }

            var first = (int)position;
            var next =
                first + 1 < length ? first + 1
                : Loop ? 0
                : -1;
            var share = (float)(position - first);
            var level = from + glide * i;
            var left = Between(data[first * channels], next < 0 ? 0f : data[next * channels], share);
            var right =
                channels == 1
                    ? left
                    : Between(data[first * channels + 1], next < 0 ? 0f : data[next * channels + 1], share);
            stereo[2 * i] += left * level;
            stereo[2 * i + 1] += right * level;
            position += step;
            i++;
        }

        (_frame, _heardGain) = (position, gain);
        WrapOrEnd(length);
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

    private void WrapOrEnd(int length)
    {
        if (_frame < length)
            return;
        if (Loop)
            _frame %= length;
        else
            Stop();
    }

    private static float Between(float from, float to, float share) => from + (to - from) * share;
}
