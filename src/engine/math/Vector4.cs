/*
 * Treats four floats as equals: lengths, dot products, blends and comparisons all include w. Code
 * that holds a point or direction in the first three components must therefore mind what w adds to
 * these results. Conversion from Vector3 is implicit and sets w to 0, while the way back needs a
 * cast because it discards w. Static methods and operators return new values; the fields and the
 * indexer's setter change a vector in place.
 */
namespace Varnel;

/// <summary>Four floats: a homogeneous point, a matrix column or a shader value. <c>==</c> is approximate; <see cref="Equals(Vector4)"/> is exact.</summary>
public struct Vector4(float x, float y, float z, float w) : IEquatable<Vector4>
{
    public float X = x;
    public float Y = y;
    public float Z = z;
    public float W = w;

    public static Vector4 Zero => default;
    public static Vector4 One => new(1, 1, 1, 1);

    /// <summary>
    /// Counts w as well, so (3, 0, 0, 4) has length 5, not 3.
    /// </summary>
    public readonly float Length => MathF.Sqrt(LengthSquared);
    public readonly float LengthSquared => Dot(this, this);

    /// <summary>The vector at length one, or zero when it is too short to have a direction.</summary>
    public readonly Vector4 Normalized => Length is > Maths.ShortestLength and var length ? this / length : Zero;

    public float this[int axis]
    {
        readonly get =>
            axis switch
            {
                0 => X,
                1 => Y,
                2 => Z,
                3 => W,
                _ => throw new ArgumentOutOfRangeException(nameof(axis)),
            };
        // The new vector is built first and assigned last, so an axis outside 0 to 3 throws
        // without a partial write.
        set =>
            this = axis switch
            {
                0 => this with { X = value },
                1 => this with { Y = value },
                2 => this with { Z = value },
                3 => this with { W = value },
                _ => throw new ArgumentOutOfRangeException(nameof(axis)),
            };
    }

    public static float Dot(Vector4 a, Vector4 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    public static float Distance(Vector4 a, Vector4 b) => (a - b).Length;

    /// <summary>Multiplies component by component.</summary>
    public static Vector4 Scale(Vector4 a, Vector4 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z, a.W * b.W);

    public static Vector4 Min(Vector4 a, Vector4 b) =>
        new(Maths.Min(a.X, b.X), Maths.Min(a.Y, b.Y), Maths.Min(a.Z, b.Z), Maths.Min(a.W, b.W));

    public static Vector4 Max(Vector4 a, Vector4 b) =>
        new(Maths.Max(a.X, b.X), Maths.Max(a.Y, b.Y), Maths.Max(a.Z, b.Z), Maths.Max(a.W, b.W));

    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>
    /// Blends w like the rest, with t unlimited. Between a value with w 0 and one with w 1, a t of
    /// 0.5 gives w 0.5.
    /// </summary>
    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, float t) => a + (b - a) * t;

    /// <summary>
    /// With w at 0 a matrix's translation column has no effect, which suits a direction. For a
    /// point, set w to 1 after converting.
    /// </summary>
    public static implicit operator Vector4(Vector3 v) => new(v.X, v.Y, v.Z, 0);

    /// <summary>
    /// Drops w without dividing by it: (2, 4, 6, 2) becomes (2, 4, 6). Divide by w first when a
    /// homogeneous result needs it.
    /// </summary>
    public static explicit operator Vector3(Vector4 v) => new(v.X, v.Y, v.Z);

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.W + b.W);

    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z, a.W - b.W);

    public static Vector4 operator -(Vector4 v) => new(-v.X, -v.Y, -v.Z, -v.W);

    public static Vector4 operator *(Vector4 v, float factor) =>
        new(v.X * factor, v.Y * factor, v.Z * factor, v.W * factor);

    public static Vector4 operator *(float factor, Vector4 v) => v * factor;

    /// <summary>
    /// Divides w too, so dividing a vector by its own W brings w to 1. A zero divisor does not
    /// throw; it gives infinity or NaN.
    /// </summary>
    public static Vector4 operator /(Vector4 v, float divisor) =>
        new(v.X / divisor, v.Y / divisor, v.Z / divisor, v.W / divisor);

    /// <summary>
    /// Tolerates a small total difference over all four components, so vectors with the same x, y
    /// and z still differ when w is far enough apart.
    /// </summary>
    public static bool operator ==(Vector4 a, Vector4 b) => (a - b).LengthSquared < Maths.SameVectorDistanceSquared;

    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    public readonly bool Equals(Vector4 other) =>
        X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && W.Equals(other.W);

    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);

    /// <summary>
    /// Uses the exact values that Equals compares, as hashed collections need; == plays no part
    /// there.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);

    public override readonly string ToString() => FormattableString.Invariant($"({X:F2}, {Y:F2}, {Z:F2}, {W:F2})");
}
