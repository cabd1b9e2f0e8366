using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using SolverHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Varnel;

/// <summary>A hinge: the bodies share a point and turn only about one axis, within limits if asked.</summary>
public sealed class HingeJoint : Joint
{
    [Saved]
    private Vector3 _axis = Vector3.Right;

    [Saved]
    private bool _useLimits;

    [Saved]
    private float _minLimit = -90f;

    [Saved]
    private float _maxLimit = 90f;

    private HingeAngle? _angle;

    /// <summary>The axis it turns about, in this object's own space.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            Release();
        }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            Release();
        }
    }

    /// <summary>In degrees from the pose in which the joint took hold.</summary>
    public float MinLimit
    {
        get => _minLimit;
        set
        {
            _minLimit = Math.Clamp(value, -180f, 180f);
            Release();
        }
    }

    /// <inheritdoc cref="MinLimit"/>
    public float MaxLimit
    {
        get => _maxLimit;
        set
        {
            _maxLimit = Math.Clamp(value, -180f, 180f);
            Release();
        }
    }

    /// <summary>In degrees from the pose in which the joint took hold; 0 while it holds nothing.</summary>
    public float Angle => IsConnected && _angle is { IsValid: true } angle ? -angle.Angle.Degree : 0f;

    private protected override void Build(
        JBody own,
        JBody other,
        Vector3 anchor,
        Vector3 connectedAnchor,
        List<Constraint> constraints
    )
    {
        var axis = Transform.TransformDirection(
            _axis.Normalized is var unit && unit != Vector3.Zero ? unit : Vector3.Right
        );
        // The solver measures the other body against this one, which turns the other way.
        var limit = _useLimits
            ? AngularLimit.FromDegree(-Math.Max(_minLimit, _maxLimit), -Math.Min(_minLimit, _maxLimit))
            : AngularLimit.Full;
        var hinge = new SolverHinge(PhysicsWorld.World, own, other, anchor.ToJitter(), axis.ToJitter(), limit);
        SetConnectedAnchor(hinge.BallSocket, connectedAnchor);
        _angle = hinge.HingeAngle;
        foreach (var constraint in hinge.Constraints)
            constraints.Add(constraint);
    }
}
