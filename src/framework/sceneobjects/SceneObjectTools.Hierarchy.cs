/*
 * Queries and changes the transform tree: ancestry tests, detaching and sorted attaching,
 * centring, nearest lookup, and changes to whole subtrees. The ancestry tests all come down to
 * IsChildOf, which climbs from a transform towards its root. Layer, renderer and colour changes
 * share Walk, which visits an object and then its children, while material replacement takes its
 * renderers from GetComponentsInChildren. Several loops depend on their direction or on a child
 * count read beforehand, so the order of steps matters when the tree is being changed.
 */
namespace Brixel.SceneObjectToolbox;

public static partial class SceneObjectTools
{
    /// <summary>
    /// Called once per material slot. It supplies the new material, whose texture is then
    /// overwritten with that of the old one.
    /// </summary>
    public delegate Material AssignNewMaterialMethod(Renderer renderer, int materialIndex);

    /// <summary>
    /// Called after the texture has been carried over, once per slot; its result becomes the new
    /// material's colour.
    /// </summary>
    public delegate Color AssignNewColorMethod(Renderer renderer, int materialIndex);

    /// <exception cref="ArgumentNullException"><paramref name="me"/> or <paramref name="parent"/> is missing.</exception>
    public static bool IsChildOf(Transform? me, Transform? parent, bool checkSelf = true)
    {
        if (!IsAlive(me))
            throw new ArgumentNullException(nameof(me));
        if (!IsAlive(parent))
            throw new ArgumentNullException(nameof(parent));
        // With checkSelf a transform counts as its own child.
        if (checkSelf && me == parent)
            return true;

        // Starts at the parent and climbs to the root, so a descendant at any depth counts, not
        // just a direct child.
        for (var node = me!.Parent; node is not null; node = node.Parent)
        {
            if (node == parent)
                return true;
        }

        return false;
    }

    /// <exception cref="ArgumentNullException"><paramref name="me"/> or <paramref name="child"/> is missing.</exception>
    public static bool IsParentOf(Transform? me, Transform? child, bool checkSelf = true)
    {
        if (!IsAlive(me))
            throw new ArgumentNullException(nameof(me));
        if (!IsAlive(child))
            throw new ArgumentNullException(nameof(child));
        // The same question with the roles swapped. The checks above come first so that an
        // exception names this method's own parameters.
        return IsChildOf(child, me, checkSelf);
    }

