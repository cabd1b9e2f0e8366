/*
 * Turns a single call into a graph, its channels and their samples. The overloads for a number, a
 * vector or a controller, and those with one to four named channels, hand their values down to
 * PlotPooled, which fills a temporary list for the list overload; that one sets up the graph and
 * the channels, then samples. Callers hold no graph between calls, because the title and the
 * channel names are enough to find everything again. The state kept here is PIDLogTimes, by which
 * the controller overload skips a computation time it has just plotted, until Reset clears it.
 */
using Brixel.DataToolbox;
using Brixel.MathToolbox;

namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>Plots values with one call, into the graph of a title that has no context, found or made as needed.</summary>
/// <remarks>Every call sets the graph's range, so an expansive range starts over from the one given.</remarks>
public static class QuickGraph
{
    public static readonly Color FloatColor = new(0f, 1f, 0f, 1f);
    public static readonly Color VectorXColor = new(0f, 1f, 0f, 1f);
    public static readonly Color VectorYColor = new(0.52f, 0f, 0f, 1f);
    public static readonly Color VectorZColor = new(1f, 0.63f, 0f, 1f);
    public static readonly Color PIDInputColor = new(0f, 1f, 0f, 1f);
    public static readonly Color PIDOutputColor = new(0.52f, 0f, 0f, 1f);
    public static readonly Color PIDTargetColor = new(1f, 0.63f, 0f, 1f);
    public const float PIDPaddingFactor = 1.1f;

    /// <summary>The computation time last plotted for each controller, so that each computation is plotted once.</summary>
    public static readonly Dictionary<int, double> PIDLogTimes = [];

    /// <summary>A channel keeps the colour it was first plotted in.</summary>
    public static void Plot(
        string graphTitle,
        VerticalRange verticalRange,
        float time,
        List<QuickChannel> quickChannels
    )
    {
        // Starts as null, as does each channel below, so the setup has just the title and the
        // missing context to go by.
        Graph? graph = null;
        Graph.SetupGraph(true, ref graph, graphTitle, null, verticalRange);
        foreach (var (name, color, value) in quickChannels)
        {
            // Declared inside the loop so that the previous entry's channel is not handed to the
            // setup of the next name.
            Channel? channel = null;
            Channel.SetupChannel(true, graph, ref channel, name, color);
            channel!.Sample(value, time);
        }
    }

    /// <summary>
    /// The one entry becomes a span that PlotPooled copies into a list; the overloads with two to
    /// four channels work the same way.
    /// </summary>
    public static void Plot(
        string graphTitle,
        VerticalRange verticalRange,
        float time,
        string channelName,
        Color channelColor,
        float channelValue
    ) => PlotPooled(graphTitle, verticalRange, time, [new(channelName, channelColor, channelValue)]);

    /// <summary>
    /// Entries are sampled in argument order, all at the same time, so two equal names put two
    /// samples at that time into one channel.
    /// </summary>
    public static void Plot(
        string graphTitle,
        VerticalRange verticalRange,
        float time,
        string channelName1,
        Color channelColor1,
        float channelValue1,
        string channelName2,
        Color channelColor2,
        float channelValue2
    ) =>
        PlotPooled(
            graphTitle,
            verticalRange,
            time,
            [new(channelName1, channelColor1, channelValue1), new(channelName2, channelColor2, channelValue2)]
        );

    public static void Plot(
        string graphTitle,
        VerticalRange verticalRange,
        float time,
        string channelName1,
        Color channelColor1,
        float channelValue1,
        string channelName2,
        Color channelColor2,
        float channelValue2,
        string channelName3,
        Color channelColor3,
        float channelValue3
    ) =>
        PlotPooled(
            graphTitle,
            verticalRange,
            time,
            [
                new(channelName1, channelColor1, channelValue1),
                new(channelName2, channelColor2, channelValue2),
                new(channelName3, channelColor3, channelValue3),
            ]
        );

