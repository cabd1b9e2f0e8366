namespace Varnel;

/// <summary>The surface that the game is drawn on, as the host last reported it. Never smaller than one pixel.</summary>
public static partial class Display
{
    public static int Width => Math.Max(State.Width, 1);

    public static int Height => Math.Max(State.Height, 1);

    /// <summary>Pixels to the inch; 0 when unknown.</summary>
    public static float Dpi => State.Dpi;

    public static bool IsFullScreen => State.IsFullScreen;

    public static Rect SafeArea => State.SafeArea ?? new Rect(0f, 0f, Width, Height);

    public static ScreenOrientation Orientation =>
        State.Orientation ?? (Width > Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait);

    internal static DisplayState State { get; set; }
}
