/*
 * Settles what counts as a directory separator for the whole class and builds tests, searches and
 * replacements on it. Searches and end tests accept both slashes on every platform, while the
 * overloads without a separator argument write the platform's own character. A search that finds
 * nothing returns -1, and callers such as StartOfLastSegment rely on that: adding 1 gives 0, the
 * start of the text.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brixel.FileSystemToolbox;

public static partial class PathTools
{
    public const char ForwardSlash = '/';
    public const char BackwardSlash = '\\';

    private static readonly char[] Separators = [ForwardSlash, BackwardSlash];

    public static char DirectorySeparatorChar => Path.DirectorySeparatorChar;

    /// <summary>
    /// On Unix this is the same '/' as DirectorySeparatorChar; on Windows the two differ.
    /// </summary>
    public static char OtherDirectorySeparatorChar => Path.AltDirectorySeparatorChar;

    public static bool IsDirectorySeparatorChar(this char c) => c is ForwardSlash or BackwardSlash;

    public static bool IsEndingWithDirectorySeparatorChar([NotNullWhen(true)] this string? path) =>
        path is [.., ForwardSlash or BackwardSlash];

    /// <summary>Removes one character at most.</summary>
    [return: NotNullIfNotNull(nameof(path))]
    public static string? RemoveEndingDirectorySeparatorChar(this string? path) =>
        path.IsEndingWithDirectorySeparatorChar() ? path[..^1] : path;

    /// <summary>
    /// A null or empty path yields the separator alone.
    /// </summary>
    public static string AddDirectorySeparatorToEnd(this string? path) =>
        path.AddDirectorySeparatorToEnd(DirectorySeparatorChar);

    /// <summary>Leaves a path that ends in either slash as it is, whichever separator is asked for.</summary>
    public static string AddDirectorySeparatorToEnd(this string? path, char separator) =>
        path.IsEndingWithDirectorySeparatorChar() ? path : path + separator;

    /// <summary>Replaces only the platform's alternative separator, so on Unix it changes nothing.</summary>
    [return: NotNullIfNotNull(nameof(path))]
    public static string? FixDirectorySeparatorChars(this string? path) =>
        path?.Replace(OtherDirectorySeparatorChar, DirectorySeparatorChar);

    /// <summary>
    /// Both slashes are replaced in turn, whatever the platform, so "a\b/c" with '/' becomes
    /// "a/b/c". The pass for the slash that is already right changes nothing.
    /// </summary>
    [return: NotNullIfNotNull(nameof(path))]
    public static string? FixDirectorySeparatorChars(this string? path, char separator) =>
        path?.Replace(ForwardSlash, separator).Replace(BackwardSlash, separator);

    [return: NotNullIfNotNull(nameof(path))]
    public static string? FixDirectorySeparatorCharsToForward(this string? path) =>
        path.FixDirectorySeparatorChars(ForwardSlash);

    [return: NotNullIfNotNull(nameof(path))]
    public static string? FixDirectorySeparatorCharsToBackward(this string? path) =>
        path.FixDirectorySeparatorChars(BackwardSlash);

    /// <summary>
    /// Null gives -1, as does a path without separators. A startIndex equal to the length finds
    /// nothing, and a larger one throws.
    /// </summary>
    public static int IndexOfStartingDirectorySeparatorChar(this string? path, int startIndex = 0) =>
        path?.IndexOfAny(Separators, startIndex) ?? -1;

    public static int IndexOfEndingDirectorySeparatorChar(this string path) => path.LastIndexOfAny(Separators);

    /// <summary>Searches backwards, from <paramref name="startIndex"/> inclusive.</summary>
    public static int IndexOfEndingDirectorySeparatorChar(this string? path, int startIndex) =>
        path is null || startIndex == -1 ? -1 : path.LastIndexOfAny(Separators, startIndex);
}
