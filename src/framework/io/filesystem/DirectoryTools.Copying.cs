using System.Runtime.Versioning;

namespace Brixel.FileSystemToolbox;

public static partial class DirectoryTools
{
    /// <summary>The files that match any include pattern (all, when there is none) and no exclude pattern.</summary>
    /// <param name="throwOnError">When false, a listing that fails gives an empty set, as a missing folder does.</param>
    public static HashSet<string> ListFilesInDirectory(
        string sourceDirectory,
        SearchOption searchOption,
        string?[]? includeFilters = null,
        string[]? excludeFilters = null,
        bool throwOnError = true
    ) => ListFilesOrNull(sourceDirectory, searchOption, includeFilters, excludeFilters, throwOnError) ?? [];

    /// <summary>Copies what <see cref="ListFilesInDirectory"/> lists, and says whether all of it arrived.</summary>
    /// <remarks>
    /// A link is copied as a link. On Linux (on x86, Arm, RISC-V and LoongArch processors) each folder on the way, in
    /// the source and in the target, is opened without following a link, and each file is read and created new in the
    /// folders opened, so that a link that another program swaps in fails the file instead of leading the copy
    /// elsewhere. Elsewhere each folder is looked at for a link just before its file is copied by path, which leaves a
    /// short time in which a swapped-in link is followed.
    /// </remarks>
    /// <param name="continueOnError">Whether to go on after a failed file; only heeded when errors are not thrown.</param>
    public static bool Copy(
        string sourceDirectory,
        SearchOption searchOption,
        string targetDirectory,
        string?[]? includeFilters = null,
        string[]? excludeFilters = null,
        bool overwrite = true,
        bool throwOnError = true,
        bool continueOnError = false,
        CopyResult? result = null
    )
    {
        ArgumentNullException.ThrowIfNull(sourceDirectory);
        ArgumentNullException.ThrowIfNull(targetDirectory);
        if (IsFile(targetDirectory))
            throw new ArgumentException("Target directory points to a file.");
        if (
            ListFilesOrNull(sourceDirectory, searchOption, includeFilters, excludeFilters, throwOnError, result)
            is not { } files
        )
            return false;

        var sourcePrefix = AsFolder(sourceDirectory);
        var succeeded = true;
        foreach (var file in files)
        {
            try
            {
                if (!file.StartsWith(sourcePrefix, StringComparison.Ordinal))
                    throw new Exception("Relative file path could not be calculated.");

                var relative = file[sourcePrefix.Length..];
                var target = Path.Combine(targetDirectory.FixDirectorySeparatorChars(), relative);
                CopyOne(sourcePrefix, file, targetDirectory, relative, overwrite);
                result?.AddCopiedFile(file, target);
            }
            catch (Exception error)
            {
                result?.AddFailedFile(new(file, error));
                if (throwOnError)
                    throw;
                if (!continueOnError)
                    return false;
                succeeded = false;
            }
        }

        return succeeded;
    }

    // A link is copied as a link with the same target, never as what it points to. An entry in the file's place in
    // the target is never written through: it is removed before the copy is created new, or, when nothing may be
    // overwritten, fails the file.
    private static void CopyOne(
        string sourceFolder,
        string source,
        string targetFolder,
        string relative,
        bool overwrite
    )
    {
        Directory.CreateDirectory(targetFolder);
        if (NoFollowFolder.IsAvailable)
            CopyWithoutFollowing(
                sourceFolder,
                targetFolder,
                relative.Split(PathTools.DirectorySeparatorChar),
                overwrite
            );
        else
            CopyByPath(sourceFolder, source, targetFolder, relative, overwrite);
    }

