/*
 * Tests the ring collections CircularArray, CircularList and DecayedCircularList in two ways.
 * RingBufferTests feeds random steps to a ring and to a LinkedList that serves as its model: Apply
 * performs a step on both, then AssertSame compares what the ring's different readers return with
 * the model. The model's first node is the oldest item, which the ring calls tailing, and its last
 * node is the newest, called heading. FixedRingTests and GrowingRingTests use small cases that can
 * be traced by hand, to pin down slot positions, versions, capacities, exception texts and
 * allocations.
 */
using System.Collections;
using Brixel.DataToolbox;
using CsCheck;

namespace Brixel.Tests.Collections;

public class RingBufferTests
{
    /// <summary>
    /// Apply treats RemoveTailing and PopTailing alike, and has no case for Reshape, which only the
    /// growing test handles itself. In the fixed test a Reshape step therefore changes nothing and
    /// the same state is compared once more.
    /// </summary>
    private enum Step
    {
        Add,
        RemoveHeading,
        RemoveTailing,
        PopTailing,
        Clear,
        Reshape,
    }

    /// <summary>
    /// The weights add up to 13: 6 for adding, 5 for removing one item, 1 each for clearing and
    /// reshaping. Adding outweighs removing, so rings fill up and wrap, yet they also run empty
    /// often enough to reach the failing removals. An array may hold no steps at all.
    /// </summary>
    private static readonly Gen<(Step Step, int Value)[]> Steps = Gen.Select(
        Gen.Frequency(
            (6, Gen.Const(Step.Add)),
            (2, Gen.Const(Step.RemoveHeading)),
            (2, Gen.Const(Step.RemoveTailing)),
            (1, Gen.Const(Step.PopTailing)),
            (1, Gen.Const(Step.Clear)),
            (1, Gen.Const(Step.Reshape))
        ),
        Gen.Int[1, 9]
    ).Array[0, 80];

    [Fact]
    public void AFixedRingKeepsTheNewestItemsLikeAListThatDropsItsHead()
    {
        Gen.Select(Gen.Int[1, 6], Steps)
            .Sample(
                (capacity, steps) =>
                {
                    var ring = new CircularArray<int>(capacity);
                    var model = new LinkedList<int>();
                    foreach (var (step, value) in steps)
                    {
                        Apply(step, value, model, ring.Add, ring.RemoveHeading, ring.PopTailing, ring.Clear);
                        // One step adds at most one item, so dropping a single node brings the
                        // model back to the ring's capacity. This is where the model imitates the
                        // overwriting of the oldest item.
                        if (model.Count > capacity)
                            model.RemoveFirst();
                        AssertSame(model, ring, value);
                        Assert.Equal(capacity, ring.Capacity);

                        // Items are never 0 here, so a 0 marks a free slot.
                        Assert.Equal(model.Count, ring.Items.Count(item => item != 0));
                    }
                },
                iter: 2000
            );
    }

    [Fact]
    public void AGrowingRingLosesNothingAndKeepsItsOrderAcrossResizes()
    {
        Steps.Sample(
            steps =>
            {
                var ring = new CircularList<int>();
                var model = new LinkedList<int>();
                // Counts the reshapes of one sample, so that its first, second and third reshape
                // take different branches whatever the random values are.
                var reshapes = 0;
                foreach (var (step, value) in steps)
                {
                    if (step == Step.Reshape)
                    {
                        // Alternate between the three ways of changing the capacity.
                        var capacity = ring.Capacity;
                        switch (reshapes++ % 3)
                        {
                            case 0:
                                ring.TrimExcess();
                                break;
                            case 1:
                                // The value is at least 1, so both this request and the one in the
                                // default branch ask for more room than the items need and must
                                // not be refused.
                                ring.EnsureCapacity(ring.Count + value);
                                break;
                            default:
                                ring.Capacity = ring.Count + value;
                                break;
                        }
                        // A changed capacity means the items were moved to another buffer, and
                        // they must then lie arranged. With an unchanged capacity a wrapped layout
                        // may stay as it is.
                        Assert.True(ring.Capacity == capacity || ring.IsEmptyOrArranged);
                    }
                    else
                        Apply(step, value, model, ring.Add, ring.RemoveHeading, ring.PopTailing, ring.Clear);
                    AssertSame(model, ring, value);
                }
            },
            iter: 2000
        );
    }

