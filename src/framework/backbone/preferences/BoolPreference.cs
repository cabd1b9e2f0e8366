/*
 * Plugs a bool into the base class, which decides when to load, compare and save, while the three
 * overrides here only convert through PreferenceTools, where any stored non-zero integer reads as
 * true.
 */
namespace Brixel.DataToolbox;

/// <summary>A flag, stored as 1 or 0, kept across runs.</summary>
public sealed class BoolPreference : Preference<bool>
{
    public BoolPreference(
        string prefsKey,
        PathHashPostfix appendPathHashToKey,
        bool defaultValue,
        Func<bool, bool>? valueTransform = null,
        float saveDelay = 0f
    )
        : base(prefsKey, appendPathHashToKey, defaultValue, null, valueTransform, saveDelay) { }

    public BoolPreference(
        string prefsKey,
        PathHashPostfix appendPathHashToKey,
        Func<Preference<bool>, bool> defaultValueOverride,
        Func<bool, bool>? valueTransform = null,
        float saveDelay = 0f
    )
        : base(prefsKey, appendPathHashToKey, default, defaultValueOverride, valueTransform, saveDelay) { }

    /// <summary>
    /// Reading Value here cannot start a second load, because the base marks itself initialized
    /// first; it yields the constructor's default as the fallback.
    /// </summary>
    protected override bool InternalGetValue() => PreferenceTools.GetBool(ProcessedPrefsKey, Value);

    protected override void InternalSetValue(bool value) => PreferenceTools.SetBool(ProcessedPrefsKey, value);

    protected override bool IsSame(bool oldValue, bool newValue) => oldValue == newValue;
}
