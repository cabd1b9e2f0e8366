/*
 * Declares the assertion vocabulary of DebugAssert: plain failure, booleans, null, equality,
 * tolerance, sign, range and emptiness, mostly with a second form that takes a message. Every body
 * is empty, so a call returns normally whatever it is given, and no method calls another or
 * touches shared state. The methods carry no Conditional attribute, so callers still evaluate the
 * arguments, side effects included. Code after a call must handle a bad value itself.
 */
namespace Brixel.DebugToolbox;

// The checks are kept empty on purpose: asserting costs nothing, and a failed condition neither logs nor throws.
public static partial class DebugAssert
{
    /// <summary>
    /// Returns like the others, so execution continues with the next statement; a branch that must
    /// stop needs its own throw or return.
    /// </summary>
    public static void Fail() { }

    public static void Fail(string assertString) { }

    public static void IsTrue(bool condition) { }

    /// <summary>
    /// The message is discarded, yet an interpolated string passed here is still built by the
    /// caller, even when the condition holds.
    /// </summary>
    public static void IsTrue(bool condition, string assertString) { }

    public static void IsFalse(bool condition) { }

    public static void IsFalse(bool condition, string assertString) { }

    public static void IsNull(object? obj) { }

    public static void IsNull(object? obj, string assertString) { }

    /// <summary>
    /// There is no NotNull attribute on the parameter, so the compiler's null analysis learns
    /// nothing from the call and a nullable variable stays possibly null afterwards.
    /// </summary>
    public static void IsNotNull(object? obj) { }

    public static void IsNotNull(object? obj, string assertString) { }

    /// <summary>
    /// The parameters are of type object, so value types are boxed at the call.
    /// </summary>
    public static void IsEqual(object? obj1, object? obj2) { }

    public static void IsEqual(object? obj1, object? obj2, string assertString) { }

    public static void IsNotEqual(object? obj1, object? obj2) { }

    public static void IsNotEqual(object? obj1, object? obj2, string assertString) { }

    public static void IsAlmostEqual(int value1, int value2, int tolerance) { }

    public static void IsAlmostEqual(int value1, int value2, int tolerance, string assertString) { }

    public static void IsAlmostEqual(long value1, long value2, long tolerance) { }

    public static void IsAlmostEqual(long value1, long value2, long tolerance, string assertString) { }

    /// <summary>
    /// All three arguments share one type: a call that mixes int and float binds to this form, and
    /// its ints are converted first. A NaN or a negative tolerance is accepted like any other
    /// value.
    /// </summary>
    public static void IsAlmostEqual(float value1, float value2, float tolerance) { }

    public static void IsAlmostEqual(float value1, float value2, float tolerance, string assertString) { }

    public static void IsAlmostEqual(double value1, double value2, double tolerance) { }

    public static void IsAlmostEqual(double value1, double value2, double tolerance, string assertString) { }

    /// <summary>
    /// The numeric checks come in int, long, float and double. Short and byte arguments bind to int
    /// and uint binds to long, while decimal converts implicitly to none of them and does not
    /// compile.
    /// </summary>
    public static void IsZero(int value) { }

    public static void IsZero(int value, string assertString) { }

    public static void IsZero(long value) { }

    public static void IsZero(long value, string assertString) { }

    public static void IsZero(float value) { }

    public static void IsZero(float value, string assertString) { }

    public static void IsZero(double value) { }

    public static void IsZero(double value, string assertString) { }

    public static void IsNotZero(int value) { }

    public static void IsNotZero(int value, string assertString) { }

    public static void IsNotZero(long value) { }

    public static void IsNotZero(long value, string assertString) { }

    public static void IsNotZero(float value) { }

    public static void IsNotZero(float value, string assertString) { }

    public static void IsNotZero(double value) { }

    public static void IsNotZero(double value, string assertString) { }

    public static void IsPositive(int value) { }

    public static void IsPositive(int value, string assertString) { }

    public static void IsPositive(long value) { }

    public static void IsPositive(long value, string assertString) { }

    public static void IsPositive(float value) { }

    public static void IsPositive(float value, string assertString) { }

    public static void IsPositive(double value) { }

    public static void IsPositive(double value, string assertString) { }

    public static void IsNegative(int value) { }

    public static void IsNegative(int value, string assertString) { }

    public static void IsNegative(long value) { }

    public static void IsNegative(long value, string assertString) { }

    public static void IsNegative(float value) { }

    public static void IsNegative(float value, string assertString) { }

    public static void IsNegative(double value) { }

    public static void IsNegative(double value, string assertString) { }

    /// <summary>
    /// Zero is told apart from the strict form by name alone: IsPositive(0) and IsPositiveOrZero(0)
    /// both simply return.
    /// </summary>
    public static void IsPositiveOrZero(int value) { }

    public static void IsPositiveOrZero(int value, string assertString) { }

    public static void IsPositiveOrZero(long value) { }

    public static void IsPositiveOrZero(long value, string assertString) { }

    public static void IsPositiveOrZero(float value) { }

    public static void IsPositiveOrZero(float value, string assertString) { }

    public static void IsPositiveOrZero(double value) { }

    public static void IsPositiveOrZero(double value, string assertString) { }

    public static void IsNegativeOrZero(int value) { }

    public static void IsNegativeOrZero(int value, string assertString) { }

    public static void IsNegativeOrZero(long value) { }

    public static void IsNegativeOrZero(long value, string assertString) { }

    public static void IsNegativeOrZero(float value) { }

    public static void IsNegativeOrZero(float value, string assertString) { }

    public static void IsNegativeOrZero(double value) { }

    public static void IsNegativeOrZero(double value, string assertString) { }

    /// <summary>
    /// Nothing is clamped: after IsBetweenZeroOne(1.5f) the caller still holds 1.5. An int argument
    /// converts to float, as there is no integer form.
    /// </summary>
    public static void IsBetweenZeroOne(float value) { }

    public static void IsBetweenZeroOne(float value, string assertString) { }

    public static void IsBetweenZeroOne(double value) { }

    public static void IsBetweenZeroOne(double value, string assertString) { }

    public static void IsBetweenNegOnePosOne(float value) { }

    public static void IsBetweenNegOnePosOne(float value, string assertString) { }

    public static void IsBetweenNegOnePosOne(double value) { }

    public static void IsBetweenNegOnePosOne(double value, string assertString) { }

    // These have no form with a message.
    public static void IsNullOrEmpty(string? text) { }

    /// <summary>
    /// Accepts lists, sets and other ICollection types without reading their Count. A variable
    /// typed as IEnumerable fits none of the overloads.
    /// </summary>
    public static void IsNullOrEmpty<T>(ICollection<T>? collection) { }

    /// <summary>
    /// An array also converts to ICollection, but overload resolution prefers this more specific
    /// parameter, so array calls are not ambiguous.
    /// </summary>
    public static void IsNullOrEmpty<T>(T[]? array) { }

    public static void IsNotNullOrEmpty(string? text) { }

    public static void IsNotNullOrEmpty<T>(ICollection<T>? collection) { }

    /// <summary>
    /// As with IsNotNull, the compiler draws no conclusion from this call, so reading the array's
    /// Length afterwards still needs a null check where the array may be null.
    /// </summary>
    public static void IsNotNullOrEmpty<T>(T[]? array) { }
}
