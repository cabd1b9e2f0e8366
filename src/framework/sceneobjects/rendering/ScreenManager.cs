/*
 * Polls the display in each update and turns differences into events. Calculate runs on waking and
 * after each detected change, shifting the current size to the previous one and deriving inches
 * and size factors from the dots per inch. OnUpdate then raises the size event, followed by the
 * full-screen event if that state differs. The native size adjuster is a separate, optional step
 * with its own memory of the full-screen state: it counts down a few updates after full screen is
 * entered, then asks for the active monitor's native resolution.
 */
using Brixel.DesignPatternsToolbox;
using Brixel.MathToolbox;

namespace Brixel.RenderingToolbox;

/// <summary>
/// Knows the current and previous screen size, its size in inches and a height-based size factor, tells when size
/// or full-screen state change, and can switch to the display's native resolution soon after entering full screen.
/// </summary>
public sealed class ScreenManager : ComponentSingleton<ScreenManager>
{
    /// <summary>The screen height in inches at which the size factor is 1.</summary>
    public float heightBaseInches = 2.31f;
    /// <summary>
    /// Also raised when only the full-screen state changed and the size is the same.
    /// </summary>
    public ConfigurableEvent OnScreenSizeChanged = new();
    public FullscreenEvent OnFullscreenChanged = new();

    /// <summary>
    /// The state at the adjuster's last check; entering full screen is recognised by a difference
    /// from it.
    /// </summary>
    [NotSaved]
    public bool FullscreenAutoNativeSizeAdjuster_WasFullscreen;

    /// <summary>Frames left before the switch to the native size; -1 when none is coming.</summary>
    [NotSaved]
    public int FullscreenAutoNativeSizeAdjuster_PostponeCounter = -1;

    [NotSaved]
    public bool IsFullscreenAutoNativeSizeAdjusterEnabled;

    /// <summary>
    /// Stays at int.MinValue after the first Calculate, because there was no earlier size; it holds
    /// a real width from the second on.
    /// </summary>
    [NotSaved]
    private int previousScreenWidth = int.MinValue;

    [NotSaved]
    private int previousScreenHeight = int.MinValue;

    [NotSaved]
    private int currentScreenWidth = int.MinValue;

    [NotSaved]
    private int currentScreenHeight = int.MinValue;

    /// <summary>
    /// An int so that it can mean "not seen yet" besides 0 and 1. The first update therefore always
    /// finds a difference and raises both events.
    /// </summary>
    [NotSaved]
    private int previousFullscreen = int.MinValue;

    [NotSaved]
    private float screenWidthInches = float.NaN;

    [NotSaved]
    private float screenHeightInches = float.NaN;

    [NotSaved]
    private float screenDiagonalInches = float.NaN;

    [NotSaved]
    private bool screenSizeInchesAvailable;

    [NotSaved]
    private float heightBasedSizeFactor = float.NaN;

    [NotSaved]
    private float heightBasedSizeFactorInverted = float.NaN;

    [field: NotSaved]
    public bool IsFullscreenAutoNativeSizeAdjusterLoggingEnabled { get; set; }

    public int CurrentScreenWidth => currentScreenWidth;

    public int CurrentScreenHeight => currentScreenHeight;

    public int PreviousScreenWidth => previousScreenWidth;

    public int PreviousScreenHeight => previousScreenHeight;

    public float ScreenWidthInches => screenWidthInches;

    public float ScreenHeightInches => screenHeightInches;

    public float ScreenDiagonalInches => screenDiagonalInches;

    public bool ScreenSizeInchesAvailable => screenSizeInchesAvailable;

    public float HeightBasedSizeFactor => heightBasedSizeFactor;

    public float HeightBasedSizeFactorInverted => heightBasedSizeFactorInverted;

    /// <summary>Height over width.</summary>
    public float CurrentAspectRatio => currentScreenHeight / (float)currentScreenWidth;

    /// <summary>
    /// Makes the sizes available before the first update, without raising events.
    /// </summary>
    protected override void AwakeDerived() => Calculate();

    protected override void OnUpdate()
    {
        // Comes before the comparison, because its countdown must advance in updates where nothing
        // changed and the method returns early.
        if (IsFullscreenAutoNativeSizeAdjusterEnabled)
            CalculateFullscreenAutoNativeSizeAdjuster();

        var fullscreen = Display.IsFullScreen ? 1 : 0;
        if (
            Display.Width == currentScreenWidth
            && Display.Height == currentScreenHeight
            && fullscreen == previousFullscreen
        )
            return;

        // Done before the events, so that listeners read the new sizes.
        Calculate();
        OnScreenSizeChanged.Invoke();
        if (fullscreen != previousFullscreen)
        {
            previousFullscreen = fullscreen;
            OnFullscreenChanged.Invoke(fullscreen == 1);
        }
    }

