/*
 * Supplies three ways to colour a scale split at zero: byte-wise blends, hue ranges and gradients
 * of stops. The inherited GetColor32 picks the side by sign, normalizes the value and calls the
 * matching override here. That point can fall outside 0 to 1, so the overrides limit it before the
 * colour is computed. On both sides 0 means zero and 1 the far end, so negative settings run from
 * zero downwards.
 */
using Brixel.DataToolbox;

namespace Brixel.ColoringToolbox;

/// <summary>Byte-wise blends on each side; the minimum colours lie at zero.</summary>
public sealed class TwoWayLerpColorScale : TwoWayColorScale
{
    public Color32 PositiveMinimumColor { get; set; }
    public Color32 PositiveMaximumColor { get; set; }

    /// <summary>The colour just below zero.</summary>
    public Color32 NegativeMinimumColor { get; set; }

    /// <summary>The colour at <see cref="TwoWayColorScale.MinimumValue"/>.</summary>
    public Color32 NegativeMaximumColor { get; set; }

    /// <summary>
    /// A value above the maximum arrives as more than 1 and takes PositiveMaximumColor. If the
    /// maximum is not above zero, the base passes 0 and PositiveMinimumColor results.
    /// </summary>
    public override Color32 GetPositiveNormalizedColor32(float normalizedScalePoint) =>
        ColorTools.FastLerp(PositiveMinimumColor, PositiveMaximumColor, ColorScale.Clamp01(normalizedScalePoint));

    /// <summary>
    /// With a minimum of -10, the value -5 arrives as (-5 + 10) * -0.1 + 1 = 0.5, and -20 as 2,
    /// which is cut to 1. If the minimum is not below zero, the point is 1 throughout, giving
    /// NegativeMaximumColor.
    /// </summary>
    public override Color32 GetNegativeNormalizedColor32(float normalizedScalePoint) =>
        ColorTools.FastLerp(NegativeMinimumColor, NegativeMaximumColor, ColorScale.Clamp01(normalizedScalePoint));
}

/// <summary>Hue, saturation and lightness ranges on each side.</summary>
public sealed class TwoWayHueColorScale : TwoWayColorScale
{
    public float PositiveMinimumHue { get; set; }
    public float PositiveMaximumHue { get; set; }
    public float PositiveMinimumSaturation { get; set; }
    public float PositiveMaximumSaturation { get; set; }
    public float PositiveMinimumLightness { get; set; }
    public float PositiveMaximumLightness { get; set; }
    public float NegativeMinimumHue { get; set; }
    public float NegativeMaximumHue { get; set; }
    public float NegativeMinimumSaturation { get; set; }
    public float NegativeMaximumSaturation { get; set; }
    public float NegativeMinimumLightness { get; set; }
    public float NegativeMaximumLightness { get; set; }

    /// <summary>
    /// Hue moves straight between its ends and does not take the short way round the colour circle:
    /// from 0.9 to 0.1, the midpoint is 0.5.
    /// </summary>
    public override Color32 GetPositiveNormalizedColor32(float normalizedScalePoint) =>
        HueScale.Color(
            ColorScale.ClampHue01(normalizedScalePoint),
            (PositiveMinimumHue, PositiveMaximumHue),
            (PositiveMinimumSaturation, PositiveMaximumSaturation),
            (PositiveMinimumLightness, PositiveMaximumLightness)
        );

    /// <summary>
    /// A NaN value fails the base's test for positive, so it lands here and is coloured as zero.
    /// </summary>
    public override Color32 GetNegativeNormalizedColor32(float normalizedScalePoint) =>
        HueScale.Color(
            ColorScale.ClampHue01(normalizedScalePoint),
            (NegativeMinimumHue, NegativeMaximumHue),
            (NegativeMinimumSaturation, NegativeMaximumSaturation),
            (NegativeMinimumLightness, NegativeMaximumLightness)
        );
}

/// <summary>A gradient on each side; the first negative stop (position 0) lies at zero.</summary>
public sealed class TwoWayGradientColorScale : TwoWayColorScale
{
    public TwoWayGradientColorScale() => (PositiveColorStops, NegativeColorStops) = ([], []);

    public TwoWayGradientColorScale(
        float minimumValue,
        float maximumValue,
        IReadOnlyCollection<ColorStop> positiveColorStops,
        IReadOnlyCollection<ColorStop> negativeColorStops
    )
        : base(minimumValue, maximumValue)
    {
        // Sorted builds new lists, so later edits to the caller's collections do not reach the
        // scale.
        PositiveColorStops = Gradient.Sorted(positiveColorStops);
        NegativeColorStops = Gradient.Sorted(negativeColorStops);
    }

    /// <summary>
    /// Look-ups rely on ascending positions and the setter does not sort, so assign only a sorted
    /// list. A null or empty one yields transparent black.
    /// </summary>
    public List<ColorStop> PositiveColorStops { get; set; }
    public List<ColorStop> NegativeColorStops { get; set; }

    public void AddPositiveColorStop(ColorStop colorStop) => PositiveColorStops.AddSorted(colorStop);

    /// <summary>
    /// Positions count away from zero: with a minimum of -10, a stop for the value -7.5 belongs at
    /// 0.75.
    /// </summary>
    public void AddNegativeColorStop(ColorStop colorStop) => NegativeColorStops.AddSorted(colorStop);

    public bool RemovePositiveColorStop(float position) => Gradient.Remove(PositiveColorStops, position);

    public bool RemoveNegativeColorStop(float position) => Gradient.Remove(NegativeColorStops, position);

    public override Color32 GetPositiveNormalizedColor32(float normalizedScalePoint) =>
        Gradient.Color(PositiveColorStops, normalizedScalePoint);

    public override Color32 GetNegativeNormalizedColor32(float normalizedScalePoint) =>
        Gradient.Color(NegativeColorStops, normalizedScalePoint);
}
