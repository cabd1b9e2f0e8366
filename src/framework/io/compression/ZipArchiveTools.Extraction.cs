using Brixel.FileSystemToolbox;
using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Zip;

namespace Brixel.CompressionToolbox;

public static partial class ZipArchiveTools
{
    private const int BufferSize = 4096;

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
            if (Path.IsPathRooted(entry.Name) || !target.StartsWith(folder, StringComparison.Ordinal))
                throw new ZipException($"Entry '{entry.Name}' lies outside the output folder.");
            ExtractToFile(zipFile, entry, target);
        }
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
        using (var archive = new ZipFile(stream))
            read(archive);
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
        // Opened first, so that a wrong password does not cost the file that is there.
        using var content = archive.GetInputStream(entry);
        using var file = CreateFile(path);
        CopyVerified(entry, content, file);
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
