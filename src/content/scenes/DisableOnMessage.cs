namespace Zorbly.Content.Scenes;

/// <summary>Switches a behaviour off when a message comes: the menu's camera gives way when the level starts.</summary>
internal sealed class DisableOnMessage : Behaviour
{
    public string EventName = "";
    public Behaviour? Target;

    protected override void OnWake() => Messenger.RegisterEvent(EventName, SwitchOff);

    protected override void OnDestroy() => Messenger.DeregisterAllEvents(this);

    private void SwitchOff()
    {
        if (Target != null)
            Target.Enabled = false;
    }
}
