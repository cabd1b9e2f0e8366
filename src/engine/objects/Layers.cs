namespace Varnel;

/// <summary>The names of the 32 layers by which cameras and physics select objects.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    private static string[] _names = DefaultNames();

    /// <summary>The layer's name; empty when it has none or the index names no layer.</summary>
    public static string NameOf(int layer) => layer is >= 0 and < Count ? _names[layer] : "";

    /// <summary>The index of the layer with that name, or -1.</summary>
    public static int IndexOf(string name) => name is "" ? -1 : Array.IndexOf(_names, name);

    public static void SetName(int layer, string name) => _names[layer] = name;

    private static string[] DefaultNames() => ["Default", .. Enumerable.Repeat("", Count - 1)];

    [ResetHook]
    private static void Reset() => _names = DefaultNames();
}
