namespace Brixel;

/// <summary>Dispatches the loop's default callbacks, among the components of default order.</summary>
internal sealed class LoopDefaultExecutionOrderHelper : Behaviour
{
    public LoopHelper LoopHelper = null!;

    protected override void OnFixedStep() => LoopHelper.FixedUpdateCallbacks.InvokeSafe();

    protected override void OnUpdate() => LoopHelper.UpdateCallbacks.InvokeSafe();

    protected override void OnLateUpdate() => LoopHelper.LateUpdateCallbacks.InvokeSafe();
}
