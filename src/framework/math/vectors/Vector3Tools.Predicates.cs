/*
 * Tests float vectors for zero, infinity, NaN, equality, range and unit length, and lists of
 * points for flatness along an axis. The "all" and "any" forms apply one scalar test to each
 * component. Exact and tolerant comparisons stand side by side, so a caller has to choose by name.
 * The flatness methods share IsFlat, passing it the coordinate to compare.
 */
namespace Brixel.MathToolbox;

public static partial class Vector3Tools
{
    public static bool IsAllZero(this Vector3 value) => value.X.IsZero() && value.Y.IsZero() && value.Z.IsZero();

    public static bool IsAnyZero(this Vector3 value) => value.X.IsZero() || value.Y.IsZero() || value.Z.IsZero();

    public static bool IsAllNonZero(this Vector3 value) => !IsAnyZero(value);

    public static bool IsAnyNonZero(this Vector3 value) => !IsAllZero(value);

    /// <summary>
    /// Either sign counts, so a mix of positive and negative infinity passes too.
    /// </summary>
    public static bool IsAllInfinity(this Vector3 value) =>
        float.IsInfinity(value.X) && float.IsInfinity(value.Y) && float.IsInfinity(value.Z);

    public static bool IsAnyInfinity(this Vector3 value) =>
        float.IsInfinity(value.X) || float.IsInfinity(value.Y) || float.IsInfinity(value.Z);

    public static bool IsAllNaN(this Vector3 value) =>
        float.IsNaN(value.X) && float.IsNaN(value.Y) && float.IsNaN(value.Z);

    public static bool IsAnyNaN(this Vector3 value) =>
        float.IsNaN(value.X) || float.IsNaN(value.Y) || float.IsNaN(value.Z);

    /// <summary>
    /// Compares exactly, and NaN equals nothing, not even itself; use IsAllNaN or IsAnyNaN to look
    /// for it.
    /// </summary>
    public static bool IsAllEqual(this Vector3 value, float val) => value.X == val && value.Y == val && value.Z == val;

    public static bool IsAnyEqual(this Vector3 value, float val) => value.X == val || value.Y == val || value.Z == val;

    public static bool IsAllAlmostEqual(this Vector3 value, float val, float precision = MathTools.ZeroTolerance) =>
        value.X.IsAlmostEqual(val, precision)
        && value.Y.IsAlmostEqual(val, precision)
        && value.Z.IsAlmostEqual(val, precision);

    public static bool IsAnyAlmostEqual(this Vector3 value, float val, float precision = MathTools.ZeroTolerance) =>
        value.X.IsAlmostEqual(val, precision)
        || value.Y.IsAlmostEqual(val, precision)
        || value.Z.IsAlmostEqual(val, precision);

    /// <summary>
    /// Tests the difference axis by axis against the precision, not the distance between the
    /// points, so the accepted region is a box rather than a ball.
    /// </summary>
    public static bool IsAlmostEqual(this Vector3 value1, Vector3 value2, float precision = MathTools.ZeroTolerance) =>
        IsAllAlmostEqual(value1 - value2, 0, precision);

    /// <summary>The bounds are included.</summary>
    public static bool IsAllBetween(this Vector3 value, float minVal, float maxVal) =>
        value.X.IsBetweenOrEqualMinMax(minVal, maxVal)
        && value.Y.IsBetweenOrEqualMinMax(minVal, maxVal)
        && value.Z.IsBetweenOrEqualMinMax(minVal, maxVal);

    /// <summary>
    /// Goes by length, so slanted vectors such as (0.6, 0.8, 0) count, unlike the integer IsUnit,
    /// which accepts only steps along an axis.
    /// </summary>
    public static bool IsUnit(this Vector3 value) => value.Length.IsUnit();

    /// <summary>Whether the points are strictly closer than the distance on every axis.</summary>
    public static bool IsInsideBounds(this Vector3 a, Vector3 b, float maxDistance) =>
        (b.X - a.X).IsZero(maxDistance) && (b.Y - a.Y).IsZero(maxDistance) && (b.Z - a.Z).IsZero(maxDistance);

    public static bool IsFlatX(this IList<Vector3>? points) => IsFlat(points, static point => point.X);

    public static bool IsFlatY(this IList<Vector3>? points) => IsFlat(points, static point => point.Y);

    public static bool IsFlatZ(this IList<Vector3>? points) => IsFlat(points, static point => point.Z);

    /// <summary>
    /// Generic over the point type, so the caller's selector decides which coordinate is read.
    /// </summary>
    internal static bool IsFlat<T>(IList<T>? points, Func<T, float> coordinate)
    {
        // The pattern rejects null and an empty list alike. A single point passes, skips the loop
        // and counts as flat.
        if (points is not { Count: > 0 })
            throw new ArgumentException("List contains no points.");

        for (var i = 1; i < points.Count; i++)
        {
            // Comparing with the first point, not the previous one, keeps small steps from adding
            // up: with tolerance t, heights 0, 0.6t and 1.2t fail at the third point.
            if (!coordinate(points[0]).IsAlmostEqual(coordinate(points[i])))
                return false;
        }
        return true;
    }
}
