namespace Varnel;

/// <summary>Where a finger is in its stay on the screen.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

/// <summary>A finger on the screen, in pixels; <paramref name="Delta"/> is its movement since the last frame.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase)
{
    public bool IsDown => Phase is not (TouchPhase.Ended or TouchPhase.Cancelled);

    /// <summary>How many quick taps in a row this one ends, 1 for a single tap, where the host counts them; else 0.</summary>
    public int TapCount { get; init; }
}
