using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Varnel;

/// <summary>
/// Finds after each step which colliders touch or overlap, compares that with the step before, and tells both sides.
/// </summary>
/// <remarks>
/// Pairs go in order of their colliders' instance ids, so the same scene always hears the same story. Before every
/// single callback both colliders must still be in the world as they were: what an earlier callback of the step
/// switched off or destroyed is neither told nor told about, and leaves without an exit.
/// </remarks>
internal static class ContactEvents
{
    private static readonly Collision Collision = new();
    private static readonly List<ContactPoint> Points = [];
    private static readonly List<long> Keys = [];
    private static List<Pair> _candidates = [];
    private static List<Pair> _triggers = [];
    private static List<Pair> _previousTriggers = [];
    private static List<Pair> _contacts = [];
    private static List<Pair> _previousContacts = [];

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    public static void NoteTriggerCandidate(Collider a, Collider b) => _candidates.Add(Pair.Of(a, b));

    public static void BeginStep() => _candidates.Clear();

    public static void Deliver(List<Rigidbody> bodies)
    {
        FindOverlaps();
        FindContacts(bodies);
        Compare(_previousTriggers, _triggers, isContact: false);
        Compare(_previousContacts, _contacts, isContact: true);
        (_previousTriggers, _triggers) = (_triggers, _previousTriggers);
        (_previousContacts, _contacts) = (_contacts, _previousContacts);
    }

    public static void Clear()
    {
        foreach (
            var list in (ReadOnlySpan<List<Pair>>)
                [_candidates, _triggers, _previousTriggers, _contacts, _previousContacts]
        )
            list.Clear();
    }

    private static void FindOverlaps()
    {
        // The solver asks about no pair whose bodies both rest, so a resting overlap carries over as it was.
        foreach (var pair in _previousTriggers)
        {
            if (pair.IsLive && !pair.A.Holder!.IsActive && !pair.B.Holder!.IsActive)
                _candidates.Add(pair with { Carried = true });
        }

        var candidates = CollectionsMarshal.AsSpan(_candidates);
        SortByKey(candidates);
        _triggers.Clear();
        for (var i = 0; i < candidates.Length; i++)
        {
            ref var pair = ref candidates[i];
            if (i > 0 && pair.SameAs(candidates[i - 1]))
                continue;
            if (pair.IsLive && (pair.Carried || Overlap(pair.A, pair.B)))
                _triggers.Add(pair with { Carried = false });
        }
    }

    private static bool Overlap(Collider a, Collider b)
    {
        var (shapeA, shapeB) = (a.Shape!, b.Shape!);
        var (bodyA, bodyB) = (a.Holder!, b.Holder!);
        var (orientationA, orientationB) = (bodyA.Orientation, bodyB.Orientation);
        var (positionA, positionB) = (bodyA.Position, bodyB.Position);
        return NarrowPhase.Overlap(in shapeA, in shapeB, in orientationA, in orientationB, in positionA, in positionB);
    }

    private static void FindContacts(List<Rigidbody> bodies)
    {
        _contacts.Clear();
        Points.Clear();
        foreach (var owner in bodies)
        {
            var body = owner.Body!;
            foreach (var arbiter in body.Contacts)
            {
                // Each arbiter sits with both its bodies; the first takes it, unless that one is static and never asked.
                if (!ReferenceEquals(arbiter.Body1, body) && arbiter.Body1.Tag is Rigidbody)
                    continue;

                ref var data = ref arbiter.Handle.Data;
                if ((data.UsageMask & ContactData.MaskContactAll) == 0)
                    continue;
                if (
                    FindShape(arbiter.Body1, data.Key.Key1) is not IColliderShape { Owner: var first }
                    || FindShape(arbiter.Body2, data.Key.Key2) is not IColliderShape { Owner: var second }
                )
                    continue;

                // An unheard pair is kept too, so that a listener added later hears it stay rather than enter.
                var pair = Pair.Of(first, second) with
                {
                    FirstPoint = Points.Count,
                };
                if (!HasListener(first) && !HasListener(second))
                    _contacts.Add(pair with { IsUnheard = true });
                else
                    // Read now: a callback may take the arbiter away before its pair's turn comes.
                    _contacts.Add(pair with { PointCount = ReadContacts(arbiter, ref data, pair.A) });
            }
        }

        SortByKey(CollectionsMarshal.AsSpan(_contacts));
    }

