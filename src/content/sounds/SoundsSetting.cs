namespace Zorbly.Content.Sounds;

/// <summary>
/// Turns the game's sound on and off at the settings screen's switch, and keeps the choice in the preference store,
/// so that the next run starts as the last one was left.
/// </summary>
internal sealed class SoundsSetting : Behaviour
{
    public const string Key = "Sounds";

    public static bool IsOn => PreferenceStore.GetInt(Key, 1) != 0;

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

    private static void Switch(bool on)
    {
        SoundMix.Volume = on ? 1f : 0f;
        PreferenceStore.SetInt(Key, on ? 1 : 0);
        PreferenceStore.Save();
    }
}
