/*
 * Turns saved fields into JSON and back through one shared set of serializer options, whose type
 * hook swaps the usual public properties for those fields. An engine object passed to Serialize is
 * written out field by field, while one met inside another value shrinks to its id. The text of
 * such an object goes back in through Overwrite, onto an object that already exists, since
 * Deserialize expects an id for engine types.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Varnel;

/// <summary>Writes an object's <see cref="SavedFields"/> as JSON and reads them back. Malformed text throws <see cref="JsonException"/>.</summary>
/// <remarks>A field that refers to an engine object is written as its instance id, which holds for this run only.</remarks>
public static class EngineJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { UseSavedFields } },
        Converters = { new ReferenceConverter() },
    };

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <returns>The empty text for null.</returns>
    public static string Serialize(object? value, bool pretty = false)
    {
        if (value is null)
            return "";

        // The converter in the options would reduce an engine object to its bare id, so its fields
        // are gathered by hand here.
        var node =
            value is EngineObject
                ? FieldsToNode(value)
                : JsonSerializer.SerializeToNode(value, value.GetType(), Options);
        return node!.ToJsonString(pretty ? Indented : null);
    }

    /// <returns>The type's default for a missing or blank text.</returns>
    public static T? Deserialize<T>(string? json) =>
        string.IsNullOrWhiteSpace(json) ? default : JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>Sets the fields that the text names, and leaves the others.</summary>
    public static void Overwrite(string json, object target)
    {
        var values = JsonNode.Parse(json) as JsonObject ?? throw new JsonException("The text holds no object.");
        foreach (var field in DataFields(target.GetType()))
        {
            // A field named with a JSON null is still set, unlike one that is absent. Fields are
            // set one by one, so if a value does not fit its type, the exception leaves the
            // earlier ones changed and OnAfterLoad uncalled.
            if (values.TryGetPropertyValue(SavedFields.NameOf(field), out var value))
                field.SetValue(target, value.Deserialize(field.FieldType, Options));
        }

        (target as ISaveCallbacks)?.OnAfterLoad();
    }

    private static IEnumerable<FieldInfo> DataFields(Type type) =>
        SavedFields.Of(type).Where(field => !field.FieldType.IsSubclassOf(typeof(Delegate)));

    private static JsonObject FieldsToNode(object source)
    {
        (source as ISaveCallbacks)?.OnBeforeSave();
        var node = new JsonObject();
        foreach (var field in DataFields(source.GetType()))
            node[SavedFields.NameOf(field)] = JsonSerializer.SerializeToNode(
                field.GetValue(source),
                field.FieldType,
                Options
            );
        return node;
    }

    private static void UseSavedFields(JsonTypeInfo info)
    {
        // Lists, dictionaries and plain values keep the serializer's own handling.
        if (info.Kind != JsonTypeInfoKind.Object)
            return;

        info.Properties.Clear();
        foreach (var field in DataFields(info.Type))
        {
            var property = info.CreateJsonPropertyInfo(field.FieldType, SavedFields.NameOf(field));
            (property.Get, property.Set) = (field.GetValue, field.SetValue);
            info.Properties.Add(property);
        }

        // Used when the serializer found no constructor to call: no constructor or field
        // initialiser runs, so a field missing from the text stays zero or null.
        info.CreateObject ??= () => RuntimeHelpers.GetUninitializedObject(info.Type);
        // These cover values the serializer walks itself; FieldsToNode and Overwrite bypass them
        // for their outermost object and make the calls themselves.
        info.OnSerializing = static value => (value as ISaveCallbacks)?.OnBeforeSave();
        info.OnDeserialized = static value => (value as ISaveCallbacks)?.OnAfterLoad();
    }

    private sealed class ReferenceConverter : JsonConverterFactory
    {
        public override bool CanConvert(Type type) => type.IsAssignableTo(typeof(EngineObject));

        public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(Typed<>).MakeGenericType(type))!;

        private sealed class Typed<T> : JsonConverter<T>
            where T : EngineObject
        {
            /// <summary>
            /// An id whose object is not a T gives null. A JSON null never gets here, as the
            /// serializer handles it for reference types.
            /// </summary>
            public override T? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
                LoadedObjects.WithInstanceId(reader.GetInt32()) as T;

            public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
                writer.WriteNumberValue(value.InstanceId);
        }
    }
}
