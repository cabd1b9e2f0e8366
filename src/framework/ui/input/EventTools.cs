using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Listening to one kind of event through an event trigger.</summary>
public static class EventTools
{
    /// <summary>Appends a new entry each time; an entry for the same type is not reused.</summary>
    public static void AddListener(EventTrigger trigger, EventTriggerType eventType, Action<BaseEventData> method)
    {
        var entry = new EventTriggerEntry { EventId = eventType };
        entry.Callback.AddListener(method);
        trigger.Entries.Add(entry);
    }
}
