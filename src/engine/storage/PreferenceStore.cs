using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnel;

/// <summary>Integers, floats and texts kept across runs. Changes reach the disk on <see cref="Save"/> and at quit.</summary>
/// <remarks>A value of another kind than the one asked for reads as the default.</remarks>
public static class PreferenceStore
{
    private static readonly JsonSerializerOptions Options = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static SortedDictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    private static PreferenceFile? _file;
    private static bool _hasChanges;

    public static bool HasKey(string key) => _values.ContainsKey(key);

    public static bool TryGetInt(string key, out int value)
    {
        value = 0;
        return Get(key) is { ValueKind: JsonValueKind.Number } number && number.TryGetInt32(out value);
    }

    public static int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out var value) ? value : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        var value = Get(key);
        var isFloat = value.ValueKind == JsonValueKind.Number || GetString(key) is "NaN" or "Infinity" or "-Infinity";
        return isFloat ? value.Deserialize<float>(Options) : defaultValue;
    }

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue = "") =>
        Get(key) is { ValueKind: JsonValueKind.String } text ? text.GetString() : defaultValue;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    /// <summary>A missing text is stored as the empty one.</summary>
    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static void DeleteKey(string key) => _hasChanges |= _values.Remove(key);

    public static void DeleteAll()
    {
        _hasChanges |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes the changes to disk. A failure is logged, and the next save tries again.</summary>
    public static void Save()
    {
        if (_hasChanges && _file?.TryWrite(_values) == true)
            _hasChanges = false;
    }

    internal static void Open(string folder)
    {
        _file = new PreferenceFile(folder);
        _values = new SortedDictionary<string, JsonElement>(_file.Read(), StringComparer.Ordinal);
        _hasChanges = false;
    }

    private static JsonElement Get(string key) => _values.GetValueOrDefault(key);

    private static void Set<T>(string key, T value)
    {
        _values[key] = JsonSerializer.SerializeToElement(value, Options);
        _hasChanges = true;
    }

    [ResetHook]
    private static void Reset()
    {
        _values.Clear();
        (_file, _hasChanges) = (null, false);
    }
}
