/*
 * Checks on-screen sticks and buttons, and the input schemes that decide which of their elements
 * is active. The constructor creates the manager and selects "Default"; the Stick helper then
 * builds a stick with its element and runs a frame before a test presses, drags or releases the
 * simulated pointer. Readings are compared with the size of the movement area, which lets the
 * handle travel 100 units to either side.
 */
using Brixel.UIToolbox.TouchInput;
using Varnel.UI;
using TouchButton = Brixel.UIToolbox.TouchInput.Button;

namespace Brixel.Tests;

public sealed class TouchControlTests : IDisposable
{
    private static readonly Vector2 Home = new(270f, 300f);

    private readonly TestHost _host = FrameworkHost.Start();
    private readonly Canvas _canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
    private readonly TouchInputManager _manager;
    private readonly List<string?> _schemes = [];

    public TouchControlTests()
    {
        _manager = new SceneObject("Touch input").AddComponent<TouchInputManager>();
        // Listens before the first scheme change, so each test's list already begins with
        // "Default".
        TouchInputManager.OnInputSchemeChanged.AddListener(_schemes.Add);
        _manager.ChangeInputScheme("Default");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Anchors the rectangle at its parent's centre; a position left out puts it right there.
    /// </summary>
    private RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position = default) =>
        RectTransform.Create(name, parent).Place(new(0.5f, 0.5f), size, position);

    /// <summary>
    /// Nests the handle (40) in a movement area (200) inside a base of 300, whose clickable area
    /// covers the whole base. The closing frame lets the stick settle at its default location,
    /// Home, where the tests press.
    /// </summary>
    private Stick Stick(StickType type, bool freeRoam = false)
    {
        var home = RectTransform.Create("Home", _canvas.Transform).Place(Vector2.Zero, new(10f, 10f), Home);
        var stickRect = Rect("Stick", _canvas.Transform, new(300f, 300f));
        var area = Rect("Area", stickRect, new(300f, 300f));
        area.SceneObject.AddComponent<Image>();
        var element = stickRect.SceneObject.AddComponent<StickSchemeElement>(element =>
            (element.ClickableArea, element.DefaultLocation, element.EnableFreeRoam) = (area, home, freeRoam)
        );
        var stick = stickRect.SceneObject.AddComponent<Stick>(stick =>
        {
            (stick.Base, stick.Type, stick.SchemeElements) = (stickRect, type, [element]);
            stick.HandleMovementArea = Rect("Movement", stickRect, new(200f, 200f));
            stick.Handle = Rect("Handle", stick.HandleMovementArea, new(40f, 40f));
        });
        _host.Frame();
        return stick;
    }

