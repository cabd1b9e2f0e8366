using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Varnel;

/// <summary>A solver shape that knows the collider it stands for, so that filters and queries need no look-up.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

/// <summary>Builds the shape of a collider: a bare primitive where it sits at its holder's origin, else a moved one.</summary>
internal static class ColliderShapes
{
    public static RigidBodyShape Box(Collider owner, Vector3 size, Vector3 offset, Quaternion rotation) =>
        IsPlain(offset, rotation)
            ? new BoxProxy(owner, size.ToJitter())
            : new MovedProxy(owner, new BoxShape(size.ToJitter()), offset, rotation);

    public static RigidBodyShape Sphere(Collider owner, float radius, Vector3 offset) =>
        offset == Vector3.Zero
            ? new SphereProxy(owner, radius)
            : new MovedProxy(owner, new SphereShape(radius), offset, Quaternion.Identity);

    /// <param name="rotation">Turns the solver's capsule, which stands along y, to where it should lie.</param>
    public static RigidBodyShape Capsule(
        Collider owner,
        float radius,
        float straightLength,
        Vector3 offset,
        Quaternion rotation
    ) =>
        IsPlain(offset, rotation)
            ? new CapsuleProxy(owner, radius, straightLength)
            : new MovedProxy(owner, new CapsuleShape(radius, straightLength), offset, rotation);

    private static bool IsPlain(Vector3 offset, Quaternion rotation) =>
        offset.LengthSquared == 0f && rotation.X == 0f && rotation.Y == 0f && rotation.Z == 0f;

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

    private sealed class MovedProxy(Collider owner, RigidBodyShape shape, Vector3 offset, Quaternion rotation)
        : TransformedShape(shape, offset.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter())),
            IColliderShape
    {
        public Collider Owner { get; } = owner;
    }
}
