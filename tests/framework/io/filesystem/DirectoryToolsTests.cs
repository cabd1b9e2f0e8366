/*
 * Checks DirectoryTools on ordinary files and folders: what counts as empty, how filters choose
 * files, and how copying, deleting and creating folders report success or failure. Each test has a
 * TestTree of its own, fills it with Write, makes its calls and compares the report and the disk
 * with what it expects. Write stores a file's relative path as its text, which identifies copies.
 * Some tests pass the same ref lists through two calls, so later assertions include what earlier
 * calls added. Undeletable blocks deletions for the test that needs a failure, and must let go
 * before the tree is removed.
 */
using System.Runtime.Versioning;
using Brixel.FileSystemToolbox;

namespace Brixel.Tests;

public sealed class DirectoryToolsTests : IDisposable
{
    private readonly TestTree _tree = new("dirs-");

    public void Dispose() => _tree.Dispose();

    private string At(string relative) => _tree[relative];

    private void Write(params string[] files) => _tree.Write(files);

    [Fact]
    public void AFolderCountsAsEmptyOnlyWhenNoFileLiesAtAnyDepth()
    {
        Directory.CreateDirectory(At("empty/a/b"));
        Write("full/sub/deep/file.txt");

        Assert.True(DirectoryTools.IsDirectoryEmptyOrOnlyContainsEmptySubdirectories(At("empty")));
        Assert.False(DirectoryTools.IsDirectoryEmptyOrOnlyContainsEmptySubdirectories(At("full")));
        // A missing folder counts as empty. The folder named empty holds a subfolder, so it fails
        // this stricter check although it passed the one above, which looks only for files.
        Assert.True(DirectoryTools.IsDirectoryEmpty(At("missing")));
        Assert.False(DirectoryTools.IsDirectoryEmpty(At("empty")));
    }

