/*
 * Answers yes-or-no questions about the three components of an integer vector: equality with a
 * value, sign, and the two ends of the int range. The equality questions rest on IsAllEqual and
 * IsAnyEqual, and the sign tests that include zero negate a strict test of the opposite kind.
 * IsUnit instead looks the vector up in the shared directions array.
 */
namespace Brixel.MathToolbox;

public static partial class Vector3IntTools
{
    public static bool IsZero(this Vector3Int vector) => IsAllZero(vector);

    public static bool IsAllEqual(this Vector3Int vector, int value) =>
        vector.X == value && vector.Y == value && vector.Z == value;

    public static bool IsAnyEqual(this Vector3Int vector, int value) =>
        vector.X == value || vector.Y == value || vector.Z == value;

    public static bool IsAllZero(this Vector3Int vector) => IsAllEqual(vector, 0);

    public static bool IsAnyZero(this Vector3Int vector) => IsAnyEqual(vector, 0);

    public static bool IsAllMininum(this Vector3Int vector) => IsAllEqual(vector, int.MinValue);

    public static bool IsAnyMininum(this Vector3Int vector) => IsAnyEqual(vector, int.MinValue);

    public static bool IsAllMaximum(this Vector3Int vector) => IsAllEqual(vector, int.MaxValue);

    public static bool IsAnyMaximum(this Vector3Int vector) => IsAnyEqual(vector, int.MaxValue);

    public static bool IsAllBelowZero(this Vector3Int vector) => vector.X < 0 && vector.Y < 0 && vector.Z < 0;

    public static bool IsAnyBelowZero(this Vector3Int vector) => vector.X < 0 || vector.Y < 0 || vector.Z < 0;

    public static bool IsAllAboveZero(this Vector3Int vector) => vector.X > 0 && vector.Y > 0 && vector.Z > 0;

    public static bool IsAnyAboveZero(this Vector3Int vector) => vector.X > 0 || vector.Y > 0 || vector.Z > 0;

    /// <summary>
    /// No component above zero means each is at or below it. Integers have no NaN, so the negation
    /// is exact: (0, -2, 0) passes and (0, -2, 1) fails.
    /// </summary>
    public static bool IsAllBelowOrEqualZero(this Vector3Int vector) => !IsAnyAboveZero(vector);

    public static bool IsAnyBelowOrEqualZero(this Vector3Int vector) => !IsAllAboveZero(vector);

    public static bool IsAllAboveOrEqualZero(this Vector3Int vector) => !IsAnyBelowZero(vector);

    public static bool IsAnyAboveOrEqualZero(this Vector3Int vector) => !IsAllBelowZero(vector);

    /// <summary>
    /// Each axis may sit at either end, so (int.MinValue, int.MaxValue, int.MinValue) passes
    /// although IsAllMininum and IsAllMaximum both fail for it. Joining those two with "or" would
    /// lose such mixed cases.
    /// </summary>
    public static bool IsAllMininumOrMaximum(this Vector3Int vector) =>
        vector.X is int.MinValue or int.MaxValue
        && vector.Y is int.MinValue or int.MaxValue
        && vector.Z is int.MinValue or int.MaxValue;

    public static bool IsAnyMininumOrMaximum(this Vector3Int vector) => IsAnyMininum(vector) || IsAnyMaximum(vector);

    /// <summary>Whether it is one step along one axis.</summary>
    public static bool IsUnit(this Vector3Int vector) => directions.Contains(vector);
}
