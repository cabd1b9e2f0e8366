using Jitter2.Collision;

namespace Varnel;

/// <summary>
/// Decides, before the solver tests two shapes, whether their layers meet and whether a joint keeps them apart. A pair
/// with a trigger never reaches the solver: it is noted for the overlap test after the step, unless neither side has a
/// body. Nothing moves such a pair under physics, so a trigger laid on the floor stays quiet.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape { Owner: var a } || proxyB is not IColliderShape { Owner: var b })
            return true;
        if (!Physics.LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer))
            return false;
        if (
            a.AttachedRigidbody is { } bodyA
            && b.AttachedRigidbody is { } bodyB
            && (bodyA.Ignores(bodyB) || bodyB.Ignores(bodyA))
        )
            return false;
        if (!a.IsTrigger && !b.IsTrigger)
            return true;
        if (a.AttachedRigidbody is null && b.AttachedRigidbody is null)
            return false;

        ContactEvents.NoteTriggerCandidate(a, b);
        return false;
    }
}
