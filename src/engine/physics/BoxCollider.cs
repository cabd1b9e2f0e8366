/*
 * Turns an edge-length setting into a box primitive that the base collider places and binds to a
 * solver body.
 */
using Jitter2.Collision.Shapes;

namespace Varnel;

/// <summary>A box, scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    [Saved]
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the object's own space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            // Does nothing while out of the world; enabling builds from the stored size.
            Rebuild();
        }
    }

    /// <summary>
    /// Mirroring cannot give negative edges: size (1, 2, 1) at scale (-3, 1, 1) becomes (3, 2, 1)
    /// before AtLeastThin.
    /// </summary>
    private protected override RigidBodyShape CreateShape(
        Vector3 scale,
        Vector3 translation,
        Quaternion orientation,
        bool movable
    ) =>
        ColliderShapes.Place(
            this,
            new BoxShape(PhysicsWorld.AtLeastThin(Vector3.Abs(Vector3.Scale(_size, scale))).ToJitter()),
            translation,
            orientation,
            movable
        );
}
