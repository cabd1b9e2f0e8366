using static Brixel.SystemToolbox.ArgumentChecks;

namespace Brixel.FileSystemToolbox;

/// <summary>Operations on paths as text.</summary>
/// <remarks>
/// Whatever inspects characters itself takes both '/' and '\' for separators. Roots, file names and joins follow the
/// platform, to which a '\' may be an ordinary character.
/// </remarks>
public static partial class PathTools
{
    private static readonly Lazy<bool> CaseSensitivity = new(ProbeCaseSensitivity);

    /// <summary>Probed once, on the temporary folder.</summary>
    public static bool IsFileSystemCaseSensitive => CaseSensitivity.Value;

    public static bool IsRelativePath(this string path) => !Path.IsPathRooted(path);

    public static bool IsFullPath(this string path) => Path.IsPathRooted(path);

    /// <summary>The platform's join, with a separator of the caller's choice.</summary>
    public static string Combine(string path1, string path2, char separator)
    {
        ArgumentNullException.ThrowIfNull(path1);
        ArgumentNullException.ThrowIfNull(path2);
        if (path2.Length == 0)
            return path1;
        if (path1.Length == 0 || Path.IsPathRooted(path2))
            return path2;

        var isSeparated = Path.EndsInDirectorySeparator(path1) || path1[^1] == Path.VolumeSeparatorChar;
        return isSeparated ? path1 + path2 : path1 + separator + path2;
    }

    public static string AppendFileToPath(
        this string basePath,
        string fileName,
        bool fixDirectorySeparatorChars = false
    )
    {
        var path = Path.Combine(basePath, fileName);
        return fixDirectorySeparatorChars ? path.FixDirectorySeparatorChars() : path;
    }

    /// <summary>The joined path, which ends in a separator.</summary>
    public static string AppendDirectoryToPath(
        this string basePath,
        string directoryName,
        bool fixDirectorySeparatorChars = false
    ) => basePath.AppendFileToPath(directoryName, fixDirectorySeparatorChars).AddDirectorySeparatorToEnd();

    /// <summary>The way from an absolute base to an absolute file path, by the rules of URIs.</summary>
    /// <param name="basePath">Its last segment counts as a file unless it ends in a separator.</param>
    /// <param name="ensureSucceeded">Throws, rather than returning the absolute form, when scheme or host differ.</param>
    public static string MakeRelativePath(this string basePath, string filePath, bool ensureSucceeded = false)
    {
        RequireText(basePath);
        RequireText(filePath);
        var relative = new Uri(basePath).MakeRelativeUri(new Uri(filePath));
        var result = Uri.UnescapeDataString(relative.ToString()).FixDirectorySeparatorChars();
        if (ensureSucceeded && (relative.IsAbsoluteUri || Path.IsPathRooted(result)))
        {
            throw new Exception(
                $"Relative path conversion failed. Input: '{filePath}'. Base: '{basePath}'. Failed result: '{result}'."
            );
        }

        return result;
    }

    /// <summary>Whether two paths name the same place. Links are not followed.</summary>
    public static bool PathCompare(this string path1, string path2) =>
        string.Equals(
            Path.GetFullPath(path1).RemoveEndingDirectorySeparatorChar(),
            Path.GetFullPath(path2).RemoveEndingDirectorySeparatorChar(),
            IsFileSystemCaseSensitive ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase
        );

    /// <summary>A random query that makes web caches take a request for a new one.</summary>
    public static string GenerateAntiCacheAddressPostfix() => "?r=" + EngineRandom.Range(10000, 99999);

    private static bool ProbeCaseSensitivity()
    {
        var folder = Path.GetTempPath();
        return !Directory.Exists(folder.ToUpperInvariant()) || !Directory.Exists(folder.ToLowerInvariant());
    }
}
