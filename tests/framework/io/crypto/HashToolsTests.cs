/*
 * Checks the file and stream digests of HashTools against the platform's own MD5, SHA1 and SHA256.
 * xUnit builds a new instance for each test, so every test gets its own temporary folder, which
 * Dispose deletes with its content. The tests also pin a caching rule: a file whose size and times
 * look unchanged gets its earlier digest back without being read.
 */
using System.Security.Cryptography;
using Brixel.CryptoToolbox;

namespace Brixel.Tests;

public sealed class HashToolsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hash-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void FileDigestsAreUpperCaseAndMatchTheStandardOnes()
    {
        var path = Path.Combine(_folder, "a.bin");
        var bytes = RandomNumberGenerator.GetBytes(5000);
        File.WriteAllBytes(path, bytes);

        Assert.Equal(Convert.ToHexString(MD5.HashData(bytes)), HashTools.CalculateFileMD5(path));
        Assert.Equal(Convert.ToHexString(SHA1.HashData(bytes)), HashTools.CalculateFileSHA1(path));
        Assert.Equal(Convert.ToHexString(SHA256.HashData(bytes)), HashTools.CalculateFileSHA256(path));
        // The expected digest is in lower case although the Calculate methods return upper case,
        // so the comparison has to ignore case.
        Assert.True(HashTools.CalculateAndCompareFileSHA256(path, Convert.ToHexStringLower(SHA256.HashData(bytes))));
        Assert.False(HashTools.CalculateAndCompareFileMD5(path, null));
    }

    [Fact]
    public void AnUnchangedFileIsNotReadAgainButAChangedOneIs()
    {
        var path = Path.Combine(_folder, "b.bin");
        File.WriteAllBytes(path, [1, 2, 3]);
        var first = HashTools.CalculateFileMD5(path);
        var times = (File.GetCreationTimeUtc(path), File.GetLastWriteTimeUtc(path));

        // The same size and times, other bytes: only a read would notice.
        File.WriteAllBytes(path, [3, 2, 1]);
        // Puts back the write time that the rewrite moved; with a newer time the file would be
        // read again and give another digest.
        File.SetLastWriteTimeUtc(path, times.Item2);
        Assert.Equal(first, HashTools.CalculateFileMD5(path));

        // Four bytes instead of three, so the size alone gives the change away.
        File.WriteAllBytes(path, [3, 2, 1, 0]);
        Assert.Equal(Convert.ToHexString(MD5.HashData([3, 2, 1, 0])), HashTools.CalculateFileMD5(path));
    }

    [Fact]
    public void AStreamIsDigestedFromItsPositionAndLeftOpen()
    {
        using var stream = new MemoryStream([9, 9, 1, 2]) { Position = 2 };

        Assert.Equal(Convert.ToHexString(SHA1.HashData(new byte[] { 1, 2 })), HashTools.CalculateSHA1(stream));
        // Reading Position would throw if the stream had been closed.
        Assert.Equal(4, stream.Position);
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData("AB", "ab", true)]
    [InlineData("AB", null, false)]
    [InlineData("AB", "AC", false)]
    public void DigestTextsCompareIgnoringCase(string? a, string? b, bool equal) =>
        Assert.Equal(equal, HashTools.IsEqual(a, b));
}
