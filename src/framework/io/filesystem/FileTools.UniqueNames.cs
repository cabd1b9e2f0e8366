/*
 * Finds a free name by counting upwards: a caller's predicate says which names are taken, and the
 * first untaken candidate is returned. The path variant sets the extension aside, runs the same
 * search on the rest with a file check as predicate, and puts the extension back. Nothing is
 * created or reserved, so the answer holds only for the moment of the check.
 */
using System.Globalization;

namespace Brixel.FileSystemToolbox;

public static partial class FileTools
{
    /// <summary>The name if it is free, else the first free one of "name (1)", "name (2)" and so on.</summary>
    /// <remarks>A name that ends in such a number already counts on from there.</remarks>
    public static string GenerateUniqueNumberedName(
        this string name,
        Predicate<string> doesExistCheck,
        string numberPrefix = " (",
        string numberPostfix = ")",
        int maxTries = 10000
    )
    {
        if (string.IsNullOrEmpty(name))
            throw new NullReferenceException(nameof(name));
        if (!doesExistCheck(name))
            return name;

        // For a taken "a (2)" this gives "a" and 2, so the first candidate is "a (3)", not "a (2)
        // (1)".
        var (stem, number) = SplitOffNumber(name, numberPrefix, numberPostfix);
        // The bound is inclusive, so even a maxTries of zero or less tries one candidate; the long
        // counter cannot overflow at int.MaxValue.
        for (long retries = 0; retries <= Math.Max(maxTries, 0); retries++)
        {
            var candidate = stem + numberPrefix + (number + 1 + retries) + numberPostfix;
            if (!doesExistCheck(candidate))
                return candidate;
        }

        throw new Exception("Failed to find a unique name in maximum allowed tries.");
    }

    /// <summary>A path at which no file exists, numbered in front of the extension where needed.</summary>
    public static string GenerateUniqueFilePath(
        this string path,
        string numberPrefix = " (",
        string numberPostfix = ")",
        int maxTries = 10000
    )
    {
        // Also refuses names that are all extension, such as ".txt".
        if (string.IsNullOrEmpty(Path.GetFileNameWithoutExtension(path)))
            throw new Exception("Could not find the file name in path.");

        var extension = Path.GetExtension(path);
        var stem = path[..^extension.Length];
        return stem.GenerateUniqueNumberedName(
                name => File.Exists(name + extension),
                numberPrefix,
                numberPostfix,
                maxTries
            ) + extension;
    }

    /// <summary>
    /// Number is 0 when there is none to split off, which makes counting start at 1.
    /// </summary>
    private static (string Stem, long Number) SplitOffNumber(string name, string prefix, string postfix)
    {
        if (!name.EndsWith(postfix, StringComparison.Ordinal))
            return (name, 0);

        var head = name[..^postfix.Length];
        var start = head.LastIndexOf(prefix, StringComparison.Ordinal);
        // A prefix at index 0 would leave an empty stem, so " (3)" stays whole, as do signs,
        // spaces and numbers beyond int.
        return
            start > 0
            && int.TryParse(
                head.AsSpan(start + prefix.Length),
                NumberStyles.None,
                CultureInfo.InvariantCulture,
                out var number
            )
            ? (name[..start], number)
            : (name, 0);
    }
}
