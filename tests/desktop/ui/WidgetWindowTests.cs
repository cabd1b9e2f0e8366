/*
 * Draws a showcase of widgets in a window and drives it with simulated pointer and text input,
 * checking what each widget did and keeping pictures from before and after. The steps share one
 * window and one showcase, so their order matters: the drag is judged against the press that the
 * tap left behind.
 */
using Varnel.UI;

namespace Varnel.Desktop.Tests;

public sealed class WidgetWindowTests
{
    [Fact]
    public void TheWidgetsCanBeTappedDraggedAndTypedInInARealWindow()
    {
        var showcase = new WidgetShowcase();
        using var window = new ScriptedWindow(
            new ApplicationSetup { Scenes = [new SceneDefinition("Widgets", showcase.Build)] }
        );
        window.Frames(2);
        Pictures.Keep(window.Capture(), "widgets-before.png");

        var list = WidgetShowcase.CenterOf(showcase.List);
        Tap(window, list + new Vector2(0f, 150f));
        Assert.Equal(["Item 1"], showcase.Pressed);

        // The release ends where the tap pressed an item, so an unchanged list of presses shows
        // that a drag scrolls without also pressing.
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
        Pictures.Keep(shot, "widgets-after.png");
    }

    private static void Tap(ScriptedWindow window, Vector2 at)
    {
        // Press and release each get a frame of their own; set back to back, the second value
        // would replace the first before a frame ran.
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
            // The last step gives 10 / 10 = 1, which ends exactly on the target; a drag of 150
            // moves 15 a frame.
            window.Input.PointerPosition = Vector2.Lerp(from, to, step / 10f);
            window.Frames(1);
        }

        window.Input.PointerButtons = 0;
        window.Frames(1);
    }
}
