using Jitter2.Collision.Shapes;

namespace Varnel;

/// <summary>A cylinder with round ends, lying along one of its object's axes.</summary>
public sealed class CapsuleCollider : Collider
{
    [Saved]
    private float _radius = 0.5f;

    [Saved]
    private float _height = 2f;

    [Saved]
    private int _direction = 1;

    /// <summary>In the object's own space, scaled by the larger of the two scales across the axis.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    /// <summary>From end to end, caps included; never less than the diameter.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            Rebuild();
        }
    }

    /// <summary>The axis it lies along: 0 for x, 1 for y, 2 for z.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Any other number.</exception>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule lies along axis 0, 1 or 2.");
            _direction = value;
            Rebuild();
        }
    }

    private protected override Quaternion Lying =>
        _direction switch
        {
            0 => Quaternion.AngleAxis(90f, Vector3.Forward),
            2 => Quaternion.AngleAxis(90f, Vector3.Right),
            _ => Quaternion.Identity,
        };

    private protected override RigidBodyShape CreateShape(
        Vector3 scale,
        Vector3 translation,
        Quaternion orientation,
        bool movable
    )
    {
        var absolute = Vector3.Abs(scale);
        var (along, across) = _direction switch
        {
            0 => (absolute.X, MathF.Max(absolute.Y, absolute.Z)),
            2 => (absolute.Z, MathF.Max(absolute.X, absolute.Y)),
            _ => (absolute.Y, MathF.Max(absolute.X, absolute.Z)),
        };
        var radius = PhysicsWorld.AtLeastThin(MathF.Abs(_radius) * across);
        var straight = MathF.Max(0f, MathF.Abs(_height) * along - 2f * radius);
        return ColliderShapes.Place(this, new CapsuleShape(radius, straight), translation, orientation, movable);
    }
}
