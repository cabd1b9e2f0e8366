/*
 * Computes MD5, SHA-1 and SHA-256 digests and compares them with expected texts. The stream
 * methods calculate every time, whereas the file methods go through CalculateCached with their own
 * dictionary and the matching stream method. The dictionaries are static and shared by all
 * callers, and keep their entries until Reset.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Brixel.CryptoToolbox;

/// <summary>Digests of streams and files, as upper-case hexadecimal texts.</summary>
/// <remarks>
/// A stream is read from its position and left open. A file is not read again while its size, creation time and
/// last-write time stay the same.
/// </remarks>
public static class HashTools
{
    private const int FileBufferBytes = 64 * 1024;

    /// <summary>
    /// One dictionary for each algorithm, since the key is only the path as given: two spellings of
    /// one path get separate entries.
    /// </summary>
    private static readonly ConcurrentDictionary<string, CachedResult> CachedResultsMD5 = new();
    private static readonly ConcurrentDictionary<string, CachedResult> CachedResultsSHA1 = new();
    private static readonly ConcurrentDictionary<string, CachedResult> CachedResultsSHA256 = new();

    public static string CalculateMD5(Stream stream) => Convert.ToHexString(MD5.HashData(stream));

    public static string CalculateFileMD5(string filePath) => CalculateCached(filePath, CachedResultsMD5, CalculateMD5);

    public static bool CalculateAndCompareMD5(Stream stream, string? otherHash) =>
        IsEqual(CalculateMD5(stream), otherHash);

    public static bool CalculateAndCompareFileMD5(string filePath, string? otherHash) =>
        IsEqual(CalculateFileMD5(filePath), otherHash);

    public static string CalculateSHA1(Stream stream) => Convert.ToHexString(SHA1.HashData(stream));

    public static string CalculateFileSHA1(string filePath) =>
        CalculateCached(filePath, CachedResultsSHA1, CalculateSHA1);

    public static bool CalculateAndCompareSHA1(Stream stream, string? otherHash) =>
        IsEqual(CalculateSHA1(stream), otherHash);

    public static bool CalculateAndCompareFileSHA1(string filePath, string? otherHash) =>
        IsEqual(CalculateFileSHA1(filePath), otherHash);

    public static string CalculateSHA256(Stream stream) => Convert.ToHexString(SHA256.HashData(stream));

    public static string CalculateFileSHA256(string filePath) =>
        CalculateCached(filePath, CachedResultsSHA256, CalculateSHA256);

    public static bool CalculateAndCompareSHA256(Stream stream, string? otherHash) =>
        IsEqual(CalculateSHA256(stream), otherHash);

    public static bool CalculateAndCompareFileSHA256(string filePath, string? otherHash) =>
        IsEqual(CalculateFileSHA256(filePath), otherHash);

    /// <summary>
    /// Ignores case, so "AB" matches "ab". Two nulls are equal too, but a calculated digest is
    /// never null, so comparing it with a null text gives false.
    /// </summary>
    public static bool IsEqual(string? hash1, string? hash2) =>
        string.Equals(hash1, hash2, StringComparison.OrdinalIgnoreCase);

    private static string CalculateCached(
        string filePath,
        ConcurrentDictionary<string, CachedResult> cache,
        Func<Stream, string> calculate
    )
    {
        // Taken before reading, so that a change during the read makes the entry stale rather than wrong.
        var file = new FileInfo(filePath);
        // FileInfo loads its values once and keeps them, so this fixes them before the read. If a
        // file of 10 bytes grows to 12 meanwhile, 10 is stored, and the next call sees 12 and
        // calculates again.
        file.Refresh();
        if (cache.TryGetValue(filePath, out var cached) && cached.CheckEquality(file))
            return cached.Hash;

        using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read, FileBufferBytes);
        var hash = calculate(stream);
        // Replaces a stale entry. Threads that miss together each calculate, and the last to
        // finish stays.
        cache[filePath] = new CachedResult(file, hash);
        return hash;
    }

    /// <summary>
    /// Has to clear every dictionary, so one added for another algorithm belongs here too.
    /// </summary>
    [ResetHook]
    private static void Reset()
    {
        CachedResultsMD5.Clear();
        CachedResultsSHA1.Clear();
        CachedResultsSHA256.Clear();
    }

    private sealed record CachedResult(DateTime CreationTimeUtc, DateTime LastWriteTimeUtc, long FileSize, string Hash)
    {
        public CachedResult(FileInfo fileInfo, string hash)
            : this(fileInfo.CreationTimeUtc, fileInfo.LastWriteTimeUtc, fileInfo.Length, hash) { }

        /// <summary>
        /// The new record borrows this one's hash, so the record equality comes down to both times
        /// and the size.
        /// </summary>
        public bool CheckEquality(FileInfo fileInfo) => this == new CachedResult(fileInfo, Hash);
    }
}
