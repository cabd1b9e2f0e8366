using Varnel.UI;

namespace Zorbly.Content.Screens;

/// <summary>The switches the settings screen shows.</summary>
internal enum SettingsSwitch
{
    GreenBox,
    Cursor,
}

/// <summary>Sets a toggle to how its switch stands when its screen opens, without telling anyone, so it never shows a stale state.</summary>
internal sealed class ToggleMirror : Behaviour
{
    public SettingsSwitch Switch;

    protected override void OnStart()
    {
        if (GetComponent<Toggle>() is not { } toggle)
            return;
        toggle.SetIsOnWithoutNotify(
            Switch switch
            {
                SettingsSwitch.GreenBox => GreenBox.IsGreenBoxActive,
                _ => Cursor3D.IsInstanceAvailable && Cursor3D.Instance.ShowCursor,
            }
        );
    }
}
