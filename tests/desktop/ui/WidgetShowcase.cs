/*
 * Builds a scene with a scrolling list of twelve buttons, a slider, an input field with a label
 * that echoes it, and two pictures painted in code. Build makes the parts of each widget through
 * Element and adds the controlling component after the parts it refers to. It also fills the
 * public widget fields, which are null until it has run. Pressing a row adds its name to Pressed,
 * typing rewrites Echo, and CenterOf gives a test the point to aim at.
 */
using Varnel.UI;

namespace Varnel.Desktop.Tests;

/// <summary>A screen of the interactive widgets: a scrolling list, a slider, a text field and pictures.</summary>
internal sealed class WidgetShowcase
{
    public ScrollView List = null!;
    public Slider Slider = null!;
    public InputField Field = null!;
    public Label Echo = null!;
    /// <summary>
    /// Holds row names such as Item 3 in the order they were pressed; Build does not empty it.
    /// </summary>
    public readonly List<string> Pressed = [];

    public void Build()
    {
        new SceneObject("Camera").AddComponent<Camera>(camera =>
        {
            camera.ClearMode = ClearMode.SolidColor;
            camera.BackgroundColor = new Color(0.9f, 0.92f, 0.95f);
        });

        var root = RectTransform.Create("Canvas");
        root.SceneObject.AddComponent<Canvas>();
        root.SceneObject.AddComponent<CanvasScaler>(scaler => scaler.MatchMode = ScreenMatchMode.Expand);

        // Centred 250 units below the canvas's top edge and 420 high, the viewport spans 40 to 460
        // below that edge.
        var viewport = Element<Image>(
            root,
            "Viewport",
            new Vector2(0.5f, 1f),
            new Vector2(460f, 420f),
            new Vector2(0f, -250f),
            image =>
            {
                (image.Color, image.CornerRadius) = (new Color(1f, 1f, 1f), 24f);
            }
        );
        // Clips the rows that lie outside the viewport, since the content is taller than it.
        viewport.SceneObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", viewport.Transform);
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (
            new Vector2(0f, 1f),
            Vector2.One,
            new Vector2(0.5f, 1f)
        );
        // The anchors span the viewport's width, so a zero delta makes the content exactly as
        // wide. The height comes from the fitter below, and the pivot at the top makes the content
        // grow downwards.
        content.SizeDelta = default;
        content.SceneObject.AddComponent<VerticalLayoutGroup>(group =>
            (group.Padding, group.Spacing) = (new Padding(16f), 12f)
        );
        // Twelve rows of 70, eleven gaps of 12 and two paddings of 16 make 1004 units against the
        // viewport's 420, so the list has something to scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
        List = viewport.SceneObject.AddComponent<ScrollView>(scroll =>
            (scroll.Content, scroll.Horizontal) = (content, false)
        );

        for (var i = 1; i <= 12; i++)
        {
            // Declared inside the loop, so each row's listener keeps its own name; capturing i
            // would give them all its last value, 13.
            var name = $"Item {i}";
            // Anchor, size and position stay at their defaults because the layout group places the
            // row, with its height taken from the LayoutElement.
            var row = Element<Image>(
                content,
                name,
                default,
                default,
                default,
                image =>
                {
                    // The hue moves on by a twelfth for each row, so neighbours differ in colour.
                    image.Color = Color.FromHsv(i / 12f, 0.45f, 0.95f);
                    image.CornerRadius = 18f;
                }
            );
            row.SceneObject.AddComponent<LayoutElement>(element => element.PreferredHeight = 70f);
            row.SceneObject.AddComponent<Button>(button => button.OnClick.AddListener(() => Pressed.Add(name)));
            Element<Label>(
                row,
                "Caption",
                new Vector2(0.5f, 0.5f),
                new Vector2(400f, 70f),
                default,
                label =>
                {
                    (label.Text, label.FontSize, label.Alignment) = (
                        $"<b>{name}</b>  <color=#00000080>tap or drag</color>",
                        30f,
                        TextAlignment.MiddleLeft
                    );
                    (label.Color, label.RaycastTarget) = (new Color(0.1f, 0.1f, 0.15f), false);
                }
            );
        }

        var track = Element<Image>(
            root,
            "Slider",
            new Vector2(0.5f, 0.5f),
            new Vector2(400f, 24f),
            new Vector2(0f, -20f),
            image =>
            {
                (image.Color, image.CornerRadius) = (new Color(0.75f, 0.78f, 0.85f), 12f);
            }
        );
        // Stretched over the track below and then handed to the slider, so no anchor or size is
        // given here.
        var fill = Element<Image>(
            track,
            "Fill",
            default,
            default,
            default,
            image =>
            {
                (image.Color, image.CornerRadius) = (new Color(0.25f, 0.55f, 0.95f), 12f);
            }
        );
        fill.RectTransform.Stretch();
        // At 44 units the handle stands out 10 above and below the track of 24, and its radius of
        // 22 makes it round. The slider sets where it sits along the track.
        var handle = Element<Image>(
            track,
            "Handle",
            default,
            new Vector2(44f, 44f),
            default,
            image =>
            {
                (image.Color, image.CornerRadius) = (new Color(0.15f, 0.3f, 0.7f), 22f);
            }
        );
        Slider = track.SceneObject.AddComponent<Slider>(slider =>
        {
            (slider.FillRect, slider.HandleRect) = (fill.RectTransform, handle.RectTransform);
            // Gives the slider its starting value without telling listeners.
            slider.SetValueWithoutNotify(0.3f);
        });

        var box = Element<Image>(
            root,
            "Field",
            new Vector2(0.5f, 0.5f),
            new Vector2(400f, 70f),
            new Vector2(0f, -110f),
            image =>
            {
                (image.Color, image.CornerRadius) = (Color.White, 14f);
            }
        );
        // Gets no text of its own, because the input field writes what is typed into it.
        var text = Element<Label>(
            box,
            "Text",
            default,
            default,
            default,
            label =>
            {
                (label.FontSize, label.Alignment, label.Color, label.RaycastTarget) = (
                    34f,
                    TextAlignment.MiddleLeft,
                    new Color(0.1f, 0.1f, 0.1f),
                    false
                );
            }
        );
        // A margin of 16 on each side leaves 368 by 38 units of the box for the text.
        text.RectTransform.Stretch(margin: 16f);
        var hint = Element<Label>(
            box,
            "Hint",
            default,
            default,
            default,
            label =>
            {
                (label.Text, label.FontSize, label.Alignment, label.RaycastTarget) = (
                    "Your name",
                    34f,
                    TextAlignment.MiddleLeft,
                    false
                );
                label.Color = new Color(0.6f, 0.6f, 0.65f);
            }
        );
        // The same margin as the text's, so that a typed name begins where the hint stood.
        hint.RectTransform.Stretch(margin: 16f);
        // Both labels must exist by now, since the field is given them as its text and its
        // placeholder.
        Field = box.SceneObject.AddComponent<InputField>(field =>
            (field.TextComponent, field.Placeholder) = (text, hint)
        );
        Echo = Element<Label>(
            root,
            "Echo",
            new Vector2(0.5f, 0.5f),
            new Vector2(460f, 60f),
            new Vector2(0f, -180f),
            label =>
            {
                (label.FontSize, label.Alignment, label.Color) = (
                    28f,
                    TextAlignment.MiddleCenter,
                    new Color(0.2f, 0.2f, 0.3f)
                );
            }
        );
        // Nothing else sets the echo's text, so it stays empty until the field first changes.
        Field.OnValueChanged.AddListener(value => Echo.Text = $"Hello, <b>{value}</b>!");

        var picture = new Texture(64, 64, mipmaps: true);
        for (var y = 0; y < 64; y++)
        {
            // Paints a chequerboard of 8-pixel squares: at x 0 to 7 and y 0 to 7 the sum is 0,
            // which is even and orange; from x = 8 it is 1 and pale.
            for (var x = 0; x < 64; x++)
                picture.SetPixel(
                    x,
                    y,
                    ((x / 8) + (y / 8)) % 2 == 0 ? new Color32(240, 120, 40, 255) : new Color32(255, 230, 180, 255)
                );
        }

        // Applied once, after the last pixel is set and before an element uses the texture.
        picture.Apply();
        Element<RawImage>(
            root,
            "Picture",
            new Vector2(0.5f, 0f),
            new Vector2(160f, 160f),
            new Vector2(-100f, 150f),
            image =>
            {
                (image.Texture, image.CornerRadius) = (picture, 30f);
            }
        );
        // Nearest filtering without mipmaps keeps the border's colour from blending into the
        // middle when the picture is enlarged.
        var frame = new Texture(24, 24, mipmaps: false) { Filter = TextureFilter.Nearest };
        for (var y = 0; y < 24; y++)
        {
            for (var x = 0; x < 24; x++)
            {
                // The border is 6 pixels wide on each side, the same as the sprite's border below,
                // and leaves a middle of 12 by 12, from 6 to 17. Change both together, or the
                // slices cut through the wrong colour.
                var edge = x < 6 || y < 6 || x >= 18 || y >= 18;
                frame.SetPixel(x, y, edge ? new Color32(60, 70, 110, 255) : new Color32(200, 210, 240, 255));
            }
        }

        frame.Apply();
        // Sliced drawing lets the 24 by 24 picture fill 200 by 120 units without stretching its
        // corners.
        Element<Image>(
            root,
            "Frame",
            new Vector2(0.5f, 0f),
            new Vector2(200f, 120f),
            new Vector2(110f, 150f),
            image =>
            {
                (image.Sprite, image.Type) = (
                    new Sprite(frame, border: new Vector4(6f, 6f, 6f, 6f), pixelsPerUnit: 0.5f),
                    ImageType.Sliced
                );
            }
        );
    }

    public static Vector2 CenterOf(Component element)
    {
        // Averages two opposite corners, so the result does not depend on the element's pivot.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element.Transform).GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>
    /// The position counts from the anchor point. Callers pass defaults, a zero size among them,
    /// where a layout group, the slider or a later Stretch sets the rectangle. The rectangle is
    /// placed before the component is added and configured.
    /// </summary>
    private static T Element<T>(
        Component parent,
        string name,
        Vector2 anchor,
        Vector2 size,
        Vector2 position,
        Action<T> configure
    )
        where T : Component
    {
        var rect = RectTransform.Create(name, parent.Transform).Place(anchor, size, position);
        return rect.SceneObject.AddComponent(configure);
    }
}
