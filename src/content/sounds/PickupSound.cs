namespace Zorbly.Content.Sounds;

/// <summary>
/// The chime of a pickup as the runner takes it, and the rebuilding's when the pickup brings a halved runner back to a
/// full count. It sits before the pickup's own component, so it hears the touch while the count is still the old one.
/// </summary>
internal sealed class PickupSound : Behaviour
{
    private bool _isTaken;

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (_isTaken || tag is not (Tags.Player or Tags.CutSausage))
            return;

        _isTaken = true;
        Speakers.OneShot(GameSounds.Pickup, Loudness.Pickup);
        var completes =
            ScoreSystem.IsInstanceAvailable
            && ScoreSystem.Instance.CollectibleSausageCount == ScoreSystem.MaxSausageCount - 1;
        if (tag == Tags.CutSausage && completes)
            Speakers.OneShot(GameSounds.Rebuilt, Loudness.Rebuilt);
    }
}
