using System.Numerics;
using Brixel.DataToolbox;

namespace Brixel.FileSystemToolbox;

/// <summary>Operations on single files.</summary>
public static partial class FileTools
{
    private static readonly string[] SizeUnits = ["B", "KB", "MB", "GB", "TB", "PB", "EB"];

    /// <summary>A size in units of 1024 with one decimal at most, in the current culture: "1.5 KB".</summary>
    public static string ToFileSizeString(this long fileSize)
    {
        var unit = BitOperations.Log2((ulong)Int128.Abs(fileSize)) / 10;
        var value = unit == 0 ? fileSize : (fileSize >> (10 * (unit - 1))) / 1024d;
        return $"{value:0.#} {SizeUnits[unit]}";
    }

    public static long GetFileSize(string filePath) => new FileInfo(filePath).Length;

    /// <param name="size">-1 when the size cannot be had, for whatever reason.</param>
    public static bool TryGetFileSize(string filePath, out long size)
    {
        try
        {
            size = GetFileSize(filePath);
            return true;
        }
        catch (Exception)
        {
            size = -1;
            return false;
        }
    }

    /// <summary>Whether the two files hold the same bytes; files of different lengths are not opened.</summary>
    public static bool CompareFileContents(FileInfo fileInfo1, FileInfo fileInfo2)
    {
        if (fileInfo1.Length != fileInfo2.Length)
            return false;

        using var stream1 = fileInfo1.OpenRead();
        using var stream2 = fileInfo2.OpenRead();
        return StreamTools.CompareStreamContents(stream1, stream2);
    }

    /// <summary>True when the file cannot be opened exclusively for any reason but its absence from an existing folder.</summary>
    public static bool IsFileLocked(this FileInfo file)
    {
        try
        {
            file.Open(FileMode.Open, FileAccess.Read, FileShare.None).Dispose();
            return false;
        }
        catch (Exception error)
        {
            return error is not FileNotFoundException;
        }
    }

    /// <summary>The first of the extensions, each with its own dot, under which a file exists.</summary>
    public static string? AnyFileExistsWithExtensions(string pathWithoutExtension, params string[] extensions) =>
        Array.Find(extensions, extension => File.Exists(pathWithoutExtension + extension));

    public static void Copy(
        string sourceFileName,
        string destFileName,
        CopyHelper helper = CopyHelper.CreateDestinationDirectory
    ) => Copy(sourceFileName, destFileName, overwrite: false, helper);

    public static void Copy(
        string sourceFileName,
        string destFileName,
        bool overwrite,
        CopyHelper helper = CopyHelper.CreateDestinationDirectory
    )
    {
        if (helper == CopyHelper.CreateDestinationDirectory)
            DirectoryTools.CreateFromFilePath(destFileName);
        File.Copy(sourceFileName, destFileName, overwrite);
    }

    /// <inheritdoc cref="DeleteFileEvenIfReadOnly(FileInfo, bool)"/>
    public static bool DeleteFileEvenIfReadOnly(string path, bool checkIfExists = false) =>
        new FileInfo(path).DeleteFileEvenIfReadOnly(checkIfExists);

    /// <returns>False only when asked to check, and there was no file.</returns>
    public static bool DeleteFileEvenIfReadOnly(this FileInfo fileInfo, bool checkIfExists = false)
    {
        if (checkIfExists && !fileInfo.Exists)
            return false;

        AllowRemoval(fileInfo);
        File.Delete(fileInfo.FullName);
        return true;
    }

    /// <summary>A path in a new temporary folder. The file itself is not created.</summary>
    public static string CreateTemporaryFileInTemporaryDirectory() =>
        Path.Combine(DirectoryTools.CreateTemporaryDirectory(), Path.GetRandomFileName());

    /// <summary>Writes into a new temporary folder, and returns the file's path.</summary>
    public static string WriteAllTextToTempDirectory(string relativeFilePath, string? content)
    {
        var path = Path.Combine(DirectoryTools.CreateTemporaryDirectory(), relativeFilePath);
        DirectoryTools.CreateFromFilePath(path);
        File.WriteAllText(path, content);
        return path;
    }

    /// <summary>One move, so that the destination is at every moment either the old file or the new one.</summary>
    internal static void ReplaceEvenIfReadOnly(string sourcePath, string destinationPath)
    {
        AllowRemoval(new FileInfo(destinationPath));
        File.Move(sourcePath, destinationPath, overwrite: true);
    }

    // Elsewhere only the folder's permissions count, and a change of mode would reach through links to other files.
    private static void AllowRemoval(FileInfo file)
    {
        if (OperatingSystem.IsWindows() && file is { Exists: true, IsReadOnly: true })
            file.IsReadOnly = false;
    }
}
