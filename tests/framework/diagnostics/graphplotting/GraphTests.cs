/*
 * Tests graphs, their channels and tags, and the QuickGraph shortcuts that find or create them by
 * title. Samples go into a channel's ring buffer and may widen the range of the graph that owns
 * it; closing the graph closes its channels and takes it out of Graphs.All. That list is shared,
 * and some tests expect exactly one graph in it, so none may be left over from an earlier test.
 * Channel.Sample takes the value before the time, whereas the Sample constructor takes the time
 * first.
 */
using Brixel.DebugToolbox.GraphPlotting;
using Brixel.MathToolbox;

namespace Brixel.Tests;

public sealed class GraphTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TagsOfAWindowStartAtTheFirstTagAtOrAfterItsStartAndLoseNoneOfEqualTime()
    {
        var graph = new Graph("Tags");
        // "f" is added after "e" although its time is earlier, so the graph has to put it in its
        // place by time.
        foreach (var (time, text) in new[] { (1f, "a"), (2f, "b"), (2f, "c"), (3f, "d"), (5f, "e"), (2f, "f") })
            graph.Add(new TagEntry(time, text));

        var found = new List<TagEntry>();
        graph.GetTagEntries(2f, 4f, found);
        // Among equal times the latest added comes first, hence f, c, b. The window from 2 to 4
        // leaves out a at 1 and e at 5.
        Assert.Equal(["f", "c", "b", "d"], found.Select(tag => tag.Text));

        found.Clear();
        graph.GetTagEntries(1.5f, 1.9f, found);
        // No tag lies between 1.5 and 1.9, and the next one, at 2, must not slip in.
        Assert.Empty(found);
    }

    [Fact]
    public void AChannelRingOverwritesItsOldestSampleAndWindowsSeeOnlyWrittenSlots()
    {
        var channel = new Channel(new Graph("Ring"), "v");
        channel.GetMinMaxTime(out var start, out var end);
        // An empty channel reports an inverted span, so taking the minimum and maximum with any
        // real time replaces both ends.
        Assert.Equal((float.PositiveInfinity, float.NegativeInfinity), (start, end));

        // The bound is inclusive, so one sample more than the ring holds is written: the last,
        // 3000, replaces 0 in slot 0, and the oldest time left is 1.
        for (var i = 0; i <= Channel.SampleBufferSize; i++)
            channel.Sample(i, i);

        Assert.Equal(1, channel.CurrentSampleIndex);
        Assert.Equal(new Sample(3000f, 3000f), channel.Samples[0]);
        channel.GetMinMaxTime(out start, out end);
        Assert.Equal((1f, 3000f), (start, end));
        channel.GetValueRangeInTimeWindow(10f, 20f, out var low, out var high);
        Assert.Equal((10f, 20f), (low, high));
    }

    [Theory]
    [InlineData(VerticalSizing.Expansive, -2f, 5f)]
    [InlineData(VerticalSizing.Fixed, 0f, 1f)]
    public void OnlyAnExpansiveRangeGrowsWithItsSamples(VerticalSizing sizing, float min, float max)
    {
        var graph = new Graph("Range");
        graph.SetRangeConfiguration(new VerticalRange(sizing, 0f, 1f));
        var channel = new Channel(graph, "v");
        channel.Sample(5f, 0f);
        channel.Sample(-2f, 1f);

        // Samples of 5 and -2 stretch the expansive range from 0..1 to -2..5; the fixed one stays.
        Assert.Equal((min, max), (graph.Range.Min, graph.Range.Max));
        Assert.Equal(1f, graph.LatestTime);
    }

    [Fact]
    public void ClosingAGraphClosesItsChannelsAndLaterUseThrows()
    {
        Graph? graph = null;
        Channel?[]? channels = null;
        Graph.SetupGraphWithXYZChannels(
            true,
            ref graph,
            "Box",
            null,
            VerticalRange.Adaptive(),
            ref channels,
            true,
            false,
            true
        );
        Assert.Equal(["x", "z"], graph!.Channels.Select(channel => channel.Name));
        var x = channels![0]!;

        graph.Close();
        // Closing a second time must be harmless.
        graph.Close();

        Assert.True(x.IsClosed);
        Assert.Empty(graph.Channels);
        Assert.DoesNotContain(graph, Graphs.All);
        var failure = Assert.Throws<InvalidOperationException>(() => x.Sample(1f, 1f));
        Assert.Equal("Tried to do an operation on closed channel 'x'.", failure.Message);
        // The variable still refers to the closed graph, and setup refuses it rather than opening
        // a new one.
        Assert.Throws<InvalidOperationException>(() =>
            Graph.SetupGraph(true, ref graph, "Box", null, VerticalRange.Adaptive())
        );
    }

    [Fact]
    public void QuickPlotsShareAGraphByTitleAndAChannelByNameWhichKeepsItsFirstColour()
    {
        QuickGraph.Plot("Speed", VerticalRange.Adaptive(), 1f, "v", PlotColors.Green, 2f);
        QuickGraph.Plot("Speed", VerticalRange.Adaptive(), 2f, "v", PlotColors.Red, 3f);
        QuickGraph.Plot("Speed", VerticalRange.Adaptive(), 3f, new Vector2(4f, 5f));

        var graph = Assert.Single(Graphs.All);
        Assert.Equal(["v", "X", "Y"], graph.Channels.Select(channel => channel.Name));
        // The second plot asked for red, but the channel already existed and stays green.
        Assert.Equal(PlotColors.Green, graph.Channels[0].Color);
        Assert.Equal([new Sample(1f, 2f), new Sample(2f, 3f)], graph.Channels[0].Samples.Take(2));
    }

    [Fact]
    public void AControllerIsPlottedOnceForEachComputationBetweenItsPaddedLimits()
    {
        var pid = new PID(PID.InputInitializationTypes.Zero, default)
        {
            OutMin = -1d,
            OutMax = 1d,
            LastComputationTime = 0.5d,
            Input = 0.25d,
        };
        QuickGraph.Plot("PID", 1f, pid);
        // The computation time is still 0.5, so this call adds no sample. Only the change to 0.6
        // allows the next, which makes two samples from three calls.
        QuickGraph.Plot("PID", 2f, pid);
        pid.LastComputationTime = 0.6d;
        QuickGraph.Plot("PID", 3f, pid);

        var graph = Graphs.GetGraphByTitleAndContext("PID", null)!;
        // Each output limit is moved outwards by 0.1, from 1 to 1.1.
        Assert.Equal(VerticalRange.Fixed(-1.1f, 1.1f), graph.Range);
        Assert.Equal(["Input", "Output", "Target"], graph.Channels.Select(channel => channel.Name));
        Assert.Equal(2, graph.Channels[0].CurrentSampleIndex);
        Assert.Equal(new Sample(3f, 0.25f), graph.Channels[0].Samples[1]);
    }

    [Fact]
    public void ClearingAQuickGraphLeavesAGraphOfTheSameTitleThatBelongsToAnObject()
    {
        // This graph has an object as its context, so the quick plot of the same title opens a
        // second one, and clearing removes only that. Clearing an unknown title does nothing.
        var owned = new Graph("Speed", new SceneObject("car"));
        QuickGraph.Plot("Speed", VerticalRange.Adaptive(), 1f, 2f);
        QuickGraph.Clear("Speed");
        QuickGraph.Clear("Nothing");

        Assert.Equal([owned], Graphs.All);
    }
}
