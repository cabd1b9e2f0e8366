/*
 * Checks file helpers: size texts, numbered names, lock and size queries, deletion, comparison of
 * contents and temporary writes. Tests that need files of their own put them in a folder made for
 * each test instance and removed by Dispose. Size texts depend on the current culture, so those
 * tests set it through CultureScope, which puts the previous one back when the test ends.
 */
using System.Globalization;
using Brixel.FileSystemToolbox;

namespace Brixel.Tests;

public sealed class FileToolsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("files-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Units step by 1024, so 1023 stays in bytes. 2047 / 1024 is about 1.999 and rounds to 2 KB, a
    /// negative size keeps its sign, and long.MaxValue, just short of 8 times 2 to the 60th, reads
    /// as 8 EB.
    /// </summary>
    [Theory]
    [InlineData(0L, "0 B")]
    [InlineData(1023L, "1023 B")]
    [InlineData(1024L, "1 KB")]
    [InlineData(1536L, "1.5 KB")]
    [InlineData(2047L, "2 KB")]
    [InlineData(-2048L, "-2 KB")]
    [InlineData(1572864L, "1.5 MB")]
    [InlineData(1L << 40, "1 TB")]
    [InlineData(long.MaxValue, "8 EB")]
    public void SizesReadAsUnits(long size, string text)
    {
        using var _ = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(text, size.ToFileSizeString());
    }

    [Fact]
    public void SizesFollowTheCurrentCulture()
    {
        using var _ = new CultureScope(CultureInfo.GetCultureInfo("de-DE"));
        Assert.Equal("1,5 MB", 1572864L.ToFileSizeString());
    }

    /// <summary>
    /// A numbered name counts on from its number: after 9, 10 is taken, so 11 comes out. The ending
    /// is no counter when nothing stands before it or when, like the twenty nines, it exceeds a
    /// 64-bit integer; then (1) is appended. A free name comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Report" }, "Report", "Report (1)")]
    [InlineData(new[] { "Report (9)", "Report (10)" }, "Report (9)", "Report (11)")]
    [InlineData(new[] { " (3)" }, " (3)", " (3) (1)")]
    [InlineData(new[] { "Big (99999999999999999999)" }, "Big (99999999999999999999)", "Big (99999999999999999999) (1)")]
    [InlineData(new string[0], "Free", "Free")]
    public void NumberedNamesCountOnFromWhereANameEnds(string[] taken, string name, string expected) =>
        Assert.Equal(expected, name.GenerateUniqueNumberedName(taken.Contains));

    [Fact]
    public void NumberingGivesUpAfterItsTries()
    {
        var asked = new List<string>();

        // Even with maxTries at 0, the name itself and one numbered candidate are tried before the
        // exception.
        var failure = Assert.Throws<Exception>(() =>
            "a".GenerateUniqueNumberedName(
                candidate =>
                {
                    asked.Add(candidate);
                    return candidate is "a" or "a (1)";
                },
                maxTries: 0
            )
        );

        Assert.Equal("Failed to find a unique name in maximum allowed tries.", failure.Message);
        Assert.Equal(["a", "a (1)"], asked);
    }

    [Fact]
    public void AUniqueFilePathIsNumberedInFrontOfItsExtension()
    {
        File.WriteAllText(Path.Combine(_folder, "photo.png"), "");
        File.WriteAllText(Path.Combine(_folder, "photo (1).png"), "");

        Assert.Equal(
            Path.Combine(_folder, "photo (2).png"),
            Path.Combine(_folder, "photo.png").GenerateUniqueFilePath()
        );
    }

    [Fact]
    public void LocksSizesAndDeletesReportWhatIsThere()
    {
        var path = Path.Combine(_folder, "f.bin");
        File.WriteAllBytes(path, new byte[10]);

        // A missing file in an existing folder is not locked, but when its folder is missing too
        // the answer is true.
        Assert.False(new FileInfo(Path.Combine(_folder, "missing.bin")).IsFileLocked());
        Assert.True(new FileInfo(Path.Combine(_folder, "no-folder", "x.bin")).IsFileLocked());
        // FileShare.None refuses a second open while this handle lives, and that refusal reads as
        // locked.
        using (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None))
            Assert.True(new FileInfo(path).IsFileLocked());
        Assert.True(FileTools.TryGetFileSize(path, out var size) && size == 10);
        Assert.False(FileTools.TryGetFileSize(Path.Combine(_folder, "missing.bin"), out size));
        // A failure sets the out value to -1 and does not leave the 10 from the call above.
        Assert.Equal(-1, size);
        Assert.False(FileTools.DeleteFileEvenIfReadOnly(Path.Combine(_folder, "missing.bin"), checkIfExists: true));
        File.SetAttributes(path, FileAttributes.ReadOnly);
        Assert.True(FileTools.DeleteFileEvenIfReadOnly(path));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void ContentsCompareByteForByte()
    {
        // The files are equally long and c differs only in its last byte, so neither the length
        // nor the first bytes can settle the comparison.
        var (a, b, c) = (Path.Combine(_folder, "a"), Path.Combine(_folder, "b"), Path.Combine(_folder, "c"));
        File.WriteAllBytes(a, [1, 2, 3]);
        File.WriteAllBytes(b, [1, 2, 3]);
        File.WriteAllBytes(c, [1, 2, 4]);

        Assert.True(FileTools.CompareFileContents(new FileInfo(a), new FileInfo(b)));
        Assert.False(FileTools.CompareFileContents(new FileInfo(a), new FileInfo(c)));
    }

    [Fact]
    public void EachTemporaryWriteGoesToANewFolder()
    {
        var first = FileTools.WriteAllTextToTempDirectory("dump/a.json", "one");
        var second = FileTools.WriteAllTextToTempDirectory("dump/a.json", "two");

        Assert.NotEqual(Path.GetDirectoryName(first), Path.GetDirectoryName(second));
        Assert.Equal(("one", "two"), (File.ReadAllText(first), File.ReadAllText(second)));
        // Going up twice from dump/a.json gives the new folder itself, which Dispose would not
        // remove because it lies outside _folder.
        Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(first))!, true);
        Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(second))!, true);
    }

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// The initialiser runs before the constructor body, so it catches the culture that is
        /// about to be replaced.
        /// </summary>
        private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

        public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

        public void Dispose() => CultureInfo.CurrentCulture = _previous;
    }
}
