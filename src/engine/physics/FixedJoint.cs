using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Varnel;

/// <summary>Holds the bodies together as they were when the joint took hold.</summary>
public sealed class FixedJoint : Joint
{
    private protected override void Build(
        JBody own,
        JBody other,
        Vector3 anchor,
        Vector3 connectedAnchor,
        List<Constraint> constraints
    )
    {
        var weld = new WeldJoint(PhysicsWorld.World, own, other, anchor.ToJitter());
        SetConnectedAnchor(weld.BallSocket, connectedAnchor);
        foreach (var constraint in weld.Constraints)
            constraints.Add(constraint);
    }
}
