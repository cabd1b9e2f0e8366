/*
 * Stores an identifier as a JSON string and reads it back, for both the plain and the nullable
 * type. Writing relies on the identifier's own text form and reading on its parsing constructor. A
 * value or token of another kind ends in a serialization exception.
 */
using Newtonsoft.Json;

namespace Brixel.DataTypes;

/// <summary>Reads and writes a <see cref="Guid"/> as its 8-4-4-4-12 text; an empty one as all zeros.</summary>
public class GuidJsonConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(Guid) || objectType == typeof(Guid?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // A nullable identifier is boxed as a plain one or as null, so these two cases cover both
        // types.
        switch (value)
        {
            case null:
                writer.WriteNull();
                break;
            case Guid guid:
                // Data of a wrong length count as empty, so they come out as zeros instead of
                // failing.
                writer.WriteValue(guid.ToString());
                break;
            default:
                throw new JsonSerializationException("Expected Brixel.DataTypes.Guid object value");
        }
    }

    /// <summary>A JSON null gives no value, or an empty identifier where the target cannot be null.</summary>
    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        switch (reader.TokenType)
        {
            case JsonToken.Null:
                return objectType == typeof(Guid) ? Guid.Empty : null;
            case JsonToken.String:
                var text = (string)reader.Value!;
                try
                {
                    return new Guid(text);
                }
                catch (Exception exception)
                {
                    // Adds the rejected text and its JSON path, and keeps the parse error as the
                    // inner exception.
                    throw new JsonSerializationException(
                        $"Error parsing Brixel.DataTypes.Guid string '{text}' at path '{reader.Path}'",
                        exception
                    );
                }
            default:
                throw new JsonSerializationException(
                    $"Unexpected token or value when parsing Brixel.DataTypes.Guid. Token '{reader.TokenType}'. Value '{reader.Value}'."
                );
        }
    }
}