    // Both trees are walked folder by folder without following a link, and the file is read and created by name in
    // the last folders opened, so that a link swapped in anywhere on the way fails the file, however late.
    [SupportedOSPlatform("linux")]
    private static void CopyWithoutFollowing(string sourceFolder, string targetFolder, string[] steps, bool overwrite)
    {
        var name = steps[^1];
        using var from = NoFollowFolder.Open(sourceFolder, steps[..^1]);
        using var to = NoFollowFolder.Open(targetFolder, steps[..^1], create: true);
        if (from.LinkTarget(name) is { } pointsTo)
        {
            if (overwrite)
                to.Remove(name);
            to.CreateLink(name, pointsTo);
            return;
        }

        using var source = from.OpenRead(name);
        if (overwrite)
            to.Remove(name);
        using var target = to.CreateNew(name);
        try
        {
            source.CopyTo(target);
            target.Flush();
            // What the platform's own copy keeps: the mode and the time of the last write, set once nothing is left
            // to write that would change the time again.
            File.SetUnixFileMode(target.SafeFileHandle, File.GetUnixFileMode(source.SafeFileHandle));
            File.SetLastWriteTimeUtc(target.SafeFileHandle, File.GetLastWriteTimeUtc(source.SafeFileHandle));
        }
        catch
        {
            // The half copy is this copy's own; the failure that stopped it is the one to tell.
            try
            {
                to.Remove(name);
            }
            catch (IOException) { }
            throw;
        }
    }

    // Where folders cannot be opened without following links, each folder is looked at just before the file is
    // copied by its path: a link that another program swaps in between that look and the copy is still followed.
    private static void CopyByPath(
        string sourceFolder,
        string source,
        string targetFolder,
        string relative,
        bool overwrite
    )
    {
        var reached = targetFolder;
        var steps = relative.Split(PathTools.DirectorySeparatorChar);
        foreach (var step in steps[..^1])
        {
            reached = Path.Combine(reached, step);
            var folder = new DirectoryInfo(reached);
            if (folder.LinkTarget is not null)
                throw new IOException($"'{reached}' is a link, and nothing is copied through it.");
            if (!folder.Exists)
                folder.Create();
        }

        var target = Path.Combine(reached, steps[^1]);
        var existing = new FileInfo(target);
        if (existing.Exists || existing.LinkTarget is not null)
        {
            if (!overwrite)
                throw new IOException($"The file '{target}' already exists.");
            existing.DeleteFileEvenIfReadOnly();
        }

        RefuseLinksOnTheWay(sourceFolder, source);
        var link = new FileInfo(source);
        if (link.LinkTarget is { } pointsTo)
        {
            if (Directory.Exists(source))
                Directory.CreateSymbolicLink(target, pointsTo);
            else
                File.CreateSymbolicLink(target, pointsTo);
        }
        else
            File.Copy(source, target, overwrite: false);
    }

    private static HashSet<string>? ListFilesOrNull(
        string sourceDirectory,
        SearchOption searchOption,
        string?[]? includeFilters,
        string[]? excludeFilters,
        bool throwOnError,
        CopyResult? result = null
    )
    {
        ArgumentNullException.ThrowIfNull(sourceDirectory);
        if (IsFile(sourceDirectory))
            throw new ArgumentException("Source directory points to a file.");
        if (!Directory.Exists(sourceDirectory))
            return [];

        try
        {
            var includes = (includeFilters ?? [])
                .OfType<string>()
                .Where(filter => filter.Length > 0)
                .DefaultIfEmpty("*");
            var files = includes.SelectMany(Matching).ToHashSet();
            if (files.Count > 0 && excludeFilters is not null)
                files.ExceptWith(excludeFilters.SelectMany(Matching));
            return files;
        }
        catch (Exception error)
        {
            result?.AddFailedFile(new(sourceDirectory, error));
            if (throwOnError)
                throw;
            return null;
        }

        // The platform takes an empty pattern for "*", which as an exclusion would silently drop every file.
        IEnumerable<string> Matching(string pattern) =>
            pattern is "" ? [] : EnumerateFilesInside(AsFolder(sourceDirectory), pattern, searchOption);
    }

    private static string AsFolder(string path) => path.AddDirectorySeparatorToEnd().FixDirectorySeparatorChars();

    private static bool IsFile(string path) => File.Exists(Path.TrimEndingDirectorySeparator(path));
}
