using Brixel.DataToolbox;

namespace Brixel.Tests.Collections;

public class CollectionToolsTests
{
    private sealed class Same : IEqualityComparer<string, string>
    {
        public bool Equals(string x, string y) => x == y;
    }

    [Fact]
    public void ArrayEditsLeaveTheSourceAloneAndReturnItWhenNothingChanges()
    {
        int[] source = [1, 2];
        Assert.Equal([1, 2, 3], source.Add(3));
        Assert.Equal([1, 2], source);
        Assert.Same(source, source.AddRange([]));
        Assert.NotSame(source, source.Combine([]));
        Assert.Same(source, source.Remove(9));
        Assert.Equal([2, 3], new[] { 1, 2, 1, 3 }.Remove([1, 4]));
        Assert.Equal([1, 2, 0], source.Insert(2));
        Assert.StartsWith(
            "Index is out of range.",
            Assert.Throws<ArgumentOutOfRangeException>("index", () => source.Insert(3, 7)).Message
        );
        Assert.Throws<ArgumentOutOfRangeException>("index", () => source.RemoveAt(2));
        Assert.Equal(["a", "b", "c"], new[] { "a", "b", "a", "c", "b" }.RemoveDuplicates());
    }

    [Fact]
    public void TheListFormOfRemovingDuplicatesKeepsTheLastOccurrence()
    {
        List<string> list = ["a", "b", "a", "c", "b"];
        list.RemoveDuplicates();
        Assert.Equal(["a", "c", "b"], list);
    }

    [Fact]
    public void InPlaceListEditsFollowTheirPositionalRules()
    {
        List<string?> withNulls = ["a", null, null, "b", null];
        Assert.Equal(3, withNulls.RemoveAllNullItems());
        Assert.Equal(["a", "b"], withNulls);

        var filled = Enumerable.Repeat(0, 10).ToList();
        filled.Fill(1, 2, 5);
        Assert.Equal([0, 0, 1, 1, 1, 0, 0, 0, 0, 0], filled);
        filled.Fill(2, 8);
        Assert.Equal([2, 2], filled[8..]);

        List<int> queue = [1, 2, 3];
        Assert.Equal(3, queue.Dequeue());
        Assert.Equal([1, 2], queue);
        Assert.Null(((List<string>?)null).Dequeue());
    }

