/*
 * Supplies what is particular to a text preference: how it is read from and written to the
 * preference store under the processed key, and when two texts count as equal. Key handling,
 * defaults, the transform and the save delay are passed on to the base class.
 */
namespace Brixel.DataToolbox;

/// <summary>A text kept across runs. Null and the empty text count as the same.</summary>
public sealed class StringPreference : Preference<string?>
{
    public StringPreference(
        string prefsKey,
        PathHashPostfix appendPathHashToKey,
        string? defaultValue,
        Func<string?, string?>? valueTransform = null,
        float saveDelay = 0f
    )
        : base(prefsKey, appendPathHashToKey, defaultValue, null, valueTransform, saveDelay) { }

    public StringPreference(
        string prefsKey,
        PathHashPostfix appendPathHashToKey,
        Func<Preference<string?>, string?> defaultValueOverride,
        Func<string?, string?>? valueTransform = null,
        float saveDelay = 0f
    )
        : base(prefsKey, appendPathHashToKey, default, defaultValueOverride, valueTransform, saveDelay) { }

    protected override string? InternalGetValue() => PreferenceStore.GetString(ProcessedPrefsKey, Value);

    protected override void InternalSetValue(string? value) => PreferenceStore.SetString(ProcessedPrefsKey, value);

    /// <summary>
    /// Both sides fold null into "" before an ordinal comparison, so null to "" is no change, while
    /// "a" to "A" is one.
    /// </summary>
    protected override bool IsSame(string? oldValue, string? newValue) => (oldValue ?? "") == (newValue ?? "");
}
