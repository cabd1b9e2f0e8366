using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnel.Desktop;

/// <summary>
/// Linux's sound library prints a screenful of errors of its own when there is no sound card, before the device
/// library it serves gives up; the game says that once, in its own words, instead.
/// </summary>
internal static unsafe class Alsa
{
    private const string Library = "libasound.so.2";

    public static void KeepQuiet()
    {
        if (
            !OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(Library, out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)
        )
            return;

        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(
            &Ignore
        );
    }

    /// <summary>The handler is variadic; the arguments beyond the format are left where the caller put them.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
