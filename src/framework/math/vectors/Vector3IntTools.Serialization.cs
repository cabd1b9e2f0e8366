namespace Brixel.MathToolbox;

public static partial class Vector3IntTools
{
    public static string Serialize(this Vector3Int value, char separator = ' ') =>
        FormattableString.Invariant($"{value.X}{separator}{value.Y}{separator}{value.Z}");

    /// <summary>Wants exactly one part for each component; gives <see cref="minValue"/> on failure.</summary>
    public static bool Deserialize(string? valueString, out Vector3Int result, char separator = ' ') =>
        TryCreate(IntegerList.TryParse(valueString, separator, 3, allowMore: false), out result);

    /// <summary>Ignores further parts; gives <see cref="minValue"/> on failure.</summary>
    public static bool TryParse(string? text, out Vector3Int value) =>
        TryCreate(IntegerList.TryParse(text, ' ', 3, allowMore: true), out value);

    /// <summary>Ignores further parts; throws a format or overflow exception on failure.</summary>
    public static Vector3Int Parse(string text) => Create(IntegerList.Parse(text, 3));

    /// <summary>Wants exactly one part for each component; gives <see cref="zero"/> on failure.</summary>
    public static Vector3Int ParseSafe(string? text) => Deserialize(text, out var value) ? value : zero;

    public static void Write(this BinaryWriter writer, Vector3Int value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
        writer.Write(value.Z);
    }

    public static Vector3Int ReadVector3Int(this BinaryReader reader) =>
        new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());

    private static Vector3Int Create(int[] parts) => new(parts[0], parts[1], parts[2]);

    private static bool TryCreate(int[]? parts, out Vector3Int value)
    {
        value = parts is null ? minValue : Create(parts);
        return parts is not null;
    }
}
