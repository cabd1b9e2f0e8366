using System.Runtime.InteropServices;

namespace Varnel.Desktop;

/// <summary>
/// Mesa's software renderer turns and sorts a frame's triangles on the thread that makes the OpenGL calls, so the game's
/// update and the building of its draws wait for that work, and it for them. With Mesa's threaded dispatch the calls are
/// queued for a thread of the driver's own, and the two run side by side. Mesa reads the switch from the environment as
/// it loads, before a renderer is known, so it goes in before any window opens, and only where no graphics card can be
/// behind the window: a card's driver keeps its own choice.
/// </summary>
/// <remarks>
/// The switch cannot be set from inside the running program without a race: by the first line of Main the runtime has
/// threads of its own (the finalizer, the tiered compiler, the debugger and the event pipe), and native code reads the
/// environment with getenv, which a setenv on another thread can pull from under it. So the program starts itself again
/// in place, with the switch in the environment it is started with, before anything of its own has run: the process
/// keeps its id, its arguments and its standard streams, and no thread of the first start survives the exec.
/// </remarks>
internal static partial class ThreadedDispatch
{
    private const string Switch = "mesa_glthread";

    /// <summary>Mesa says on the error stream that an option came from the environment, unless asked to keep quiet.</summary>
    private const string Messages = "MESA_DEBUG";

    private const string RenderDevices = "/dev/dri";

    /// <summary>
    /// Starts the program again with the threaded dispatch switched on, where only a software renderer can draw and the
    /// environment has not chosen; otherwise, or should that fail, returns, and the renderer draws as it would have.
    /// </summary>
    public static void StartWithSwitchForSoftwareRendering()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Switch) is not null)
            return;
        if (!RendersOnlyInSoftware(Environment.GetEnvironmentVariable, HasRenderDevices()))
            return;

        List<string> added = [$"{Switch}=true"];
        if (Environment.GetEnvironmentVariable(Messages) is null)
            added.Add($"{Messages}=silent");
        StartAgain(added);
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

    /// <summary>
    /// Replaces this process with the same program, started with the same arguments and the environment it was started
    /// with, and <paramref name="added"/>. The command line and the starting environment are taken byte for byte as the
    /// kernel keeps them, so nothing is lost to decoding.
    /// </summary>
    private static unsafe void StartAgain(IEnumerable<string> added)
    {
        byte[] arguments,
            environment;
        try
        {
            (arguments, environment) = (
                File.ReadAllBytes("/proc/self/cmdline"),
                File.ReadAllBytes("/proc/self/environ")
            );
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return;
        }

        var addedBytes = added.Select(entry => System.Text.Encoding.UTF8.GetBytes(entry + "\0")).ToList();
        var all = new byte[arguments.Length + environment.Length + addedBytes.Sum(entry => entry.Length)];
        arguments.CopyTo(all, 0);
        environment.CopyTo(all, arguments.Length);
        var end = arguments.Length + environment.Length;
        foreach (var entry in addedBytes)
        {
            entry.CopyTo(all, end);
            end += entry.Length;
        }

        fixed (byte* start = all)
        {
            var argv = Pointers(start, 0, arguments.Length);
            var envp = Pointers(start, arguments.Length, all.Length);
            if (argv.Length > 1)
                _ = execve("/proc/self/exe", argv, envp);
        }
    }

    /// <returns>A pointer to each string that ends in a zero byte between the offsets, and a null pointer after them.</returns>
    private static unsafe nint[] Pointers(byte* start, int from, int to)
    {
        var pointers = new List<nint>();
        for (var at = from; at < to; at++)
        {
            pointers.Add((nint)(start + at));
            while (at < to && start[at] != 0)
                at++;
        }

        pointers.Add(0);
        return [.. pointers];
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int execve(string path, nint[] argv, nint[] envp);
}
