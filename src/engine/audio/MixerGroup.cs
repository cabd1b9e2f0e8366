namespace Varnel;

/// <summary>One channel strip of a <see cref="SoundMixer"/>, which sound sources play into.</summary>
public sealed class MixerGroup : Asset
{
    public SoundMixer? Mixer;

    /// <summary>In decibels.</summary>
    public float Volume;
}
