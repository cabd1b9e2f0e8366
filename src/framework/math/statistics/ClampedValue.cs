/*
 * Holds the clamping, comparison, text and checking rules that the clamped number structs call
 * with their own fields. It keeps no state: the caller passes the raw value and limits each time.
 * The text builders clamp through Clamp and format each number through Text.
 */
using System.Globalization;
using System.Numerics;
using Brixel.ConsistencyToolbox;

namespace Brixel.MathToolbox;

/// <summary>
/// The rules that <see cref="ClampedFloat"/> and <see cref="ClampedInt"/> share. Comparisons put NaN below every
/// number and equal to itself, so a NaN raw value reads as the minimum.
/// </summary>
internal static class ClampedValue<T>
    where T : INumber<T>
{
    public const string InvalidLimits = "Clamped value maximum limit is not greater than minimum limit.";

    /// <summary>
    /// The minimum is tested first, so it decides when the limits are crossed: raw 5 with limits 10
    /// and 0 reads 10.
    /// </summary>
    public static T Clamp(T raw, T min, T max) =>
        raw.CompareTo(min) < 0 ? min
        : raw.CompareTo(max) > 0 ? max
        : raw;

    public static int Compare(T raw, T other) => Math.Sign(raw.CompareTo(other));

    /// <summary>
    /// The operator alone says NaN differs from NaN, which would disagree with Compare returning 0.
    /// </summary>
    public static bool AreEqual(T raw, T other) => raw == other || (T.IsNaN(raw) && T.IsNaN(other));

    public static string Text(T value) =>
        value is float
            ? value.ToString("G7", CultureInfo.CurrentCulture)
            : value.ToString(null, CultureInfo.CurrentCulture);

    public static string Limits(T min, T max) => "{Min: '" + Text(min) + "' Max: '" + Text(max) + "'}";

    public static string WithLimits(T raw, T min, T max) =>
        "{Value: '" + Text(Clamp(raw, min, max)) + "' Min: '" + Text(min) + "' Max: '" + Text(max) + "'}";

    public static string Detailed(T raw, T min, T max) =>
        "{Value: '"
        + Text(Clamp(raw, min, max))
        + "' RawValue: '"
        + Text(raw)
        + "' Min: '"
        + Text(min)
        + "' Max: '"
        + Text(max)
        + "'}";

    public static void Check(object target, bool isMinMaxValid, ref List<ConsistencyError> errors)
    {
        // The list is touched only on failure, and equal limits fail too when the caller tests min
        // < max.
        if (!isMinMaxValid)
            errors.Add(new ConsistencyError(target, InvalidLimits, true));
    }
}
