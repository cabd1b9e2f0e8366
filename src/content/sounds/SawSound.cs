namespace Zorbly.Content.Sounds;

/// <summary>Hums while its saw runs out and back; the saw's animation calls it as the blade leaves the housing.</summary>
internal sealed class SawSound : Behaviour
{
    public SoundSource? Source;

    public void RunOut() => Source?.Play();
}
