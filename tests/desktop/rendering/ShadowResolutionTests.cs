/*
 * Checks the side of the shadow map that PictureSizing picks as the picture's scale falls from 100
 * % to 20 %.
 */
namespace Varnel.Desktop.Tests;

public sealed class ShadowResolutionTests
{
    [Fact]
    public void ASoftwareRenderersMapShrinksWithThePictureAndItsSideIsNeverAPowerOfTwo()
    {
        var full = RenderQuality.Software.ShadowResolution;
        var larger = full;
        for (var hundredths = 100; hundredths >= 20; hundredths--)
        {
            var side = PictureSizing.ShadowSideFor(full, hundredths / 100f);

            Assert.False(System.Numerics.BitOperations.IsPow2(side), $"At {hundredths} % the map's side is {side}.");
            // The upper bound is the previous side, so from step to step the side may stay or
            // shrink.
            Assert.InRange(side, full / 4, larger);
            larger = side;
        }

        Assert.Equal(2048, PictureSizing.ShadowSideFor(RenderQuality.Hardware.ShadowResolution, 1f));
    }
}
