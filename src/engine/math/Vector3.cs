/*
 * Supplies the vector arithmetic that the planes, rays and rotations are built on, and that
 * Vector2 borrows for its angles and limited steps. Dot and Cross are the base: lengths come from
 * Dot, angles from both, and Project, ProjectOnPlane and Reflect each build on the one before or
 * on Project. Directions given to the projection methods need not have length one, since Project
 * divides by the squared length. Static methods and operators return new values and leave their
 * arguments alone.
 */
namespace Varnel;

/// <summary>A point or direction in space: x right, y up, z forward. <c>==</c> is approximate; <see cref="Equals(Vector3)"/> is exact.</summary>
public struct Vector3(float x, float y, float z) : IEquatable<Vector3>
{
    public float X = x;
    public float Y = y;
    public float Z = z;

    public static Vector3 Zero => default;
    public static Vector3 One => new(1, 1, 1);
    public static Vector3 Up => new(0, 1, 0);
    public static Vector3 Down => new(0, -1, 0);
    public static Vector3 Right => new(1, 0, 0);
    public static Vector3 Left => new(-1, 0, 0);
    public static Vector3 Forward => new(0, 0, 1);
    public static Vector3 Back => new(0, 0, -1);

    public readonly float Length => MathF.Sqrt(LengthSquared);
    public readonly float LengthSquared => Dot(this, this);

    /// <summary>The vector at length one, or zero when it is too short to have a direction.</summary>
    public readonly Vector3 Normalized => Length is > Maths.ShortestLength and var length ? this / length : Zero;

    public float this[int axis]
    {
        readonly get =>
            axis switch
            {
                0 => X,
                1 => Y,
                2 => Z,
                _ => throw new ArgumentOutOfRangeException(nameof(axis)),
            };
        // The replacement is complete before it is assigned, so an axis outside 0 to 2 throws with
        // the vector unchanged.
        set =>
            this = axis switch
            {
                0 => this with { X = value },
                1 => this with { Y = value },
                2 => this with { Z = value },
                _ => throw new ArgumentOutOfRangeException(nameof(axis)),
            };
    }

    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static float Distance(Vector3 a, Vector3 b) => (a - b).Length;

    /// <summary>Multiplies component by component.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    /// <summary>
    /// Taken per component, which makes Min and Max together give the corners of the box round two
    /// points, whichever way the points lie.
    /// </summary>
    public static Vector3 Min(Vector3 a, Vector3 b) =>
        new(Maths.Min(a.X, b.X), Maths.Min(a.Y, b.Y), Maths.Min(a.Z, b.Z));

    public static Vector3 Max(Vector3 a, Vector3 b) =>
        new(Maths.Max(a.X, b.X), Maths.Max(a.Y, b.Y), Maths.Max(a.Z, b.Z));

    /// <summary>
    /// Clamping t keeps the result between the two ends; LerpUnclamped lets it run beyond them.
    /// </summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>
    /// The order of the arguments sets the sign: Cross(Right, Up) is Forward, and Cross(Up, Right)
    /// is Back. Parallel vectors give zero. Plane facing and the sign of SignedAngle rest on this
    /// order.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>Steps along the straight line, never past <paramref name="to"/>.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var offset = to - from;
        var distance = offset.Length;
        // The test for zero distance comes first because a negative maxDistance would fail the
        // second test and then divide zero by zero. Otherwise the offset is cut to a unit step and
        // scaled: from (0, 0, 0) to (0, 0, 10) with 3 gives (0, 0, 3). A negative maxDistance
        // moves away from the target.
        return distance == 0 || distance <= maxDistance ? to : from + offset / distance * maxDistance;
    }

    /// <summary>
    /// Comparing squares saves the square root for vectors already short enough, and a zero vector
    /// is never divided by its length. (3, 4, 0) limited to 2.5 has 25 &gt; 6.25, so it becomes
    /// (1.5, 2, 0).
    /// </summary>
    public static Vector3 ClampLength(Vector3 v, float maxLength) =>
        v.LengthSquared > maxLength * maxLength ? v / v.Length * maxLength : v;

    /// <summary>The unsigned angle in degrees; 0 when either vector is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        from.LengthSquared == 0 || to.LengthSquared == 0
            ? 0
            : MathF.Atan2(Cross(from, to).Length, Dot(from, to)) * Maths.RadiansToDegrees;

    /// <summary>The angle in degrees, negative when the turn goes against <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Maths.Sign(Dot(axis, Cross(from, to)));

    /// <summary>The share of a vector that lies along a direction of any length.</summary>
    public static Vector3 Project(Vector3 v, Vector3 direction) =>
        direction.LengthSquared is > 0 and var squared ? direction * (Dot(v, direction) / squared) : Zero;

    /// <summary>
    /// Removes the part along the normal. A zero normal projects to zero, so v comes back
    /// unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal) => v - Project(v, normal);

    /// <summary>
    /// Taking the normal part away once reaches the plane, and twice reaches the far side: (1, -1,
    /// 0) against Up loses 2 * (0, -1, 0) and becomes (1, 1, 0). The sign of the normal makes no
    /// difference.
    /// </summary>
    public static Vector3 Reflect(Vector3 v, Vector3 normal) => v - 2 * Project(v, normal);

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector3 operator -(Vector3 v) => new(-v.X, -v.Y, -v.Z);

    public static Vector3 operator *(Vector3 v, float factor) => new(v.X * factor, v.Y * factor, v.Z * factor);

    public static Vector3 operator *(float factor, Vector3 v) => v * factor;

    public static Vector3 operator /(Vector3 v, float divisor) => new(v.X / divisor, v.Y / divisor, v.Z / divisor);

    /// <summary>
    /// Compares the squared distance with a fixed tolerance, so very small vectors equal Zero
    /// whatever their direction. Use Equals where such differences matter.
    /// </summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).LengthSquared < Maths.SameVectorDistanceSquared;

    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public readonly bool Equals(Vector3 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z);

    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    /// <summary>
    /// Follows Equals, not ==, so nearly equal vectors can land in different hash buckets.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);

    public override readonly string ToString() => FormattableString.Invariant($"({X:F2}, {Y:F2}, {Z:F2})");
}
