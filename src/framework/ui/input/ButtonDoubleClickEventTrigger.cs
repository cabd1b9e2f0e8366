using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Raises an event when its button is clicked twice within half a second; a third click starts a new pair.</summary>
public class ButtonDoubleClickEventTrigger : Behaviour
{
    private const float NoClick = -1000f;

    public sealed class ButtonDoubleClickedEvent : ConfigurableEvent;

    /// <summary>Shared by every instance: real time since start-up; false for scaled game time.</summary>
    public static bool RunInRealTime { get; set; } = true;

    /// <summary>Shared by every instance; seconds.</summary>
    public static float TimeIntervalToDetectSecondClick { get; set; } = 0.5f;

    public float LastClickTime = NoClick;
    public ButtonDoubleClickedEvent onDoubleClick = new();

    private Button? _button;

    public Button? Button => _button != null ? _button : _button = GetComponent<Button>();

    protected override void OnStart() => Button?.OnClick.AddListener(OnClicked);

    protected override void OnDestroy()
    {
        if (_button != null)
            _button.OnClick.RemoveListener(OnClicked);
    }

    private void OnClicked()
    {
        var now = RunInRealTime ? Clock.RealTime : Clock.Time;
        if (now < LastClickTime + TimeIntervalToDetectSecondClick)
        {
            onDoubleClick.Invoke();
            LastClickTime = NoClick;
        }
        else
            LastClickTime = now;
    }

    [ResetHook]
    private static void Reset() => (RunInRealTime, TimeIntervalToDetectSecondClick) = (true, 0.5f);
}
