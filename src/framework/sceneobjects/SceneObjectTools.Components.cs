/*
 * Finds, counts, adds and checks components on scene objects. Most lookups come as a pair taking
 * an object or a component; Living turns either into a living object or throws, and an Internal
 * method then does the search. Those methods and the counter fill a list from New.List and hand it
 * back through Release.List, so what they need is copied out first. The parent and child searches
 * walk the transforms themselves and return null when nothing is found.
 */
using Brixel.DataToolbox;

namespace Brixel.SceneObjectToolbox;

public static partial class SceneObjectTools
{
    /// <summary>
    /// T may be an interface, since only a class constraint applies. The object is not checked for
    /// being alive here.
    /// </summary>
    public static int GetComponentCount<T>(SceneObject sceneObject)
        where T : class
    {
        var list = sceneObject.GetComponents(New.List<T>());
        // Read before the release, because the list must not be used once it is handed back.
        var count = list.Count;
        Release.List(ref list);
        return count;
    }

    public static int GetComponentCount<T>(Component component)
        where T : class => GetComponentCount<T>(component.SceneObject);

    /// <exception cref="Exception">The object holds no T or more than one.</exception>
    public static void EnsureOnlyOneComponentInstance<T>(SceneObject sceneObject)
        where T : class
    {
        var count = GetComponentCount<T>(sceneObject);
        if (count != 1)
            throw SingleExpected<T>(count, PathOf(sceneObject));
    }

    /// <inheritdoc cref="EnsureOnlyOneComponentInstance{T}(SceneObject)"/>
    public static void EnsureOnlyOneComponentInstance<T>(Component component)
        where T : class
    {
        // Repeats the check instead of calling the object overload, so that the error carries the
        // path of the component.
        var count = GetComponentCount<T>(component.SceneObject);
        if (count != 1)
            throw SingleExpected<T>(count, PathOf(component));
    }

    /// <summary>
    /// Living runs first, so a missing object fails with an error naming T before any search or
    /// addition.
    /// </summary>
    public static T GetFirstOrAddComponent<T>(SceneObject sceneObject)
        where T : Component => InternalGetFirstOrAddComponent<T>(Living<T>(sceneObject));

    public static T GetFirstOrAddComponent<T>(Component component)
        where T : Component => InternalGetFirstOrAddComponent<T>(Living<T>(component));

    /// <exception cref="Exception">The object is missing, or holds no T or more than one.</exception>
    public static T GetSingleComponentEnsured<T>(SceneObject sceneObject)
        where T : class => InternalGetSingleComponentEnsured<T>(Living<T>(sceneObject));

    /// <inheritdoc cref="GetSingleComponentEnsured{T}(SceneObject)"/>
    public static T GetSingleComponentEnsured<T>(Component component)
        where T : class => InternalGetSingleComponentEnsured<T>(Living<T>(component));

    /// <summary>The only T on the object and below it.</summary>
    public static T GetSingleComponentInChildrenEnsured<T>(SceneObject sceneObject, bool includeInactive)
        where T : class => InternalGetSingleComponentInChildrenEnsured<T>(Living<T>(sceneObject), includeInactive);

    /// <inheritdoc cref="GetSingleComponentInChildrenEnsured{T}(SceneObject, bool)"/>
    public static T GetSingleComponentInChildrenEnsured<T>(Component component, bool includeInactive)
        where T : class => InternalGetSingleComponentInChildrenEnsured<T>(Living<T>(component), includeInactive);

    /// <summary>The only T, added when there is none.</summary>
    /// <exception cref="Exception">The object is missing or holds more than one T.</exception>
    public static T GetSingleOrAddComponent<T>(SceneObject sceneObject)
        where T : Component => InternalGetSingleOrAddComponent<T>(Living<T>(sceneObject));

    /// <inheritdoc cref="GetSingleOrAddComponent{T}(SceneObject)"/>
    public static T GetSingleOrAddComponent<T>(Component component)
        where T : Component => InternalGetSingleOrAddComponent<T>(Living<T>(component));

    /// <summary>None for a missing object and, unless asked, for an inactive one; ancestors are taken as they are.</summary>
    public static T? GetComponentInParent<T>(SceneObject? sceneObject, bool includeSelf, bool includeInactive)
        where T : class
    {
        // Only the starting object is tested for activity; the walk upwards does not repeat the
        // test.
        if (!IsAlive(sceneObject) || (!includeInactive && !sceneObject!.IsActiveInHierarchy))
            return null;

        if (includeSelf && sceneObject!.GetComponent<T>() is { } own)
            return own;

        // Starts at the parent and ends above the root, where Parent is null, so the nearest
        // ancestor with a T wins.
        for (var node = sceneObject!.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<T>() is { } found)
                return found;
        }

