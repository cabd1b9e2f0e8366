using Zorbly.Content.Screens;

namespace Zorbly.Content.Templates;

/// <summary>
/// Keeps a drag across the window worth the same stretch of track in any window, as the screens keep their layout: a
/// sideways drag counts in the pixels of the portrait screen the game is made for, not in the window's own.
/// </summary>
/// <remarks>Without it a tiny window could not steer from the middle to an edge lane within its own width.</remarks>
internal sealed class WindowSteering : Behaviour
{
    public PlayerController Player = null!;

    protected override void OnUpdate() => Player.InputSensitivity = Tuning.InputSensitivity / LayoutScale();

    /// <summary>Screen pixels to one pixel of the portrait layout, fitted the way the screens fit it.</summary>
    public static float LayoutScale() =>
        MathF.Min(Display.Width / Ui.Reference.X, Display.Height / Ui.Reference.Y) is > 0f and var scale ? scale : 1f;
}
