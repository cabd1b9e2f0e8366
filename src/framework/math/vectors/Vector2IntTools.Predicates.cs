/*
 * Tests the components of integer vectors exactly, with no tolerance. "All" forms need both
 * components to pass and "Any" forms need one. The zero, minimum and maximum tests rest on
 * IsAllEqual and IsAnyEqual, and the "OrEqual" tests are negations of the strict opposite ones, so
 * a change to a strict test also changes its counterpart.
 */
namespace Brixel.MathToolbox;

public static partial class Vector2IntTools
{
    public static bool IsZero(this Vector2Int vector) => IsAllZero(vector);

    public static bool IsAllEqual(this Vector2Int vector, int value) => vector.X == value && vector.Y == value;

    public static bool IsAnyEqual(this Vector2Int vector, int value) => vector.X == value || vector.Y == value;

    public static bool IsAllZero(this Vector2Int vector) => IsAllEqual(vector, 0);

    public static bool IsAnyZero(this Vector2Int vector) => IsAnyEqual(vector, 0);

    /// <summary>
    /// Also recognises the minValue that Deserialize and TryParse give on failure, though text that
    /// spells out that very value looks the same.
    /// </summary>
    public static bool IsAllMininum(this Vector2Int vector) => IsAllEqual(vector, int.MinValue);

    public static bool IsAnyMininum(this Vector2Int vector) => IsAnyEqual(vector, int.MinValue);

    public static bool IsAllMaximum(this Vector2Int vector) => IsAllEqual(vector, int.MaxValue);

    public static bool IsAnyMaximum(this Vector2Int vector) => IsAnyEqual(vector, int.MaxValue);

    public static bool IsAllBelowZero(this Vector2Int vector) => vector.X < 0 && vector.Y < 0;

    public static bool IsAnyBelowZero(this Vector2Int vector) => vector.X < 0 || vector.Y < 0;

    public static bool IsAllAboveZero(this Vector2Int vector) => vector.X > 0 && vector.Y > 0;

    public static bool IsAnyAboveZero(this Vector2Int vector) => vector.X > 0 || vector.Y > 0;

    /// <summary>
    /// No component above zero means both are at or below it: (0, -3) passes, (1, -3) does not.
    /// </summary>
    public static bool IsAllBelowOrEqualZero(this Vector2Int vector) => !IsAnyAboveZero(vector);

    public static bool IsAnyBelowOrEqualZero(this Vector2Int vector) => !IsAllAboveZero(vector);

    public static bool IsAllAboveOrEqualZero(this Vector2Int vector) => !IsAnyBelowZero(vector);

    /// <summary>
    /// Fails only when both components are negative, so (-1, 0) passes.
    /// </summary>
    public static bool IsAnyAboveOrEqualZero(this Vector2Int vector) => !IsAllBelowZero(vector);

    /// <summary>
    /// "or" joins the patterns and binds tighter than &amp;&amp;, so each component is tested
    /// against both limits; a mix such as (int.MinValue, int.MaxValue) passes.
    /// </summary>
    public static bool IsAllMininumOrMaximum(this Vector2Int vector) =>
        vector.X is int.MinValue or int.MaxValue && vector.Y is int.MinValue or int.MaxValue;

    public static bool IsAnyMininumOrMaximum(this Vector2Int vector) => IsAnyMininum(vector) || IsAnyMaximum(vector);

    /// <summary>Whether it is one step along one axis.</summary>
    public static bool IsUnit(this Vector2Int vector) => directions.Contains(vector);
}
