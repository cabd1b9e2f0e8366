/*
 * Answers yes-or-no questions about float vectors. "All" forms need both components to pass, "Any"
 * forms need one, and the NonZero tests are negations of the zero tests. IsAllEqual and IsAnyEqual
 * compare exactly, while the AlmostEqual tests take a precision. Each axis is judged on its own,
 * so a tolerance describes a square around the point, not a circle.
 */
namespace Brixel.MathToolbox;

public static partial class Vector2Tools
{
    public static bool IsAllZero(this Vector2 value) => value.X.IsZero() && value.Y.IsZero();

    public static bool IsAnyZero(this Vector2 value) => value.X.IsZero() || value.Y.IsZero();

    public static bool IsAllNonZero(this Vector2 value) => !IsAnyZero(value);

    public static bool IsAnyNonZero(this Vector2 value) => !IsAllZero(value);

    /// <summary>
    /// The sign does not matter, so positive infinity in one component and negative in the other
    /// passes.
    /// </summary>
    public static bool IsAllInfinity(this Vector2 value) => float.IsInfinity(value.X) && float.IsInfinity(value.Y);

    public static bool IsAnyInfinity(this Vector2 value) => float.IsInfinity(value.X) || float.IsInfinity(value.Y);

    public static bool IsAllNaN(this Vector2 value) => float.IsNaN(value.X) && float.IsNaN(value.Y);

    public static bool IsAnyNaN(this Vector2 value) => float.IsNaN(value.X) || float.IsNaN(value.Y);

    /// <summary>
    /// An exact comparison, and NaN equals nothing: asking for NaN here gives false, so use
    /// IsAllNaN.
    /// </summary>
    public static bool IsAllEqual(this Vector2 value, float val) => value.X == val && value.Y == val;

    public static bool IsAnyEqual(this Vector2 value, float val) => value.X == val || value.Y == val;

    public static bool IsAllAlmostEqual(this Vector2 value, float val, float precision = MathTools.ZeroTolerance) =>
        value.X.IsAlmostEqual(val, precision) && value.Y.IsAlmostEqual(val, precision);

    public static bool IsAnyAlmostEqual(this Vector2 value, float val, float precision = MathTools.ZeroTolerance) =>
        value.X.IsAlmostEqual(val, precision) || value.Y.IsAlmostEqual(val, precision);

    /// <summary>
    /// Compares the difference with 0, so the precision is an absolute distance on each axis and
    /// does not grow with the size of the values.
    /// </summary>
    public static bool IsAlmostEqual(this Vector2 value1, Vector2 value2, float precision = MathTools.ZeroTolerance) =>
        IsAllAlmostEqual(value1 - value2, 0, precision);

    /// <summary>The bounds are included.</summary>
    public static bool IsAllBetween(this Vector2 value, float minVal, float maxVal) =>
        value.X.IsBetweenOrEqualMinMax(minVal, maxVal) && value.Y.IsBetweenOrEqualMinMax(minVal, maxVal);

    /// <summary>
    /// Goes by length, so any direction counts: (0.6, 0.8) qualifies, unlike with the integer
    /// version, which accepts only steps along an axis.
    /// </summary>
    public static bool IsUnit(this Vector2 value) => value.Length.IsUnit();

    /// <summary>Whether the points are strictly closer than the distance on every axis.</summary>
    public static bool IsInsideBounds(this Vector2 a, Vector2 b, float maxDistance) =>
        (b.X - a.X).IsZero(maxDistance) && (b.Y - a.Y).IsZero(maxDistance);

    /// <summary>
    /// The static lambda captures nothing, so its delegate is created once and reused between
    /// calls.
    /// </summary>
    public static bool IsFlatX(this IList<Vector2>? points) => Vector3Tools.IsFlat(points, static point => point.X);

    public static bool IsFlatY(this IList<Vector2>? points) => Vector3Tools.IsFlat(points, static point => point.Y);
}
