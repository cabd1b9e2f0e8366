using System.Runtime.InteropServices;

namespace Varnel.Desktop;

/// <summary>
/// The calls of the system's sound-server client library (libpulse0, which desktops with either of Linux's usual sound
/// servers serve) that <see cref="ServerStream"/> makes, all of them on its own thread, none of them waiting longer
/// than the bound that its loop's turn is given.
/// </summary>
internal static partial class Pulse
{
    public const string Library = "libpulse.so.0";

    public const int NoAutospawn = 0x1;
    public const int AdjustLatency = 0x2000;
    public const int Float32LittleEndian = 5;
    public const int ConnectionRefused = 6;

    /// <summary>What a buffer attribute left to the server is.</summary>
    public const uint ServersChoice = uint.MaxValue;

    public enum ContextState
    {
        Unconnected,
        Connecting,
        Authorizing,
        SettingName,
        Ready,
        Failed,
        Terminated,
    }

    public enum StreamState
    {
        Unconnected,
        Creating,
        Ready,
        Failed,
        Terminated,
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct SampleFormat
    {
        public int Format;
        public uint Rate;
        public byte Channels;
    }

    /// <summary>In bytes; each may be left to the server as <see cref="ServersChoice"/>.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct BufferAttributes
    {
        public uint MaxLength;
        public uint TargetLength;
        public uint PreBuffer;
        public uint MinimumRequest;
        public uint FragmentSize;
    }

    private static readonly Lazy<bool> Loadable = new(() => NativeLibrary.TryLoad(Library, out _));

    /// <summary>Whether the library is on this machine at all.</summary>
    public static bool IsAvailable => OperatingSystem.IsLinux() && Loadable.Value;

    [LibraryImport(Library, EntryPoint = "pa_mainloop_new")]
    public static partial nint MainLoopNew();

    [LibraryImport(Library, EntryPoint = "pa_mainloop_free")]
    public static partial void MainLoopFree(nint loop);

    [LibraryImport(Library, EntryPoint = "pa_mainloop_get_api")]
    public static partial nint MainLoopApi(nint loop);

    /// <param name="timeout">In microseconds: the longest the poll that follows may wait.</param>
    [LibraryImport(Library, EntryPoint = "pa_mainloop_prepare")]
    public static partial int MainLoopPrepare(nint loop, int timeout);

    [LibraryImport(Library, EntryPoint = "pa_mainloop_poll")]
    public static partial int MainLoopPoll(nint loop);

    [LibraryImport(Library, EntryPoint = "pa_mainloop_dispatch")]
    public static partial int MainLoopDispatch(nint loop);

    [LibraryImport(Library, EntryPoint = "pa_context_new", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint ContextNew(nint api, string name);

    [LibraryImport(Library, EntryPoint = "pa_context_connect")]
    public static partial int ContextConnect(nint context, nint server, int flags, nint spawn);

    [LibraryImport(Library, EntryPoint = "pa_context_get_state")]
    public static partial ContextState ContextGetState(nint context);

    [LibraryImport(Library, EntryPoint = "pa_context_errno")]
    public static partial int ContextErrno(nint context);

    [LibraryImport(Library, EntryPoint = "pa_context_disconnect")]
    public static partial void ContextDisconnect(nint context);

    [LibraryImport(Library, EntryPoint = "pa_context_unref")]
    public static partial void ContextUnref(nint context);

    [LibraryImport(Library, EntryPoint = "pa_stream_new", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint StreamNew(nint context, string name, in SampleFormat format, nint channelMap);

    [LibraryImport(Library, EntryPoint = "pa_stream_connect_playback")]
    public static partial int StreamConnectPlayback(
        nint stream,
        nint device,
        in BufferAttributes attributes,
        int flags,
        nint volume,
        nint syncWith
    );

    [LibraryImport(Library, EntryPoint = "pa_stream_get_state")]
    public static partial StreamState StreamGetState(nint stream);

    /// <returns>Bytes the server has room for; <see cref="nuint.MaxValue"/> on failure.</returns>
    [LibraryImport(Library, EntryPoint = "pa_stream_writable_size")]
    public static partial nuint StreamWritableSize(nint stream);

    /// <summary>Copies the bytes (no free callback), at the stream's write position.</summary>
    [LibraryImport(Library, EntryPoint = "pa_stream_write")]
    public static unsafe partial int StreamWrite(
        nint stream,
        void* data,
        nuint bytes,
        nint freeCallback,
        long offset,
        int seek
    );

    [LibraryImport(Library, EntryPoint = "pa_stream_disconnect")]
    public static partial int StreamDisconnect(nint stream);

    [LibraryImport(Library, EntryPoint = "pa_stream_unref")]
    public static partial void StreamUnref(nint stream);

    [LibraryImport(Library, EntryPoint = "pa_strerror")]
    private static partial nint StrError(int error);

    public static string Describe(int error) => Marshal.PtrToStringUTF8(StrError(error)) ?? $"error {error}";
}
