/*
 * Invokes the post lists of the shared LoopHelper, relying on the highest execution order and on
 * Loop.InitializeSystem assigning LoopHelper once the component is added.
 */
namespace Brixel;

/// <summary>Dispatches the loop's post callbacks, after every other component.</summary>
[ExecutionOrder(int.MaxValue)]
internal sealed class LoopPostExecutionOrderHelper : Behaviour
{
    public LoopHelper LoopHelper = null!;

    protected override void OnFixedStep() => LoopHelper.PostFixedUpdateCallbacks.InvokeSafe();

    protected override void OnUpdate() => LoopHelper.PostUpdateCallbacks.InvokeSafe();

    protected override void OnLateUpdate() => LoopHelper.PostLateUpdateCallbacks.InvokeSafe();
}
