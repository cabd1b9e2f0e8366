using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Varnel;

/// <summary>A solid or trigger volume of an object, part of the nearest body above it or, with none, static.</summary>
/// <remarks>
/// A static collider follows its transform at every physics step. A collider below a body is placed where it lies
/// relative to that body when it joins it; moving it within the body takes switching it off and on, or a new size.
/// </remarks>
public abstract class Collider : Behaviour
{
    [Saved]
    private bool _isTrigger;

    [Saved]
    private Vector3 _center;

    private Rigidbody? _attached;
    private JBody? _staticBody;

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

    /// <summary>The solver shape of this collider, placed in its holder's space.</summary>
    private protected abstract RigidBodyShape CreateShape(Vector3 scale, Vector3 offset, Quaternion rotation);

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
            Shape = CreateShape(Transform.WorldScale, Vector3.Zero, Quaternion.Identity);
        }
        else
        {
            DropStaticBody();
            var bodyTransform = body.Transform;
            var inverse = Quaternion.Inverse(bodyTransform.Rotation);
            var offset = inverse * (Transform.Position - bodyTransform.Position);
            Holder = body.Body!;
            Shape = CreateShape(Transform.WorldScale, offset, inverse * Transform.Rotation);
        }

        Holder.AddShape(Shape, MassInertiaUpdateMode.Preserve);
        body?.Join(this);
    }

    /// <summary>Leaves the world: the shape goes, and a static collider's own body with it.</summary>
    internal void Unbind()
    {
        RemoveShape();
        DropStaticBody();
        _attached = null;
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
        else
            PlaceStaticBody();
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

        _staticBody.Position = Transform.Position.ToJitter();
        _staticBody.Orientation = Transform.Rotation.ToJitter();
        PlacedStamp = Transform.ChangeStamp;
    }

    private void RemoveShape()
    {
        if (Shape is null)
            return;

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
