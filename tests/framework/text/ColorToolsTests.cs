/*
 * Tests the colour tools: conversion between RGB and HSL, the derived palettes, byte blending,
 * packed integers and hex texts. Hue, saturation and lightness are fractions, with a hue of 1
 * meaning a full turn. Several expected values depend on bytes being cut off and not rounded.
 */
using Brixel.DataToolbox;

namespace Brixel.Tests.Text;

public class ColorToolsTests
{
    /// <summary>
    /// Hues 0 and 1 are both red, and a third of a turn is green. Half lightness without saturation
    /// is 0.5 * 255 = 127.5, cut to 127. A negative hue gives that same grey even at full
    /// saturation.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 255, 0, 0)]
    [InlineData(1f, 1f, 0.5f, 255, 0, 0)]
    [InlineData(1f / 3, 1f, 0.5f, 0, 255, 0)]
    [InlineData(0.7f, 0f, 0.5f, 127, 127, 127)]
    [InlineData(0.2f, 1f, 0f, 0, 0, 0)]
    [InlineData(-0.5f, 1f, 0.5f, 127, 127, 127)]
    public void HslTurnsIntoTruncatedBytes(float h, float s, float l, byte r, byte g, byte b) =>
        Assert.Equal(new Color32(r, g, b, 9), ColorTools.HSL2RGBColor32(h, s, l, 9));

    [Fact]
    public void DimmedAndDarkColoursKeepTheirHueRedIncluded()
    {
        // Red comes back with hue 1, not 0. The dimmed and dark reds below must still be red when
        // made from it.
        ColorTools.RGB2HSL(ColorTools.Red, out var h, out var s, out var l);
        Assert.Equal((1f, 1f, 0.5f), (h, s, l));
        Assert.Equal(new Color(0.75f, 0, 0, 1), ColorTools.DimmedRed);
        Assert.Equal(new Color(0.4f, 0, 0, 1), ColorTools.DarkRed);
        Assert.Equal(new Color(0, 0.75f, 0, 1), ColorTools.DimmedGreen);
        Assert.Equal(9, ColorTools.AllDarkColors.Length);
        // A colour with three equal channels would be a grey that has lost its hue.
        Assert.DoesNotContain(ColorTools.AllDimmedColors, color => color.R == color.G && color.G == color.B);
    }

    [Fact]
    public void HslRoundTripsEveryBrightColour()
    {
        foreach (var color in ColorTools.AllBrightColors)
        {
            ColorTools.RGB2HSL(color, out var h, out var s, out var l);
            Assert.True(ColorTools.IsAlmostEqualRGBA(color, ColorTools.HSL2RGBColor(h, s, l), 1e-5f), color.ToString());
        }
        // The hue of white is ignored, as a colour without saturation has no meaningful one.
        ColorTools.RGB2HSL(ColorTools.White, out _, out var whiteS, out var whiteL);
        Assert.Equal((0f, 1f), (whiteS, whiteL));
    }

    [Fact]
    public void ByteBlendsStepTowardTheTargetAndNeverOvershoot()
    {
        var a = new Color32(10, 200, 0, 255);
        var b = new Color32(13, 100, 255, 0);
        // The step is cut, not the result: 10 + 1.5 gives 11 and 0 + 127.5 gives 127, but 255 -
        // 127.5 gives 128.
        Assert.Equal(new Color32(11, 150, 127, 128), ColorTools.FastLerp(a, b, 0.5f));
        // Factors outside 0 to 1 are clamped to the ends.
        Assert.Equal(a, ColorTools.FastLerp(a, b, -1));
        Assert.Equal(b, ColorTools.FastLerp(a, b, 2));
    }

    [Fact]
    public void PackedIntegersAndHexTextsHoldTheChannels()
    {
        // Red is the lowest byte and alpha the highest: 0x80FF4010 holds red 10, green 40, blue FF
        // and alpha 80. The value is above int.MaxValue, hence the unchecked cast.
        var color = ColorTools.ToColor32(unchecked((int)0x80FF4010));
        Assert.Equal(new Color32(0x10, 0x40, 0xFF, 0x80), color);
        Assert.Equal(unchecked((int)0x80FF4010), ColorTools.ToInt32(color));
        // 0.999 * 255 is 254.7, which is cut to 254.
        Assert.Equal(254, ColorTools.ToInt32(new Color(0.999f, 0, 0, 0)));
        Assert.Equal("#FF7F00", ColorTools.ToSharpHexColorRGB(new Color(1, 0.5f, 0, 1)));
        Assert.Equal(new Color32(0x11, 0x22, 0x33, 0x44), ColorTools.ParseHexColor32("#11223344"));
        // Without alpha digits the colour is opaque, and both prefixes are accepted.
        Assert.Equal(new Color32(0x11, 0x22, 0x33, 255), ColorTools.ParseHexColor32("0x112233"));
        Assert.Equal(
            "Hex string should be length of 6 (RGB) or 8 (RGBA) (Parameter 'hex')",
            Assert.Throws<ArgumentException>("hex", () => ColorTools.ParseHexColor32("112")).Message
        );
        // Here the length is right but the digits are not, which raises a different exception from
        // the one for a wrong length.
        Assert.Throws<FormatException>(() => ColorTools.ParseHexColor("#GG0000"));
    }
}
