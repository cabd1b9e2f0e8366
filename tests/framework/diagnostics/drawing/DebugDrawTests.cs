/*
 * Tests the DebugDraw overlay, which collects lines, bars and texts from static calls and shows
 * them when cameras and the GUI are drawn. The constructor connects a DrawList to the host, so
 * that running a frame also draws the cameras. Tests write something, run frames, and then look at
 * the overlay's own records or at the output in ImmediateLines and Gui. Quads and Written filter
 * that GUI output by kind. The symbol has to be defined up here because C# allows #define only
 * before all other code.
 */
#define DebugDrawAvailable
using Brixel.DataToolbox;
using Brixel.DebugToolbox;
using Brixel.MathToolbox;

namespace Brixel.Tests;

public sealed class DebugDrawTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    private readonly TestHost _host = FrameworkHost.Start();
    private readonly DrawList _drawing = new();

    /// <summary>
    /// The callback does nothing, as the tests read the drawn lines from ImmediateLines instead.
    /// </summary>
    public DebugDrawTests() => _host.Drawing += () => _drawing.DrawCameras(static (_, _) => { });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheOverlayThatALineCreatesDrawsAndForgetsItsLinesAfterTheMainCamera()
    {
        // A bar does not create the overlay and returns null without one, whereas the line below
        // does create it.
        Assert.Null(DebugDraw.Bar01("early", 0.5f, NineSliceAnchor.TopLeft, 0));
        DebugDraw.Line(Vector3.Zero, Vector3.One, Red);
        var overlay = DebugDraw.Instance;
        Assert.Equal("_DebugDraw", overlay.SceneObject.Name);
        Assert.Single(overlay.LineData);

        // Without a camera no pass draws the line, so it is kept instead of being lost.
        _host.Frame();
        Assert.Single(overlay.LineData);

        var camera = new SceneObject("camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        _host.Frame();
        Assert.Empty(overlay.LineData);

        // One on the camera's own object is drawn by that camera, and by nothing else.
        camera.SceneObject.AddComponent<DebugDraw>();
        DebugDraw.Plus(Vector3.Zero, 1f);
        Assert.Equal(3, DebugDraw.Instance.LineData.Count);
        _host.Frame();
        Assert.Empty(DebugDraw.Instance.LineData);
    }

    [Fact]
    public void AnOverlayOnAnotherCamerasObjectDrawsInThatCamerasPictureAlone()
    {
        new SceneObject("main") { Tag = Camera.MainTag }.AddComponent<Camera>();
        var other = new SceneObject("other").AddComponent<Camera>(camera => camera.Depth = 1f);
        other.SceneObject.AddComponent<DebugDraw>();

        DebugDraw.Line(Vector3.Zero, Vector3.One, Red);
        _host.Frame();

        // Exactly one entry means that the main camera did not draw the line a second time.
        var (owner, line) = Assert.Single(ImmediateLines.Lines.ToArray());
        Assert.Same(other, owner);
        Assert.Equal(Vector3.One, line.End);

        // With its camera switched off, the main camera's pass takes the lines rather than leave them piling up.
        other.Enabled = false;
        DebugDraw.Line(Vector3.Zero, Vector3.Up, Red);
        _host.Frame();
        // Again just one entry: the line from the previous frame is gone from the output, and the
        // new one belongs to the main camera.
        Assert.NotSame(other, Assert.Single(ImmediateLines.Lines.ToArray()).Camera);
        Assert.Empty(DebugDraw.Instance.LineData);
    }

    [Fact]
    public void WhileDrawingIsDisabledLinesAreNeitherKeptNorDrawn()
    {
        new SceneObject("camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        DebugDraw.Line(Vector3.Zero, Vector3.One);
        // The flag is static and would affect later tests, hence the finally block. The line
        // written before it was set must survive the frame, neither drawn nor forgotten, while the
        // cross is not recorded at all.
        DebugDraw.DebugDrawingDisabled = true;
        try
        {
            DebugDraw.Cross(Vector3.Zero, 1f, Red);
            _host.Frame();
            Assert.Single(DebugDraw.Instance.LineData);
        }
        finally
        {
            DebugDraw.DebugDrawingDisabled = false;
        }

        _host.Frame();
        Assert.Empty(DebugDraw.Instance.LineData);
    }

    [Fact]
    public void ShapesHandTheirSegmentsToTheOverlay()
    {
        var overlay = DebugDraw.Instance;
        DebugDraw.Plane(Vector3.Zero, Vector3.Up, 1f);
        Assert.Equal(23, overlay.LineData.Count);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), overlay.LineData[0].color);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), overlay.LineData[^1].color);

        // A destroyed transform is treated like none, so the box keeps the coordinates it was
        // given.
        var gone = new SceneObject("gone").Transform;
        EngineObject.DestroyImmediate(gone.SceneObject);
        DebugDraw.AAB(new Vector3(1f, 2f, 3f), new Vector3(4f, 5f, 6f), gone, Red);
        DebugDraw.CircleXZ(Vector3.Zero, 1f, Red);
        // The plane has 23 segments, the box its 12 edges and the circle 16 segments at the
        // default step. Index 23 is thus the first edge of the box, along the x axis.
        Assert.Equal(23 + 12 + 16, overlay.LineData.Count);
        Assert.Equal(
            new DebugDraw.DebugLineData(new Vector3(1f, 2f, 3f), new Vector3(4f, 2f, 3f), Red),
            overlay.LineData[23]
        );
        Assert.Throws<ArgumentOutOfRangeException>(() => DebugDraw.CircleXZ(Vector3.Zero, 1f, Red, angleStep: 0f));
    }

    [Fact]
    public void ABarWrittenAgainAtItsPlaceKeepsOneRecordWhichExpiresOnceNoLongerWritten()
    {
        var overlay = DebugDraw.Instance;
        DebugDraw.Bar01("speed", 0.2f, NineSliceAnchor.Top, 1, duration: 0f);
        // Same anchor and same row, so the existing record takes over the new value, colour and
        // duration instead of a second bar appearing.
        var bar = DebugDraw.Bar01("speed", 0.7f, NineSliceAnchor.Top, 1, Red, duration: 0.1f)!;

        Assert.Same(bar, Assert.Single(overlay.Bars));
        Assert.Equal((0.7f, 0.1f), (bar.value, bar.duration));
        Assert.Equal(Red, bar.CurrentBarColor);
        _host.Frame();
        // The colour is the full one until a frame has run and 0.8 of it afterwards. The bar with
        // a duration of 5 in the GUI test shows the same factor, so it does not depend on the
        // duration.
        Assert.Equal(Red * 0.8f, bar.CurrentBarColor);
        Assert.Equal(new Color(0.4f, 0.4f, 0.4f, 0.8f), bar.CurrentBackgroundColor);

        _host.Run(0.2f);
        Assert.Empty(overlay.Bars);
        // A negative duration is raised to 0.01.
        Assert.Equal(0.01f, DebugDraw.BarSymmetric("x", 1f, 2f, NineSliceAnchor.Left, 0, duration: -1f)!.duration);
    }

    [Theory]
    [InlineData(NineSliceAnchor.TopLeft, 20, 60)]
    [InlineData(NineSliceAnchor.Top, 195, 60)]
    [InlineData(NineSliceAnchor.TopRight, 370, 60)]
    [InlineData(NineSliceAnchor.Right, 370, 520)]
    [InlineData(NineSliceAnchor.BottomRight, 370, 860)]
    [InlineData(NineSliceAnchor.Bottom, 195, 860)]
    [InlineData(NineSliceAnchor.BottomLeft, 20, 860)]
    [InlineData(NineSliceAnchor.Left, 20, 520)]
    public void BarsStackFromTheirAnchorInRowsOfForty(NineSliceAnchor anchor, float x, float y)
    {
        // The numbers fit a display of 540 by 960 with a margin of 20. Row 1 is at 20 + 40 = 60
        // from the top, at 960 - 20 - 2 * 40 = 860 from the bottom and at 480 + 40 = 520 in the
        // middle. Bars on the right start at 540 - 150 - 20 = 370.
        var expected = new Rect(x, y, 150f, 40f);
        Assert.Equal(expected, DebugDraw.BarLabelRect(anchor, 1, 150));
    }

    [Fact]
    public void AnchorsOutsideTheTablesAreRefused()
    {
        // Bars have no place at the centre, but texts do: with rows of 20, row 1 is at 480 + 20 =
        // 500, and x is (540 - 250) / 2 = 145.
        Assert.Throws<ArgumentOutOfRangeException>(() => DebugDraw.BarLabelRect(NineSliceAnchor.Center, 0, 150));
        Assert.Throws<ArgumentOutOfRangeException>(() => DebugDraw.ScreenTextRect((NineSliceAnchor)9, 0, 250));
        Assert.Equal(new Rect(145f, 500f, 250f, 20f), DebugDraw.ScreenTextRect(NineSliceAnchor.Center, 1, 250));
    }

    [Fact]
    public void BarsAreDrawnInTheGuiPassWithTheirFillFromTheCentreMark()
    {
        // The bar is written without a colour, so its fill has to use this default.
        DebugDraw.Instance.DefaultBarColor = Red;
        DebugDraw.Bar("heat", 20f, 0f, 100f, 50f, NineSliceAnchor.TopLeft, 0, duration: 5f);
        new SceneObject("writer").AddComponent<ShadowWriter>();
        _host.Frame();

        var quads = Quads();
        var height = _host.Input.Display.Height;

        // The background, the fill of the first bar, and only the background of the one without a range.
        Assert.Equal(3, quads.Length);
        var fill = quads[1];
        Assert.Equal(Red * 0.8f, fill.Color);
        // The bar starts at x = 20 and is 150 wide. The value 20 of 100 lies 30 in, at 50, and the
        // centre mark 50 lies 75 in, at 95. The fill runs between the two and is 45 wide.
        Assert.Equal(new Vector2(20f + 30f, 0f), new Vector2(fill.Origin.X, 0f));
        Assert.Equal(45f, fill.Right.X);
        Assert.True(fill.Origin.Y < height - 20f);
        Assert.Contains("heat: 20.0000", Written());
        // The lower and the upper limit are separate texts; they appear joined because Written
        // strings all glyphs together.
        Assert.Contains("0.0000100.0000", Written());

        // A record made by its shadow mark alone lasts for the frame it is drawn in.
        EngineObject.Destroy(SceneObject.Find("writer"));
        _host.Frame();
        _host.Frame();
        Assert.Single(DebugDraw.Instance.Bars);
    }

    [Fact]
    public void TextsAreWrittenAtTheirPlaceOnlyWhileTheOverlayExistsAndExpire()
    {
        // Unlike a line, a text does not create the overlay, so this one is lost.
        DebugDraw.WriteScreen("dropped", 0, NineSliceAnchor.TopLeft, Red);
        var overlay = DebugDraw.Instance;
        Assert.Empty(overlay.ScreenTexts);

        // Writes one text per component in rows 2, 3 and 4. The y component in row 3 is therefore
        // at 960 - 60 - 20.
        DebugDraw.WriteScreenVector3Separated("p.", new Vector3(1f, 2f, 3f), 2, NineSliceAnchor.BottomLeft, Red, 0.05f);
        DebugDraw.WriteScene("here", 0, Vector3.One, Red);
        // The position differs by only 0.000005, which counts as the same place, so this text
        // replaces the one before.
        DebugDraw.WriteScene("still here", 0, Vector3.One + new Vector3(5e-6f, 0f, 0f), Red);
        Assert.Equal(["p.x: 1", "p.y: 2", "p.z: 3"], overlay.ScreenTexts.Select(text => text.text));
        Assert.Equal(new Rect(0f, 960f - 60f - 20f, 250f, 20f), overlay.ScreenTexts[1].rect);
        Assert.Equal("still here", Assert.Single(overlay.SceneTexts).text);

        // A text in the scene needs a camera to be written on the screen; this one stands six
        // units away from it along z.
        new SceneObject("camera") { Tag = Camera.MainTag }
            .AddComponent<Camera>()
            .Transform.Position = new Vector3(1f, 1f, -5f);
        _host.Frame();
        Assert.Contains("still here", Written());
        // Longer than the 0.05 given to the screen texts. The scene text was written with the
        // default duration and outlasts it.
        _host.Run(0.1f);
        Assert.Empty(overlay.ScreenTexts);
        Assert.Single(overlay.SceneTexts);
    }

    [Fact]
    public void DebugColorsCycleAndTheTexturesAreMadeOnWake()
    {
        // There are seven colours, so index 7 wraps around to the first.
        Assert.Equal(DebugDraw.GetDebugColor(0), DebugDraw.GetDebugColor(7));
        // Reading Instance creates the overlay, and its waking makes the textures examined below.
        _ = DebugDraw.Instance;
        Assert.Equal(7, DebugDraw.ColoredTextures.Length);
        Assert.Equal(
            (4, 4, ObjectFlags.NeverSaved),
            (DebugDraw.TextureOrange!.Width, DebugDraw.TextureOrange.Height, DebugDraw.TextureOrange.Flags)
        );
        Assert.Same(DebugDraw.TextureOrange, DebugDraw.ColoredTextures[1]);
    }

    /// <summary>
    /// Marks a shadow value anew in each update without ever giving a range, which produces a bar
    /// that has a background but no fill.
    /// </summary>
    private sealed class ShadowWriter : Behaviour
    {
        protected override void OnUpdate() => DebugDraw.BarShadowedValue(0f, NineSliceAnchor.TopLeft, 1);
    }

    private static Varnel.UI.UiDrawItem[] Quads() =>
        [.. Gui.Items.ToArray().Where(item => item.Kind == Varnel.UI.UiItemKind.Quad)];

    /// <summary>The characters of the glyphs drawn, in order.</summary>
    private static string Written() =>
        string.Concat(
            Gui.Items.ToArray()
                .Where(item => item.Kind == Varnel.UI.UiItemKind.Glyph)
                .Select(item => (char)item.Codepoint)
        );
}
