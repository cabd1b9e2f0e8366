/*
 * Builds a scene of a camera and a canvas with a title, a button, a toggle, a bar and a dial, for
 * window tests to draw and click. Build is handed to a scene definition and fills the public
 * element fields, which stay null until the scene has been built. Elements inside the canvas go
 * through Add, which places a rectangle under its parent and then adds the configured component. A
 * click on the button raises Clicks, and CenterOf tells a test where to point.
 */
using Varnel.UI;

namespace Varnel.Desktop.Tests;

/// <summary>A screen of every kind of canvas element, laid out for a portrait phone.</summary>
internal sealed class Showcase
{
    /// <summary>
    /// Tests compare captured pixels with this colour and the next, so a change here moves both the
    /// scene and the expectation.
    /// </summary>
    public static readonly Color Backdrop = new(0.12f, 0.14f, 0.2f);
    public static readonly Color ButtonColor = new(0.95f, 0.55f, 0.15f);

    public Canvas Canvas = null!;
    public Image Panel = null!;
    public Button Button = null!;
    public Label Title = null!;
    public Toggle Toggle = null!;
    public Image Bar = null!;
    public Image Dial = null!;
    /// <summary>
    /// Build does not reset this count, so it runs on if the same object builds its scene again.
    /// </summary>
    public int Clicks;

    public void Build()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>(camera =>
        {
            camera.ClearMode = ClearMode.SolidColor;
            camera.BackgroundColor = Backdrop;
        });
        camera.SceneObject.Tag = Camera.MainTag;

        var root = SceneObject.Create<RectTransform>("Canvas");
        Canvas = root.AddComponent<Canvas>();
        // Sizes below are canvas units, which the scaler turns into pixels; that is how a panel of
        // 460 by 700 can fit a window of 200 by 300.
        root.AddComponent<CanvasScaler>(scaler => scaler.MatchMode = ScreenMatchMode.Expand);

        Panel = Add<Image>(
            "Panel",
            root.Transform,
            new Vector2(0.5f, 0.5f),
            new Vector2(460f, 700f),
            image =>
            {
                image.Color = new Color(0.97f, 0.96f, 0.93f);
                image.CornerRadius = 40f;
            }
        );

        // Anchored to the panel's top edge, so a negative y leads down into the panel: the title
        // is centred 100 units below the edge and spans 25 to 175.
        Title = Add<Label>(
            "Title",
            Panel.Transform,
            new Vector2(0.5f, 1f),
            new Vector2(420f, 150f),
            label =>
            {
                // One text mixes colour, size, bold and italic tags with a line break, the bold
                // and italic ones nested inside the size.
                label.Text =
                    "Zorbly <color=#e5572b>Level 3</color>\n<size=28>Collect <b>all</b> six, <i>quickly</i>!</size>";
                label.FontSize = 56f;
                label.Color = new Color(0.15f, 0.15f, 0.2f);
                label.Alignment = TextAlignment.MiddleCenter;
            },
            position: new Vector2(0f, -100f)
        );

        var button = Add<Image>(
            "Button",
            Panel.Transform,
            new Vector2(0.5f, 0.5f),
            new Vector2(320f, 110f),
            image =>
            {
                image.Color = ButtonColor;
                // Half of the height of 110, which rounds the ends into half circles.
                image.CornerRadius = 55f;
            },
            position: new Vector2(0f, 40f)
        );
        button.SceneObject.AddComponent<Shadow>(shadow =>
            (shadow.Distance, shadow.Color) = (new Vector2(0f, -6f), new Color(0.5f, 0.25f, 0.05f, 0.6f))
        );
        // The button component joins the image on the same object, so what is drawn and what is
        // clicked share one rectangle.
        Button = button.SceneObject.AddComponent<Button>(button => button.PressedScale = 0.92f);
        Button.OnClick.AddListener(() => Clicks++);
        Add<Label>(
            "Caption",
            button.Transform,
            new Vector2(0.5f, 0.5f),
            new Vector2(320f, 110f),
            label =>
            {
                label.Text = "PLAY";
                label.FontSize = 52f;
                // The label already belongs to its object when this action runs, so a second
                // component can be added from here.
                label.SceneObject.AddComponent<Shadow>(shadow => shadow.Distance = new Vector2(0f, -3f));
                label.Alignment = TextAlignment.MiddleCenter;
                // The caption covers the whole button; leaving it out of the pointer's hit test
                // lets the pointer meet the button's image.
                label.RaycastTarget = false;
            }
        );

