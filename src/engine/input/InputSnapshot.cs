namespace Varnel;

/// <summary>All that a host tells the engine about the outside world for one frame.</summary>
public record struct InputSnapshot(DisplayState Display)
{
    /// <summary>In pixels from the bottom left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer buttons held: bit 0 is the primary one, bit 1 the secondary, bit 2 the middle.</summary>
    public int PointerButtons { get; set; }

    public Vector2 ScrollDelta { get; set; }

    public KeySet Keys { get; set; }

    /// <summary>The held keys that the keyboard's auto-repeat struck again in this frame.</summary>
    public KeySet RepeatedKeys { get; set; }

    /// <summary>The characters typed since the last frame.</summary>
    public string? TypedText { get; set; }

    /// <summary>Null when the device has no touch screen; the pointer then stands in for one finger.</summary>
    public IReadOnlyList<Touch>? Touches { get; set; }

    /// <summary>In multiples of the earth's gravity.</summary>
    public Vector3 Acceleration { get; set; }

    public bool IsFocused { get; set; } = true;

    public bool IsPaused { get; set; }
}
