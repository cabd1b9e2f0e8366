/*
 * Carries two floats with the arithmetic, blending and comparison for work in a plane.
 * MoveTowards, ClampLength and the angle methods convert to Vector3 with z at 0 and run the
 * version there, so a change in Vector3 also changes these. The static methods and operators
 * return new values; the fields and the indexer's setter alter a vector in place.
 */
namespace Varnel;

/// <summary>A point or direction in a plane. <c>==</c> is approximate; <see cref="Equals(Vector2)"/> is exact.</summary>
public struct Vector2(float x, float y) : IEquatable<Vector2>
{
    public float X = x;
    public float Y = y;

    public static Vector2 Zero => default;
    public static Vector2 One => new(1, 1);
    public static Vector2 Up => new(0, 1);
    public static Vector2 Down => new(0, -1);
    public static Vector2 Right => new(1, 0);
    public static Vector2 Left => new(-1, 0);

    public readonly float Length => MathF.Sqrt(LengthSquared);
    /// <summary>
    /// Skips the square root, which is enough for comparing lengths or testing for zero.
    /// </summary>
    public readonly float LengthSquared => Dot(this, this);

    /// <summary>The vector at length one, or zero when it is too short to have a direction.</summary>
    public readonly Vector2 Normalized => Length is > Maths.ShortestLength and var length ? this / length : Zero;

    public float this[int axis]
    {
        readonly get =>
            axis switch
            {
                0 => X,
                1 => Y,
                _ => throw new ArgumentOutOfRangeException(nameof(axis)),
            };
        // The switch yields a whole new vector before anything is assigned, so an axis other than
        // 0 or 1 throws and leaves this one as it was.
        set =>
            this = axis switch
            {
                0 => this with { X = value },
                1 => this with { Y = value },
                _ => throw new ArgumentOutOfRangeException(nameof(axis)),
            };
    }

    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).Length;

    /// <summary>Multiplies component by component.</summary>
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);

    /// <summary>
    /// Works per component, so the result may be neither input: (1, 5) and (3, 2) give (1, 2).
    /// </summary>
    public static Vector2 Min(Vector2 a, Vector2 b) => new(Maths.Min(a.X, b.X), Maths.Min(a.Y, b.Y));

    public static Vector2 Max(Vector2 a, Vector2 b) => new(Maths.Max(a.X, b.X), Maths.Max(a.Y, b.Y));

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>
    /// Leaves t unlimited, so values outside 0 to 1 carry on along the line: from (0, 0) to (10,
    /// 0), 1.5 gives (15, 0).
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxDistance) =>
        Vector3.MoveTowards(from, to, maxDistance);

    public static Vector2 ClampLength(Vector2 v, float maxLength) => Vector3.ClampLength(v, maxLength);

    /// <summary>The unsigned angle in degrees.</summary>
    public static float Angle(Vector2 from, Vector2 to) => Vector3.Angle(from, to);

    /// <summary>The angle in degrees, positive counter-clockwise.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) => Vector3.SignedAngle(from, to, Vector3.Forward);

    /// <summary>
    /// Being implicit, this drops z without a cast to show it wherever a Vector3 meets a Vector2
    /// parameter.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.X, v.Y);

    public static implicit operator Vector3(Vector2 v) => new(v.X, v.Y, 0);

    /// <summary>
    /// A component product, not a dot product: (2, 3) * (4, 5) is (8, 15).
    /// </summary>
    public static Vector2 operator *(Vector2 a, Vector2 b) => Scale(a, b);

    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.X / b.X, a.Y / b.Y);

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2 operator -(Vector2 v) => new(-v.X, -v.Y);

    public static Vector2 operator *(Vector2 v, float factor) => new(v.X * factor, v.Y * factor);

    public static Vector2 operator *(float factor, Vector2 v) => v * factor;

    public static Vector2 operator /(Vector2 v, float divisor) => new(v.X / divisor, v.Y / divisor);

    /// <summary>
    /// Nearness does not chain: a may equal b and b equal c while a differs from c. A NaN component
    /// makes the result false, even against itself.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).LengthSquared < Maths.SameVectorDistanceSquared;

    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public readonly bool Equals(Vector2 other) => X.Equals(other.X) && Y.Equals(other.Y);

    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    /// <summary>
    /// Built from the exact components to agree with Equals, so two vectors that are == can still
    /// hash differently and count as separate dictionary keys.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);

    public override readonly string ToString() => FormattableString.Invariant($"({X:F2}, {Y:F2})");
}
