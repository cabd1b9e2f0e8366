/*
 * Supplies the float reads, writes and comparison that the base class calls from its Value
 * property, so a set that IsSame accepts as equal is neither stored nor announced.
 */
namespace Brixel.DataToolbox;

/// <summary>A float kept across runs. A difference of 0.00001 or less is no change.</summary>
public sealed class FloatPreference : Preference<float>
{
    private const float SmallestChange = 0.00001f;

    public FloatPreference(
        string prefsKey,
        PathHashPostfix appendPathHashToKey,
        float defaultValue,
        Func<float, float>? valueTransform = null,
        float saveDelay = 0f
    )
        : base(prefsKey, appendPathHashToKey, defaultValue, null, valueTransform, saveDelay) { }

    public FloatPreference(
        string prefsKey,
        PathHashPostfix appendPathHashToKey,
        Func<Preference<float>, float> defaultValueOverride,
        Func<float, float>? valueTransform = null,
        float saveDelay = 0f
    )
        : base(prefsKey, appendPathHashToKey, default, defaultValueOverride, valueTransform, saveDelay) { }

    protected override float InternalGetValue() => PreferenceStore.GetFloat(ProcessedPrefsKey, Value);

    protected override void InternalSetValue(float value) => PreferenceStore.SetFloat(ProcessedPrefsKey, value);

    /// <summary>
    /// The old value is the last one accepted, so small steps add up: from 0, setting 0.000006 is
    /// dropped, but 0.000012 after it is stored. NaN fails this comparison, so setting it counts as
    /// a change even when repeated.
    /// </summary>
    protected override bool IsSame(float oldValue, float newValue) => Math.Abs(oldValue - newValue) <= SmallestChange;
}
