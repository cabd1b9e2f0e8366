using Brixel.DataToolbox;

namespace Brixel.ColoringToolbox;

/// <summary>One colour whatever the value.</summary>
[Serializable]
public sealed class SingleColorScale : ColorScale
{
    public Color32 Color;

    public SingleColorScale(Color32 color) => Color = color;

    public SingleColorScale(float minimumValue, float maximumValue, Color32 color)
        : base(minimumValue, maximumValue) => Color = color;

    public override Color32 GetNormalizedColor32(float normalizedScalePoint) => Color;
}

/// <summary>A byte-wise blend from the minimum colour to the maximum colour.</summary>
[Serializable]
public sealed class LerpColorScale : ColorScale
{
    public Color32 MinimumColor;
    public Color32 MaximumColor;

    public override Color32 GetNormalizedColor32(float normalizedScalePoint) =>
        ColorTools.FastLerp(MinimumColor, MaximumColor, Clamp01(normalizedScalePoint));
}

/// <summary>Hue, saturation and lightness each move linearly from their minimum to their maximum.</summary>
[Serializable]
public sealed class HueColorScale : ColorScale
{
    public float MinimumHue;
    public float MaximumHue;
    public float MinimumSaturation;
    public float MaximumSaturation;
    public float MinimumLightness;
    public float MaximumLightness;

    public override Color32 GetNormalizedColor32(float normalizedScalePoint) =>
        HueScale.Color(
            ClampHue01(normalizedScalePoint),
            (MinimumHue, MaximumHue),
            (MinimumSaturation, MaximumSaturation),
            (MinimumLightness, MaximumLightness)
        );
}

/// <summary>A gradient of colour stops over the normalized range; transparent black without stops.</summary>
[Serializable]
public sealed class GradientColorScale : ColorScale
{
    /// <summary>Kept sorted by position; edit it through the add and remove operations.</summary>
    public List<ColorStop> ColorStops;

    public GradientColorScale() => ColorStops = [];

    /// <param name="colorStops">In any order.</param>
    public GradientColorScale(IReadOnlyCollection<ColorStop> colorStops) => ColorStops = Gradient.Sorted(colorStops);

    public GradientColorScale(float minimumValue, float maximumValue, IReadOnlyCollection<ColorStop> colorStops)
        : base(minimumValue, maximumValue) => ColorStops = Gradient.Sorted(colorStops);

    public void AddColorStop(ColorStop colorStop) => ColorStops.AddSorted(colorStop);

    /// <returns>Whether a stop within 1e-5 of the position was there; only the first such stop goes.</returns>
    public bool RemoveColorStop(float position) => Gradient.Remove(ColorStops, position);

    public override Color32 GetNormalizedColor32(float normalizedScalePoint) =>
        Gradient.Color(ColorStops, normalizedScalePoint);
}

internal static class HueScale
{
    public static Color32 Color(
        float t,
        (float Min, float Max) hue,
        (float Min, float Max) saturation,
        (float Min, float Max) lightness
    ) =>
        ColorTools.HSL2RGBColor32(
            hue.Min + t * (hue.Max - hue.Min),
            saturation.Min + t * (saturation.Max - saturation.Min),
            lightness.Min + t * (lightness.Max - lightness.Min),
            255
        );
}

internal static class Gradient
{
    private const float SamePositionTolerance = 1e-5f;

    public static List<ColorStop> Sorted(IReadOnlyCollection<ColorStop> colorStops)
    {
        var list = new List<ColorStop>(colorStops.Count);
        foreach (var stop in colorStops)
            list.AddSorted(stop);
        return list;
    }

    public static bool Remove(List<ColorStop> colorStops, float position)
    {
        for (var i = 0; i < colorStops.Count; i++)
        {
            if (MathToolbox.MathTools.IsAlmostEqual(colorStops[i].Position, position, SamePositionTolerance))
            {
                colorStops.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    public static Color32 Color(List<ColorStop>? colorStops, float t) =>
        colorStops is not { Count: > 0 } ? default : colorStops.GetColor32(ColorScale.Clamp01(t));
}
