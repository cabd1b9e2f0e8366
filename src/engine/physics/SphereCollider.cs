/*
 * Keeps a ball's radius in object space and turns it, with the object's scale, into a sphere shape
 * that ColliderShapes.Place positions.
 */
using Jitter2.Collision.Shapes;

namespace Varnel;

/// <summary>A ball, as large as its object's largest scale makes it.</summary>
public sealed class SphereCollider : Collider
{
    [Saved]
    private float _radius = 0.5f;

    /// <summary>In the object's own space.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    private protected override RigidBodyShape CreateShape(
        Vector3 scale,
        Vector3 translation,
        Quaternion orientation,
        bool movable
    )
    {
        // Signs are dropped, so mirrored axes count by size: scale (1, -3, 2) gives 3.
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        // The setter stores negative radii unchanged; the absolute value here makes -0.5 act as
        // 0.5, so scale 3 gives 1.5.
        var radius = PhysicsWorld.AtLeastThin(MathF.Abs(_radius) * largest);
        return ColliderShapes.Place(this, new SphereShape(radius), translation, orientation, movable);
    }
}