    /// <summary>
    /// Takes the ring's operations as delegates, so that both ring types can share it. The guarded
    /// cases come first and handle a ring with items; the unguarded ones below them are reached
    /// only when the model is empty, and there the removal must throw. The caller compares the
    /// contents afterwards, which also shows that a refused removal left the ring unchanged.
    /// </summary>
    private static void Apply(
        Step step,
        int value,
        LinkedList<int> model,
        Action<int> add,
        Action removeHeading,
        Func<int> popTailing,
        Action clear
    )
    {
        switch (step)
        {
            case Step.Add:
                add(value);
                model.AddLast(value);
                break;
            case Step.RemoveHeading when model.Count > 0:
                removeHeading();
                model.RemoveLast();
                break;
            case Step.RemoveTailing or Step.PopTailing when model.Count > 0:
                // The expected value is read from the model before the ring pops, and the model's
                // node is removed only after the comparison.
                Assert.Equal(model.First!.Value, popTailing());
                model.RemoveFirst();
                break;
            case Step.Clear:
                clear();
                model.Clear();
                break;
            case Step.RemoveHeading:
                // Assert.Throws accepts only the exact type, so an exception derived from
                // Exception would fail here.
                Assert.Throws<Exception>(removeHeading);
                break;
            case Step.RemoveTailing or Step.PopTailing:
                Assert.Equal(
                    "Tried to remove tailing item while the collection is empty.",
                    Assert.Throws<Exception>(() => popTailing()).Message
                );
                break;
        }
    }

    /// <summary>
    /// The probe is the value of the current step. It may or may not be in the ring, so Contains is
    /// tested for both answers.
    /// </summary>
    private static void AssertSame(LinkedList<int> model, CircularCollection<int> ring, int probe)
    {
        int[] expected = [.. model];
        Assert.Equal(expected, ring.ToArray());
        Assert.Equal(expected.Length, ring.Count);
        Assert.Equal(expected, ring.Cast<int>());

        // The target has one spare slot on either side. With three items it has five slots and the
        // items must land in 1 to 3; with none, the copy must still succeed and the compared range
        // is empty.
        var copy = new int[expected.Length + 2];
        ring.CopyTo(copy, 1);
        Assert.Equal(expected, copy[1..^1]);

        var visited = new List<int>();
        ring.ForEach(visited.Add);
        Assert.Equal(expected, visited);
        Assert.Equal(model.Contains(probe), ring.Contains(probe));
        if (expected.Length > 0)
        {
            Assert.Equal(expected[^1], ring.HeadingItem);
            Assert.Equal(expected[0], ring.TailingItem);
            return;
        }

        // An empty ring has no slot to point at, so both indices are -1, wherever the last item
        // was.
        Assert.Equal((-1, -1), (ring.CyclicTailIndex, ring.CyclicHeadIndex));
        // Only the start of the text is compared, because ArgumentOutOfRangeException appends the
        // parameter name to its message.
        Assert.StartsWith(
            "Tried to get heading item while the collection is empty.",
            Assert.Throws<ArgumentOutOfRangeException>("HeadingItem", () => ring.HeadingItem).Message
        );
        Assert.Throws<ArgumentOutOfRangeException>("TailingItem", () => ring.TailingItem);
    }
}

public class FixedRingTests
{
    [Fact]
    public void AFullRingOverwritesItsOldestItemAndWraps()
    {
        var ring = new CircularArray<string>(3);
        foreach (var item in new[] { "a", "b", "c" })
            ring.Add(item);
        Assert.True(ring.IsArranged && ring.IsCapacityFilled);

        // The fourth item goes into slot 0 in place of "a". The head is then at 0 and the tail
        // moves on to 1, so the raw buffer reads d, b, c while the order by age is b, c, d.
        ring.Add("d");
        Assert.Equal((1, 0), (ring.CyclicTailIndex, ring.CyclicHeadIndex));
        Assert.True(ring.IsFlipped);
        Assert.Equal(["b", "c", "d"], ring.ToArray());
        Assert.Equal(["d", "b", "c"], ring.Items);

        // The converted ring is laid out by age from slot 0, not slot by slot like its source.
        var converted = ring.ConvertAll(item => item.ToUpperInvariant());
        Assert.Equal(["B", "C", "D"], converted.Items);
        Assert.True(converted.IsArranged && converted.IsCapacityFilled);
    }

