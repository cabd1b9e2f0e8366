using Brixel.FileSystemToolbox;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Brixel.JsonToolbox;

/// <summary>The framework's JSON settings, with reads that upgrade old layouts and writes that check they read back.</summary>
public static class JsonTools
{
    private static readonly JsonLoadSettings LoadSettings = new()
    {
        CommentHandling = CommentHandling.Ignore,
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
        LineInfoHandling = LineInfoHandling.Load,
    };

    /// <summary>Read only after start-up, so any thread may serialize with them.</summary>
    public static readonly JsonSerializerSettings SerializerSettings = new()
    {
        ContractResolver = new ContractResolver(),
        Converters =
        [
            .. EngineValueConverters.All,
            new DictionaryConverter(),
            new VersionConverter(),
            new OneLinerArrayConverter<bool>(),
            new OneLinerArrayConverter<char>(),
            new OneLinerArrayConverter<byte>(),
            new OneLinerArrayConverter<sbyte>(),
            new OneLinerArrayConverter<short>(),
            new OneLinerArrayConverter<int>(),
            new OneLinerArrayConverter<long>(),
            new OneLinerArrayConverter<ushort>(),
            new OneLinerArrayConverter<uint>(),
            new OneLinerArrayConverter<ulong>(),
            new OneLinerArrayConverter<float>(),
            new OneLinerArrayConverter<double>(),
        ],
    };

    public static string SerializeObject<T>(in T obj, Formatting formatting, JsonSerializerSettings settings) =>
        JsonConvert.SerializeObject(obj, formatting, settings);

    public static JToken SerializeJsonObject<T>(in T obj, Formatting formatting, JsonSerializerSettings settings)
    {
        var serializer = JsonSerializer.Create(settings);
        serializer.Formatting = formatting;
        return obj is null ? JValue.CreateNull() : JToken.FromObject(obj, serializer);
    }

    public static T? DeserializeObject<T>(string json, JsonSerializerSettings settings) =>
        JsonConvert.DeserializeObject<T>(json, settings);

    public static T? DeserializeJsonObject<T>(JToken json, JsonSerializerSettings settings) =>
        json.ToObject<T>(JsonSerializer.Create(settings));

    /// <param name="upgradeMethod">Rewrites an old layout of the parsed text in place, so that it matches the type.</param>
    /// <exception cref="JsonReaderException">The text is no JSON, or repeats a property name in one object.</exception>
    public static T? DeserializeAndUpgradeObject<T>(
        string json,
        Action<JToken> upgradeMethod,
        JsonSerializerSettings settings
    ) => DeserializeJsonObject<T>(ParseAndUpgrade(json, upgradeMethod), settings);

    /// <summary>As <see cref="DeserializeAndUpgradeObject{T}"/>, and checks that the object writes what was read.</summary>
    /// <remarks>On a mismatch the three texts go to temporary files and to the log, and the error says where.</remarks>
    public static T? DeserializeAndUpgradeCrosschecked<T>(
        string json,
        Action<JToken> upgradeMethod,
        JsonSerializerSettings settings
    )
    {
        var upgraded = ParseAndUpgrade(json, upgradeMethod);
        var result = DeserializeJsonObject<T>(upgraded, settings);
        string? reserialized = null;
        try
        {
            reserialized = SerializeJsonObject(result, Formatting.Indented, settings).ToString(Formatting.Indented);
            if (!string.Equals(upgraded.ToString(Formatting.Indented), reserialized, StringComparison.Ordinal))
                throw new Exception("The reserialized json does not match the upgraded json.");
            return result;
        }
        catch (Exception failure)
        {
            var upgradedText = upgraded.ToString(Formatting.Indented);
            Dump("Deserialization failure (Error part 1/4)", "DeserializationFailure/Original.json", "original", json);
            Dump(
                "Deserialization failure (Error part 2/4)",
                "DeserializationFailure/Upgraded.json",
                "upgraded",
                upgradedText
            );
            Dump(
                "Deserialization failure (Error part 3/4)",
                "DeserializationFailure/Reserialized.json",
                "reserialized",
                reserialized ?? ""
            );
            throw new Exception(
                "Deserialization crosscheck failed (Error part 4/4). See previous errors for details.",
                failure
            );
        }
    }

    /// <summary>The indented text of the object, once it has been checked to read back into the same text.</summary>
    /// <remarks>On a mismatch both texts go to temporary files and to the log, and the error says where.</remarks>
    public static string? SerializeCrosschecked<T>(T obj, JsonSerializerSettings settings)
    {
        if (obj is null)
            return null;

        var json = SerializeObject(obj, Formatting.Indented, settings);
        string? reserialized = null;
        try
        {
            reserialized = SerializeObject(DeserializeObject<T>(json, settings), Formatting.Indented, settings);
            return string.Equals(json, reserialized, StringComparison.Ordinal)
                ? json
                : throw new Exception("The reserialized json does not match the serialized json.");
        }
        catch (Exception failure)
        {
            Dump("Serialization failure (Error part 1/3)", "SerializationFailure/Serialized.json", "serialized", json);
            Dump(
                "Serialization failure (Error part 2/3)",
                "SerializationFailure/Reserialized.json",
                "reserialized",
                reserialized ?? ""
            );
            throw new Exception(
                "Serialization crosscheck failed (Error part 3/3). See previous errors for details.",
                failure
            );
        }
    }

    private static JToken ParseAndUpgrade(string json, Action<JToken> upgradeMethod)
    {
        var document = JToken.Parse(json, LoadSettings);
        upgradeMethod(document);
        return document;
    }

    private static void Dump(string part, string relativePath, string what, string text)
    {
        var path = FileTools.WriteAllTextToTempDirectory(relativePath, text);
        Log.Error($"{part}. See '{path}' The {what} json is:\n{text}");
    }
}
