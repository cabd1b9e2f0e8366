using Brixel.MessagingToolbox;
using Brixel.SceneObjectToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// Emits one of two messages by its toggle's state when the toggle changes, or is pressed, but only while its panel
/// is fully shown.
/// </summary>
/// <remarks>
/// On change the name follows the new state, also for changes made by code or a toggle group. On press it follows
/// the state before the press, since the press comes before the click turns the toggle.
/// </remarks>
public sealed class ToggleMessenger : PanelBehaviour
{
    public string ToggleOnEventName = "";
    public string ToggleOffEventName = "";
    public EmitTiming EmitTiming = EmitTiming.EmitOnRelease;

    private Toggle? _Toggle;
    private EventTrigger? _EventTrigger;

    /// <exception cref="InvalidOperationException">The object has no toggle.</exception>
    public Toggle Toggle =>
        _Toggle != null
            ? _Toggle
            : _Toggle =
                GetComponent<Toggle>()
                ?? throw new InvalidOperationException("ToggleMessenger requires a Toggle to work.");

    /// <summary>Added when there is none.</summary>
    public EventTrigger EventTrigger =>
        _EventTrigger != null
            ? _EventTrigger
            : _EventTrigger = SceneObjectTools.GetSingleOrAddComponent<EventTrigger>(SceneObject);

    private static IReadOnlyList<string> EventNames => Messenger.EventNames;

    protected internal override void OnAfterBecameVisible()
    {
        if (UITools.EmitsOnPress(EmitTiming))
            UITools.RegisterToEvent(Toggle, EventTriggerType.PointerDown, EmitEvent);
        else
            Toggle.OnValueChanged.AddListener(EmitEvent);
    }

    protected internal override void OnBeforeBecomingInvisible()
    {
        if (UITools.EmitsOnPress(EmitTiming))
            UITools.DeregisterFromEvent(Toggle, EventTriggerType.PointerDown, EmitEvent);
        else
            Toggle.OnValueChanged.RemoveListener(EmitEvent);
    }

    private void EmitEvent() => InternalEmitEvent();

    private void EmitEvent(bool isOn) => InternalEmitEvent();

    private void EmitEvent(BaseEventData eventData) => InternalEmitEvent();

    private void InternalEmitEvent() => Messenger.EmitEvent(Toggle.IsOn ? ToggleOnEventName : ToggleOffEventName);
}
