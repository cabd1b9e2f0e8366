using Brixel.FileSystemToolbox;

namespace Brixel.Tests;

public sealed class PathToolsTests
{
    [Theory]
    [InlineData(null, '/', "/")]
    [InlineData("", '/', "/")]
    [InlineData("a\\", '/', "a\\")]
    [InlineData("a", '#', "a#")]
    public void ASeparatorIsAddedOnlyWhereNoneEnds(string? path, char separator, string expected) =>
        Assert.Equal(expected, path.AddDirectorySeparatorToEnd(separator));

    [Theory]
    [InlineData("a\\b/c", '#', "a#b#c")]
    [InlineData("a\\b/c", '/', "a/b/c")]
    [InlineData("a\\b/c", '\\', "a\\b\\c")]
    public void SeparatorsAreFixedToTheOneAskedFor(string path, char separator, string expected) =>
        Assert.Equal(expected, path.FixDirectorySeparatorChars(separator));

    [Fact]
    public void JoinsAndRemovalsFollowTheirOwnRules()
    {
        Assert.Equal("base/sub/", "base".AppendDirectoryToPath("sub"));
        Assert.Equal("/abs/", "base/".AppendDirectoryToPath("/abs"));
        Assert.Equal("a\\b/c.txt", "a\\b".AppendFileToPath("c.txt", fixDirectorySeparatorChars: true));
        Assert.Equal("a/", "a//".RemoveEndingDirectorySeparatorChar());
        Assert.Equal("b", "a\\b/c".GetPathSegment(1));
        Assert.Equal("b/c.txt", "a/b/c.txt".RemoveFirstDirectoryFromPath());
        Assert.Equal("/b/c.txt", "/a/b/c.txt".RemoveFirstDirectoryFromPath());
        Assert.Equal("a/c.txt", "a/b/c.txt".RemoveLastDirectoryFromPath());
        Assert.Equal("a/", "a/b/".RemoveLastDirectoryFromPath());
        Assert.Equal("b", "a/b/c.txt".GetParentDirectoryName());
        Assert.Equal("dir/old_file.txt", "dir/file.txt".AddPrefixToFileName("old_"));
        Assert.Equal("dir/file-2.txt", "dir/file.txt".AddSuffixToFileName("-2"));
        Assert.Equal("dir/-2.cfg", "dir/.cfg".AddSuffixToFileName("-2"));
        Assert.Equal("dir/a.md", "dir/a.txt".ChangeFileExtension("md"));
        Assert.Equal("dir/a.MD", "dir/a.MD".ChangeFileExtension(".md"));
        Assert.Equal("a.txt.txt", "a.txt".AddFileExtension("txt", ignoreIfAlreadyThere: false));
    }

    [Fact]
    public void StructuralFailuresNameThePath()
    {
        Assert.Equal(
            "Path segment index '2' is out of range for path: 'a/b'.",
            Assert.Throws<IndexOutOfRangeException>(() => "a/b".GetPathSegment(2)).Message
        );
        Assert.Equal(
            "There was no directory to remove from path 'file.txt'.",
            Assert.Throws<InvalidOperationException>(() => "file.txt".RemoveLastDirectoryFromPath()).Message
        );
        Assert.Equal(
            "Failed to find parent directory of path '/file.txt'.",
            Assert.Throws<InvalidOperationException>(() => "/file.txt".GetParentDirectoryName()).Message
        );
    }

    [Fact]
    public void ARelativePathIsMadeOrItsFailureRaisedWhenAsked()
    {
        Assert.Equal("logs/a b.txt", "/data/app/".MakeRelativePath("/data/app/logs/a b.txt"));
        Assert.Equal("../other/x", "/data/app/".MakeRelativePath("/data/other/x", ensureSucceeded: true));

        var failure = Assert.Throws<Exception>(() =>
            "/data/app/".MakeRelativePath("http://elsewhere/x", ensureSucceeded: true)
        );
        Assert.StartsWith(
            "Relative path conversion failed. Input: 'http://elsewhere/x'. Base: '/data/app/'.",
            failure.Message
        );
    }

    [Fact]
    public void PathsCompareAsFullPathsWithoutOneTrailingSeparator()
    {
        Assert.True("/x/y/".PathCompare("/x/y"));
        Assert.Equal(!PathTools.IsFileSystemCaseSensitive, "/x/Y".PathCompare("/x/y"));
        Assert.Matches("^\\?r=[0-9]{5}$", PathTools.GenerateAntiCacheAddressPostfix());
    }
}
