using Brixel.DataToolbox;

namespace Brixel.SceneObjectToolbox;

/// <summary>
/// The toolbox over the scene graph: creating and cloning objects, component access with single-instance
/// guarantees, searches, hierarchy edits, bounds, ground snapping, destruction with an optional history, primitives.
/// </summary>
/// <remarks>Main thread only. Paths in messages are hierarchy paths of at most 100 levels, '/' and '|'.</remarks>
public static partial class SceneObjectTools
{
    public delegate bool CustomRuleDelegate(Transform transform);

    public delegate void ChildHandler(Transform transform);

    private const int MaxPathLevels = 100;
    private const char PathSeparator = '/';
    private const char ComponentSeparator = '|';

    private static bool IsAlive(EngineObject? target) => target is not null && !target.IsDestroyed;

    private static string PathOf(SceneObject? sceneObject) => sceneObject.FullName(MaxPathLevels, PathSeparator);

    private static string PathOf(Component? component) =>
        component.FullName(MaxPathLevels, PathSeparator, ComponentSeparator);

    private static string ShortName<T>() => typeof(T).Name;

    private static Exception SingleExpected<T>(int count, string path) =>
        new(string.Format("Expected single '{0}' whereas '{1}' available in '{2}'.", ShortName<T>(), count, path));

    private static Exception NullObject<T>() =>
        new("Tried to get component '" + ShortName<T>() + "' of a null object.");
}
