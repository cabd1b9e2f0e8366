/*
 * Runs the widgets end to end: Showcase.Build lays out a radio group, a paged scroll view and a
 * slider tied to an input field, and the test works them through the window's scripted input.
 * Input is held state that is read as frames run, so the helpers set it, run a frame and then
 * change it back. The aiming points double as layout positions, which keeps taps and widgets
 * together. Widgets are reached through the Showcase fields once the scene has been built.
 */
using Brixel.UIToolbox;
using Varnel.Desktop;
using Varnel.UI;

namespace Brixel.Tests;

/// <summary>A screen of the toolbox's widgets in a real window, clicked, dragged and typed in as a player would.</summary>
public sealed class ToolboxWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// Must match the choice with index 1 in Build: 110 + 160 * 1 = 270 across and 820 up.
    /// </summary>
    private static readonly Vector2 SecondChoice = new(270f, 820f);
    private static readonly Vector2 PageView = new(270f, 560f);
    private static readonly Vector2 Field = new(270f, 200f);

    private sealed class Showcase
    {
        /// <summary>
        /// These fields stay null until Build has run as the window's scene, so read them only
        /// after that.
        /// </summary>
        public RadioGroup Radio = null!;
        public HorizontalScrollSnap Pages = null!;
        public SliderWithInputField Volume = null!;
        public Label Pressed = null!;

        public void Build()
        {
            new SceneObject("Camera").AddComponent<Camera>(camera =>
            {
                camera.ClearMode = ClearMode.SolidColor;
                camera.BackgroundColor = new Color(0.93f, 0.94f, 0.97f);
            });
            var root = RectTransform.Create("Canvas");
            root.SceneObject.AddComponent<Canvas>();

            var choices = RectTransform.Create("Choices", root).Stretch();
            // The choices start from x = 110, 270 and 430. At 140 wide they leave gaps of 20, so a
            // tap cannot hit two of them.
            for (var i = 0; i < 3; i++)
            {
                var choice = Box(
                    choices,
                    "Choice " + i,
                    new(140f, 80f),
                    new(110f + 160f * i, 820f),
                    new(0.8f, 0.82f, 0.9f)
                );
                // The position counts from the choice's own corner, so (70, 40) is the middle of
                // its 140 by 80 box.
                var check = Box(choice, "Check", new(100f, 40f), new(70f, 40f), new(0.2f, 0.5f, 0.95f));
                choice.SceneObject.AddComponent<Toggle>(toggle =>
                    toggle.Graphic = check.SceneObject.GetComponent<Image>()
                );
            }
            Radio = choices.SceneObject.AddComponent<RadioGroup>(radio =>
                radio.DefaultSelectionBehaviour = RadioGroup.DefaultSelection.AllDeselected
            );

            var view = Box(root, "Pages", new(400f, 200f), PageView, new(1f, 1f, 1f));
            view.SceneObject.AddComponent<RectMask>();
            var content = RectTransform.Create("Content", view).Place(new(0f, 0.5f), new(400f, 200f));
            // Anchor and pivot both sit at the middle of the left edge, so an offset of zero lines
            // the content up with the left side of the view.
            content.Pivot = new Vector2(0f, 0.5f);
            for (var i = 0; i < 3; i++)
            {
                // Hues 0, 1/3 and 2/3 give red, green and blue tints, which makes the page in view
                // easy to tell in the saved pictures.
                var page = Box(content, "Page " + i, default, default, Color.FromHsv(i / 3f, 0.5f, 0.95f));
                Text(page, $"<b>Page {i + 1}</b>", 40f);
            }
            view.SceneObject.AddComponent<ScrollView>(scroll => (scroll.Content, scroll.Vertical) = (content, false));
            Pages = view.SceneObject.AddComponent<HorizontalScrollSnap>(snap => snap.UseFastSwipe = true);

            var track = Box(root, "Slider", new(400f, 24f), new(270f, 300f), new(0.75f, 0.78f, 0.85f));
            var fill = Box(track, "Fill", default, default, new(0.25f, 0.55f, 0.95f));
            // Replaces the empty size and position passed to Box, so the fill covers the track
            // before the slider takes it over.
            fill.Stretch();
            var slider = track.SceneObject.AddComponent<Slider>(slider => slider.FillRect = fill);
            var box = Box(root, "Field", new(400f, 70f), Field, Color.White);
            var typed = Text(box, "", 30f);
            var input = box.SceneObject.AddComponent<InputField>(field => field.TextComponent = typed);
            // The slider and the field are finished first because the coupling component receives
            // both in its callback.
            Volume = root.SceneObject.AddComponent<SliderWithInputField>(volume =>
                (volume.Slider, volume.InputField, volume.LabelText) = (
                    slider,
                    input,
                    Text(Box(root, "Volume", new(400f, 50f), new(270f, 350f), new(1f, 1f, 1f, 0f)), "Volume", 30f)
                )
            );
            Pressed = Text(Box(root, "Choice", new(400f, 60f), new(270f, 700f), new(1f, 1f, 1f, 0f)), "", 30f);
            // The handler reads the toggle's name at once, so it relies on the event carrying a
            // toggle; a null one would throw here.
            Radio.OnButtonSelected.AddListener(toggle =>
                Pressed.Text = "Chosen: <b>" + toggle!.SceneObject.Name + "</b>"
            );
        }

        /// <summary>
        /// The zero anchor makes positions count from the parent's corner, so boxes directly under
        /// the canvas share the coordinates of the pointer.
        /// </summary>
        private static RectTransform Box(RectTransform parent, string name, Vector2 size, Vector2 at, Color color)
        {
            var rect = RectTransform.Create(name, parent).Place(Vector2.Zero, size, at);
            rect.SceneObject.AddComponent<Image>(image => (image.Color, image.CornerRadius) = (color, 12f));
            return rect;
        }

        /// <summary>
        /// RaycastTarget is off so that the text, stretched over its parent, does not take pointer
        /// hits meant for the widget beneath.
        /// </summary>
        private static Label Text(RectTransform parent, string text, float size) =>
            RectTransform
                .Create("Text", parent)
                .Stretch()
                .SceneObject.AddComponent<Label>(label =>
                {
                    (label.Text, label.FontSize, label.Alignment) = (text, size, TextAlignment.MiddleCenter);
                    (label.Color, label.RaycastTarget) = (new Color(0.1f, 0.1f, 0.15f), false);
                });
    }

    [Fact]
    public void TheToolboxWidgetsCanBeClickedDraggedAndTypedInInARealWindow()
    {
        // The field reads what is typed in the player's culture, and "0.8" is typed.
        using var culture = CultureScope.Invariant();
        var showcase = new Showcase();
        // Declared after the culture scope and so disposed before it, which keeps the invariant
        // culture in force until the window is gone.
        using var window = new ScriptedWindow(
            new ApplicationSetup
            {
                Assemblies = [typeof(Loop).Assembly],
                Scenes = [new SceneDefinition("Toolbox", showcase.Build)],
            },
            Width,
            Height
        );
        window.Frames(2);
        Keep(window.Capture(), "toolbox-before.png");

        Tap(window, SecondChoice);
        Assert.Equal("Choice 1", showcase.Radio.SelectedButton?.SceneObject.Name);
        // A second tap on the chosen toggle must leave it on, where a toggle outside a group would
        // switch off.
        Tap(window, SecondChoice);
        Assert.True(showcase.Radio.SelectedButton!.IsOn);

        // Dragging left brings in the page on the right. 150 is less than half of the 400 wide
        // view, and UseFastSwipe is on for this view.
        Drag(window, PageView, PageView + new Vector2(-150f, 0f));
        // The snap goes on after the release, so 60 frames are given for it to settle. Pages count
        // from zero, so 1 is the second page.
        window.Frames(60);
        Assert.Equal(1, showcase.Pages.CurrentPage);

        // The tap gives the field focus, without which the typed text would have no receiver.
        Tap(window, Field);
        window.Input.TypedText = "0.8";
        window.Frames(1);
        // Typed text is held state too; left in place it could be entered again on the next frame.
        window.Input.TypedText = null;
        // Enter is held for one frame and released to commit the text, which then passes through
        // the coupling to Volume.
        window.Input.Keys = window.Input.Keys.With(Key.Enter);
        window.Frames(1);
        window.Input.Keys = window.Input.Keys.Without(Key.Enter);
        window.Frames(2);
        Assert.Equal(0.8f, showcase.Volume.Value, 0.001f);

        Keep(window.Capture(), "toolbox-after.png");
    }

    private static void Keep(Screenshot shot, string name)
    {
        // Pictures are written only when PICTURES names a folder, so an ordinary run leaves no
        // files behind.
        if (Environment.GetEnvironmentVariable("PICTURES") is { } folder)
            shot.SavePng(Path.Combine(folder, name));
    }

    /// <summary>
    /// Press and release each need their own frame; set back within the same frame, the press would
    /// never be seen.
    /// </summary>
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
        // Moves in quarters so that the widget sees a drag and not one leap. For the 150 unit
        // swipe x goes 270, 232.5, 195, 157.5, 120.
        for (var step = 1; step <= 4; step++)
        {
            window.Input.PointerPosition = Vector2.Lerp(from, to, step / 4f);
            window.Frames(1);
        }
        window.Input.PointerButtons = 0;
        window.Frames(1);
    }
}