        var box = Add<Image>(
            "Toggle",
            Panel.Transform,
            new Vector2(0.5f, 0.5f),
            new Vector2(70f, 70f),
            image =>
            {
                image.Color = new Color(0.3f, 0.32f, 0.4f);
                image.CornerRadius = 16f;
            },
            position: new Vector2(-150f, -90f)
        );
        var check = Add<Image>(
            "Check",
            box.Transform,
            new Vector2(0.5f, 0.5f),
            new Vector2(42f, 42f),
            image =>
            {
                image.Color = new Color(0.4f, 0.85f, 0.45f);
                image.CornerRadius = 10f;
                image.RaycastTarget = false;
            }
        );
        // Added after the check mark, because the toggle needs it as the graphic to show and hide.
        Toggle = box.SceneObject.AddComponent<Toggle>(toggle => toggle.Graphic = check);
        // The box spans x from -185 to -115 and this label from -100 to 160, which leaves a gap of
        // 15 units between them.
        Add<Label>(
            "Sound",
            Panel.Transform,
            new Vector2(0.5f, 0.5f),
            new Vector2(260f, 70f),
            label =>
            {
                label.Text = "Sound effects";
                label.FontSize = 34f;
                label.Color = new Color(0.2f, 0.2f, 0.25f);
                label.Alignment = TextAlignment.MiddleLeft;
            },
            position: new Vector2(30f, -90f)
        );

        var track = Add<Image>(
            "Track",
            Panel.Transform,
            new Vector2(0.5f, 0.5f),
            new Vector2(380f, 36f),
            image =>
            {
                image.Color = new Color(0.85f, 0.83f, 0.8f);
                image.CornerRadius = 18f;
            },
            position: new Vector2(0f, -190f)
        );
        // The fill has the track's full size, and FillAmount alone decides how much of it shows:
        // four parts of six.
        Bar = Add<Image>(
            "Fill",
            track.Transform,
            new Vector2(0.5f, 0.5f),
            new Vector2(380f, 36f),
            image =>
            {
                image.Color = new Color(0.25f, 0.6f, 0.95f);
                image.CornerRadius = 18f;
                image.Type = ImageType.Filled;
                image.FillAmount = 4f / 6f;
            }
        );

        // A radius of 45 on a square of 90 gives a circle, of which the radial fill shows 0.7 of a
        // turn, or 252 degrees.
        Dial = Add<Image>(
            "Dial",
            Panel.Transform,
            new Vector2(0.5f, 0f),
            new Vector2(90f, 90f),
            image =>
            {
                image.Color = new Color(0.9f, 0.3f, 0.35f);
                image.CornerRadius = 45f;
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Radial360;
                image.FillOrigin = 2;
                image.FillAmount = 0.7f;
            },
            position: new Vector2(0f, 80f)
        );
    }

    /// <summary>The centre of an element in window pixels.</summary>
    public static Vector2 CenterOf(Component element)
    {
        // Corners 0 and 2 lie opposite each other, so their mean is the centre, also for a turned
        // element. It is in pixels only because this canvas's world units are window pixels.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element.Transform).GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>
    /// Both anchors get the same point, so the size delta is the element's actual size and the
    /// position is an offset from that point. The component is added last, so its configure action
    /// finds the rectangle already placed.
    /// </summary>
    private static T Add<T>(
        string name,
        Transform parent,
        Vector2 anchor,
        Vector2 size,
        Action<T> configure,
        Vector2 position = default
    )
        where T : Component
    {
        var created = SceneObject.Create<RectTransform>(name, parent);
        var rect = (RectTransform)created.Transform;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (anchor, anchor, size, position);
        return created.AddComponent(configure);
    }
}
