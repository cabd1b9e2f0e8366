using System.Runtime.InteropServices;
using System.Text;

namespace Brixel.FileSystemToolbox;

/// <summary>
/// Deletes a file below a folder by opening each folder on the way without following a link, and removing the file
/// from the last one it opened: a link swapped into the path by another program fails the deletion, however late.
/// </summary>
internal static class NoFollowDeletion
{
    private const string Library = "libc.so.6";
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;
    private const int TooManyLinks = 40;

    /// <summary>Only on Linux, where the flags below are known for each processor.</summary>
    public static bool IsAvailable => OperatingSystem.IsLinux();

    // Their values differ between processors of the same system.
    private static int Directory =>
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x4000 : 0x10000;

    private static int NoFollow =>
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    /// <summary>A file that is gone already counts as deleted, as it does for the platform's own deletion.</summary>
    /// <exception cref="IOException">A folder on the way is a link, or the file cannot be removed.</exception>
    public static void Delete(string folder, string path)
    {
        var top = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var steps = Path.GetRelativePath(top, Path.GetFullPath(path)).Split(Path.DirectorySeparatorChar);
        // The folder that the caller named may itself be a link: that one was asked for.
        var handle = Check(open(Text(top), ReadOnly | Directory | CloseOnExec), top);
        try
        {
            foreach (var step in steps[..^1])
            {
                var next = openat(handle, Text(step), ReadOnly | Directory | NoFollow | CloseOnExec);
                var error = Marshal.GetLastPInvokeError();
                close(handle);
                handle = next;
                if (next < 0)
                    throw error is TooManyLinks or NotADirectory
                        ? new IOException($"'{path}' lies behind a link now, and nothing is deleted through it.")
                        : Failure(error, path);
            }

            if (
                unlinkat(handle, Text(steps[^1]), 0) != 0
                && Marshal.GetLastPInvokeError() is var failed and not NoSuchEntry
            )
                throw Failure(failed, path);
        }
        finally
        {
            if (handle >= 0)
                close(handle);
        }
    }

    private static int Check(int handle, string path) =>
        handle >= 0 ? handle : throw Failure(Marshal.GetLastPInvokeError(), path);

    private static IOException Failure(int error, string path) =>
        new($"'{path}' could not be deleted: {Marshal.GetPInvokeErrorMessage(error)}");

    private static byte[] Text(string text) => [.. Encoding.UTF8.GetBytes(text), 0];

    [DllImport(Library, SetLastError = true)]
    private static extern int open(byte[] path, int flags);

    [DllImport(Library, SetLastError = true)]
    private static extern int openat(int directory, byte[] path, int flags);

    [DllImport(Library, SetLastError = true)]
    private static extern int unlinkat(int directory, byte[] path, int flags);

    [DllImport(Library)]
    private static extern int close(int handle);
}
