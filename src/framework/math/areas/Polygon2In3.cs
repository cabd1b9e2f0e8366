namespace Brixel.MathToolbox;

/// <summary>
/// A polygon of 3D points tested in one plane, XY or XZ. Its box is of the plane it was created for; the caller
/// pairs the creation plane with the test plane.
/// </summary>
public struct Polygon2In3
{
    public IReadOnlyList<Vector3> Points;
    public Bounds2 Bounds;

    /// <exception cref="ArgumentException">The list is missing or holds fewer than 2 points.</exception>
    public Polygon2In3(IReadOnlyList<Vector3>? polygon, Bounds2 bounds)
    {
        if (polygon is null || polygon.Count < 2)
            throw new ArgumentException("Invalid polygon points.");
        (Points, Bounds) = (polygon, bounds);
    }

    public static Polygon2In3 CreateXY(IReadOnlyList<Vector3> polygon) =>
        new(polygon, BoundsTools.CalculateBoundsXY(polygon));

    public static Polygon2In3 CreateXZ(IReadOnlyList<Vector3> polygon) =>
        new(polygon, BoundsTools.CalculateBoundsXZ(polygon));

    public readonly bool IsPointInsidePolygonXY(Vector2 point) =>
        Bounds.Contains(point, 0.0001f) && MathTools.IsPointInsidePolygonXY(Points, point);

    /// <summary><paramref name="point"/>'s y stands for z.</summary>
    public readonly bool IsPointInsidePolygonXZ(Vector2 point) =>
        Bounds.Contains(point, 0.0001f) && MathTools.IsPointInsidePolygonXZ(Points, point);
}
