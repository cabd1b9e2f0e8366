namespace Brixel.ApplicationToolbox;

/// <summary>Hands its title, if it has one, to <see cref="OperatingSystemTools.ChangeWindowTitle"/> when it wakes.</summary>
public sealed class WindowTitleChanger : Behaviour
{
    public string? Title;

    public void ChangeTitle()
    {
        if (!string.IsNullOrEmpty(Title))
            OperatingSystemTools.ChangeWindowTitle(Title);
    }

    protected override void OnWake() => ChangeTitle();
}
