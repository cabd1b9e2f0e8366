using System.Diagnostics.CodeAnalysis;
using System.Runtime.Versioning;
using Brixel.DataToolbox;

namespace Brixel.FileSystemToolbox;

public static partial class DirectoryTools
{
    private static readonly string[] LibraryCompanionExtensions = [".mdb", ".pdb", ".xml"];

    /// <summary>Deletes a folder with all it holds, and says whether there was one.</summary>
    public static bool Delete(string path)
    {
        if (!Directory.Exists(path))
            return false;

        Directory.Delete(path, recursive: true);
        return true;
    }

    /// <summary>Deletes every folder that holds no file at any depth, the given one included. Links are left alone.</summary>
    /// <returns>The folders that could not be deleted, in a list from the pool; null when there were none.</returns>
    public static List<string>? DeleteEmptySubdirectories(string directoryPath)
    {
        List<string>? failed = null;
        Prune(directoryPath);
        return failed;

        void Prune(string folder)
        {
            foreach (var subfolder in Directory.GetDirectories(folder))
            {
                if (new DirectoryInfo(subfolder).LinkTarget is null)
                    Prune(subfolder);
            }

            try
            {
                if (IsDirectoryEmpty(folder))
                    Directory.Delete(folder);
            }
            catch (Exception)
            {
                (failed ??= New.List<string>()).Add(folder);
            }
        }
    }

    /// <inheritdoc cref="DeleteFilesWithPatternInDirectory"/>
    /// <param name="extension">Without its dot; the letter case counts.</param>
    public static bool DeleteFilesWithExtensionInDirectory(
        string directoryPath,
        string extension,
        SearchOption searchOption,
        [NotNull] ref List<FileInfo>? deletedFiles,
        [NotNull] ref List<FileInfo>? failedFiles
    ) =>
        DeleteEach(
            directoryPath,
            FilesWithExtension(directoryPath, extension, searchOption).Select(file => (file, file)),
            ref deletedFiles,
            ref failedFiles
        );

    /// <returns>Whether no file failed.</returns>
    /// <remarks>Both lists are appended to. One that is null is taken from the pool, for the caller to give back.</remarks>
    public static bool DeleteFilesWithPatternInDirectory(
        string directoryPath,
        string searchPattern,
        SearchOption searchOption,
        [NotNull] ref List<FileInfo>? deletedFiles,
        [NotNull] ref List<FileInfo>? failedFiles
    ) =>
        DeleteEach(
            directoryPath,
            FilesMatching(directoryPath, searchPattern, searchOption).Select(file => (file, file)),
            ref deletedFiles,
            ref failedFiles
        );

    /// <summary>Deletes the debug and documentation files beside libraries. A failure is listed as the library's.</summary>
    /// <inheritdoc cref="DeleteFilesWithPatternInDirectory"/>
    public static bool ClearDLLArtifacts(
        string directoryPath,
        SearchOption searchOption,
        [NotNull] ref List<FileInfo>? deletedFiles,
        [NotNull] ref List<FileInfo>? failedFiles
    )
    {
        var companions =
            from library in FilesWithExtension(directoryPath, "dll", searchOption)
            from extension in LibraryCompanionExtensions
            let companion = new FileInfo(Path.ChangeExtension(library.FullName, extension))
            where companion.Exists
            select (companion, library);
        return DeleteEach(directoryPath, companions, ref deletedFiles, ref failedFiles);
    }

    private static IEnumerable<FileInfo> FilesWithExtension(
        string folder,
        string extension,
        SearchOption searchOption
    ) => FilesMatching(folder, "*." + extension, searchOption).Where(file => file.Extension == "." + extension);

    // Listed whole before the first deletion, so that a pattern refused halfway deletes nothing.
    private static FileInfo[] FilesMatching(string folder, string pattern, SearchOption searchOption) =>
        [.. EnumerateFilesInside(folder, pattern, searchOption).Select(path => new FileInfo(path))];

    private static bool DeleteEach(
        string folder,
        IEnumerable<(FileInfo File, FileInfo Blamed)> files,
        [NotNull] ref List<FileInfo>? deletedFiles,
        [NotNull] ref List<FileInfo>? failedFiles
    )
    {
        deletedFiles ??= New.List<FileInfo>();
        failedFiles ??= New.List<FileInfo>();
        var earlierFailures = failedFiles.Count;
        foreach (var (file, blamed) in files)
        {
            try
            {
                if (NoFollowFolder.IsAvailable)
                    DeleteWithoutFollowing(folder, file.FullName);
                else
                {
                    RefuseLinksOnTheWay(folder, file.FullName);
                    file.DeleteFileEvenIfReadOnly();
                }
                deletedFiles.Add(file);
            }
            catch (Exception)
            {
                failedFiles.Add(blamed);
            }
        }

        return failedFiles.Count == earlierFailures;
    }

    // Removed from the last folder opened on the way, so that a link swapped into the path fails the deletion,
    // however late. The folder that the caller named may itself be a link: that one was asked for.
    [SupportedOSPlatform("linux")]
    private static void DeleteWithoutFollowing(string folder, string path)
    {
        var top = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var steps = Path.GetRelativePath(top, Path.GetFullPath(path)).Split(Path.DirectorySeparatorChar);
        using var inside = NoFollowFolder.Open(top, steps[..^1]);
        inside.Remove(steps[^1]);
    }
}
