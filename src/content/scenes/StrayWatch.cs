namespace Zorbly.Content.Scenes;

/// <summary>
/// Ends the level as a miss when the flung sausage has come to rest anywhere but in the pan or on her head, so that
/// no throw leaves the level waiting: the fail zones catch where a miss usually lands, and this the odd place between.
/// </summary>
internal sealed class StrayWatch : Behaviour
{
    /// <summary>Units a second below which a body lies still, and the seconds it must lie so before it counts.</summary>
    private const float StillSpeed = 0.4f;

    private const float StillSeconds = 2f;
    private const float FailDelaySeconds = 1f;

    private PanHollow? _hollow;
    private RagdollSausageCollisionHandler? _onHead;
    private float _headTime;
    private float _stillFor;
    private bool _isScheduled;

    protected override void OnFixedStep()
    {
        _hollow ??= GetComponent<PanHollow>();
        if (_isScheduled || _hollow is not { Sausage: [var root, ..] } || root == null || _hollow.TouchesSausage)
        {
            _stillFor = 0f;
            return;
        }

        // The head counts its own time: a sausage lying there is winning, not stuck.
        _onHead ??= root.GetComponent<RagdollSausageCollisionHandler>();
        var onHead = _onHead != null && _onHead.waitingTime < _headTime;
        _headTime = _onHead?.waitingTime ?? 0f;
        _stillFor = !onHead && IsStill(_hollow.Sausage) ? _stillFor + Clock.DeltaTime : 0f;
        if (_stillFor < StillSeconds)
            return;

        _isScheduled = true;
        LevelEnd.Schedule(this, false, FailDelaySeconds);
    }

    private static bool IsStill(IReadOnlyList<Rigidbody> bodies)
    {
        foreach (var body in bodies)
        {
            if (body != null && body.Velocity.Length >= StillSpeed)
                return false;
        }

        return true;
    }
}
