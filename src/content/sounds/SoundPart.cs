namespace Zorbly.Content.Sounds;

/// <summary>One part of a sound, as the synthesiser plays it. Times are in seconds, pitches in hertz.</summary>
/// <param name="seconds">How long it lasts.</param>
/// <param name="hertz">Its pitch (a noise's band centre), which glides evenly in octaves from one end to the other.</param>
/// <param name="level">Of the wave before the sound's peak is set, so a share of the loudest part beside it.</param>
/// <param name="at">Where in the sound it starts.</param>
/// <param name="attack">The rise, from silence.</param>
/// <param name="decay">The time in which it falls to a third after the rise; 0 holds it.</param>
internal readonly struct SoundPart(
    float seconds,
    Glide hertz,
    float level,
    float at = 0f,
    float attack = 0.005f,
    float decay = 0f
)
{
    public float Seconds { get; } = seconds;
    public Glide Hertz { get; } = hertz;
    public float Level { get; } = level;
    public float At { get; } = at;
    public float Attack { get; } = attack;
    public float Decay { get; } = decay;
}

/// <summary>A pitch from one frequency to another; a single frequency holds.</summary>
internal readonly record struct Glide(float From, float To)
{
    public static implicit operator Glide(float steady) => new(steady, steady);

    public static implicit operator Glide((float From, float To) glide) => new(glide.From, glide.To);
}
