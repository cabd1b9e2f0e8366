using System.Runtime.InteropServices;
using Varnel.UI;

namespace Varnel;

/// <summary>
/// Immediate-mode drawing over everything else, for debug aids. It works only inside <see cref="Behaviour"/>'s GUI
/// callback; what is drawn there shows for that one frame. Rectangles are in window pixels from the top left.
/// </summary>
public static class Gui
{
    private static readonly List<UiDrawItem> Recorded = [];
    private static readonly List<(Vector2 Offset, Rect Clip)> Groups = [];
    private static readonly TextLayout Layout = new();
    private static readonly Rect FullUv = new(0f, 0f, 1f, 1f);
    private static bool _isInPass;

    public static GuiSkin Skin { get; private set; } = new();

    /// <summary>Tints what is drawn: texts and textures alike. Back to white at the start of each pass.</summary>
    public static Color ContentColor { get; set; } = new(1f, 1f, 1f, 1f);

    /// <summary>What the last pass drew, in window pixels from the bottom left, for the host to paint.</summary>
    internal static ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(Recorded);

    private static Vector2 Offset => Groups.Count > 0 ? Groups[^1].Offset : Vector2.Zero;

    private static Rect Clip => Groups.Count > 0 ? Groups[^1].Clip : UiMath.Unclipped;

    public static void Label(Rect position, string? text) => Label(position, text, Skin.Label);

    public static void Label(Rect position, string? text, GuiStyle style)
    {
        EnsureInPass();
        if (string.IsNullOrEmpty(text))
            return;

        var font = style.FontOrDefault;
        var window = ToWindow(position);
        Layout.Build(text, font, style.FontSize, rich: false, float.PositiveInfinity, 1f, null);
        Layout.Align(window, style.Alignment, font, 1f);
        var color = style.TextColor * ContentColor;
        foreach (ref readonly var glyph in Layout.Glyphs)
        {
            Recorded.Add(
                new UiDrawItem
                {
                    Kind = UiItemKind.Glyph,
                    Origin = glyph.Pen,
                    Right = new Vector2(glyph.Size, 0f),
                    Up = new Vector2(0f, glyph.Size),
                    Far = glyph.Pen + new Vector2(glyph.Size, glyph.Size),
                    Depths = new Vector4(1f, 1f, 1f, 1f),
                    Color = color,
                    Clip = Clip,
                    Font = font,
                    Codepoint = glyph.Codepoint,
                    RadialFill = 1f,
                }
            );
        }
    }

    /// <summary>Stretches the texture over the rectangle; a negative width or height mirrors it.</summary>
    public static void DrawTexture(Rect position, TextureBase texture) =>
        DrawTexture(position, texture, new Color(1f, 1f, 1f, 1f));

    public static void DrawTexture(Rect position, TextureBase texture, Color tint)
    {
        EnsureInPass();
        var window = ToWindow(Normalized(position));
        if (window.Width <= 0f || window.Height <= 0f)
            return;

        Recorded.Add(
            new UiDrawItem
            {
                Kind = UiItemKind.Quad,
                Origin = window.Min,
                Right = new Vector2(window.Width, 0f),
                Up = new Vector2(0f, window.Height),
                Far = window.Max,
                Depths = new Vector4(1f, 1f, 1f, 1f),
                Color = tint * ContentColor,
                Clip = Clip,
                Texture = texture,
                Uv = FullUv,
                ShapeSize = window.Size,
                ShapeMax = window.Size,
                RadialFill = 1f,
            }
        );
    }

    /// <summary>Moves the origin to the rectangle's corner and cuts off what falls outside it, until <see cref="EndGroup"/>.</summary>
    public static void BeginGroup(Rect position)
    {
        EnsureInPass();
        var offset = Offset + position.Position;
        Groups.Add((offset, UiMath.Intersect(Clip, ToWindow(position))));
    }

    /// <exception cref="InvalidOperationException">No group is open.</exception>
    public static void EndGroup()
    {
        EnsureInPass();
        if (Groups.Count == 0)
            throw new InvalidOperationException("There is no group to end.");
        Groups.RemoveAt(Groups.Count - 1);
    }

    internal static void RunPass()
    {
        Recorded.Clear();
        Groups.Clear();
        ContentColor = new Color(1f, 1f, 1f, 1f);
        _isInPass = true;
        try
        {
            Behaviour.DispatchGui();
        }
        finally
        {
            (_isInPass, ContentColor) = (false, new Color(1f, 1f, 1f, 1f));
            Groups.Clear();
        }
    }

    private static void EnsureInPass()
    {
        if (!_isInPass)
            throw new InvalidOperationException("The GUI can only be drawn in a behaviour's GUI callback.");
    }

    /// <summary>From the current group, top down, to window pixels from the bottom left.</summary>
    private static Rect ToWindow(Rect position)
    {
        var offset = Offset;
        var top = position.Y + offset.Y;
        return new Rect(position.X + offset.X, Display.Height - top - position.Height, position.Width, position.Height);
    }

    private static Rect Normalized(Rect rect) =>
        new(
            MathF.Min(rect.X, rect.X + rect.Width),
            MathF.Min(rect.Y, rect.Y + rect.Height),
            MathF.Abs(rect.Width),
            MathF.Abs(rect.Height)
        );

    [ResetHook]
    private static void Reset()
    {
        (Skin, ContentColor, _isInPass) = (new GuiSkin(), new Color(1f, 1f, 1f, 1f), false);
        Recorded.Clear();
        Groups.Clear();
    }
}
