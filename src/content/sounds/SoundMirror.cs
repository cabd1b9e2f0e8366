namespace Zorbly.Content.Sounds;

/// <summary>Shows the stored sound setting on the settings screen's switch when the screen is made.</summary>
internal sealed class SoundMirror : Behaviour
{
    protected override void OnStart() => GetComponent<Varnel.UI.Toggle>()?.SetIsOnWithoutNotify(SoundsSetting.IsOn);
}
