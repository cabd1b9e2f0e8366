/*
 * Builds a new zip archive on disk from files, or adds entries to an archive stream that the
 * caller has open. The path-taking methods get their stream from CreateArchive and finish the
 * archive by disposing of it; the overloads taking a ZipOutputStream leave it open for further
 * entries. Both routes end in AddEntry, which writes one complete entry at a time.
 */
using System.Text;
using Brixel.FileSystemToolbox;
using ICSharpCode.SharpZipLib.Zip;

namespace Brixel.CompressionToolbox;

/// <summary>Writes and extracts zip archives.</summary>
public static partial class ZipArchiveTools
{
    /// <param name="compressionRatio">The deflate level, from 0 (stored) to 9 (best).</param>
    /// <param name="packedFilesBasePath">The folder inside the archive that the files go to.</param>
    public static void CompressFiles(
        string outputZipFilePath,
        int compressionRatio,
        string filesBasePath,
        IEnumerable<string> filesRelativePaths,
        string packedFilesBasePath = ""
    )
    {
        using var archive = CreateArchive(outputZipFilePath, compressionRatio);
        // With "p" as the packed base, "x.txt" is read from the files' base folder and stored
        // under "p"; an empty base leaves the relative path as the name.
        foreach (var path in filesRelativePaths)
            CompressFile(archive, Path.Combine(filesBasePath, path), Path.Combine(packedFilesBasePath, path));
    }

    /// <param name="compressionRatio">The deflate level, from 0 (stored) to 9 (best).</param>
    /// <param name="packedFilePath">The entry's name; by default the file's.</param>
    public static void CompressFile(
        string outputZipFilePath,
        int compressionRatio,
        string fileFullPath,
        string? packedFilePath = null
    )
    {
        using var archive = CreateArchive(outputZipFilePath, compressionRatio);
        CompressFile(
            archive,
            fileFullPath,
            string.IsNullOrEmpty(packedFilePath) ? Path.GetFileName(fileFullPath) : packedFilePath
        );
    }

    public static void CompressFile(ZipOutputStream outputZipStream, string filePath, string filePathInPack)
    {
        // Opened before the entry is started, so a file that cannot be read adds no entry.
        using var file = File.OpenRead(filePath);
        AddEntry(outputZipStream, file, filePathInPack);
    }

    public static void CompressFileFromData(ZipOutputStream outputZipStream, string data, string filePathInPack) =>
        CompressFileFromData(outputZipStream, Encoding.UTF8.GetBytes(data), filePathInPack);

    public static void CompressFileFromData(ZipOutputStream outputZipStream, byte[] data, string filePathInPack) =>
        AddEntry(outputZipStream, new MemoryStream(data), filePathInPack);

    public static void CreateDirectoryFromFilePath(string filePath) => DirectoryTools.CreateFromFilePath(filePath);

    private static ZipOutputStream CreateArchive(string path, int compressionRatio)
    {
        // Checked before the file is created, so that a level of 10 throws without emptying an
        // archive already at the path.
        ArgumentOutOfRangeException.ThrowIfNegative(compressionRatio);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(compressionRatio, 9);
        var archive = new ZipOutputStream(CreateFile(path));
        archive.SetLevel(compressionRatio);
        return archive;
    }

    private static FileStream CreateFile(string path)
    {
        CreateDirectoryFromFilePath(path);
        return File.Create(path);
    }

    /// <summary>
    /// The size counts the whole stream while the copy starts at its position, so the content must
    /// be seekable and stand at zero.
    /// </summary>
    private static void AddEntry(ZipOutputStream archive, Stream content, string name)
    {
        // With the size known beforehand, the writer uses the 64-bit extensions only where they are needed.
        archive.PutNextEntry(new ZipEntry(name) { Size = content.Length });
        content.CopyTo(archive);
        archive.CloseEntry();
    }
}
