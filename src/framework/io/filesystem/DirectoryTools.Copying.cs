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

                var target = Path.Combine(targetDirectory.FixDirectorySeparatorChars(), file[sourcePrefix.Length..]);
                FileTools.Copy(file, target, overwrite);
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
