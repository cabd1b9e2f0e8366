/*
 * Lets a producer repeat one call to bring its graph and channels in line with its settings. The
 * producer's own ref fields hold the state: null means not open, and closing sets them back to
 * null. The graph is always set up before its channels, because opening a channel needs a graph.
 * The variants for several axes pass each array slot through SetupAxis, and the SafeClose
 * overloads serve producers that shut down directly.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brixel.DebugToolbox.GraphPlotting;

// A producer keeps its graph and channels in fields, and calls these whenever its settings may have changed.
public sealed partial class Graph
{
    /// <summary>Opens, updates or closes the graph that a producer holds. Producers with the same title and context share one.</summary>
    public static void SetupGraph(
        bool activeCondition,
        ref Graph? graph,
        string graphTitle,
        SceneObject? graphContext,
        VerticalRange rangeConfiguration
    )
    {
        if (!activeCondition)
        {
            SafeClose(ref graph);
            return;
        }

        // A graph already held is kept, then one with the same title and context is looked up, and
        // only then is a new one made. Title and context are assigned each time, so a held graph
        // follows a rename.
        graph ??= Graphs.GetGraphByTitleAndContext(graphTitle, graphContext) ?? new Graph(graphTitle, graphContext);
        (graph.Title, graph.Context) = (graphTitle, graphContext);
        // Applied on each active call, so a shared graph has the range of the producer that called
        // last.
        graph.SetRangeConfiguration(rangeConfiguration);
    }

    public static void SetupGraphWithSingleChannel(
        bool activeCondition,
        ref Graph? graph,
        string graphTitle,
        SceneObject? graphContext,
        VerticalRange rangeConfiguration,
        ref Channel? channel,
        string channelName,
        Color channelColor
    )
    {
        // Must come first: when active it leaves a non-null graph, without which opening a channel
        // throws. When inactive both fields end up null.
        SetupGraph(activeCondition, ref graph, graphTitle, graphContext, rangeConfiguration);
        Channel.SetupChannel(activeCondition, graph, ref channel, channelName, channelColor);
    }

    /// <summary>The channels are "x" in red and "y" in green, unless given other names and colours.</summary>
    public static void SetupGraphWithXYChannels(
        bool activeCondition,
        ref Graph? graph,
        string graphTitle,
        SceneObject? graphContext,
        VerticalRange rangeConfiguration,
        [NotNull] ref Channel?[]? channels,
        bool channelActiveX,
        bool channelActiveY,
        string? channelNameX = null,
        string? channelNameY = null,
        Color? channelColorX = null,
        Color? channelColorY = null
    )
    {
        // Creates the array when it is null and leaves one of length 2 as it is, so channels
        // opened by earlier calls survive. When inactive, the array stays and its slots become
        // null.
        Array.Resize(ref channels, 2);
        SetupGraph(activeCondition, ref graph, graphTitle, graphContext, rangeConfiguration);
        SetupAxis(graph, channels, 0, channelActiveX, channelNameX, channelColorX);
        SetupAxis(graph, channels, 1, channelActiveY, channelNameY, channelColorY);
    }

    /// <summary>The channels are "x" in red, "y" in green and "z" in blue, unless given other names and colours.</summary>
    public static void SetupGraphWithXYZChannels(
        bool activeCondition,
        ref Graph? graph,
        string graphTitle,
        SceneObject? graphContext,
        VerticalRange rangeConfiguration,
        [NotNull] ref Channel?[]? channels,
        bool channelActiveX,
        bool channelActiveY,
        bool channelActiveZ,
        string? channelNameX = null,
        string? channelNameY = null,
        string? channelNameZ = null,
        Color? channelColorX = null,
        Color? channelColorY = null,
        Color? channelColorZ = null
    )
    {
        // Slots 0, 1 and 2 belong to x, y and z; SetupAxis picks its defaults by that index.
        Array.Resize(ref channels, 3);
        SetupGraph(activeCondition, ref graph, graphTitle, graphContext, rangeConfiguration);
        SetupAxis(graph, channels, 0, channelActiveX, channelNameX, channelColorX);
        SetupAxis(graph, channels, 1, channelActiveY, channelNameY, channelColorY);
        SetupAxis(graph, channels, 2, channelActiveZ, channelNameZ, channelColorZ);
    }

    public static void SafeClose(ref Graph? graph)
    {
        graph?.Close();
        graph = null;
    }

    public static void SafeClose(ref Graph?[]? graphs)
    {
        // A null array counts as empty, and null slots are skipped.
        foreach (var graph in graphs ?? [])
            graph?.Close();
        graphs = null;
    }

    public static void SafeClose(List<Graph> graphs)
    {
        // The list is walked directly, so closing a graph must not change this same list, or the
        // enumeration throws.
        foreach (var graph in graphs)
            graph.Close();
        graphs.Clear();
    }

    private static void SetupAxis(
        Graph? graph,
        Channel?[] channels,
        int axis,
        bool isActive,
        string? name,
        Color? color
    )
    {
        var (defaultName, defaultColor) = axis switch
        {
            0 => ("x", PlotColors.Red),
            1 => ("y", PlotColors.Green),
            _ => ("z", PlotColors.Blue),
        };

        // A null graph means that the graph is inactive, and closes the channel too. Defaults are
        // applied first, so a held channel whose custom name is withdrawn returns to its default.
        // For axis 0, the name "speed" without a colour first gives a new channel "x" in red, then
        // "speed", still red.
        Channel.SetupChannel(graph is not null && isActive, graph, ref channels[axis], defaultName, defaultColor);
        if (channels[axis] is { } channel)
            channel.InitializeMetadata(name ?? channel.Name, color ?? channel.Color);
    }
}
