using Brixel.DataToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// Stretches a rectangle over the screen's safe area, and watches the screen for orientation, resolution and
/// safe-area changes, which it reports through two shared events. Only the first live instance polls.
/// </summary>
public class FitToSafeArea : Behaviour
{
    private static readonly List<FitToSafeArea> helpers = [];
    private static ScreenOrientation lastOrientation = ScreenOrientation.LandscapeLeft;
    private static Vector2 lastResolution;
    private static Rect lastSafeArea;

    public static ConfigurableEvent OnResolutionOrOrientationChanged { get; } = new();
    public static ConfigurableEvent OnSafeAreaChanged { get; } = new();

    /// <summary>Set by the first instance to wake; never reset.</summary>
    public static bool IsInitialized { get; private set; }

    public Canvas? Canvas { get; private set; }
    public RectTransform? RectTransform { get; private set; }

    /// <summary>Orientation is told only by devices that turn, which are the ones with a touch screen.</summary>
    private static bool IsMobilePlatform => Input.HasTouchScreen;

    private static Vector2 ScreenSize => new(Display.Width, Display.Height);

    protected override void OnWake()
    {
        if (!IsInitialized)
        {
            (lastOrientation, lastResolution, lastSafeArea) = (Display.Orientation, ScreenSize, Display.SafeArea);
            IsInitialized = true;
        }
        if (!helpers.Contains(this))
            helpers.Add(this);
        Canvas = GetComponentInParent<Canvas>(includeInactive: true);
        RectTransform = Transform as RectTransform;
    }

    protected override void OnStart() => ApplySafeArea();

    protected override void OnDestroy() => helpers.Remove(this);

    protected override void OnUpdate()
    {
        if (helpers.Count == 0 || helpers[0] != this)
            return;

        if (IsMobilePlatform && Display.Orientation != lastOrientation)
        {
            (lastOrientation, lastResolution) = (Display.Orientation, ScreenSize);
            OnResolutionOrOrientationChanged.Invoke();
        }

        if (Display.SafeArea != lastSafeArea)
        {
            lastSafeArea = Display.SafeArea;
            foreach (var helper in helpers.ToArray())
                helper.ApplySafeArea();
            OnSafeAreaChanged.Invoke();
        }

        if (ScreenSize != lastResolution)
        {
            lastResolution = ScreenSize;
            OnResolutionOrOrientationChanged.Invoke();
        }
    }

    /// <summary>Only the anchors move; the offsets stay.</summary>
    public void ApplySafeArea()
    {
        if (RectTransform == null || Canvas == null)
            return;
        var (safe, pixels) = (Display.SafeArea, Canvas.PixelRect);
        RectTransform.AnchorMin = new Vector2(safe.X / pixels.Width, safe.Y / pixels.Height);
        RectTransform.AnchorMax = new Vector2(
            (safe.X + safe.Width) / pixels.Width,
            (safe.Y + safe.Height) / pixels.Height
        );
    }

    [ResetHook]
    private static void ResetStaticState()
    {
        helpers.Clear();
        IsInitialized = false;
        (lastOrientation, lastResolution, lastSafeArea) = (ScreenOrientation.LandscapeLeft, default, default);
        OnResolutionOrOrientationChanged.RemoveAllListeners();
        OnSafeAreaChanged.RemoveAllListeners();
    }
}
