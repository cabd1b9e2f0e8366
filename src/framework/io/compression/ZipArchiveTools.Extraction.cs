using Brixel.FileSystemToolbox;
using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Zip;

namespace Brixel.CompressionToolbox;

public static partial class ZipArchiveTools
{
    private const int BufferSize = 4096;
    private const int EndRecordLength = 22;

    /// <inheritdoc cref="ExtractSingleFileEnsured(ZipFile, MemoryStream, string)"/>
    public static void ExtractSingleFileEnsured(string filePath, MemoryStream memoryStream, string? password = null) =>
        ExtractSingleFileEnsured(File.OpenRead(filePath), memoryStream, password);

    /// <inheritdoc cref="ExtractSingleFileEnsured(ZipFile, MemoryStream, string)"/>
    /// <param name="stream">Is closed afterwards.</param>
    public static void ExtractSingleFileEnsured(Stream stream, MemoryStream memoryStream, string? password = null) =>
        ReadAndClose(stream, archive => ExtractSingleFileEnsured(archive, memoryStream, password));

    /// <summary>Writes the archive's only file at the memory stream's position.</summary>
    /// <exception cref="ZipException">The archive holds anything but one file.</exception>
    public static void ExtractSingleFileEnsured(ZipFile zipFile, MemoryStream memoryStream, string? password = null)
    {
        ApplyPassword(zipFile, password);
        var entry = SingleFile(zipFile);
        using var content = zipFile.GetInputStream(entry);
        CopyVerified(entry, content, memoryStream);
    }

    /// <inheritdoc cref="ExtractSingleFileEnsured(ZipFile, string, string)"/>
    public static void ExtractSingleFileEnsured(string filePath, string outputFilePath, string? password = null) =>
        ExtractSingleFileEnsured(File.OpenRead(filePath), outputFilePath, password);

    /// <inheritdoc cref="ExtractSingleFileEnsured(ZipFile, string, string)"/>
    /// <param name="stream">Is closed afterwards.</param>
    public static void ExtractSingleFileEnsured(Stream stream, string outputFilePath, string? password = null) =>
        ReadAndClose(stream, archive => ExtractSingleFileEnsured(archive, outputFilePath, password));

    /// <summary>Writes the archive's only file to a path.</summary>
    /// <exception cref="ZipException">The archive holds anything but one file.</exception>
    public static void ExtractSingleFileEnsured(ZipFile zipFile, string outputFilePath, string? password = null)
    {
        ApplyPassword(zipFile, password);
        ExtractToFile(zipFile, SingleFile(zipFile), outputFilePath);
    }

    /// <inheritdoc cref="ExtractFiles(ZipFile, string, string)"/>
    public static void ExtractFiles(string filePath, string outputDirectoryPath, string? password = null) =>
        ExtractFiles(File.OpenRead(filePath), outputDirectoryPath, password);

    /// <inheritdoc cref="ExtractFiles(ZipFile, string, string)"/>
    /// <param name="stream">Is closed afterwards.</param>
    public static void ExtractFiles(Stream stream, string outputDirectoryPath, string? password = null) =>
        ReadAndClose(stream, archive => ExtractFiles(archive, outputDirectoryPath, password));

    /// <summary>Extracts every file. The first error stops it, and the files written until then stay.</summary>
    /// <exception cref="ZipException">An entry would land outside the folder.</exception>
    public static void ExtractFiles(ZipFile zipFile, string outputDirectoryPath, string? password = null)
    {
        ApplyPassword(zipFile, password);
        var folder = Path.GetFullPath(Path.Combine(outputDirectoryPath, "."));
        if (!Path.EndsInDirectorySeparator(folder))
            folder += PathTools.DirectorySeparatorChar;

        foreach (var entry in zipFile.Cast<ZipEntry>().Where(entry => !entry.IsDirectory))
        {
            var target = Path.GetFullPath(entry.Name, folder);
            if (
                Path.IsPathRooted(entry.Name)
                || !target.StartsWith(folder, StringComparison.Ordinal)
                || LeadsOutsideThroughALink(folder, target)
            )
                throw new ZipException($"Entry '{entry.Name}' lies outside the output folder.");
            ExtractToFile(zipFile, entry, target);
        }
    }

