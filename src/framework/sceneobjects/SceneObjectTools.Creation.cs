/*
 * Creates, clones, places and resets scene objects. The creating methods build an object, or reuse
 * the caller's through NameOrCreate, attach it to the parent if that is alive, and write the pose
 * last, because local values only have their meaning once the parent is set. The cloning methods
 * go through CloneUnder, which keeps the world pose, and then reset just what their flags ask for.
 * The reset methods at the end are the shared last step and can also be called alone.
 */
namespace Brixel.SceneObjectToolbox;

public static partial class SceneObjectTools
{
    /// <summary>
    /// The constructor runs only when Find returns null. A found object is returned as it stands,
    /// with no change to its parent or pose.
    /// </summary>
    public static SceneObject GetOrCreateSceneObject(string name) => SceneObject.Find(name) ?? new SceneObject(name);

    public static SceneObject CreateSceneObject(string name, Transform? parent = null)
    {
        var created = new SceneObject(name);
        if (IsAlive(parent))
            created.Transform.SetParent(parent, keepWorldPose: false);
        // Comes after the parenting because local zero is relative to the parent: the new object
        // lands exactly on it.
        ResetTransformToLocalZero(created.Transform);
        return created;
    }

    public static SceneObject CreateSceneObject(
        string name,
        Vector3 position,
        Quaternion rotation,
        Transform? parent = null
    )
    {
        var created = new SceneObject(name);
        if (IsAlive(parent))
            created.Transform.SetParent(parent, keepWorldPose: false);
        // A world pose written after the parenting holds wherever the parent stands; written
        // before, it would be shifted by SetParent, which does not keep the world pose here.
        PlaceInWorld(created.Transform, position, rotation);
        return created;
    }

    public static void CreateOrModifySceneObject(ref SceneObject? sceneObject, string name, Transform? parent = null)
    {
        var target = NameOrCreate(ref sceneObject, name);
        // SetParent runs even without a live parent, so a reused object is then detached from its
        // former parent instead of staying under it.
        target.Transform.SetParent(IsAlive(parent) ? parent : null, keepWorldPose: false);
        ResetTransformToLocalZero(target.Transform);
    }

    public static void CreateOrModifySceneObject(
        ref SceneObject? sceneObject,
        string name,
        Vector3 position,
        Quaternion rotation,
        Transform? parent = null
    )
    {
        var target = NameOrCreate(ref sceneObject, name);
        target.Transform.SetParent(IsAlive(parent) ? parent : null, keepWorldPose: false);
        PlaceInWorld(target.Transform, position, rotation);
    }

    public static SceneObject Instantiate(SceneObject template, Transform? parent, bool setTransformToLocalZero)
    {
        var clone = CloneUnder(template, parent);
        // Without the reset the clone stays at the world pose it was cloned with, even under a
        // parent.
        if (setTransformToLocalZero)
            ResetTransformToLocalZero(clone.Transform);
        return clone;
    }

    public static SceneObject Instantiate(
        SceneObject template,
        Transform? parent,
        bool setPositionRotationToLocalZero,
        bool setScaleToOne
    )
    {
        var clone = CloneUnder(template, parent);
        // The two flags are independent: resetting only the pose leaves the scale as CloneUnder
        // left it.
        if (setPositionRotationToLocalZero)
            ResetPositionRotationToLocalZero(clone.Transform);
        if (setScaleToOne)
            ResetScaleToOne(clone.Transform);
        return clone;
    }

    /// <summary>
    /// The component returned belongs to the new clone, not to the template.
    /// </summary>
    public static T? InstantiateAndGetComponent<T>(SceneObject template)
        where T : class => EngineObject.Clone(template).GetComponent<T>();

    public static T? InstantiateAndGetComponent<T>(SceneObject template, Vector3 position, Quaternion rotation)
        where T : class => EngineObject.Clone(template, position, rotation).GetComponent<T>();

    public static T? InstantiateAndGetComponent<T>(
        SceneObject template,
        Transform? parent,
        bool setTransformToLocalZero
    )
        where T : class => Instantiate(template, parent, setTransformToLocalZero).GetComponent<T>();

    public static T? InstantiateAndGetComponent<T>(
        SceneObject template,
        Transform? parent,
        bool setPositionRotationToLocalZero,
        bool setScaleToOne
    )
        where T : class =>
        Instantiate(template, parent, setPositionRotationToLocalZero, setScaleToOne).GetComponent<T>();

    public static void ResetTransformToLocalZero(Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
    }

    public static void ResetPositionRotationToLocalZero(Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
    }

    public static void ResetScaleToOne(Transform transform) => transform.LocalScale = Vector3.One;

    public static void ResetPositionRotationToWorldZero(Transform transform)
    {
        transform.Position = Vector3.Zero;
        transform.Rotation = Quaternion.Identity;
    }

    public static void ResetTransformToWorldZero(Transform transform)
    {
        ResetPositionRotationToWorldZero(transform);
        // Only the local scale is set, so under a parent scaled by 2 the object still appears at
        // twice its size.
        transform.LocalScale = Vector3.One;
    }

    /// <summary>True when the object lies in a scene, which templates do not.</summary>
    public static bool IsAnInstanceInScene(SceneObject sceneObject) => !string.IsNullOrEmpty(sceneObject.Scene.Name);

    private static SceneObject NameOrCreate(ref SceneObject? sceneObject, string name)
    {
        // A live object is renamed in place and the caller's reference stays the same; otherwise
        // the caller's variable is pointed at the new object.
        if (IsAlive(sceneObject))
            sceneObject!.Name = name;
        else
            sceneObject = new SceneObject(name);
        return sceneObject;
    }

    private static void PlaceInWorld(Transform transform, Vector3 position, Quaternion rotation)
    {
        transform.Position = position;
        transform.Rotation = rotation;
        transform.LocalScale = Vector3.One;
    }

    private static SceneObject CloneUnder(SceneObject template, Transform? parent)
    {
        var clone = EngineObject.Clone(template);
        if (IsAlive(parent))
            clone.Transform.SetParent(parent, keepWorldPose: true);
        return clone;
    }
}
