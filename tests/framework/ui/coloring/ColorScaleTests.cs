/*
 * Pins down how the colour scales turn a float into a Color32: one-way, two-way, gradient, hue and
 * single-colour scales, plus the lookup in a sorted list of stops. The tests build scales
 * directly, without a host or scene, and compare whole colours for exact equality. Expected blends
 * come either from literal bytes or from the local Lerp, which repeats the truncating arithmetic
 * the scales must use. No state is shared beyond four constant colours.
 */
using Brixel.ColoringToolbox;

namespace Brixel.Tests;

public sealed class ColorScaleTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);
    private static readonly Color32 Black = new(0, 0, 0, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    private static Color32 Lerp(Color32 a, Color32 b, float t) =>
        new(Step(a.R, b.R, t), Step(a.G, b.G, t), Step(a.B, b.B, t), Step(a.A, b.A, t));

    /// <summary>
    /// The cast to int cuts towards zero, so direction matters: halfway from 0 to 255 gives 127,
    /// but halfway from 255 to 0 gives 255 - 127 = 128. Rounding here would break the exact
    /// comparisons.
    /// </summary>
    private static byte Step(byte from, byte to, float t) => (byte)(from + (int)(t * (to - from)));

    /// <summary>
    /// The last two rows have an empty and a reversed range. Neither allows a sensible division,
    /// and the scale must answer with its minimum colour, even for a value far above both bounds.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0.5f)]
    [InlineData(10f, 20f, 15f, 0.5f)]
    [InlineData(10f, 20f, 25f, 1f)]
    [InlineData(10f, 20f, -5f, 0f)]
    [InlineData(5f, 5f, 100f, 0f)]
    [InlineData(5f, 2f, 100f, 0f)]
    public void AOneWayScaleMapsItsRangeOntoZeroToOneAndTheLerpFormClamps(
        float minimum,
        float maximum,
        float value,
        float t
    )
    {
        var scale = new LerpColorScale { MinimumColor = Black, MaximumColor = White };
        scale.SetMinimumAndMaximum(minimum, maximum);

        var expected = (byte)(255 * t);
        Assert.Equal(new Color32(expected, expected, expected, 255), scale.GetColor32(value));
    }

    /// <summary>
    /// The last two rows lie a hair inside the ends and must still give the pure end colour. For
    /// 0.999995 plain truncation would leave red at 255 - 254 = 1 and blue at 254, so a near
    /// position has to count as the stop itself.
    /// </summary>
    [Theory]
    [InlineData(-3f, 255, 0, 0)]
    [InlineData(7f, 0, 0, 255)]
    [InlineData(0.5f, 128, 0, 127)]
    [InlineData(0.000005f, 255, 0, 0)]
    [InlineData(0.999995f, 0, 0, 255)]
    public void AGradientBlendsBetweenItsStopsAndTakesTheEndColoursBeyondThem(float value, int r, int g, int b)
    {
        // The stops are passed in descending order on purpose: the result must not depend on the
        // order in which they are given.
        var scale = new GradientColorScale([new ColorStop(1f, Blue), new ColorStop(0f, Red)]);

        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, 255), scale.GetColor32(value));
    }

    [Fact]
    public void AGradientWhoseStopsDoNotReachTheEndsHoldsTheirColours()
    {
        var scale = new GradientColorScale([new ColorStop(0.2f, Red), new ColorStop(0.8f, Blue)]);

        Assert.All([0f, 0.1f, 0.2f], t => Assert.Equal(Red, scale.GetColor32(t)));
        Assert.All([0.8f, 0.9f, 1f], t => Assert.Equal(Blue, scale.GetColor32(t)));
        Assert.Equal(Lerp(Red, Blue, 0.5f), scale.GetColor32(0.5f));
        // With an empty or null list of stops the answer is the default Color32, whose alpha is
        // zero too, and no exception.
        Assert.Equal(default, new GradientColorScale().GetColor32(0.5f));
        Assert.Equal(default, new GradientColorScale { ColorStops = null! }.GetColor32(0.5f));
    }

    [Fact]
    public void StopsAreKeptInOrderAndRemovedByANearPosition()
    {
        var scale = new GradientColorScale();
        // NaN is included because it still needs a fixed place in the order: it sorts ahead of the
        // numbers, as float.CompareTo does.
        foreach (var position in new[] { 1f, 0f, 0.5f, float.NaN })
            scale.AddColorStop(new ColorStop(position, Red));

        Assert.Equal([float.NaN, 0f, 0.5f, 1f], scale.ColorStops.Select(stop => stop.Position));
        // Removal matches by tolerance: 0.01 away is a miss that returns false, while 0.000001
        // away removes the stop at 0.5.
        Assert.False(scale.RemoveColorStop(0.51f));
        Assert.True(scale.RemoveColorStop(0.500001f));
        Assert.Equal([float.NaN, 0f, 1f], scale.ColorStops.Select(stop => stop.Position));
    }

    [Fact]
    public void OfStopsAtOnePositionTheFirstColoursItAndTheLastStartsTheNextBlend()
    {
        // Two stops at 0.5 make a hard edge. The position itself takes the first one, Red at index
        // 1, while 0.75 is blended halfway from the second one, Blue, to White.
        var stops = new List<ColorStop> { new(0f, Black), new(0.5f, Red), new(0.5f, Blue), new(1f, White) };

        Assert.Equal(0, new ColorStop(0.5f, Red).CompareTo(new ColorStop(0.5f, Blue)));
        Assert.Equal(1, stops.GetColorStopIndex(0.5f));
        Assert.Equal(Red, stops.GetColor32(0.5f));
        Assert.Equal(Lerp(Blue, White, 0.5f), stops.GetColor32(0.75f));
        Assert.Equal(0, stops.GetColorStopIndex(float.NaN));
        Assert.Equal(3, stops.GetColorStopIndex(2f));
    }

    [Theory]
    [InlineData(0.5f, "positive half")]
    [InlineData(-0.5f, "negative half")]
    [InlineData(0f, "negative minimum")]
    [InlineData(-2f, "negative maximum")]
    [InlineData(2f, "positive maximum")]
    public void ATwoWayScaleColoursEachSideFromZeroOutwards(float value, string expected)
    {
        // No range is set here, so the expected halves rely on the default range reaching 1 on
        // both sides. Zero itself belongs to the negative side.
        var (p0, p1, n0, n1) = (new Color32(0, 0, 0, 255), new Color32(200, 0, 0, 255), Blue, White);
        var scale = new TwoWayLerpColorScale
        {
            PositiveMinimumColor = p0,
            PositiveMaximumColor = p1,
            NegativeMinimumColor = n0,
            NegativeMaximumColor = n1,
        };

        // Attribute arguments must be compile-time constants, which a Color32 is not, so the rows
        // carry a key into this table.
        var colours = new Dictionary<string, Color32>
        {
            ["positive half"] = Lerp(p0, p1, 0.5f),
            ["negative half"] = Lerp(n0, n1, 0.5f),
            ["negative minimum"] = n0,
            ["negative maximum"] = n1,
            ["positive maximum"] = p1,
        };
        Assert.Equal(colours[expected], scale.GetColor32(value));
    }

    [Fact]
    public void ATwoWayScaleWithoutAPositiveRangeColoursEveryPositiveValueAtZero()
    {
        var scale = new TwoWayLerpColorScale { PositiveMinimumColor = Red, PositiveMaximumColor = Blue };
        // A maximum of 0 leaves the positive side without width, so 5 is treated as its start and
        // takes PositiveMinimumColor.
        scale.SetMinimumAndMaximum(-1f, 0f);

        Assert.Equal(Red, scale.GetColor32(5f));
        var empty = new TwoWayGradientColorScale();
        Assert.Equal([default, default], [empty.GetColor32(1f), empty.GetColor32(-1f)]);
    }

    [Fact]
    public void HueScalesAndHueStopsAreOpaqueAndReplaceOutOfRangePointsByTheEnds()
    {
        // At full saturation and half lightness, hue 0 is pure red and hue 2/3 is pure blue, which
        // makes both ends easy to check.
        var scale = new HueColorScale
        {
            MinimumHue = 0f,
            MaximumHue = 2f / 3f,
            MinimumSaturation = 1f,
            MaximumSaturation = 1f,
            MinimumLightness = 0.5f,
            MaximumLightness = 0.5f,
        };

        Assert.Equal(Red, scale.GetNormalizedColor32(-4f));
        Assert.Equal(Blue, scale.GetNormalizedColor32(9f));
        Assert.Equal(255, new ColorStop(0.3f, 0.4f, 0.5f, 0.6f).Color32.A);
        Assert.Equal(Red, new SingleColorScale(Red).GetColor32(123f));
    }
}
