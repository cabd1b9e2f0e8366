namespace Varnel;

/// <summary>One point where two colliders touch.</summary>
/// <param name="Point">The world point midway between the two surfaces.</param>
/// <param name="Normal">Points away from the other collider, towards the one that receives the contact.</param>
/// <param name="Separation">Negative while the colliders overlap, in world units.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
