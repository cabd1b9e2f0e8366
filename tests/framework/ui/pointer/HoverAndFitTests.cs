/*
 * Drives the pointer, focus and layout frames of a test host to check hover detection, shaped
 * click areas, parent fitting and tooltips. Tests place rectangles of known size on one shared
 * canvas, move or click at computed points, and compare recorded events or resulting sizes. The
 * positions are chosen against the rectangle edges, so changing a size or centre changes what a
 * test proves.
 */
using Brixel.UIToolbox;
using Varnel.UI;

namespace Brixel.Tests;

public sealed class HoverAndFitTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly Canvas _canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a 100 by 100 detector around the centre, so a centre of (200, 200) covers 150 to 250
    /// on both axes. The events list fills through the listeners while the test moves the pointer.
    /// </summary>
    private (DetectMouseHover Detector, List<string> Events) Detector(string name, Vector2 center)
    {
        var rect = RectTransform.Create(name, _canvas.Transform).Place(Vector2.Zero, new(100f, 100f), center);
        var detector = rect.SceneObject.AddComponent<DetectMouseHover>();
        var events = new List<string>();
        detector.OnHoverEnter.AddListener(() => events.Add("enter"));
        detector.OnHoverStay.AddListener(() => events.Add("stay"));
        detector.OnHoverExit.AddListener(() => events.Add("exit"));
        return (detector, events);
    }

    [Fact]
    public void AHoverEntersStaysAndExitsAndLosingTheFocusEndsIt()
    {
        var (_, events) = Detector("Hovered", new(200f, 200f));
        // Starts outside the rectangle, so that the next move is a real entry.
        _host.MoveTo(new(10f, 10f));

        _host.MoveTo(new(200f, 200f));
        _host.Frame();
        _host.MoveTo(new(400f, 400f));
        Assert.Equal(["enter", "stay", "exit"], events);

        events.Clear();
        _host.MoveTo(new(200f, 200f));
        // The pointer does not move here. Two unfocused frames must give a single exit, and the
        // first focused frame a new enter.
        _host.Input.IsFocused = false;
        _host.Frames(2);
        _host.Input.IsFocused = true;
        _host.Frame();
        Assert.Equal(["enter", "exit", "enter"], events);
    }

    [Fact]
    public void AGroupOfOverlappingDetectorsHasNoGapBetweenThem()
    {
        // A covers x from 150 to 250 and B from 210 to 310, so they share the strip from 210 to
        // 250.
        var (a, _) = Detector("A", new(200f, 200f));
        var (b, _) = Detector("B", new(260f, 200f));
        var group = _canvas.SceneObject.AddComponent<DetectMouseHoverGroup>(group => group.Detectors = [a, b]);
        var events = new List<string>();
        group.OnHoverEnter.AddListener(() => events.Add("enter"));
        group.OnHoverExit.AddListener(() => events.Add("exit"));

        // The path goes through A alone, both, B alone, then outside. A handover between the two
        // must not raise an exit, and the repeated 400 must not raise a second one.
        foreach (var x in new[] { 200f, 240f, 280f, 400f, 400f })
            _host.MoveTo(new(x, 200f));

        Assert.Equal(["enter", "exit"], events);
    }

    /// <summary>
    /// The area is 200 by 100, so its half axes are 100 and 50. The point (80, 40) lies within the
    /// square, but for the ellipse 0.8² + 0.8² = 1.28 exceeds 1 and it misses; (99, 0) gives 0.98
    /// and hits.
    /// </summary>
    [Theory]
    [InlineData(ClickAreaShape.Square, 80f, 40f, true)]
    [InlineData(ClickAreaShape.Ellipse, 99f, 0f, true)]
    [InlineData(ClickAreaShape.Ellipse, 80f, 40f, false)]
    public void AClickAreaCatchesThePointerOverItsShapeOnly(ClickAreaShape shape, float right, float up, bool hit)
    {
        var center = new Vector2(270f, 480f);
        // A stretched image behind the area gives a press that misses the shape something else to
        // land on.
        var behind = RectTransform.Create("Behind", _canvas.Transform).Stretch();
        behind.SceneObject.AddComponent<Image>();
        var rect = RectTransform.Create("Area", _canvas.Transform).Place(Vector2.Zero, new(200f, 100f), center);
        rect.SceneObject.AddComponent<ClickArea>(area => area.Shape = shape);
        var clicks = 0;
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        _host.Frame();

        _host.Click(center + new Vector2(right, up));

        Assert.Equal(hit ? 1 : 0, clicks);
    }

    /// <summary>
    /// With ratio 2, a 300 by 300 parent is limited by its width, giving 300 by 150. In 500 by 200
    /// the full width would need a height of 250, so the height limits it to 400 by 200.
    /// </summary>
    [Theory]
    [InlineData(300f, 300f, 300f, 150f)]
    [InlineData(500f, 200f, 400f, 200f)]
    public void AFitterTakesTheLargestRectangleOfItsRatioInsideItsParent(
        float parentWidth,
        float parentHeight,
        float width,
        float height
    )
    {
        var parent = RectTransform.Create("Parent").Place(Vector2.Zero, new(parentWidth, parentHeight));
        var child = RectTransform.Create("Child", parent);
        var element = child.SceneObject.AddComponent<LayoutElement>();
        var fitter = child.SceneObject.AddComponent<LayoutElementFitParent>(fitter =>
            (fitter.aspectRatio, fitter.updatePreferred) = (2f, true)
        );
        _host.Frame();
        Assert.Equal((width, height), (element.PreferredWidth, element.PreferredHeight));

        // A changed ratio has to be taken up by the next frame. At ratio 1 the side equals the
        // shorter side of the parent.
        fitter.AspectRatio = 1f;
        _host.Frame();
        Assert.Equal(Math.Min(parentWidth, parentHeight), element.PreferredHeight);
        // Only the preferred size was switched on, so the minimum must keep its -1.
        Assert.Equal(-1f, element.MinWidth);
    }

    [Fact]
    public void EveryTooltipEditTakesANewVersionAndClearingLeavesTheTextsAbsent()
    {
        var tooltip = new SceneObject("Tip").AddComponent<TooltippedBehaviour>();
        tooltip.SetTooltip("h", "f", "d");
        var first = tooltip.ContentVersion;

        // Resetting the others leaves them as empty strings, whereas ClearTooltip leaves null.
        // Code that reads the texts has to expect both.
        tooltip.SetTooltipHeader("H", resetOthers: true);
        Assert.Equal(
            (first + 1, "H", "", ""),
            (tooltip.ContentVersion, tooltip.HeaderContent, tooltip.FlavorContent, tooltip.DescriptionContent)
        );
        tooltip.ClearTooltip();
        Assert.Equal(
            (first + 2, null, null, null),
            (tooltip.ContentVersion, tooltip.HeaderContent, tooltip.FlavorContent, tooltip.DescriptionContent)
        );
        Assert.Equal(101, first);
    }

    [Fact]
    public void TheTooltipRaycasterFindsTheTooltipUnderTheMouseAndSaysShowingIsNotThere()
    {
        var canvas = _canvas.SceneObject;
        canvas.AddComponent<ImprovedInputModule>();
        var rect = RectTransform
            .Create("Tipped", _canvas.Transform)
            .Place(Vector2.Zero, new(100f, 100f), new(200f, 200f));
        rect.SceneObject.AddComponent<Image>();
        var tooltip = rect.SceneObject.AddComponent<TooltippedBehaviour>();
        var raycaster = canvas.AddComponent<TooltipRaycaster>();
        _host.MoveTo(new(200f, 200f));

        // The lookup takes the object that the input module currently sees under the pointer, so
        // the module and the pointer move must both come before it.
        Assert.Same(tooltip, raycaster.GetTooltipOfObject(ImprovedInputModule.CurrentInput!.SceneObjectUnderPointer()));
        Assert.Contains("Not implemented yet!", _host.Messages(LogChannel.Warning));
    }
}
