namespace Varnel;

/// <summary>One channel strip of a <see cref="SoundMixer"/>, which sound sources play into.</summary>
public sealed class MixerGroup : Asset
{
    /// <summary>At or below this a group is silent.</summary>
    public const float SilentDecibels = -80f;

    /// <summary>Groups nested deeper than this, or in a ring, are heard as if the rest were not there.</summary>
    private const int DeepestNesting = 16;

    public SoundMixer? Mixer;

    /// <summary>In decibels: 0 passes the sound as it is, -6 halves it.</summary>
    public float Volume;

    /// <summary>The factor this group and every group its mixer feeds, in turn, apply.</summary>
    internal float Gain
    {
        get
        {
            var gain = 1f;
            var group = this;
            for (var depth = 0; group is not null && depth < DeepestNesting; depth++)
            {
                if (group.Volume <= SilentDecibels)
                    return 0f;
                gain *= MathF.Pow(10f, group.Volume / 20f);
                group = group.Mixer?.OutputGroup;
            }

            return gain;
        }
    }
}
