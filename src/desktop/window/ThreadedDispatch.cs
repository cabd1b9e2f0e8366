using System.Runtime.InteropServices;

namespace Varnel.Desktop;

/// <summary>
/// Mesa's software renderer turns and sorts a frame's triangles on the thread that makes the OpenGL calls, so the game's
/// update and the building of its draws wait for that work, and it for them. With Mesa's threaded dispatch the calls are
/// queued for a thread of the driver's own, and the two run side by side. Mesa reads the switch from the environment as
/// it loads, before a renderer is known, so it is set before any window opens, and only where no graphics card can be
/// behind the window: a card's driver keeps its own choice.
/// </summary>
internal static partial class ThreadedDispatch
{
    private const string Switch = "mesa_glthread";

    /// <summary>Mesa says on the error stream that an option came from the environment, unless asked to keep quiet.</summary>
    private const string Messages = "MESA_DEBUG";

    private const string RenderDevices = "/dev/dri";

    /// <summary>Turns the threaded dispatch on for a software renderer, unless the environment already chose.</summary>
    public static void TurnOnForSoftwareRendering()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Switch) is not null)
            return;
        if (!RendersOnlyInSoftware(Environment.GetEnvironmentVariable, HasRenderDevices()))
            return;

        // The runtime keeps its own copy of the environment; the driver reads the process's.
        if (Environment.GetEnvironmentVariable(Messages) is null)
            SetVariable(Messages, "silent");
        SetVariable(Switch, "true");
    }

    /// <summary>
    /// Whether Mesa can only draw in software here: asked to by the environment, as Mesa reads its switches, or with no
    /// device to draw with at all.
    /// </summary>
    internal static bool RendersOnlyInSoftware(Func<string, string?> environment, bool hasRenderDevices) =>
        IsSet(environment("LIBGL_ALWAYS_SOFTWARE"))
        || environment("GALLIUM_DRIVER") is "llvmpipe" or "softpipe"
        || !hasRenderDevices;

    private static bool IsSet(string? value) =>
        value is not null
        && (
            value == "1"
            || value.Equals("true", StringComparison.OrdinalIgnoreCase)
            || value.Equals("y", StringComparison.OrdinalIgnoreCase)
            || value.Equals("yes", StringComparison.OrdinalIgnoreCase)
        );

    private static bool HasRenderDevices()
    {
        try
        {
            return Directory.Exists(RenderDevices) && Directory.EnumerateFileSystemEntries(RenderDevices).Any();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A device that cannot be looked at may still be there for the driver.
            return true;
        }
    }

    // Should it fail, the renderer draws as it would have, with its work in one line.
    private static void SetVariable(string name, string value) => _ = setenv(name, value, overwrite: 0);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
