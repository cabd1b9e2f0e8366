namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>
/// A component that samples values of another component into debug graphs, whose context is its own object. Its graphs
/// follow its settings each time it starts, is enabled or disabled; a disabled plotter closes them.
/// </summary>
public abstract class GraphPlotterBase : Behaviour
{
    public SampleTime SampleTime = SampleTime.FixedStep;

    /// <summary>Enabled and active in the hierarchy; already false inside the disable callback.</summary>
    protected bool IsPlotterActive => IsActiveAndEnabled;

    /// <summary>Opens, updates or closes the graphs to match the current settings.</summary>
    public abstract void SetupGraph();

    /// <summary>Samples once, now; nothing while the application is not playing.</summary>
    public abstract void Sample();

    /// <summary>Closes every graph, for good.</summary>
    protected abstract void CloseGraphs();

    protected override void OnStart() => SetupGraph();

    protected override void OnEnable() => SetupGraph();

    protected override void OnDisable() => SetupGraph();

    protected override void OnDestroy() => CloseGraphs();

    protected override void OnFixedStep() => SampleAt(SampleTime.FixedStep);

    protected override void OnUpdate() => SampleAt(SampleTime.Frame);

    protected override void OnLateUpdate() => SampleAt(SampleTime.LateFrame);

    /// <summary>Shows in the range field what an expansive graph has grown to, then samples the open channels.</summary>
    protected static void SampleXYZ(
        bool plot,
        Graph? graph,
        ref VerticalRange range,
        Channel?[]? channels,
        Vector3 value,
        float time
    )
    {
        if (!plot || graph is not { IsClosed: false } || channels is null)
            return;

        range = graph.Range;
        for (var axis = 0; axis < channels.Length; axis++)
            SampleOpen(channels[axis], value[axis], time);
    }

    protected static void SampleXY(
        bool plot,
        Graph? graph,
        ref VerticalRange range,
        Channel?[]? channels,
        Vector2 value,
        float time
    ) => SampleXYZ(plot, graph, ref range, channels, new Vector3(value.X, value.Y, 0f), time);

    protected static void SampleSingle(
        bool plot,
        Graph? graph,
        ref VerticalRange range,
        Channel? channel,
        float value,
        float time
    )
    {
        if (!plot || graph is not { IsClosed: false })
            return;

        range = graph.Range;
        SampleOpen(channel, value, time);
    }

    /// <summary>A channel closed elsewhere, or an axis switched off, is passed over rather than thrown at.</summary>
    protected static void SampleOpen(Channel? channel, float value, float time)
    {
        if (channel is { IsClosed: false })
            channel.Sample(value, time);
    }

    private void SampleAt(SampleTime moment)
    {
        if (SampleTime == moment)
            Sample();
    }
}
