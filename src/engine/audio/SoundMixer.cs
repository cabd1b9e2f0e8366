namespace Varnel;

/// <summary>A mix of groups of sounds, which itself feeds a group of another mixer or the speakers.</summary>
public sealed class SoundMixer : Asset
{
    /// <summary>Where this mixer's result goes; null for the speakers.</summary>
    public MixerGroup? OutputGroup;
}
