/*
 * Takes paths apart and rebuilds them as text, without touching the disk. SplitPath cuts a path
 * into root, directory and file name; ShortenDirectory lets a callback trim the middle text and
 * joins the three again, which is how the first or last directory is dropped. The directory text
 * keeps its trailing separator, and StartOfLastSegment counts on that. The methods for prefixes
 * and suffixes instead insert at a position counted from the end of the path.
 */
using static Brixel.SystemToolbox.ArgumentChecks;

namespace Brixel.FileSystemToolbox;

public static partial class PathTools
{
    /// <summary>Cuts a path into three texts that add up to it; the directory keeps its trailing separator.</summary>
    public static void SplitPath(
        this string path,
        out string root,
        out string directoryWithoutRoot,
        out string fileName
    )
    {
        RequireText(path);
        // Only the root's length is used, so the text is cut from the path with its own
        // separators. On Unix "/a/b/c.txt" gives "/", "a/b/" and "c.txt".
        root = path[..Path.GetPathRoot(path.AsSpan()).Length];
        fileName = Path.GetFileName(path);
        directoryWithoutRoot = path[root.Length..^fileName.Length];
    }

    public static string RemoveFirstDirectoryFromPath(this string path) =>
        ShortenDirectory(
            path,
            static directory => directory[(directory.IndexOfStartingDirectorySeparatorChar() + 1)..]
        );

    /// <summary>
    /// In the directory "a/b/" the last segment starts at 2, which leaves "a/"; a single "a/"
    /// leaves nothing.
    /// </summary>
    public static string RemoveLastDirectoryFromPath(this string path) =>
        ShortenDirectory(path, static directory => directory[..StartOfLastSegment(directory)]);

    /// <summary>The name of the directory that directly holds the path's last element.</summary>
    public static string GetParentDirectoryName(this string path)
    {
        path.SplitPath(out _, out var directory, out _);
        // A lone separator holds no name, so it throws just as an empty directory does.
        return directory.Length > 1
            ? directory[StartOfLastSegment(directory)..^1]
            : throw new InvalidOperationException($"Failed to find parent directory of path '{path}'.");
    }

    /// <summary>Empty segments count, so those of "/a" are "" and "a".</summary>
    public static string GetPathSegment(this string path, int segmentIndex)
    {
        RequireText(path);
        // A negative index gives null like one past the end, so both throw, while an empty segment
        // is returned as it is.
        return path.Split(Separators).ElementAtOrDefault(segmentIndex)
            ?? throw new IndexOutOfRangeException(
                $"Path segment index '{segmentIndex}' is out of range for path: '{path}'."
            );
    }

    public static string AddPrefixToFileName(this string path, string prefix)
    {
        RequireText(path);
        RequireText(prefix);
        return path.Insert(path.Length - Path.GetFileName(path).Length, prefix);
    }

    /// <summary>Puts the suffix in front of the extension.</summary>
    public static string AddSuffixToFileName(this string path, string suffix)
    {
        RequireText(path);
        RequireText(suffix);
        // Only the last extension counts: "b.tar.gz" has 8 - 5 = 3 characters after the insertion
        // point. Without an extension the length is 0 and the suffix goes to the end.
        var extensionLength = Path.GetFileName(path).Length - Path.GetFileNameWithoutExtension(path).Length;
        return path.Insert(path.Length - extensionLength, suffix);
    }

    /// <summary>Leaves a path that has the extension, in any letter case, as it is.</summary>
    public static string ChangeFileExtension(this string path, string extension)
    {
        RequireText(path);
        extension = WithDot(extension);
        return path.EndsWith(extension, StringComparison.OrdinalIgnoreCase)
            ? path
            : Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileNameWithoutExtension(path) + extension);
    }

    public static string AddFileExtension(this string path, string extension, bool ignoreIfAlreadyThere = true)
    {
        RequireText(path);
        extension = WithDot(extension);
        return ignoreIfAlreadyThere && path.EndsWith(extension, StringComparison.OrdinalIgnoreCase)
            ? path
            : path + extension;
    }

    private static string WithDot(string extension)
    {
        RequireText(extension);
        // Callers may pass "txt" or ".txt". The dot also keeps their EndsWith tests from taking a
        // name such as "mytxt" for one with the extension.
        return extension.StartsWith('.') ? extension : '.' + extension;
    }

    private static string ShortenDirectory(string path, Func<string, string> shorten)
    {
        path.SplitPath(out var root, out var directory, out var fileName);
        return directory.Length > 0
            ? root + shorten(directory) + fileName
            : throw new InvalidOperationException($"There was no directory to remove from path '{path}'.");
    }

    /// <param name="directory">Ends in a separator, as <see cref="SplitPath"/> leaves it.</param>
    private static int StartOfLastSegment(string directory) =>
        directory.IndexOfEndingDirectorySeparatorChar(directory.Length - 2) + 1;
}
