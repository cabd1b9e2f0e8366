namespace Brixel.MathToolbox;

/// <summary>
/// A 2D box by its corners. Equality is approximate (within 1e-5 per corner) while the hash is exact, so boxes that
/// compare equal may hash differently.
/// </summary>
public struct AABB : IEquatable<AABB>
{
    /// <summary>The margin of <see cref="Contains"/>.</summary>
    public const float Epsilon = 1e-5f;

    public Vector2 Max;
    public Vector2 Min;

    public AABB(AABB aabb) => (Min, Max) = (aabb.Min, aabb.Max);

    public AABB(Vector2 min, Vector2 max) => (Min, Max) = (min, max);

    public AABB(Vector2 singlePoint) => (Min, Max) = (singlePoint, singlePoint);

    public readonly float Width => Max.X - Min.X;

    public readonly float Height => Max.Y - Min.Y;

    /// <summary>Setting it keeps the size.</summary>
    public Vector2 Center
    {
        readonly get => (Max + Min) * 0.5f;
        set
        {
            var half = (Max - Min) * 0.5f;
            (Min, Max) = (value - half, value + half);
        }
    }

    /// <summary>A new list each read, round the box from the minimum corner.</summary>
    public readonly List<Vector2> Vertices => [Min, new(Min.X, Max.Y), Max, new(Max.X, Min.Y)];

    public readonly float ShortestSide => Width < Height ? Width : Height;

    public readonly bool IsValid => Max.X >= Min.X && Max.Y >= Min.Y;

    /// <summary>Signed: positive outside, 0 on the outline, minus the distance to the nearest edge inside.</summary>
    public readonly float DistanceTo(Vector2 point)
    {
        var center = (Max + Min) * 0.5f;
        var dx = MathF.Abs(point.X - center.X) - (Max.X - Min.X) * 0.5f;
        var dy = MathF.Abs(point.Y - center.Y) - (Max.Y - Min.Y) * 0.5f;
        return dx > 0 && dy > 0 ? MathF.Sqrt(dx * dx + dy * dy)
            : dx > dy ? dx
            : dy;
    }

    /// <summary>Two independent tests per axis, so the first point after <see cref="Reset()"/> becomes both corners.</summary>
    public void Encapsulate(Vector2 point)
    {
        if (point.X < Min.X)
            Min.X = point.X;
        if (point.X > Max.X)
            Max.X = point.X;
        if (point.Y < Min.Y)
            Min.Y = point.Y;
        if (point.Y > Max.Y)
            Max.Y = point.Y;
    }

    public void Encapsulate(IReadOnlyList<Vector2>? points)
    {
        if (points is null)
            return;
        for (var i = 0; i < points.Count; i++)
            Encapsulate(points[i]);
    }

    /// <summary>
    /// The empty box of <see cref="Reset()"/> adds nothing. Any other box adds its two corners as points, so one
    /// that is inverted on some axis still spreads the receiver on the others.
    /// </summary>
    public void Encapsulate(AABB other)
    {
        if (other.IsReset)
            return;
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }

    private readonly bool IsReset =>
        Min.X == float.PositiveInfinity
        && Min.Y == float.PositiveInfinity
        && Max.X == float.NegativeInfinity
        && Max.Y == float.NegativeInfinity;

    /// <summary>The empty state: inverted to infinity, so that the next point becomes both corners.</summary>
    public void Reset() =>
        (Min, Max) = (
            new(float.PositiveInfinity, float.PositiveInfinity),
            new(float.NegativeInfinity, float.NegativeInfinity)
        );

    public void Reset(IReadOnlyList<Vector2>? points) => Reset(points, static point => point);

    public void ResetXY(IReadOnlyList<Vector3>? points) => Reset(points, static point => point.ToVector2XY());

    public void ResetXZ(IReadOnlyList<Vector3>? points) => Reset(points, static point => point.ToVector2XZ());

    /// <summary>Strict against the box grown by <see cref="Epsilon"/>.</summary>
    public readonly bool Contains(Vector2 point) =>
        Min.X - Epsilon < point.X
        && point.X < Max.X + Epsilon
        && Min.Y - Epsilon < point.Y
        && point.Y < Max.Y + Epsilon;

    /// <summary>Touching boxes intersect.</summary>
    public static bool Intersect(ref AABB aabb1, ref AABB aabb2) =>
        !(
            aabb1.Min.X > aabb2.Max.X
            || aabb2.Min.X > aabb1.Max.X
            || aabb1.Min.Y > aabb2.Max.Y
            || aabb2.Min.Y > aabb1.Max.Y
        );

    public readonly bool Equals(AABB other) => Equals(ref other);

    public readonly bool Equals(ref AABB other) => Min == other.Min && Max == other.Max;

    public override readonly bool Equals(object? obj) => obj is AABB other && Equals(other);

    public override readonly int GetHashCode() => unchecked(VectorHash.Of(Min) + VectorHash.Of(Max));

    public static bool operator ==(AABB lhs, AABB rhs) => lhs.Equals(ref rhs);

    public static bool operator !=(AABB lhs, AABB rhs) => !lhs.Equals(ref rhs);

    private void Reset<T>(IReadOnlyList<T>? points, Func<T, Vector2> toPoint)
    {
        if (points is null || points.Count == 0)
        {
            Reset();
            return;
        }
        Min = Max = toPoint(points[0]);
        for (var i = 1; i < points.Count; i++)
            Encapsulate(toPoint(points[i]));
    }
}
