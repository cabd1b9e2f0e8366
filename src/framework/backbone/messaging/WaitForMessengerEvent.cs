namespace Brixel.MessagingToolbox;

/// <summary>Holds up a routine until the message is emitted, counting from the moment this is constructed.</summary>
public sealed class WaitForMessengerEvent : WaitInstruction
{
    private bool _keepWaiting = true;

    public WaitForMessengerEvent(string eventName)
    {
        EventName = eventName;
        Messenger.RegisterEvent(eventName, OnEventEmitted);
    }

    public string EventName { get; }

    public override bool KeepWaiting => _keepWaiting;

    private void OnEventEmitted()
    {
        Messenger.DeregisterEvent(EventName, OnEventEmitted);
        _keepWaiting = false;
    }
}
