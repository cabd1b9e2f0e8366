/*
 * Checks that a scene drawn at a reduced scale still fills the window while the canvas over it
 * keeps the window's full resolution. Build makes a red cube for the scene and a white line one
 * pixel wide for the canvas, and hands back the camera. The test projects points near the cube's
 * corners through that camera, then reads the line's column and its two neighbours.
 */
using Varnel.UI;

namespace Varnel.Desktop.Tests;

public sealed class SceneScaleWindowTests
{
    private const int Side = 240;

    /// <summary>Where the canvas's line one pixel wide falls, counted from the left.</summary>
    private const int LineColumn = 60;

    [Theory]
    [InlineData(1f)]
    [InlineData(0.75f)]
    [InlineData(0.5f)]
    public void ASmallerPictureIsScaledUpToTheWholeWindowAndTheCanvasStaysSharpOverIt(float scale)
    {
        // The scene's build function assigns this, so it may be used only once the scene has been
        // loaded.
        Camera main = null!;
        using var window = new ScriptedWindow(
            new ApplicationSetup { Scenes = [new SceneDefinition("Scaled", () => main = Build())] },
            Side,
            Side
        )
        {
            SceneScale = scale,
        };
        window.Frames(2);
        var shot = window.Capture();
        // The scale is part of the name, so the cases do not overwrite each other's picture.
        Pictures.Keep(shot, $"scene-scale-{scale:F2}.png");

        // At 0.75 the scene is drawn at 180 by 180 and at 0.5 at 120 by 120.
        var drawn = (int)MathF.Round(Side * scale);
        Assert.Equal((drawn, drawn), window.SceneSize);

        // Just inside and just outside the cube's front corners, where the whole window's camera would put them.
        Vector2 At(float x, float y) => (Vector2)main.WorldToScreenPoint(new Vector3(x, y, -0.5f));
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
        {
            // The front face reaches 0.5, about 30 pixels from the middle. The points at 0.4 and
            // 0.65 fall near 24 and 39, which leaves room for edges blurred by scaling up.
            AssertNear(Color.Red, shot, At(0.4f * x, 0.4f * y));
            AssertNear(Color.Black, shot, At(0.65f * x, 0.65f * y));
        }

        AssertNear(Color.White, shot, new Vector2(LineColumn, 40));
        // Black on both sides shows the line was not scaled with the scene, which would spread it
        // over its neighbours. The cube begins near column 90, well clear of these.
        AssertNear(Color.Black, shot, new Vector2(LineColumn - 1, 40));
        AssertNear(Color.Black, shot, new Vector2(LineColumn + 1, 40));
    }

    private static Camera Build()
    {
        var camera = new SceneObject("camera") { Tag = Camera.MainTag }.AddComponent<Camera>(camera =>
            (camera.ClearMode, camera.BackgroundColor) = (ClearMode.SolidColor, Color.Black)
        );
        camera.Transform.Position = new Vector3(0f, 0f, -4f);
        new SceneObject("cube").AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = PrimitiveMeshes.Cube;
            renderer.SharedMaterial = new Material { Color = Color.Red, Shading = Shading.Unlit };
        });

        var canvas = SceneObject.Create<RectTransform>("canvas");
        canvas.AddComponent<Canvas>();
        var line = SceneObject.Create<RectTransform>("line", canvas.Transform);
        // Both anchors sit in the lower left corner, so positions count from there. The half pixel
        // in x makes the line cover column 60 exactly, from 60 to 61, instead of straddling two
        // columns.
        var rect = (RectTransform)line.Transform;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0f, 0f), new Vector2(0f, 0f));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(1f, 60f), new Vector2(LineColumn + 0.5f, 40f));
        line.AddComponent<Image>(image => image.Color = Color.White);
        return camera;
    }

    private static void AssertNear(Color expected, Screenshot shot, Vector2 at)
    {
        var actual = shot[(int)at.X, (int)at.Y];
        Assert.True(
            MathF.Abs(actual.R / 255f - expected.R) < 0.08f
                && MathF.Abs(actual.G / 255f - expected.G) < 0.08f
                && MathF.Abs(actual.B / 255f - expected.B) < 0.08f,
            $"Expected about {expected} at {at}, saw {actual}."
        );
    }
}
