/*
 * Turns separated text into a fixed number of integers, either throwing on bad input (Parse) or
 * returning null (TryParse).
 */
using System.Globalization;

namespace Brixel.MathToolbox;

/// <summary>Reads the separated integers of a vector's text form. Empty parts are kept, and fail.</summary>
internal static class IntegerList
{
    public static int[] Parse(string text, int count)
    {
        var parts = text.Split(' ');
        // Only too few parts fail here; further ones are cut off below, so "1 2 3" with a count of
        // 2 gives 1 and 2.
        if (parts.Length < count)
            throw new FormatException($"Expected {count} integers in '{text}'.");
        return Array.ConvertAll(parts[..count], part => int.Parse(part, CultureInfo.InvariantCulture));
    }

    public static int[]? TryParse(string? text, char separator, int count, bool allowMore)
    {
        // Null text becomes zero parts, and so fails the count check for a positive count.
        var parts = text?.Split(separator) ?? [];
        if (parts.Length < count || (parts.Length > count && !allowMore))
            return null;

        var values = new int[count];
        for (var i = 0; i < count; i++)
        {
            if (!int.TryParse(parts[i], CultureInfo.InvariantCulture, out values[i]))
                return null;
        }
        return values;
    }
}
