/*
 * Draws the showcase canvas in windows of three shapes and checks that its button lies inside the
 * window, shows its colour and counts one click. The button's centre is read after two frames and
 * serves both for the sampled pixel and as the pointer's position.
 */
using Varnel.UI;

namespace Varnel.Desktop.Tests;

public sealed class CanvasWindowTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(200, 300)]
    public void TheCanvasFitsTheWindowAndItsButtonClicksUnderTheMouse(int width, int height)
    {
        var showcase = new Showcase();
        using var window = new ScriptedWindow(
            new ApplicationSetup { Scenes = [new SceneDefinition("Showcase", showcase.Build)] },
            width,
            height
        );
        window.Frames(2);

        var shot = window.Capture();
        Pictures.Keep(shot, $"canvas-{width}x{height}.png");

        var button = Showcase.CenterOf(showcase.Button);
        Assert.InRange(button.X, 0f, width);
        Assert.InRange(button.Y, 0f, height);
        // The sample is taken above the centre to miss the caption: 26 pixels in a window 960
        // high, 9 in one 300 high.
        AssertNear(Showcase.ButtonColor, shot[(int)button.X, (int)button.Y + 2 + height / 40]);
        AssertNear(Showcase.Backdrop, shot[1, 1]);

        window.Input.PointerPosition = button;
        window.Input.PointerButtons = 1;
        // Press and release each get a frame, so that the canvas sees both states.
        window.Frames(1);
        window.Input.PointerButtons = 0;
        window.Frames(1);
        Assert.Equal(1, showcase.Clicks);
    }

    private static void AssertNear(Color expected, Color32 actual)
    {
        var (r, g, b) = (actual.R / 255f, actual.G / 255f, actual.B / 255f);
        Assert.True(
            MathF.Abs(r - expected.R) < 0.08f && MathF.Abs(g - expected.G) < 0.08f && MathF.Abs(b - expected.B) < 0.08f,
            $"Expected about {expected}, saw {actual}."
        );
    }
}
