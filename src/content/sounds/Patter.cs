namespace Zorbly.Content.Sounds;

/// <summary>The run's footfalls, called by the legs' run animation at each step, each a little higher or lower.</summary>
internal sealed class Patter : Behaviour
{
    private const float PitchSpread = 0.1f;

    public SoundSource? Source;

    private readonly Random _random = new(7);

    public void Step()
    {
        if (Source == null)
            return;
        Source.Pitch = 1f + PitchSpread * (2f * _random.NextSingle() - 1f);
        Source.Play();
    }
}
