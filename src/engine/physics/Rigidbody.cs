using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Varnel;

/// <summary>Puts its object under the physics: gravity, forces and contacts move it, and it moves its transform.</summary>
/// <remarks>
/// Its colliders are those on its object and below, down to the next body. Writing its transform teleports it. While
/// it is disabled or its object inactive, it is out of the world and its colliders belong to the next body above, or
/// become static.
/// </remarks>
public sealed partial class Rigidbody : Behaviour
{
    private const float DefaultSleepThreshold = 0.3f;

    [Saved]
    private float _mass = 1f;

    [Saved]
    private float _drag;

    [Saved]
    private float _angularDrag = 0.05f;

    [Saved]
    private bool _useGravity = true;

    [Saved]
    private bool _isKinematic;

    [Saved]
    private RigidbodyConstraints _constraints;

    [Saved]
    private bool _enableCcd;

    [Saved]
    private int _solverIterations = Physics.DefaultSolverIterations;

    [Saved]
    private int _subSteps = 1;

    [Saved]
    private float _sleepThreshold = DefaultSleepThreshold;

    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _ignored = [];

    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _force;
    private Vector3 _torque;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;
    private (Vector3 Linear, Vector3 Angular) _velocityBeforeMove;
    private bool _moving;
    private bool _wakeRequested;
    private float _dampedStep;
    private int _writtenStamp;
    private (Vector3 Position, Quaternion Rotation) _shown;
    private (Vector3 Position, Quaternion Rotation) _previous;
    private bool _showsBlend;

