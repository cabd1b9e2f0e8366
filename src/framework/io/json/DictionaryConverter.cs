/*
 * Converts generic dictionaries to and from a JSON array of objects with a "Key" and a "Value".
 * Both directions hand keys and values back to the calling serializer, so its other converters
 * apply to them too. Reading fills a new dictionary and ignores any existing value.
 */
using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brixel.JsonToolbox;

/// <summary>Writes a dictionary as an array of key and value pairs, so that keys of any type keep their own JSON form.</summary>
internal sealed class DictionaryConverter : JsonConverter
{
    /// <summary>
    /// The definition is compared exactly, so derived classes and other dictionary types are not
    /// handled here. IsGenericType must come first because GetGenericTypeDefinition throws on other
    /// types.
    /// </summary>
    public override bool CanConvert(Type objectType) =>
        objectType.IsGenericType
        && objectType.GetGenericTypeDefinition() is var definition
        && (definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not IEnumerable entries)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteStartArray();
        foreach (var entry in entries)
        {
            // The entry's key and value types are known only at run time, so its two properties
            // are read by reflection.
            var type = entry.GetType();
            writer.WriteStartObject();
            writer.WritePropertyName("Key");
            serializer.Serialize(writer, type.GetProperty("Key")!.GetValue(entry));
            writer.WritePropertyName("Value");
            serializer.Serialize(writer, type.GetProperty("Value")!.GetValue(entry));
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        if (reader.TokenType == JsonToken.Null)
            return null;

        var types = objectType.GetGenericArguments();
        // An interface cannot be instantiated, so Dictionary with the same type arguments stands
        // in.
        var concrete = objectType.IsInterface ? typeof(Dictionary<,>).MakeGenericType(types) : objectType;
        var dictionary = (IDictionary)Activator.CreateInstance(concrete)!;
        foreach (var pair in JArray.Load(reader))
        {
            var keyToken = pair["Key"] ?? throw new JsonSerializationException("A dictionary entry has no \"Key\".");
            var key = keyToken.ToObject(types[0], serializer)!;
            // The first pair with a key wins; Add would throw on the second.
            if (dictionary.Contains(key))
            {
                Log.Warning(string.Format("Ignore pair with repeat key: {0}", pair.ToString(Formatting.None)));
                continue;
            }

            dictionary.Add(key, pair["Value"]?.ToObject(types[1], serializer));
        }

        return dictionary;
    }
}
