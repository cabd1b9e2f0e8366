using Brixel.DataToolbox;

namespace Brixel.ColoringToolbox;

/// <summary>A colour at a position of a gradient, ordered by position alone.</summary>
[Serializable]
public struct ColorStop(float position, Color32 color) : IComparable<ColorStop>
{
    /// <summary>A normalized point, 0 to 1, on the gradient scales.</summary>
    public float Position = position;
    public Color32 Color32 = color;

    /// <summary>An opaque colour from hue, saturation and lightness, each 0 to 1.</summary>
    public ColorStop(float position, float hue, float saturation, float lightness)
        : this(position, ColorTools.HSL2RGBColor32(hue, saturation, lightness, 255)) { }

    /// <summary>NaN lies below every number; the colour plays no part.</summary>
    public readonly int CompareTo(ColorStop other) => Position.CompareTo(other.Position);
}
