namespace Brixel.MathToolbox;

/// <summary>A rotated rectangle. Its corners come in perimeter order, so corner 3 joins corner 0.</summary>
[Serializable]
public struct Rectangle
{
    public Vector2 centerPosition;

    /// <summary>Full width and height.</summary>
    public Vector2 size;

    /// <summary>In radians.</summary>
    public float rotation;

    public readonly Vector2[] GetPoints() => Corners(static (x, y, _) => new Vector2(x, y), 0);

    public readonly Vector3[] GetPointsXY(float zValue = 0) =>
        Corners(static (x, y, z) => new Vector3(x, y, z), zValue);

    /// <summary>Laid on the horizontal plane: the rectangle's y becomes world z.</summary>
    public readonly Vector3[] GetPointsXZ(float yValue = 0) =>
        Corners(static (x, z, y) => new Vector3(x, y, z), yValue);

    /// <summary>The rectangle's x becomes world y and its y world z.</summary>
    public readonly Vector3[] GetPointsYZ(float xValue = 0) =>
        Corners(static (y, z, x) => new Vector3(x, y, z), xValue);

    public static bool CheckRectRectIntersection(Rectangle rect1, Rectangle rect2) =>
        CheckRectRectIntersection(rect1.GetPoints(), rect2.GetPoints());

    /// <summary>Whether two quadrilaterals, each given by four corners in perimeter order, overlap.</summary>
    public static bool CheckRectRectIntersection(Vector2[] rect1, Vector2[] rect2) =>
        !(IsSeparatedByAnEdgeOf(rect1, rect2) || IsSeparatedByAnEdgeOf(rect2, rect1));

    /// <summary>
    /// Whether the line through <paramref name="x1"/> and <paramref name="x2"/> has every point on the other side
    /// from <paramref name="x3"/>. A point on the line counts on the non-negative side, which decides touching quads.
    /// </summary>
    public static bool DoAxisSeparationTest(Vector2 x1, Vector2 x2, Vector2 x3, IEnumerable<Vector2> otherQuadPoints)
    {
        var edge = x2 - x1;
        var referenceSide = edge.Cross(x3 - x1) >= 0;
        foreach (var point in otherQuadPoints)
        {
            if (edge.Cross(point - x1) >= 0 == referenceSide)
                return false;
        }
        return true;
    }

    private static bool IsSeparatedByAnEdgeOf(Vector2[] a, Vector2[] b) =>
        DoAxisSeparationTest(a[0], a[1], a[2], b)
        || DoAxisSeparationTest(a[0], a[3], a[2], b)
        || DoAxisSeparationTest(a[3], a[2], a[0], b)
        || DoAxisSeparationTest(a[2], a[1], a[0], b);

    private readonly T[] Corners<T>(Func<float, float, float, T> make, float third)
    {
        var (w, h) = (size.X, size.Y);
        var (c, s) = (MathF.Cos(rotation), MathF.Sin(rotation));
        ReadOnlySpan<(float U, float V)> offsets = [(-w / 2, -h / 2), (w / 2, -h / 2), (w / 2, h / 2), (-w / 2, h / 2)];
        var corners = new T[4];
        for (var k = 0; k < 4; k++)
        {
            var (u, v) = offsets[k];
            corners[k] = make(centerPosition.X + u * c + v * s, centerPosition.Y + (v * c - u * s), third);
        }
        return corners;
    }
}
