namespace Brixel.MathToolbox;

/// <summary>
/// A polygon over the caller's own list, which is held, not copied. Its box is taken at creation and lets the
/// inside test skip the edges for points well outside.
/// </summary>
public struct Polygon2
{
    public IReadOnlyList<Vector2> Points;
    public Bounds2 Bounds;

    /// <exception cref="ArgumentException">The list is missing or holds fewer than 2 points.</exception>
    public Polygon2(IReadOnlyList<Vector2>? polygon, Bounds2 bounds)
    {
        if (polygon is null || polygon.Count < 2)
            throw new ArgumentException("Invalid polygon points.");
        (Points, Bounds) = (polygon, bounds);
    }

    public static Polygon2 CreateXY(IReadOnlyList<Vector2> polygon) =>
        new(polygon, BoundsTools.CalculateBounds(polygon));

    public readonly bool IsPointInsidePolygon(Vector2 point) =>
        Bounds.Contains(point, 0.0001f) && MathTools.IsPointInsidePolygon(Points, point);
}
