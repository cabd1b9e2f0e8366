namespace Brixel.MathToolbox;

/// <summary>Boxes around point lists. A list needs a first point: an empty one fails with its out-of-range error.</summary>
public static class BoundsTools
{
    public static Bounds2 CalculateBounds(IReadOnlyList<Vector2> points) => Calculate<PlaneOf2D, Vector2>(points);

    public static Bounds2 CalculateBoundsXY(IReadOnlyList<Vector3> points) => Calculate<PlaneXY, Vector3>(points);

    /// <summary>z goes into the box's y.</summary>
    public static Bounds2 CalculateBoundsXZ(IReadOnlyList<Vector3> points) => Calculate<PlaneXZ, Vector3>(points);

    private static Bounds2 Calculate<TView, TElement>(IReadOnlyList<TElement> points)
        where TView : struct, IPlanarView<TElement>
    {
        var min = TView.Of(points[0]);
        var max = min;
        for (var i = 1; i < points.Count; i++)
        {
            var point = TView.Of(points[i]);
            min = new(Maths.Min(point.X, min.X), Maths.Min(point.Y, min.Y));
            max = new(Maths.Max(point.X, max.X), Maths.Max(point.Y, max.Y));
        }
        var bounds = new Bounds2();
        bounds.SetMinMax(min, max);
        return bounds;
    }
}