        return null;
    }

    public static T? GetComponentInParent<T>(Transform? transform, bool includeSelf, bool includeInactive)
        where T : class =>
        IsAlive(transform) ? GetComponentInParent<T>(transform!.SceneObject, includeSelf, includeInactive) : null;

    /// <summary>Depth first over the transform and everything below it, whatever their active state.</summary>
    public static T? GetComponentInChildrenRecursiveWithoutActiveCheck<T>(Transform? transform)
        where T : class
    {
        if (!IsAlive(transform))
            return null;

        // The right side runs only when this object has no T, so an object is looked at before its
        // descendants.
        return transform!.SceneObject.GetComponent<T>()
            ?? GetComponentInChildrenRecursiveWithoutActiveCheckExcludingThis<T>(transform);
    }

    /// <summary>
    /// Calls the including variant for each child, which calls this one again, so the recursion
    /// goes as deep as the tree. The starting object itself is not examined.
    /// </summary>
    public static T? GetComponentInChildrenRecursiveWithoutActiveCheckExcludingThis<T>(Transform? transform)
        where T : class
    {
        if (!IsAlive(transform))
            return null;

        for (var i = 0; i < transform!.ChildCount; i++)
        {
            // Searches the whole branch of a child before its next sibling: with children B and C,
            // and D below B, the order is B, D, C.
            if (GetComponentInChildrenRecursiveWithoutActiveCheck<T>(transform.GetChild(i)) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The component's own switch; <paramref name="defaultValueForUnknownTypes"/> for kinds without one.</summary>
    public static bool IsComponentEnabled(Component? component, bool defaultValueForUnknownTypes = true) =>
        IsAlive(component) && component is Behaviour behaviour ? behaviour.Enabled : defaultValueForUnknownTypes;

    /// <exception cref="ArgumentNullException"><paramref name="me"/> is missing.</exception>
    public static bool IsSiblingComponent(Component? me, Component? other)
    {
        // A missing first argument is a caller's error and throws, while a missing second one just
        // gives false.
        if (!IsAlive(me))
            throw new ArgumentNullException(nameof(me));
        // A component counts as its own sibling, since only the holding objects are compared.
        return IsAlive(other) && other!.SceneObject == me!.SceneObject;
    }

    /// <exception cref="ArgumentNullException"><paramref name="sceneObject"/> is missing.</exception>
    public static bool HasComponent(SceneObject? sceneObject, Component? component)
    {
        if (!IsAlive(sceneObject))
            throw new ArgumentNullException(nameof(sceneObject));
        return IsAlive(component) && component!.SceneObject == sceneObject;
    }

    /// <summary>Whether the sequence holds the component itself or the living object that holds it.</summary>
    public static bool ContainsComponentAsIsOrAttachedToSceneObject(
        IEnumerable<EngineObject?>? objects,
        Component? component
    )
    {
        // Leaves before enumerating, so a missing component cannot match a null entry in the
        // sequence.
        if (objects is null || !IsAlive(component))
            return false;

        foreach (var item in objects)
        {
            if (item == component)
                return true;
            // The living test must come before HasComponent, which throws for a missing object;
            // without it, one destroyed entry would end the search with an exception.
            if (item is SceneObject sceneObject && IsAlive(sceneObject) && HasComponent(sceneObject, component))
                return true;
        }

        return false;
    }

    /// <summary>True for a living, childless transform whose object holds nothing but it.</summary>
    public static bool HasNoComponentAndNoChild(Transform? transform) =>
        IsAlive(transform) && transform!.ChildCount == 0 && transform.SceneObject.Components.Length == 1;

    /// <inheritdoc cref="HasNoComponentAndNoChild(Transform)"/>
    public static bool HasNoComponentAndNoChild(SceneObject? sceneObject) =>
        IsAlive(sceneObject) && HasNoComponentAndNoChild(sceneObject!.Transform);

    /// <summary>
    /// Expects a living object, which the public overloads ensure through Living. Several T are
    /// accepted and the first in the list is taken, unlike in the Single variants.
    /// </summary>
    internal static T InternalGetFirstOrAddComponent<T>(SceneObject sceneObject)
        where T : Component
    {
        var list = sceneObject.GetComponents(New.List<T>());
        var first = list.Count > 0 ? list[0] : null;
        Release.List(ref list);
        // Adds only when the list was empty, so calling this again finds the component instead of
        // adding another.
        return first ?? sceneObject.AddComponent<T>();
    }

    internal static T InternalGetSingleComponentEnsured<T>(SceneObject sceneObject)
        where T : class => Single(sceneObject.GetComponents(New.List<T>()), sceneObject);

    internal static T InternalGetSingleComponentInChildrenEnsured<T>(SceneObject sceneObject, bool includeInactive)
        where T : class => Single(sceneObject.GetComponentsInChildren(includeInactive, New.List<T>()), sceneObject);

    internal static T InternalGetSingleOrAddComponent<T>(SceneObject sceneObject)
        where T : Component
    {
        var list = sceneObject.GetComponents(New.List<T>());
        // Both values are taken before the release; only is null unless the count is exactly 1.
        var (count, only) = (list.Count, list.Count == 1 ? list[0] : null);
        Release.List(ref list);
        // Decides after the release, so the list is already handed back when the last case throws.
        // Zero adds a T, one returns it, and two or more are an error.
        return count switch
        {
            0 => sceneObject.AddComponent<T>(),
            1 => only!,
            _ => throw SingleExpected<T>(count, PathOf(sceneObject)),
        };
    }

    /// <summary>
    /// Takes over the list and releases it, so callers must not keep it. Zero and several matches
    /// both leave only null and end in the exception, which reports the count.
    /// </summary>
    private static T Single<T>(List<T> list, SceneObject sceneObject)
        where T : class
    {
        var (count, only) = (list.Count, list.Count == 1 ? list[0] : null);
        Release.List(ref list);
        return only ?? throw SingleExpected<T>(count, PathOf(sceneObject));
    }

    /// <summary>
    /// T is used only to name the wanted type in the error.
    /// </summary>
    private static SceneObject Living<T>(SceneObject? sceneObject) =>
        IsAlive(sceneObject) ? sceneObject! : throw NullObject<T>();

    /// <summary>
    /// Checks the component, then returns the object that holds it, so later steps work on the
    /// object alone.
    /// </summary>
    private static SceneObject Living<T>(Component? component) =>
        IsAlive(component) ? component!.SceneObject : throw NullObject<T>();
}
