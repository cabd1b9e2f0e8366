using Brixel.FileSystemToolbox;

namespace Brixel.Tests;

public sealed class DestinationClaimTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("claims-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Real => Path.Combine(_folder, "real", "file.bin");

    public static TheoryData<string> Spellings =>
        [
            Path.Combine("real", "file.bin"),
            Path.Combine("real", ".", "file.bin"),
            Path.Combine("other", "..", "real", "file.bin"),
            Path.Combine("linked", "file.bin"),
            Path.Combine("linked", ".", "file.bin"),
        ];

    /// <summary>The lock is on the file the name leads to, so no spelling gets a second hold, and none is left behind.</summary>
    [Theory]
    [MemberData(nameof(Spellings))]
    public void AFileHeldByOneNameIsHeldForEveryNameThatLeadsToIt(string spelling)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Real)!);
        Directory.CreateSymbolicLink(Path.Combine(_folder, "linked"), Path.GetDirectoryName(Real)!);
        var other = Path.Combine(_folder, spelling);

        using (var held = DestinationClaim.TryTake(Real))
        {
            Assert.NotNull(held);
            Assert.Null(DestinationClaim.TryTake(other));
            Assert.Contains(
                "Another transfer is writing",
                Assert.Throws<IOException>(() => DestinationClaim.TakeOrRefuse(other)).Message
            );
            Assert.Throws<OperationCanceledException>(() => DestinationClaim.Take(other, () => true));
        }

        using (var next = DestinationClaim.TryTake(other))
            Assert.NotNull(next);
        Assert.Equal(
            ["real"],
            Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Where(name => name != "linked")
        );
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(Real)!));
    }

    /// <summary>
    /// A waiter that had opened the lock file before its holder deleted it on release would lock a file that guards
    /// nothing: it must find that out and take the name afresh, so that two never hold one destination.
    /// </summary>
    [Fact]
    public void ClaimsTakenAndReleasedOnManyThreadsAreNeverHeldTwice()
    {
        var holders = 0;
        var most = 0;
        var threads = Enumerable
            .Range(0, 8)
            .Select(_ => new Thread(() =>
            {
                for (var round = 0; round < 1000; round++)
                {
                    using var claim = DestinationClaim.Take(Real, () => false);
                    var now = Interlocked.Increment(ref holders);
                    InterlockedMax(ref most, now);
                    Thread.SpinWait(200);
                    Interlocked.Decrement(ref holders);
                }
            }))
            .ToList();
        threads.ForEach(thread => thread.Start());
        Assert.All(
            threads,
            thread => Assert.True(thread.Join(TimeSpan.FromSeconds(60)), "A claim was never released.")
        );

        Assert.Equal(1, most);
    }

    /// <summary>What an advisory lock cannot do: a lock file deleted by hand lets another in, and the first can tell.</summary>
    [Fact]
    public void AClaimWhoseLockFileIsDeletedByHandKnowsItNoLongerHoldsTheFile()
    {
        using var first = DestinationClaim.TryTake(Real)!;
        File.Delete(first.LockFile);

        using var second = DestinationClaim.TryTake(Real);

        Assert.NotNull(second);
        Assert.False(first.IsHeld);
        Assert.True(second.IsHeld);
    }

    private static void InterlockedMax(ref int target, int value)
    {
        for (var seen = Volatile.Read(ref target); value > seen; seen = Volatile.Read(ref target))
            if (Interlocked.CompareExchange(ref target, value, seen) == seen)
                return;
    }
}
