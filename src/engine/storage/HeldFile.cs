using Microsoft.Win32.SafeHandles;

namespace Varnel;

/// <summary>
/// Opens a file that one process at a time may hold, so that copies of the game on one data folder take turns with it:
/// the preferences' lock while a save reads, merges and replaces them, and the game's reports while one is written.
/// </summary>
/// <remarks>An exclusive open is a lock between processes on every platform that the game runs on.</remarks>
public static class HeldFile
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(1);

    // The codes the runtime gives a lock that another holder keeps: EWOULDBLOCK on Linux and macOS, and Windows' sharing
    // and lock violations.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    /// <summary>
    /// Opens the file, made if it is missing, to read and write alone, waiting for another process that holds it,
    /// which takes a moment unless that process hangs.
    /// </summary>
    /// <remarks>
    /// Only another's hold is waited out; any other failure is thrown at once. A pipe or a device in its place is
    /// refused, which would take no seeking and, for a pipe, hold a write until another program read it.
    /// </remarks>
    /// <exception cref="IOException">Another still holds it after the patience, it is no regular file, or it cannot be
    /// opened.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be opened to write.</exception>
    public static SafeFileHandle Open(string path, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (true)
        {
            SafeFileHandle file;
            try
            {
                file = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException exception) when (IsHeldByAnother(exception) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(Pause);
                continue;
            }

            bool regular;
            try
            {
                regular = RegularFile.IsRegular(file);
            }
            catch
            {
                file.Dispose();
                throw;
            }

            if (regular)
                return file;
            file.Dispose();
            throw new IOException("it is not a regular file");
        }
    }

    /// <summary>
    /// Whether an exclusive open failed because another holds the file: a sharing violation where share modes are kept,
    /// a lock that the runtime could not take elsewhere.
    /// </summary>
    public static bool IsHeldByAnother(IOException error) =>
        error.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation;
}
