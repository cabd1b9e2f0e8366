namespace Zorbly.Content.Sounds;

/// <summary>
/// Turns the game's sound on and off at the settings screen's switch, and keeps the choice in the preference store,
/// so that the next run starts as the last one was left.
/// </summary>
internal sealed class SoundsSetting : Behaviour
{
    public const string Key = "Sounds";

    /// <summary>
    /// The stored choice: 1 for on, 0 for off. Anything else stored there is damage, which is warned about, set back
    /// to on and stored so, rather than silently read as on.
    /// </summary>
    public static bool IsOn
    {
        get
        {
            if (PreferenceStore.TryGetInt(Key, out var stored) && stored is 0 or 1)
                return stored == 1;
            if (PreferenceStore.HasKey(Key))
            {
                Log.Warning($"The stored sound switch {StoredText()} is neither on (1) nor off (0); the sound is on.");
                PreferenceStore.SetInt(Key, 1);
                PreferenceStore.Save();
            }

            return true;
        }
    }

    protected override void OnWake() => SoundMix.Volume = IsOn ? 1f : 0f;

    protected override void OnEnable()
    {
        Messenger.RegisterEvent(Messages.SwitchSoundsOn, SwitchOn);
        Messenger.RegisterEvent(Messages.SwitchSoundsOff, SwitchOff);
    }

    protected override void OnDisable()
    {
        Messenger.DeregisterEvent(Messages.SwitchSoundsOn, SwitchOn);
        Messenger.DeregisterEvent(Messages.SwitchSoundsOff, SwitchOff);
    }

    private void SwitchOn() => Switch(true);

    private void SwitchOff() => Switch(false);

    /// <summary>What a damaged "Sounds" holds, as far as the store can tell.</summary>
    private static string StoredText()
    {
        if (PreferenceStore.GetString(Key, null) is { } text)
            return $"'{text}'";
        var number = PreferenceStore.GetFloat(Key, float.NaN);
        return float.IsNaN(number)
            ? "(neither a number nor a text)"
            : $"'{number.ToString(System.Globalization.CultureInfo.InvariantCulture)}'";
    }

    private static void Switch(bool on)
    {
        SoundMix.Volume = on ? 1f : 0f;
        PreferenceStore.SetInt(Key, on ? 1 : 0);
        PreferenceStore.Save();
    }
}
