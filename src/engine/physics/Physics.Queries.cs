/*
 * Answers ray and overlap queries against the solver's dynamic tree. Each query first stores its
 * layer mask and trigger choice in static fields, and the filter that decides which proxies count
 * reads them from there. A single ray cast lets the tree find the nearest hit; the other two
 * queries collect candidates from the tree into a shared list, test each against its exact shape
 * and write to the caller's span. Because the settings and scratch lists are shared, one query
 * must finish before another starts.
 */
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Varnel;

public static partial class Physics
{
    /// <summary>
    /// Held as static delegates that capture nothing, so a cast allocates no closure; what varies
    /// from query to query reaches Accepts through the static fields below.
    /// </summary>
    private static readonly DynamicTree.RayCastFilterPre Admits = static proxy => Accepts(proxy);
    /// <summary>
    /// A hit at distance zero means that the ray began inside the shape. Refusing it here, rather
    /// than after the cast, lets the tree go on to shapes further along.
    /// </summary>
    private static readonly DynamicTree.RayCastFilterPost StartsOutside = static result => result.Lambda > 0f;
    /// <summary>
    /// Sinks only append to this list, so each query that fills it must leave it empty.
    /// </summary>
    private static readonly List<IDynamicTreeProxy> Candidates = [];
    private static readonly List<RaycastHit> Hits = [];
    private static readonly Comparison<RaycastHit> NearestFirst = static (x, y) => x.Distance.CompareTo(y.Distance);

    /// <summary>
    /// Written by Prepare and valid only for the query that follows it.
    /// </summary>
    private static LayerMask _queryLayers;
    private static bool _queryTriggers;

