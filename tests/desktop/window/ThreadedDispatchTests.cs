/*
 * Checks how a machine is judged to render only in software, from two environment variables and
 * whether it has render devices. Either variable can force a yes despite render devices; with
 * neither set, their absence decides.
 */
namespace Varnel.Desktop.Tests;

public sealed class ThreadedDispatchTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData(null, null, false, true)]
    [InlineData("1", null, true, true)]
    [InlineData("TRUE", null, true, true)]
    [InlineData("yes", null, true, true)]
    [InlineData("0", null, true, false)]
    [InlineData("false", null, true, false)]
    [InlineData("", null, true, false)]
    [InlineData(null, "llvmpipe", true, true)]
    [InlineData(null, "softpipe", true, true)]
    [InlineData(null, "radeonsi", true, false)]
    [InlineData(null, "zink", true, false)]
    public void OnlyAMachineThatCanDrawOnlyInSoftwareIsCountedAsOne(
        string? alwaysSoftware,
        string? galliumDriver,
        bool hasRenderDevices,
        bool expected
    )
    {
        var environment = new Dictionary<string, string?>
        {
            ["LIBGL_ALWAYS_SOFTWARE"] = alwaysSoftware,
            ["GALLIUM_DRIVER"] = galliumDriver,
        };

        // The lookup is passed in, so the cases leave the real environment alone; an unset
        // variable reads as null.
        Assert.Equal(
            expected,
            ThreadedDispatch.RendersOnlyInSoftware(name => environment.GetValueOrDefault(name), hasRenderDevices)
        );
    }
}
