using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Brixel.FileSystemToolbox;

/// <summary>
/// A folder below a top one, reached by opening each folder on the way without following a link, and the entries in
/// it, which are named relative to the folder opened: a link that another program swaps into the path, however late,
/// fails the step instead of leading it out of the tree. Only on Linux, and only on processors whose flags' values
/// are known here (x86's, which RISC-V and LoongArch share, and Arm's); elsewhere callers go by path.
/// </summary>
[SupportedOSPlatform("linux")]
internal sealed class NoFollowFolder : IDisposable
{
    private const string Library = "libc.so.6";
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;
    private const int Create = 0x40;
    private const int Exclusive = 0x80;
    private const int CloseOnExec = 0x80000;
    private const int NoSuchEntry = 2;
    private const int AlreadyExists = 17;
    private const int NotADirectory = 20;
    private const int InvalidArgument = 22;
    private const int TooManyLinks = 40;

    // A new folder is as open as the umask allows, as the platform makes them; a new file is the owner's alone until
    // its copy is given the source's mode.
    private const int NewFolderMode = 0x1FF;
    private const int NewFileMode = 0x180;

    private int _handle;

    private NoFollowFolder(int handle, string location) => (_handle, Location) = (handle, location);

    /// <summary>Only where the flags' values are known; elsewhere the callers go by path, as outside Linux.</summary>
    [SupportedOSPlatformGuard("linux")]
    public static bool IsAvailable =>
        OperatingSystem.IsLinux()
        && RuntimeInformation.ProcessArchitecture
            is Architecture.X64
                or Architecture.X86
                or Architecture.Arm
                or Architecture.Arm64
                or Architecture.RiscV64
                or Architecture.LoongArch64;

    /// <summary>The folder's path, as reached, for messages.</summary>
    public string Location { get; private set; }

    // Their values differ between processors of the same system.
    private static int Directory =>
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x4000 : 0x10000;

    private static int NoFollow =>
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    /// <summary>Opens the top folder, following a link there (that one was asked for), then each step below it without.</summary>
    /// <param name="steps">Single names, each a folder inside the one before.</param>
    /// <param name="create">Makes a missing step as a new folder.</param>
    /// <exception cref="IOException">A step is a link or no folder, or cannot be opened.</exception>
    public static NoFollowFolder Open(string top, IEnumerable<string> steps, bool create = false)
    {
        var folder = new NoFollowFolder(Opened(open(Text(top), ReadOnly | Directory | CloseOnExec, 0), top), top);
        try
        {
            foreach (var step in steps)
                folder.Enter(step, create);
            return folder;
        }
        catch
        {
            folder.Dispose();
            throw;
        }
    }

    /// <summary>Removes an entry that is not a folder; a link goes, not what it points to. One that is gone counts as removed.</summary>
    public void Remove(string name)
    {
        if (unlinkat(_handle, Step(name), 0) != 0 && Marshal.GetLastPInvokeError() is var error and not NoSuchEntry)
            throw Failure(error, At(name));
    }

    /// <summary>What the entry points to when it is a link; null when it is anything else.</summary>
    /// <exception cref="IOException">There is no such entry.</exception>
    public string? LinkTarget(string name)
    {
        var buffer = new byte[256];
        while (true)
        {
            var length = (int)readlinkat(_handle, Step(name), buffer, (nuint)buffer.Length);
            if (length < 0)
            {
                var error = Marshal.GetLastPInvokeError();
                return error == InvalidArgument ? null : throw Failure(error, At(name));
            }
            // A target that fills the buffer may have been cut short.
            if (length < buffer.Length)
                return Encoding.UTF8.GetString(buffer, 0, length);
            buffer = new byte[buffer.Length * 2];
        }
    }

    /// <exception cref="IOException">A link is in the file's place, or it cannot be opened.</exception>
    public FileStream OpenRead(string name) =>
        new(
            new SafeFileHandle(Entry(openat(_handle, Step(name), ReadOnly | NoFollow | CloseOnExec, 0), name), true),
            FileAccess.Read
        );