    public static void Plot(
        string graphTitle,
        VerticalRange verticalRange,
        float time,
        string channelName1,
        Color channelColor1,
        float channelValue1,
        string channelName2,
        Color channelColor2,
        float channelValue2,
        string channelName3,
        Color channelColor3,
        float channelValue3,
        string channelName4,
        Color channelColor4,
        float channelValue4
    ) =>
        PlotPooled(
            graphTitle,
            verticalRange,
            time,
            [
                new(channelName1, channelColor1, channelValue1),
                new(channelName2, channelColor2, channelValue2),
                new(channelName3, channelColor3, channelValue3),
                new(channelName4, channelColor4, channelValue4),
            ]
        );

    /// <summary>
    /// Calls that share a title extend one series, since the channel name is fixed.
    /// </summary>
    public static void Plot(string graphTitle, VerticalRange verticalRange, float time, float value) =>
        Plot(graphTitle, verticalRange, time, "Value", FloatColor, value);

    /// <summary>
    /// Uses the same names for X and Y as the Vector2 overload, so both kinds plotted under one
    /// title feed the same channels.
    /// </summary>
    public static void Plot(string graphTitle, VerticalRange verticalRange, float time, Vector3 value) =>
        Plot(
            graphTitle,
            verticalRange,
            time,
            "X",
            VectorXColor,
            value.X,
            "Y",
            VectorYColor,
            value.Y,
            "Z",
            VectorZColor,
            value.Z
        );

    public static void Plot(string graphTitle, VerticalRange verticalRange, float time, Vector2 value) =>
        Plot(graphTitle, verticalRange, time, "X", VectorXColor, value.X, "Y", VectorYColor, value.Y);

    /// <summary>Input, output and target, between the output limits with some room; once for each computation.</summary>
    public static void Plot(string graphTitle, float time, PID pid)
    {
        // The key is the controller's ID without the title, so a computation already plotted under
        // one title is not plotted again under another. Exact equality is enough because the
        // stored time is an unchanged copy of the controller's own.
        if (PIDLogTimes.TryGetValue(pid.InstanceID, out var plotted) && plotted == pid.LastComputationTime)
            return;

        PIDLogTimes[pid.InstanceID] = pid.LastComputationTime;
        // The range is fixed, so an input or target beyond it does not widen it. Output limits of
        // -10 and 10 give about -11 to 11.
        var range = VerticalRange.Fixed(PIDPaddingFactor * (float)pid.OutMin, PIDPaddingFactor * (float)pid.OutMax);
        Plot(
            graphTitle,
            range,
            time,
            "Input",
            PIDInputColor,
            (float)pid.Input,
            "Output",
            PIDOutputColor,
            (float)pid.Output,
            "Target",
            PIDTargetColor,
            (float)pid.Target
        );
    }

    /// <summary>Closes the graph of that title that has no context; one with a context is left alone.</summary>
    public static void Clear(string graphTitle)
    {
        // Takes the first match in order of registration, or null. PIDLogTimes is left as it is,
        // so a cleared controller graph comes back with the next new computation, not with a
        // repeated call for the old one.
        var graph = Graphs.GetGraphByTitleAndContext(graphTitle, null);
        Graph.SafeClose(ref graph);
    }

    private static void PlotPooled(
        string graphTitle,
        VerticalRange verticalRange,
        float time,
        ReadOnlySpan<QuickChannel> channels
    )
    {
        // The list is handed back right after the plot, so the list overload must not keep a
        // reference to it; it just loops over the entries.
        var list = New.List<QuickChannel>(channels.Length);
        list.AddRange(channels);
        Plot(graphTitle, verticalRange, time, list);
        Release.List(ref list);
    }

    /// <summary>
    /// Without this, a controller whose ID and computation time equal a pair recorded before the
    /// reset would not be plotted.
    /// </summary>
    [ResetHook]
    private static void Reset() => PIDLogTimes.Clear();
}
