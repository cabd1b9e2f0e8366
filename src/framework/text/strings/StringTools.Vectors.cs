/*
 * Turns vectors and rotations into text and back. The serializable forms are components joined by
 * single spaces, written through FloatText and read by the Parse methods in the same order, so
 * both sides must change together. The angle axis forms have no reader here; the decorated ones
 * are rounded for display.
 */
using System.Globalization;

namespace Brixel.DataToolbox;

// The stored forms are read and written in the invariant culture: under a decimal comma they would no longer split.
public static partial class StringTools
{
    private const float RadiansToDegrees = 57.29578f;

    /// <summary>
    /// One buffer per thread, so no lock is needed. It is created on first use, because a field
    /// initializer would run for one thread only.
    /// </summary>
    [ThreadStatic]
    private static char[]? _floatDigits;

    /// <summary>
    /// (1.5, 2) gives "1.5 2". A list of such items needs a separator other than the space.
    /// </summary>
    public static string ToSerializableString(this Vector2 value) => $"{FloatText(value.X)} {FloatText(value.Y)}";

    public static string ToSerializableString(this Vector3 value) =>
        $"{FloatText(value.X)} {FloatText(value.Y)} {FloatText(value.Z)}";

    public static string ToSerializableString(this Vector4 value) =>
        $"{FloatText(value.X)} {FloatText(value.Y)} {FloatText(value.Z)} {FloatText(value.W)}";

    /// <summary>
    /// W comes last, where ParseQuaternion expects it.
    /// </summary>
    public static string ToSerializableString(this Quaternion value) =>
        $"{FloatText(value.X)} {FloatText(value.Y)} {FloatText(value.Z)} {FloatText(value.W)}";

    /// <summary>The angle in degrees, then the axis.</summary>
    public static string ToStringAngleAxis(this Quaternion value)
    {
        var (degrees, axis) = AngleAxisOf(value);
        return $"{FloatText(degrees)} {FloatText(axis.X)} {FloatText(axis.Y)} {FloatText(axis.Z)}";
    }

    /// <summary>
    /// The angle follows the culture snapshot through FormatNumber, while the axis is always
    /// written with decimal points.
    /// </summary>
    public static string ToStringAngleAxisDecorated(this Quaternion value)
    {
        var (degrees, axis) = AngleAxisOf(value);
        return $"Angle {FormatNumber(degrees, "N1")} Axis {VectorText(axis)}";
    }

    public static string ToStringAngleAxisEulerDecorated(this Quaternion value, string separatorBeforeEuler = "\t") =>
        $"{value.ToStringAngleAxisDecorated()}{separatorBeforeEuler} Euler {VectorText(value.EulerAngles)}";

    /// <summary>
    /// Pieces beyond those needed are ignored, here and in the parsers below. Too few throw an
    /// IndexOutOfRangeException, and a doubled space makes an empty piece, which throws a
    /// FormatException.
    /// </summary>
    public static Vector2 ParseVector2(this string text)
    {
        var pieces = text.Split(' ');
        return new(ParseFloat(pieces[0]), ParseFloat(pieces[1]));
    }

    public static Vector3 ParseVector3(this string text)
    {
        var pieces = text.Split(' ');
        return new(ParseFloat(pieces[0]), ParseFloat(pieces[1]), ParseFloat(pieces[2]));
    }

    public static Vector4 ParseVector4(this string text)
    {
        var pieces = text.Split(' ');
        return new(ParseFloat(pieces[0]), ParseFloat(pieces[1]), ParseFloat(pieces[2]), ParseFloat(pieces[3]));
    }

    public static Quaternion ParseQuaternion(this string text)
    {
        var pieces = text.Split(' ');
        return new(ParseFloat(pieces[0]), ParseFloat(pieces[1]), ParseFloat(pieces[2]), ParseFloat(pieces[3]));
    }

    /// <summary>At most seven significant digits, as the general format writes a float.</summary>
    internal static string FloatText(float value)
    {
        var buffer = _floatDigits ??= new char[32];
        // Seven digits do not tell all floats apart, so a value read back may differ slightly from
        // the one written.
        var count = value.ToStringAsCharArray("G", CultureInfo.InvariantCulture, buffer);
        // Copies the digits out, which frees the buffer for the next component of the same text.
        return new string(buffer, 0, count);
    }

    /// <summary>Without thousands separators, which would join two numbers of a list into one.</summary>
    private static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static (float Degrees, Vector3 Axis) AngleAxisOf(Quaternion value)
    {
        value.ToAngleAxis(out var degrees, out var axis);
        return (degrees * Maths.DegreesToRadians * RadiansToDegrees, axis);
    }

    /// <summary>
    /// Invariant, so that decimal commas cannot mix with the commas between components: (0.5, 1, 0)
    /// gives "(0.5, 1.0, 0.0)".
    /// </summary>
    private static string VectorText(Vector3 value) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F1}, {1:F1}, {2:F1})", value.X, value.Y, value.Z);
}
