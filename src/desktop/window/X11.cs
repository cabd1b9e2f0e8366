using System.Runtime.InteropServices;

namespace Varnel.Desktop;

/// <summary>What Raylib cannot tell on Linux: whether there is a display that offers OpenGL, and every click.</summary>
internal static unsafe partial class X11
{
    private const string Library = "libX11.so.6";
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LongsInAnEvent = 24;

    private static readonly List<ButtonChange> Seen = [];

    public static bool CanOpenDisplay()
    {
        if (!NativeLibrary.TryLoad(Library, out _))
            return false;

        var display = XOpenDisplay(0);
        if (display != 0)
            XCloseDisplay(display);
        return display != 0;
    }

    /// <summary>Whether the display speaks GLX at all. Without it, making the window crashes the process.</summary>
    public static bool OffersOpenGl()
    {
        if (!NativeLibrary.TryLoad(Gl.LinuxLibrary, out _) || XOpenDisplay(0) is not (not 0 and var display))
            return false;

        try
        {
            int error,
                firstEvent;
            return glXQueryExtension(display, &error, &firstEvent) != 0;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The presses and releases waiting in the window's event queue, which stay there. Valid until the next call.</summary>
    public static ReadOnlySpan<ButtonChange> PeekButtons()
    {
        Seen.Clear();
        var unused = stackalloc nint[LongsInAnEvent];
        if (glXGetCurrentDisplay() is not 0 and var display)
            XCheckIfEvent(display, unused, &Note, 0);
        return CollectionsMarshal.AsSpan(Seen);
    }

    [UnmanagedCallersOnly]
    private static int Note(nint display, ButtonEvent* queued, nint argument)
    {
        // X numbers the buttons left, middle, right; the wheel follows.
        if (queued->Type is ButtonPress or ButtonRelease && queued->Button is >= 1 and <= 3)
            Seen.Add(
                new ButtonChange(
                    queued->Button switch
                    {
                        1 => 0,
                        2 => 2,
                        _ => 1,
                    },
                    queued->Type == ButtonPress,
                    queued->X,
                    queued->Y
                )
            );
        return 0;
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial void XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial void XCheckIfEvent(
        nint display,
        nint* found,
        delegate* unmanaged<nint, ButtonEvent*, nint, int> predicate,
        nint argument
    );

    [LibraryImport(Gl.LinuxLibrary)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Gl.LinuxLibrary)]
    private static partial int glXQueryExtension(nint display, int* error, int* firstEvent);

    /// <summary>The position is in pixels from the window's top left corner.</summary>
    public readonly record struct ButtonChange(int Button, bool IsDown, int X, int Y);

    /// <summary>The fields of XButtonEvent that matter here, as laid out for 64 bits.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct ButtonEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(64)]
        public int X;

        [FieldOffset(68)]
        public int Y;

        [FieldOffset(84)]
        public int Button;
    }
}
