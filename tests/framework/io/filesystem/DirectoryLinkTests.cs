/*
 * Checks that the listing, deleting and copying methods of DirectoryTools treat a symbolic link as
 * an entry of its own and do not act on what lies behind it. The constructor builds the same small
 * tree for each test, since xUnit creates a new instance per test, and Dispose hands it back to
 * TestTree. Tests that could touch the neighbour take a snapshot with Outside, make the call and
 * compare a second snapshot with the first. The last two tests make their calls while a
 * FolderSwapper works on the same tree, and collect the seeds in which something got through.
 */
using Brixel.FileSystemToolbox;

namespace Brixel.Tests;

/// <summary>Folders that hold links to a neighbour, to a file outside and to themselves, made afresh for each test.</summary>
public sealed class DirectoryLinkTests : IDisposable
{
    private readonly TestTree _tree = new("links-");

    public DirectoryLinkTests()
    {
        // Each file holds its own relative path as text, which later assertions read to tell where
        // a file came from. There is no lib.pdb beside src/lib.dll; one lies only behind the
        // neighbour link.
        Write("outside/a.txt", "outside/b.txt", "outside/lib.dll", "outside/lib.pdb", "src/own.txt", "src/lib.dll");
        // A relative target is resolved from the folder that holds the link, so this one leads
        // from src to its sibling outside. The next link has an absolute target, so the copy test
        // covers both forms.
        Directory.CreateSymbolicLink(At("src/neighbour"), "../outside");
        File.CreateSymbolicLink(At("src/borrowed.txt"), At("outside/b.txt"));
        Directory.CreateDirectory(At("src/sub"));
        // Seen from src/sub the target is src itself, so a walk that followed this link would come
        // back to src/sub and meet it again.
        Directory.CreateSymbolicLink(At("src/sub/loop"), "..");
    }

    public void Dispose() => _tree.Dispose();

    private string At(string relative) => _tree[relative];

    private void Write(params string[] files) => _tree.Write(files);

