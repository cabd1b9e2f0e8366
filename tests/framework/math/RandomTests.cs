/*
 * Checks the random helpers by drawing many samples and asserting only what holds for nearly any
 * draw: ranges, reachable limits, fallbacks and preserved contents. xUnit builds a new instance
 * per test, so the host started in the field initialiser is fresh for a test and ends in Dispose.
 */
using Brixel.MathToolbox;

namespace Brixel.Tests.MathToolbox;

public sealed class RandomTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void LetterFillsCoverTheWholeAlphabet()
    {
        var letters = new char[5000];
        letters.FillRandomLowerLetters();
        // With even odds, 5000 draws miss a given letter with a chance of (25/26)^5000, so sorting
        // the distinct letters gives a stable result.
        Assert.Equal("abcdefghijklmnopqrstuvwxyz", new string([.. letters.Distinct().Order()]));

        var bytes = new byte[5000];
        bytes.FillRandom();
        // The byte fill stops at 254; were 255 possible, 5000 draws would almost surely contain
        // it.
        Assert.DoesNotContain((byte)255, bytes);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue)]
    public void ARangeIncludingItsMaximumReachesItAtTheLargestInteger(int min, int max)
    {
        // At int.MaxValue, adding one to make the maximum inclusive would overflow. The widest
        // case has two candidates, so 200 draws miss the maximum with a chance of about 2^-200.
        var seen = Enumerable
            .Range(0, 200)
            .Select(_ => EngineRandomTools.RandomRangeIncludingMax(min, max))
            .ToHashSet();
        Assert.All(seen, value => Assert.InRange(value, min, max));
        Assert.Contains(max, seen);
    }

    [Fact]
    public void AFilteredSelectionFallsBackAsToldWhenOnlyTheExcludedItemIsLeft()
    {
        List<int> same = [5, 5, 5];
        // With nothing but the excluded value left, the result is default(int), 0, unless the flag
        // asks for the excluded value.
        Assert.Equal(0, same.RandomSelectionFilteredSafe(5));
        Assert.Equal(5, same.RandomSelectionFilteredSafe(5, returnExcludedIfNoOtherChoice: true));
        Assert.All(
            Enumerable.Range(0, 50),
            _ => Assert.Equal(6, new List<int> { 5, 6 }.RandomSelectionFilteredSafe(5))
        );
        Assert.Equal(0, new List<int> { 5 }.RandomSelectionFilteredSafe(5));
        Assert.Equal(5, new List<int> { 5 }.RandomSelectionFilteredUnsafe(5, new Random(1), true));

        List<int> one = [9];
        Assert.Equal(0, one.RandomIndexSelection(removeFromList: true));
        Assert.Empty(one);
        Assert.Equal(-1, one.RandomIndexSelection());
    }

    [Fact]
    public void ASeparatedSphereFillGivesUpWithNaNWhenThePointsCannotFit()
    {
        var positions = new Vector3[10];
        // A sphere of radius 1 is 2 across, so no second point can lie 5 away. Failure overwrites
        // the whole array, including points already placed.
        Assert.False(positions.FillRandomPositionsInSphere(Vector3.Zero, 1, 5));
        Assert.All(positions, position => Assert.True(position.IsAllNaN()));

        Assert.True(positions.FillRandomPositionsInSphere(Vector3.One, 10, 0));
        Assert.All(positions, position => Assert.InRange(position.DistanceTo(Vector3.One), 0, 10));
        Assert.True(positions.FillRandomPositionsInSphere(Vector3.Zero, 10, 2));
        for (var i = 0; i < positions.Length; i++)
            Assert.All(positions[..i], earlier => Assert.True(earlier.DistanceTo(positions[i]) >= 2));
        Assert.True(Array.Empty<Vector3>().FillRandomPositionsInSphere(Vector3.Zero, 1, 5));
    }

    [Fact]
    public void SeedsMadeInOneClockTickStillDiffer()
    {
        var seeds = Enumerable.Range(0, 100).Select(_ => EngineRandomTools.GenerateTimestampedSeed()).ToHashSet();
        // The margin tolerates a few equal seeds among the hundred.
        Assert.True(seeds.Count > 95);

        List<int> order = [1, 2, 3, 4, 5, 6, 7, 8];
        order.RandomizeOrderFisherYates();
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], order.Order());
    }
}
