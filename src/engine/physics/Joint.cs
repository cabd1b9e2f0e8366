using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Varnel;

/// <summary>Ties the body on its object to another body, or to a point in the world when it has none.</summary>
/// <remarks>
/// The joint takes hold at the first physics step at which both bodies are in the world, in the pose they have then,
/// and again whenever one of them comes back. The two bodies pass through each other unless <see cref="EnableCollision"/>.
/// </remarks>
public abstract class Joint : Behaviour
{
    [Saved]
    private Vector3 _anchor;

    [Saved]
    private Vector3 _connectedAnchor;

    private readonly List<Constraint> _constraints = [];
    private Rigidbody? _own;
    private Rigidbody? _ignoring;
    private (JBody? Own, JBody? Other) _heldBodies;

    private protected Joint() { }

    /// <summary>The other body; null ties this one to the world.</summary>
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>Where the joint sits, in this object's own space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Release();
        }
    }

    /// <summary>
    /// Where the joint sits on the other body, in that body's own space (in the world's without one). Unless it is
    /// set, with <see cref="AutoConfigureConnectedAnchor"/> off, it is where the anchor lies when the joint takes hold.
    /// </summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            Release();
        }
    }

    public bool AutoConfigureConnectedAnchor { get; set; } = true;

    public bool EnableCollision { get; set; }

    /// <summary>True while the joint holds its bodies.</summary>
    public bool IsConnected => _heldBodies.Own is not null;

    protected override void OnEnable() => PhysicsWorld.AddJoint(this);

    protected override void OnDisable()
    {
        Release();
        PhysicsWorld.RemoveJoint(this);
    }

    /// <summary>Takes hold once both bodies are there, and lets go when one has left.</summary>
    internal void Connect()
    {
        if (_own == null)
            _own = GetComponent<Rigidbody>();
        var own = _own?.Body;
        var connected = ConnectedBody;
        var other = connected is null ? PhysicsWorld.World.NullBody : connected.Body;
        if (own is null || other is null || ReferenceEquals(connected, _own))
        {
            Release();
            return;
        }

        if (ReferenceEquals(own, _heldBodies.Own) && ReferenceEquals(other, _heldBodies.Other))
            return;

        Release();
        var anchor = Transform.TransformPoint(_anchor);
        if (AutoConfigureConnectedAnchor)
            _connectedAnchor = connected?.Transform.InverseTransformPoint(anchor) ?? anchor;
        var connectedAnchor = connected?.Transform.TransformPoint(_connectedAnchor) ?? _connectedAnchor;

        Build(own, other, anchor, connectedAnchor, _constraints);
        _heldBodies = (own, other);
        if (connected is not null && !EnableCollision)
        {
            _own!.IgnoreCollisionWith(connected, true);
            _ignoring = connected;
        }
    }

    /// <summary>Creates the solver's constraints, which start out satisfied in the present pose.</summary>
    /// <param name="anchor">The anchor on this body, in the world.</param>
    /// <param name="connectedAnchor">The anchor on the other body, in the world.</param>
    private protected abstract void Build(
        JBody own,
        JBody other,
        Vector3 anchor,
        Vector3 connectedAnchor,
        List<Constraint> constraints
    );

    private protected static void SetConnectedAnchor(BallSocket socket, Vector3 connectedAnchor) =>
        socket.Anchor2 = connectedAnchor.ToJitter();

    /// <summary>Lets go of the bodies; the next step takes hold again if the joint is still enabled.</summary>
    private protected void Release()
    {
        foreach (var constraint in _constraints)
        {
            if (constraint.IsValid)
                PhysicsWorld.World.Remove(constraint);
        }

        _constraints.Clear();
        _heldBodies = default;
        if (_ignoring is not null)
        {
            _own?.IgnoreCollisionWith(_ignoring, false);
            _ignoring = null;
        }
    }
}
