namespace Brixel;

/// <summary>Dispatches the loop's pre callbacks, before every other component but the clock refresh.</summary>
[ExecutionOrder(int.MinValue + 1)]
internal sealed class LoopPreExecutionOrderHelper : Behaviour
{
    public LoopHelper LoopHelper = null!;

    protected override void OnFixedStep() => LoopHelper.PreFixedUpdateCallbacks.InvokeSafe();

    protected override void OnUpdate() => LoopHelper.PreUpdateCallbacks.InvokeSafe();

    protected override void OnLateUpdate() => LoopHelper.PreLateUpdateCallbacks.InvokeSafe();
}
