namespace Varnel;

/// <summary>
/// Plays a <see cref="SoundClip"/> from its object's place, into a <see cref="MixerGroup"/>. There is no sound device:
/// the source keeps its time in the clip, which runs on unscaled time at the pitch's rate, so that what plays and for
/// how long is the same as it would be heard.
/// </summary>
public sealed class SoundSource : Behaviour
{
    public SoundClip? Clip;

    /// <summary>Null plays straight to the speakers.</summary>
    public MixerGroup? Output;

    /// <summary>From 0 to 1.</summary>
    public float Volume = 1;

    /// <summary>The speed of playing; 1 as recorded.</summary>
    public float Pitch = 1;

    public bool Loop;

    public bool PlayOnWake = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>From the start; without a clip nothing plays.</summary>
    public void Play()
    {
        Time = 0f;
        IsPlaying = Clip != null;
    }

    public void Stop() => (IsPlaying, Time) = (false, 0f);

    /// <summary>Keeps the time, for <see cref="UnPause"/>.</summary>
    public void Pause() => IsPlaying = false;

    public void UnPause() => IsPlaying = Clip != null;

    protected override void OnStart()
    {
        if (PlayOnWake)
            Play();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || Clip == null)
            return;

        Time += Clock.UnscaledDeltaTime * Pitch;
        if (Time < Clip.Length)
            return;
        if (Loop && Clip.Length > 0f)
            Time %= Clip.Length;
        else
            Stop();
    }

    protected override void OnDisable() => IsPlaying = false;
}
