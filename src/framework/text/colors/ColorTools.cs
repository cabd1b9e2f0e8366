/*
 * Supplies a palette and converts between float colours, byte colours, HSL, packed integers and
 * hexadecimal texts. RGB2HSL and HslToRgb are the two halves of the HSL path: AdjustBrightness
 * sends a colour through both, and the static fields call it to derive the dimmed and dark sets
 * when the class initialises. ToColor and ParseHexColor build on their Color32 counterparts and
 * divide by 255. Conversions from float to byte truncate without clamping, so they expect channels
 * within 0 to 1.
 */
using System.Globalization;

namespace Brixel.DataToolbox;

/// <summary>Named colours with dimmed and dark sets, HSL conversions, packing, hexadecimal texts and fast blends.</summary>
public static class ColorTools
{
    public const float DimmedBrightness = 0.75f;
    public const float DarkBrightness = 0.4f;

    public static readonly Color Zero = new(0, 0, 0, 0);
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Orange = new(1, 0.39f, 0, 1);
    public static readonly Color Yellow = new(1, 1, 0, 1);
    public static readonly Color Green = new(0, 1, 0, 1);
    public static readonly Color Cyan = new(0, 1, 1, 1);
    public static readonly Color Azure = new(0, 0.48f, 1, 1);
    public static readonly Color Blue = new(0, 0, 1, 1);
    public static readonly Color Violet = new(0.5f, 0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 0.56f, 1);

    /// <summary>Shared: do not write into it.</summary>
    public static readonly Color[] AllBrightColors = [Red, Orange, Yellow, Green, Cyan, Azure, Blue, Violet, Magenta];

    /// <summary>
    /// Static initialisers run in textual order, so the derived colours must stay below the bright
    /// ones they read; placed above, they would be computed from a default Color. The three arrays
    /// list the hues in the same order, so one index finds the same hue in each.
    /// </summary>
    public static readonly Color DimmedRed = AdjustBrightness(Red, DimmedBrightness);
    public static readonly Color DimmedOrange = AdjustBrightness(Orange, DimmedBrightness);
    public static readonly Color DimmedYellow = AdjustBrightness(Yellow, DimmedBrightness);
    public static readonly Color DimmedGreen = AdjustBrightness(Green, DimmedBrightness);
    public static readonly Color DimmedCyan = AdjustBrightness(Cyan, DimmedBrightness);
    public static readonly Color DimmedAzure = AdjustBrightness(Azure, DimmedBrightness);
    public static readonly Color DimmedBlue = AdjustBrightness(Blue, DimmedBrightness);
    public static readonly Color DimmedViolet = AdjustBrightness(Violet, DimmedBrightness);
    public static readonly Color DimmedMagenta = AdjustBrightness(Magenta, DimmedBrightness);

    /// <inheritdoc cref="AllBrightColors"/>
    public static readonly Color[] AllDimmedColors =
    [
        DimmedRed,
        DimmedOrange,
        DimmedYellow,
        DimmedGreen,
        DimmedCyan,
        DimmedAzure,
        DimmedBlue,
        DimmedViolet,
        DimmedMagenta,
    ];

    public static readonly Color DarkRed = AdjustBrightness(Red, DarkBrightness);
    public static readonly Color DarkOrange = AdjustBrightness(Orange, DarkBrightness);
    public static readonly Color DarkYellow = AdjustBrightness(Yellow, DarkBrightness);
    public static readonly Color DarkGreen = AdjustBrightness(Green, DarkBrightness);
    public static readonly Color DarkCyan = AdjustBrightness(Cyan, DarkBrightness);
    public static readonly Color DarkAzure = AdjustBrightness(Azure, DarkBrightness);
    public static readonly Color DarkBlue = AdjustBrightness(Blue, DarkBrightness);
    public static readonly Color DarkViolet = AdjustBrightness(Violet, DarkBrightness);
    public static readonly Color DarkMagenta = AdjustBrightness(Magenta, DarkBrightness);

    /// <inheritdoc cref="AllBrightColors"/>
    public static readonly Color[] AllDarkColors =
    [
        DarkRed,
        DarkOrange,
        DarkYellow,
        DarkGreen,
        DarkCyan,
        DarkAzure,
        DarkBlue,
        DarkViolet,
        DarkMagenta,
    ];

    /// <summary>Channels are truncated to bytes, so 1 gives 255 and 0.999 gives 254.</summary>
    public static Color32 HSL2RGBColor32(float h, float sl, float l, byte alpha = 255)
    {
        var (r, g, b) = HslToRgb(h, sl, l);
        return new Color32(ToByte(r), ToByte(g), ToByte(b), alpha);
    }

