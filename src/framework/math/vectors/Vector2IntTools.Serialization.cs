namespace Brixel.MathToolbox;

public static partial class Vector2IntTools
{
    public static string Serialize(this Vector2Int value, char separator = ' ') =>
        FormattableString.Invariant($"{value.X}{separator}{value.Y}");

    /// <summary>Wants exactly one part for each component; gives <see cref="minValue"/> on failure.</summary>
    public static bool Deserialize(string? valueString, out Vector2Int result, char separator = ' ') =>
        TryCreate(IntegerList.TryParse(valueString, separator, 2, allowMore: false), out result);

    /// <summary>Ignores further parts; gives <see cref="minValue"/> on failure.</summary>
    public static bool TryParse(string? text, out Vector2Int value) =>
        TryCreate(IntegerList.TryParse(text, ' ', 2, allowMore: true), out value);

    /// <summary>Ignores further parts; throws a format or overflow exception on failure.</summary>
    public static Vector2Int Parse(string text) => Create(IntegerList.Parse(text, 2));

    /// <summary>Wants exactly one part for each component; gives <see cref="zero"/> on failure.</summary>
    public static Vector2Int ParseSafe(string? text) => Deserialize(text, out var value) ? value : zero;

    public static void Write(this BinaryWriter writer, Vector2Int value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    public static Vector2Int ReadVector2Int(this BinaryReader reader) => new(reader.ReadInt32(), reader.ReadInt32());

    private static Vector2Int Create(int[] parts) => new(parts[0], parts[1]);

    private static bool TryCreate(int[]? parts, out Vector2Int value)
    {
        value = parts is null ? minValue : Create(parts);
        return parts is not null;
    }
}