    /// <summary>In kilograms; the colliders share it out by their volumes.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Not above zero.</exception>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            RefreshMass();
        }
    }

    /// <summary>How fast the body loses its velocity, per second: 0 keeps it, 1 halves it in about a second.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0f, value);
            _dampedStep = 0f;
        }
    }

    /// <summary>As <see cref="Drag"/>, for turning.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            _dampedStep = 0f;
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// A kinematic body moves only by its velocity and by <see cref="MovePosition"/> and <see cref="MoveRotation"/>,
    /// and pushes what it meets without being pushed. It becomes still when it turns kinematic.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;

            _isKinematic = value;
            if (value)
                (Velocity, AngularVelocity) = (Vector3.Zero, Vector3.Zero);
            Body?.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    /// <summary>World axes it may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Body?.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>
    /// What the transform shows between steps; a blend by default. Step callbacks and contact callbacks always see the
    /// simulated pose, and <see cref="Position"/> and <see cref="Rotation"/> always read it.
    /// </summary>
    public RigidbodyInterpolation Interpolation { get; set; } = RigidbodyInterpolation.Interpolate;

    /// <summary>Lets a fast body find what it would pass through within one step. It costs time: use it where needed.</summary>
    public bool EnableCcd
    {
        get => _enableCcd;
        set
        {
            _enableCcd = value;
            Body?.EnableCcd = value;
        }
    }

    /// <summary>The passes of the contact and joint solver that this body asks for; the world uses the most asked.</summary>
    public int SolverIterations
    {
        get => _solverIterations;
        set => _solverIterations = Math.Max(1, value);
    }

    /// <summary>
    /// Into how many parts this body asks the world to cut each step. The world uses the most asked, so one fast body
    /// makes all steps finer.
    /// </summary>
    public int SubSteps
    {
        get => _subSteps;
        set => _subSteps = Math.Max(1, value);
    }

    /// <summary>
    /// The speed, in world units and radians per second, below which a body that stays that slow for a second may
    /// fall asleep; 0 keeps it awake.
    /// </summary>
    public float SleepThreshold
    {
        get => _sleepThreshold;
        set
        {
            _sleepThreshold = Math.Max(0f, value);
            Body?.DeactivationThreshold = (_sleepThreshold, _sleepThreshold);
        }
    }

    /// <summary>In world units per second.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToEngine() ?? _velocity;
        set
        {
            _velocity = value;
            Body?.Velocity = value.ToJitter();
        }
    }

    /// <summary>In radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToEngine() ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            Body?.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>Where the physics has the body. Writing it teleports the body and its transform.</summary>
    public Vector3 Position
    {
        get
        {
            FollowTransform();
            return Body?.Position.ToEngine() ?? Transform.Position;
        }
        set
        {
            Transform.Position = value;
            FollowTransform();
        }
    }

    /// <inheritdoc cref="Position"/>
    public Quaternion Rotation
    {
        get
        {
            FollowTransform();
            return Body?.Orientation.ToEngine() ?? Transform.Rotation;
        }
        set
        {
            Transform.Rotation = value;
            FollowTransform();
        }
    }

    /// <summary>True while the solver has put the body to rest; a resting body wakes when something touches it.</summary>
    public bool IsSleeping => Body is { IsActive: false } && !_wakeRequested;

    internal JBody? Body { get; private set; }

    internal ReadOnlySpan<Collider> Colliders => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colliders);

    internal int Depth { get; private set; }

    /// <summary>What the body brought into the last step, before contacts changed it: the speed of an impact.</summary>
    internal Vector3 VelocityBeforeStep { get; private set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic)
            return;

        switch (mode)
        {
            case ForceMode.Force:
                _force += force / _mass;
                break;
            case ForceMode.Acceleration:
                _force += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }

        WakeUp();
    }

    /// <summary>Adds the force and the torque that it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>In newton metres about the world axes, read as <paramref name="mode"/> says.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic)
            return;

        switch (mode)
        {
            case ForceMode.Force:
                _torque += ByInverseInertia(torque);
                break;
            case ForceMode.Acceleration:
                _torque += torque;
                break;
            case ForceMode.Impulse:
                AngularVelocity += ByInverseInertia(torque);
                break;
            case ForceMode.VelocityChange:
                AngularVelocity += torque;
                break;
        }

        WakeUp();
    }

    /// <summary>Moves the body to the position during the next step, so that it pushes what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        _movePosition = position;
        WakeUp();
    }

    /// <summary>Turns the body to the rotation during the next step, so that it pushes what is in the way.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _moveRotation = rotation.Normalized;
        WakeUp();
    }

    /// <summary>Puts the body, and those resting on it, to rest at once.</summary>
    public void Sleep()
    {
        if (Body?.Island is { } island)
        {
            PhysicsWorld.World.ForceSleepIsland(island);
            _wakeRequested = false;
        }
    }

    public void WakeUp()
    {
        if (Body is { IsActive: false })
        {
            Body.SetActivationState(true);
            _wakeRequested = true;
        }
    }

    protected override void OnEnable()
    {
        var body = Body = PhysicsWorld.World.CreateRigidBody();
        body.Tag = this;
        body.Position = Transform.Position.ToJitter();
        body.Orientation = Transform.Rotation.ToJitter();
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = AllowedMotion(_constraints);
        body.EnableCcd = _enableCcd;
        body.DeactivationThreshold = (_sleepThreshold, _sleepThreshold);
        body.Velocity = _velocity.ToJitter();
        body.AngularVelocity = _angularVelocity.ToJitter();
        _previous = _shown = (Transform.Position, Transform.Rotation);
        _dampedStep = 0f;
        RefreshMass();

        for (var node = Transform.Parent; node is not null; node = node.Parent)
            Depth++;
        PhysicsWorld.AddBody(this);

        using var found = Scratch<Collider>.Borrow();
        SceneObject.GetComponentsInChildren<Collider>(results: found);
        foreach (var collider in found.List)
        {
            if (collider.IsActiveAndEnabled && collider.FindBody() == this)
                collider.Bind(this);
        }

        _writtenStamp = Transform.ChangeStamp;
    }

    protected override void OnDisable()
    {
        if (Body is not { } body)
            return;

        (_velocity, _angularVelocity) = (body.Velocity.ToEngine(), body.AngularVelocity.ToEngine());
        (_force, _torque, _movePosition, _moveRotation, _moving, Depth) = (default, default, null, null, false, 0);
        PhysicsWorld.RemoveBody(this);
        Body = null;

        using var orphans = Scratch<Collider>.Borrow();
        orphans.List.AddRange(_colliders);
        foreach (var collider in orphans.List)
        {
            collider.Unbind();
            if (
                collider is { IsActiveAndEnabled: true, IsBeingDestroyed: false, SceneObject.IsActiveInHierarchy: true }
            )
                collider.Bind(collider.FindBody());
        }

        _colliders.Clear();
        PhysicsWorld.Remove(body);
    }

    internal void Join(Collider collider)
    {
        _colliders.Add(collider);
        RefreshMass();
    }

    internal void Leave(Collider collider)
    {
        _colliders.Remove(collider);
        RefreshMass();
    }

    internal void IgnoreCollisionWith(Rigidbody other, bool ignore)
    {
        if (!ignore)
            _ignored.Remove(other);
        else if (!_ignored.Contains(other))
            _ignored.Add(other);
    }

    internal bool Ignores(Rigidbody other) => _ignored.Contains(other);

    private static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        var allowed = MotionAxes.All;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionX))
            allowed &= ~MotionAxes.LinearX;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionY))
            allowed &= ~MotionAxes.LinearY;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionZ))
            allowed &= ~MotionAxes.LinearZ;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationX))
            allowed &= ~MotionAxes.AngularX;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationY))
            allowed &= ~MotionAxes.AngularY;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationZ))
            allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }

    private Vector3 ByInverseInertia(Vector3 torque)
    {
        var body = Body!;
        var orientation = body.Orientation;
        var world = torque.ToJitter();
        var local = JVector.ConjugatedTransform(in world, in orientation);
        var inverse = body.InverseInertia;
        var turned = JVector.Transform(in local, in inverse);
        return JVector.Transform(in turned, in orientation).ToEngine();
    }

    private void RefreshMass()
    {
        if (Body is not { } body)
            return;

        body.SetMassInertia(_mass);
        body.SetActivationState(true);
    }
}
