namespace Zorbly;

/// <summary>Completes the level a moment after anything enters it.</summary>
public sealed class LevelFinishTrigger : Behaviour
{
    private const float SuccessDelaySeconds = 1.5f;

    private bool _isTriggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTriggered)
            return;
        _isTriggered = true;
        LevelEnd.Schedule(this, true, SuccessDelaySeconds);
    }
}
