using Varnel.UI;

namespace Varnel;

/// <summary>How <see cref="Gui"/> writes a text: face, size, colour and where in its rectangle.</summary>
public sealed class GuiStyle
{
    private readonly TextLayout _measure = new();

    public GuiStyle() { }

    /// <summary>A copy to change without touching the original.</summary>
    public GuiStyle(GuiStyle other) =>
        (Font, FontSize, Alignment, TextColor) = (other.Font, other.FontSize, other.Alignment, other.TextColor);

    /// <summary>Null for the default face.</summary>
    public Font? Font { get; set; }

    /// <summary>In pixels.</summary>
    public float FontSize { get; set; } = 12f;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    public Color TextColor { get; set; } = new(0.9f, 0.9f, 0.9f, 1f);

    internal Font FontOrDefault => Font ?? Font.Default;

    /// <summary>The pixels that the text needs on one line.</summary>
    public Vector2 CalcSize(string text)
    {
        _measure.Build(text, FontOrDefault, FontSize, rich: false, float.PositiveInfinity, 1f, null);
        return new Vector2(_measure.Width, MathF.Max(_measure.Height, FontSize * FontOrDefault.LineHeight));
    }

    public float CalcHeight(string text) => CalcSize(text).Y;
}

/// <summary>The styles that <see cref="Gui"/> draws with unless it is given others.</summary>
public sealed class GuiSkin
{
    private readonly Dictionary<string, GuiStyle> _styles = new(StringComparer.Ordinal) { ["Label"] = new() };

    public GuiStyle Label => _styles["Label"];

    /// <exception cref="KeyNotFoundException">The skin has no style of that name.</exception>
    public GuiStyle GetStyle(string name) => _styles[name];
}
