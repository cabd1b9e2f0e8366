using Brixel.FileSystemToolbox;

namespace Brixel.Tests;

/// <summary>Folders that hold links to a neighbour, to a file outside and to themselves, made afresh for each test.</summary>
public sealed class DirectoryLinkTests : IDisposable
{
    private readonly TestTree _tree = new("links-");

    public DirectoryLinkTests()
    {
        Write("outside/a.txt", "outside/b.txt", "outside/lib.dll", "outside/lib.pdb", "src/own.txt", "src/lib.dll");
        Directory.CreateSymbolicLink(At("src/neighbour"), "../outside");
        File.CreateSymbolicLink(At("src/borrowed.txt"), At("outside/b.txt"));
        Directory.CreateDirectory(At("src/sub"));
        Directory.CreateSymbolicLink(At("src/sub/loop"), "..");
    }

    public void Dispose() => _tree.Dispose();

    private string At(string relative) => _tree[relative];

    private void Write(params string[] files) => _tree.Write(files);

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
        Assert.Equal(
            [At("src/borrowed.txt"), At("src/lib.dll"), At("src/neighbour"), At("src/own.txt"), At("src/sub/loop")],
            DirectoryTools.ListFilesInDirectory(At("src"), SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        );
        Assert.False(DirectoryTools.IsDirectoryEmptyOrOnlyContainsEmptySubdirectories(At("src/sub")));
    }

    [Theory]
    [InlineData("*", "borrowed.txt lib.dll neighbour own.txt sub/loop")]
    [InlineData("*.txt", "borrowed.txt own.txt")]
    [InlineData("*.pdb", "")]
    public void APatternDeleteTakesLinksAwayAndLeavesWhatTheyPointTo(string pattern, string deleted)
    {
        var before = Outside();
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

        Assert.Equal(5, result.CopiedFileCount);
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
        Write("new/own.txt", "new/neighbour/fresh.txt", "outside/victim.txt");
        Directory.CreateDirectory(At("dst"));
        File.CreateSymbolicLink(At("dst/own.txt"), At("outside/victim.txt"));
        Directory.CreateSymbolicLink(At("dst/neighbour"), At("outside"));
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
    /// Another program swaps a folder of the tree for a link to the neighbour and back while the tree is cleared:
    /// whenever a deletion meets the link, it fails, and the neighbour keeps every file.
    /// </summary>
    [Fact]
    public void ALinkSwappedInDuringAPatternDeleteLeadsNoDeletionOutside()
    {
        const int Files = 20;
        var lost = new List<string>();
        for (var seed = 0; seed < 100; seed++)
        {
            Directory.Delete(At("src"), recursive: true);
            Write([.. Enumerable.Range(0, Files).Select(i => $"src/swapped/o{i}.txt")]);
            Write([.. Enumerable.Range(0, Files).Select(i => $"outside/o{i}.txt")]);
            using var stop = new ManualResetEventSlim();
            var swapper = new Thread(() => Swap(new Random(seed), stop));
            swapper.Start();

            for (var pass = 0; pass < 5; pass++)
            {
                List<FileInfo>? gone = null,
                    failed = null;
                DirectoryTools.DeleteFilesWithPatternInDirectory(
                    At("src"),
                    "*",
                    SearchOption.AllDirectories,
                    ref gone,
                    ref failed
                );
            }

            stop.Set();
            Assert.True(swapper.Join(TimeSpan.FromSeconds(10)), "The swapping did not stop.");
            var left = Directory.GetFiles(At("outside"), "o*.txt").Length;
            if (left != Files)
                lost.Add($"seed {seed}: {Files - left} deleted outside");
        }

        Assert.Empty(lost);
    }

    private void Swap(Random random, ManualResetEventSlim stop)
    {
        while (!stop.IsSet)
        {
            try
            {
                if (new DirectoryInfo(At("src/swapped")).LinkTarget is null)
                {
                    Directory.Move(At("src/swapped"), At("src/aside"));
                    Directory.CreateSymbolicLink(At("src/swapped"), At("outside"));
                }
                else
                {
                    File.Delete(At("src/swapped"));
                    Directory.Move(At("src/aside"), At("src/swapped"));
                }
            }
            catch (IOException) { }

            Thread.SpinWait(random.Next(0, 2000));
        }

        if (new DirectoryInfo(At("src/swapped")).LinkTarget is not null)
            File.Delete(At("src/swapped"));
    }
}
