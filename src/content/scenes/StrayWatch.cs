namespace Zorbly.Content.Scenes;

/// <summary>
/// Ends the level as a miss when the flung sausage has come to rest anywhere but in the pan, on her head or short of
/// her, where it is brought back: so that no throw leaves the level waiting. The fail zones catch where a miss usually
/// lands, and this the odd place between, such as the runway behind the pan.
/// </summary>
internal sealed class StrayWatch : Behaviour
{
    /// <summary>Seconds the sausage must lie still before it counts.</summary>
    private const float StillSeconds = 2f;
    private const float FailDelaySeconds = 1f;

    private PanHollow? _hollow;
    private ShortFlingReturn? _return;
    private float _stillFor;
    private bool _isScheduled;

    protected override void OnFixedStep()
    {
        _hollow ??= GetComponent<PanHollow>();
        _return ??= GetComponent<ShortFlingReturn>();
        var isReturning = _return != null && _return.IsReturning;
        if (
            _isScheduled
            || _hollow is not { Sausage: [var root, ..] }
            || root == null
            || _hollow.TouchesSausage
            || isReturning
        )
        {
            _stillFor = 0f;
            return;
        }

        // The head counts its own time: a sausage lying there is winning, not stuck.
        _stillFor = !_hollow.IsOnHerHead && PanHollow.IsStill(_hollow.Sausage) ? _stillFor + Clock.DeltaTime : 0f;
        if (_stillFor < StillSeconds)
            return;

        _isScheduled = true;
        LevelEnd.Schedule(this, false, FailDelaySeconds);
    }
}
