using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnel;

/// <summary>Integers, floats and texts kept across runs. Changes reach the disk on <see cref="Save"/> and at quit.</summary>
/// <remarks>
/// A value of another kind than the one asked for reads as the default. A save writes only the keys that this process
/// changed, over what is on disk, so that another copy of the game on the same data folder keeps what it stored.
/// </remarks>
public static class PreferenceStore
{
    private static readonly JsonSerializerOptions Options = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static SortedDictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    private static PreferenceFile? _file;

    /// <summary>The keys set or deleted since the last save, with their new values; a deleted key has none.</summary>
    private static readonly Dictionary<string, JsonElement?> _changes = new(StringComparer.Ordinal);

    /// <summary>Whether everything was deleted since the last save, before the changes that followed.</summary>
    private static bool _clearsAll;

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

    public static void DeleteKey(string key)
    {
        _values.Remove(key);
        _changes[key] = null;
    }

    /// <summary>Deletes every key, those that another copy of the game stored since this one read the file too.</summary>
    public static void DeleteAll()
    {
        _values.Clear();
        _changes.Clear();
        _clearsAll = true;
    }

    /// <summary>Writes the changes to disk. A failure is logged, and the next save tries again.</summary>
    /// <remarks>The values of keys that this process did not change are those on disk afterwards.</remarks>
    public static void Save()
    {
        if ((_changes.Count == 0 && !_clearsAll) || _file?.TryWrite(Merge) is not { } stored)
            return;

        _values = new SortedDictionary<string, JsonElement>(stored, StringComparer.Ordinal);
        _changes.Clear();
        _clearsAll = false;
    }

    internal static void Open(string folder)
    {
        _file = new PreferenceFile(folder);
        _values = new SortedDictionary<string, JsonElement>(_file.Read(), StringComparer.Ordinal);
        _changes.Clear();
        _clearsAll = false;
    }

    private static Dictionary<string, JsonElement> Merge(Dictionary<string, JsonElement> stored)
    {
        var merged = _clearsAll ? new Dictionary<string, JsonElement>(StringComparer.Ordinal) : stored;
        foreach (var (key, value) in _changes)
        {
            if (value is { } kept)
                merged[key] = kept;
            else
                merged.Remove(key);
        }

        return merged;
    }

    private static JsonElement Get(string key) => _values.GetValueOrDefault(key);

    private static void Set<T>(string key, T value)
    {
        var element = JsonSerializer.SerializeToElement(value, Options);
        _values[key] = element;
        _changes[key] = element;
    }

    [ResetHook]
    private static void Reset()
    {
        _values.Clear();
        _changes.Clear();
        (_file, _clearsAll) = (null, false);
    }
}
