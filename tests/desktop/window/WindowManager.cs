using System.Runtime.InteropServices;

namespace Varnel.Desktop.Tests;

/// <summary>Does to a window what a window manager would, which a bare X server lacks: closing and minimising.</summary>
internal static unsafe partial class WindowManager
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int LongsInAnEvent = 24;
    private const int NormalState = 1;
    private const int IconicState = 3;
    private const int ReplaceProperty = 0;

    /// <summary>As the close button does.</summary>
    public static void Close(ulong window)
    {
        var display = XOpenDisplay(0);
        Assert.NotEqual(0, display);
        try
        {
            var message = stackalloc long[LongsInAnEvent];
            var protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
            var delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);

            // XClientMessageEvent as laid out for 64 bits: type, serial, send_event, display, window, message_type,
            // format, and then the data.
            *(int*)message = ClientMessage;
            message[4] = (long)window;
            message[5] = (long)protocols;
            *(int*)(message + 6) = 32;
            message[7] = (long)delete;
            XSendEvent(display, window, 0, 0, message);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>Marks the window as minimised or shown again, which is how a window manager tells the application.</summary>
    public static void Minimise(ulong window, bool minimised)
    {
        var display = XOpenDisplay(0);
        Assert.NotEqual(0, display);
        try
        {
            var state = XInternAtom(display, "WM_STATE", 0);
            var value = stackalloc long[] { minimised ? IconicState : NormalState, 0 };
            XChangeProperty(display, window, state, state, 32, ReplaceProperty, value, 2);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial void XCloseDisplay(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XSendEvent(nint display, ulong window, int propagate, long mask, long* message);

    [LibraryImport(Library)]
    private static partial int XFlush(nint display);

    [LibraryImport(Library)]
    private static partial int XChangeProperty(
        nint display,
        ulong window,
        ulong property,
        ulong type,
        int format,
        int mode,
        long* data,
        int count
    );
}
