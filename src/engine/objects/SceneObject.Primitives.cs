namespace Varnel;

/// <summary>The built-in shapes that <see cref="SceneObject.CreatePrimitive"/> makes.</summary>
public enum PrimitiveType
{
    Sphere = 0,
    Capsule = 1,
    Cylinder = 2,
    Cube = 3,
    Plane = 4,
    Quad = 5,
}

public sealed partial class SceneObject
{
    /// <summary>
    /// A new root object in the active scene that draws one of the <see cref="PrimitiveMeshes"/> with the default
    /// material and has a collider of about its shape: a cylinder gets a capsule, a plane and a quad a thin box.
    /// </summary>
    public static SceneObject CreatePrimitive(PrimitiveType type)
    {
        var created = new SceneObject(type.ToString());
        created.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = MeshOf(type);
            renderer.SharedMaterial = Material.Default;
        });
        switch (type)
        {
            case PrimitiveType.Sphere:
                created.AddComponent<SphereCollider>(collider => collider.Radius = 0.5f);
                break;
            case PrimitiveType.Capsule or PrimitiveType.Cylinder:
                created.AddComponent<CapsuleCollider>(collider =>
                {
                    collider.Radius = 0.5f;
                    collider.Height = 2f;
                    collider.Direction = 1;
                });
                break;
            case PrimitiveType.Cube:
                created.AddComponent<BoxCollider>(collider => collider.Size = Vector3.One);
                break;
            case PrimitiveType.Plane:
                created.AddComponent<BoxCollider>(collider => collider.Size = new Vector3(10f, 0f, 10f));
                break;
            case PrimitiveType.Quad:
                created.AddComponent<BoxCollider>(collider => collider.Size = new Vector3(1f, 1f, 0f));
                break;
        }

        return created;
    }

    private static Mesh MeshOf(PrimitiveType type) =>
        type switch
        {
            PrimitiveType.Sphere => PrimitiveMeshes.Sphere,
            PrimitiveType.Capsule => PrimitiveMeshes.Capsule,
            PrimitiveType.Cylinder => PrimitiveMeshes.Cylinder,
            PrimitiveType.Cube => PrimitiveMeshes.Cube,
            PrimitiveType.Plane => PrimitiveMeshes.Plane,
            PrimitiveType.Quad => PrimitiveMeshes.Quad,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };
}
