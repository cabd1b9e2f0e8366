/*
 * Turns each pointer or drag event its object receives into a call of Raise with the matching
 * type. Raise walks the Triggers list and invokes the callbacks of the entries with that type,
 * handing on the same event data. Entries can be added or removed at run time, as the list is read
 * afresh for each event.
 */
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Passes the UI events its object receives to callbacks, listed by event type.</summary>
public sealed class EventTrigger
    : Behaviour,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerClickHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    /// <summary>In the order they run; several may share a type.</summary>
    public List<Entry> Triggers = [];

    public void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);

    private void Raise(EventTriggerType type, BaseEventData eventData)
    {
        // Walks a copy, so a callback may edit Triggers without breaking the loop. An entry added
        // by a callback first runs at the next event, and one removed still runs in this round.
        foreach (var entry in Triggers.ToArray())
        {
            if (entry.EventID == type)
                entry.Callback.Invoke(eventData);
        }
    }

    /// <summary>The callbacks of one event type.</summary>
    [Serializable]
    public sealed class Entry
    {
        public EventTriggerType EventID = EventTriggerType.PointerClick;
        public ConfigurableEvent<BaseEventData> Callback = new();
    }
}
