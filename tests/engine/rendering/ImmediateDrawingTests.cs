/*
 * Checks the drawing calls that user code makes frame by frame: Gui, ImmediateLines, DebugLines
 * and Gizmos. The constructor hooks a DrawList into the host's Drawing event, so each frame takes
 * its cameras through their callbacks while the empty delegate paints nothing. Small behaviours at
 * the end make the calls from inside the proper callback, and the tests then read what was kept
 * after the frame.
 */
namespace Varnel.Tests;

public sealed class ImmediateDrawingTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly DrawList _list = new();

    public ImmediateDrawingTests() => _host.Drawing += () => _list.DrawCameras(static (_, _) => { });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheGuiDrawsOnlyInsideItsPassAndShowsForThatFrame()
    {
        var painter = new SceneObject("painter").AddComponent<Painter>();
        Assert.Throws<InvalidOperationException>(() => Gui.Label(new Rect(0f, 0f, 10f, 10f), "x"));

        _host.Frame();
        var quad = Assert.Single(Gui.Items.ToArray(), item => item.Kind == Varnel.UI.UiItemKind.Quad);
        Assert.Contains(Gui.Items.ToArray(), item => item.Kind == Varnel.UI.UiItemKind.Glyph);

        // Rectangles are from the top left; what the window paints is from the bottom left.
        Assert.Equal(new Vector2(10f, _host.Input.Display.Height - 20f - 5f), quad.Origin);
        Assert.Equal(new Vector2(30f, 5f), quad.Right + quad.Up);

        // Items are gathered anew each frame, so with its only painter disabled the next frame has
        // none.
        painter.Enabled = false;
        _host.Frame();
        Assert.True(Gui.Items.IsEmpty);
    }

    [Fact]
    public void AGroupShiftsAndClipsWhatIsDrawnInIt()
    {
        var painter = new SceneObject("painter").AddComponent<Painter>();
        painter.InGroup = true;
        _host.Frame();

        var quad = Assert.Single(Gui.Items.ToArray(), item => item.Kind == Varnel.UI.UiItemKind.Quad);
        var height = _host.Input.Display.Height;
        // The group's corner at (100, 200) is added to the rectangle's (10, 20) before the flip to
        // bottom left.
        Assert.Equal(new Vector2(110f, height - 200f - 20f - 5f), quad.Origin);
        // The clip is the group's own 50 by 40 area, flipped the same way, and not the quad's.
        Assert.Equal(Rect.FromMinMax(100f, height - 200f - 40f, 150f, height - 200f), quad.Clip);
    }

    [Fact]
    public void LinesGivenAfterACameraRendersAreKeptForItUntilTheNextDrawing()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<LineMaker>();
        // Lines may only be begun while a camera's callback runs, which is why LineMaker sits on
        // the camera's object.
        Assert.Throws<InvalidOperationException>(() => ImmediateLines.Begin());

        _host.Frame();
        var (owner, line) = Assert.Single(ImmediateLines.Lines.ToArray());
        Assert.Same(camera, owner);
        Assert.Equal(new WorldLine(Vector3.Zero, Vector3.Up, new Color(1f, 0f, 0f, 1f)), line);

        var others = new List<Camera>();
        RenderPipeline.CameraRendered += others.Add;
        _host.Frame();
        // Still one line after a second frame: the new drawing replaces the old lines and does not
        // add to them.
        Assert.Single(ImmediateLines.Lines.ToArray());
        Assert.Equal([camera], others);
    }

    [Fact]
    public void DebugLinesAreKeptOnlyWhileShownAndLastTheirDuration()
    {
        // Drawn while hidden, so it is dropped and not stored: the count of 2 below would be 3 had
        // it been kept.
        DebugLines.Draw(Vector3.Zero, Vector3.One, new Color(1f, 1f, 1f, 1f));
        _host.Frame();
        Assert.True(DebugLines.Lines.IsEmpty);

        DebugLines.IsShown = true;
        DebugLines.Draw(Vector3.Zero, Vector3.One, new Color(1f, 1f, 1f, 1f));
        DebugLines.Draw(Vector3.Zero, Vector3.Up, new Color(1f, 1f, 1f, 1f), duration: 0.1f);
        _host.Frame();
        Assert.Equal(2, DebugLines.Lines.Length);
        _host.Frame();
        // The line without a duration is gone after one frame. The one lasting 0.1 s remains, told
        // apart by its end, until the six further frames outlast it.
        Assert.Equal(Vector3.Up, Assert.Single(DebugLines.Lines.ToArray()).End);
        _host.Frames(6);
        Assert.True(DebugLines.Lines.IsEmpty);
    }

    [Fact]
    public void GizmosAreAskedForEachFrameWhileDebugLinesAreShown()
    {
        var drawer = new SceneObject("drawer").AddComponent<GizmoDrawer>();
        _host.Frame();
        Assert.Equal(0, drawer.Calls);

        DebugLines.IsShown = true;
        _host.Frame();
        Assert.Equal(1, drawer.Calls);
        // A wire cube has twelve edges, one line each.
        Assert.Equal(12, DebugLines.Lines.Length);
        Assert.All(DebugLines.Lines.ToArray(), line => Assert.Equal(new Color(0f, 0f, 1f, 1f), line.Color));
        // The unit cube's corner at -0.5 is moved by the matrix's 5 to 4.5, so lines are stored in
        // world space with the matrix already applied.
        Assert.Contains(DebugLines.Lines.ToArray(), line => line.Start == new Vector3(4.5f, -0.5f, -0.5f));
    }

    [Fact]
    public void TheBeginFrameNotificationComesOnceAFrameBeforeDrawing()
    {
        var order = new List<string>();
        RenderPipeline.BeginFrameRendering += _ => order.Add("begin");
        _host.Drawing += () => order.Add("draw");

        _host.Frames(2);

        Assert.Equal(["begin", "draw", "begin", "draw"], order);
    }

    /// <summary>
    /// Draws one texture and one label, so a frame holds exactly one quad beside the glyphs.
    /// InGroup wraps the same calls in a group, and BeginGroup and EndGroup must stay paired under
    /// the same condition.
    /// </summary>
    private sealed class Painter : Behaviour
    {
        private readonly Texture _white = new(1, 1);

        public bool InGroup { get; set; }

        protected override void OnGui()
        {
            if (InGroup)
                Gui.BeginGroup(new Rect(100f, 200f, 50f, 40f));
            Gui.DrawTexture(new Rect(10f, 20f, 30f, 5f), _white);
            Gui.Label(new Rect(10f, 40f, 100f, 20f), "Hi");
            if (InGroup)
                Gui.EndGroup();
        }
    }

    private sealed class LineMaker : Behaviour, ICameraCallbacks
    {
        public void OnPostRender()
        {
            ImmediateLines.Begin();
            ImmediateLines.Color(new Color(1f, 0f, 0f, 1f));
            ImmediateLines.Vertex(Vector3.Zero);
            ImmediateLines.Vertex(Vector3.Up);
            // Vertices pair up into lines, so this third one has no partner and is dropped; the
            // test expects a single line.
            ImmediateLines.Vertex(Vector3.One);
            ImmediateLines.End();
        }
    }

    private sealed class GizmoDrawer : Behaviour, IGizmoCallbacks
    {
        public int Calls { get; private set; }

        public void OnDrawGizmos()
        {
            Calls++;
            Gizmos.Color = new Color(0f, 0f, 1f, 1f);
            Gizmos.Matrix = Matrix4x4.Translation(new Vector3(5f, 0f, 0f));
            Gizmos.DrawWireCube(Vector3.Zero, Vector3.One);
        }
    }
}
