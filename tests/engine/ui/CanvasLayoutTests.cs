/*
 * Checks where rectangles end up on screen and what is drawn from them. The first tests work on
 * bare RectTransforms, then a CanvasScaler fits the canvas to the window, and the last ones look
 * at the list that Ui.Draw collects. A changed window takes effect with the next _host.Frame, so
 * corners are read after it. The window starts at 540 x 960, which puts its centre at (270, 480).
 */
using Varnel.UI;

namespace Varnel.Tests.UI;

public sealed class CanvasLayoutTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The size delta is added to the span between the anchors. In the third row the anchors span
    /// the whole 400 x 200 parent, so -20 and -40 give 380 x 160, centred from (10, 20) to (390,
    /// 180). In the fourth the anchors lie on the right edge: pivot 1 and x -5 put the right side
    /// at 395, and width 60 the left one at 335.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, anchored position, size delta => lower left and upper right in the parent
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 150f, 75f, 250f, 125f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 110f, 70f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 390f, 180f)]
    [InlineData(1f, 0f, 1f, 1f, 1f, 0.5f, -5f, 0f, 60f, 0f, 335f, 0f, 395f, 200f)]
    public void AnchorsAndOffsetsPlaceARectangleInItsParent(
        float minX,
        float minY,
        float maxX,
        float maxY,
        float pivotX,
        float pivotY,
        float x,
        float y,
        float width,
        float height,
        float left,
        float bottom,
        float right,
        float top
    )
    {
        var parent = RectTransform.Create("parent");
        // With its pivot in the lower left corner at the origin, the parent's coordinates are also
        // world coordinates, so the corners can be compared directly.
        parent.Place(Vector2.Zero, new Vector2(400f, 200f)).Pivot = Vector2.Zero;
        var child = RectTransform.Create("child", parent);
        (child.AnchorMin, child.AnchorMax, child.Pivot) = (new(minX, minY), new(maxX, maxY), new(pivotX, pivotY));
        (child.AnchoredPosition, child.SizeDelta) = (new(x, y), new(width, height));

        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right one, so the two fix the whole
        // rectangle.
        Assert.Equal(new Vector3(left, bottom, 0f), corners[0]);
        Assert.Equal(new Vector3(right, top, 0f), corners[2]);

        // The offsets name the same edges from the anchors, and writing them back changes nothing.
        var (offsetMin, offsetMax) = (child.OffsetMin, child.OffsetMax);
        // The lower offset is counted from the lower anchor: in the fourth row 335 - 400 = -65.
        Assert.Equal(new Vector2(left, bottom) - new Vector2(minX * 400f, minY * 200f), offsetMin);
        (child.OffsetMin, child.OffsetMax) = (offsetMin, offsetMax);
        child.GetWorldCorners(corners);
        Assert.Equal(new Vector3(right, top, 0f), corners[2]);
    }

    [Fact]
    public void AStretchedChildFollowsItsParentsSize()
    {
        var parent = RectTransform.Create("parent").Place(Vector2.Zero, new Vector2(200f, 100f));
        var child = RectTransform.Create("child", parent).Stretch(margin: 10f);
        // The margin is taken off both sides: 200 - 2 * 10 = 180 and 100 - 2 * 10 = 80.
        Assert.Equal(new Vector2(180f, 80f), child.Size);

        parent.SizeDelta = new Vector2(300f, 300f);

        Assert.Equal(new Vector2(280f, 280f), child.Size);
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        // The parent lies centred on the origin, so its corner is at -150 and the margin brings
        // the child's to -140.
        Assert.Equal(new Vector3(-140f, -140f, 0f), corners[0]);
    }

    /// <summary>
    /// At 1080 x 480 the width ratio is 2 and the height ratio 0.5. Match 0 takes the first and
    /// match 1 the second, while 0.5 gives their geometric mean, 1, and not the plain average 1.25.
    /// Expand takes the smaller ratio, so the whole reference fits in the window, and Shrink the
    /// larger one.
    /// </summary>
    [Theory]
    // window, mode, match => scale for a 540 x 960 reference
    [InlineData(540, 960, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(1080, 1920, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 2f)]
    [InlineData(1080, 480, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1f)]
    [InlineData(1080, 480, ScreenMatchMode.MatchWidthOrHeight, 0f, 2f)]
    [InlineData(1080, 480, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5f)]
    [InlineData(1280, 720, ScreenMatchMode.Expand, 0f, 0.75f)]
    [InlineData(1280, 720, ScreenMatchMode.Shrink, 0f, 1280f / 540f)]
    [InlineData(135, 240, ScreenMatchMode.Expand, 0f, 0.25f)]
    public void TheScalerFitsTheReferenceResolutionToTheWindow(
        int width,
        int height,
        ScreenMatchMode mode,
        float match,
        float scale
    )
    {
        _host.Input.Display = new DisplayState(width, height);
        var canvas = Ui.Canvas();
        canvas.SceneObject.AddComponent<CanvasScaler>(scaler =>
            (scaler.MatchMode, scaler.MatchWidthOrHeight) = (mode, match)
        );
        _host.Frame();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // The canvas measures itself in scaled units, while its world corners stay in window
        // pixels.
        Assert.Equal(new Vector2(width, height) / scale, canvas.RectTransform.Size);
        Span<Vector3> corners = stackalloc Vector3[4];
        canvas.RectTransform.GetWorldCorners(corners);
        Assert.Equal(Vector3.Zero, corners[0]);
        Assert.Equal(new Vector3(width, height, 0f), corners[2]);
    }

    [Fact]
    public void AnElementAnchoredToACornerStaysInItWhenTheWindowChanges()
    {
        var canvas = Ui.Canvas();
        canvas.SceneObject.AddComponent<CanvasScaler>(scaler => scaler.MatchMode = ScreenMatchMode.Expand);
        var badge = RectTransform
            .Create("badge", canvas.Transform)
            .Place(Vector2.One, new Vector2(100f, 100f), new Vector2(-60f, -60f));

        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (160, 200) })
        {
            _host.Input.Display = new DisplayState(width, height);
            _host.Frame();
            badge.GetWorldCorners(corners);
            var scale = canvas.ScaleFactor;
            // The badge's centre is 60 units in from the corner and half its size is 50, which
            // leaves a gap of 10 units. At 1280 x 720 the scale is 0.75, so the gap is 7.5 pixels.
            Assert.Equal(new Vector3(width - 10f * scale, height - 10f * scale, 0f), corners[2]);
        }
    }

    [Fact]
    public void GroupsMultiplyTheirAlphaDownTheTreeUnlessOneIgnoresItsParents()
    {
        var canvas = Ui.Canvas();
        canvas.SceneObject.AddComponent<CanvasGroup>(group => group.Alpha = 0.5f);
        var panel = Ui.Add<Image>(
            canvas,
            default,
            new Vector2(10f, 10f),
            image => image.Color = new Color(1f, 1f, 1f, 0.8f)
        );
        panel.SceneObject.AddComponent<CanvasGroup>(group => group.Alpha = 0.5f);
        var fresh = Ui.Add<Image>(panel, default, new Vector2(10f, 10f));
        fresh.SceneObject.AddComponent<CanvasGroup>(group => (group.Alpha, group.IgnoreParentGroups) = (0.9f, true));
        var hidden = Ui.Add<Image>(canvas, default, new Vector2(10f, 10f));
        hidden.SceneObject.AddComponent<CanvasGroup>(group => group.Alpha = 0f);
        Ui.Add<Image>(hidden, default, new Vector2(10f, 10f));

        var alphas = Ui.Draw().Items.ToArray().Select(item => item.Color.A).ToArray();

        // The panel comes to 0.8 * 0.5 * 0.5 = 0.2, and the fresh image keeps its own 0.9. The
        // hidden image and its child have alpha 0 and are left out of the list altogether.
        Assert.Equal([0.2f, 0.9f], alphas, (a, b) => MathF.Abs(a - b) < 1e-5f);
    }

    [Fact]
    public void AShadowDrawsTheGraphicAgainBehindItShiftedAndInItsColour()
    {
        var image = Ui.Add<Image>(
            Ui.Canvas(),
            default,
            new Vector2(100f, 50f),
            image => image.Color = new Color(1f, 1f, 1f, 0.5f)
        );
        image.SceneObject.AddComponent<Shadow>(shadow =>
            (shadow.Distance, shadow.Color) = (new Vector2(4f, -6f), Color.Black)
        );

        var items = Ui.Draw().Items.ToArray();

        Assert.Equal(2, items.Length);
        // The shadow comes first in the list, and what comes later is drawn over it.
        Assert.Equal(items[1].Origin + new Vector2(4f, -6f), items[0].Origin);
        // The black is opaque, so its alpha of 0.5 comes from the graphic: a faded image casts a
        // faded shadow.
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), items[0].Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), items[1].Color);
    }

    [Fact]
    public void ADisabledInnerCanvasHidesItsSubtreeFromDrawingAndThePointer()
    {
        var canvas = Ui.Canvas();
        var inner = Ui.Add<Canvas>(canvas, default, new Vector2(100f, 100f));
        var (button, clicks) = Ui.Button(inner, default, new Vector2(100f, 100f));
        // Shows that the button is drawn at first, so the empty list below is due to the disabled
        // canvas.
        Assert.Single(Ui.Draw().Items.ToArray());

        inner.Enabled = false;
        _host.Click(new Vector2(270f, 480f));

        Assert.Empty(Ui.Draw().Items.ToArray());
        Assert.Equal(0, clicks());
        // The button itself stays enabled; it is the canvas above it that keeps it from sight and
        // clicks.
        Assert.True(button.IsActiveAndEnabled);
    }
}
