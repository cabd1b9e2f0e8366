/*
 * Checks how the drawn picture's size and shadow side follow from the quality, a fixed scale and
 * measured frame times. Each case makes its own PictureSizing, so no measurement carries over to
 * another.
 */
namespace Varnel.Desktop.Tests;

public sealed class PictureSizingTests
{
    /// <remarks>A fitted scale starts whole; a fixed one below the smallest comes up to it.</remarks>
    [Theory]
    [InlineData(true, null, 540, 960, 2048, false)]
    [InlineData(true, 0.5f, 540, 960, 2048, false)]
    [InlineData(false, null, 540, 960, 1008, true)]
    [InlineData(false, 1.5f, 540, 960, 1008, false)]
    [InlineData(false, 0.75f, 405, 720, 752, false)]
    [InlineData(false, 0.5f, 270, 480, 512 + 16, false)]
    [InlineData(false, 0.2f, 270, 480, 512 + 16, false)]
    public void AMultisampledPictureIsDrawnWholeAndOnlyAFittedOneListensToFrameTimes(
        bool multisampled,
        float? fixedScale,
        int width,
        int height,
        int shadowSide,
        bool fitsToFrameTime
    )
    {
        var sizing = new PictureSizing(multisampled ? RenderQuality.Hardware : RenderQuality.Software, 1d / 60d)
        {
            FixedScale = fixedScale,
        };

        // At 0.75 the picture is 540 * 0.75 = 405 by 960 * 0.75 = 720. A scale of 1.5 is held to
        // the whole, and 0.2 gives the same 270 by 480 as 0.5.
        Assert.Equal(new PictureFrame(540, 960, width, height, shadowSide), sizing.For(540, 960));
        Assert.Equal(fitsToFrameTime, sizing.FitsToFrameTime);
    }

    [Theory]
    [InlineData(false, 60, true)]
    [InlineData(false, 30, false)]
    [InlineData(true, 60, false)]
    public void EachFrameMayTakeOnePeriodOfTheRateFramesArePacedAt(bool multisampled, int framesPerSecond, bool shrinks)
    {
        var sizing = new PictureSizing(multisampled ? RenderQuality.Hardware : RenderQuality.Software, 1d / 60d);
        // Each frame takes 25 ms: over the 16.7 ms period at 60 frames a second, but within the
        // 33.3 ms at 30, although the constructor is given 1/60 both times.
        for (var frame = 0; frame < 120; frame++)
            sizing.Measure(0.025, framesPerSecond, Scene.None);

        Assert.Equal(shrinks, sizing.Scale < 1f);
    }
}
