using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Varnel;

/// <summary>The one solver world, and the order in which the engine's objects and the solver hand poses over.</summary>
internal static class PhysicsWorld
{
    /// <summary>The thinnest a shape may be; the solver rejects flat and empty ones.</summary>
    private const float Thinnest = 1e-4f;

    private static readonly List<Rigidbody> Bodies = [];
    private static readonly List<Collider> Statics = [];
    private static readonly List<Joint> Joints = [];
    private static readonly List<IDynamicTreeProxy> Nearby = [];
    private static bool _bodiesUnsorted;
    private static bool _showsBlends;

    public static World World { get; private set; } = CreateWorld();

    /// <summary>The bodies in the world, static colliders' own included; for tests.</summary>
    public static int BodyCount => World.RigidBodies.Count - 1;

    public static float AtLeastThin(float length) => MathF.Max(length, Thinnest);

    public static Vector3 AtLeastThin(Vector3 size) =>
        new(AtLeastThin(size.X), AtLeastThin(size.Y), AtLeastThin(size.Z));

    public static void AddBody(Rigidbody body)
    {
        Bodies.Add(body);
        _bodiesUnsorted = true;
    }

    public static void RemoveBody(Rigidbody body) => Bodies.Remove(body);

    public static void AddStatic(Collider collider) => Statics.Add(collider);

    public static void RemoveStatic(Collider collider) => Statics.Remove(collider);

    public static void AddJoint(Joint joint) => Joints.Add(joint);

    public static void RemoveJoint(Joint joint) => Joints.Remove(joint);

    public static void Remove(JBody body)
    {
        if (body.IsValid)
            World.Remove(body);
    }

    /// <summary>
    /// Wakes the resting bodies whose shapes reach into the box. The solver leaves resting bodies alone, so a shape
    /// that appears, moves or goes must tell them itself.
    /// </summary>
    /// <remarks>
    /// Moving colliders ask this twice a step each, and the bodies are few beside the shapes in the solver's tree, so
    /// the resting bodies are looked at first. Only when several must wake is the tree asked, for the order it finds
    /// them in: the solver takes up their contacts in that order.
    /// </remarks>
    public static void WakeAround(in JBoundingBox box)
    {
        Rigidbody? reached = null;
        foreach (var body in Bodies)
        {
            if (body.Body is not { IsActive: false } resting || !Reaches(resting, box))
                continue;
            if (reached is not null)
            {
                WakeInTreeOrder(box);
                return;
            }

            reached = body;
        }

        reached?.WakeUp();
    }

    private static bool Reaches(JBody body, in JBoundingBox box)
    {
        foreach (var shape in body.Shapes)
        {
            if (!JBoundingBox.Disjoint(shape.WorldBoundingBox, box))
                return true;
        }

        return false;
    }

    private static void WakeInTreeOrder(in JBoundingBox box)
    {
        var sink = new ProxySink(Nearby);
        World.DynamicTree.Query(ref sink, in box);
        foreach (var proxy in Nearby)
        {
            if (proxy is RigidBodyShape { RigidBody: { IsActive: false, Tag: Rigidbody owner } })
                owner.WakeUp();
        }

        Nearby.Clear();
    }

    /// <summary>Before the step callbacks: they see the simulated poses, not the blends shown since.</summary>
    public static void BeginStep()
    {
        if (!_showsBlends)
            return;

        _showsBlends = false;
        foreach (var body in Bodies)
            body.ShowSimulatedPose();
        foreach (var body in Bodies)
            body.RecordStamp();
    }

    /// <summary>Advances the world by one fixed step, shows the result, and then tells the behaviours what touched.</summary>
    public static void Step()
    {
        var seconds = Clock.FixedDeltaTime;
        if (_bodiesUnsorted)
        {
            // Parents write their poses before their children, so that a child's own pose is the last word.
            Bodies.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            _bodiesUnsorted = false;
        }

        var (subSteps, iterations) = (Physics.SubSteps, Physics.SolverIterations);
        foreach (var body in Bodies)
        {
            body.BeforeStep(seconds);
            subSteps = Math.Max(subSteps, body.SubSteps);
            iterations = Math.Max(iterations, body.SolverIterations);
        }

        for (var i = Statics.Count - 1; i >= 0; i--)
            Statics[i].FollowTransform();
        foreach (var joint in Joints)
            joint.Connect();

        World.SubstepCount = subSteps;
        World.SolverIterations = (iterations, World.SolverIterations.relaxation);
        ContactEvents.BeginStep();

        // Nothing moves without a body, and a pair of static colliders reports nothing, so a world of statics alone
        // is not stepped: the solver's fixed cost would otherwise fall on every frame of a scene without physics.
        if (Bodies.Count > 0)
            World.Step(seconds, multiThread: false);

        foreach (var body in Bodies)
            body.AfterStep();
        foreach (var body in Bodies)
            body.RecordStamp();

        ContactEvents.Deliver(Bodies);
    }

    /// <summary>After the frame's steps, interpolating bodies show a blend of their last two poses.</summary>
    public static void ShowBlends()
    {
        var fraction = Clock.StepFraction;
        foreach (var body in Bodies)
        {
            if (body.Interpolation == RigidbodyInterpolation.Interpolate)
            {
                body.ShowBlend(fraction);
                _showsBlends = true;
            }
        }

        if (!_showsBlends)
            return;
        foreach (var body in Bodies)
            body.RecordStamp();
    }

    private static World CreateWorld()
    {
        var world = new World { BroadPhaseFilter = new PairFilter(), Gravity = Physics.DefaultGravity.ToJitter() };
        world.SolverIterations = (Physics.DefaultSolverIterations, world.SolverIterations.relaxation);
        return world;
    }

    /// <summary>Collects what a query of the solver's tree finds.</summary>
    internal readonly struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    [ResetHook]
    private static void Reset()
    {
        World.Dispose();
        World = CreateWorld();
        (_bodiesUnsorted, _showsBlends) = (false, false);
        Bodies.Clear();
        Statics.Clear();
        Joints.Clear();
        ContactEvents.Clear();
    }
}
