namespace Varnel;

/// <summary>The six planes around what a camera sees, facing inwards: left, right, bottom, top, near, far.</summary>
public static class Frustum
{
    public const int PlaneCount = 6;

    public static void GetPlanes(in Matrix4x4 worldToClip, Span<Plane> planes)
    {
        for (var i = 0; i < PlaneCount; i++)
        {
            var (row, sign) = (i / 2, i % 2 == 0 ? 1f : -1f);
            var normal = new Vector3(
                worldToClip[3, 0] + sign * worldToClip[row, 0],
                worldToClip[3, 1] + sign * worldToClip[row, 1],
                worldToClip[3, 2] + sign * worldToClip[row, 2]
            );
            var length = normal.Length;
            planes[i] = new Plane(normal / length, (worldToClip[3, 3] + sign * worldToClip[row, 3]) / length);
        }
    }

    /// <summary>False when the box lies wholly behind one of the planes.</summary>
    public static bool Touches(ReadOnlySpan<Plane> planes, Bounds box) => Touches(planes, box, Vector3.Zero);

    /// <summary>
    /// False when all that the box passes through as it moves by <paramref name="sweep"/> lies wholly behind one of the
    /// planes, which is when the box lies behind it at both ends of the move.
    /// </summary>
    public static bool Touches(ReadOnlySpan<Plane> planes, Bounds box, Vector3 sweep)
    {
        var (centre, extents) = (box.Center, box.Extents);
        foreach (var plane in planes)
        {
            var normal = plane.Normal;
            var reach =
                MathF.Abs(normal.X) * extents.X + MathF.Abs(normal.Y) * extents.Y + MathF.Abs(normal.Z) * extents.Z;
            var nearest = Vector3.Dot(normal, centre) + plane.Distance + reach;
            if (Math.Max(nearest, nearest + Vector3.Dot(normal, sweep)) < 0f)
                return false;
        }

        return true;
    }
}
