namespace Zorbly;

/// <summary>A hidden trigger that ends the level a moment after the first collider of any kind enters it.</summary>
/// <remarks>Colliders that come later change nothing, so a runner of many parts ends the level once.</remarks>
public abstract class LevelEndTrigger : Behaviour
{
    private bool _isTriggered;

    protected abstract bool Succeeds { get; }

    /// <summary>Seconds of scaled time between the entry and the end.</summary>
    protected abstract float DelaySeconds { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTriggered)
            return;
        _isTriggered = true;
        LevelEnd.Schedule(this, Succeeds, DelaySeconds);
    }
}