    // A folder on the way that is a link may lead anywhere, so the path is followed link by link. The file itself
    // may be a link too: it is replaced, never written through.
    private static bool LeadsOutsideThroughALink(string folder, string target)
    {
        var reached = folder;
        foreach (var step in target[folder.Length..].Split(PathTools.DirectorySeparatorChar)[..^1])
        {
            var next = new DirectoryInfo(Path.Combine(reached, step));
            if (!next.Exists)
                return false;
            if (next.LinkTarget is null)
            {
                reached = next.FullName;
                continue;
            }

            reached = next.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? next.FullName;
            if (!Path.EndsInDirectorySeparator(reached))
                reached += PathTools.DirectorySeparatorChar;
            if (!reached.StartsWith(folder, StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    /// <summary>The lines of a text entry, less the empty ones.</summary>
    public static string[] LoadLinesFromTextFileInZip(string archivePath, string filePathInArchive)
    {
        using var bytes = new MemoryStream();
        ReadAndClose(
            File.OpenRead(archivePath),
            archive =>
            {
                var index = archive.FindEntry(filePathInArchive, ignoreCase: false);
                var entry =
                    index >= 0
                        ? archive[index]
                        : throw new ZipException($"Entry '{filePathInArchive}' cannot be found.");
                using var content = archive.GetInputStream(entry);
                CopyVerified(entry, content, bytes);
            }
        );

        bytes.Position = 0;
        using var reader = new StreamReader(bytes);
        return reader.ReadToEnd().Split(['\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
    }

    private static void ReadAndClose(Stream stream, Action<ZipFile> read)
    {
        using (stream)
        {
            // The library takes an empty file for an empty archive, although even that has an end record.
            if (stream.CanSeek && stream.Length < EndRecordLength)
                throw new ZipException("The archive is damaged: it is shorter than its end record.");
            using var archive = new ZipFile(stream);
            read(archive);
        }
    }

    private static void ApplyPassword(ZipFile archive, string? password)
    {
        if (!string.IsNullOrEmpty(password))
            archive.Password = password;
    }

    private static ZipEntry SingleFile(ZipFile archive) =>
        archive.Count == 1 && archive[0] is { IsFile: true } entry
            ? entry
            : throw new ZipException("The archive does not hold exactly one file.");

    private static void ExtractToFile(ZipFile archive, ZipEntry entry, string path)
    {
        // Written beside the target and moved over it only once size and checksum agree, so that a wrong password
        // that passes the one-byte check, or a damaged entry, leaves the file that was there.
        using var content = archive.GetInputStream(entry);
        CreateDirectoryFromFilePath(path);
        var partial = $"{path}.{Path.GetRandomFileName()}.partial";
        try
        {
            using (var file = new FileStream(partial, FileMode.CreateNew, FileAccess.Write, FileShare.None, BufferSize))
                CopyVerified(entry, content, file);
            File.Move(partial, path, overwrite: true);
        }
        catch
        {
            File.Delete(partial);
            throw;
        }
    }

    // The library does not compare what it reads with the entry's size and checksum.
    private static void CopyVerified(ZipEntry entry, Stream content, Stream destination)
    {
        var checksum = new Crc32();
        var buffer = new byte[BufferSize];
        var remaining = entry.Size;
        while (content.Read(buffer) is > 0 and var count && (remaining -= count) >= 0)
        {
            checksum.Update(new ArraySegment<byte>(buffer, 0, count));
            destination.Write(buffer, 0, count);
        }

        // Entries under AES leave the checksum out in favour of an authentication code, which the library does check.
        if (remaining != 0 || (entry.AESKeySize == 0 && checksum.Value != entry.Crc))
            throw new ZipException($"Entry '{entry.Name}' is damaged.");
    }
}
