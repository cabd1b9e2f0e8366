/*
 * Gives the renderer OpenGL functions as static function pointers, with the constants they take.
 * The first use of a static field or method runs the initializers from top to bottom: the system's
 * OpenGL library is loaded first, then Load looks up each function by name in it. After that a
 * call goes straight through the pointer, with no wrapper and no error check. Read is the one
 * helper built on top, copying a framebuffer's pixels into memory.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Varnel.Desktop;

/// <summary>The OpenGL calls that Raylib's own layer lacks or narrows. The first use must come after a window has opened.</summary>
internal static unsafe class Gl
{
    /// <summary>
    /// The versioned name is the one that runtime packages install; the bare libGL.so usually comes
    /// only with development packages. It is the choice for every system that is neither Windows
    /// nor macOS.
    /// </summary>
    public const string LinuxLibrary = "libGL.so.1";

    /// <summary>
    /// These are OpenGL's own values and must not be changed. Being constants, they are compiled
    /// into the code that uses them, so reading one does not load the library.
    /// </summary>
    public const uint Zero = 0x0000;
    public const uint One = 0x0001;
    public const uint Triangles = 0x0004;
    /// <summary>
    /// The two buffer bits are flags that can be joined for one call: depth and colour together are
    /// 0x4100.
    /// </summary>
    public const uint DepthBufferBit = 0x0100;
    public const uint ColorBufferBit = 0x4000;
    public const uint SourceAlpha = 0x0302;
    public const uint OneMinusSourceAlpha = 0x0303;
    public const uint Clockwise = 0x0900;
    public const uint CounterClockwise = 0x0901;
    public const uint Texture2D = 0x0DE1;
    public const uint UnsignedByte = 0x1401;
    public const uint UnsignedInt = 0x1405;
    public const uint Float = 0x1406;
    public const uint DepthComponent = 0x1902;
    public const uint Rgba = 0x1908;
    public const uint RendererName = 0x1F01;
    public const uint Nearest = 0x2600;
    public const uint Linear = 0x2601;
    /// <summary>
    /// The three mipmap filters are for MinFilter only; MagFilter takes just Nearest or Linear. The
    /// first word tells how texels are blended within a level, the last how levels are.
    /// </summary>
    public const uint NearestMipmapNearest = 0x2700;
    public const uint LinearMipmapNearest = 0x2701;
    public const uint LinearMipmapLinear = 0x2703;
    public const uint MagFilter = 0x2800;
    public const uint MinFilter = 0x2801;
    public const uint WrapS = 0x2802;
    public const uint WrapT = 0x2803;
    public const uint Repeat = 0x2901;
    public const uint Rgba8 = 0x8058;
    public const uint ClampToEdge = 0x812F;
    public const uint DepthComponent24 = 0x81A6;
    public const uint DepthComponent32F = 0x8CAC;
    public const uint CompareMode = 0x884C;
    public const uint CompareToReference = 0x884E;
    public const uint ArrayBuffer = 0x8892;
    public const uint ElementArrayBuffer = 0x8893;
    public const uint StaticDraw = 0x88E4;
    /// <summary>
    /// Reading and drawing have separate binding points, so one can change while the other stays;
    /// binding to Framebuffer sets both.
    /// </summary>
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    /// <summary>
    /// The first colour attachment; OpenGL numbers the others upwards from it.
    /// </summary>
    public const uint ColorAttachment = 0x8CE0;
    public const uint DepthAttachment = 0x8D00;
    public const uint Framebuffer = 0x8D40;
    public const uint Renderbuffer = 0x8D41;

    /// <summary>
    /// Has to stay above the function pointers: static initializers run in the order they are
    /// written, and Load would otherwise look in a library handle that is still zero.
    /// </summary>
    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : LinuxLibrary
    );

    public static readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer = (delegate* unmanaged<
        uint,
        uint,
        void>)Load("glBindRenderbuffer"u8);
    public static readonly delegate* unmanaged<uint, uint, uint, uint, void> BlendFuncSeparate = (delegate* unmanaged<
        uint,
        uint,
        uint,
        uint,
        void>)Load("glBlendFuncSeparate"u8);
    /// <summary>
    /// Takes the source rectangle and then the target one, each as two corners and not as a corner
    /// and a size, then the buffer bits and the filter.
    /// </summary>
    public static readonly delegate* unmanaged<
        int,
        int,
        int,
        int,
        int,
        int,
        int,
        int,
        uint,
        uint,
        void> BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Load(
        "glBlitFramebuffer"u8
    );
    /// <summary>
    /// The size is in bytes, not elements. A null pointer reserves the storage without filling it.
    /// </summary>
    public static readonly delegate* unmanaged<uint, nint, void*, uint, void> BufferData = (delegate* unmanaged<
        uint,
        nint,
        void*,
        uint,
        void>)Load("glBufferData"u8);
    public static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Load("glClear"u8);
    public static readonly delegate* unmanaged<float, float, float, float, void> ClearColor = (delegate* unmanaged<
        float,
        float,
        float,
        float,
        void>)Load("glClearColor"u8);
    public static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers = (delegate* unmanaged<
        int,
        uint*,
        void>)Load("glDeleteRenderbuffers"u8);
    /// <summary>
    /// The last argument is a pointer in C, but with an element buffer bound it is a byte offset
    /// into that buffer, hence nint.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, nint, void> DrawElements = (delegate* unmanaged<
        uint,
        int,
        uint,
        nint,
        void>)Load("glDrawElements"u8);
    public static readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer =
        (delegate* unmanaged<uint, uint, uint, uint, void>)Load("glFramebufferRenderbuffer"u8);
    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Load("glFlush"u8);

    public static readonly delegate* unmanaged<uint, void> FrontFace = (delegate* unmanaged<uint, void>)Load(
        "glFrontFace"u8
    );
    public static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers = (delegate* unmanaged<
        int,
        uint*,
        void>)Load("glGenRenderbuffers"u8);
    public static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<
        int,
        uint*,
        void>)Load("glGenTextures"u8);
    public static readonly delegate* unmanaged<uint, sbyte*> GetString = (delegate* unmanaged<uint, sbyte*>)Load(
        "glGetString"u8
    );
    public static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Load("glReadPixels"u8);
    public static readonly delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample =
        (delegate* unmanaged<uint, int, uint, int, int, void>)Load("glRenderbufferStorageMultisample"u8);
    public static readonly delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void> TexImage2D =
        (delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void>)Load("glTexImage2D"u8);
    /// <summary>
    /// The value is a signed integer in C; taking it as uint, of the same width, lets the constants
    /// above be passed without casts.
    /// </summary>
    public static readonly delegate* unmanaged<uint, uint, uint, void> TexParameteri = (delegate* unmanaged<
        uint,
        uint,
        uint,
        void>)Load("glTexParameteri"u8);
    public static readonly delegate* unmanaged<int, float, float, float, float, void> Uniform4f = (delegate* unmanaged<
        int,
        float,
        float,
        float,
        float,
        void>)Load("glUniform4f"u8);
    public static readonly delegate* unmanaged<int, int, byte, float*, void> UniformMatrix4fv = (delegate* unmanaged<
        int,
        int,
        byte,
        float*,
        void>)Load("glUniformMatrix4fv"u8);

    // Keeps the runtime from loading the functions before there is a context.
    static Gl() { }

    /// <summary>Reads a framebuffer's pixels, rows from the bottom up.</summary>
    public static void Read(uint framebuffer, int width, int height, Span<Color32> pixels)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        // The slice throws if the span holds fewer than width * height pixels, before the driver
        // could write past its end. In a picture 4 wide, pixel 5 is the second from the left in
        // the second row from the bottom.
        fixed (Color32* target = pixels[..(width * height)])
            ReadPixels(0, 0, width, height, Rgba, UnsignedByte, target);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>
    /// Finds a function's address, first among the library's exports and then by asking the driver.
    /// Both steps are needed on Windows, where opengl32.dll exports only the oldest functions and
    /// wglGetProcAddress finds only the newer ones, and only while a context is current.
    /// </summary>
    private static nint Load(ReadOnlySpan<byte> name)
    {
        if (NativeLibrary.TryGetExport(Library, System.Text.Encoding.ASCII.GetString(name), out var function))
            return function;

        var finder = NativeLibrary.GetExport(
            Library,
            OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB"
        );
        // The finder expects text that ends in a zero byte. UTF-8 literals have one just past
        // their counted length, so name must come from such a literal and not from a slice.
        fixed (byte* text = name)
            return ((delegate* unmanaged<byte*, nint>)finder)(text);
    }
}
