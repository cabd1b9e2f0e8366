namespace Brixel.MathToolbox;

public static partial class MathTools
{
    /// <summary>Even-odd rule; the polygon closes from its last point to its first, and an empty one holds nothing.</summary>
    public static bool IsPointInsidePolygon(IReadOnlyList<Vector2> polygon, Vector2 point) =>
        IsInside<PlaneOf2D, Vector2>(polygon, point);

    /// <inheritdoc cref="IsPointInsidePolygon"/>
    public static bool IsPointInsidePolygonXY(IReadOnlyList<Vector3> polygon, Vector2 point) =>
        IsInside<PlaneXY, Vector3>(polygon, point);

    /// <summary>As <see cref="IsPointInsidePolygon"/> on x and z, with <paramref name="point"/>'s y standing for z.</summary>
    public static bool IsPointInsidePolygonXZ(IReadOnlyList<Vector3> polygon, Vector2 point) =>
        IsInside<PlaneXZ, Vector3>(polygon, point);

    /// <summary>Whether some point lies farther than the tolerance from the line through the first two.</summary>
    public static bool IsPolygon(IReadOnlyList<Vector2>? polygonPoints, float lineCheckTolerance = 0.001f)
    {
        if (polygonPoints is null || polygonPoints.Count <= 2)
            return false;

        var toleranceSquared = lineCheckTolerance * lineCheckTolerance;
        for (var i = 2; i < polygonPoints.Count; i++)
        {
            var point = polygonPoints[i];
            var online = ClosestPointOnLine(polygonPoints[0], polygonPoints[1], point);
            if (toleranceSquared < point.SqrDistanceTo(online))
                return true;
        }
        return false;
    }

    /// <summary>The area of a planar polygon in any plane; 0 for an empty list.</summary>
    public static float CalculatePolygonArea(IReadOnlyList<Vector3> polygonPoints)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < polygonPoints.Count; i++)
            sum += Vector3.Cross(polygonPoints[i], polygonPoints[(i + 1) % polygonPoints.Count]);
        return sum.Length * 0.5f;
    }

    public static float CalculateTriangleArea(Vector3 vertex1, Vector3 vertex2, Vector3 vertex3) =>
        Vector3.Cross(vertex2 - vertex1, vertex3 - vertex1).Length * 0.5f;

    /// <summary>
    /// The length of the summed area vectors, not the sum of the areas: triangles facing opposite ways cancel.
    /// </summary>
    /// <exception cref="ArgumentException">The index count is not a multiple of 3.</exception>
    public static float CalculateTriangleArea(IReadOnlyList<Vector3> allPoints, IReadOnlyList<int> triangleIndices)
    {
        if (triangleIndices.Count % 3 != 0)
            throw new ArgumentException("Triangle indices list length should be multiple of 3.");

        var sum = Vector3.Zero;
        for (var i = 0; i < triangleIndices.Count; i += 3)
        {
            var (a, b, c) = (
                allPoints[triangleIndices[i]],
                allPoints[triangleIndices[i + 1]],
                allPoints[triangleIndices[i + 2]]
            );
            sum += Vector3.Cross(b - a, b - c);
        }
        return sum.Length * 0.5f;
    }

    /// <summary>Newell's method: towards the viewer of a counter-clockwise polygon; NaN for fewer than 3 points.</summary>
    public static Vector3 CalculatePolygonNormal(IReadOnlyList<Vector3>? polygonPoints)
    {
        if (polygonPoints is null || polygonPoints.Count <= 2)
            return Vector3Tools.NaN;

        var sum = Vector3.Zero;
        for (var i = 0; i < polygonPoints.Count; i++)
        {
            var (current, next) = (polygonPoints[i], polygonPoints[(i + 1) % polygonPoints.Count]);
            sum.X += (current.Y - next.Y) * (current.Z + next.Z);
            sum.Y += (current.Z - next.Z) * (current.X + next.X);
            sum.Z += (current.X - next.X) * (current.Y + next.Y);
        }
        return sum.Normalized;
    }

    /// <summary>The mean of the points; NaN for an empty list.</summary>
    public static Vector3 CalculatePolygonCenter(IReadOnlyList<Vector3> polygonPoints)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < polygonPoints.Count; i++)
            sum += polygonPoints[i];
        return sum / polygonPoints.Count;
    }

    /// <summary>Segments meeting at an end point intersect; parallel and collinear ones never do.</summary>
    public static bool CheckLineLineIntersection(
        Vector2 line1Point1,
        Vector2 line1Point2,
        Vector2 line2Point1,
        Vector2 line2Point2
    )
    {
        var r = line1Point2 - line1Point1;
        var s = line2Point2 - line2Point1;
        var d = r.Cross(s);
        if (IsZero(d))
            return false;

        var t = (line2Point1 - line1Point1).Cross(s) / d;
        if (t < 0 || t > 1)
            return false;
        var u = (line2Point1 - line1Point1).Cross(r) / d;
        return 0 <= u && u <= 1;
    }

    /// <summary>Strict: collinear or repeated points make no triangle.</summary>
    public static bool IsValidTriangle(Vector3 point1, Vector3 point2, Vector3 point3)
    {
        var a = point1.DistanceTo(point2);
        var b = point1.DistanceTo(point3);
        var c = point2.DistanceTo(point3);
        return c < a + b && b < a + c && a < b + c;
    }

    private static bool IsInside<TView, TElement>(IReadOnlyList<TElement> polygon, Vector2 q)
        where TView : struct, IPlanarView<TElement>
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var (pi, pj) = (TView.Of(polygon[i]), TView.Of(polygon[j]));
            if (q.Y < pj.Y != q.Y < pi.Y && q.X < (pj.X - pi.X) * (q.Y - pi.Y) / (pj.Y - pi.Y) + pi.X)
                inside = !inside;
        }
        return inside;
    }
}
