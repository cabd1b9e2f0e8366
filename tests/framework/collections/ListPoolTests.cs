using Brixel.DataToolbox;

namespace Brixel.Tests.Collections;

// Each test borrows lists of an element type of its own, since every element type has one pool for the process.
public class ListPoolTests
{
    private sealed record Capacities;

    private sealed record Order;

    private sealed record Ties;

    private sealed record Misuse;

    private sealed record Variables;

    private sealed record Filled;

    [Fact]
    public void APooledListIsRaisedOnlyWhenItHasLessThanHalfTheRequestedRoom()
    {
        Assert.Equal(10, New.List<Capacities>(10).Capacity);

        var small = new List<Capacities>(4);
        Release.ListUnsafe(small);
        Assert.Same(small, New.List<Capacities>(8));
        Assert.Equal(4, small.Capacity);
        Release.ListUnsafe(small);
        Assert.Same(small, New.List<Capacities>(10));
        Assert.Equal(10, small.Capacity);
    }

    [Fact]
    public void TheRoomiestListGoesOutFirstAndEqualOnesInTheOrderTheyCameBack()
    {
        List<Order> small = new(4),
            large = new(16);
        Release.ListUnsafe(small);
        Release.ListUnsafe(large);
        Assert.Same(large, New.List<Order>());
        Assert.Same(small, New.List<Order>());

        List<Ties> first = new(4),
            second = new(4);
        Release.ListUnsafe(first);
        Release.ListUnsafe(second);
        Assert.Same(first, New.List<Ties>());
        Assert.Same(second, New.List<Ties>());
    }

    [Fact]
    public void AListWrittenAfterItsReleaseIsDroppedAndReported()
    {
        using var host = FrameworkHost.Start();
        var used = New.List<Misuse>();
        Release.ListUnsafe(used);
        used.Add(new Misuse());

        var next = New.List<Misuse>(3);
        Assert.NotSame(used, next);
        Assert.Empty(next);
        Assert.Equal(3, next.Capacity);
        Assert.Contains("Detected a usage of released list of type 'Misuse'.", Assert.Single(host.Problems));
        Assert.NotSame(used, New.List<Misuse>());
    }

    [Fact]
    public void ReleasingEmptiesTheListsAndClearsTheCallersVariables()
    {
        List<Variables>? a = New.List<Variables>(),
            b = null,
            c = New.List<Variables>();
        a.Add(new Variables());
        var (listA, listC) = (a, c);
        Release.List(ref a, ref b, ref c);
        Assert.Null(a);
        Assert.Null(b);
        Assert.Null(c);
        Assert.Empty(listA);
        Assert.Same(listA, New.List<Variables>());
        Assert.Same(listC, New.List<Variables>());
    }

    [Fact]
    public void BorrowingWithItemsReusesAPooledListAndADisposerGivesItBack()
    {
        var pooled = new List<Filled>(1);
        Release.ListUnsafe(pooled);
        Filled[] items = [new(), new(), new()];
        var borrowed = New.List<Filled>(items);
        Assert.Same(pooled, borrowed);
        Assert.Equal(items, borrowed);
        Release.List(ref borrowed);

        using (New.List(out List<Filled> scoped))
            Assert.Same(pooled, scoped);
        Assert.Same(pooled, New.List<Filled>());
        Assert.Throws<ArgumentNullException>("source", () => ((IEnumerable<Filled>)null!).ToPooledList());
    }
}

public class SmallHelperTests
{
    [Theory]
    [InlineData(new[] { 1, 2, 2 }, new[] { 2, 1, 2 }, true)]
    [InlineData(new[] { 1, 2, 2 }, new[] { 1, 1, 2 }, false)]
    [InlineData(new int[0], new int[0], true)]
    public void SequencesAreEqualAsMultisets(int[] first, int[] second, bool expected)
    {
        var comparer = new CollectionComparer<int>();
        Assert.Equal(expected, comparer.Equals(first, second));
        if (expected)
            Assert.Equal(comparer.GetHashCode(first), comparer.GetHashCode(second));
    }

    [Fact]
    public void NullItemsAndMissingSequencesCountApart()
    {
        var comparer = new CollectionComparer<string?>();
        Assert.True(comparer.Equals([null, "1"], ["1", null]));
        Assert.Equal(comparer.GetHashCode([null, "1"]), comparer.GetHashCode(["1", null]));
        Assert.False(comparer.Equals([null, "1"], ["1", "1"]));
        Assert.True(comparer.Equals(null, null));
        Assert.False(comparer.Equals(null, []));
    }

