/*
 * Listens to the engine log and adds a tag for each matching message. SetupGraph ties the graph to
 * the enabled state, while the subscription lasts from start to destruction. Messages that arrive
 * while the component is disabled therefore find no open graph and are dropped.
 */
using Brixel.DataToolbox;

namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>Marks the moments of log messages that pass a filter as tags on a graph titled "Debug.Log".</summary>
public sealed class DebugLogGraphPlotter : Behaviour
{
    /// <summary>Without entries it lets nothing through.</summary>
    public StringFilter Filter = new();

    public Graph? Graph;

    public void SetupGraph() =>
        Graph.SetupGraph(IsActiveAndEnabled, ref Graph, "Debug.Log", SceneObject, VerticalRange.ZeroBasedAdaptive());

    protected override void OnStart()
    {
        SetupGraph();
        if (!Application.IsPlaying)
            return;
        // Removing first keeps the handler attached once even if this runs again; removing an
        // absent handler does nothing.
        EngineLog.Logged -= OnLogMessageReceived;
        EngineLog.Logged += OnLogMessageReceived;
    }

    protected override void OnEnable() => SetupGraph();

    protected override void OnDisable() => SetupGraph();

    protected override void OnUpdate()
    {
        // Adding a tag does not move LatestTime, so the cursor is advanced here each frame.
        if (Application.IsPlaying && Graph is { IsClosed: false })
            Graph.SetTimeCursor(Clock.Time);
    }

    protected override void OnDestroy()
    {
        EngineLog.Logged -= OnLogMessageReceived;
        Graph.SafeClose(ref Graph);
    }

    private void OnLogMessageReceived(LogEntry entry)
    {
        if (Graph is { IsClosed: false } && Filter.IsMatching(entry.Message))
            Graph.Add(new TagEntry(Clock.Time, entry.Message));
    }
}
