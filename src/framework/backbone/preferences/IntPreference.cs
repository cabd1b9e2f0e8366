/*
 * Ties an int to the store through the base class, which loads it on first use and calls the
 * setter here only when the exact comparison finds a difference.
 */
namespace Brixel.DataToolbox;

/// <summary>An integer kept across runs.</summary>
public sealed class IntPreference : Preference<int>
{
    public IntPreference(
        string prefsKey,
        PathHashPostfix appendPathHashToKey,
        int defaultValue,
        Func<int, int>? valueTransform = null,
        float saveDelay = 0f
    )
        : base(prefsKey, appendPathHashToKey, defaultValue, null, valueTransform, saveDelay) { }

    /// <summary>
    /// Value reads as 0 while the override runs, and stays 0 if the override throws, since the base
    /// does not try the load again.
    /// </summary>
    public IntPreference(
        string prefsKey,
        PathHashPostfix appendPathHashToKey,
        Func<Preference<int>, int> defaultValueOverride,
        Func<int, int>? valueTransform = null,
        float saveDelay = 0f
    )
        : base(prefsKey, appendPathHashToKey, default, defaultValueOverride, valueTransform, saveDelay) { }

    protected override int InternalGetValue() => PreferenceStore.GetInt(ProcessedPrefsKey, Value);

    protected override void InternalSetValue(int value) => PreferenceStore.SetInt(ProcessedPrefsKey, value);

    protected override bool IsSame(int oldValue, int newValue) => oldValue == newValue;
}
