/*
 * Draws tick rates into two channels of one graph: the count of the period just closed, and the
 * rate that the mean interval gives. TickAnalyzer drives it: Open sets up the graph from the
 * current settings when plotting is enabled, Plot adds a sample to each channel as a one-second
 * period closes, and Close lets go of the graph when plotting is disabled.
 */
using Brixel.DebugToolbox.GraphPlotting;

namespace Brixel.ProfilingToolbox;

/// <summary>How a <see cref="TickAnalyzer"/> plots its rate. Changes take effect when plotting is next enabled.</summary>
public sealed class TickPlotter(string title, VerticalRange verticalRange, SceneObject? context = null)
{
    private Graph? _graph;
    private Channel? _tpsChannel;
    private Channel? _averageTPSChannel;

    public string Title { get; set; } = title;
    public VerticalRange VerticalRange { get; set; } = verticalRange;
    public SceneObject? Context { get; set; } = context;

    public bool OutputTPSGraph { get; set; } = true;
    public string TPSDescription { get; set; } = "TPS";
    public Color TPSColor { get; set; } = new(0.2f, 0.9f, 0.2f, 1f);

    public bool OutputAverageTPSGraph { get; set; } = true;
    public string AverageTPSDescription { get; set; } = "Average TPS";
    public Color AverageTPSColor { get; set; } = new(0.4f, 0.5f, 0.2f, 1f);

    internal void Open()
    {
        // The graph comes first, because both channels are set up on it.
        Graph.SetupGraph(true, ref _graph, Title, Context, VerticalRange);
        Channel.SetupChannel(OutputTPSGraph, _graph, ref _tpsChannel, TPSDescription, TPSColor);
        Channel.SetupChannel(
            OutputAverageTPSGraph,
            _graph,
            ref _averageTPSChannel,
            AverageTPSDescription,
            AverageTPSColor
        );
    }

    internal void Close()
    {
        Graph.SafeClose(ref _graph);
        _tpsChannel = _averageTPSChannel = null;
    }

    internal void Plot(float time, float ticksPerSecond, float averageTicksPerSecond)
    {
        // A null channel is skipped, so plotting before Open or after Close does nothing.
        _tpsChannel?.Sample(ticksPerSecond, time);
        _averageTPSChannel?.Sample(averageTicksPerSecond, time);
    }
}
