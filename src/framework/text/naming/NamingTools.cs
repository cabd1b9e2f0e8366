/*
 * Builds readable names that can be logged even when an object is null or destroyed, by testing
 * for that before reading its name. Paths grow by climbing from a scene object through its parent
 * transforms, and component names add the class to that path. FullObjectName picks the naming by
 * runtime type; callbacks use it to name their target, and it hands callbacks back to them, so the
 * two can call each other.
 */
namespace Brixel.DataToolbox;

/// <summary>
/// The names that log and error texts give to scene objects, components, engine objects and callbacks: hierarchy
/// paths root first, a component's class after '|', and placeholders for whatever is missing or destroyed.
/// </summary>
public static class NamingTools
{
    public const string NullSceneObjectName = "[NA/GO]";
    public const string NullComponentName = "[NA/COM]";
    public const string NullObjectName = "[NA/OBJ]";
    public const string NullDelegateName = "[NA/DEL]";
    public const string NullName = "[NA]";
    public const int DefaultMaxHierarchyLevels = 100;

    private const string CutPathMark = "...";
    private const string DefaultMethodAndTargetSeparator = " in ";

    public static string NullDelegateNameWithMethod(string methodName) => "[NA/DEL/" + methodName + "]";

    public static string SceneObjectNameSafe(this Component? component) =>
        IsMissing(component) ? NullComponentName : component!.SceneObject.Name;

    public static string NameSafe(this SceneObject? sceneObject) =>
        IsMissing(sceneObject) ? NullSceneObjectName : sceneObject!.Name;

    /// <summary>At most <paramref name="maxHierarchyLevels"/> names; a cut path starts with "..." and the separator.</summary>
    public static string FullName(
        this SceneObject? sceneObject,
        int maxHierarchyLevels = DefaultMaxHierarchyLevels,
        char separator = '/'
    )
    {
        // A limit below 1 leaves no name to show, so it gives the placeholder even for a live
        // object.
        if (maxHierarchyLevels < 1 || IsMissing(sceneObject))
            return NullSceneObjectName;

        var text = sceneObject!.Name;
        var cursor = sceneObject.Transform.Parent;
        // The object's own name uses up one level. For World/Menu/Button and a limit of 2, one
        // parent is added, giving "Menu/Button", and the cursor stops at World.
        for (var remaining = maxHierarchyLevels - 1; remaining >= 1 && !IsMissing(cursor); remaining--)
        {
            text = cursor!.SceneObject.Name + separator + text;
            cursor = cursor.Parent;
        }
        // A cursor still on a live parent means the limit cut the path, as in ".../Menu/Button"; a
        // limit of 3 climbs past the root and adds no mark.
        return IsMissing(cursor) ? text : CutPathMark + separator + text;
    }

    /// <summary>
    /// The limit counts scene objects only and the class name comes on top: a limit of 1 gives
    /// ".../Button|MenuButton".
    /// </summary>
    public static string FullName(
        this Component? component,
        int maxHierarchyLevels = DefaultMaxHierarchyLevels,
        char sceneObjectNameSeparator = '/',
        char componentNameSeparator = '|'
    ) =>
        IsMissing(component)
            ? NullComponentName
            : component!.SceneObject.FullName(maxHierarchyLevels, sceneObjectNameSeparator)
                + componentNameSeparator
                + component.GetType().Name;

    public static string FullSceneObjectName(
        this Component? component,
        int maxHierarchyLevels = DefaultMaxHierarchyLevels,
        char separator = '/'
    ) => IsMissing(component) ? NullSceneObjectName : component!.SceneObject.FullName(maxHierarchyLevels, separator);

    /// <summary>
    /// A callback to a static method usually has no target, so it gets the same placeholder as a
    /// null callback.
    /// </summary>
    public static string FullNameOfTarget(
        this Delegate? callback,
        int maxHierarchyLevels = DefaultMaxHierarchyLevels
    ) => callback?.Target is { } target ? FullObjectName(target, maxHierarchyLevels) : NullName;

    /// <summary>"OnClick in World/Menu/Button|MenuButton"; a callback whose target was destroyed reads "[NA/DEL/OnClick]".</summary>
    public static string FullNameOfTargetAndMethod(
        this Delegate? callback,
        int maxHierarchyLevels = DefaultMaxHierarchyLevels,
        string methodAndTargetSeparator = DefaultMethodAndTargetSeparator
    )
    {
        if (callback is null)
            return NullDelegateName;
        // Tested before the general case, which would give "OnClick in [NA/COM]" for a destroyed
        // component.
        if (callback.IsEngineObjectTargetedAndDestroyed())
            return NullDelegateNameWithMethod(callback.Method.Name);
        return callback.Method.Name + methodAndTargetSeparator + callback.FullNameOfTarget(maxHierarchyLevels);
    }

    /// <summary>Any object at all. A callback is always named with the default level limit and separators.</summary>
    public static string FullObjectName(
        object? obj,
        int maxHierarchyLevels = DefaultMaxHierarchyLevels,
        char sceneObjectNameSeparator = '/',
        char componentNameSeparator = '|'
    ) =>
        obj switch
        {
            null => NullName,
            Component component => component.IsDestroyed
                ? NullComponentName
                : component.FullName(maxHierarchyLevels, sceneObjectNameSeparator, componentNameSeparator),
            SceneObject sceneObject => sceneObject.IsDestroyed
                ? NullSceneObjectName
                : sceneObject.FullName(maxHierarchyLevels, sceneObjectNameSeparator),
            EngineObject engineObject => engineObject.IsDestroyed ? NullObjectName : engineObject.ToString(),
            Delegate callback => callback.FullNameOfTargetAndMethod(),
            _ => obj.ToString() ?? NullName,
        };

    /// <summary>
    /// The null test sees only the reference, and a destroyed object can still be referenced, so
    /// both tests are needed. Callers write '!' afterwards because the compiler does not carry this
    /// result over.
    /// </summary>
    private static bool IsMissing(EngineObject? engineObject) => engineObject is null || engineObject.IsDestroyed;
}
