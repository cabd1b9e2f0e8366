using Varnel.UI;

namespace Varnel.Desktop.Tests;

public sealed class CanvasWindowTests
{
    /// <summary>Where the pictures go when PICTURES is set, to be looked at.</summary>
    private static readonly string? PictureFolder = Environment.GetEnvironmentVariable("PICTURES");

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
        PictureFolder?.Let(folder => shot.SavePng(Path.Combine(folder, $"canvas-{width}x{height}.png")));

        var button = Showcase.CenterOf(showcase.Button);
        Assert.InRange(button.X, 0f, width);
        Assert.InRange(button.Y, 0f, height);
        AssertNear(Showcase.ButtonColor, shot[(int)button.X, (int)button.Y + 2 + height / 40]);
        AssertNear(Showcase.Backdrop, shot[1, 1]);

        window.Input.PointerPosition = button;
        window.Input.PointerButtons = 1;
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

internal static class Scoped
{
    public static void Let<T>(this T value, Action<T> action) => action(value);
}

public sealed class WidgetWindowTests
{
    private static readonly string? PictureFolder = Environment.GetEnvironmentVariable("PICTURES");

    [Fact]
    public void TheWidgetsCanBeTappedDraggedAndTypedInInARealWindow()
    {
        var showcase = new WidgetShowcase();
        using var window = new ScriptedWindow(
            new ApplicationSetup { Scenes = [new SceneDefinition("Widgets", showcase.Build)] }
        );
        window.Frames(2);
        PictureFolder?.Let(folder => window.Capture().SavePng(Path.Combine(folder, "widgets-before.png")));

        var list = WidgetShowcase.CenterOf(showcase.List);
        Tap(window, list + new Vector2(0f, 150f));
        Assert.Equal(["Item 1"], showcase.Pressed);

        Drag(window, list, list + new Vector2(0f, 150f));
        window.Frames(30);
        Assert.True(showcase.List.VerticalNormalizedPosition < 0.9f);
        Assert.Equal(["Item 1"], showcase.Pressed);

        var slider = WidgetShowcase.CenterOf(showcase.Slider);
        Drag(window, slider, slider + new Vector2(150f, 0f));
        Assert.InRange(showcase.Slider.Value, 0.75f, 1f);

        Tap(window, WidgetShowcase.CenterOf(showcase.Field));
        window.Input.TypedText = "Zorbly";
        window.Frames(1);
        Assert.Equal("Zorbly", showcase.Field.Text);
        Assert.Equal("Hello, <b>Zorbly</b>!", showcase.Echo.Text);

        var shot = window.Capture();
        PictureFolder?.Let(folder => shot.SavePng(Path.Combine(folder, "widgets-after.png")));
    }

    private static void Tap(ScriptedWindow window, Vector2 at)
    {
        window.Input.PointerPosition = at;
        window.Input.PointerButtons = 1;
        window.Frames(1);
        window.Input.PointerButtons = 0;
        window.Frames(1);
    }

    private static void Drag(ScriptedWindow window, Vector2 from, Vector2 to)
    {
        window.Input.PointerPosition = from;
        window.Input.PointerButtons = 1;
        window.Frames(1);
        for (var step = 1; step <= 10; step++)
        {
            window.Input.PointerPosition = Vector2.Lerp(from, to, step / 10f);
            window.Frames(1);
        }

        window.Input.PointerButtons = 0;
        window.Frames(1);
    }
}

public sealed class CanvasModeWindowTests
{
    private static readonly string? PictureFolder = Environment.GetEnvironmentVariable("PICTURES");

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
                camera.Viewport = new Rect(0f, 0.5f, 1f, 0.5f);
            });
            camera.SceneObject.Tag = Camera.MainTag;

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
        PictureFolder?.Let(folder => shot.SavePng(Path.Combine(folder, "canvas-modes.png")));

        var signCenter = camera.WorldToScreenPoint(sign.Transform.Position);
        var pixel = shot[(int)signCenter.X, (int)signCenter.Y - 30];
        Assert.True(pixel.G > 150 && pixel.R < 100, $"The sign shows {pixel}.");

        // The camera covers the upper half of the window, and so does its canvas.
        var cornerPixel = shot[60, 480 + 60];
        Assert.True(cornerPixel.R > 180 && cornerPixel.G < 100, $"The corner shows {cornerPixel}.");
        Assert.True(corner.IsActiveAndEnabled);
    }
}
