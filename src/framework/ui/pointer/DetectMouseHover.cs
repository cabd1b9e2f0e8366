using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Raises enter, stay and exit events while the mouse is over its rectangle, and only while the application has the focus.</summary>
public class DetectMouseHover : Behaviour
{
    public RectTransform? RectTransform;
    public ConfigurableEvent OnHoverEnter = new();
    public ConfigurableEvent OnHoverStay = new();
    public ConfigurableEvent OnHoverExit = new();
    public bool WriteDebugLogs;

    public bool IsInside { get; private set; }

    /// <summary>Taken from the platform at wake, since it reports only changes of the focus, then followed.</summary>
    public bool ApplicationHasFocus { get; private set; }

    protected override void OnWake()
    {
        if (RectTransform == null)
            RectTransform = Transform as RectTransform;
        ApplicationHasFocus = Application.IsFocused;
    }

    protected override void OnApplicationFocus(bool hasFocus) => ApplicationHasFocus = hasFocus;

    protected override void OnUpdate()
    {
        if (RectTransform == null)
            return;
        var wasInside = IsInside;
        IsInside = ApplicationHasFocus && RectTransform.ContainsScreenPoint(Input.PointerPosition, null);
        HoverEvents.Raise(this, IsInside, wasInside, OnHoverEnter, OnHoverStay, OnHoverExit, WriteDebugLogs);
    }
}

/// <summary>Hovers a union of detectors: passing from one to another is no exit.</summary>
public class DetectMouseHoverGroup : Behaviour
{
    public List<DetectMouseHover?>? Detectors;
    public ConfigurableEvent OnHoverEnter = new();
    public ConfigurableEvent OnHoverStay = new();
    public ConfigurableEvent OnHoverExit = new();
    public bool WriteDebugLogs;

    public bool IsInside { get; private set; }

    protected override void OnUpdate()
    {
        var wasInside = IsInside;
        IsInside = Detectors?.Any(detector => detector != null && detector.IsInside) ?? false;
        HoverEvents.Raise(this, IsInside, wasInside, OnHoverEnter, OnHoverStay, OnHoverExit, WriteDebugLogs);
    }
}

internal static class HoverEvents
{
    public static void Raise(
        Behaviour owner,
        bool isInside,
        bool wasInside,
        ConfigurableEvent enter,
        ConfigurableEvent stay,
        ConfigurableEvent exit,
        bool writeDebugLogs
    )
    {
        if (isInside)
        {
            if (writeDebugLogs)
                Log.Info(wasInside ? "---- Mouse stay" : "---- Mouse enter", owner);
            (wasInside ? stay : enter).Invoke();
        }
        else if (wasInside)
        {
            if (writeDebugLogs)
                Log.Info("---- Mouse exit", owner);
            exit.Invoke();
        }
    }
}