    [Fact]
    public void RemovingTheHeadAtSlotZeroMovesItToTheLastSlot()
    {
        var ring = new CircularArray<int>(3);
        for (var i = 1; i <= 4; i++)
            ring.Add(i);
        // After four adds the slots hold 4, 2, 3 with the head at 0. Removing the 4 has to move
        // the head back across the start of the buffer to slot 2.
        ring.RemoveHeading();
        Assert.Equal((1, 2), (ring.CyclicTailIndex, ring.CyclicHeadIndex));
        Assert.Equal([2, 3], ring.ToArray());
    }

    [Fact]
    public void ACursorFailsAtItsNextStepAfterAnyChangeEvenAClearOfAnEmptyRing()
    {
        var ring = new CircularArray<int>(2);
        var cursor = ring.GetEnumerator();
        // No item goes away here, but the call still counts as a change, so the open cursor
        // becomes invalid.
        ring.Clear();
        Assert.Equal(
            "Collection was modified; enumeration operation may not execute.",
            Assert.Throws<InvalidOperationException>(() => cursor.MoveNext()).Message
        );

        ring.Add(1);
        var finished = ring.GetEnumerator();
        Assert.True(finished.MoveNext());
        Assert.False(finished.MoveNext());
        // The cursor has already returned false, yet it must throw now rather than go on returning
        // false.
        ring.Add(2);
        Assert.Throws<InvalidOperationException>(() => finished.MoveNext());
    }

    [Fact]
    public void TheUntypedCursorAnswersOnlyWhileItStandsOnAnItem()
    {
        // Three adds into two slots leave "x" in slot 1 and "y" in slot 0, so the cursor also has
        // to cross the end of the buffer.
        var ring = new CircularArray<string>(2);
        foreach (var item in new[] { "w", "x", "y" })
            ring.Add(item);

        IEnumerator cursor = ((IEnumerable)ring).GetEnumerator();
        Assert.Throws<InvalidOperationException>(() => cursor.Current);
        Assert.True(cursor.MoveNext());
        Assert.Equal("x", cursor.Current);
        Assert.True(cursor.MoveNext());
        Assert.Equal("y", cursor.Current);
        Assert.False(cursor.MoveNext());
        Assert.Equal(
            "Enumeration has either not started or has already finished.",
            Assert.Throws<InvalidOperationException>(() => cursor.Current).Message
        );

        // Puts the cursor back before the first item, so a MoveNext is needed before Current
        // answers again.
        cursor.Reset();
        Assert.True(cursor.MoveNext());
        Assert.Equal("x", cursor.Current);
    }

    [Fact]
    public void NullsAreFoundAmongTheItemsAndZerosAmongTheFreeSlots()
    {
        var strings = new CircularArray<string?>(3);
        strings.Add("a");
        // The two free slots hold null as well, so the search must stay within the items to answer
        // false here.
        Assert.False(strings.ContainsNull());
        strings.Add(null);
        Assert.True(strings.Contains(null));

        var floats = new CircularArray<float>(3);
        floats.Add(5);
        // BufferIndexOf searches the raw buffer, free slots included. The 5 is in slot 0, so the
        // first 0 is found in slot 1 although it was never added.
        Assert.Equal(1, floats.BufferIndexOf(0));
        Assert.False(floats.ContainsNull());
    }

    [Fact]
    public void AnEmptyRingAnswersEveryQueryWithoutItems()
    {
        var ring = new CircularArray<string>(2);
        Assert.False(ring.Exists(_ => true));
        Assert.Null(ring.Find(_ => true));
        Assert.Empty(ring.FindAll(_ => true));
        // True although the predicate refuses everything, as there is no item that could fail it.
        Assert.True(ring.TrueForAll(_ => false));
        Assert.Empty(ring.ToArray());
        // The delegate is checked before the items are walked, so a null is refused even when
        // there is nothing to call it for.
        Assert.Throws<ArgumentNullException>("match", () => ring.Exists(null!));
        Assert.Throws<ArgumentNullException>("action", () => ring.ForEach(null!));
        Assert.Equal(
            "Tried to remove heading item while the collection is empty.",
            Assert.Throws<Exception>(ring.RemoveHeading).Message
        );
    }

