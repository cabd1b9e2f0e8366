namespace Brixel.DataToolbox;

/// <summary>A plain data object kept across runs as JSON. After changing it in place, assign it back to store it.</summary>
public sealed class JsonPreference<TSerialized> : Preference<TSerialized?>
{
    // The old value may be the very object that was changed, so only its earlier text can reveal the change.
    private string? _lastJson;

    public JsonPreference(
        string prefsKey,
        PathHashPostfix appendPathHashToKey,
        TSerialized? defaultValue,
        Func<TSerialized?, TSerialized?>? valueTransform = null,
        float saveDelay = 0f
    )
        : base(prefsKey, appendPathHashToKey, defaultValue, null, valueTransform, saveDelay) { }

    public JsonPreference(
        string prefsKey,
        PathHashPostfix appendPathHashToKey,
        Func<Preference<TSerialized?>, TSerialized?> defaultValueOverride,
        Func<TSerialized?, TSerialized?>? valueTransform = null,
        float saveDelay = 0f
    )
        : base(prefsKey, appendPathHashToKey, default, defaultValueOverride, valueTransform, saveDelay) { }

    protected override TSerialized? InternalGetValue() =>
        EngineJson.Deserialize<TSerialized>(PreferenceStore.GetString(ProcessedPrefsKey, EngineJson.Serialize(Value)));

    protected override void InternalSetValue(TSerialized? value) =>
        PreferenceStore.SetString(ProcessedPrefsKey, _lastJson = EngineJson.Serialize(value));

    protected override bool IsSame(TSerialized? oldValue, TSerialized? newValue) =>
        _lastJson == EngineJson.Serialize(newValue);

    private protected override void OnLoaded(TSerialized? value) => _lastJson = EngineJson.Serialize(value);
}
