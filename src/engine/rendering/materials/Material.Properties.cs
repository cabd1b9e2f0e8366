using System.Collections.Concurrent;

namespace Varnel;

public sealed partial class Material
{
    private static readonly ConcurrentDictionary<string, int> PropertyIds = new();

    // Lists rather than maps, which cloning would not copy.
    [Saved]
    private List<string>? _floatNames;

    [Saved]
    private List<float>? _floatValues;

    [Saved]
    private List<string>? _keywords;

    /// <summary>The number that stands for a named property, the same for the whole run and never 0.</summary>
    public static int PropertyToId(string name) => PropertyIds.GetOrAdd(name, static _ => PropertyIds.Count + 1);

    /// <summary>Named shader values and switches. Stored; the renderer draws from the typed properties alone.</summary>
    public void SetFloat(string name, float value)
    {
        var index = (_floatNames ??= []).IndexOf(name);
        _floatValues ??= [];
        if (index >= 0)
            _floatValues[index] = value;
        else
        {
            _floatNames.Add(name);
            _floatValues.Add(value);
        }
    }

    public float GetFloat(string name) => _floatNames?.IndexOf(name) is >= 0 and var index ? _floatValues![index] : 0f;

    /// <inheritdoc cref="SetFloat"/>
    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)GetFloat(name);

    public bool HasProperty(string name) => _floatNames?.Contains(name) == true;

    /// <inheritdoc cref="SetFloat"/>
    public void EnableKeyword(string keyword)
    {
        if (!IsKeywordEnabled(keyword))
            (_keywords ??= []).Add(keyword);
    }

    public void DisableKeyword(string keyword) => _keywords?.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords?.Contains(keyword) == true;
}
