namespace Varnel;

/// <summary>Lays a band of varying width and colour through points, turned to face an eye, for lines and trails.</summary>
internal static class Ribbon
{
    /// <summary>Keeps a sharp corner from throwing its mitre far out.</summary>
    private const float SharpestMitre = 0.3f;

    /// <summary>Texture u runs from 0 at the first point to 1 at the last by length; v across, from 0 to 1.</summary>
    /// <returns>False, leaving the builder empty, when there are fewer than two points.</returns>
    public static bool Build(
        MeshBuilder builder,
        ReadOnlySpan<Vector3> points,
        ReadOnlySpan<float> widths,
        ReadOnlySpan<Color32> colors,
        bool loop,
        Vector3 eye
    )
    {
        var count = points.Length;
        var stations = loop && count > 2 ? count + 1 : count;
        builder.Begin(stations * 2, (stations - 1) * 6);
        if (count < 2)
            return false;

        var total = 0f;
        for (var k = 1; k < stations; k++)
            total += Vector3.Distance(points[(k - 1) % count], points[k % count]);

        var travelled = 0f;
        var lastSide = Vector3.Zero;
        for (var k = 0; k < stations; k++)
        {
            var i = k % count;
            var point = points[i];
            if (k > 0)
                travelled += Vector3.Distance(points[(k - 1) % count], point);

            var toEye = (eye - point).Normalized;
            var incoming =
                k > 0 ? point - points[(k - 1) % count]
                : loop && count > 2 ? point - points[count - 1]
                : default;
            var outgoing =
                k < stations - 1 ? points[(k + 1) % count] - point
                : loop && count > 2 ? points[1] - point
                : default;
            var side = Vector3.Cross((incoming.Normalized + outgoing.Normalized).Normalized, toEye).Normalized;
            if (side == Vector3.Zero)
                side = lastSide != Vector3.Zero ? lastSide : Perpendicular(toEye);

            // A mitre: the band keeps its width across a bend instead of thinning where it turns.
            var segmentSide = Vector3
                .Cross((outgoing != Vector3.Zero ? outgoing : incoming).Normalized, toEye)
                .Normalized;
            var reach = widths[i] * 0.5f / Math.Max(MathF.Abs(Vector3.Dot(side, segmentSide)), SharpestMitre);
            if (segmentSide == Vector3.Zero)
                reach = widths[i] * 0.5f;
            lastSide = side;

            var u = total > 0f ? travelled / total : 0f;
            builder.AddVertex(point - side * reach, toEye, new Vector2(u, 0f), colors[i]);
            builder.AddVertex(point + side * reach, toEye, new Vector2(u, 1f), colors[i]);
            if (k == 0)
                continue;

            var (a, b, c, d) = (2 * k - 2, 2 * k - 1, 2 * k, 2 * k + 1);
            builder.AddTriangle(a, b, d);
            builder.AddTriangle(a, d, c);
        }

        return true;
    }

    private static Vector3 Perpendicular(Vector3 direction) =>
        Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.Up : Vector3.Right).Normalized;
}
