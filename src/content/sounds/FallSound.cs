namespace Zorbly.Content.Sounds;

/// <summary>The cartoon whistle of a fall, once, when the first thing drops into a zone below the track.</summary>
internal sealed class FallSound : Behaviour
{
    private bool _hasFallen;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hasFallen)
            return;
        _hasFallen = true;
        Speakers.OneShot(GameSounds.Fall, Loudness.Fall);
    }
}
