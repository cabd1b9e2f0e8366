namespace Varnel.UI;

/// <summary>Which pointer button an event is about.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>A direction of key navigation.</summary>
public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
    None,
}

/// <summary>What every UI event carries.</summary>
public class BaseEventData
{
    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}

/// <summary>A navigation step asked for by the arrow keys.</summary>
public sealed class AxisEventData : BaseEventData
{
    public MoveDirection MoveDirection { get; internal set; }

    public Vector2 MoveVector { get; internal set; }
}

/// <summary>One pointer's state as the event system tracks it; the same object is handed to every event of that pointer.</summary>
public sealed class PointerEventData : BaseEventData
{
    /// <summary><see cref="EventSystem.MousePointerId"/> for the mouse, else the finger's id.</summary>
    public int PointerId { get; internal set; }

    /// <summary>In window pixels from the bottom left corner.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    public PointerButton Button { get; internal set; }

    /// <summary>Presses in quick succession on the same object: 1 for a single click, 2 for a double click.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Of the last press, on unscaled time.</summary>
    public float ClickTime { get; internal set; }

    /// <summary>The object the pointer is over that took the enter event.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press: a down handler, else a click handler. Null once a drag has taken over.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>What was hit on the press, whether it handled it or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object a drag from the press goes to, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public RaycastResult PointerCurrentRaycast { get; internal set; }

    public RaycastResult PointerPressRaycast { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Whether releasing now would still click: no drag has begun since the press.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A handler of the potential drag may clear it, so that the drag begins at the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool IsPressed { get; internal set; }

    /// <summary>What the previous press went to, for counting quick presses.</summary>
    internal SceneObject? LastPress { get; set; }

    /// <summary>Every object the pointer is over that took an enter event, nearest first.</summary>
    public List<SceneObject> Hovered { get; } = [];

    public bool IsPointerMoving => Delta.LengthSquared > 0f;

    /// <summary>The camera the pressed canvas is seen through; null for screen-space canvases.</summary>
    public Camera? PressEventCamera => PointerPressRaycast.Canvas?.EventCamera;
}
