/*
 * Owns the callback lists, counts the fixed steps, frames and late frames, and keeps the clock
 * current. It does not dispatch the lists itself: the pre, default and post helpers on the same
 * host object do so later in each phase. The lowest execution order puts this component first, so
 * the callbacks they dispatch find the counters and clock already updated.
 */
using Brixel.ApplicationToolbox;
using Brixel.DebugToolbox.GraphPlotting;
using Brixel.FlowToolbox;
using Brixel.MessagingToolbox;
using Brixel.ProfilingToolbox;

namespace Brixel;

/// <summary>Holds the callback lists of <see cref="Loop"/>, refreshes its clock before anything else runs, and ticks the timed calls.</summary>
[ExecutionOrder(int.MinValue)]
public sealed class LoopHelper : Behaviour
{
    public BrixelEvent PreFixedUpdateCallbacks { get; } = new();
    public BrixelEvent FixedUpdateCallbacks { get; } = new();
    public BrixelEvent PostFixedUpdateCallbacks { get; } = new();
    public BrixelEvent PreUpdateCallbacks { get; } = new();
    public BrixelEvent UpdateCallbacks { get; } = new();
    public BrixelEvent PostUpdateCallbacks { get; } = new();
    public BrixelEvent PreLateUpdateCallbacks { get; } = new();
    public BrixelEvent LateUpdateCallbacks { get; } = new();
    public BrixelEvent PostLateUpdateCallbacks { get; } = new();

    /// <summary>
    /// The counters rise before any callback of their phase is dispatched, so callbacks in the
    /// first frame read an UpdateCount of 1.
    /// </summary>
    public int FixedUpdateCount { get; private set; }
    public int UpdateCount { get; private set; }
    public int LateUpdateCount { get; private set; }

    protected override void OnFixedStep()
    {
        FixedUpdateCount++;
        // Must precede the timed calls, which would otherwise see the time of the previous phase.
        Loop.RefreshClock();
        FastInvokeHandler.Instance?.CustomFixedUpdate();
    }

    /// <summary>Counts frames on unscaled time, so that it goes on while the game is paused.</summary>
    public TickAnalyzer? FPSAnalyzer { get; private set; }

    public void EnableFPSAnalyzer() => EnableFPSAnalyzer(true);

    public void DisableFPSAnalyzer() => EnableFPSAnalyzer(false);

    public void EnableFPSAnalyzer(bool enable)
    {
        // Enabling twice keeps the running analyzer and its history, and disabling twice does
        // nothing.
        if (enable == (FPSAnalyzer is not null))
            return;

        // Matters only when switching off, since no analyzer exists yet when switching on.
        // Plotting must end before the reference is dropped.
        FPSAnalyzer?.DisableGraphPlotting();
        FPSAnalyzer = enable
            ? new TickAnalyzer(
                new TickPlotter("FPS", VerticalRange.ZeroBasedAdaptive(), SceneObject),
                Loop.UnscaledTime,
                TickAnalyzer.HistorySizeFor(60, 5)
            )
            : null;
    }

    protected override void OnUpdate()
    {
        UpdateCount++;
        Loop.RefreshClock();
        FPSAnalyzer?.Tick(Loop.UnscaledTime);
        FastInvokeHandler.Instance?.CustomUpdate();
    }

    protected override void OnLateUpdate()
    {
        LateUpdateCount++;
        // Timed calls are not ticked here; they advance only in fixed steps and frames.
        Loop.RefreshClock();
    }

    protected override void OnApplicationQuit() => ApplicationTools.IsShuttingDown = true;
}
