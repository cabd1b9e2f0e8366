using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brixel.JsonToolbox;

/// <summary>Writes a value as an object of named members, and reads it back starting from all zeros.</summary>
/// <remarks>A member missing from the text stays zero, and members of the text that are not listed are ignored.</remarks>
internal sealed class ValueShapeConverter<T>(params ValueShapeConverter<T>.Member[] members) : JsonConverter
    where T : struct
{
    public delegate void Setter(ref T value, JToken member, JsonSerializer serializer);

    public override bool CanConvert(Type objectType) => objectType == typeof(T) || objectType == typeof(T?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not T shaped)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteStartObject();
        foreach (var member in members)
        {
            writer.WritePropertyName(member.Name);
            serializer.Serialize(writer, member.Get(shaped));
        }

        writer.WriteEndObject();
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

        var shape = JObject.Load(reader);
        var value = default(T);
        foreach (var member in members)
            if (shape.TryGetValue(member.Name, StringComparison.Ordinal, out var token))
                member.Set(ref value, token, serializer);
        return value;
    }

    public sealed record Member(string Name, Func<T, object> Get, Setter Set);

    public static Member Float(string name, Func<T, float> get, RefAction<float> set) =>
        new(
            name,
            value => get(value),
            (ref T value, JToken token, JsonSerializer _) => set(ref value, token.Value<float>())
        );

    public static Member Int(string name, Func<T, int> get, RefAction<int> set) =>
        new(
            name,
            value => get(value),
            (ref T value, JToken token, JsonSerializer _) => set(ref value, token.Value<int>())
        );

    public static Member Of<TMember>(string name, Func<T, TMember> get, RefAction<TMember> set)
        where TMember : notnull =>
        new(
            name,
            value => get(value),
            (ref T value, JToken token, JsonSerializer serializer) =>
                set(ref value, token.ToObject<TMember>(serializer)!)
        );

    public delegate void RefAction<in TMember>(ref T value, TMember member);
}
