/*
 * Checks that a world-space canvas and a camera's screen canvas are drawn where their camera puts
 * them, when that camera covers only part of the window. Build makes the camera, a turned green
 * sign with text and a red square in the screen canvas; the test then draws two frames and samples
 * one pixel of each. Build also assigns the test's captured variables, so they may be used only
 * after the window has built the scene.
 */
using Varnel.UI;

namespace Varnel.Desktop.Tests;

public sealed class CanvasModeWindowTests
{
    [Fact]
    public void WorldAndCameraCanvasesAreDrawnWhereTheirCamerasSeeThem()
    {
        Camera camera = null!;
        Image sign = null!,
            corner = null!;
        void Build()
        {
            camera = new SceneObject("Camera").AddComponent<Camera>(camera =>
            {
                (camera.ClearMode, camera.BackgroundColor) = (ClearMode.SolidColor, new Color(0.1f, 0.1f, 0.1f));
                // The rectangle is in fractions of the window, with y counted from the bottom.
                camera.Viewport = new Rect(0f, 0.5f, 1f, 0.5f);
            });
            camera.SceneObject.Tag = Camera.MainTag;

            // This canvas measures 4 by 2 world units, so the corner radius of 0.4 and the font
            // size of 0.5 below are world units too, not pixels.
            var world = RectTransform.Create("World").Place(default, new Vector2(4f, 2f));
            world.SceneObject.AddComponent<Canvas>(canvas =>
                (canvas.RenderMode, canvas.WorldCamera) = (CanvasRenderMode.WorldSpace, camera)
            );
            (world.Position, world.LocalEulerAngles) = (new Vector3(0f, 0f, 6f), new Vector3(0f, 30f, 0f));
            sign = RectTransform
                .Create("Sign", world)
                .Stretch()
                .SceneObject.AddComponent<Image>(image =>
                {
                    (image.Color, image.CornerRadius) = (new Color(0.2f, 0.8f, 0.4f), 0.4f);
                });
            RectTransform
                .Create("Text", world)
                .Stretch()
                .SceneObject.AddComponent<Label>(label =>
                {
                    (label.Text, label.FontSize, label.Alignment) = ("In the world", 0.5f, TextAlignment.MiddleCenter);
                });

            var screen = RectTransform.Create("Screen");
            screen.SceneObject.AddComponent<Canvas>(canvas =>
                (canvas.RenderMode, canvas.WorldCamera) = (CanvasRenderMode.ScreenSpaceCamera, camera)
            );
            // The square is centred 60 units in from the canvas's lower left corner and reaches
            // from 10 to 110 each way, so the pixel sampled later lies in its middle.
            corner = RectTransform
                .Create("Corner", screen)
                .Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(60f, 60f))
                .SceneObject.AddComponent<Image>(image =>
                {
                    image.Color = new Color(0.9f, 0.2f, 0.3f);
                });
        }

        using var window = new ScriptedWindow(new ApplicationSetup { Scenes = [new SceneDefinition("Modes", Build)] });
        window.Frames(2);
        var shot = window.Capture();
        Pictures.Keep(shot, "canvas-modes.png");

        var signCenter = camera.WorldToScreenPoint(sign.Transform.Position);
        // Thirty pixels below the centre the sample is clear of the text, which is centred on the
        // sign.
        var pixel = shot[(int)signCenter.X, (int)signCenter.Y - 30];
        Assert.True(pixel.G > 150 && pixel.R < 100, $"The sign shows {pixel}.");

        // The camera covers the upper half of the window, and so does its canvas.
        var cornerPixel = shot[60, 480 + 60];
        Assert.True(cornerPixel.R > 180 && cornerPixel.G < 100, $"The corner shows {cornerPixel}.");
        Assert.True(corner.IsActiveAndEnabled);
    }
}