    [Fact]
    public void ProjectionAndKeyComparersNeverProjectOrMatchNulls()
    {
        var calls = 0;
        var projection = new ProjectionEqualityComparer<string, int>(text =>
        {
            calls++;
            return text.Length;
        });
        Assert.True(projection.Equals(null, null));
        Assert.False(projection.Equals("a", null));
        Assert.Equal(0, calls);
        Assert.True(projection.Equals("ab", "cd"));
        Assert.Throws<ArgumentNullException>("projection", () => new ProjectionEqualityComparer<string, int>(null!));
        Assert.Throws<ArgumentNullException>("obj", () => projection.GetHashCode(null!));

        var byKey = new GenericComparer<string?>(text => text is null ? null : text.Length);
        var missing = new GenericComparer<string>(_ => null);
        Assert.False(missing.Equals("a", "a"));
        Assert.Equal(byKey.GetHashCode("ab"), byKey.GetHashCode("cd"));
    }

    [Fact]
    public void APairReadsAsKeyColonValue()
    {
        Assert.Equal("5: a", new KeyValue<int, string>(5, "a").ToString());
        Assert.Equal(": ", new KeyValue<string?, string?>(null, null).ToString());
    }

    [Fact]
    public void ACounterReportsOnlyItsTransitions()
    {
        var counter = new BoolCounter();
        Assert.True(counter.Increase());
        Assert.False(counter.Increase());
        Assert.False(counter.Decrease());
        Assert.True(counter.Decrease());
        Assert.False(counter.Decrease());
        Assert.Equal(-1, counter.Counter);
        Assert.True(counter.IsFalse && !counter.IsSingularFalse);
        Assert.False(counter.Increase());
        Assert.True(counter.IsSingularFalse);
    }

    [Fact]
    public void RangesPlaceValuesAndNaNFallsInsideNothing()
    {
        var invalid = new MinMaxRange();
        Assert.False(invalid.IsValid() || invalid.IsInside(0));
        Assert.Equal(-1, invalid.GetPosition(5));
        Assert.Equal(float.NegativeInfinity, invalid.GetDistance(5));

        var unit = new MinMaxRange(0, 1);
        Assert.Equal(0.5f, unit.GetDistance(1.5f));
        Assert.Equal(-2f, unit.GetDistance(-2f));
        Assert.True(unit.IsInside(0) && unit.IsInside(1));
        Assert.False(unit.IsInside(float.NaN) || unit.IsLower(float.NaN) || unit.IsHigher(float.NaN));
        Assert.Equal((0, 0f), (unit.GetPosition(float.NaN), unit.GetDistance(float.NaN)));
    }

    [Fact]
    public void BitArraysPackFromEitherEndOfTheByte()
    {
        var bits = new System.Collections.BitArray([true, false, false, false, false, false, false, false, true]);
        Assert.Equal([0x01, 0x01], bits.ToByteArray());
        Assert.Equal([0x80, 0x80], bits.ToByteArrayInverted());
        Assert.Equal("100000001", bits.ToString01());
        Assert.Equal((2, 7), (bits.CountSetBits(), bits.CountUnsetBits()));
    }

    private sealed class Probe : Behaviour
    {
        public void Call() { }
    }

    [Fact]
    public void CallbacksOnEngineObjectsAreAliveUntilTheObjectIsDestroyed()
    {
        using var host = FrameworkHost.Start();
        Action free = static () => { };
        Action plain = new List<int>().Clear;
        Assert.False(free.IsEngineObjectTargeted() || plain.IsEngineObjectTargetedAndAlive());

        var probe = new SceneObject("probe").AddComponent<Probe>();
        Action bound = probe.Call;
        Assert.True(bound.IsEngineObjectTargeted() && bound.IsEngineObjectTargetedAndAlive());
        EngineObject.DestroyImmediate(probe);
        Assert.True(bound.IsEngineObjectTargetedAndDestroyed());
        Assert.False(bound.IsEngineObjectTargetedAndAlive());
        Assert.Null(ObjectTools.Cast<Probe>(null));
    }
}
