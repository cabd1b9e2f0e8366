/*
 * Pairs a sizing rule with the limits it governs; as a mutable struct it is copied on assignment,
 * so a copy does not follow later widening.
 */
namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>The values that a graph spans. The adaptive kinds start empty, from +infinity to -infinity.</summary>
public struct VerticalRange(VerticalSizing sizing, float min, float max)
{
    public VerticalSizing Sizing = sizing;
    public float Min = min;
    public float Max = max;

    /// <summary>
    /// Negative infinity while an adaptive range is still empty.
    /// </summary>
    public readonly float Span => Max - Min;

    public static VerticalRange Fixed(float min, float max) => new(VerticalSizing.Fixed, min, max);

    public static VerticalRange Expansive(float min, float max) => new(VerticalSizing.Expansive, min, max);

    public static VerticalRange Adaptive() =>
        new(VerticalSizing.Adaptive, float.PositiveInfinity, float.NegativeInfinity);

    public static VerticalRange ZeroBasedAdaptive() => Adaptive() with { Sizing = VerticalSizing.ZeroBasedAdaptive };

    public void SetToDefault() => this = Adaptive();

    /// <summary>NaN changes nothing.</summary>
    public void Expand(float value) => Widen(ref Min, ref Max, value, value);

    /// <summary>
    /// Tests each bound separately, so an empty range given 3 and 3 becomes 3 to 3, and widening by
    /// an empty range changes nothing.
    /// </summary>
    internal static void Widen(ref float min, ref float max, float low, float high)
    {
        if (low < min)
            min = low;
        if (high > max)
            max = high;
    }
}
