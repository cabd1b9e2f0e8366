namespace Varnel;

/// <summary>One channel strip of an <see cref="AudioMixer"/>, which sound sources play into.</summary>
public sealed class MixerGroup : Asset
{
    public AudioMixer? Mixer;

    /// <summary>In decibels.</summary>
    public float Volume;
}
