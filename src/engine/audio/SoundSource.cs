namespace Varnel;

/// <summary>
/// Plays a <see cref="SoundClip"/> from its object's place, into a <see cref="MixerGroup"/>. The clip runs on unscaled
/// time at the pitch's rate whether or not a host hears the mix, so that what plays, and for how long, is the same with
/// a sound device and without one. Whatever ends it early (a stop, a pause, a restart, switching it off, destroying
/// it) fades it out over a few milliseconds rather than cutting it, and a pause is faded back in.
/// </summary>
public sealed class SoundSource : Behaviour
{
    public SoundClip? Clip;

    /// <summary>Null plays straight to the speakers.</summary>
    public MixerGroup? Output;

    /// <summary>From 0 to 1.</summary>
    public float Volume = 1;

    /// <summary>
    /// The speed of playing, which raises or lowers the sound with it; 1 as recorded; at 0 (or less, or no number)
    /// the clip halts, unheard. Pitches beyond 64 octaves' worth of speed play as that.
    /// </summary>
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

    /// <summary>The factor last mixed, which the next mix follows, so that a change of volume does not click.</summary>
    private GainRamp _level = new(-1f);

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip. A time that is not a finite number is refused, and the source plays on.</summary>
    public float Time
    {
        get => Clip is { } clip ? (float)(_frame / clip.Frequency) : 0f;
        set
        {
            if (!float.IsFinite(value))
                return;
            var frame = Clip is { } clip ? Math.Max(value, 0f) * (double)clip.Frequency : 0d;
            if (IsPlaying && frame != _frame)
                FadeOut(fadeBackIn: true);
            _frame = frame;
        }
    }

    /// <summary>From the start; without a clip nothing plays.</summary>
    public void Play()
    {
        FadeOut(fadeBackIn: false);
        _frame = 0d;
        Resume();
    }

    public void Stop()
    {
        FadeOut(fadeBackIn: false);
        (IsPlaying, _frame) = (false, 0d);
    }

    /// <summary>Keeps the time, for <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        FadeOut(fadeBackIn: true);
        IsPlaying = false;
    }

    public void UnPause()
    {
        if (!IsPlaying)
            Resume();
    }

    protected override void OnEnable() => SoundMix.Sources.Add(this);

    protected override void OnStart()
    {
        if (PlayOnWake)
            Play();
    }

    protected override void OnDisable()
    {
        FadeOut(fadeBackIn: true);
        IsPlaying = false;
        SoundMix.Sources.Remove(this);
    }

    private void Resume()
    {
        IsPlaying = Clip != null && IsActiveAndEnabled;
        // A clip picked up again in its middle comes in from silence; from its start, it is heard as made.
        if (_frame > 0d && _level.IsSet)
            _level = new GainRamp(0f);
    }

    /// <summary>Hands what is heard now to the mix to fade out on its own, and leaves the source ready to be heard anew.</summary>
    private void FadeOut(bool fadeBackIn)
    {
        if (IsPlaying && Clip is { } clip && _level.IsSet)
            SoundMix.FadeOut(Voice(clip));
        _level = new GainRamp(fadeBackIn ? 0f : -1f);
    }

    private Voice Voice(SoundClip clip) =>
        new()
        {
            Clip = clip,
            Position = _frame,
            Step = Varnel.Voice.StepOf(Pitch, clip),
            Loop = Loop,
            Level = _level,
        };

    /// <summary>Adds the next frames of the clip to an interleaved stereo buffer, or only moves on when the buffer is empty.</summary>
    /// <param name="gain">What the volume, the groups, the distance and the master volume come to.</param>
    internal void MixInto(Span<float> stereo, int frames, float gain)
    {
        if (Clip is not { FrameCount: > 0 } clip)
        {
            Stop();
            return;
        }

        var voice = Voice(clip);
        voice.Level.Aim(gain);
        var goesOn = voice.MixInto(stereo, frames);
        (_frame, _level) = (voice.Position, voice.Level);
        if (!goesOn)
            (IsPlaying, _frame, _level) = (false, 0d, new GainRamp(-1f));
    }
}
