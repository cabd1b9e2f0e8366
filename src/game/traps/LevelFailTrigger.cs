namespace Zorbly;

/// <summary>Fails the level a second after anything enters it; used below the track and beyond the girl.</summary>
public sealed class LevelFailTrigger : Behaviour
{
    private const float FailDelaySeconds = 1f;

    private bool _isTriggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTriggered)
            return;
        _isTriggered = true;
        LevelEnd.Schedule(this, false, FailDelaySeconds);
    }
}
