using Brixel.MessagingToolbox;
using Brixel.SceneObjectToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// Emits a message when its button is clicked, or pressed, but only while its panel is fully shown: a button on a
/// screen that is still appearing or already leaving does nothing.
/// </summary>
public sealed class ButtonMessenger : PanelBehaviour
{
    public string EventName = "";
    public EmitTiming EmitTiming = EmitTiming.EmitOnRelease;

    private Button? _Button;
    private EventTrigger? _EventTrigger;

    /// <exception cref="InvalidOperationException">The object has no button.</exception>
    public Button Button =>
        _Button != null
            ? _Button
            : _Button =
                GetComponent<Button>()
                ?? throw new InvalidOperationException("ButtonMessenger requires a Button to work.");

    /// <summary>Added when there is none.</summary>
    public EventTrigger EventTrigger =>
        _EventTrigger != null
            ? _EventTrigger
            : _EventTrigger = SceneObjectTools.GetSingleOrAddComponent<EventTrigger>(SceneObject);

    private static IReadOnlyList<string> EventNames => Messenger.EventNames;

    protected internal override void OnAfterBecameVisible()
    {
        if (UITools.EmitsOnPress(EmitTiming))
            UITools.RegisterToEvent(Button, EventTriggerType.PointerDown, EmitEvent);
        else
            Button.OnClick.AddListener(EmitEvent);
    }

    protected internal override void OnBeforeBecomingInvisible()
    {
        if (UITools.EmitsOnPress(EmitTiming))
            UITools.DeregisterFromEvent(Button, EventTriggerType.PointerDown, EmitEvent);
        else
            Button.OnClick.RemoveListener(EmitEvent);
    }

    private void EmitEvent() => Messenger.EmitEvent(EventName);

    private void EmitEvent(BaseEventData eventData) => EmitEvent();
}