    [Fact]
    public void TheUntypedCopyRefusesArraysThatCannotHoldTheItems()
    {
        ICollection ring = new CircularArray<string>(["a", "b"]);
        Assert.Equal(
            "Multi dimensional arrays are not supported.",
            Assert.Throws<Exception>(() => ring.CopyTo(new string[2, 2], 0)).Message
        );
        Assert.Equal("Array types does not match.", Assert.Throws<Exception>(() => ring.CopyTo(new int[2], 0)).Message);
        // Strings fit into an object array, so the wider element type is accepted. Starting at
        // index 1 leaves slot 0 null.
        var objects = new object[3];
        ring.CopyTo(objects, 1);
        Assert.Equal(new object?[] { null, "a", "b" }, objects);
    }

    [Fact]
    public void AnUntypedCopyIntoANarrowerArrayWritesNothingUnlessEveryItemFits()
    {
        // The fourth item overwrites "gone", which leaves "a", null and 1. The first two would fit
        // into a string array and the 1 would not, so a copy that checked items while writing
        // would already have changed the target.
        var items = new CircularArray<object?>(3);
        foreach (var item in (object?[])["gone", "a", null, 1])
            items.Add(item);
        ICollection ring = items;
        var texts = new string?[] { "x", "y", "z" };

        Assert.Equal("Array types does not match.", Assert.Throws<Exception>(() => ring.CopyTo(texts, 0)).Message);
        Assert.Equal(new string?[] { "x", "y", "z" }, texts);

        // Three adds replace all the items. Now each one is a string or null, and the same target
        // array is accepted.
        foreach (var item in (string?[])["b", null, "c"])
            items.Add(item);
        ring.CopyTo(texts, 0);
        Assert.Equal(new string?[] { "b", null, "c" }, texts);
    }

    [Fact]
    public void AfterConstructionTheRingAllocatesNothing()
    {
        var ring = new CircularArray<float>(8);
        var copy = new float[8];
        // The delegates and the target array are created once out here, so that their allocation
        // is not counted against the ring.
        Predicate<float> isLarge = value => value > 100;
        Action<float> ignore = _ => { };
        void UseEverything()
        {
            // Twenty adds into eight slots keep 12 to 19, so the overwriting path is measured too.
            // The two removals below leave six items.
            for (var i = 0; i < 20; i++)
                ring.Add(i);
            ring.RemoveHeading();
            ring.PopTailing();
            // The single bars evaluate all three calls, where || could skip some of them.
            _ = ring.Contains(5) | ring.Exists(isLarge) | ring.TrueForAll(isLarge);
            _ = ring.Find(isLarge) + ring.HeadingItem + ring.Count;
            ring.ForEach(ignore);
            ring.CopyTo(copy);
            foreach (var item in ring)
                _ = item;
            ring.Clear();
        }

        // The first run takes the one-time allocations, such as cached delegates, out of the
        // measurement. It ends with Clear, so the second run starts from an empty ring again.
        UseEverything();
        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        UseEverything();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void ACapacityBelowOneIsRefused(int capacity) =>
        Assert.StartsWith(
            "Capacity is not allowed to be less than or equal to zero.",
            Assert.Throws<ArgumentOutOfRangeException>("capacity", () => new CircularArray<int>(capacity)).Message
        );

    [Fact]
    public void ARingMadeFromASequenceIsFullAndArranged()
    {
        Assert.Throws<ArgumentNullException>("collection", () => new CircularArray<int>(null!));
        Assert.Equal(
            "Collection size must be greater than zero.",
            Assert.Throws<Exception>(() => new CircularArray<int>(new List<int>())).Message
        );

        var fromList = new CircularArray<int>(new List<int> { 1, 2, 3 });
        var fromWalk = new CircularArray<int>(Enumerable.Range(1, 3).Select(i => i));
        // The versions tell the two ways of filling apart: a list leaves the version at 0, while
        // the lazy sequence raises it by one for each of its three items. The resulting buffers
        // are equal.
        Assert.Equal((0, 3), (fromList.Version, fromWalk.Version));
        Assert.Equal(fromList.Items, fromWalk.Items);
        Assert.True(fromWalk.IsArranged && fromWalk.IsCapacityFilled);
    }
}

public class GrowingRingTests
{
    [Fact]
    public void AFullFlippedRingIsRearrangedWhenItGrows()
    {
        var ring = new CircularList<char>(4);
        foreach (var item in "abcd")
            ring.Add(item);
        // Frees slot 0, which "e" then takes. The ring is full and wrapped, so the next add has to
        // grow it and put the items in order.
        ring.RemoveTailing();
        ring.Add('e');
        Assert.True(ring.IsFlipped);

        var version = ring.Version;
        ring.Add('f');
        Assert.Equal(8, ring.Capacity);
        // The four kept items move to slots 0 to 3 and "f" follows in slot 4.
        Assert.Equal((0, 4), (ring.CyclicTailIndex, ring.CyclicHeadIndex));
        Assert.Equal("bcdef", new string(ring.ToArray()));
        // Growing and adding together count as a single change.
        Assert.Equal(version + 1, ring.Version);
    }

