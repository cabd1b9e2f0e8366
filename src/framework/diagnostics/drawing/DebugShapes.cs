using Brixel.MathToolbox;

namespace Brixel.DebugToolbox;

/// <summary>The segments of the debug shapes, written once for the line call and for the overlay alike.</summary>
internal static class DebugShapes
{
    /// <summary>2π in single precision, where the circle's walk stops.</summary>
    private const float FullTurn = 6.2831855f;

    /// <summary>
    /// Half the spacing of single-precision values just below <see cref="FullTurn"/>: a step no larger than this is
    /// rounded away there, and the angle stops short of the full turn. Any larger step moves every smaller angle too.
    /// </summary>
    private static readonly float SmallestMovingStep = (MathF.BitIncrement(FullTurn) - FullTurn) / 2f;

    /// <summary>A tenth of a degree a segment: a finer step draws nothing a screen would show, only more lines.</summary>
    internal const int MaxCircleSegments = 3600;

    private const float GridStep = 0.1f;

    public delegate void LineSink(Vector3 start, Vector3 end, Color color);

    public static void Plus(Vector3 p, float s, Color color, LineSink line)
    {
        line(new(p.X - s, p.Y, p.Z), new(p.X + s, p.Y, p.Z), color);
        line(new(p.X, p.Y - s, p.Z), new(p.X, p.Y + s, p.Z), color);
        line(new(p.X, p.Y, p.Z - s), new(p.X, p.Y, p.Z + s), color);
    }

    public static void Cross(Vector3 p, float s, Color color, LineSink line)
    {
        line(new(p.X - s, p.Y - s, p.Z), new(p.X + s, p.Y + s, p.Z), color);
        line(new(p.X + s, p.Y - s, p.Z), new(p.X - s, p.Y + s, p.Z), color);
        line(new(p.X, p.Y - s, p.Z - s), new(p.X, p.Y + s, p.Z + s), color);
        line(new(p.X, p.Y - s, p.Z + s), new(p.X, p.Y + s, p.Z - s), color);
        line(new(p.X - s, p.Y, p.Z - s), new(p.X + s, p.Y, p.Z + s), color);
        line(new(p.X - s, p.Y, p.Z + s), new(p.X + s, p.Y, p.Z - s), color);
    }

    /// <param name="transform">Null for a world-space circle; else every point goes from its local space to world space.</param>
    /// <exception cref="ArgumentOutOfRangeException">
    /// The step is not above 0, or so small that adding it no longer moves a single-precision angle before the full
    /// turn: either would never finish the circle.
    /// </exception>
    /// <remarks>A step finer than a tenth of a degree is drawn as a tenth of a degree.</remarks>
    public static void CircleXZ(
        Vector3 center,
        float radius,
        Transform? transform,
        Color color,
        float angleStep,
        LineSink line
    )
    {
        if (!(angleStep > 0f))
            throw new ArgumentOutOfRangeException(nameof(angleStep), angleStep, "The step must be above 0.");
        if (!(angleStep > SmallestMovingStep))
            throw new ArgumentOutOfRangeException(
                nameof(angleStep),
                angleStep,
                "The step is too small to go round the circle in single precision."
            );

        // Counted rather than added up, so that a step just above the refusal above cannot make millions of lines.
        var segments = (int)Math.Min(MathF.Ceiling(FullTurn / angleStep), MaxCircleSegments);
        var step = Math.Max(angleStep, FullTurn / MaxCircleSegments);
        var first = Place(center + new Vector3(radius, 0f, 0f), transform);
        var previous = first;
        for (var i = 1; i < segments; i++)
        {
            var angle = i * step;
            var point = Place(
                center + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius),
                transform
            );
            line(previous, point, color);
            previous = point;
        }

        line(previous, first, color);
    }

    public static void RectangleXZ(Rectangle rect, float height, Color color, LineSink line)
    {
        var points = rect.GetPointsXZ(height);
        for (var i = 0; i < 4; i++)
            line(points[i], points[(i + 1) % 4], color);
    }

    public static void Plane(Vector3 center, Vector3 normal, float size, Color color, LineSink line)
    {
        var rotation = Quaternion.LookRotation(normal, Vector3.Up) * Quaternion.Euler(90f, 0f, 0f);
        var c0 = center + rotation * new Vector3(-size, 0f, -size);
        var c1 = center + rotation * new Vector3(size, 0f, -size);
        var c2 = center + rotation * new Vector3(size, 0f, size);
        var c3 = center + rotation * new Vector3(-size, 0f, size);

        var grid = color * 0.5f;
        for (var t = GridStep; t <= 1f; t += GridStep)
            line(c0 + (c3 - c0) * t, c1 + (c2 - c1) * t, grid);
        for (var t = GridStep; t <= 1f; t += GridStep)
            line(c0 + (c1 - c0) * t, c3 + (c2 - c3) * t, grid);

        line(c0, c1, color);
        line(c1, c2, color);
        line(c2, c3, color);
        line(c3, c0, color);
        line(center, center + normal, new Color(1f - color.R, 1f - color.G, 1f - color.B, 1f));
    }

    /// <param name="transform">Null, or destroyed, for a world-space box.</param>
    public static void Box(Vector3 min, Vector3 max, Transform? transform, Color color, LineSink line)
    {
        var (n, x) = (min, max);
        void Edge(Vector3 a, Vector3 b) => line(Place(a, transform), Place(b, transform), color);
        Edge(new(n.X, n.Y, n.Z), new(x.X, n.Y, n.Z));
        Edge(new(n.X, n.Y, n.Z), new(n.X, x.Y, n.Z));
        Edge(new(n.X, x.Y, n.Z), new(x.X, x.Y, n.Z));
        Edge(new(x.X, n.Y, n.Z), new(x.X, x.Y, n.Z));
        Edge(new(n.X, n.Y, x.Z), new(x.X, n.Y, x.Z));
        Edge(new(n.X, n.Y, x.Z), new(n.X, x.Y, x.Z));
        Edge(new(n.X, x.Y, x.Z), new(x.X, x.Y, x.Z));
        Edge(new(x.X, n.Y, x.Z), new(x.X, x.Y, x.Z));
        Edge(new(n.X, n.Y, n.Z), new(n.X, n.Y, x.Z));
        Edge(new(n.X, x.Y, n.Z), new(n.X, x.Y, x.Z));
        Edge(new(x.X, n.Y, n.Z), new(x.X, n.Y, x.Z));
        Edge(new(x.X, x.Y, n.Z), new(x.X, x.Y, x.Z));
    }

    private static Vector3 Place(Vector3 point, Transform? transform) =>
        transform != null ? transform.TransformPoint(point) : point;
}
