namespace Varnel;

/// <summary>A sound to play. The engine keeps no samples: only what a source needs to know to play it through.</summary>
public sealed class AudioClip : Asset
{
    /// <param name="length">In seconds.</param>
    public AudioClip(string name, float length) => (Name, Length) = (name, length);

    public float Length { get; }
}