    [Fact]
    public void TheCapacityGrowsFromFourByDoublingUnlessMoreIsAsked()
    {
        var ring = new CircularList<int>();
        // With a capacity of 0 the ring is full and empty at the same time, so the very first add
        // has to grow it.
        Assert.True(ring.IsCapacityFilled && ring.IsEmpty);
        ring.Add(1);
        Assert.Equal(4, ring.Capacity);

        // Doubling 4 gives 8, which covers the 5 asked for. Below, doubling 8 gives only 16, so
        // the capacity becomes exactly 20.
        ring.EnsureCapacity(5);
        Assert.Equal(8, ring.Capacity);
        ring.EnsureCapacity(20);
        Assert.Equal(20, ring.Capacity);

        var empty = new CircularList<int>(0);
        empty.EnsureCapacity(3);
        Assert.Equal(4, empty.Capacity);
        // Six items from a lazy sequence need two growths, from 0 to 4 and from 4 to 8.
        Assert.Equal(8, new CircularList<int>(Enumerable.Range(0, 6).Select(i => i)).Capacity);
    }

    [Fact]
    public void TrimmingMovesTheItemsToTheStartOfABufferOfTheirCount()
    {
        var ring = new CircularList<int>(8);
        for (var i = 0; i < 8; i++)
            ring.Add(i);
        // The remaining 5, 6 and 7 are in the last three slots, so trimming cannot simply cut off
        // the end of the buffer.
        for (var i = 0; i < 5; i++)
            ring.RemoveTailing();

        ring.TrimExcess();
        Assert.Equal(3, ring.Capacity);
        Assert.Equal([5, 6, 7], ring.ToArray());
        Assert.True(ring.IsArranged);

        // The parameter is called "value" because the check is in the property's setter. The
        // refused assignment must leave the items as they were.
        Assert.StartsWith(
            "Capacity cannot be less than count of items.",
            Assert.Throws<ArgumentOutOfRangeException>("value", () => ring.Capacity = 2).Message
        );
        Assert.Equal([5, 6, 7], ring.ToArray());

        ring.Clear();
        ring.TrimExcess();
        Assert.Equal(0, ring.Capacity);
    }

    [Fact]
    public void ANegativeCapacityIsRefused() =>
        Assert.StartsWith(
            "Capacity is not allowed to be less than zero.",
            Assert.Throws<ArgumentOutOfRangeException>("capacity", () => new CircularList<int>(-1)).Message
        );

    [Fact]
    public void DecayDropsOnlyTheOldestItemsForAsLongAsTheyHaveDecayed()
    {
        // Builds a new ring for each use, since the calls below remove items. Values under 10
        // count as decayed, and 3 is the oldest item.
        DecayedCircularList<int> Fresh() => new([3, 5, 12, 4]) { DecayCondition = value => value < 10 };

        var ring = Fresh();
        ring.RemoveAllTailingIfDecayed();
        // Removal stops at 12, the first item that has not decayed. The 4 behind it stays although
        // it meets the condition.
        Assert.Equal([12, 4], ring.ToArray());
        // Nothing is removed as 12 has not decayed, and the result is then the default value, 0.
        Assert.Equal(0, ring.PopTailingIfDecayed());
        Assert.Equal([12, 4], ring.ToArray());

        var removed = new List<int>();
        Assert.Equal(2, Fresh().PopAllTailingIfDecayed(removed));
        Assert.Equal([3, 5], removed);
        Assert.Throws<ArgumentNullException>("removedItems", () => Fresh().PopAllTailingIfDecayed(null!));
    }

    /// <summary>
    /// The missing condition is reported before the ring looks whether it has any items.
    /// </summary>
    [Fact]
    public void DecayWithoutAConditionIsRefusedEvenWhenEmpty() =>
        Assert.Equal(
            "Tried to check for decay but decay condition was not specified.",
            Assert.Throws<Exception>(() => new DecayedCircularList<int>().RemoveTailingIfDecayed()).Message
        );
}
