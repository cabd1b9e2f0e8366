namespace Varnel;

/// <summary>An axis-aligned box. Its faces count as inside.</summary>
public record struct Bounds
{
    public Vector3 Center;

    /// <summary>Half the size.</summary>
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size) => (Center, Extents) = (center, size / 2);

    public Vector3 Size
    {
        readonly get => Extents * 2;
        set => Extents = value / 2;
    }

    public Vector3 Min
    {
        readonly get => Center - Extents;
        set => SetMinMax(value, Max);
    }

    public Vector3 Max
    {
        readonly get => Center + Extents;
        set => SetMinMax(Min, value);
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new(min + (max - min) / 2, max - min);

    public void SetMinMax(Vector3 min, Vector3 max) => this = FromMinMax(min, max);

    /// <summary>
    /// Grows to hold a point. A limit that is NaN, on the box or on the point, is dropped, so a box whose limits
    /// overflowed to NaN serves as an empty one and a NaN point adds nothing on its axis.
    /// </summary>
    public void Encapsulate(Vector3 point)
    {
        var (min, max) = (Min, Max);
        SetMinMax(
            new(Lower(min.X, point.X), Lower(min.Y, point.Y), Lower(min.Z, point.Z)),
            new(Higher(max.X, point.X), Higher(max.Y, point.Y), Higher(max.Z, point.Z))
        );
    }

    /// <summary>An inverted box, such as one whose limits overflowed, holds nothing and adds nothing.</summary>
    public void Encapsulate(Bounds other)
    {
        if (!IsOrdered(other.Min, other.Max))
            return;
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }

    /// <summary>Adds to the size on every axis, half on each side.</summary>
    public void Expand(float amount) => Size += Vector3.One * amount;

    public readonly bool Contains(Vector3 point) => IsOrdered(Min, point) && IsOrdered(point, Max);

    public readonly bool Intersects(Bounds other) => IsOrdered(Min, other.Max) && IsOrdered(other.Min, Max);

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Max(Min, Vector3.Min(Max, point));

    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";

    private static float Lower(float limit, float value) =>
        float.IsNaN(limit) ? value
        : value < limit ? value
        : limit;

    private static float Higher(float limit, float value) =>
        float.IsNaN(limit) ? value
        : value > limit ? value
        : limit;

    private static bool IsOrdered(Vector3 low, Vector3 high) => low.X <= high.X && low.Y <= high.Y && low.Z <= high.Z;
}
