namespace Brixel.MessagingToolbox;

/// <summary>An engine object that a listener depends on. One that was already gone at registration is not watched.</summary>
internal readonly struct WatchedObject(object? target)
{
    /// <summary>Null when the target is no engine object.</summary>
    public EngineObject? Target { get; } = target as EngineObject;

    public bool IsWatched { get; } = target is EngineObject { IsDestroyed: false };

    public bool IsDestroyed => Target is { IsDestroyed: true };

    public bool HasDied => IsWatched && IsDestroyed;

    public EngineObject? IfAlive => IsDestroyed ? null : Target;
}
