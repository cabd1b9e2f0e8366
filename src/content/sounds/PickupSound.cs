namespace Zorbly.Content.Sounds;

/// <summary>
/// The chime of a pickup as the runner takes it, and the rebuilding's when the pickup brings a halved runner back to a
/// full count. It sits before the pickup's own component, so it hears the touch while the count is still the old one.
/// </summary>
internal sealed class PickupSound : Behaviour
{
    private bool _isTaken;
    private SoundClip _chime = null!;
    private SoundClip _rebuilt = null!;

    /// <summary>The clips are made on first use, which takes milliseconds: better while the level loads than at a touch.</summary>
    protected override void OnWake() => (_chime, _rebuilt) = (GameSounds.Pickup, GameSounds.Rebuilt);

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (_isTaken || tag is not (Tags.Player or Tags.CutSausage))
            return;

        _isTaken = true;
        Speakers.OneShot(_chime, Loudness.Pickup);
        var completes =
            ScoreSystem.IsInstanceAvailable
            && ScoreSystem.Instance.CollectibleSausageCount == ScoreSystem.MaxSausageCount - 1;
        if (tag == Tags.CutSausage && completes)
            Speakers.OneShot(_rebuilt, Loudness.Rebuilt);
    }
}
