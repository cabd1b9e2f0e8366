/*
 * Checks that three ways of drawing without a mesh reach the window: a GUI texture, immediate
 * lines drawn after the camera, and debug lines. Build sets up the camera and puts a Painter on
 * it, and Painter issues the three drawings from its own callbacks. The test then reads one
 * captured picture, allowing a few rows of play for the thin lines.
 */
namespace Varnel.Desktop.Tests;

public sealed class ImmediateDrawingWindowTests
{
    private static readonly Color Backdrop = new(0.1f, 0.1f, 0.2f, 1f);

    [Fact]
    public void TheGuiPassAndTheLinesAfterTheCameraShowInTheWindow()
    {
        using var window = new ScriptedWindow(
            new ApplicationSetup { Scenes = [new SceneDefinition("Lines", Build)] },
            320,
            240
        );
        window.Frames(1);
        // Debug lines are switched on only after the first frame, so the green line checked below
        // depends on this coming before the capture.
        DebugLines.IsShown = true;

        var shot = window.Capture();

        // The texture is tinted yellow; the GUI's y runs down from the top, the picture's up from the bottom.
        AssertNear(new Color(1f, 1f, 0f, 1f), shot[20, 240 - 1 - 20]);
        // A line one pixel wide lands on one of the rows next to where it falls: y = 0 is the middle, and y = -1.2
        // is 70 pixels up with the default field of view of 60 degrees, 5 units away.
        AssertRowNear(new Color(1f, 0f, 0f, 1f), shot, 160, 120);
        // Half the height, 120 pixels, covers 5 * tan(30°) = 2.89 units, so 1.2 units are 50
        // pixels and the row is 120 - 50 = 70.
        AssertRowNear(new Color(0f, 1f, 0f, 1f), shot, 160, 70);
        // Both lines end near column 285 and the texture at column 40, so only the background can
        // be here.
        AssertNear(Backdrop, shot[300, 200]);
    }

    private static void Build()
    {
        var camera = new SceneObject("camera") { Tag = Camera.MainTag };
        // The rows the test expects rest on this distance; moving the camera moves the green line.
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        camera.AddComponent<Camera>(camera =>
            (camera.ClearMode, camera.BackgroundColor) = (ClearMode.SolidColor, Backdrop)
        );
        camera.AddComponent<Painter>();
    }

    private static void AssertRowNear(Color expected, Screenshot shot, int x, int y)
    {
        // One matching row out of five is enough; a failure reports only the colour of the middle
        // row.
        for (var row = y - 2; row <= y + 2; row++)
        {
            if (IsNear(expected, shot[x, row]))
                return;
        }

        Assert.Fail($"Expected about {expected} near ({x}, {y}), saw {shot[x, y]}.");
    }

    private static bool IsNear(Color expected, Color32 actual) =>
        MathF.Abs(actual.R / 255f - expected.R) < 0.08f
        && MathF.Abs(actual.G / 255f - expected.G) < 0.08f
        && MathF.Abs(actual.B / 255f - expected.B) < 0.08f;

    private static void AssertNear(Color expected, Color32 actual)
    {
        var (r, g, b) = (actual.R / 255f, actual.G / 255f, actual.B / 255f);
        Assert.True(
            MathF.Abs(r - expected.R) < 0.08f && MathF.Abs(g - expected.G) < 0.08f && MathF.Abs(b - expected.B) < 0.08f,
            $"Expected about {expected}, saw {actual}."
        );
    }

    private sealed class Painter : Behaviour, ICameraCallbacks
    {
        /// <summary>
        /// A single white pixel takes on exactly the tint it is drawn with.
        /// </summary>
        private readonly Texture _white = CreateWhite();

        public void OnPostRender()
        {
            ImmediateLines.Begin();
            // The colour is set before the vertices because it applies to those that follow.
            ImmediateLines.Color(new Color(1f, 0f, 0f, 1f));
            ImmediateLines.Vertex(new Vector3(-3f, 0f, 0f));
            ImmediateLines.Vertex(new Vector3(3f, 0f, 0f));
            ImmediateLines.End();
        }

        protected override void OnUpdate() =>
            DebugLines.Draw(new Vector3(-3f, -1.2f, 0f), new Vector3(3f, -1.2f, 0f), new Color(0f, 1f, 0f, 1f));

        protected override void OnGui() =>
            Gui.DrawTexture(new Rect(10f, 10f, 30f, 20f), _white, new Color(1f, 1f, 0f, 1f));

        private static Texture CreateWhite()
        {
            var texture = new Texture(1, 1, mipmaps: false);
            texture.SetPixel(0, 0, new Color32(255, 255, 255, 255));
            texture.Apply();
            return texture;
        }
    }
}