    public static Color HSL2RGBColor(float h, float sl, float l, float alpha = 1)
    {
        var (r, g, b) = HslToRgb(h, sl, l);
        return new Color(r, g, b, alpha);
    }

    /// <summary>Hue from 0 to 1, where a pure red gives 1.</summary>
    public static void RGB2HSL(Color rgb, out float h, out float s, out float l)
    {
        // Set before the early returns: black leaves with hue and saturation 0, a gray with hue 0,
        // and both leave before a division by zero.
        h = s = 0;
        var (r, g, b) = (rgb.R, rgb.G, rgb.B);
        var v = Math.Max(Math.Max(r, g), b);
        var m = Math.Min(Math.Min(r, g), b);
        l = (v + m) * 0.5f;
        if (l <= 0)
            return;

        var vm = v - m;
        s = vm;
        if (!(vm > 0))
            return;

        // The spread between the largest and smallest channel, relative to the widest spread
        // possible at this lightness. The split at 0.5 has to match the one in HslToRgb, or a
        // round trip would change the colour.
        s = l <= 0.5f ? vm / (v + m) : vm / (2 - v - m);
        // How far each channel lies below the largest, as a share of the spread: 0 for the largest
        // channel, 1 for the smallest.
        var r2 = (v - r) / vm;
        var g2 = (v - g) / vm;
        var b2 = (v - b) / vm;
        if (r == v)
            h = g == m ? 5 + b2 : 1 - g2;
        else if (g == v)
            h = b == m ? 1 + r2 : 3 - b2;
        else
            h = r == m ? 3 + g2 : 5 - r2;
        // Until here the hue counts sixths of the wheel. Orange (1, 0.39, 0) has g2 = 0.61, so 1 -
        // 0.61 = 0.39 and the hue is 0.065; pure green gets 1 + 1 = 2, a third of the wheel.
        h /= 6;
    }

    /// <summary>
    /// Scales the HSL lightness and keeps hue, saturation and alpha. Pure red has lightness 0.5; at
    /// brightness 0.75 that becomes 0.375, which converts back to (0.75, 0, 0).
    /// </summary>
    public static Color AdjustBrightness(Color color, float brightness)
    {
        RGB2HSL(color, out var h, out var s, out var l);
        return HSL2RGBColor(h, s, l * brightness, color.A);
    }

    /// <summary>Moves toward <paramref name="b"/> in whole steps rounded toward <paramref name="a"/>.</summary>
    public static Color32 FastLerp(Color32 a, Color32 b, float t)
    {
        // With t held to 0 to 1 the result lies between the two channels, so the byte cast in Step
        // cannot wrap.
        t = Math.Clamp(t, 0, 1);
        return new Color32(Step(a.R, b.R), Step(a.G, b.G), Step(a.B, b.B), Step(a.A, b.A));

        // The int cast drops the fraction toward zero, whichever way the channel moves: at t =
        // 0.25, 10 to 20 gives 12 and 20 to 10 gives 18.
        byte Step(byte from, byte to) => (byte)(from + (int)(t * (to - from)));
    }

    public static Color FastLerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static bool EqualsRGBA(Color32 value1, Color32 value2) => value1 == value2;

    public static bool EqualsRGB(Color32 value1, Color32 value2) =>
        value1.R == value2.R && value1.G == value2.G && value1.B == value2.B;

    public static bool IsAlmostEqualRGBA(Color value1, Color value2, float precision) =>
        IsAlmostEqualRGB(value1, value2, precision) && IsAlmostEqualA(value1, value2, precision);

    /// <summary>
    /// The tolerance applies to each channel separately, not to a combined distance.
    /// </summary>
    public static bool IsAlmostEqualRGB(Color value1, Color value2, float precision) =>
        IsNear(value1.R, value2.R, precision)
        && IsNear(value1.G, value2.G, precision)
        && IsNear(value1.B, value2.B, precision);

    public static bool IsAlmostEqualA(Color value1, Color value2, float precision) =>
        IsNear(value1.A, value2.A, precision);

    /// <summary>Red in the lowest byte; each channel truncated, not rounded.</summary>
    public static int ToInt32(Color color) =>
        unchecked(
            (int)(color.R * 255)
            + (int)(color.G * 255) * 256
            + (int)(color.B * 255) * 65536
            + (int)(color.A * 255) * 16777216
        );

    /// <summary>Red in the lowest byte.</summary>
    public static int ToInt32(Color32 color) => color.R | (color.G << 8) | (color.B << 16) | (color.A << 24);

