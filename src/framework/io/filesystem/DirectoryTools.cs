using System.IO.Enumeration;
using Brixel.DataToolbox;

namespace Brixel.FileSystemToolbox;

/// <summary>Operations on folders and the files in them.</summary>
public static partial class DirectoryTools
{
    private const int TemporaryDirectoryAttempts = 10;

    /// <returns>Whether a folder had to be created.</returns>
    public static bool Create(string? directoryPath)
    {
        if (string.IsNullOrEmpty(directoryPath) || Directory.Exists(directoryPath))
            return false;

        Directory.CreateDirectory(directoryPath);
        return true;
    }

    /// <inheritdoc cref="Create"/>
    public static bool CreateFromFilePath(string filePath) => Create(Path.GetDirectoryName(filePath));

    /// <returns>The subfolder's path.</returns>
    public static string CreateSubDirectory(string parentDirectory, string subDirectory)
    {
        var path = Path.Combine(parentDirectory, subDirectory);
        Create(path);
        return path;
    }

    /// <summary>A new folder's path, ending in a separator. Blocks for ten seconds of retries before it gives up.</summary>
    public static string CreateTemporaryDirectory() =>
        CreateTemporaryDirectory(Path.GetTempPath(), TimeSpan.FromSeconds(1));

    /// <summary>The first folder below the root: "a" for "/a/b/c".</summary>
    public static string GetRootDirectory(string path) =>
        path[Path.GetPathRoot(path.AsSpan()).Length..]
            .FixDirectorySeparatorChars()
            .Split(PathTools.DirectorySeparatorChar)[0];

    /// <summary>A missing folder counts as empty.</summary>
    public static bool IsDirectoryEmpty(string path)
    {
        try
        {
            return !Directory.EnumerateFileSystemEntries(path).Any();
        }
        catch (DirectoryNotFoundException)
        {
            return true;
        }
    }

    /// <summary>Whether no file lies at any depth; a link counts as a file. Throws when the folder is missing.</summary>
    public static bool IsDirectoryEmptyOrOnlyContainsEmptySubdirectories(string path) =>
        !EnumerateFilesInside(path, "*", SearchOption.AllDirectories).Any();

    /// <inheritdoc cref="GenerateFolderNameListToBeCreatedFromFilePaths(IEnumerable{string}, char)"/>
    public static List<string> GenerateFolderNameListToBeCreatedFromFilePaths(IEnumerable<string> filePaths) =>
        GenerateFolderNameListToBeCreatedFromFilePaths(filePaths, PathTools.DirectorySeparatorChar);

    /// <summary>Every folder that the files need, each after its parents, in a list from the pool.</summary>
    public static List<string> GenerateFolderNameListToBeCreatedFromFilePaths(
        IEnumerable<string> filePaths,
        char directorySeparator
    )
    {
        var folders = new HashSet<string>();
        foreach (var filePath in filePaths)
        {
            var folder = Path.GetDirectoryName(filePath)
                .RemoveEndingDirectorySeparatorChar()
                .FixDirectorySeparatorChars(directorySeparator);
            while (!string.IsNullOrEmpty(folder) && folders.Add(folder))
                folder = folder[..Math.Max(folder.LastIndexOf(directorySeparator), 0)];
        }

        var sorted = New.List<string>(folders.Count);
        sorted.AddRange(folders);
        sorted.Sort();
        return sorted;
    }

    internal static string CreateTemporaryDirectory(string parent, TimeSpan pauseAfterFailure)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                var path = parent.AppendDirectoryToPath(Path.GetRandomFileName());
                Directory.CreateDirectory(path);
                return path;
            }
            catch (Exception error)
            {
                Thread.Sleep(pauseAfterFailure);
                if (attempt == TemporaryDirectoryAttempts)
                    throw new Exception("Failed to create temporary directory.", error);
            }
        }
    }

    /// <summary>
    /// The files of a folder that match a pattern, which may not climb out of it. A link is listed as the link itself and
    /// never walked into, so nothing outside the folder is reached through one, and a loop of links cannot form.
    /// </summary>
    /// <exception cref="ArgumentException">The pattern is rooted, holds a ".." step, or leads through a link.</exception>
    private static IEnumerable<string> EnumerateFilesInside(string folder, string pattern, SearchOption searchOption)
    {
        // The platform joins the pattern to the folder as a path, so "../x/*" would list, copy or delete beside it.
        if (
            Path.IsPathRooted(pattern)
            || (pattern.Length > 0 && pattern[0].IsDirectorySeparatorChar())
            || pattern.Split(PathTools.ForwardSlash, PathTools.BackwardSlash).Contains("..")
        )
            throw new ArgumentException($"The pattern \"{pattern}\" reaches outside the folder.", nameof(pattern));

        var start = folder;
        var split = pattern.LastIndexOfAny([PathTools.DirectorySeparatorChar, PathTools.OtherDirectorySeparatorChar]);
        foreach (var step in pattern[..Math.Max(split, 0)].Split(PathTools.DirectorySeparatorChar))
        {
            if (step is "" or ".")
                continue;
            var next = new DirectoryInfo(Path.Combine(start, step));
            if (next.LinkTarget is not null)
                throw new ArgumentException($"The pattern \"{pattern}\" leads through a link.", nameof(pattern));
            start = next.Exists ? next.ToString() : throw new DirectoryNotFoundException($"'{next}' is missing.");
        }

        var name = pattern[(split + 1)..];
        var expression = FileSystemName.TranslateWin32Expression(name.Length == 0 ? "*" : name);
        var ignoreCase = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();
        return new FileSystemEnumerable<string>(
            start,
            (ref FileSystemEntry entry) => entry.ToSpecifiedFullPath(),
            new EnumerationOptions
            {
                RecurseSubdirectories = searchOption == SearchOption.AllDirectories,
                AttributesToSkip = 0,
                IgnoreInaccessible = false,
            }
        )
        {
            ShouldIncludePredicate = (ref FileSystemEntry entry) =>
                (!entry.IsDirectory || IsLink(entry))
                && FileSystemName.MatchesWin32Expression(expression, entry.FileName, ignoreCase),
            ShouldRecursePredicate = (ref FileSystemEntry entry) => !IsLink(entry),
        };
    }

    /// <summary>
    /// Looks once more, just before a file is touched, that no folder between the top one and the file has become a
    /// link since the listing: one that another program swaps in would otherwise lead the path out of the tree. This
    /// narrows the time in which a swapped-in link is followed but cannot close it, so it serves only where folders
    /// cannot be opened without following links.
    /// </summary>
    /// <exception cref="IOException">A folder on the way is a link now.</exception>
    private static void RefuseLinksOnTheWay(string folder, string path)
    {
        var top = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        for (
            var step = Path.GetDirectoryName(Path.GetFullPath(path));
            step is not null && step.Length > top.Length;
            step = Path.GetDirectoryName(step)
        )
        {
            if (new DirectoryInfo(step).LinkTarget is not null)
                throw new IOException($"'{step}' has become a link, and nothing is reached through it.");
        }
    }

    private static bool IsLink(in FileSystemEntry entry) => (entry.Attributes & FileAttributes.ReparsePoint) != 0;
}
