namespace Zorbly;

/// <summary>
/// The one finger the game is played with. Touches arrive as pointer button 0 and the pointer position, which is all
/// the input the game reads.
/// </summary>
internal static class Finger
{
    private const int PointerButton = 0;

    public static bool IsDown => Input.IsButtonHeld(PointerButton);

    /// <summary>Only in the frame of the touch.</summary>
    public static bool WentDown => Input.WasButtonPressed(PointerButton);

    /// <summary>Only in the frame of the release.</summary>
    public static bool WentUp => Input.WasButtonReleased(PointerButton);

    /// <summary>Pixels, from the bottom left of the screen.</summary>
    public static Vector2 Position => Input.PointerPosition;
}
