/*
 * Finds components, transforms and scene objects by path, type, tag, name or custom rule, and
 * lists hierarchies. Lenient searches give null or an empty list when nothing matches, while those
 * with Ensured or Single in their name throw. Searches by prefix, suffix or contained text go
 * through FirstChild and Children and see direct children only; searches by rule or exact name
 * recurse and test the starting transform too. FindObjectsOfType walks a scene root by root and
 * filters by activity. Lists passed in by the caller are appended to and not cleared, so one list
 * can gather several searches.
 */
using System.Globalization;
using Brixel.DataToolbox;
using Brixel.SceneManagementToolbox;

namespace Brixel.SceneObjectToolbox;

public static partial class SceneObjectTools
{
    /// <summary>
    /// Builds paths one component at a time and stops at the first equal one, so the order of the
    /// sequence decides between objects that share a path. The comparison is exact and
    /// case-sensitive. A null sequence gives null, just as no match does.
    /// </summary>
    public static T? FindComponentBySceneObjectPath<T>(IEnumerable<T>? components, string expectedPath)
        where T : Component => components?.FirstOrDefault(component => PathOf(component.SceneObject) == expectedPath);

    /// <summary>
    /// Compares the component's own path, which PathOf builds with the '|' separator as well, so a
    /// plain object path is not the right input here.
    /// </summary>
    public static T? FindComponentByComponentPath<T>(IEnumerable<T>? components, string expectedPath)
        where T : Component => components?.FirstOrDefault(component => PathOf(component) == expectedPath);

    /// <summary>
    /// Null comes back only for a null sequence; a sequence without a match gives an empty list.
    /// The single-result variants rely on this after Required has ruled null out.
    /// </summary>
    public static List<T>? FindComponentsBySceneObjectPath<T>(IEnumerable<T>? components, string expectedPath)
        where T : Component => components?.Where(component => PathOf(component.SceneObject) == expectedPath).ToList();

    public static List<T>? FindComponentsByComponentPath<T>(IEnumerable<T>? components, string expectedPath)
        where T : Component => components?.Where(component => PathOf(component) == expectedPath).ToList();

    /// <exception cref="Exception">Not exactly one component lies at the path.</exception>
    /// <exception cref="ArgumentNullException">The sequence is missing.</exception>
    public static T FindSingleComponentBySceneObjectPath<T>(IEnumerable<T> components, string expectedPath)
        where T : Component =>
        SingleAtPath(FindComponentsBySceneObjectPath(Required(components), expectedPath)!, expectedPath);

    /// <inheritdoc cref="FindSingleComponentBySceneObjectPath{T}"/>
    public static T FindSingleComponentByComponentPath<T>(IEnumerable<T> components, string expectedPath)
        where T : Component =>
        SingleAtPath(FindComponentsByComponentPath(Required(components), expectedPath)!, expectedPath);

    /// <summary>The first loaded object of the kind: an asset, or one on an active object of a scene.</summary>
    /// <exception cref="Exception">There is none.</exception>
    public static T FindObjectOfTypeEnsured<T>()
        where T : class => (T)FindObjectOfTypeEnsured(typeof(T));

    /// <inheritdoc cref="FindObjectOfTypeEnsured{T}"/>
    public static object FindObjectOfTypeEnsured(Type type) =>
        LoadedObjects.All(type).FirstOrDefault(IsFound)
        ?? throw new Exception("Could not find object of type '" + type.Name + "'.");

    /// <exception cref="Exception">Not exactly one loaded object is of the kind.</exception>
    public static T FindSingleObjectOfTypeEnsured<T>()
        where T : class => (T)FindSingleObjectOfTypeEnsured(typeof(T));

    /// <inheritdoc cref="FindSingleObjectOfTypeEnsured{T}"/>
    public static object FindSingleObjectOfTypeEnsured(Type type)
    {
        // The whole list is filtered, not just searched up to the first hit, because the exact
        // count decides the outcome and is reported in the message.
        var found = LoadedObjects.All(type).FindAll(IsFound);
        return found.Count == 1
            ? found[0]
            : throw new Exception(
                string.Format("Expected single '{0}' whereas '{1}' available.", type.Name, found.Count)
            );
    }

