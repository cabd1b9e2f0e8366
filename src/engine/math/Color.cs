/*
 * Holds a colour as four floats and does its arithmetic by turning them into a Vector4 and back,
 * so opacity is added, scaled and blended like the other channels. The arithmetic does not clamp
 * its results, so a sum may exceed 1 until a conversion to Color32 limits it. Hex input passes
 * through Color32, which divides the bytes by 255. The hue conversions leave opacity out: ToHsv
 * ignores it and FromHsv gives 1.
 */
namespace Varnel;

/// <summary>A colour with opacity, each channel nominally 0 to 1. <c>==</c> is approximate; <see cref="Equals(Color)"/> is exact.</summary>
public struct Color(float r, float g, float b, float a = 1) : IEquatable<Color>
{
    public float R = r;
    public float G = g;
    public float B = b;
    public float A = a;

    public static Color Clear => default;
    public static Color Black => new(0, 0, 0);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color White => new(1, 1, 1);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 1, 0);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);

    /// <summary>The brightness as the eye weighs the channels.</summary>
    public readonly float Grayscale => 0.299f * R + 0.587f * G + 0.114f * B;

    private readonly Vector4 Channels => new(R, G, B, A);

    /// <summary>The colour written as 0xRRGGBB.</summary>
    public static Color FromHex(uint rgb, float alpha = 1) =>
        (Color)new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb) with
        {
            A = alpha,
        };

    /// <summary>An opaque colour from hue, saturation and value, each 0 to 1; the hue wraps round.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        return new(Channel(5), Channel(3), Channel(1));

        float Channel(int offset)
        {
            // Places the channel on a wheel of six sectors: full from 4 to 6, lowest from 1 to 3,
            // sloping between. Hue 0 puts red at 5, green at 3 and blue at 1, so at full
            // saturation and value only red is lit.
            var sector = Maths.Repeat(offset + hue * 6, 6);
            return value * (1 - saturation * Maths.Clamp01(Maths.Min(sector, 4 - sector)));
        }
    }

    /// <summary>Each from 0 to 1; a grey has hue 0.</summary>
    public readonly (float Hue, float Saturation, float Value) ToHsv()
    {
        var value = Maths.Max(R, Maths.Max(G, B));
        var range = value - Maths.Min(R, Maths.Min(G, B));
        // A grey would divide by a zero range below, and a largest channel of 0 would do so in the
        // saturation.
        if (range == 0 || value == 0)
            return (0, 0, value);

        var sector =
            value == R ? (G - B) / range
            : value == G ? 2 + (B - R) / range
            : 4 + (R - G) / range;
        // The sector is negative when red leads and blue exceeds green: magenta gives -1, which
        // wraps to a hue of 5/6.
        return (Maths.Repeat(sector / 6, 1), range / value, value);
    }

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>
    /// A factor outside 0 to 1 extrapolates: from 0.2 to 0.5, a factor of 2 gives 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) => a + (b - a) * t;

    public static implicit operator Vector4(Color color) => color.Channels;

    public static explicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Color operator +(Color a, Color b) => (Color)(a.Channels + b.Channels);

    public static Color operator -(Color a, Color b) => (Color)(a.Channels - b.Channels);

    public static Color operator *(Color a, Color b) => (Color)Vector4.Scale(a, b);

    public static Color operator *(Color color, float factor) => (Color)(color.Channels * factor);

    public static Color operator *(float factor, Color color) => color * factor;

    public static Color operator /(Color color, float divisor) => (Color)(color.Channels / divisor);

    public static bool operator ==(Color a, Color b) => a.Channels == b.Channels;

    public static bool operator !=(Color a, Color b) => !(a == b);

    public readonly bool Equals(Color other) => Channels.Equals(other.Channels);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    /// <summary>
    /// Goes with Equals, not ==, so colours that are only approximately equal may hash apart.
    /// </summary>
    public override readonly int GetHashCode() => Channels.GetHashCode();

    public override readonly string ToString() => FormattableString.Invariant($"RGBA({R:F3}, {G:F3}, {B:F3}, {A:F3})");
}
