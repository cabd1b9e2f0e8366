/*
 * Checks that a fitted rectangle follows the screen's safe area and that changes reach the static
 * events once, however many fitters exist. Screen swaps the simulated display and runs a frame, in
 * which the change is detected; the listeners note each event in _events. The order of those notes
 * matters and differs between the desktop and touch cases.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class SafeAreaTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly Canvas _canvas;
    private readonly List<string> _events = [];

    public SafeAreaTests()
    {
        // Sets the display before the canvas is created, so the canvas starts out at this size.
        Screen(1080, 2340, safeArea: new Rect(0f, 132f, 1080f, 2076f));
        _canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        FitToSafeArea.OnResolutionOrOrientationChanged.AddListener(() => _events.Add("resolution"));
        FitToSafeArea.OnSafeAreaChanged.AddListener(() => _events.Add("safe area"));
    }

    public void Dispose() => _host.Dispose();

    private void Screen(int width, int height, Rect? safeArea = null, ScreenOrientation? orientation = null)
    {
        _host.Input = _host.Input with
        {
            Display = new DisplayState(width, height) { SafeArea = safeArea, Orientation = orientation },
        };
        _host.Frame();
    }

    private FitToSafeArea Fitter(string name) =>
        RectTransform.Create(name, _canvas.Transform).SceneObject.AddComponent<FitToSafeArea>();

    [Fact]
    public void TheRectangleSpansTheSafeAreaOfTheCanvas()
    {
        var fitter = Fitter("Safe");
        _host.Frame();

        var rect = fitter.RectTransform!;
        // Anchors are fractions of the screen height: the bottom is 132 / 2340, and the top is
        // (132 + 2076) / 2340 = 2208 / 2340.
        Assert.Equal(new Vector2(0f, 132f / 2340f), rect.AnchorMin);
        Assert.Equal(new Vector2(1f, 2208f / 2340f), rect.AnchorMax);
        Assert.Equal(0.0564f, rect.AnchorMin.Y, 0.0001f);
    }

    [Fact]
    public void OnlyTheFirstInstancePollsAndTheNextTakesOverWhenItGoes()
    {
        var (first, second) = (Fitter("First"), Fitter("Second"));
        _host.Frame();

        Screen(1080, 2340, safeArea: new Rect(0f, 100f, 1080f, 2140f));
        // Two fitters exist but one event arrives, so only one of them polls. The second one's
        // anchors must move all the same.
        Assert.Equal(["safe area"], _events);
        Assert.Equal(100f / 2340f, second.RectTransform!.AnchorMin.Y, 0.0001f);

        EngineObject.DestroyImmediate(first.SceneObject);
        Screen(1080, 2000, safeArea: new Rect(0f, 0f, 1080f, 2000f));
        // The first entry is left from the earlier change. The other two show that the survivor
        // now polls, with the safe area reported ahead of the resolution here.
        Assert.Equal(["safe area", "safe area", "resolution"], _events);
        Assert.Equal(Vector2.Zero, second.RectTransform.AnchorMin);
    }

    [Fact]
    public void TurningATouchDeviceRaisesOneResolutionEventAndOneSafeAreaEventInTheSameFrame()
    {
        // An empty touch list stands for a touch device with no finger down.
        _host.Input = _host.Input with { Touches = [] };
        Screen(1080, 2340, safeArea: new Rect(0f, 132f, 1080f, 2076f), ScreenOrientation.Portrait);
        Fitter("Safe");
        _host.Frame();
        // Drops whatever the setup raised, so that only the turn is compared.
        _events.Clear();

        Screen(2340, 1080, safeArea: new Rect(132f, 0f, 2076f, 1080f), ScreenOrientation.LandscapeLeft);

        Assert.Equal(["resolution", "safe area"], _events);
    }

    [Fact]
    public void OnADesktopAResizeIsTheOnlyResolutionSignal()
    {
        Fitter("Safe");
        _host.Frame();

        // The safe area equals the one from the constructor, so it raises nothing. The size and
        // the orientation change together, yet only one resolution event may come.
        Screen(800, 600, safeArea: new Rect(0f, 132f, 1080f, 2076f), ScreenOrientation.LandscapeRight);
        Assert.Equal(["resolution"], _events);
    }
}