    [Theory]
    [InlineData(5, new[] { 1, 3, 5, 7 })]
    [InlineData(0, new[] { 0, 1, 3, 7 })]
    [InlineData(9, new[] { 1, 3, 7, 9 })]
    public void SortedInsertKeepsTheListAscending(int item, int[] expected)
    {
        List<int> list = [1, 3, 7];
        list.AddSorted(item);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void SortedInsertPutsAnEqualItemBehindTheLastAndBeforeTheFirst()
    {
        var last = new Ranked(7, "new");
        var first = new Ranked(1, "new");
        List<Ranked> list = [new(1, "old"), new(7, "old")];
        list.AddSorted(last);
        list.AddSorted(first);
        Assert.Same(last, list[^1]);
        Assert.Same(first, list[0]);
    }

    private sealed record Ranked(int Rank, string Tag) : IComparable<Ranked>
    {
        public int CompareTo(Ranked? other) => Rank.CompareTo(other!.Rank);
    }

    [Theory]
    [InlineData(0, 2, "bcad")]
    [InlineData(3, 1, "adbc")]
    [InlineData(1, 1, "abcd")]
    public void MoveShiftsTheItemsBetweenTheTwoPlaces(int oldIndex, int newIndex, string expected)
    {
        var list = "abcd".ToList();
        list.Move(oldIndex, newIndex);
        Assert.Equal(expected, new string([.. list]));
        Assert.Throws<ArgumentOutOfRangeException>("newIndex", () => list.Move(0, 4));
    }

    [Fact]
    public void ResizingReplacesTheCallersArrayAndReportsTheSlots()
    {
        int[]? array = [1, 2, 3, 4];
        Assert.True(CollectionTools.ExpandIfRequired(ref array, 6, expandToDoubleSize: true));
        Assert.Equal(8, array.Length);
        array = new int[4];
        Assert.True(CollectionTools.ExpandIfRequired(ref array, 9, expandToDoubleSize: true));
        Assert.Equal(9, array.Length);
        Assert.False(CollectionTools.ExpandIfRequired(ref array, 3));

        int[]? five = [0, 1, 2, 3, 4];
        var old = five;
        var removed = new List<int>();
        CollectionTools.ResizeIfRequired(ref five, 3, (items, index) => removed.Add(items[index]), null);
        Assert.Equal([3, 4], removed);
        Assert.Equal(3, five.Length);
        Assert.Equal(5, old.Length);

        int[]? some = [1];
        CollectionTools.MakeSameSizeAs<int, string>(ref some, null);
        Assert.Empty(some);
    }

    [Fact]
    public void EqualizingMakesTheListHoldTheOtherItemsOrLeavesTheChangesToCallbacks()
    {
        List<string> list = ["a", "b", "c"];
        Assert.True(list.EqualizeTo(["b", "c", "d", "d"]));
        Assert.Equal(["b", "c", "d"], list);
        Assert.False(list.EqualizeTo(["b", "c", "d"]));

        List<string> kept = ["a", "b"];
        var removals = new List<(string, int)>();
        Assert.True(kept.EqualizeTo(["b"], onRemove: (item, index) => removals.Add((item, index))));
        Assert.Equal(["a", "b"], kept);
        Assert.Equal([("a", 0)], removals);

        Assert.Equal(
            "thisList and otherList are pointing to the same list",
            Assert.Throws<ArgumentException>(() => kept.EqualizeTo(kept)).Message
        );
        Assert.Throws<ArgumentNullException>("onAdd", () => kept.EqualizeTo(["x"], new Same(), null!));
    }

    [Theory]
    [InlineData(new[] { "a", "a" }, new[] { "a", "b" }, false)]
    [InlineData(new[] { "a", "b" }, new[] { "a", "a" }, false)]
    [InlineData(new[] { "a", "b" }, new[] { "b", "a" }, true)]
    [InlineData(new[] { "a" }, new[] { "a", "a" }, false)]
    public void ContentEqualsNeedsPartnersInBothDirections(string[] first, string[] second, bool expected) =>
        Assert.Equal(expected, first.ContentEquals(second, new Same()));

    [Fact]
    public void DictionaryHelpersCreateAndCount()
    {
        var counts = new Dictionary<string, int>();
        Assert.Equal([1, 2, 3], Enumerable.Range(0, 3).Select(_ => counts.AddOrIncrement("k")));

        var lists = new Dictionary<string, List<int>> { ["held"] = null! };
        lists.AppendOrCreate("held", 1);
        lists.AppendOrCreate("new", 2);
        Assert.Equal([1], lists["held"]);
        Assert.Equal([2], lists["new"]);

        var parsed = new[] { "a=1", "b=", "c=x=y" }.CreateDictionaryFromStringList();
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["a"] = "1",
                ["b"] = "",
                ["c"] = "x=y",
            },
            parsed
        );
        Assert.Equal(
            "Key is empty",
            Assert.Throws<Exception>(() => new[] { "=3" }.CreateDictionaryFromStringList()).Message
        );
        Assert.Equal(
            "No separator in list item",
            Assert.Throws<Exception>(() => new[] { "abc" }.CreateDictionaryFromStringList()).Message
        );
    }

    [Theory]
    [InlineData(0, int.MaxValue, 1, new[] { 1, 3 })]
    [InlineData(2, int.MaxValue, 3, new[] { 3 })]
    [InlineData(0, 3, 1, new[] { 1 })]
    [InlineData(0, 1, -1, new int[0])]
    [InlineData(5, int.MaxValue, -1, new int[0])]
    public void LocateFindsEveryStartBeforeTheEnd(int start, int end, int first, int[] all)
    {
        byte[] haystack = [1, 2, 3, 2, 3];
        byte[] needle = [2, 3];
        Assert.Equal(first, haystack.Locate(needle, start, end));
        Assert.Equal(all, haystack.LocateMultiple(needle, start, end));
    }

    [Fact]
    public void LocateWithoutAnEndSearchesToTheEndOfTheArray()
    {
        byte[] haystack = [1, 2, 3, 2, 3];
        Assert.Equal(1, haystack.Locate([2, 3]));
        Assert.Equal([1, 3], haystack.LocateMultiple([2, 3]));
        Assert.Equal([0, 1, 2], new byte[] { 7, 7, 7, 7 }.LocateMultiple([7, 7]));
        Assert.Same(CollectionTools.EmptyIntArray, haystack.LocateMultiple([9]));
    }

    [Fact]
    public void DeltaBytesWrapAroundAndComeBack()
    {
        byte[] bytes = [10, 12, 11, 255];
        var deltas = bytes.ConvertToDeltaBytes();
        Assert.Equal([10, 2, 255, 244], deltas);
        Assert.Equal(bytes, deltas.ConvertFromDeltaBytes());
        Assert.Empty(((byte[]?)null).ConvertToDeltaBytes());
    }

    [Fact]
    public void TextSearchesCheckTheirRangeAndCompareAsAsked()
    {
        string?[] texts = ["a", null, "B"];
        Assert.Equal(2, texts.IndexOf("b", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(1, texts.IndexOf(null, StringComparison.Ordinal));
        Assert.Equal(-1, texts.IndexOf("b", StringComparison.Ordinal));
        Assert.StartsWith(
            "Start index is out of range.",
            Assert
                .Throws<ArgumentOutOfRangeException>(
                    "startIndex",
                    () => texts.IndexOf("a", 4, StringComparison.Ordinal)
                )
                .Message
        );
        Assert.Throws<ArgumentOutOfRangeException>("count", () => texts.IndexOf("a", 1, 3, StringComparison.Ordinal));
    }
}

public class LazySequenceTests
{
    [Fact]
    public void StacksShareTheirTailsAndWalkFromTheTop()
    {
        var empty = ImmutableStack<int>.Empty;
        Assert.Same(empty, empty.Push(1).Pop());
        Assert.Throws<InvalidOperationException>(() => empty.Top);
        Assert.Equal([3, 2, 1], ImmutableStack<int>.Create(1, 2, 3));
        Assert.Equal([1, 2, 3], ImmutableStack<int>.CreateInverse(1, 2, 3));

        var shared = ImmutableStack<int>.Create(1, 2);
        Assert.Same(shared.Push(4).Pop(), shared.Push(5).Pop());
        Assert.Equal([2, 1], shared);
    }

    [Fact]
    public void DuplicatesAreReportedAtTheirSecondOccurrence()
    {
        string[] items = ["a", "b", "a", "c", "a", "b"];
        Assert.Equal(["a", "b"], items.Duplicates());
        Assert.Equal([2, 4, 5], items.DuplicatesIndexed());
        Assert.Equal(["A"], new[] { "a", "A" }.Duplicates(StringComparer.OrdinalIgnoreCase));
        Assert.Empty(((string[]?)null).Duplicates());
    }

    [Fact]
    public void ZipWhereStopsWithTheShorterSequenceAndChecksAtTheCall()
    {
        Assert.Equal(["a", "c"], new[] { "a", "b", "c", "d" }.ZipWhere([true, false, true]));
        Assert.Throws<ArgumentNullException>("selectors", () => new[] { 1 }.ZipWhere(null!));
    }

    [Fact]
    public void CombinationsComeInLexicographicOrder()
    {
        var pairs = new[] { "a", "b", "c" }.Combinations(2).Select(items => string.Concat(items));
        Assert.Equal(["ab", "ac", "bc"], pairs);
        Assert.Equal([""], new[] { "a" }.Combinations(0).Select(items => string.Concat(items)));
        Assert.Empty(new[] { "a" }.Combinations(4));
        Assert.Throws<InvalidOperationException>(() => new[] { "a" }.Combinations(-1));

        Assert.Equal(
            [
                [true, false],
                [false, true],
            ],
            CollectionTools.Combinations(2, 1).Select(stack => stack.ToArray())
        );
        Assert.Same(ImmutableStack<bool>.Empty, Assert.Single(CollectionTools.Combinations(0, 0)));
        Assert.Empty(CollectionTools.Combinations(1, 2));
    }

    [Fact]
    public void WalksCannotBeRewound()
    {
        using var walk = ImmutableStack<int>.Create(1).GetEnumerator();
        Assert.Throws<NotSupportedException>(walk.Reset);
    }
}
