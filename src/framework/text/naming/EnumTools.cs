namespace Brixel.DataToolbox;

/// <summary>Operations over one enumeration type, read as 32-bit integers.</summary>
public static class EnumTools
{
    public static TEnum[] GetValues<TEnum>()
        where TEnum : struct, Enum => Enum.GetValues<TEnum>();

    /// <summary>Two names of one value fail with the map's duplicate-key error.</summary>
    public static Dictionary<int, string> GetIntValuesAndNames<TEnum>()
        where TEnum : struct, Enum
    {
        var values = Enum.GetValues<TEnum>();
        var names = new Dictionary<int, string>(values.Length);
        foreach (var value in values)
            names.Add(Convert.ToInt32(value), value.ToString());
        return names;
    }

    public static bool ContainsValue<TEnum>(int value)
        where TEnum : struct, Enum => Enum.GetValues<TEnum>().Any(defined => Convert.ToInt32(defined) == value);

    public static bool IsAny<TEnum>(this TEnum value, params TEnum[] comparedValues)
        where TEnum : struct, Enum => Array.IndexOf(comparedValues, value) >= 0;

    /// <summary>The default value (0) whenever the text does not parse.</summary>
    public static TEnum ParseSafe<TEnum>(string? value, bool ignoreCase = false)
        where TEnum : struct, Enum => Enum.TryParse<TEnum>(value, ignoreCase, out var parsed) ? parsed : default;
}
