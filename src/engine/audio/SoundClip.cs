namespace Varnel;

/// <summary>A sound to be played: its length and format, as data.</summary>
public sealed class SoundClip : Asset
{
    /// <summary>In seconds.</summary>
    public float Length;

    public int Channels = 1;

    /// <summary>Samples a second.</summary>
    public int Frequency = 44100;
}
