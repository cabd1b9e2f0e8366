using Brixel.SceneObjectToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Listening to one kind of pointer event on a control, through the control's <see cref="EventTrigger"/>.</summary>
public static partial class UITools
{
    /// <summary>Adds a new entry each time, even when one for the type exists.</summary>
    /// <exception cref="Exception">The control's object holds more than one event trigger.</exception>
    public static void RegisterToEvent(
        Selectable selectable,
        EventTriggerType eventTriggerType,
        Action<BaseEventData> callback
    )
    {
        var trigger = SceneObjectTools.GetSingleOrAddComponent<EventTrigger>(selectable.SceneObject);
        var entry = new EventTriggerEntry { EventId = eventTriggerType };
        entry.Callback.AddListener(callback);
        trigger.Entries.Add(entry);
    }

    /// <summary>Removes the callback from every entry of the type; the emptied entries stay.</summary>
    public static void DeregisterFromEvent(
        Selectable selectable,
        EventTriggerType eventTriggerType,
        Action<BaseEventData> callback
    )
    {
        if (selectable.GetComponent<EventTrigger>() is not { } trigger)
            return;
        foreach (var entry in trigger.Entries)
        {
            if (entry.EventId == eventTriggerType)
                entry.Callback.RemoveListener(callback);
        }
    }

    /// <summary>Whether a messenger listens to the press rather than to its control's own release event.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The timing is neither of the two.</exception>
    internal static bool EmitsOnPress(EmitTiming timing) =>
        timing switch
        {
            EmitTiming.EmitOnPress => true,
            EmitTiming.EmitOnRelease => false,
            _ => throw new ArgumentOutOfRangeException(nameof(EmitTiming), timing, null),
        };
}