    /// <summary>Creates a file that must not exist yet, in any form, a link included, and opens it to write.</summary>
    /// <exception cref="IOException">Something is in its place already, or it cannot be created.</exception>
    public FileStream CreateNew(string name) =>
        new(
            new SafeFileHandle(
                Entry(
                    openat(_handle, Step(name), WriteOnly | Create | Exclusive | NoFollow | CloseOnExec, NewFileMode),
                    name
                ),
                true
            ),
            FileAccess.Write
        );

    /// <exception cref="IOException">Something is in its place already, or it cannot be created.</exception>
    public void CreateLink(string name, string pointsTo)
    {
        if (symlinkat(Text(pointsTo), _handle, Step(name)) != 0)
            throw EntryFailure(Marshal.GetLastPInvokeError(), name);
    }

    public void Dispose()
    {
        if (_handle >= 0)
            close(_handle);
        _handle = -1;
    }

    private void Enter(string step, bool create)
    {
        var next = openat(_handle, Step(step), ReadOnly | Directory | NoFollow | CloseOnExec, 0);
        if (next < 0 && create && Marshal.GetLastPInvokeError() == NoSuchEntry)
        {
            // Another program may make it meanwhile; it is then opened as any other, a link refused.
            if (
                mkdirat(_handle, Step(step), NewFolderMode) != 0
                && Marshal.GetLastPInvokeError() is var failed and not AlreadyExists
            )
                throw Failure(failed, At(step));
            next = openat(_handle, Step(step), ReadOnly | Directory | NoFollow | CloseOnExec, 0);
        }

        if (next < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error is TooManyLinks or NotADirectory
                ? new IOException($"'{At(step)}' is a link or no folder now, and nothing is reached through it.")
                : Failure(error, At(step));
        }
        close(_handle);
        (_handle, Location) = (next, At(step));
    }

    private int Entry(int handle, string name) =>
        handle >= 0 ? handle : throw EntryFailure(Marshal.GetLastPInvokeError(), name);

    private IOException EntryFailure(int error, string name) =>
        error switch
        {
            TooManyLinks => new($"'{At(name)}' is a link now, and nothing is read through it."),
            AlreadyExists => new($"The file '{At(name)}' already exists."),
            _ => Failure(error, At(name)),
        };

    private static int Opened(int handle, string path) =>
        handle >= 0 ? handle : throw Failure(Marshal.GetLastPInvokeError(), path);

    private string At(string name) => Path.Combine(Location, name);

    // A name that is not a single step would climb out of the folder or through another one.
    private static byte[] Step(string name) =>
        name is "" or "." or ".." || name.Contains('/')
            ? throw new ArgumentException($"'{name}' is not a name inside a folder.", nameof(name))
            : Text(name);

    private static IOException Failure(int error, string path) =>
        new($"'{path}': {Marshal.GetPInvokeErrorMessage(error)}");

    private static byte[] Text(string text) => [.. Encoding.UTF8.GetBytes(text), 0];

    [DllImport(Library, SetLastError = true)]
    private static extern int open(byte[] path, int flags, int mode);

    [DllImport(Library, SetLastError = true)]
    private static extern int openat(int directory, byte[] path, int flags, int mode);

    [DllImport(Library, SetLastError = true)]
    private static extern int mkdirat(int directory, byte[] path, int mode);

    [DllImport(Library, SetLastError = true)]
    private static extern nint readlinkat(int directory, byte[] path, byte[] buffer, nuint size);

    [DllImport(Library, SetLastError = true)]
    private static extern int symlinkat(byte[] target, int directory, byte[] path);

    [DllImport(Library, SetLastError = true)]
    private static extern int unlinkat(int directory, byte[] path, int flags);

    [DllImport(Library)]
    private static extern int close(int handle);
}
