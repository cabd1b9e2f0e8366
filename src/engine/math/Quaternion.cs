using System.Runtime.CompilerServices;
using Numeric = System.Numerics.Quaternion;

namespace Varnel;

/// <summary>
/// A rotation. Angles are in degrees; a positive turn about the up axis takes forward to right.
/// <c>==</c> is approximate; <see cref="Equals(Quaternion)"/> is exact.
/// </summary>
public struct Quaternion(float x, float y, float z, float w) : IEquatable<Quaternion>
{
    private const float SameRotationDot = 1 - 1e-6f;

    public float X = x;
    public float Y = y;
    public float Z = z;
    public float W = w;

    public static Quaternion Identity => new(0, 0, 0, 1);

    /// <summary>The rotation at length one; the identity when all components are zero.</summary>
    public readonly Quaternion Normalized => Dot(this, this) == 0 ? Identity : From(Numeric.Normalize(AsNumeric));

    /// <summary>The angles that <see cref="Euler(Vector3)"/> takes, each at least 0 and below 360.</summary>
    public readonly Vector3 EulerAngles
    {
        get
        {
            // Doubles keep the two arc tangents meaningful close to straight up and down.
            double x = X,
                y = Y,
                z = Z,
                w = W;
            var lengthSquared = x * x + y * y + z * z + w * w;
            var sinPitch = 2 * (w * x - y * z);
            var (sinYaw, cosYaw) = (2 * (x * z + w * y), w * w - x * x - y * y + z * z);
            var cosPitch = Math.Sqrt(sinYaw * sinYaw + cosYaw * cosYaw);
            var pitch = Math.Atan2(sinPitch, cosPitch);

            // At the poles yaw and roll turn about the same axis; all of the turn is reported as yaw.
            var (yaw, roll) =
                cosPitch < 1e-6 * lengthSquared
                    ? (Math.Atan2(2 * (w * y - x * z), w * w + x * x - y * y - z * z), 0)
                    : (Math.Atan2(sinYaw, cosYaw), Math.Atan2(2 * (x * y + w * z), w * w - x * x + y * y - z * z));
            return new(PositiveDegrees(pitch), PositiveDegrees(yaw), PositiveDegrees(roll));
        }
    }

    internal readonly Numeric AsNumeric => Unsafe.BitCast<Quaternion, Numeric>(this);

    /// <summary>Turns about z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        From(
            Numeric.CreateFromYawPitchRoll(
                y * Maths.DegreesToRadians,
                x * Maths.DegreesToRadians,
                z * Maths.DegreesToRadians
            )
        );

    /// <inheritdoc cref="Euler(float, float, float)"/>
    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    /// <summary>A turn about an axis of any length; the identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        axis = axis.Normalized;
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegreesToRadians / 2);
        return axis.LengthSquared == 0 ? Identity : new(axis.X * sin, axis.Y * sin, axis.Z * sin, cos);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>Points z along <paramref name="forward"/>, with y as near to <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = forward.Normalized;
        var right = Vector3.Cross(up.Normalized, forward).Normalized;
        if (right.LengthSquared == 0)
            return FromTo(Vector3.Forward, forward);

        var basis = new Matrix4x4(right, Vector3.Cross(forward, right), forward, new(0, 0, 0, 1));
        return From(Numeric.CreateFromRotationMatrix(basis.AsNumeric)).Normalized;
    }

    /// <summary>The shortest turn from one direction to another; the identity when either is zero.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        (from, to) = (from.Normalized, to.Normalized);
        var axis = Vector3.Cross(from, to);
        if (axis == Vector3.Zero && Vector3.Dot(from, to) < 0)
            axis = Vector3.ProjectOnPlane(MathF.Abs(from.Y) < 0.9f ? Vector3.Up : Vector3.Right, from);
        return AngleAxis(Vector3.Angle(from, to), axis);
    }

    /// <summary>The opposite turn of a rotation of length one.</summary>
    public static Quaternion Inverse(Quaternion q) => new(-q.X, -q.Y, -q.Z, q.W);

    public static float Dot(Quaternion a, Quaternion b) => Numeric.Dot(a.AsNumeric, b.AsNumeric);

    /// <summary>The smallest turn between two rotations, 0 to 180; exactly 0 when they are nearly the same.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Abs(Dot(a, b));
        return dot > SameRotationDot ? 0 : 2 * MathF.Acos(dot) * Maths.RadiansToDegrees;
    }

    /// <summary>Blends by the shortest way and normalises: cheaper than <see cref="Slerp"/>, but not at even speed.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t) =>
        From(a.AsNumeric * (1 - t) + b.AsNumeric * (t * Maths.Sign(Dot(a, b)))).Normalized;

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Maths.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        From(Numeric.Slerp(a.AsNumeric, b.AsNumeric, t)).Normalized;

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
        Angle(from, to) is > 0 and var angle ? SlerpUnclamped(from, to, Maths.Min(1, maxDegrees / angle)) : to;

    /// <summary>The turn, from 0 to 360, and its unit axis, which is x when there is no turn.</summary>
    public readonly void ToAngleAxis(out float degrees, out Vector3 axis)
    {
        axis = new(X, Y, Z);
        var sin = axis.Length;
        degrees = 2 * MathF.Atan2(sin, W) * Maths.RadiansToDegrees;
        axis = sin > 0 ? axis / sin : Vector3.Right;
    }

    /// <summary>Applies <paramref name="b"/> first, then <paramref name="a"/>.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => From(a.AsNumeric * b.AsNumeric);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        var axis = new Vector3(q.X, q.Y, q.Z);
        var twiceCross = 2 * Vector3.Cross(axis, v);
        return v + q.W * twiceCross + Vector3.Cross(axis, twiceCross);
    }

    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(Dot(a, b)) > SameRotationDot;

    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) => AsNumeric.Equals(other.AsNumeric);

    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);

    public override readonly int GetHashCode() => AsNumeric.GetHashCode();

    public override readonly string ToString() => FormattableString.Invariant($"({X:F5}, {Y:F5}, {Z:F5}, {W:F5})");

    private static Quaternion From(Numeric q) => Unsafe.BitCast<Numeric, Quaternion>(q);

    private static float PositiveDegrees(double radians)
    {
        // Rounding noise just below zero must read as 0, not as 359.9999.
        const float Noise = 1e-4f;
        var degrees = (float)double.RadiansToDegrees(radians);
        return degrees < -Noise ? degrees + 360 : Maths.Max(0, degrees) + 0f;
    }
}
