namespace Brixel.SceneObjectToolbox;

public static partial class SceneObjectTools
{
    /// <summary>A named built-in shape, without its collider unless asked, below a living parent if one is given.</summary>
    public static SceneObject CreatePrimitive(
        PrimitiveType primitiveType,
        string name,
        bool createCollider,
        Transform? parent = null
    )
    {
        var created = SceneObject.CreatePrimitive(primitiveType);
        if (!createCollider)
            DestroyImmediate(created.GetComponent<Collider>(), HistorySaveType.Save);
        created.Name = name;
        if (IsAlive(parent))
            created.Transform.SetParent(parent, keepWorldPose: true);
        return created;
    }
}
