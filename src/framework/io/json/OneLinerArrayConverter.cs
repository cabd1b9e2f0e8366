using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brixel.JsonToolbox;

/// <summary>Writes an array of plain values on one line inside otherwise indented output. Reading is left to the default.</summary>
/// <remarks>
/// Bytes are the exception: by default they are read only from Base64 text, so this converter reads their arrays itself.
/// </remarks>
public class OneLinerArrayConverter<T> : JsonConverter
{
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var formatting = writer.Formatting;
        writer.WriteStartArray();
        writer.Formatting = Formatting.None;
        try
        {
            foreach (var element in (System.Collections.IEnumerable)value!)
                serializer.Serialize(writer, element);
        }
        finally
        {
            writer.WriteEndArray();
            writer.Formatting = formatting;
        }
    }

    /// <exception cref="NotSupportedException">For anything but bytes; <see cref="CanRead"/> keeps the serializer from asking.</exception>
    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) =>
        typeof(T) != typeof(byte)
            ? throw new NotSupportedException()
            : reader.TokenType switch
            {
                JsonToken.Null => null,
                JsonToken.String => Convert.FromBase64String((string)reader.Value!),
                _ => JArray.Load(reader).ToObject<List<byte>>(serializer)!.ToArray(),
            };

    public override bool CanConvert(Type objectType) => objectType == typeof(T[]);

    public override bool CanRead => typeof(T) == typeof(byte);

    public override bool CanWrite => true;
}
