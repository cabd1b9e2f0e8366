/*
 * Tests frame rate and tick measurement as it runs inside the host: FPSCounter is fed by the
 * frames the host plays, while QuickTickAnalyzer and TickAnalyzer are ticked by hand with explicit
 * times. Ticks fill a window of elapsed times, and closed periods end up as samples in graphs
 * found through Graphs.
 */
using Brixel.DebugToolbox.GraphPlotting;
using Brixel.ProfilingToolbox;

namespace Brixel.Tests;

public sealed class FrameRateTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(45f, 0.5f)]
    [InlineData(60f, 1f)]
    [InlineData(120f, 1f)]
    [InlineData(20f, 0f)]
    public void TheCounterTicksAsFramesBeginToDrawAndRatesTheRateBetweenItsBarriers(
        float framesPerSecond,
        float quality
    )
    {
        // The barriers 30 and 60 map to quality 0 and 1, with a clamped line between: 45 gives (45
        // - 30) / 30 = 0.5, 120 gives 1 and 20 gives 0.
        using var counter = new FPSCounter(30, 60);
        counter.StartCapturing();
        // Starting twice must not make a frame tick twice, which would distort the rate.
        counter.StartCapturing();
        _host.Frames(10, 1f / framesPerSecond);

        Assert.Equal(framesPerSecond, counter.FPS, 1);
        Assert.Equal(quality, counter.QualityRatio, 2);
        Assert.Equal(FPSCounter.MeanEntryCount, counter.TickAnalyzer.ElapsedTimes.ValueCount);
    }

    [Fact]
    public void ACounterThatStoppedCapturingHearsNoMoreFrames()
    {
        var counter = new FPSCounter(30, 60);
        // Ending a capture that never began must not prevent the later start.
        counter.EndCapturing();
        counter.StartCapturing();
        _host.Frames(3);
        counter.Dispose();
        _host.Frames(3);

        Assert.False(counter.IsCapturing);
        // Disposing sets the last tick time back to 0 but keeps the window: three ticks left two
        // intervals, and the later frames add none.
        Assert.Equal(0d, counter.TickAnalyzer.LastTickTime);
        Assert.Equal(2, counter.TickAnalyzer.ElapsedTimes.ValueCount);
    }

    [Fact]
    public void QuickAnalyzersAreKeptByLabelAndPlotIntoAGraphOfThatTitle()
    {
        // The first tick opens the first period, at 0.1 s; the ticks at 1.1 and 2.1 close one each.
        for (var i = 1; i <= 25; i++)
            QuickTickAnalyzer.Tick("spawns", i * 0.1d);

        var analyzer = Assert.Single(QuickTickAnalyzer.Analyzers).Value;
        Assert.Equal(100, analyzer.ElapsedTimes.Values.Capacity);
        var graph = Graphs.GetGraphByTitleAndContext("spawns", null)!;
        Assert.Equal(VerticalSizing.ZeroBasedAdaptive, graph.Range.Sizing);
        Assert.Equal(2, graph.Channels[0].CurrentSampleIndex);
    }

    [Fact]
    public void APlotterMayBeEnabledAgainAfterItWasDisabled()
    {
        var plotter = new TickPlotter("Ticks", VerticalRange.ZeroBasedAdaptive());
        var analyzer = new TickAnalyzer(plotter, 0d, 10);
        analyzer.DisableGraphPlotting();
        // The same plotter opens a graph again, and the one closed by disabling is no longer
        // listed, so a single graph remains.
        analyzer.EnableGraphPlotting(plotter);
        analyzer.Tick(0.5d);
        analyzer.Tick(1d);

        var graph = Assert.Single(Graphs.All);
        // Ticks at 0.5 and 1 close the period at 1 s with 2 ticks, and the one gap of 0.5 s also
        // averages to 2 per second.
        Assert.Equal(new Sample(1f, 2f), graph.Channels[0].Samples[0]);
        Assert.Equal(new Sample(1f, 2f), graph.Channels[1].Samples[0]);
    }
}
