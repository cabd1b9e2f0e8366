using System.Globalization;

namespace Brixel.DataToolbox;

// A value list is its items joined by one separator character, with no spaces, quoting or escapes. Numbers are
// written and read in the invariant culture, so that a decimal comma cannot split an item in two, and read without
// thousands separators, so that two items cannot join into one.
public static partial class StringTools
{
    public static string Serialize<T>(this ICollection<T> array, char separator = ',', int capacity = 0) =>
        Join(array, array.Count, ItemText, separator, capacity);

    public static string Serialize<T>(
        this T[] array,
        Func<T, string?> customSerialize,
        char separator = ',',
        int capacity = 0
    ) => Join(array, array.Length, customSerialize, separator, capacity);

    /// <summary>Each pair as key, separator, value; a missing key or value is written as nothing.</summary>
    public static string ToJoinedString<TKey, TValue>(
        this IEnumerable<KeyValuePair<TKey, TValue>> pairs,
        string itemSeparator = "\n",
        string keyValueSeparator = ": "
    )
    {
        // Keys and values write their texts by code of their own, which may borrow the shared builder too.
        var texts = pairs.Select(pair => (Key: ItemText(pair.Key), Value: ItemText(pair.Value))).ToList();
        using var lease = BorrowSharedStringBuilder(out var builder);
        for (var i = 0; i < texts.Count; i++)
        {
            if (i > 0)
                builder.Append(itemSeparator);
            builder.Append(texts[i].Key).Append(keyValueSeparator).Append(texts[i].Value);
        }
        return builder.ToString();
    }

    /// <returns>Null for an empty text.</returns>
    public static byte[]? DeserializeByte(this string text, char separator = ',') =>
        Split(text, separator, piece => byte.Parse(piece, CultureInfo.InvariantCulture));

    /// <inheritdoc cref="DeserializeByte"/>
    public static int[]? DeserializeInt(this string text, char separator = ',') =>
        Split(text, separator, piece => int.Parse(piece, CultureInfo.InvariantCulture));

    /// <inheritdoc cref="DeserializeByte"/>
    public static float[]? DeserializeFloat(this string text, char separator = ',') =>
        Split(text, separator, piece => float.Parse(piece, NumberStyles.Float, CultureInfo.InvariantCulture));

    /// <inheritdoc cref="DeserializeByte"/>
    public static double[]? DeserializeDouble(this string text, char separator = ',') =>
        Split(text, separator, piece => double.Parse(piece, NumberStyles.Float, CultureInfo.InvariantCulture));

    /// <summary>Items written by <see cref="ToSerializableString(Vector2)"/>; null for an empty text.</summary>
    public static Vector2[]? DeserializeVector2(this string text, char separator = ',') =>
        Split(text, separator, ParseVector2);

    /// <inheritdoc cref="DeserializeVector2"/>
    public static Vector3[]? DeserializeVector3(this string text, char separator = ',') =>
        Split(text, separator, ParseVector3);

    /// <inheritdoc cref="DeserializeVector2"/>
    public static Quaternion[]? DeserializeQuaternion(this string text, char separator = ',') =>
        Split(text, separator, ParseQuaternion);

    private static string? ItemText<T>(T item) =>
        item is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : item?.ToString();

    private static string Join<T>(IEnumerable<T> items, int count, Func<T, string?> text, char separator, int capacity)
    {
        if (count == 0)
            return "";

        // The item texts come from the caller's code, which may borrow the shared builder too.
        var texts = new List<string?>(count);
        foreach (var item in items)
            texts.Add(text(item));

        using var lease = BorrowSharedStringBuilder(out var builder);
        builder.EnsureCapacity(capacity);
        for (var i = 0; i < texts.Count; i++)
        {
            builder.Append(texts[i]);
            if (i + 1 < count)
                builder.Append(separator);
        }
        return builder.ToString();
    }

    private static T[]? Split<T>(string text, char separator, Func<string, T> parse) =>
        string.IsNullOrEmpty(text) ? null : Array.ConvertAll(text.Split(separator), piece => parse(piece));
}
