namespace Zorbly.Content.Scenes;

/// <summary>
/// Blinks a lamp on a scythe launcher in the last moments before its next scythe, which crosses the track too fast to
/// dodge by sight: the lamp tells a player when to wait and when to go.
/// </summary>
internal sealed class LaunchLamp : Behaviour
{
    /// <summary>How long before a launch the lamp starts to blink, in seconds of game time.</summary>
    public const float WarningSeconds = 0.9f;

    private const float BlinksPerSecond = 7f;

    public ScyteLauncher Launcher = null!;
    public SceneObject Lamp = null!;

    private SceneObject? _lastScythe;
    private float _launchedAt;

    /// <summary>Whether the lamp shows in this frame.</summary>
    public bool IsLit => Lamp.IsActiveSelf;

    protected override void OnUpdate()
    {
        if (Launcher.NewScyte is { } scythe && scythe != _lastScythe)
            (_lastScythe, _launchedAt) = (scythe, Clock.Time);

        var untilNext = Launcher.ScyteSpawningTime - (Clock.Time - _launchedAt);
        var warning = _lastScythe != null && untilNext <= WarningSeconds;
        Lamp.SetActive(warning && MathF.Floor(untilNext * BlinksPerSecond * 2f) % 2f == 0f);
    }
}
