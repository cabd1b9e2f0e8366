namespace Varnel;

/// <summary>Which way up the screen is held.</summary>
public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}

/// <summary>The surface that the game is drawn on, in pixels from its bottom left corner.</summary>
public readonly record struct DisplayState(int Width, int Height)
{
    /// <summary>Pixels to the inch; 0 when unknown.</summary>
    public float Dpi { get; init; }

    public bool IsFullScreen { get; init; }

    public IReadOnlyList<MonitorState>? Monitors { get; init; }

    /// <summary>The part that nothing covers; null for all of it.</summary>
    public Rect? SafeArea { get; init; }

    /// <summary>Null to go by the longer side.</summary>
    public ScreenOrientation? Orientation { get; init; }
}
