using Brixel.ApplicationToolbox;
using Brixel.FlowToolbox;
using Brixel.MessagingToolbox;

namespace Brixel;

/// <summary>Holds the callback lists of <see cref="Loop"/>, refreshes its clock before anything else runs, and ticks the timed calls.</summary>
[ExecutionOrder(int.MinValue)]
public sealed partial class LoopHelper : Behaviour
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

    public int FixedUpdateCount { get; private set; }
    public int UpdateCount { get; private set; }
    public int LateUpdateCount { get; private set; }

    protected override void OnFixedStep()
    {
        FixedUpdateCount++;
        Loop.RefreshClock();
        FastInvokeHandler.Instance?.CustomFixedUpdate();
    }

    protected override void OnUpdate()
    {
        UpdateCount++;
        Loop.RefreshClock();
        FastInvokeHandler.Instance?.CustomUpdate();
    }

    protected override void OnLateUpdate()
    {
        LateUpdateCount++;
        Loop.RefreshClock();
    }

    protected override void OnApplicationQuit() => ApplicationTools.IsShuttingDown = true;
}