    /// <summary>Whether a behaviour on the collider's object or its body's object takes collision callbacks.</summary>
    private static bool HasListener(Collider collider) =>
        HasListener(collider.SceneObject)
        || (
            collider.AttachedRigidbody?.SceneObject is { } owner && owner != collider.SceneObject && HasListener(owner)
        );

    private static bool HasListener(SceneObject target)
    {
        const PhysicsCallback Any =
            PhysicsCallback.CollisionEnter | PhysicsCallback.CollisionStay | PhysicsCallback.CollisionExit;
        foreach (var component in target.Components)
        {
            if (component is Behaviour behaviour && behaviour.Receives(Any))
                return true;
        }

        return false;
    }

    /// <summary>Sorts by a key of plain numbers: far quicker than comparing the pairs themselves.</summary>
    private static void SortByKey(Span<Pair> pairs)
    {
        Keys.Clear();
        foreach (ref var pair in pairs)
            Keys.Add(pair.Key);
        CollectionsMarshal.AsSpan(Keys).Sort(pairs);
    }

    private static RigidBodyShape? FindShape(JBody body, ulong id)
    {
        foreach (var shape in body.Shapes)
        {
            if (shape.ShapeId == id)
                return shape;
        }

        return null;
    }

    /// <summary>Walks both sorted lists at once: a pair only in the old one left, only in the new one entered.</summary>
    private static void Compare(List<Pair> before, List<Pair> now, bool isContact)
    {
        int i = 0,
            j = 0;
        while (i < before.Count || j < now.Count)
        {
            var order =
                i == before.Count ? 1
                : j == now.Count ? -1
                : before[i].Key.CompareTo(now[j].Key);
            if (order < 0)
                Tell(before[i++], Phase.Exit, isContact);
            else if (order > 0)
                Tell(now[j++], Phase.Enter, isContact);
            else
            {
                // A collider that left the world and came back in between is a new acquaintance.
                var fresh = now[j];
                Tell(fresh, fresh.Generations == before[i].Generations ? Phase.Stay : Phase.Enter, isContact);
                (i, j) = (i + 1, j + 1);
            }
        }
    }

    private static void Tell(in Pair pair, Phase phase, bool isContact)
    {
        if (!pair.IsLive || pair.IsUnheard)
            return;

        if (!isContact)
        {
            TellTrigger(pair, pair.A, pair.B, phase);
            TellTrigger(pair, pair.B, pair.A, phase);
            return;
        }

        var points =
            phase == Phase.Exit ? [] : CollectionsMarshal.AsSpan(Points).Slice(pair.FirstPoint, pair.PointCount);
        var velocityA = pair.A.AttachedRigidbody?.VelocityBeforeStep ?? Vector3.Zero;
        var velocityB = pair.B.AttachedRigidbody?.VelocityBeforeStep ?? Vector3.Zero;

        Collision.Set(pair.B, velocityA - velocityB);
        foreach (var point in points)
            Collision.AddContact(point);
        TellCollision(pair, pair.A, phase);

        if (!pair.IsLive)
            return;
        Collision.Set(pair.A, velocityB - velocityA);
        foreach (var point in points)
            Collision.AddContact(point with { Normal = -point.Normal });
        TellCollision(pair, pair.B, phase);
    }

