namespace Zorbly.Content.Sounds;

/// <summary>
/// One part of a sound, as the synthesiser plays it: when it starts and how long it lasts, how its pitch glides, how
/// loud it is, and how it swells and dies away. Times are in seconds, pitches in hertz.
/// </summary>
internal readonly record struct Voice
{
    public Voice() { }

    /// <summary>Where in the sound it starts.</summary>
    public float At { get; init; }

    public required float Seconds { get; init; }

    /// <summary>The pitch it starts at (a noise's band centre); it glides evenly in octaves to <see cref="ToHertz"/>.</summary>
    public float FromHertz { get; init; }

    public float ToHertz { get; init; }

    /// <summary>A pitch that holds: both ends of the glide.</summary>
    public float Hertz
    {
        init => (FromHertz, ToHertz) = (value, value);
    }

    /// <summary>Of the wave before the sound's peak is set, so a share of the loudest part beside it.</summary>
    public required float Level { get; init; }

    /// <summary>The rise, from silence.</summary>
    public float Attack { get; init; } = 0.005f;

    /// <summary>The time in which it falls to a third after the rise; 0 holds it.</summary>
    public float Decay { get; init; }
}
