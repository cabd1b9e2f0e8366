namespace Varnel;

/// <summary>The points p for which dot(Normal, p) + Distance is zero. The constructors normalise the normal.</summary>
public struct Plane(Vector3 normal, float distance)
{
    public Vector3 Normal = normal.Normalized;

    /// <summary>The signed distance of the origin from the plane.</summary>
    public float Distance = distance;

    public Plane(Vector3 normal, Vector3 point)
        : this(normal, -Vector3.Dot(normal.Normalized, point)) { }

    /// <summary>The plane through three points, facing the side from which they run clockwise.</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
        : this(Vector3.Cross(b - a, c - a), a) { }

    /// <summary>Positive on the side that the normal points to.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    public readonly Vector3 ClosestPoint(Vector3 point) => point - Normal * GetDistanceToPoint(point);

    /// <summary>Whether the ray meets the plane ahead. The distance is negative when behind, and 0 when parallel.</summary>
    public readonly bool Raycast(Ray ray, out float distance)
    {
        var approach = Vector3.Dot(ray.Direction, Normal);
        distance = Maths.Approximately(approach, 0) ? 0 : -GetDistanceToPoint(ray.Origin) / approach;
        return distance > 0;
    }

    public override readonly string ToString() =>
        FormattableString.Invariant($"Normal: {Normal}, Distance: {Distance:F2}");
}
