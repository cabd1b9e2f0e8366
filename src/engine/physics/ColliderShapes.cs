using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Varnel;

/// <summary>A solver shape that knows the collider it stands for, so that filters and queries need no look-up.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

/// <summary>
/// Puts a collider's primitive where it belongs in its holder: as it is where it sits at the holder's origin, since
/// the solver is quickest with bare primitives, and wrapped in a moved shape elsewhere.
/// </summary>
internal static class ColliderShapes
{
    public static RigidBodyShape Place(
        Collider owner,
        RigidBodyShape primitive,
        Vector3 translation,
        Quaternion orientation,
        bool movable
    )
    {
        if (movable || translation.LengthSquared != 0f || orientation is not { X: 0f, Y: 0f, Z: 0f })
            return new MovedProxy(owner, primitive, translation, orientation);

        return primitive switch
        {
            BoxShape box => new BoxProxy(owner, box.Size),
            SphereShape sphere => new SphereProxy(owner, sphere.Radius),
            CapsuleShape capsule => new CapsuleProxy(owner, capsule.Radius, capsule.Length),
            _ => new MovedProxy(owner, primitive, translation, orientation),
        };
    }

    /// <summary>Moves a shape that was placed as movable.</summary>
    public static void Move(RigidBodyShape shape, Vector3 translation, Quaternion orientation)
    {
        var moved = (MovedProxy)shape;
        moved.Translation = translation.ToJitter();
        moved.Transformation = JMatrix.CreateFromQuaternion(orientation.ToJitter());
        moved.UpdateWorldBoundingBox();
    }

    private sealed class BoxProxy(Collider owner, JVector size) : BoxShape(size), IColliderShape
    {
        public Collider Owner { get; } = owner;
    }

    private sealed class SphereProxy(Collider owner, float radius) : SphereShape(radius), IColliderShape
    {
        public Collider Owner { get; } = owner;
    }

    private sealed class CapsuleProxy(Collider owner, float radius, float length)
        : CapsuleShape(radius, length),
            IColliderShape
    {
        public Collider Owner { get; } = owner;
    }

    private sealed class MovedProxy(Collider owner, RigidBodyShape shape, Vector3 translation, Quaternion orientation)
        : TransformedShape(shape, translation.ToJitter(), JMatrix.CreateFromQuaternion(orientation.ToJitter())),
            IColliderShape
    {
        public Collider Owner { get; } = owner;
    }
}
