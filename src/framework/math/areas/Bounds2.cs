using System.Globalization;

namespace Brixel.MathToolbox;

/// <summary>
/// A 2D box by centre and extents. <c>==</c> is approximate (within 1e-5 per vector) while <see cref="Equals(object)"/>
/// is exact; nothing keeps the extents positive.
/// </summary>
[Serializable]
public struct Bounds2
{
    private Vector2 m_Center;
    private Vector2 m_Extents;

    public Bounds2(Vector2 center, Vector2 size) => (m_Center, m_Extents) = (center, size * 0.5f);

    public Vector2 center
    {
        readonly get => m_Center;
        set => m_Center = value;
    }

    /// <summary>Half the size on each axis.</summary>
    public Vector2 extents
    {
        readonly get => m_Extents;
        set => m_Extents = value;
    }

    /// <summary>Setting it keeps the centre.</summary>
    public Vector2 size
    {
        readonly get => m_Extents * 2;
        set => m_Extents = value * 0.5f;
    }

    /// <summary>Setting it keeps the maximum corner.</summary>
    public Vector2 min
    {
        readonly get => m_Center - m_Extents;
        set => SetMinMax(value, max);
    }

    /// <summary>Setting it keeps the minimum corner.</summary>
    public Vector2 max
    {
        readonly get => m_Center + m_Extents;
        set => SetMinMax(min, value);
    }

    /// <summary>Min above max gives negative extents.</summary>
    public void SetMinMax(Vector2 min, Vector2 max)
    {
        m_Extents = (max - min) * 0.5f;
        m_Center = min + m_Extents;
    }

    public void Encapsulate(Vector2 point) => SetMinMax(Vector2.Min(min, point), Vector2.Max(max, point));

    public void Encapsulate(Bounds2 bounds)
    {
        Encapsulate(bounds.center - bounds.extents);
        Encapsulate(bounds.center + bounds.extents);
    }

    /// <summary>The size grows by <paramref name="amount"/>, half on each side.</summary>
    public void Expand(float amount) => m_Extents += Vector2.One * (amount * 0.5f);

    /// <inheritdoc cref="Expand(float)"/>
    public void Expand(Vector2 amount) => m_Extents += amount * 0.5f;

    /// <summary>Touching boxes intersect.</summary>
    public readonly bool Intersects(Bounds2 bounds) =>
        min.X <= bounds.max.X && max.X >= bounds.min.X && max.Y >= bounds.min.Y && min.Y <= bounds.max.Y;

    /// <summary>Strict against the box grown by the tolerance: with 0, a point on the edge is outside.</summary>
    public readonly bool Contains(Vector2 point, float tolerance = 0.0001f) =>
        m_Center.X - m_Extents.X - tolerance < point.X
        && point.X < m_Center.X + m_Extents.X + tolerance
        && m_Center.Y - m_Extents.Y - tolerance < point.Y
        && point.Y < m_Center.Y + m_Extents.Y + tolerance;

    /// <exception cref="NotImplementedException">Always.</exception>
    public readonly bool IntersectRay(Ray ray) => throw new NotImplementedException();

    /// <exception cref="NotImplementedException">Always.</exception>
    public readonly bool IntersectRay(Ray ray, out float distance) => throw new NotImplementedException();

    /// <exception cref="NotImplementedException">Always.</exception>
    public readonly float SqrDistance(Vector2 point) => throw new NotImplementedException();

    /// <exception cref="NotImplementedException">Always.</exception>
    public readonly Vector2 ClosestPoint(Vector2 point) => throw new NotImplementedException();

    public static bool operator ==(Bounds2 lhs, Bounds2 rhs) => lhs.center == rhs.center && lhs.extents == rhs.extents;

    public static bool operator !=(Bounds2 lhs, Bounds2 rhs) => !(lhs == rhs);

    public override readonly bool Equals(object? other) =>
        other is Bounds2 bounds
        && m_Center.X == bounds.m_Center.X
        && m_Center.Y == bounds.m_Center.Y
        && m_Extents.X == bounds.m_Extents.X
        && m_Extents.Y == bounds.m_Extents.Y;

    public override readonly int GetHashCode() => VectorHash.Of(m_Center) ^ (VectorHash.Of(m_Extents) << 2);

    public override readonly string ToString() => ToString("F1");

    public readonly string ToString(string format) =>
        "Center: " + Text(m_Center, format) + ", Extents: " + Text(m_Extents, format);

    private static string Text(Vector2 value, string format) =>
        "("
        + value.X.ToString(format, CultureInfo.InvariantCulture)
        + ", "
        + value.Y.ToString(format, CultureInfo.InvariantCulture)
        + ")";
}
