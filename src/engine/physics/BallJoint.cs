using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Varnel;

/// <summary>A ball and socket: the bodies share a point, with a cone for the swing and a range for the twist.</summary>
public sealed class BallJoint : Joint
{
    [Saved]
    private Vector3 _axis = Vector3.Up;

    [Saved]
    private float _swingLimit = 180f;

    [Saved]
    private float _lowTwistLimit = -180f;

    [Saved]
    private float _highTwistLimit = 180f;

    /// <summary>The twist axis, in this object's own space; the swing is measured away from it.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            Release();
        }
    }

    /// <summary>How far, in degrees, the axis may swing away from where it started; 180 for no limit.</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set
        {
            _swingLimit = Math.Clamp(value, 0f, 180f);
            Release();
        }
    }

    /// <summary>In degrees about the axis, from -180; both at their ends for no limit.</summary>
    public float LowTwistLimit
    {
        get => _lowTwistLimit;
        set
        {
            _lowTwistLimit = Math.Clamp(value, -180f, 180f);
            Release();
        }
    }

    /// <inheritdoc cref="LowTwistLimit"/>
    public float HighTwistLimit
    {
        get => _highTwistLimit;
        set
        {
            _highTwistLimit = Math.Clamp(value, -180f, 180f);
            Release();
        }
    }

    private protected override void Build(
        JBody own,
        JBody other,
        Vector3 anchor,
        Vector3 connectedAnchor,
        List<Constraint> constraints
    )
    {
        var world = PhysicsWorld.World;
        var socket = world.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(anchor.ToJitter());
        SetConnectedAnchor(socket, connectedAnchor);
        constraints.Add(socket);

        var axis = Transform.TransformDirection(
            _axis.Normalized is var unit && unit != Vector3.Zero ? unit : Vector3.Up
        );
        if (_swingLimit < 180f)
        {
            var cone = world.CreateConstraint<ConeLimit>(own, other);
            cone.Initialize(axis.ToJitter(), AngularLimit.FromDegree(0f, _swingLimit));
            constraints.Add(cone);
        }

        if (_lowTwistLimit > -180f || _highTwistLimit < 180f)
        {
            var twist = world.CreateConstraint<TwistAngle>(own, other);
            // The solver measures the other body against this one, which turns the other way.
            var range = AngularLimit.FromDegree(
                -Math.Max(_lowTwistLimit, _highTwistLimit),
                -Math.Min(_lowTwistLimit, _highTwistLimit)
            );
            twist.Initialize(axis.ToJitter(), axis.ToJitter(), range);
            constraints.Add(twist);
        }
    }
}