    /// <summary>
    /// Undoes the Color32 packing: 0xFF0000FF gives red 255, green 0, blue 0 and alpha 255. Each
    /// cast keeps the low eight bits, which also discards the sign bits shifted in for a negative
    /// value.
    /// </summary>
    public static Color32 ToColor32(int value) =>
        new((byte)value, (byte)(value >> 8), (byte)(value >> 16), (byte)(value >> 24));

    public static Color ToColor(int value)
    {
        var bytes = ToColor32(value);
        return new Color(bytes.R / 255f, bytes.G / 255f, bytes.B / 255f, bytes.A / 255f);
    }

    /// <summary>"#RRGGBB" of the truncated channels; alpha is not written.</summary>
    public static string ToSharpHexColorRGB(Color color) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "#{0:X2}{1:X2}{2:X2}",
            (int)(color.R * 255),
            (int)(color.G * 255),
            (int)(color.B * 255)
        );

    /// <summary>Six or eight hexadecimal digits after an optional "#" or "0x".</summary>
    public static Color ParseHexColor(string hex)
    {
        var bytes = ParseHexColor32(hex);
        return new Color(bytes.R / 255f, bytes.G / 255f, bytes.B / 255f, bytes.A / 255f);
    }

    /// <inheritdoc cref="ParseHexColor"/>
    public static Color32 ParseHexColor32(string hex)
    {
        // One prefix at most is removed, and the "0x" test is case-sensitive.
        var digits =
            hex.StartsWith("0x", StringComparison.Ordinal) ? hex[2..]
            : hex.StartsWith('#') ? hex[1..]
            : hex;
        if (digits.Length is not (6 or 8))
            throw new ArgumentException("Hex string should be length of 6 (RGB) or 8 (RGBA)", nameof(hex));

        // Red comes first in the text and alpha last: "FF6300" gives 255, 99, 0 and an opaque 255.
        // ToInt32 has red in the lowest byte, so its value printed in hexadecimal shows the
        // channels in the reverse order.
        return new Color32(Pair(0), Pair(2), Pair(4), digits.Length == 8 ? Pair(6) : (byte)255);

        // A character that is no hexadecimal digit makes the parse throw a FormatException, unlike
        // a wrong length, which gives an ArgumentException.
        byte Pair(int start) =>
            byte.Parse(digits.AsSpan(start, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
    }

    public static Color WithA(this Color color, float overriddenAlpha) => color with { A = overriddenAlpha };

    public static Color32 WithA(this Color32 color, byte overriddenAlpha) => color with { A = overriddenAlpha };

    private static (float R, float G, float B) HslToRgb(float h, float sl, float l)
    {
        // The largest channel of the result. When it is not above zero the method returns early,
        // which also keeps the later division by v valid.
        var v = l <= 0.5f ? l * (1 + sl) : sl + l - sl * l;
        if (!(v > 0))
            return (l, l, l);

        var hs = h * 6;
        // The hue wheel closes: a hue of 1 is red again, as RGB2HSL gives it for pure red.
        if (hs == 6)
            hs = 0;
        var sextant = (int)hs;
        // The int cast turns -0.5 into sextant 0, so a negative hue needs its own test. A hue
        // outside 0 to 1 is not wrapped round; it yields the gray of that lightness.
        if (hs < 0 || sextant > 5)
            return (l, l, l);

        // The smallest channel, since lightness is the midpoint between smallest and largest.
        var m = l + l - v;
        var fract = hs - sextant;
        var vsf = fract * (v * ((v - m) / v));
        // Within a sextant one channel stays at v, one at m, and the third climbs (mid1) or falls
        // (mid2) between them. Hue 0.25 with full saturation and lightness 0.5 has v = 1, m = 0,
        // sextant 1 and fraction 0.5, giving (0.5, 1, 0).
        var mid1 = m + vsf;
        var mid2 = v - vsf;
        return sextant switch
        {
            0 => (v, mid1, m),
            1 => (mid2, v, m),
            2 => (m, v, mid1),
            3 => (m, mid2, v),
            4 => (mid1, m, v),
            _ => (v, m, mid2),
        };
    }

    /// <summary>
    /// Truncates and then keeps the low eight bits, so 0.5 gives 127.
    /// </summary>
    private static byte ToByte(float channel) => unchecked((byte)(int)(channel * 255));

    /// <summary>
    /// Both bounds are inclusive, so a precision of 0 accepts equal finite values. A NaN on either
    /// side fails both comparisons and is near nothing.
    /// </summary>
    private static bool IsNear(float a, float b, float precision) => a - b >= -precision && a - b <= precision;
}