    /// <summary>
    /// Moves through the halfway point and leaves the pointer down, so that the caller can read the
    /// stick while it is held.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        _host.Press(from);
        _host.MoveTo(Vector2.Lerp(from, to, 0.5f));
        _host.MoveTo(to);
    }

    [Fact]
    public void AnUnlistedSchemeFallsBackWithAWarningAndTheCurrentOneInAnyCaseChangesNothing()
    {
        _manager.ChangeInputScheme("default");
        _manager.ChangeInputScheme("Tablet");

        // The first entry is from the constructor. "default" matches the current scheme apart from
        // case and adds nothing; "Tablet" is not listed, falls back and raises the event again.
        Assert.Equal(["Default", "Default"], _schemes);
        Assert.Contains(
            "Input scheme 'Tablet' is not defined. Falling back to 'Default'.",
            _host.Messages(LogChannel.Warning)
        );
    }

    [Fact]
    public void OfTwoElementsOfOneSchemeTheLaterIsActiveAndTheEarlierIsLeftAlone()
    {
        var stick = Stick(StickType.Radial);
        var earlierArea = Rect("Earlier area", _canvas.Transform, new(10f, 10f));
        // Switched off beforehand, so that any activation of the earlier element would show.
        earlierArea.SceneObject.SetActive(false);
        var earlier = stick.SceneObject.AddComponent<StickSchemeElement>(element =>
            element.ClickableArea = earlierArea
        );
        stick.SchemeElements = [earlier, stick.SchemeElements[0]];

        // Not yet listed, so this falls back to "Default". Once listed, the same call really
        // leaves "Default", and since neither element serves the new scheme, the active area must
        // switch off.
        _manager.ChangeInputScheme("Tablet");
        _manager.AvailableInputSchemeNames.Add("Tablet");
        _manager.ChangeInputScheme("Tablet");
        Assert.False(stick.SchemeElements[1].ClickableArea!.SceneObject.IsActiveSelf);
        _manager.ChangeInputScheme("Default");

        Assert.Same(stick.SchemeElements[1], stick.ActiveSchemeElement);
        Assert.True(stick.SchemeElements[1].ClickableArea!.SceneObject.IsActiveSelf);
        Assert.False(earlierArea.SceneObject.IsActiveSelf);
    }

    /// <summary>
    /// The drag goes 200 out on both axes against a reach of 100. A square stick limits each axis
    /// separately and reads (1, 1); a radial one limits the length to 1, so each axis reads 1 / √2
    /// = 0.7071.
    /// </summary>
    [Theory]
    [InlineData(StickType.Radial, 0.7071f, 0.7071f)]
    [InlineData(StickType.Square, 1f, 1f)]
    public void ADragFarOutReadsAFullDeflection(StickType type, float x, float y)
    {
        Stick(type);

        Drag(Home, Home + new Vector2(200f, 200f));

        var stick = _canvas.GetComponentInChildren<Stick>()!;
        Assert.True(stick.IsDragging);
        Assert.Equal(x, stick.StickPosition.X, 0.001f);
        Assert.Equal(y, stick.StickPosition.Y, 0.001f);
        Assert.Equal(100f * x, stick.Handle.AnchoredPosition.X, 0.1f);
        Assert.Equal(100f * y, stick.Handle.AnchoredPosition.Y, 0.1f);
    }

    [Fact]
    public void AHorizontalStickDraggedFarLeftSitsAtMinusHalfItsWidth()
    {
        var stick = Stick(StickType.Horizontal);

        // The 140 to the left is cut to the reach of 100, and the 60 upwards is dropped because
        // the stick reads only its horizontal axis.
        Drag(Home, Home + new Vector2(-140f, 60f));

        Assert.Equal(new Vector2(-1f, 0f), stick.StickPosition);
        Assert.Equal(new Vector2(-100f, 0f), stick.Handle.AnchoredPosition);
    }

    [Fact]
    public void AFreeStickJumpsToTheFingerAndOnReleaseGlidesHomeEasingOut()
    {
        var stick = Stick(StickType.Radial, freeRoam: true);
        var press = Home + new Vector2(100f, 0f);
        _host.Press(press);
        Assert.Equal(press, new Vector2(stick.Base.Position.X, stick.Base.Position.Y));

        // Clears the button bit directly, so that the test itself chooses the length of the
        // release frame.
        _host.Input.PointerButtons &= ~1;
        _host.Frame(0.075f);

        Assert.Equal(Vector2.Zero, stick.StickPosition);
        Assert.False(stick.IsDragging);
        // The base started 100 units from home. A quarter of that is left after 0.075 s, which
        // fits a quadratic ease-out at half its time: 1 - 0.5² = 0.75 covered.
        Assert.Equal(Home.X + 25f, stick.Base.Position.X, 0.5f);
        _host.Frame(0.1f);
        Assert.Equal(Home.X, stick.Base.Position.X, 0.01f);
    }

    [Fact]
    public void ALeaningDeviceDrivesAStickThatNoFingerHolds()
    {
        var stick = Stick(StickType.Square);
        stick.UseDeviceLeaning = true;
        stick.DeviceLeaningSensitivity = 2f;
        _host.Input.Acceleration = new Vector3(0.25f, -0.75f, 0f);

        _host.Frame();

        // Acceleration times sensitivity: 0.25 * 2 = 0.5 and -0.75 * 2 = -1.5. The second value
        // shows that leaning is not limited to 1, unlike a drag.
        Assert.Equal(new Vector2(0.5f, -1.5f), stick.StickPosition);
    }

    [Fact]
    public void AFreeButtonJumpsWhereItIsPressedAndReadsOneWhileHeld()
    {
        var home = RectTransform.Create("Home", _canvas.Transform).Place(Vector2.Zero, new(10f, 10f), Home);
        var rect = Rect("Button", _canvas.Transform, new(300f, 300f));
        rect.SceneObject.AddComponent<Image>();
        var element = rect.SceneObject.AddComponent<ButtonSchemeElement>(element =>
            (element.DefaultLocation, element.EnableFreeRoam) = (home, true)
        );
        var button = rect.SceneObject.AddComponent<TouchButton>(button =>
            (button.Base, button.SchemeElements) = (rect, [element])
        );
        // Lets the button take its place at Home before it is pressed.
        _host.Frame();

        // The press is 120 left of the centre, still inside the half width of 150, so the button
        // catches it and then moves its centre there.
        _host.Press(Home + new Vector2(-120f, 50f));
        Assert.Equal((true, 1f), (button.IsPressing, button.Value));
        Assert.Equal(Home.X - 120f, rect.Position.X, 0.01f);
        _host.Release();
        Assert.Equal(0f, button.Value);
    }
}