    /// <summary>
    /// Each call moves current to previous, even when the size is the same. A direct call also
    /// absorbs a size change, so the next update sees no difference in size and raises no event for
    /// it.
    /// </summary>
    public void Calculate()
    {
        (previousScreenWidth, previousScreenHeight) = (currentScreenWidth, currentScreenHeight);
        (currentScreenWidth, currentScreenHeight) = (Display.Width, Display.Height);
        // Zero is taken to mean that the density is unknown.
        var dpi = Display.Dpi;
        screenSizeInchesAvailable = !dpi.IsZero();
        if (screenSizeInchesAvailable)
        {
            screenWidthInches = currentScreenWidth / dpi;
            screenHeightInches = currentScreenHeight / dpi;
            screenDiagonalInches = MathF.Sqrt(
                screenWidthInches * screenWidthInches + screenHeightInches * screenHeightInches
            );
            // With the default base of 2.31, a height of 1386 pixels at 300 dots per inch is 4.62
            // inches, which gives a factor of 2 and an inverted factor of 0.5.
            heightBasedSizeFactor = screenHeightInches / heightBaseInches;
            heightBasedSizeFactorInverted = 1f / heightBasedSizeFactor;
        }
        else
        {
            // Unknown inches become NaN, which fails ordinary comparisons, so check
            // ScreenSizeInchesAvailable first. The factors become 1, so multiplying by them
            // changes nothing.
            screenWidthInches = screenHeightInches = screenDiagonalInches = float.NaN;
            heightBasedSizeFactor = heightBasedSizeFactorInverted = 1f;
        }
    }

    /// <summary>Switching it on while in full screen already counts as entering it.</summary>
    public void ActivateFullscreenAutoNativeSizeAdjuster(bool activate)
    {
        // Asking for the state it already has does not restart a running countdown.
        if (IsFullscreenAutoNativeSizeAdjusterEnabled == activate)
            return;

        IsFullscreenAutoNativeSizeAdjusterEnabled = activate;
        if (!activate)
            return;

        // Set to the opposite of the present state, so that the check below sees a change. In full
        // screen that starts the countdown; in a window it only records the state.
        FullscreenAutoNativeSizeAdjuster_WasFullscreen = !Display.IsFullScreen;
        CalculateFullscreenAutoNativeSizeAdjuster();
    }

    /// <summary>The first active display, or -1.</summary>
    public static int GetActiveDisplayIndex()
    {
        var monitors = Display.Monitors;
        for (var i = 0; i < monitors.Count; i++)
        {
            if (monitors[i].IsActive)
                return i;
        }

        return -1;
    }

    /// <summary>Asks for the screen turned by a quarter: height as width and width as height, in a window.</summary>
    public static void SwapResolution() => Display.SetResolution(Display.Height, Display.Width, false);

    /// <summary>A rectangle of that size centred on the screen, measured from its top.</summary>
    public static Rect GetCenteredRect(int sizeX, int sizeY) =>
        new((Display.Width - sizeX) / 2, Display.Height - (Display.Height - sizeY) / 2, sizeX, sizeY);

    internal void CalculateFullscreenAutoNativeSizeAdjuster()
    {
        var fullscreen = Display.IsFullScreen;
        // Runs before the change check, so the update that enters full screen does not count
        // itself. The counter is set to 2 there, drops to 1 in the next update and reaches 0 in
        // the one after, which makes the switch. Leaving full screen in between cancels it.
        if (FullscreenAutoNativeSizeAdjuster_PostponeCounter >= 0)
        {
            if (!fullscreen)
                FullscreenAutoNativeSizeAdjuster_PostponeCounter = -1;
            else if (--FullscreenAutoNativeSizeAdjuster_PostponeCounter == 0)
            {
                FullscreenAutoNativeSizeAdjuster_PostponeCounter = -1;
                InternalSetToNativeSizeInFullscreen();
            }
        }

        if (fullscreen == FullscreenAutoNativeSizeAdjuster_WasFullscreen)
            return;

        FullscreenAutoNativeSizeAdjuster_WasFullscreen = fullscreen;
        if (fullscreen)
            FullscreenAutoNativeSizeAdjuster_PostponeCounter = 2;
    }

    internal void InternalSetToNativeSizeInFullscreen()
    {
        var index = GetActiveDisplayIndex();
        if (index < 0)
        {
            Say("Failed to find active display.");
            return;
        }

        var monitor = Display.Monitors[index];
        // A monitor that reports no positive native size leaves the resolution as it is.
        if (monitor.NativeWidth > 0 && monitor.NativeHeight > 0)
        {
            Say(
                $"Adjusting screen resolution to native {monitor.NativeWidth}x{monitor.NativeHeight} on monitor {index}."
            );
            Display.SetResolution(monitor.NativeWidth, monitor.NativeHeight, true);
        }
        else
            Say($"Failed to get screen resolution of active monitor {index}.");
    }

    /// <summary>
    /// Failures go through here too, so they are silent unless logging is enabled.
    /// </summary>
    private void Say(string message)
    {
        if (IsFullscreenAutoNativeSizeAdjusterLoggingEnabled)
            Log.Info(message, this);
    }
}
