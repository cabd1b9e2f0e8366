using Brixel.FileSystemToolbox;
using ICSharpCode.SharpZipLib;
using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Zip;

namespace Brixel.CompressionToolbox;

public static partial class ZipArchiveTools
{
    private const int BufferSize = 4096;
    private const int EndRecordLength = 22;

    /// <inheritdoc cref="ExtractSingleFileEnsured(ZipFile, MemoryStream, string, long)"/>
    public static void ExtractSingleFileEnsured(
        string filePath,
        MemoryStream memoryStream,
        string? password = null,
        long maxLength = CompressionTools.DefaultMaxDecompressedLength
    ) => ExtractSingleFileEnsured(File.OpenRead(filePath), memoryStream, password, maxLength);

    /// <inheritdoc cref="ExtractSingleFileEnsured(ZipFile, MemoryStream, string, long)"/>
    /// <param name="stream">Is closed afterwards.</param>
    public static void ExtractSingleFileEnsured(
        Stream stream,
        MemoryStream memoryStream,
        string? password = null,
        long maxLength = CompressionTools.DefaultMaxDecompressedLength
    ) => ReadAndClose(stream, archive => ExtractSingleFileEnsured(archive, memoryStream, password, maxLength));

    /// <summary>Writes the archive's only file at the memory stream's position; after a failure the stream is as it was.</summary>
    /// <param name="maxLength">The most bytes the file may have.</param>
    /// <exception cref="ZipException">The archive holds anything but one file.</exception>
    /// <exception cref="SizeLimitExceededException">The file is larger than the limit.</exception>
    public static void ExtractSingleFileEnsured(
        ZipFile zipFile,
        MemoryStream memoryStream,
        string? password = null,
        long maxLength = CompressionTools.DefaultMaxDecompressedLength
    )
    {
        ApplyPassword(zipFile, password);
        var entry = SingleFile(zipFile);
        RefuseLargerThan(maxLength, entry.Size);
        // Verified apart first, so that a failure leaves the caller's bytes as they were. It grows as it is read,
        // since the declared size only says where the copy stops: an archive of a few bytes may claim any.
        using var extracted = new MemoryStream();
        using (var content = OpenEntry(zipFile, entry))
            CopyVerified(entry, content, extracted);
        memoryStream.Write(extracted.GetBuffer(), 0, (int)extracted.Length);
    }

    /// <inheritdoc cref="ExtractSingleFileEnsured(ZipFile, string, string, long?)"/>
    public static void ExtractSingleFileEnsured(
        string filePath,
        string outputFilePath,
        string? password = null,
        long? maxLength = null
    ) => ExtractSingleFileEnsured(File.OpenRead(filePath), outputFilePath, password, maxLength);

    /// <inheritdoc cref="ExtractSingleFileEnsured(ZipFile, string, string, long?)"/>
    /// <param name="stream">Is closed afterwards.</param>
    public static void ExtractSingleFileEnsured(
        Stream stream,
        string outputFilePath,
        string? password = null,
        long? maxLength = null
    ) => ReadAndClose(stream, archive => ExtractSingleFileEnsured(archive, outputFilePath, password, maxLength));

    /// <summary>Writes the archive's only file to a path.</summary>
    /// <param name="maxLength">The most bytes the file may have; no limit when null.</param>
    /// <exception cref="ZipException">The archive holds anything but one file.</exception>
    /// <exception cref="SizeLimitExceededException">The file is larger than the limit; nothing is written.</exception>
    /// <exception cref="IOException">Another writer holds the file (<see cref="DestinationClaim"/>); nothing is written.</exception>
    public static void ExtractSingleFileEnsured(
        ZipFile zipFile,
        string outputFilePath,
        string? password = null,
        long? maxLength = null
    )
    {
        ApplyPassword(zipFile, password);
        var entry = SingleFile(zipFile);
        if (maxLength is { } limit)
            RefuseLargerThan(limit, entry.Size);
        ExtractToFile(zipFile, entry, outputFilePath);
    }

    /// <inheritdoc cref="ExtractFiles(ZipFile, string, string, long?)"/>
    public static void ExtractFiles(
        string filePath,
        string outputDirectoryPath,
        string? password = null,
        long? maxTotalLength = null
    ) => ExtractFiles(File.OpenRead(filePath), outputDirectoryPath, password, maxTotalLength);

    /// <inheritdoc cref="ExtractFiles(ZipFile, string, string, long?)"/>
    /// <param name="stream">Is closed afterwards.</param>
    public static void ExtractFiles(
        Stream stream,
        string outputDirectoryPath,
        string? password = null,
        long? maxTotalLength = null
    ) => ReadAndClose(stream, archive => ExtractFiles(archive, outputDirectoryPath, password, maxTotalLength));

