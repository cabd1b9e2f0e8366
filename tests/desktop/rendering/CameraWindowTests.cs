/*
 * Checks what cameras draw by reading pixels back, once from the window and once from a render
 * texture. Eye and Cube build the scenes: each camera stands at the same place, so cameras differ
 * only in depth, layers, clearing and target. The first test captures before and after a second
 * camera is added and compares the same points in both pictures. The second copies an offscreen
 * target into a texture and looks at its middle and corner.
 */
using Brixel.RenderingToolbox;

namespace Varnel.Desktop.Tests;

public sealed class CameraWindowTests
{
    private const int Hidden = 5;

    private static MeshRenderer Cube(Vector3 position, Color color, int layer = 0)
    {
        var cube = new SceneObject("cube") { Layer = layer }.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = PrimitiveMeshes.Cube;
            renderer.SharedMaterial = new Material { Color = color, Shading = Shading.Unlit };
        });
        cube.Transform.Position = position;
        return cube;
    }

    private static Camera Eye(float depth, LayerMask mask, ClearMode clear)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>(camera =>
            (camera.ClearMode, camera.BackgroundColor, camera.CullingMask, camera.Depth) = (
                clear,
                Color.Black,
                mask,
                depth
            )
        );
        camera.Transform.Position = new Vector3(0f, 0f, -6f);
        return camera;
    }

    /// <summary>
    /// The limit is strict and alpha is ignored: 0.05 of 255 is 12.75, so a channel may be 12
    /// levels off but not 13.
    /// </summary>
    private static bool Near(Color32 actual, Color expected) =>
        MathF.Abs(actual.R / 255f - expected.R) < 0.05f
        && MathF.Abs(actual.G / 255f - expected.G) < 0.05f
        && MathF.Abs(actual.B / 255f - expected.B) < 0.05f;

    [Fact]
    public void ACullingMaskHidesALayerAndAScissoredCameraDrawsItOnlyInItsPartUnscaled()
    {
        using var window = new ScriptedWindow(new ApplicationSetup(), 240, 240);
        var main = Eye(0f, LayerMask.Of(0), ClearMode.SolidColor);
        var red = Cube(new Vector3(-1.2f, 0f, 0f), Color.Red);
        // It stands above the red cube, so its pixel is black unless the hidden layer is drawn in
        // the left half.
        var greenLeft = Cube(new Vector3(-1.2f, 1.6f, 0f), Color.Green, Hidden);
        var greenRight = Cube(new Vector3(1.2f, 0f, 0f), Color.Green, Hidden);
        window.Frames(2);
        var masked = window.Capture();

        // Clearing only depth keeps the main camera's colours, which the last assertion needs to
        // find the red cube still there.
        var scissored = Eye(1f, LayerMask.Of(Hidden), ClearMode.DepthOnly);
        // The rectangle is in fractions of the picture: the right half, columns 120 to 239 of 240.
        RenderTools.SetScissorRect(scissored, new Rect(0.5f, 0f, 0.5f, 1f));
        window.Frames(2);
        var shot = window.Capture();

        // Points are projected through the main camera even for the scissored one's cubes. With a
        // 60 degree view the right cube's centre falls near column 161; a picture squeezed into
        // the right half would put it near 201, and the check would fail.
        Vector2 At(Component thing) => (Vector2)main.WorldToScreenPoint(thing.Transform.Position);
        var (redAt, leftAt, rightAt) = (At(red), At(greenLeft), At(greenRight));
        Assert.True(Near(masked[(int)redAt.X, (int)redAt.Y], Color.Red));
        Assert.True(Near(masked[(int)rightAt.X, (int)rightAt.Y], Color.Black), "The hidden layer should not show.");
        Assert.True(
            Near(shot[(int)rightAt.X, (int)rightAt.Y], Color.Green),
            "The scissored camera should draw where the main one would."
        );
        Assert.True(
            Near(shot[(int)leftAt.X, (int)leftAt.Y], Color.Black),
            "Nothing should be drawn outside the scissor."
        );
        Assert.True(Near(shot[(int)redAt.X, (int)redAt.Y], Color.Red));
    }

    [Fact]
    public void ACameraDrawsIntoARenderTextureThatCanBeReadBack()
    {
        using var window = new ScriptedWindow(new ApplicationSetup(), 160, 160);
        Eye(0f, LayerMask.All, ClearMode.SolidColor);
        var target = new RenderTexture(64, 32);
        var offscreen = Eye(-1f, LayerMask.All, ClearMode.SolidColor);
        offscreen.TargetTexture = target;
        // Blue sets this target apart from the window, whose camera clears to black.
        offscreen.BackgroundColor = Color.Blue;
        Cube(new Vector3(0f, 0f, 0f), Color.Red);
        window.Frames(2);

        var copy = new Texture(64, 32);
        // ReadPixels is given no source, so the texture to read must be made active first; it is
        // released again afterwards.
        RenderTexture.Active = target;
        copy.ReadPixels(new Rect(0f, 0f, 64f, 32f), 0, 0);
        RenderTexture.Active = null;

        Assert.True(
            Near(copy.GetPixel(32, 16), Color.Red),
            $"The middle should be the cube, not {copy.GetPixel(32, 16)}."
        );
        Assert.True(
            Near(copy.GetPixel(1, 1), Color.Blue),
            $"The corner should be the background, not {copy.GetPixel(1, 1)}."
        );
    }
}