    /// <summary>
    /// Stops at the first match. A missing element throws only if it is reached, so one behind a
    /// match goes unnoticed. An empty list gives false.
    /// </summary>
    public static bool IsAnyTransformChildOf(Transform?[]? list, Transform? parent, bool checkSelf = true)
    {
        CheckList(list, parent);
        foreach (var transform in list!)
        {
            if (IsChildOf(transform, parent, checkSelf))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Stops at the first element that is not a child, so a missing element behind it does not
    /// throw. An empty list gives true.
    /// </summary>
    public static bool IsAllTransformsChildOf(Transform?[]? list, Transform? parent, bool checkSelf = true)
    {
        CheckList(list, parent);
        foreach (var transform in list!)
        {
            if (!IsChildOf(transform, parent, checkSelf))
                return false;
        }

        return true;
    }

    /// <exception cref="Exception">The transform is a root.</exception>
    public static Transform GetParentEnsured(this Transform me) =>
        me.Parent is { IsDestroyed: false } parent
            ? parent
            : throw new Exception("Could not get parent of '" + PathOf(me.SceneObject) + "'.");

    /// <summary>Makes the children roots, last first, and counts them into <paramref name="detachedObjectCount"/>.</summary>
    public static void DetachChildren(
        this Transform parent,
        ref int detachedObjectCount,
        bool worldPositionStays = true
    )
    {
        // Runs backwards because each detached child leaves the parent's list; going forwards, the
        // next child would slip into the freed index and be skipped. The counter is added to, not
        // reset, so one variable can total several calls.
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            parent.GetChild(i).SetParent(null, worldPositionStays);
            detachedObjectCount++;
        }
    }

    /// <summary>Makes every descendant a root, the deepest first, and counts them all.</summary>
    public static void DetachChildrenRecursive(
        this Transform parent,
        ref int detachedObjectCount,
        bool worldPositionStays = true
    )
    {
        if (parent.ChildCount == 0)
            return;

        // Each child's own subtree is taken apart before the child itself is detached. For a
        // parent with child A and grandchild B, B becomes a root first and then A, which adds 2 to
        // the count.
        for (var i = parent.ChildCount - 1; i >= 0; i--)
            DetachChildrenRecursive(parent.GetChild(i), ref detachedObjectCount, worldPositionStays);
        DetachChildren(parent, ref detachedObjectCount, worldPositionStays);
    }

    /// <summary>Attaches <paramref name="me"/> before the first child whose name sorts after its own.</summary>
    public static void SetParentSortedByName(this Transform me, Transform parent)
    {
        var count = parent.ChildCount;
        for (var i = 0; i < count; i++)
        {
            // Ordinal comparison goes by character codes, so "Z" comes before "a". The result is
            // fully sorted only if the children were sorted already; a child with an equal name
            // stays in front of the new one.
            if (string.CompareOrdinal(parent.GetChild(i).Name, me.Name) > 0)
            {
                // Parenting comes first, because the sibling index refers to a place among the new
                // parent's children.
                me.SetParent(parent, keepWorldPose: true);
                me.SiblingIndex = i;
                return;
            }
        }

        // Reached when no child's name sorts later, also when there are no children; no index is
        // set then.
        me.SetParent(parent, keepWorldPose: true);
    }

    /// <exception cref="Exception">The transform has no children.</exception>
    public static Vector3 CenterOfChildren(this Transform me)
    {
        if (me.ChildCount == 0)
            throw new Exception("Transform has no children.");

        // The mean of the direct children's world positions; deeper descendants and the
        // transform's own position do not count. Children at x 0, 0 and 6 give 2, not the midpoint
        // 3.
        var sum = Vector3.Zero;
        for (var i = 0; i < me.ChildCount; i++)
            sum += me.GetChild(i).Position;
        return sum / me.ChildCount;
    }

    /// <summary>Moves the transform to the centre of its children, which keep their places in the world.</summary>
    /// <exception cref="Exception">The transform has no children.</exception>
    public static void CenterToChildren(this Transform me)
    {
        // Throws for a childless transform before anything has been moved.
        var center = CenterOfChildren(me);
        // World positions are taken before the move and written back after it, so that a rotated or scaled parent
        // does not carry its children away.
        var places = new Vector3[me.ChildCount];
        for (var i = 0; i < places.Length; i++)
            places[i] = me.GetChild(i).Position;

        me.Position = center;
        for (var i = 0; i < places.Length; i++)
            me.GetChild(i).Position = places[i];
    }

    public static Transform? GetClosest<T>(this Transform me, IReadOnlyList<T>? others)
        where T : Component => GetClosest(me, others, out _);

    /// <summary>
    /// The cast selects the list overload; without it, the overload taking an array and an out
    /// distance would end up calling itself.
    /// </summary>
    public static Transform? GetClosest<T>(this Transform me, T[]? others)
        where T : Component => GetClosest(me, (IReadOnlyList<T>?)others, out _);

    public static Transform? GetClosest<T>(this Transform me, T[]? others, out float closestObjectDistance)
        where T : Component => GetClosest(me, (IReadOnlyList<T>?)others, out closestObjectDistance);

    /// <summary>The nearest element's transform, the earliest of equals; NaN as distance when there is none.</summary>
    public static Transform? GetClosest<T>(this Transform me, IReadOnlyList<T>? others, out float closestObjectDistance)
        where T : Component
    {
        // Set before the early return, so that a null or empty list yields NaN together with a
        // null result.
        closestObjectDistance = float.NaN;
        if (others is null || others.Count == 0)
            return null;

        var position = me.Position;
        // Starting with the first element ensures a transform is returned for any list that is not
        // empty, even if no distance compares as smaller.
        var (best, bestDistance) = (others[0].Transform, float.PositiveInfinity);
        foreach (var other in others)
        {
            // Squared lengths are enough for comparing, and the root is taken once at the end: an
            // offset of 3 and 4 gives 25 here and 5 as the result. The transform itself is not
            // excluded, so it wins with 0 if it is in the list.
            var distance = (other.Transform.Position - position).LengthSquared;
            if (distance < bestDistance)
                (best, bestDistance) = (other.Transform, distance);
        }

        closestObjectDistance = MathF.Sqrt(bestDistance);
        return best;
    }

    /// <exception cref="NullReferenceException">The object is missing.</exception>
    public static bool SetNameIfRequired(this SceneObject? sceneObject, string newName)
    {
        if (!IsAlive(sceneObject))
            throw new NullReferenceException("me");
        // False means that the name already matched and was not written again.
        if (sceneObject!.Name == newName)
            return false;

        sceneObject.Name = newName;
        return true;
    }

    /// <summary>
    /// The object itself changes too, not only its descendants.
    /// </summary>
    public static void ChangeLayersRecursively(this SceneObject sceneObject, int layer) =>
        Walk(sceneObject.Transform, transform => transform.SceneObject.Layer = layer);

    /// <summary>
    /// The name is looked up once, before the walk, and the index is then used for the whole tree.
    /// </summary>
    public static void ChangeLayersRecursively(this SceneObject sceneObject, string layerName) =>
        ChangeLayersRecursively(sceneObject, Layers.IndexOf(layerName));

    public static void EnableRenderersRecursively(this SceneObject sceneObject) => SwitchRenderers(sceneObject, true);

    public static void DisableRenderersRecursively(this SceneObject sceneObject) => SwitchRenderers(sceneObject, false);

    /// <summary>Colours the renderers' own materials, so that other objects sharing a material stay as they are.</summary>
    public static void SetRendererColorsRecursively(this SceneObject sceneObject, Color color) =>
        Walk(
            sceneObject.Transform,
            transform =>
            {
                // An object without a renderer is left alone, but the walk still goes on to its
                // children.
                if (transform.SceneObject.GetComponent<Renderer>() is { } renderer)
                    renderer.Material.Color = color;
            }
        );

    /// <summary>Replaces every material slot of the active tree's renderers; returns how many were replaced.</summary>
    public static int ChangeAllChildRendererMaterials(
        this SceneObject sceneObject,
        AssignNewMaterialMethod assignNewMaterialMethod,
        AssignNewColorMethod? assignNewColorMethod = null
    )
    {
        var replaced = 0;
        foreach (var renderer in sceneObject.GetComponentsInChildren<Renderer>())
        {
            var materials = renderer.Materials;
            for (var i = 0; i < materials.Length; i++)
            {
                var material = assignNewMaterialMethod(renderer, i);
                var old = materials[i];
                // The old texture replaces whatever the callback had set, and an empty slot clears
                // it. If the callback returns the same material for several slots, the texture of
                // the last one stays.
                material.Texture = old != null ? old.Texture : null;
                // Without a colour callback the new material keeps the colour it came with.
                if (assignNewColorMethod is not null)
                    material.Color = assignNewColorMethod(renderer, i);
                materials[i] = material;
            }

            // The filled array is handed back through the setter once all of the renderer's slots
            // are done.
            renderer.Materials = materials;
            // Counts slots, not renderers: two renderers with 3 and 1 materials give 4.
            replaced += materials.Length;
        }

        return replaced;
    }

    /// <summary>
    /// Runs before the loops, so that a missing parent is reported even when the list is empty.
    /// </summary>
    private static void CheckList(Transform?[]? list, Transform? parent)
    {
        if (list is null)
            throw new ArgumentNullException(nameof(list));
        if (!IsAlive(parent))
            throw new ArgumentNullException(nameof(parent));
    }

    private static void SwitchRenderers(SceneObject sceneObject, bool enabled) =>
        Walk(
            sceneObject.Transform,
            transform =>
            {
                if (transform.SceneObject.GetComponent<Renderer>() is { } renderer)
                    renderer.Enabled = enabled;
            }
        );

    /// <summary>
    /// Applies the change to the parent before its children. The child count is read once after the
    /// change, so an action must not add, remove or reorder children further up the walk.
    /// </summary>
    private static void Walk(Transform transform, Action<Transform> change)
    {
        change(transform);
        var count = transform.ChildCount;
        for (var i = 0; i < count; i++)
            Walk(transform.GetChild(i), change);
    }
}
