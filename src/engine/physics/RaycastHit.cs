namespace Varnel;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;

    /// <summary>The surface normal at the point, facing the ray.</summary>
    public Vector3 Normal;

    /// <summary>From the ray's origin to the point, in world units.</summary>
    public float Distance;

    public Collider Collider;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the body that was hit, or of the collider when it has none.</summary>
    public readonly Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
}
