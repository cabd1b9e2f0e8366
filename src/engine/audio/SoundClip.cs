namespace Varnel;

/// <summary>
/// A sound to be played: its samples, from -1 to 1, frame after frame, with the channels of a frame side by side.
/// The samples live on the CPU; a host streams them as part of the mix.
/// </summary>
public sealed class SoundClip : Asset
{
    private readonly float[] _samples;

    /// <summary>A clip with no samples, which plays for no time.</summary>
    public SoundClip()
        : this([]) { }

    /// <param name="samples">Kept by the clip, not copied.</param>
    /// <param name="channels">1 or 2.</param>
    /// <param name="frequency">Samples a second: 44100 or 48000.</param>
    /// <exception cref="ArgumentException">The channels or the frequency are not among those, or the samples do not fill whole frames.</exception>
    public SoundClip(float[] samples, int channels = 1, int frequency = 44100)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
            throw new ArgumentException($"A clip has 1 or 2 channels, not {channels}.", nameof(channels));
        if (frequency is not (44100 or 48000))
            throw new ArgumentException($"A clip plays at 44100 or 48000 Hz, not {frequency}.", nameof(frequency));
        if (samples.Length % channels != 0)
            throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        (_samples, Channels, Frequency) = (samples, channels, frequency);
    }

    public ReadOnlySpan<float> Samples => _samples;

    public int Channels { get; } = 1;

    /// <summary>Samples a second.</summary>
    public int Frequency { get; } = 44100;

    public int FrameCount => _samples.Length / Channels;

    /// <summary>In seconds.</summary>
    public float Length => FrameCount / (float)Frequency;

    internal float[] Data => _samples;
}
