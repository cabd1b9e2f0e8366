using Varnel.UI;
using Zorbly.Content.Art;

namespace Zorbly.Content.Screens;

/// <summary>Builds the parts screens are made of, in the palette: canvases, rounded panels, bold labels and chunky buttons.</summary>
internal static class Ui
{
    /// <summary>The phone's portrait shape; canvases keep it and fit it to the window.</summary>
    public static readonly Vector2 Reference = new(540f, 960f);

    /// <summary>
    /// The whole portrait layout stays inside any window: a wide one would otherwise blow the bar and the logo up past
    /// its height, over the girl, and a narrow one would push the sides off.
    /// </summary>
    public const ScreenMatchMode FitWholeLayout = ScreenMatchMode.Expand;

    public static readonly Color Shadow = new(0.29f, 0.16f, 0.13f, 0.35f);

    /// <summary>A template's root: a canvas over the screen, fitted to it, with a panel that shows and hides it.</summary>
    public static (SceneObject Root, RectTransform Content, Panel Panel) Screen(string name, int order)
    {
        var root = Template.Create<RectTransform>(name);
        root.AddComponent<Canvas>(canvas =>
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
            canvas.SortingOrder = order;
        });
        root.AddComponent<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = Reference;
            scaler.MatchMode = FitWholeLayout;
        });
        var content = Rect("Content", root.Transform).Stretch();
        var panel = root.AddComponent<Panel>(panel =>
        {
            panel.EnableScaleInAnimation = true;
            panel.ScaleInTransform = content;
            panel.EnableScaleOutAnimation = true;
            panel.ScaleOutTransform = content;
            panel.ScaleOutDuration = 0.18f;
        });
        root.AddComponent<CanvasSwitch>(component => component.LinkedPanel = panel);
        return (root, content, panel);
    }

    public static RectTransform Rect(string name, Transform parent) => RectTransform.Create(name, parent);

    public static RectTransform Place(
        this RectTransform rect,
        float anchorX,
        float anchorY,
        float width,
        float height,
        float x = 0f,
        float y = 0f
    ) => rect.Place(new Vector2(anchorX, anchorY), new Vector2(width, height), new Vector2(x, y));

    public static Image Box(string name, Transform parent, Color colour, float corner = 0f)
    {
        var rect = Rect(name, parent);
        return rect.SceneObject.AddComponent<Image>(image =>
        {
            image.Color = colour;
            image.CornerRadius = corner;
            image.RaycastTarget = false;
        });
    }

    /// <summary>A rounded card with a soft shadow under it.</summary>
    public static RectTransform Card(string name, Transform parent, Color colour, float corner = 28f)
    {
        var holder = Rect(name, parent);
        Box("Shadow", holder, Shadow, corner).RectTransform.Stretch().AnchoredPosition = new Vector2(0f, -8f);
        Box("Face", holder, colour, corner).RectTransform.Stretch();
        return holder;
    }

    public static Label Text(
        string name,
        Transform parent,
        string text,
        float size,
        Color colour,
        TextAlignment alignment = TextAlignment.MiddleCenter
    )
    {
        var rect = Rect(name, parent);
        return rect.SceneObject.AddComponent<Label>(label =>
        {
            label.Text = text;
            label.FontSize = size;
            label.Color = colour;
            label.Alignment = alignment;
            label.RaycastTarget = false;
            label.Font = Font.Default;
            label.WordWrap = false;
        });
    }

    /// <summary>Text with a darker copy under it, which keeps it readable over the bright kitchen.</summary>
    public static Label Title(string name, Transform parent, string text, float size, Color colour)
    {
        var holder = Rect(name, parent);
        Text("Shadow", holder, text, size, Shadow with { A = 0.6f }).RectTransform.Stretch().AnchoredPosition =
            new Vector2(0f, -size * 0.07f);
        var label = Text("Label", holder, text, size, colour);
        label.RectTransform.Stretch();
        return label;
    }

    /// <summary>A chunky button: a bright face on a darker base, that sinks when pressed.</summary>
    public static Button Button(string name, Transform parent, string text, Color colour)
    {
        var rect = Rect(name, parent);
        Box("Base", rect, Palette.Mix(colour, Palette.UiInk, 0.35f), 34f).RectTransform.Stretch().AnchoredPosition =
            new Vector2(0f, -9f);
        var face = Box("Face", rect, colour, 34f);
        face.RectTransform.Stretch();
        face.RaycastTarget = true;
        Title("Label", face.RectTransform, text, 44f, Color.White).RectTransform.Stretch();
        return rect.SceneObject.AddComponent<Button>(button =>
        {
            button.TargetGraphic = face;
            button.PressedScale = 0.94f;
            button.HoveredScale = 1.03f;
        });
    }
}