    [Fact]
    public void ListingsIncludeAndExcludeByPattern()
    {
        Write("src/a.txt", "src/b.md", "src/sub/c.txt");

        // b.md passes the include filters and is then taken out by the exclude filter, so an
        // exclusion wins over an inclusion.
        var files = DirectoryTools.ListFilesInDirectory(
            At("src"),
            SearchOption.AllDirectories,
            ["*.txt", "*.md"],
            ["*.md"]
        );

        Assert.Equal([At("src/a.txt"), At("src/sub/c.txt")], files.Order());
        // A null filter makes the listing fail, and throwOnError: false turns that failure into an
        // empty result.
        Assert.Empty(
            DirectoryTools.ListFilesInDirectory(
                At("src"),
                SearchOption.AllDirectories,
                null,
                [null!],
                throwOnError: false
            )
        );
        // A missing source is no error and gives an empty listing, although throwOnError is left
        // at its default. A source that is a file throws under that same default.
        Assert.Empty(DirectoryTools.ListFilesInDirectory(At("missing"), SearchOption.AllDirectories));
        Assert.Equal(
            "Source directory points to a file.",
            Assert
                .Throws<ArgumentException>(() =>
                    DirectoryTools.ListFilesInDirectory(At("src/a.txt"), SearchOption.TopDirectoryOnly)
                )
                .Message
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACopyGoesOnAfterAFailureOnlyWhenAsked(bool continueOnError)
    {
        // With overwrite off, the existing dst/2.txt makes exactly one of the three copies fail.
        Write("src/1.txt", "src/2.txt", "src/3.txt", "dst/2.txt");
        var result = new DirectoryTools.CopyResult(createCopiedFileList: true);

        var copied = DirectoryTools.Copy(
            At("src"),
            SearchOption.AllDirectories,
            At("dst"),
            overwrite: false,
            throwOnError: false,
            continueOnError: continueOnError,
            result: result
        );

        Assert.False(copied);
        Assert.Equal(At("src/2.txt"), Assert.Single(result.FailedFiles!).FilePath);
        // For a copy that stops, the files in dst less the 2.txt that was there before must equal
        // the count: with only 1.txt copied, two files lie there and 2 - 1 = 1.
        Assert.Equal(result.CopiedFileCount, result.CopiedFiles!.Count);
        // The listing has no order, so a copy that stops may have done either of the others first.
        if (continueOnError)
            Assert.Equal(2, result.CopiedFileCount);
        else
            Assert.Equal(result.CopiedFileCount, Directory.GetFiles(At("dst")).Length - 1);
    }

    /// <summary>
    /// The rows climb out directly, after a step into a subfolder, with backslashes, without a file
    /// part and by an absolute path.
    /// </summary>
    [Theory]
    [InlineData("../other/*")]
    [InlineData("../other/secret.txt")]
    [InlineData("sub/../../other/*")]
    [InlineData("..\\other\\*")]
    [InlineData("..")]
    [InlineData("ROOTED/*")]
    public void APatternThatReachesOutsideTheFolderIsRefusedAndTouchesNothingThere(string pattern)
    {
        Write("src/a.txt", "src/sub/b.txt", "other/secret.txt");
        // An attribute takes only constants, and the path of the tree is known only at run time,
        // so the absolute row is completed here.
        pattern = pattern.Replace("ROOTED", At("other"));
        // Takes in the whole tree and not just other, so the last assertion also notices a file
        // that was copied to copy/deep or deleted from src.
        var outside = Directory.GetFiles(_tree.Root, "*", SearchOption.AllDirectories).Order().ToArray();
        List<FileInfo>? deleted = null,
            failed = null;

        Assert.Throws<ArgumentException>(() =>
            DirectoryTools.ListFilesInDirectory(At("src"), SearchOption.AllDirectories, [pattern])
        );
        // An exclude pattern could only drop files from the result, yet it is held to the same
        // rule as an include pattern.
        Assert.Throws<ArgumentException>(() =>
            DirectoryTools.ListFilesInDirectory(At("src"), SearchOption.AllDirectories, null, [pattern])
        );
        Assert.Empty(
            DirectoryTools.ListFilesInDirectory(At("src"), SearchOption.AllDirectories, [pattern], throwOnError: false)
        );
        Assert.Throws<ArgumentException>(() =>
            DirectoryTools.Copy(At("src"), SearchOption.AllDirectories, At("copy/deep"), [pattern])
        );
        // Even with continueOnError a refused pattern makes the copy return false, so it cannot
        // pass for a copy that found nothing to do.
        Assert.False(
            DirectoryTools.Copy(
                At("src"),
                SearchOption.AllDirectories,
                At("copy/deep"),
                [pattern],
                throwOnError: false,
                continueOnError: true
            )
        );
        Assert.Throws<ArgumentException>(() =>
            DirectoryTools.DeleteFilesWithPatternInDirectory(
                At("src"),
                pattern,
                SearchOption.AllDirectories,
                ref deleted,
                ref failed
            )
        );

        Assert.Equal(outside, Directory.GetFiles(_tree.Root, "*", SearchOption.AllDirectories).Order());
    }

    [Fact]
    public void ACopyCountsEveryFileAndListsThemOnlyWhenAsked()
    {
        Write("src/a.txt", "src/sub/b.txt");
        var counted = new DirectoryTools.CopyResult();

        Assert.True(DirectoryTools.Copy(At("src"), SearchOption.AllDirectories, At("dst"), result: counted));

        // Without createCopiedFileList the list exists but stays empty, while the count still
        // rises to 2.
        Assert.Equal((2, 0, true), (counted.CopiedFileCount, counted.CopiedFiles!.Count, counted.IsOK));
        Assert.Equal("src/sub/b.txt", File.ReadAllText(At("dst/sub/b.txt")));
        // A missing source counts as success with nothing copied, in line with the empty listing
        // such a folder gives.
        Assert.True(DirectoryTools.Copy(At("missing"), SearchOption.AllDirectories, At("dst")));
    }

    /// <summary>
    /// SupportedOSPlatform tells the platform analyzer that the Unix mode calls below are meant for
    /// Linux.
    /// </summary>
    [Fact]
    [SupportedOSPlatform("linux")]
    public void ACopyKeepsWhatThePlatformsCopyKeepsAndReplacesAReadOnlyFile()
    {
        Write("src/sub/tool.sh", "dst/sub/tool.sh");
        File.SetUnixFileMode(At("src/sub/tool.sh"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        File.SetLastWriteTimeUtc(At("src/sub/tool.sh"), new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc));
        // An ordinary user may not open this file for writing, so the copy has to get past the
        // mode instead of simply writing over the old contents.
        File.SetUnixFileMode(At("dst/sub/tool.sh"), UnixFileMode.UserRead);
        // File.Copy supplies the expected mode and time, so the test follows the platform and not
        // fixed values. It must come after both were set on the source.
        File.Copy(At("src/sub/tool.sh"), At("reference.sh"));

        Assert.True(DirectoryTools.Copy(At("src"), SearchOption.AllDirectories, At("dst")));

        Assert.Equal(
            (File.GetUnixFileMode(At("reference.sh")), File.GetLastWriteTimeUtc(At("reference.sh")), "src/sub/tool.sh"),
            (
                File.GetUnixFileMode(At("dst/sub/tool.sh")),
                File.GetLastWriteTimeUtc(At("dst/sub/tool.sh")),
                File.ReadAllText(At("dst/sub/tool.sh"))
            )
        );
    }

    [Fact]
    public void AFailedListingFailsTheCopy()
    {
        Write("src/a.txt");
        var result = new DirectoryTools.CopyResult();

        // The null filter breaks the listing before any file is copied. The copy must report that
        // as a failure, because an empty listing would otherwise look like a source with nothing
        // in it, which succeeds.
        var copied = DirectoryTools.Copy(
            At("src"),
            SearchOption.AllDirectories,
            At("dst"),
            excludeFilters: [null!],
            throwOnError: false,
            result: result
        );

        Assert.False(copied);
        Assert.False(result.IsOK);
        Assert.False(Directory.Exists(At("dst")));
    }

    /// <summary>
    /// The last part of each path is taken as the file and dropped, so /x/y/z gives /x and /x/y,
    /// and a/d.txt adds nothing because a is already there. Sorting without the leading slash
    /// compares a, a/b, x and x/y, which puts the rooted chain last.
    /// </summary>
    [Fact]
    public void FolderChainsComeParentsFirst() =>
        Assert.Equal(
            ["a", "a/b", "/x", "/x/y"],
            DirectoryTools
                .GenerateFolderNameListToBeCreatedFromFilePaths(["a/b/c.txt", "a/d.txt", "/x/y/z"], '/')
                .OrderBy(f => f.TrimStart('/'))
        );

    [Fact]
    public void FilesGoByTheirExactExtensionAtTheDepthAskedAndReadOnlyOnesGoToo()
    {
        // In the first call b.TXT is passed over for its case, c.txtx for its longer extension,
        // d.log for another extension and sub/e.txt for its depth.
        Write("a.txt", "b.TXT", "c.txtx", "d.log", "sub/e.txt");
        File.SetAttributes(At("a.txt"), FileAttributes.ReadOnly);
        List<FileInfo>? deleted = null;
        List<FileInfo>? failed = null;

        Assert.True(
            DirectoryTools.DeleteFilesWithExtensionInDirectory(
                _tree.Root,
                "txt",
                SearchOption.TopDirectoryOnly,
                ref deleted,
                ref failed
            )
        );
        Assert.Equal([At("a.txt")], deleted.Select(file => file.FullName));
        // The wider pattern and depth now take c.txtx and sub/e.txt, while b.TXT stays because
        // case matters. The call appends to deleted, so a.txt from the first call is expected
        // again below.
        Assert.True(
            DirectoryTools.DeleteFilesWithPatternInDirectory(
                _tree.Root,
                "*.t*",
                SearchOption.AllDirectories,
                ref deleted,
                ref failed
            )
        );

        Assert.Equal(
            [At("a.txt"), At("c.txtx"), At("sub/e.txt")],
            deleted.Select(file => file.FullName).Order(StringComparer.Ordinal)
        );
        Assert.Empty(failed);
        Assert.Equal(
            [At("b.TXT"), At("d.log")],
            Directory.GetFiles(_tree.Root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        );
    }

    [Fact]
    public void OnlyTheCompanionsOfLibrariesAreCleared()
    {
        // A.pdb, A.xml and B.mdb lie beside a library of the same name and go, while A.txt is not
        // a companion type. C.pdb has no library, and D.pdb stays because D.DLL in capitals does
        // not count as one.
        Write(
            "lib/A.dll",
            "lib/A.pdb",
            "lib/A.xml",
            "lib/A.txt",
            "lib/deep/B.dll",
            "lib/deep/B.mdb",
            "C.pdb",
            "D.DLL",
            "D.pdb"
        );
        File.SetAttributes(At("lib/A.xml"), FileAttributes.ReadOnly);
        List<FileInfo>? deleted = null;
        List<FileInfo>? failed = null;

        Assert.True(DirectoryTools.ClearDLLArtifacts(_tree.Root, SearchOption.AllDirectories, ref deleted, ref failed));

        Assert.Equal(
            [At("lib/A.pdb"), At("lib/A.xml"), At("lib/deep/B.mdb")],
            deleted.Select(file => file.FullName).Order(StringComparer.Ordinal)
        );
        Assert.Empty(failed);
        Assert.Equal(
            [At("C.pdb"), At("D.DLL"), At("D.pdb"), At("lib/A.dll"), At("lib/A.txt"), At("lib/deep/B.dll")],
            Directory.GetFiles(_tree.Root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        );
    }

    [Fact]
    public void AFileThatCannotBeDeletedIsReportedAndTheRestStillGo()
    {
        Write("lib/A.dll", "lib/A.mdb", "lib/A.pdb", "lib/A.xml", "x.log", "y.log");
        // Both holders are released when the method ends, before xUnit calls Dispose on the test
        // class, so the tree can then be deleted.
        using var stuckPdb = Undeletable.TryMake(At("lib/A.pdb"));
        using var stuckLog = Undeletable.TryMake(At("x.log"));
        // Neither the immutable mark nor a read-only folder holds a privileged process back on every system.
        if (stuckPdb is null || stuckLog is null)
            return;
        List<FileInfo>? deleted = null;
        List<FileInfo>? failed = null;

        Assert.False(
            DirectoryTools.ClearDLLArtifacts(_tree.Root, SearchOption.AllDirectories, ref deleted, ref failed)
        );
        // The comparison is unsorted, so it also fixes the order, mdb before xml. A.pdb is the
        // file that stuck, but failed names the library it belongs to.
        Assert.Equal([At("lib/A.mdb"), At("lib/A.xml")], deleted.Select(file => file.FullName));
        Assert.Equal([At("lib/A.dll")], failed.Select(file => file.FullName));

        Assert.False(
            DirectoryTools.DeleteFilesWithExtensionInDirectory(
                _tree.Root,
                "log",
                SearchOption.TopDirectoryOnly,
                ref deleted,
                ref failed
            )
        );
        // A.dll is still listed from the first call. Deletion by extension reports the stuck file
        // itself, here x.log, and goes on to y.log.
        Assert.Equal([At("lib/A.dll"), At("x.log")], failed.Select(file => file.FullName));
        Assert.False(File.Exists(At("y.log")));
        Assert.True(File.Exists(At("x.log")));
    }

    [Fact]
    public void EmptySubfoldersAreDeletedUpToTheTop()
    {
        Directory.CreateDirectory(At("tree/a/b"));
        Directory.CreateDirectory(At("tree/c"));
        Write("kept/x/file.txt");
        Directory.CreateDirectory(At("kept/y"));

        // Null is the result when no error came up. No file lies anywhere in tree, so the top
        // folder goes too; in kept, x holds a file, so only y goes.
        Assert.Null(DirectoryTools.DeleteEmptySubdirectories(At("tree")));
        Assert.Null(DirectoryTools.DeleteEmptySubdirectories(At("kept")));

        Assert.False(Directory.Exists(At("tree")));
        Assert.Equal([At("kept/x")], Directory.GetDirectories(At("kept")));
    }

    [Fact]
    public void ATemporaryFolderIsFreshEachTimeAndItsFailureIsReportedAfterTenAttempts()
    {
        var first = DirectoryTools.CreateTemporaryDirectory(_tree.Root, TimeSpan.Zero);
        var second = DirectoryTools.CreateTemporaryDirectory(_tree.Root, TimeSpan.Zero);
        Write("a-file");

        Assert.NotEqual(first, second);
        Assert.True(Directory.Exists(first) && first.EndsWith('/'));
        // The parent given here is a file, so no folder can be created in it, and the caller gets
        // this one message once the attempts are used up.
        Assert.Equal(
            "Failed to create temporary directory.",
            Assert.Throws<Exception>(() => DirectoryTools.CreateTemporaryDirectory(At("a-file"), TimeSpan.Zero)).Message
        );
    }
}

/// <summary>Holds a file against deletion, by the immutable mark for a privileged process, else by a read-only folder.</summary>
internal sealed class Undeletable : IDisposable
{
    private readonly string _path;
    /// <summary>
    /// Remembers which of the two means was used, as Dispose has to undo that one and not the
    /// other.
    /// </summary>
    private readonly bool _marked;

    private Undeletable(string path, bool marked) => (_path, _marked) = (path, marked);

    /// <summary>
    /// Returns null when the file cannot be held: on Windows, or when a privileged process fails to
    /// set the mark. Callers must check for null before they count on a failed deletion.
    /// </summary>
    public static Undeletable? TryMake(string path)
    {
        if (OperatingSystem.IsWindows())
            return null;
        // Folder permissions do not hold back a privileged process, so it needs the immutable
        // mark, which an ordinary process may not set.
        if (Environment.IsPrivilegedProcess)
            return Attributes("+i", path) ? new Undeletable(path, marked: true) : null;

        // On Unix, deleting a file takes write permission on its folder and not on the file, so it
        // is the folder that loses it.
        File.SetUnixFileMode(Path.GetDirectoryName(path)!, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return new Undeletable(path, marked: false);
    }

    /// <summary>
    /// Must run before the tree is removed, since the mark or the folder mode would block that as
    /// well. The folder gets full rights for its owner and none for others, whatever mode it had
    /// before.
    /// </summary>
    public void Dispose()
    {
        if (_marked)
            Attributes("-i", _path);
        else if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(
                Path.GetDirectoryName(_path)!,
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            );
    }

    /// <summary>
    /// True only if chattr ran and ended with code 0. Start throws Win32Exception when the program
    /// cannot be started, and that counts as a plain failure, so TryMake returns null.
    /// </summary>
    private static bool Attributes(string change, string path)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start("chattr", [change, path]);
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
