/*
 * Pins down how TickAnalyzer groups ticks into periods of one second, using explicit times instead
 * of a clock. A tick is counted first, then due periods are closed with OnUpdate, and OnTick comes
 * last; plotting adds its samples when a period closes. Listened records both events in _events so
 * that their order can be compared.
 */
using Brixel.DebugToolbox.GraphPlotting;
using Brixel.ProfilingToolbox;

namespace Brixel.Tests;

public sealed class TickAnalyzerTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();
    private readonly List<string> _events = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ASecondOfTicksClosesItsPeriodBeforeTheTickIsReported()
    {
        var analyzer = Listened(new TickAnalyzer(0d, 10));
        for (var tick = 1; tick <= 10; tick++)
            analyzer.Tick(tick / 10d);

        // The tick at 1.0 s closes the period and is itself counted in it. Ten ticks leave nine
        // gaps, as the first has no predecessor.
        Assert.Equal(10, analyzer.TicksPerSecond);
        Assert.Equal([.. Enumerable.Repeat("tick", 9), "period", "tick"], _events);
        Assert.Equal(0.1d, analyzer.MeanElapsedTime, 1e-9);
        Assert.Equal(9, analyzer.ElapsedTimes.Values.Count);
    }

    [Fact]
    public void ALongGapClosesSeveralPeriodsAndAllButTheFirstAreEmpty()
    {
        var analyzer = Listened(new TickAnalyzer(0d, 10));
        analyzer.Tick(0.5d);
        var perPeriod = new List<int>();
        analyzer.OnUpdate.AddListener(() => perPeriod.Add(analyzer.TicksPerSecond));

        // Passes the period ends at 1, 2 and 3 s. The first period gets the tick at 0.5 and this
        // one, the other two get nothing.
        analyzer.Tick(3.5d);

        Assert.Equal([2, 0, 0], perPeriod);
    }

    [Fact]
    public void PlottingSamplesBothChannelsAtTheEndOfEachPeriod()
    {
        var analyzer = new TickAnalyzer(new TickPlotter("Ticks", VerticalRange.ZeroBasedAdaptive()), 0d, 10);
        analyzer.Tick(1d);

        var graph = Graphs.GetGraphByTitleAndContext("Ticks", null)!;
        Assert.Equal(["TPS", "Average TPS"], graph.Channels.Select(channel => channel.Name));
        Assert.Equal(new Sample(1f, 1f), graph.Channels[0].Samples[0]);
        // A single tick has no gap to average, so the mean is 0 and its inverse is infinity.
        Assert.Equal(new Sample(1f, float.PositiveInfinity), graph.Channels[1].Samples[0]);

        analyzer.DisableGraphPlotting();
        Assert.True(graph.IsClosed);
    }

    [Fact]
    public void AResetKeepsAWindowOfTheSameSizeAndReplacesAnother()
    {
        var analyzer = new TickAnalyzer(0d, 10);
        analyzer.Tick(0.1d);
        analyzer.Tick(0.2d);

        // The same size keeps the one recorded gap of 0.1 s; size 20 needs a new window, which
        // starts empty.
        analyzer.Reset(5d, 10);
        Assert.Single(analyzer.ElapsedTimes.Values);
        analyzer.Reset(5d, 20);
        Assert.Empty(analyzer.ElapsedTimes.Values);

        // The size is rate times seconds: 60 * 5 = 300 and 30 * 0.5 = 15.
        Assert.Equal(300, TickAnalyzer.HistorySizeFor(60, 5));
        Assert.Equal(15, TickAnalyzer.HistorySizeFor(30, 0.5f));
    }

    private TickAnalyzer Listened(TickAnalyzer analyzer)
    {
        analyzer.OnUpdate.AddListener(() => _events.Add("period"));
        analyzer.OnTick.AddListener(() => _events.Add("tick"));
        return analyzer;
    }
}
