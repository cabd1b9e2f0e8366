/*
 * Measures 3D vectors within the XY or the XZ plane, ignoring the remaining axis. Each measuring
 * method first projects its 3D arguments to 2D and leaves the arithmetic to the 2D helpers;
 * overloads with a Vector2 take that argument as already projected. The ground plane methods stay
 * in 3D and set Y to zero instead.
 */
namespace Brixel.MathToolbox;

public static partial class Vector3Tools
{
    public static float MaxComponentXY(this Vector3 value) => value.ToVector2XY().MaxComponent();

    public static float MagnitudeXY(this Vector3 value) => value.ToVector2XY().Length;

    public static float SqrMagnitudeXY(this Vector3 value) => value.ToVector2XY().LengthSquared;

    public static float DotXY(this Vector3 lhs, Vector3 rhs) => Vector2.Dot(lhs.ToVector2XY(), rhs.ToVector2XY());

    public static float SqrDistanceToXY(this Vector3 a, Vector3 b) => a.ToVector2XY().SqrDistanceTo(b.ToVector2XY());

    public static float DistanceToXY(this Vector3 a, Vector3 b) => a.ToVector2XY().DistanceTo(b.ToVector2XY());

    /// <summary>
    /// Points from a to b, so adding it to the projection of a gives the projection of b.
    /// </summary>
    public static Vector2 Difference2ToXY(this Vector3 a, Vector3 b) => b.ToVector2XY() - a.ToVector2XY();

    public static bool IsInsideBoundsXY(this Vector3 a, Vector3 b, float maxDistance) =>
        a.ToVector2XY().IsInsideBounds(b.ToVector2XY(), maxDistance);

    public static float SqrDistanceToXY(this Vector3 a, Vector2 b) => a.ToVector2XY().SqrDistanceTo(b);

    public static float DistanceToXY(this Vector3 a, Vector2 b) => a.ToVector2XY().DistanceTo(b);

    public static Vector2 Difference2ToXY(this Vector3 a, Vector2 b) => b - a.ToVector2XY();

    public static bool IsInsideBoundsXY(this Vector3 a, Vector2 b, float maxDistance) =>
        a.ToVector2XY().IsInsideBounds(b, maxDistance);

    public static Vector3 Difference3ToXY(this Vector3 a, Vector3 b) => Difference2ToXY(a, b).ToVector3XY();

    public static float MaxComponentXZ(this Vector3 value) => value.ToVector2XZ().MaxComponent();

    public static float MagnitudeXZ(this Vector3 value) => value.ToVector2XZ().Length;

    public static float SqrMagnitudeXZ(this Vector3 value) => value.ToVector2XZ().LengthSquared;

    public static float DotXZ(this Vector3 lhs, Vector3 rhs) => Vector2.Dot(lhs.ToVector2XZ(), rhs.ToVector2XZ());

    public static float SqrDistanceToXZ(this Vector3 a, Vector3 b) => a.ToVector2XZ().SqrDistanceTo(b.ToVector2XZ());

    public static float DistanceToXZ(this Vector3 a, Vector3 b) => a.ToVector2XZ().DistanceTo(b.ToVector2XZ());

    /// <summary>
    /// Runs from a to b: for a (1, 9, 2) and b (4, 0, 6) it gives (3, 4), whatever the heights.
    /// </summary>
    public static Vector2 Difference2ToXZ(this Vector3 a, Vector3 b) => b.ToVector2XZ() - a.ToVector2XZ();

    public static bool IsInsideBoundsXZ(this Vector3 a, Vector3 b, float maxDistance) =>
        a.ToVector2XZ().IsInsideBounds(b.ToVector2XZ(), maxDistance);

    /// <summary>
    /// The Y of b is compared with the Z of a, so b must come from an XZ projection, not an XY one.
    /// </summary>
    public static float SqrDistanceToXZ(this Vector3 a, Vector2 b) => a.ToVector2XZ().SqrDistanceTo(b);

    public static float DistanceToXZ(this Vector3 a, Vector2 b) => a.ToVector2XZ().DistanceTo(b);

    public static Vector2 Difference2ToXZ(this Vector3 a, Vector2 b) => b - a.ToVector2XZ();

    public static bool IsInsideBoundsXZ(this Vector3 a, Vector2 b, float maxDistance) =>
        a.ToVector2XZ().IsInsideBounds(b, maxDistance);

    /// <summary>
    /// Lifts the 2D difference back into 3D, so the height difference between a and b has no part
    /// in it.
    /// </summary>
    public static Vector3 Difference3ToXZ(this Vector3 a, Vector3 b) => Difference2ToXZ(a, b).ToVector3XZ();

    public static Vector3 GetProjectionOnGroundPlane(this Vector3 vector) => vector with { Y = 0 };

    /// <summary>
    /// Height is removed before normalizing, so (3, 5, 4) gives (0.6, 0, 0.8). In the other order
    /// the result would be shorter than 1. A vertical vector has no ground direction and gives
    /// zero.
    /// </summary>
    public static Vector3 GetDirectionOnGroundPlane(this Vector3 vector) =>
        GetProjectionOnGroundPlane(vector).Normalized;
}
