namespace Zorbly.Content.Sounds;

/// <summary>
/// The cartoon whistle of a fall, once a level, when the first thing drops into one of the zones below the track: a
/// runner that drops into a pit and on into the zone below it has fallen once.
/// </summary>
internal sealed class FallSound : Behaviour
{
    /// <summary>The zone whose whistle all of a level's zones share; null for that zone itself.</summary>
    public FallSound? First;

    private bool _hasFallen;
    private SoundClip _whistle = null!;

    /// <summary>Made while the level loads, as making it takes milliseconds that the moment of the fall has not to spare.</summary>
    protected override void OnWake() => _whistle = GameSounds.Fall;

    protected override void OnTriggerEnter(Collider other)
    {
        var first = First ?? this;
        if (first._hasFallen)
            return;
        first._hasFallen = true;
        Speakers.OneShot(_whistle, Loudness.Fall);
    }
}