    /// <summary>Finds the nearest collider along a ray. A collider that the ray starts inside is not seen.</summary>
    /// <param name="direction">Need not be of unit length.</param>
    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        LayerMask? layerMask = null,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal
    )
    {
        hit = default;
        var unit = direction.Normalized;
        // The negated comparison also turns away NaN, which a plain test for zero or less would
        // let through.
        if (unit == Vector3.Zero || !(maxDistance > 0f))
            return false;

        Prepare(layerMask, triggers);
        // The default infinite distance is capped to the largest finite float before it reaches
        // the solver.
        var found = PhysicsWorld.World.DynamicTree.RayCast(
            origin.ToJitter(),
            unit.ToJitter(),
            MathF.Min(maxDistance, float.MaxValue),
            Admits,
            StartsOutside,
            out var proxy,
            out var normal,
            out var lambda
        );
        if (!found || proxy is not IColliderShape shape)
            return false;

        // The direction was made unit length, so lambda is already a world distance. From the
        // origin along (0, 0, 2), a surface at z = 5 gives lambda 5 and the point (0, 0, 5).
        hit = new RaycastHit
        {
            Point = origin + unit * lambda,
            Normal = normal.ToEngine(),
            Distance = lambda,
            Collider = shape.Owner,
        };
        return true;
    }

    /// <inheritdoc cref="Raycast(Vector3, Vector3, out RaycastHit, float, LayerMask?, QueryTriggerInteraction)"/>
    public static bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        LayerMask? layerMask = null,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal
    ) => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Whether anything lies along a ray, without saying what.</summary>
    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        LayerMask? layerMask = null,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal
    ) => Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="Raycast(Vector3, Vector3, float, LayerMask?, QueryTriggerInteraction)"/>
    public static bool Raycast(
        Ray ray,
        float maxDistance = float.PositiveInfinity,
        LayerMask? layerMask = null,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal
    ) => Raycast(ray.Origin, ray.Direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Whether anything lies between two points, and the hit nearest to the first.</summary>
    public static bool Linecast(
        Vector3 start,
        Vector3 end,
        out RaycastHit hit,
        LayerMask? layerMask = null,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal
    ) => Raycast(start, end - start, out hit, (end - start).Length, layerMask, triggers);

    /// <inheritdoc cref="Linecast(Vector3, Vector3, out RaycastHit, LayerMask?, QueryTriggerInteraction)"/>
    public static bool Linecast(
        Vector3 start,
        Vector3 end,
        LayerMask? layerMask = null,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal
    ) => Linecast(start, end, out _, layerMask, triggers);

    /// <summary>Writes the hits along a ray into the buffer, nearest first, and returns how many it wrote.</summary>
    /// <remarks>When there are more hits than room, the nearest are kept.</remarks>
    public static int RaycastAll(
        Vector3 origin,
        Vector3 direction,
        Span<RaycastHit> results,
        float maxDistance = float.PositiveInfinity,
        LayerMask? layerMask = null,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal
    )
    {
        var unit = direction.Normalized;
        if (unit == Vector3.Zero || !(maxDistance > 0f) || results.IsEmpty)
            return 0;

        Prepare(layerMask, triggers);
        var (from, along) = (origin.ToJitter(), unit.ToJitter());
        var sink = new PhysicsWorld.ProxySink(Candidates);
        // This query takes neither a filter nor a length, so layers, triggers and maxDistance are
        // all checked in the loop below.
        PhysicsWorld.World.DynamicTree.Query(ref sink, in from, in along);

        Hits.Clear();
        foreach (var candidate in Candidates)
        {
            if (!Accepts(candidate) || candidate is not IColliderShape shape)
                continue;
            // The tree only compares bounding boxes, so the shape itself must confirm the hit. A
            // hit at exactly maxDistance counts. Shape is not null here because Accepts has
            // checked it.
            if (
                !shape.Owner.Shape!.RayCast(in from, in along, out var normal, out var lambda)
                || lambda <= 0f
                || lambda > maxDistance
            )
                continue;

            Hits.Add(
                new RaycastHit
                {
                    Point = origin + unit * lambda,
                    Normal = normal.ToEngine(),
                    Distance = lambda,
                    Collider = shape.Owner,
                }
            );
        }

        Candidates.Clear();
        // The span looks straight into the list's storage, so sorting it sorts the list in place;
        // nothing may be added to Hits while it is in use.
        var hits = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Hits);
        hits.Sort(NearestFirst);
        // Cutting after the sort is what keeps the nearest: hits at 9, 2, 7 and 1 with room for
        // two leave 1 and 2.
        var count = Math.Min(hits.Length, results.Length);
        hits[..count].CopyTo(results);
        return count;
    }

    /// <inheritdoc cref="RaycastAll(Vector3, Vector3, Span{RaycastHit}, float, LayerMask?, QueryTriggerInteraction)"/>
    public static int RaycastAll(
        Ray ray,
        Span<RaycastHit> results,
        float maxDistance = float.PositiveInfinity,
        LayerMask? layerMask = null,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal
    ) => RaycastAll(ray.Origin, ray.Direction, results, maxDistance, layerMask, triggers);

    /// <summary>Writes the colliders that overlap a ball into the buffer and returns how many it wrote.</summary>
    public static int OverlapSphere(
        Vector3 center,
        float radius,
        Span<Collider> results,
        LayerMask? layerMask = null,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal
    )
    {
        // A radius of zero is allowed; negative and NaN radii find nothing.
        if (results.IsEmpty || !(radius >= 0f))
            return 0;

        Prepare(layerMask, triggers);
        var position = center.ToJitter();
        // The box that encloses the ball: centre (1, 2, 3) with radius 2 spans (-1, 0, 1) to (3,
        // 4, 5).
        var box = new JBoundingBox(position - new JVector(radius), position + new JVector(radius));
        var sink = new PhysicsWorld.ProxySink(Candidates);
        PhysicsWorld.World.DynamicTree.Query(ref sink, in box);

        // Raises a zero radius to the least thickness, so that the ball still has volume to test.
        var ball = SupportPrimitives.CreateSphere(PhysicsWorld.AtLeastThin(radius));
        var identity = JQuaternion.Identity;
        var count = 0;
        foreach (var candidate in Candidates)
        {
            // Once the buffer is full the rest go untested, so the colliders kept are the first in
            // tree order, not the nearest.
            if (count == results.Length)
                break;
            if (!Accepts(candidate) || candidate is not IColliderShape { Owner: var collider })
                continue;

            var shape = collider.Shape!;
            var (orientation, place) = (collider.Holder!.Orientation, collider.Holder.Position);
            // A shape may reach into a corner of the box and still miss the ball, so the exact
            // test decides.
            if (NarrowPhase.Overlap(in ball, in shape, in identity, in orientation, in position, in place))
                results[count++] = collider;
        }

        // Reached after an early break too, so no candidates leak into the next query.
        Candidates.Clear();
        return count;
    }

    /// <summary>
    /// Must run before anything calls Accepts. A null mask means the default layers, whereas an
    /// explicit empty mask is kept and matches nothing.
    /// </summary>
    private static void Prepare(LayerMask? layers, QueryTriggerInteraction triggers)
    {
        _queryLayers = layers ?? DefaultRaycastLayers;
        _queryTriggers = triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => QueriesHitTriggers,
        };
    }

    /// <summary>
    /// Refuses proxies that belong to no collider, and colliders without a shape; the loops above
    /// rely on the latter when they use Shape unchecked.
    /// </summary>
    private static bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Owner: var collider }
        && collider.Shape is not null
        && _queryLayers.Contains(collider.SceneObject.Layer)
        && (_queryTriggers || !collider.IsTrigger);
}