    /// <summary>
    /// Gives one line per file with its path and text, sorted because GetFiles promises no order.
    /// Two snapshots differ when a file was added, removed or given other text.
    /// </summary>
    private string[] Outside() =>
        [
            .. Directory
                .GetFiles(At("outside"), "*", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
                .Select(file => $"{file}: {File.ReadAllText(file)}"),
        ];

    [Fact]
    public void AListingNamesEachLinkOnceAndNeverWhatLiesBehindIt()
    {
        // The folder links neighbour and sub/loop appear as single entries among the files, and
        // nothing is listed beneath them.
        Assert.Equal(
            [At("src/borrowed.txt"), At("src/lib.dll"), At("src/neighbour"), At("src/own.txt"), At("src/sub/loop")],
            DirectoryTools.ListFilesInDirectory(At("src"), SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        );
        // The loop link is all that src/sub holds, and it is enough to make the folder count as
        // not empty.
        Assert.False(DirectoryTools.IsDirectoryEmptyOrOnlyContainsEmptySubdirectories(At("src/sub")));
    }

    /// <summary>
    /// The *.pdb row could only match outside/lib.pdb by way of neighbour, so nothing is deleted
    /// and the call still returns true.
    /// </summary>
    [Theory]
    [InlineData("*", "borrowed.txt lib.dll neighbour own.txt sub/loop")]
    [InlineData("*.txt", "borrowed.txt own.txt")]
    [InlineData("*.pdb", "")]
    public void APatternDeleteTakesLinksAwayAndLeavesWhatTheyPointTo(string pattern, string deleted)
    {
        var before = Outside();
        // Both lists start as null and the call has to create them even with nothing to report:
        // the *.pdb row expects an empty list, and null would fail the assertions below.
        List<FileInfo>? gone = null,
            failed = null;

        Assert.True(
            DirectoryTools.DeleteFilesWithPatternInDirectory(
                At("src"),
                pattern,
                SearchOption.AllDirectories,
                ref gone,
                ref failed
            )
        );

        // RemoveEmptyEntries turns an empty text into no names at all; without it that row would
        // expect one path, src/ itself.
        Assert.Equal(
            deleted.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(name => At("src/" + name)),
            gone.Select(file => file.FullName).Order(StringComparer.Ordinal)
        );
        Assert.Empty(failed);
        Assert.Equal(before, Outside());
    }

    [Fact]
    public void ClearingCompanionsAndDeletingByExtensionStayInsideTheFolder()
    {
        var before = Outside();
        List<FileInfo>? gone = null,
            failed = null;

        // No companion lies beside src/lib.dll, so this call deletes nothing; following neighbour
        // would cost outside/lib.pdb. The second call adds to the same lists, so the two files
        // expected below are the sum of both calls.
        Assert.True(DirectoryTools.ClearDLLArtifacts(At("src"), SearchOption.AllDirectories, ref gone, ref failed));
        Assert.True(
            DirectoryTools.DeleteFilesWithExtensionInDirectory(
                At("src"),
                "txt",
                SearchOption.AllDirectories,
                ref gone,
                ref failed
            )
        );

        Assert.Equal(
            [At("src/borrowed.txt"), At("src/own.txt")],
            gone.Select(file => file.FullName).Order(StringComparer.Ordinal)
        );
        Assert.Equal(before, Outside());
    }

    /// <summary>
    /// The second pattern leads back into src by way of the loop and is refused all the same: the
    /// link on the way decides, not the place where it ends.
    /// </summary>
    [Theory]
    [InlineData("neighbour/*")]
    [InlineData("sub/loop/*.txt")]
    public void APatternThatLeadsThroughALinkIsRefused(string pattern)
    {
        var before = Outside();
        List<FileInfo>? gone = null,
            failed = null;

        Assert.Throws<ArgumentException>(() =>
            DirectoryTools.DeleteFilesWithPatternInDirectory(
                At("src"),
                pattern,
                SearchOption.TopDirectoryOnly,
                ref gone,
                ref failed
            )
        );
        Assert.Throws<ArgumentException>(() =>
            DirectoryTools.ListFilesInDirectory(At("src"), SearchOption.TopDirectoryOnly, [pattern])
        );
        Assert.Equal(before, Outside());
    }

    [Fact]
    public void ACopyRecreatesEachLinkAsALinkWithTheSameTarget()
    {
        var result = new DirectoryTools.CopyResult(createCopiedFileList: true);

        Assert.True(DirectoryTools.Copy(At("src"), SearchOption.AllDirectories, At("dst"), result: result));

        // The five are borrowed.txt, lib.dll, neighbour, own.txt and sub/loop: a link counts as
        // one copied file, and the folder sub does not count.
        Assert.Equal(5, result.CopiedFileCount);
        // The target text is carried over as it stands. So dst/sub/loop now leads to dst instead
        // of src, while ../outside still finds the same folder because src and dst are siblings.
        Assert.Equal("../outside", new DirectoryInfo(At("dst/neighbour")).LinkTarget);
        Assert.Equal("..", new DirectoryInfo(At("dst/sub/loop")).LinkTarget);
        Assert.Equal(At("outside/b.txt"), new FileInfo(At("dst/borrowed.txt")).LinkTarget);
        Assert.Null(new FileInfo(At("dst/own.txt")).LinkTarget);
        Assert.Equal("src/own.txt", File.ReadAllText(At("dst/own.txt")));
        Assert.Equal(
            ["borrowed.txt", "lib.dll", "neighbour", "own.txt", "sub"],
            Directory.GetFileSystemEntries(At("dst")).Select(Path.GetFileName).Order(StringComparer.Ordinal)
        );
    }

    [Fact]
    public void ACopyNeverWritesThroughALinkInTheTarget()
    {
        // The source has a real folder named neighbour where the target has a link of that name,
        // so fresh.txt would land in outside if the path were followed.
        Write("new/own.txt", "new/neighbour/fresh.txt", "outside/victim.txt");
        Directory.CreateDirectory(At("dst"));
        File.CreateSymbolicLink(At("dst/own.txt"), At("outside/victim.txt"));
        Directory.CreateSymbolicLink(At("dst/neighbour"), At("outside"));
        // Taken only now, because victim.txt was written above and belongs to the state that must
        // survive.
        var before = Outside();
        var result = new DirectoryTools.CopyResult();

        var copied = DirectoryTools.Copy(
            At("new"),
            SearchOption.AllDirectories,
            At("dst"),
            throwOnError: false,
            continueOnError: true,
            result: result
        );

        // The two links end differently: one in the place of a file is replaced by a real file,
        // while one in the place of a folder makes the file beneath it fail.
        Assert.False(copied);
        Assert.Equal(At("new/neighbour/fresh.txt"), Assert.Single(result.FailedFiles!).FilePath);
        Assert.Equal(before, Outside());
        Assert.Null(new FileInfo(At("dst/own.txt")).LinkTarget);
        Assert.Equal("new/own.txt", File.ReadAllText(At("dst/own.txt")));
    }

    [Fact]
    public void ACopyThatMayNotOverwriteLeavesALinkInTheTargetAlone()
    {
        Directory.CreateDirectory(At("dst"));
        File.CreateSymbolicLink(At("dst/own.txt"), At("outside/a.txt"));
        var result = new DirectoryTools.CopyResult();

        // The filter leaves a single source file, and in the target a link holds its name. With
        // overwrite off the link counts as an existing file, so this copy fails.
        DirectoryTools.Copy(
            At("src"),
            SearchOption.TopDirectoryOnly,
            At("dst"),
            ["own.txt"],
            overwrite: false,
            throwOnError: false,
            result: result
        );

        Assert.Single(result.FailedFiles!);
        Assert.Equal(At("outside/a.txt"), new FileInfo(At("dst/own.txt")).LinkTarget);
        Assert.Equal("outside/a.txt", File.ReadAllText(At("outside/a.txt")));
    }

    /// <summary>
    /// What happens in a race depends on timing, so the swap tests repeat over many seeds. They
    /// also demand more swaps in total than this number, so that a run with hardly any swaps cannot
    /// pass.
    /// </summary>
    private const int SwapSeeds = 100;
    /// <summary>
    /// Also the number of files that must remain in outside after each seed: 18 left would be
    /// reported as 2 deleted.
    /// </summary>
    private const int SwappedFiles = 20;

    /// <summary>
    /// Another program swaps a folder of the tree for a link to the neighbour and back while the tree is cleared:
    /// whenever a deletion meets the link, it fails, and the neighbour keeps every file.
    /// </summary>
    [Fact]
    public void ALinkSwappedInDuringAPatternDeleteLeadsNoDeletionOutside()
    {
        var lost = new List<string>();
        var swaps = 0;
        for (var seed = 0; seed < SwapSeeds; seed++)
        {
            // A recursive delete removes a link and not its target, so the links made by the
            // constructor go here and outside stays.
            Directory.Delete(At("src"), recursive: true);
            // Writing both sides again for each seed keeps a loss in one seed from being counted
            // in the next.
            WriteSwapped("src/swapped", "outside");
            using (var swapper = new FolderSwapper(At("src/swapped"), At("outside"), seed))
            {
                for (var pass = 0; pass < 5; pass++)
                {
                    List<FileInfo>? gone = null,
                        failed = null;
                    // The result is ignored, since a deletion that meets the link is meant to
                    // fail. The verdict comes from the count taken after the swapper is disposed.
                    DirectoryTools.DeleteFilesWithPatternInDirectory(
                        At("src"),
                        "*",
                        SearchOption.AllDirectories,
                        ref gone,
                        ref failed
                    );
                }
                swaps += swapper.Swaps;
            }

            // The pattern takes in o0.txt to o19.txt and leaves out the other files that the
            // constructor put there.
            var left = Directory.GetFiles(At("outside"), "o*.txt").Length;
            if (left != SwappedFiles)
                lost.Add($"seed {seed}: {SwappedFiles - left} deleted outside");
        }

        Assert.True(lost.Count == 0, $"{lost.Count} of {SwapSeeds} seeds: {string.Join("; ", lost.Take(5))}");
        Assert.True(swaps > SwapSeeds, $"Only {swaps} swaps in {SwapSeeds} seeds.");
    }

    /// <summary>
    /// Another program swaps a folder of the source, or of the target, for a link to the neighbour and back while the
    /// tree is copied over and over: whenever a copy meets the link, its file fails, so nothing of the neighbour is
    /// read into the target and nothing lands in the neighbour.
    /// </summary>
    [Theory]
    [InlineData("src")]
    [InlineData("dst")]
    public void ALinkSwappedInDuringACopyLeadsNothingInOrOut(string side)
    {
        var escaped = new List<string>();
        var swaps = 0;
        for (var seed = 0; seed < SwapSeeds; seed++)
        {
            Directory.Delete(At("src"), recursive: true);
            if (Directory.Exists(At("dst")))
                Directory.Delete(At("dst"), recursive: true);
            WriteSwapped("src/swapped", "outside");
            // Has to exist before the swapper starts, because in the dst case this is the folder
            // it swaps.
            Directory.CreateDirectory(At("dst/swapped"));
            var before = Outside();
            using (var swapper = new FolderSwapper(At($"{side}/swapped"), At("outside"), seed))
            {
                for (var pass = 0; pass < 5; pass++)
                    DirectoryTools.Copy(
                        At("src"),
                        SearchOption.AllDirectories,
                        At("dst"),
                        throwOnError: false,
                        continueOnError: true
                    );
                swaps += swapper.Swaps;
            }

            // Text that begins with outside/ betrays a file read through the link. Reparse points
            // are skipped so that a link left in dst is not entered, which would count the
            // neighbour's own files as copies.
            var readFromOutside = Directory
                .GetFiles(
                    At("dst"),
                    "*",
                    new EnumerationOptions
                    {
                        RecurseSubdirectories = true,
                        AttributesToSkip = FileAttributes.ReparsePoint,
                    }
                )
                .Count(file => File.ReadAllText(file).StartsWith("outside/", StringComparison.Ordinal));
            // Compared both ways: an added or removed file counts once, and one with replaced text
            // twice, for its new line and for its old one.
            var changedOutside = Outside().Except(before).Count() + before.Except(Outside()).Count();
            if (readFromOutside + changedOutside > 0)
                escaped.Add($"seed {seed}: {readFromOutside} read from outside, {changedOutside} changed there");
        }

        Assert.True(escaped.Count == 0, $"{escaped.Count} of {SwapSeeds} seeds: {string.Join("; ", escaped.Take(5))}");
        Assert.True(swaps > SwapSeeds, $"Only {swaps} swaps in {SwapSeeds} seeds.");
    }

    // The same names inside and outside, so that a path led out through the link finds a file to take or replace.
    private void WriteSwapped(string inside, string outside)
    {
        Write([.. Enumerable.Range(0, SwappedFiles).Select(i => $"{inside}/o{i}.txt")]);
        Write([.. Enumerable.Range(0, SwappedFiles).Select(i => $"{outside}/o{i}.txt")]);
    }
}
