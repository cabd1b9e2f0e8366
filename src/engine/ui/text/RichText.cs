/*
 * Recognises single markup tags and turns their arguments into colours and sizes, keeping no state
 * between calls. Read looks only at the start of the span it is given and reports the kind, the
 * length to skip and the raw argument. The caller then hands that argument to TryParseColor or
 * TryParseSize, and does its own nesting of opening and ending tags. Both parsers set a usable
 * fallback even when they return false.
 */
namespace Varnel.UI;

/// <summary>The tags a label understands: &lt;b&gt;, &lt;i&gt;, &lt;color=#rrggbb[aa]|name&gt;, &lt;size=n|n%&gt;, &lt;sprite=name&gt; and their ends.</summary>
internal static class RichText
{
    public enum TagKind : byte
    {
        None,
        Bold,
        BoldEnd,
        Italic,
        ItalicEnd,
        Color,
        ColorEnd,
        Size,
        SizeEnd,
        Sprite,
    }

    /// <summary>Reads the tag that starts the text, if it is one.</summary>
    /// <param name="length">How many characters the tag takes.</param>
    /// <param name="argument">What follows '=' in the tag.</param>
    public static TagKind Read(ReadOnlySpan<char> text, out int length, out ReadOnlySpan<char> argument)
    {
        length = 0;
        argument = default;
        // The shortest tag, such as <b>, has three characters.
        if (text.Length < 3 || text[0] != '<')
            return TagKind.None;
        // The '>' must be among the first 64 characters, which also bounds the search made for
        // each '<'.
        var close = text[..Math.Min(text.Length, 64)].IndexOf('>');
        if (close < 0)
            return TagKind.None;

        var body = text[1..close];
        // The first '=' splits name from argument: <color=#f00> gives "color", "#f00" and a length
        // of 12. Names match by exact case.
        var equals = body.IndexOf('=');
        var name = equals < 0 ? body : body[..equals];
        argument = equals < 0 ? default : Unquote(body[(equals + 1)..]);
        length = close + 1;
        var kind = name switch
        {
            "b" => TagKind.Bold,
            "/b" => TagKind.BoldEnd,
            "i" => TagKind.Italic,
            "/i" => TagKind.ItalicEnd,
            "color" when equals >= 0 => TagKind.Color,
            "/color" => TagKind.ColorEnd,
            "size" when equals >= 0 => TagKind.Size,
            "/size" => TagKind.SizeEnd,
            "sprite" when equals >= 0 => TagKind.Sprite,
            _ => TagKind.None,
        };
        // A length of 0 tells the caller to treat the '<' as plain text. The argument may still be
        // filled here, so go by the kind.
        if (kind == TagKind.None)
            length = 0;
        return kind;
    }

    /// <summary>#rgb, #rgba, #rrggbb, #rrggbbaa or one of a few names.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> text, out Color color)
    {
        // White is the result whenever parsing fails, for hex and names alike.
        color = Color.White;
        if (text.Length > 0 && text[0] == '#')
            return TryParseHex(text[1..], out color);

        (var found, color) = text switch
        {
            "white" => (true, Color.White),
            "black" => (true, Color.Black),
            "red" => (true, Color.Red),
            "green" => (true, Color.Green),
            "blue" => (true, Color.Blue),
            "yellow" => (true, Color.Yellow),
            "cyan" => (true, Color.Cyan),
            "magenta" => (true, Color.Magenta),
            "grey" or "gray" => (true, Color.Gray),
            "orange" => (true, new Color(1f, 0.647f, 0f)),
            "purple" => (true, new Color(0.5f, 0f, 0.5f)),
            _ => (false, Color.White),
        };
        return found;
    }

    /// <summary>An absolute size, or a share of the base size when it ends in '%'.</summary>
    public static bool TryParseSize(ReadOnlySpan<char> text, float baseSize, out float size)
    {
        // With a base size of 20, "150%" gives 30 and "150" gives 150. Text that is no number, or
        // is zero or less, leaves the base size and returns false.
        var share = text.Length > 0 && text[^1] == '%';
        var number = share ? text[..^1] : text;
        size = baseSize;
        if (
            !float.TryParse(
                number,
                System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture,
                out var value
            )
            || value <= 0f
        )
            return false;
        size = share ? baseSize * value / 100f : value;
        return true;
    }

    /// <summary>
    /// Strips one pair of matching quotes. The length check keeps a lone quote from matching itself
    /// as both ends.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> text) =>
        text.Length >= 2 && text[0] is '"' or '\'' && text[^1] == text[0] ? text[1..^1] : text;

    private static bool TryParseHex(ReadOnlySpan<char> digits, out Color color)
    {
        color = Color.White;
        // Alpha stays 1 when only three channels are given.
        Span<float> channels = [1f, 1f, 1f, 1f];
        // The count of channels and the hex digits in each; any other length is refused.
        var (count, width) = digits.Length switch
        {
            3 => (3, 1),
            4 => (4, 1),
            6 => (3, 2),
            8 => (4, 2),
            _ => (0, 0),
        };
        if (count == 0)
            return false;

        for (var i = 0; i < count; i++)
        {
            if (
                !int.TryParse(
                    digits.Slice(i * width, width),
                    System.Globalization.NumberStyles.HexNumber,
                    null,
                    out var value
                )
            )
                return false;
            // Multiplying by 17 doubles a single digit, so f (15) becomes 255 and 8 becomes 136,
            // the same as ff and 88.
            channels[i] = width == 1 ? value * 17 / 255f : value / 255f;
        }

        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
