using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Varnel;

/// <summary>
/// Reads a file that the player may have replaced with anything: a pipe, a device or a folder in its place is refused
/// without waiting on it, which a plain open of a pipe would do until some other program writes into it.
/// </summary>
internal static partial class RegularFile
{
    private const string Library = "libc.so.6";
    private const int ReadOnly = 0;
    private const int NoControllingTerminal = 0x100;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const uint TypeWanted = 0x1;
    private const int ModeOffset = 28;
    private const int StatusSize = 256;
    private const ushort TypeMask = 0xF000;
    private const ushort Regular = 0x8000;
    private const int NoSuchEntry = 2;
    private const int PermissionDenied = 13;
    private const int NotADirectory = 20;

    /// <summary>The text, or null when there is nothing at the path.</summary>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    /// <exception cref="IOException">It is no regular file, or reading it failed.</exception>
    public static string? ReadAllText(string path)
    {
        if (!OperatingSystem.IsLinux())
            return ReadPortably(path);

        var handle = open(path, ReadOnly | NonBlocking | NoControllingTerminal | CloseOnExec);
        if (handle < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error switch
            {
                NoSuchEntry or NotADirectory => null,
                PermissionDenied => throw new UnauthorizedAccessException(Reason(error)),
                _ => throw new IOException(Reason(error)),
            };
        }

        using var file = new SafeFileHandle(handle, ownsHandle: true);
        if (!IsRegular(handle))
            throw new IOException("it is not a regular file");
        using var reader = new StreamReader(new FileStream(file, FileAccess.Read), Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>Where the open flags are not known, a folder is still told apart; pipes there are the platform's risk.</summary>
    private static string? ReadPortably(string path)
    {
        if (!Path.Exists(path))
            return null;
        if (Directory.Exists(path))
            throw new IOException("it is not a regular file");
        return File.ReadAllText(path);
    }

    /// <summary>Whether an open file is a regular one; true where the type cannot be asked for.</summary>
    public static bool IsRegular(SafeFileHandle file)
    {
        if (!OperatingSystem.IsLinux())
            return true;
        var added = false;
        file.DangerousAddRef(ref added);
        try
        {
            return IsRegular((int)file.DangerousGetHandle());
        }
        finally
        {
            if (added)
                file.DangerousRelease();
        }
    }

    private static bool IsRegular(int handle)
    {
        Span<byte> status = stackalloc byte[StatusSize];
        if (statx(handle, "", EmptyPath, TypeWanted, ref MemoryMarshal.GetReference(status)) != 0)
            throw new IOException(Reason(Marshal.GetLastPInvokeError()));
        return (BitConverter.ToUInt16(status[ModeOffset..]) & TypeMask) == Regular;
    }

    private static string Reason(int error) => Marshal.GetPInvokeErrorMessage(error).ToLowerInvariant();

    [LibraryImport(Library, SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport(Library, SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int directory, string path, int flags, uint mask, ref byte status);
}
