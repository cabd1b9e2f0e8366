namespace Zorbly.Content.Sounds;

/// <summary>The cartoon whistle of a fall, once, when the first thing drops into a zone below the track.</summary>
internal sealed class FallSound : Behaviour
{
    private bool _hasFallen;
    private SoundClip _whistle = null!;

    /// <summary>Made while the level loads, as making it takes milliseconds that the moment of the fall has not to spare.</summary>
    protected override void OnWake() => _whistle = GameSounds.Fall;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hasFallen)
            return;
        _hasFallen = true;
        Speakers.OneShot(_whistle, Loudness.Fall);
    }
}