    /// <summary>
    /// Extracts every file. An archive that names one file twice, or whose files add up to more than the limit, is
    /// refused before anything is written; otherwise the first error stops it, and the files written until then stay.
    /// </summary>
    /// <param name="maxTotalLength">The most bytes all files together may have; no limit when null.</param>
    /// <exception cref="ZipException">An entry would land outside the folder, or two entries in one place.</exception>
    /// <exception cref="SizeLimitExceededException">The files are larger than the limit.</exception>
    /// <exception cref="IOException">
    /// Another writer holds one of the files (<see cref="DestinationClaim"/>): that one is left as it was.
    /// </exception>
    public static void ExtractFiles(
        ZipFile zipFile,
        string outputDirectoryPath,
        string? password = null,
        long? maxTotalLength = null
    )
    {
        ApplyPassword(zipFile, password);
        var folder = Path.GetFullPath(Path.Combine(outputDirectoryPath, "."));
        if (!Path.EndsInDirectorySeparator(folder))
            folder += PathTools.DirectorySeparatorChar;

        var files = zipFile.Cast<ZipEntry>().Where(entry => !entry.IsDirectory).ToArray();
        var targets = new HashSet<string>(PathComparer);
        foreach (var entry in files)
        {
            if (!targets.Add(Path.GetFullPath(entry.Name, folder)))
                throw new ZipException($"Entry '{entry.Name}' is in the archive more than once.");
        }

        if (maxTotalLength is { } limit)
            RefuseLargerThan(limit, DeclaredTotal(files));

        foreach (var entry in files)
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

    /// <summary>What the entries say they hold together, or long.MaxValue for claims that add up to more.</summary>
    private static long DeclaredTotal(ZipEntry[] files)
    {
        var total = 0L;
        foreach (var entry in files)
        {
            var size = Math.Max(entry.Size, 0);
            total = size > long.MaxValue - total ? long.MaxValue : total + size;
        }

        return total;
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
    /// <param name="maxLength">The most bytes the entry may have.</param>
    /// <exception cref="ZipException">No entry, or more than one, has the name.</exception>
    /// <exception cref="SizeLimitExceededException">The entry is larger than the limit.</exception>
    public static string[] LoadLinesFromTextFileInZip(
        string archivePath,
        string filePathInArchive,
        long maxLength = CompressionTools.DefaultMaxDecompressedLength
    )
    {
        using var bytes = new MemoryStream();
        ReadAndClose(
            File.OpenRead(archivePath),
            archive =>
            {
                // The same refusal as a folder extraction's, which could keep only one of them.
                var named = archive.Cast<ZipEntry>().Where(entry => entry.Name == filePathInArchive).Take(2).ToArray();
                var entry = named switch
                {
                    [var only] => only,
                    [] => throw new ZipException($"Entry '{filePathInArchive}' cannot be found."),
                    _ => throw new ZipException($"Entry '{filePathInArchive}' is in the archive more than once."),
                };
                RefuseLargerThan(maxLength, entry.Size);
                using var content = OpenEntry(archive, entry);
                CopyVerified(entry, content, bytes);
            }
        );

        bytes.Position = 0;
        using var reader = new StreamReader(bytes);
        return reader.ReadToEnd().Split(['\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
    }

    private static StringComparer PathComparer =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? StringComparer.OrdinalIgnoreCase
            : StringComparer.Ordinal;

    // The declared size bounds what is written, since the copy refuses an entry that runs past it.
    private static void RefuseLargerThan(long limit, long size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        if (size > limit)
            throw new SizeLimitExceededException(limit);
    }

    private static Stream OpenEntry(ZipFile archive, ZipEntry entry)
    {
        try
        {
            return archive.GetInputStream(entry);
        }
        catch (Exception error) when (IsDecodingFailure(entry, error))
        {
            throw WrongPassword(entry, error);
        }
    }

    // About one wrong key in 65536 passes the two-byte check of an AES entry, and the library's inflater then fails
    // on what it decrypts, in many ways and some of them an index out of range, before the authentication code is
    // reached. Which it was cannot be told from damage, so both are named.
    private static bool IsDecodingFailure(ZipEntry entry, Exception error) =>
        entry.IsCrypted && error is IndexOutOfRangeException or SharpZipBaseException;

    private static ZipException WrongPassword(ZipEntry entry, Exception error) =>
        new($"The password is wrong for entry '{entry.Name}', or the entry is damaged.", error);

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
        using var content = OpenEntry(archive, entry);
        // Held as the transfers hold their destinations, so that one writing the same file is not replaced midway.
        using var claim = DestinationClaim.TakeOrRefuse(path);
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
        try
        {
            while (content.Read(buffer) is > 0 and var count && (remaining -= count) >= 0)
            {
                checksum.Update(new ArraySegment<byte>(buffer, 0, count));
                destination.Write(buffer, 0, count);
            }
        }
        catch (Exception error) when (IsDecodingFailure(entry, error))
        {
            throw WrongPassword(entry, error);
        }

        // Entries under AES leave the checksum out in favour of an authentication code, which the library does check.
        if (remaining != 0 || (entry.AESKeySize == 0 && checksum.Value != entry.Crc))
            throw entry.IsCrypted
                ? WrongPassword(entry, new ZipException("The size or checksum differs."))
                : new ZipException($"Entry '{entry.Name}' is damaged.");
    }
}
