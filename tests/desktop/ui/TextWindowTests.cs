/*
 * Checks that text at a font size of 400 keeps sharp edges, by counting dark and in-between pixels
 * along the middle row of the picture. The letter l is an upright stroke, so the row crosses two
 * edges, and four blended pixels allow two for each.
 */
using Varnel.UI;

namespace Varnel.Desktop.Tests;

public sealed class TextWindowTests
{
    [Fact]
    public void HugeTextHasEdgesNoWiderThanAPixelOrTwo()
    {
        Label label = null!;
        void Build()
        {
            new SceneObject("Camera").AddComponent<Camera>(camera =>
            {
                (camera.ClearMode, camera.BackgroundColor) = (ClearMode.SolidColor, Color.White);
            });
            var root = RectTransform.Create("Canvas");
            root.SceneObject.AddComponent<Canvas>();
            label = RectTransform
                .Create("Big", root)
                .Stretch()
                .SceneObject.AddComponent<Label>(label =>
                {
                    (label.Text, label.FontSize, label.Color) = ("l", 400f, Color.Black);
                    label.Alignment = TextAlignment.MiddleCenter;
                });
        }

        using var window = new ScriptedWindow(
            new ApplicationSetup { Scenes = [new SceneDefinition("Big", Build)] },
            600,
            600
        );
        window.Frames(1);
        var shot = window.Capture();
        Pictures.Keep(shot, "huge-text.png");

        var (dark, blended) = (0, 0);
        for (var x = 0; x < 600; x++)
        {
            // The text is black on white, so one channel is enough to tell ink, edge and
            // background apart.
            var value = shot[x, 300].R;
            dark += value < 40 ? 1 : 0;
            blended += value is >= 40 and <= 215 ? 1 : 0;
        }

        // The lower bound proves that a stroke was drawn; a blank picture would pass the next
        // check.
        Assert.InRange(dark, 20, 200);
        Assert.InRange(blended, 0, 4);
        Assert.Equal(400f, label.ShownFontSize);
    }
}