    /// <exception cref="Exception">No active object has the tag.</exception>
    public static SceneObject FindObjectWithTagEnsured(string tag) =>
        SceneObject.FindWithTag(tag) ?? throw new Exception("Could not find object with tag '" + tag + "'.");

    /// <exception cref="Exception">Not exactly one active object has the tag.</exception>
    public static SceneObject FindSingleObjectWithTagEnsured(string tag)
    {
        var found = SceneObject.FindAllWithTag(tag);
        return found.Count == 1
            ? found[0]
            : throw new Exception(
                string.Format("Expected single object with tag '{0}' whereas '{1}' available.", tag, found.Count)
            );
    }

    /// <summary>The transform itself when it matches, else the first match below it, depth first.</summary>
    public static Transform? FindChildByCustomRule(this Transform me, CustomRuleDelegate rule)
    {
        // The start is tested before its children, so a search by name can return the very
        // transform it was called on.
        if (rule(me))
            return me;

        for (var i = 0; i < me.ChildCount; i++)
        {
            // A hit ends the walk at once: with children A and B, a match deep below A wins over B
            // itself.
            if (FindChildByCustomRule(me.GetChild(i), rule) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Appends the transform and everything below it that matches, in pre-order.</summary>
    public static void FindChildrenByCustomRuleRecursive(
        this Transform me,
        CustomRuleDelegate rule,
        List<Transform> result
    )
    {
        // The rule does not prune: children are visited whether or not their parent matched, so a
        // match nested in another match is added as well.
        if (rule(me))
            result.Add(me);
        for (var i = 0; i < me.ChildCount; i++)
            FindChildrenByCustomRuleRecursive(me.GetChild(i), rule, result);
    }

    /// <summary>
    /// Searches the whole subtree including the start, unlike the prefix, suffix and contains
    /// searches, which stay with the direct children.
    /// </summary>
    public static Transform? FindChildByNameRecursive(this Transform me, string value) =>
        FindChildByCustomRule(me, transform => transform.Name == value);

    public static void FindChildrenByNameRecursive(this Transform me, string value, List<Transform> result) =>
        FindChildrenByCustomRuleRecursive(me, transform => transform.Name == value, result);

    /// <summary>
    /// Prefix and suffix tests follow the current culture's comparison rules, whereas the contains
    /// tests are ordinal; the same names can therefore compare differently under another culture
    /// setting.
    /// </summary>
    public static Transform? FindChildByPrefix(this Transform me, string value) =>
        FirstChild(me, child => child.Name.StartsWith(value, StringComparison.CurrentCulture));

    public static List<Transform> FindChildrenByPrefix(this Transform me, string value) =>
        Children(me, child => child.Name.StartsWith(value, StringComparison.CurrentCulture));

    /// <summary>
    /// The children named the prefix and a number, by that number. A name whose remainder is no 32-bit integer
    /// makes the parse error reach the caller.
    /// </summary>
    public static List<Transform> FindChildrenByPrefixOrdered(this Transform me, string value)
    {
        // With the prefix "Slot", the children "Slot10" and "Slot2" are compared as 10 and 2 and
        // come out as "Slot2", "Slot10", where a text sort would put "Slot10" first. The sort is
        // not stable, so "Slot1" and "Slot01" may end up in either order. Names are parsed only
        // during comparisons: a lone match is returned unparsed, and a parse failure arrives as
        // the inner exception of List.Sort's InvalidOperationException.
        var found = FindChildrenByPrefix(me, value);
        // Compared rather than subtracted: the difference of two far-apart numbers would overflow and misorder them.
        found.Sort(
            (first, second) => NumberAfter(first.Name, value.Length).CompareTo(NumberAfter(second.Name, value.Length))
        );
        return found;
    }

    public static Transform? FindChildBySuffix(this Transform me, string value) =>
        FirstChild(me, child => child.Name.EndsWith(value, StringComparison.CurrentCulture));

    public static List<Transform> FindChildrenBySuffix(this Transform me, string value) =>
        Children(me, child => child.Name.EndsWith(value, StringComparison.CurrentCulture));

    public static Transform? FindChildByNameContains(this Transform me, string value) =>
        FirstChild(me, child => child.Name.Contains(value, StringComparison.Ordinal));

    public static List<Transform> FindChildrenByNameContains(this Transform me, string value) =>
        Children(me, child => child.Name.Contains(value, StringComparison.Ordinal));

    /// <summary>The engine's child lookup: a name, or a path of names joined by '/' ("Arm/Hand").</summary>
    /// <exception cref="Exception">The transform has no child at that path.</exception>
    public static Transform FindChildEnsured(this Transform me, string name) =>
        me.Find(name)
        ?? throw new Exception("Could not find child '" + name + "' of '" + PathOf(me.SceneObject) + "'.");

    /// <summary>
    /// Copies the direct children into a new list, so the caller can reparent or destroy them while
    /// looping over the result.
    /// </summary>
    public static List<Transform> GetChildren(this Transform parent) => [.. parent.Children];

    public static List<SceneObject> ListAllSceneObjectsInActiveScene() =>
        ListAllSceneObjectsInScene(SceneManager.ActiveScene);

    /// <summary>Each root in the scene's order, each followed by everything below it in pre-order.</summary>
    public static List<SceneObject> ListAllSceneObjectsInScene(Scene scene)
    {
        var list = new List<SceneObject>();
        ListAllChildrenSceneObjects(scene.GetRootObjects(), list, includingTheParent: true);
        return list;
    }

    /// <summary>
    /// For A with child B, which has child C, the flag set gives A, B, C and the flag clear gives
    /// B, C. Each entry is walked on its own, so passing both A and B lists B and C twice.
    /// </summary>
    public static void ListAllChildrenSceneObjects(
        IEnumerable<SceneObject>? sceneObjects,
        List<SceneObject> list,
        bool includingTheParent
    )
    {
        if (sceneObjects is null)
            return;

        foreach (var sceneObject in sceneObjects)
        {
            if (includingTheParent)
                list.Add(sceneObject);
            InternalListAllChildrenSceneObjects(sceneObject.Transform, list);
        }
    }

    public static void ListAllChildrenSceneObjects(
        SceneObject? sceneObject,
        List<SceneObject> list,
        bool includingTheParent
    )
    {
        // A null or destroyed object leaves the list as it was, without an exception.
        if (!IsAlive(sceneObject))
            return;

        if (includingTheParent)
            list.Add(sceneObject!);
        InternalListAllChildrenSceneObjects(sceneObject!.Transform, list);
    }

    /// <summary>
    /// The handler gets the descendants but not the transform itself, and gets each child before
    /// that child's own children.
    /// </summary>
    public static void ForeachChildren(this Transform transform, ChildHandler handler, bool recursive) =>
        InternalIterateChildren(transform, handler, recursive);

    /// <summary>All T components of the scene that pass the check: roots in order, each one's tree depth first.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The check is none of the known values.</exception>
    public static List<T> FindObjectsOfType<T>(Scene scene, ActiveCheck activeCheck)
        where T : Component
    {
        // Checked before any root is visited, so an unknown value fails even for an empty scene.
        if (activeCheck is not (ActiveCheck.ActiveOnly or ActiveCheck.IncludingInactive or ActiveCheck.InactiveOnly))
            throw new ArgumentOutOfRangeException(nameof(activeCheck), activeCheck, null);

        var result = new List<T>();
        var buffer = New.List<T>();
        foreach (var root in scene.GetRootObjects())
        {
            // Below a root that is switched off nothing can be active in the hierarchy, so
            // ActiveOnly skips the whole tree. The other two modes must still search it.
            if (!IsAlive(root) || (activeCheck == ActiveCheck.ActiveOnly && !root.IsActiveSelf))
                continue;

            root.GetComponentsInChildren(includeInactive: activeCheck != ActiveCheck.ActiveOnly, buffer);
            foreach (var component in buffer)
            {
                if (!IsAlive(component) || !component.GetType().IsSameOrSubclassOf(typeof(T)))
                    continue;

                // Being on takes both an enabled component and an object active in the hierarchy.
                // An enabled component on an inactive object has isOn false: ActiveOnly compares
                // false with true and drops it, InactiveOnly compares false with false and keeps
                // it, and IncludingInactive keeps it regardless.
                var isOn = IsComponentEnabled(component, true) && component.SceneObject.IsActiveInHierarchy;
                if (activeCheck == ActiveCheck.IncludingInactive || isOn == (activeCheck == ActiveCheck.ActiveOnly))
                    result.Add(component);
            }

            // Emptied after each root, so that one root's components are not examined again with
            // the next root's.
            buffer.Clear();
        }

        Release.List(ref buffer);
        return result;
    }

    /// <summary>
    /// Results follow the order of the scenes, and a scene given twice contributes twice. The check
    /// value is validated per scene, so with no scenes an unknown value goes unnoticed and the list
    /// is empty.
    /// </summary>
    public static List<T> FindObjectsOfType<T>(IEnumerable<Scene> scenes, ActiveCheck activeCheck)
        where T : Component
    {
        var result = new List<T>();
        foreach (var scene in scenes)
            result.AddRange(FindObjectsOfType<T>(scene, activeCheck));
        return result;
    }

    public static List<T> FindObjectsOfTypeInScenes<T>(ActiveCheck activeCheck, SceneListFilter sceneListFilter)
        where T : Component => FindObjectsOfType<T>(SceneManagerTools.GetScenes(sceneListFilter), activeCheck);

    /// <summary>
    /// Adds the descendants but not the transform's own object; callers that want it add it first,
    /// which keeps the list in pre-order.
    /// </summary>
    internal static void InternalListAllChildrenSceneObjects(Transform transform, List<SceneObject> list)
    {
        var count = transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var child = transform.GetChild(i);
            list.Add(child.SceneObject);
            InternalListAllChildrenSceneObjects(child, list);
        }
    }

    /// <exception cref="ArgumentNullException"><paramref name="transform"/> is missing.</exception>
    internal static void InternalIterateChildren(Transform? transform, ChildHandler handler, bool recursive)
    {
        if (!IsAlive(transform))
            throw new ArgumentNullException(nameof(transform));

        // The count is taken once per level, so a handler must not add, remove or reorder
        // siblings. It may change what lies below the child it is given, since that level is
        // counted only after the handler returns.
        var count = transform!.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var child = transform.GetChild(i);
            handler(child);
            if (recursive)
                InternalIterateChildren(child, handler, recursive);
        }
    }

    // As the engine's own searches by type: templates and inactive objects are left out, assets are not.
    private static bool IsFound(EngineObject candidate) =>
        IsAlive(candidate)
        && (candidate as SceneObject ?? (candidate as Component)?.SceneObject) switch
        {
            null => true,
            var owner => owner is { IsTemplate: false, IsActiveInHierarchy: true },
        };

    /// <summary>
    /// Accepts a sign and surrounding white space, so "Slot-3" after "Slot" gives -3. A name equal
    /// to the prefix leaves nothing to parse and throws.
    /// </summary>
    private static int NumberAfter(string name, int prefixLength) =>
        int.Parse(name.AsSpan(prefixLength), CultureInfo.InvariantCulture);

    /// <summary>
    /// Tests direct children in sibling order and returns the first that passes.
    /// </summary>
    private static Transform? FirstChild(Transform me, Func<Transform, bool> test)
    {
        for (var i = 0; i < me.ChildCount; i++)
        {
            if (test(me.GetChild(i)))
                return me.GetChild(i);
        }

        return null;
    }

    private static List<Transform> Children(Transform me, Func<Transform, bool> test)
    {
        var found = new List<Transform>();
        for (var i = 0; i < me.ChildCount; i++)
        {
            if (test(me.GetChild(i)))
                found.Add(me.GetChild(i));
        }

        return found;
    }

    /// <summary>
    /// No match and several matches fail with the same exception; the count in the message tells
    /// them apart.
    /// </summary>
    private static T SingleAtPath<T>(List<T> found, string expectedPath) =>
        found.Count == 1
            ? found[0]
            : throw new Exception(
                string.Format(
                    "Expected single '{0}' whereas '{1}' available at path '{2}'.",
                    typeof(T).Name,
                    found.Count,
                    expectedPath
                )
            );

    /// <summary>
    /// Runs before the list searches, which would otherwise answer a missing sequence with null and
    /// break SingleAtPath.
    /// </summary>
    private static IEnumerable<T> Required<T>(IEnumerable<T>? components) =>
        components ?? throw new ArgumentNullException(nameof(components));
}
