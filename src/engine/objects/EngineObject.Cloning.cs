namespace Varnel;

public abstract partial class EngineObject
{
    /// <summary>
    /// Copies an asset, or a whole hierarchy into the active scene, where it wakes at once. Given a component, it
    /// copies the component's object and returns the counterpart.
    /// </summary>
    public static T Clone<T>(T original)
        where T : EngineObject => Cloner.Clone(original, parent: null, place: null);

    /// <summary>Copies a hierarchy below a parent, keeping its local pose or, if asked, its world pose.</summary>
    public static T Clone<T>(T original, Transform? parent, bool keepWorldPose = false)
        where T : EngineObject => Cloner.Clone(original, parent, place: null, keepWorldPose);

    /// <summary>Copies a hierarchy to a world pose, which it already has when it wakes.</summary>
    public static T Clone<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject => Cloner.Clone(original, parent, (position, rotation));
}
