using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Varnel;

/// <summary>A solid or trigger volume of an object, part of the nearest body above it or, with none, static.</summary>
/// <remarks>
/// At every physics step a static collider follows its transform, and one below its body's object follows its place
/// within the body, as animated limbs need. Its size is its object's scale times its own; shear is not followed.
/// </remarks>
public abstract class Collider : Behaviour
{
    [Saved]
    private bool _isTrigger;

    [Saved]
    private Vector3 _center;

    private Rigidbody? _attached;
    private JBody? _staticBody;
    private (Vector3 Offset, Quaternion Rotation) _placeInBody;
    private Vector3 _builtScale;

    private protected Collider() { }

    /// <summary>A trigger reports what enters, stays and leaves it, but pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;

            _isTrigger = value;
            // A fresh shape drops the contacts that made it solid until now.
            Rebuild();
        }
    }

    /// <summary>The middle of the volume in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    /// <summary>The body the collider is part of; null while it is static or not in the world.</summary>
    public Rigidbody? AttachedRigidbody => Shape is null ? null : _attached;

    /// <summary>The world box around the volume; empty at the object's position while it is not in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shape is null)
                return new Bounds(Transform.Position, Vector3.Zero);

            var box = Shape.WorldBoundingBox;
            return Bounds.FromMinMax(box.Min.ToEngine(), box.Max.ToEngine());
        }
    }

    internal RigidBodyShape? Shape { get; private set; }

    /// <summary>The solver body that holds the shape: the attached body's, or the collider's own static one.</summary>
    internal JBody? Holder { get; private set; }

    /// <summary>Counts the times the collider left the world, so that news about an earlier stay is recognised as stale.</summary>
    internal int Generation { get; private set; }

    internal int PlacedStamp { get; set; }

    /// <summary>How the solver's primitive is turned within the object: a capsule stands along y.</summary>
    private protected virtual Quaternion Lying => Quaternion.Identity;

    /// <summary>The solver shape of this collider, placed in its holder's space.</summary>
    /// <param name="movable">Build it so that it can be moved within its holder later.</param>
    private protected abstract RigidBodyShape CreateShape(
        Vector3 scale,
        Vector3 translation,
        Quaternion orientation,
        bool movable
    );

    protected sealed override void OnEnable() => Bind(FindBody());

    protected sealed override void OnDisable()
    {
        Unbind();
        Generation++;
    }

    /// <summary>The nearest enabled body on this object or above it.</summary>
    internal Rigidbody? FindBody()
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            foreach (var component in node.SceneObject.Components)
            {
                if (component is Rigidbody { IsActiveAndEnabled: true, Body: not null } body)
                    return body;
            }
        }

        return null;
    }

    /// <summary>Joins a body, or becomes static with null.</summary>
    internal void Bind(Rigidbody? body)
    {
        RemoveShape();
        _attached = body;
        if (body is null)
        {
            if (_staticBody is null)
            {
                _staticBody = PhysicsWorld.World.CreateRigidBody();
                _staticBody.MotionType = MotionType.Static;
                _staticBody.Tag = this;
                PhysicsWorld.AddStatic(this);
            }

            PlaceStaticBody();
            Holder = _staticBody;
            Shape = Create(Vector3.Zero, Quaternion.Identity, movable: false);
        }
        else
        {
            DropStaticBody();
            Holder = body.Body!;
            _placeInBody = PlaceIn(body);
            // A collider below its body's object may be moved by animation, and its shape with it.
            Shape = Create(_placeInBody.Offset, _placeInBody.Rotation, movable: body.SceneObject != SceneObject);
        }

        Holder.AddShape(Shape, MassInertiaUpdateMode.Preserve);
        body?.Join(this);
        PhysicsWorld.WakeAround(Shape.WorldBoundingBox);
    }

    /// <summary>Leaves the world: the shape goes, and a static collider's own body with it.</summary>
    internal void Unbind()
    {
        RemoveShape();
        DropStaticBody();
        _attached = null;
    }

    /// <summary>
    /// Keeps a collider below its body's object where its transform has gone within the body, and hands it to
    /// another body when it has been moved out from under this one.
    /// </summary>
    internal void FollowWithinBody(Rigidbody body)
    {
        if (!Transform.IsChildOf(body.Transform))
        {
            Bind(FindBody());
            return;
        }

        var scale = Transform.WorldScale;
        if (scale != _builtScale)
        {
            Bind(body);
            return;
        }

        var place = PlaceIn(body);
        if (place.Offset == _placeInBody.Offset && place.Rotation == _placeInBody.Rotation)
            return;

        _placeInBody = place;
        ColliderShapes.Move(
            Shape!,
            place.Offset + place.Rotation * Vector3.Scale(Center, scale),
            place.Rotation * Lying
        );
        body.WakeUp();
    }

    /// <summary>Moves a static collider's body to where its transform has gone, or finds it a new body.</summary>
    internal void FollowTransform()
    {
        var stamp = Transform.ChangeStamp;
        if (stamp == PlacedStamp)
            return;

        // A change of stamp is also how a new parent shows itself; under a body, the collider belongs to it.
        if (FindBody() is { } body)
            Bind(body);
        else if (Transform.WorldScale != _builtScale)
            Bind(null);
        else if (
            _staticBody is not null
            && (
                Transform.Position != _staticBody.Position.ToEngine()
                || Transform.Rotation != _staticBody.Orientation.ToEngine()
            )
        )
            PlaceStaticBody();
        else
            // An animator that writes an ancestor's same pose again renews the stamp without moving anything.
            PlacedStamp = stamp;
    }

    private RigidBodyShape Create(Vector3 offset, Quaternion rotation, bool movable)
    {
        var scale = _builtScale = Transform.WorldScale;
        return CreateShape(scale, offset + rotation * Vector3.Scale(Center, scale), rotation * Lying, movable);
    }

    /// <summary>Where this object lies in the body's space.</summary>
    private (Vector3 Offset, Quaternion Rotation) PlaceIn(Rigidbody body)
    {
        var bodyTransform = body.Transform;
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        return (inverse * (Transform.Position - bodyTransform.Position), inverse * Transform.Rotation);
    }

    /// <summary>Builds the shape anew after a change of size, offset or kind.</summary>
    private protected void Rebuild()
    {
        if (Shape is not null)
            Bind(_attached);
    }

    private void PlaceStaticBody()
    {
        if (_staticBody is null)
            return;

        // Both what it leaves and what it meets must notice.
        if (Shape is not null)
            PhysicsWorld.WakeAround(Shape.WorldBoundingBox);
        // Each of the solver's pose setters files the body anew in its collision tree; one filing serves both.
        var (position, orientation) = (Transform.Position.ToJitter(), Transform.Rotation.ToJitter());
        if (_staticBody.Orientation == orientation)
            _staticBody.Position = position;
        else
        {
            _staticBody.Data.Position = position;
            _staticBody.Orientation = orientation;
        }
        PlacedStamp = Transform.ChangeStamp;
        if (Shape is not null)
            PhysicsWorld.WakeAround(Shape.WorldBoundingBox);
    }

    private void RemoveShape()
    {
        if (Shape is null)
            return;

        // What rested on the shape must notice that it has gone.
        PhysicsWorld.WakeAround(Shape.WorldBoundingBox);
        if (Holder!.World is not null && Holder.IsValid)
            Holder.RemoveShape(Shape, MassInertiaUpdateMode.Preserve);
        _attached?.Leave(this);
        (Shape, Holder) = (null, null);
    }

    private void DropStaticBody()
    {
        if (_staticBody is null)
            return;

        PhysicsWorld.RemoveStatic(this);
        PhysicsWorld.Remove(_staticBody);
        _staticBody = null;
    }
}
