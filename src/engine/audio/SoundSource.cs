namespace Varnel;

/// <summary>Plays a <see cref="SoundClip"/> from its object's place, into a <see cref="MixerGroup"/>.</summary>
public sealed class SoundSource : Behaviour
{
    public SoundClip? Clip;

    /// <summary>Null plays straight to the speakers.</summary>
    public MixerGroup? Output;

    /// <summary>From 0 to 1.</summary>
    public float Volume = 1;

    public bool Loop;

    public bool PlayOnWake = true;
}