    /// <summary>Adds the points of an arbiter to <see cref="Points"/>, with normals that face collider A.</summary>
    private static int ReadContacts(Arbiter arbiter, ref ContactData data, Collider a)
    {
        var (position1, position2) = (arbiter.Body1.Position, arbiter.Body2.Position);
        var facingA = ReferenceEquals(a.Shape, FindShape(arbiter.Body1, data.Key.Key1)) ? -1f : 1f;
        var count = 0;
        for (var k = 0; k < 4; k++)
        {
            if ((data.UsageMask & (ContactData.MaskContact0 << k)) == 0)
                continue;

            ref var contact = ref ContactAt(ref data, k);
            var point1 = position1 + contact.RelativePosition1;
            var point2 = position2 + contact.RelativePosition2;
            var normal = contact.Normal;
            // The normal pushes the second body away from the first, so overlap makes this negative.
            var separation = -JVector.Dot(point1 - point2, normal);
            Points.Add(
                new ContactPoint(((point1 + point2) * 0.5f).ToEngine(), normal.ToEngine() * facingA, separation)
            );
            count++;
        }

        return count;
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }

    private static void TellTrigger(in Pair pair, Collider self, Collider other, Phase phase)
    {
        var callback = phase switch
        {
            Phase.Enter => PhysicsCallback.TriggerEnter,
            Phase.Stay => PhysicsCallback.TriggerStay,
            _ => PhysicsCallback.TriggerExit,
        };
        TellObject(pair, self.SceneObject, callback, other, null);
        if (self.AttachedRigidbody?.SceneObject is { } owner && owner != self.SceneObject)
            TellObject(pair, owner, callback, other, null);
    }

    private static void TellCollision(in Pair pair, Collider self, Phase phase)
    {
        var callback = phase switch
        {
            Phase.Enter => PhysicsCallback.CollisionEnter,
            Phase.Stay => PhysicsCallback.CollisionStay,
            _ => PhysicsCallback.CollisionExit,
        };
        TellObject(pair, self.SceneObject, callback, null, Collision);
        if (self.AttachedRigidbody?.SceneObject is { } owner && owner != self.SceneObject)
            TellObject(pair, owner, callback, null, Collision);
    }

    private static void TellObject(
        in Pair pair,
        SceneObject target,
        PhysicsCallback callback,
        Collider? other,
        Collision? collision
    )
    {
        // By index: a callback may add components, which renews the span.
        for (var i = 0; i < target.Components.Length && pair.IsLive; i++)
        {
            if (
                target.Components[i] is Behaviour { IsActiveAndEnabled: true } behaviour
                && behaviour.Receives(callback)
            )
                behaviour.ReceivePhysics(callback, other, collision);
        }
    }

    /// <summary>Two colliders, the one with the lower instance id first, as they stood in the world when met.</summary>
    private readonly record struct Pair(Collider A, Collider B, int GenerationA, int GenerationB)
    {
        /// <summary>Kept from the last step because both bodies rest, so no overlap test is owed.</summary>
        public bool Carried { get; init; }

        /// <summary>Where the contact's points begin in <see cref="Points"/>.</summary>
        public int FirstPoint { get; init; }

        public int PointCount { get; init; }

        /// <summary>No behaviour on either side took collision callbacks when the step ended.</summary>
        public bool IsUnheard { get; init; }

        public (int, int) Generations => (GenerationA, GenerationB);

        public bool IsLive =>
            A.Generation == GenerationA && B.Generation == GenerationB && A.Shape is not null && B.Shape is not null;

        public static Pair Of(Collider a, Collider b) =>
            a.InstanceId <= b.InstanceId
                ? new Pair(a, b, a.Generation, b.Generation)
                : new Pair(b, a, b.Generation, a.Generation);

        /// <summary>Orders pairs by their colliders' instance ids, which the engine hands out in a fixed order.</summary>
        public long Key => ((long)A.InstanceId << 32) | (uint)B.InstanceId;

        public bool SameAs(in Pair other) => Key == other.Key;
    }
}
