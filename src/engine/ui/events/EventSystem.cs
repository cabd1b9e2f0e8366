namespace Varnel.UI;

/// <summary>
/// Turns the pointer and the keys into UI events at the start of every frame: finds what the pointer is over, and
/// sends enter, exit, press, release, click, drag, scroll, selection and navigation events. It reads the input that
/// the game reads too, and takes nothing away from it; <see cref="IsPointerOverUI()"/> tells the game when the
/// pointer is on the canvas.
/// </summary>
public static partial class EventSystem
{
    /// <summary>The pointer id of the mouse; fingers have their own ids from 0.</summary>
    public const int MousePointerId = -1;

    private static readonly Dictionary<int, PointerEventData> Pointers = [];
    private static readonly List<RaycastResult> Hits = [];
    private static readonly BaseEventData Plain = new();
    private static readonly AxisEventData Axis = new();

    /// <summary>When false, no events are sent; pointers in progress are let go first.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>How far, in window pixels, a pressed pointer must move before a drag begins.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>The object that keys act on: the last one pressed that can be selected, or one chosen by code.</summary>
    public static SceneObject? Selected { get; private set; }

    /// <summary>Whether the arrow keys, Enter and Escape are sent to the selected object.</summary>
    public static bool SendNavigationEvents { get; set; } = true;

    /// <summary>True while the select and deselect events of a change of selection are being sent.</summary>
    public static bool IsChangingSelection { get; private set; }

    /// <summary>The enabled input module that answers queries about the pointers, the one enabled last; null when none is.</summary>
    public static StandaloneInputModule? CurrentInputModule => Modules.Count > 0 ? Modules[^1] : null;

    internal static List<StandaloneInputModule> Modules { get; } = [];

    /// <summary>Whether any pointer is over a graphic that takes the pointer.</summary>
    public static bool IsPointerOverUI()
    {
        foreach (var pointer in Pointers.Values)
        {
            if (pointer.PointerCurrentRaycast.IsValid)
                return true;
        }

        return false;
    }

    /// <inheritdoc cref="IsPointerOverUI()"/>
    public static bool IsPointerOverUI(int pointerId) =>
        Pointers.TryGetValue(pointerId, out var pointer) && pointer.PointerCurrentRaycast.IsValid;

    /// <summary>The state of a pointer as of its last event, or null when it has none.</summary>
    public static PointerEventData? GetPointer(int pointerId) => Pointers.GetValueOrDefault(pointerId);

    /// <summary>Selects an object for the keys, telling the one selected before.</summary>
    /// <remarks>A select or deselect handler that selects again is refused with a warning, since the two would fight.</remarks>
    public static void SetSelected(SceneObject? target)
    {
        target = target == null ? null : target;
        if (ReferenceEquals(target, Selected))
            return;
        if (IsChangingSelection)
        {
            EngineLog.Warning($"'{target?.Name}' was not selected: the selection was already changing.", target);
            return;
        }

        var before = Selected;
        Selected = target;
        IsChangingSelection = true;
        try
        {
            Plain.Reset();
            UiEvents.Send(before, Plain, UiEvents.Deselect);
            Plain.Reset();
            UiEvents.Send(target, Plain, UiEvents.Select);
        }
        finally
        {
            IsChangingSelection = false;
        }
    }

    /// <summary>Sends this frame's events; runs at the start of the frame, after the input has been read.</summary>
    internal static void Process()
    {
        Canvas.ForceUpdateCanvases();
        if (!Enabled)
        {
            LetGoOfAll();
            return;
        }

        if (Input.HasTouchScreen)
            ProcessTouches();
        else
            ProcessPointer(
                Pointer(MousePointerId),
                Input.PointerPosition,
                Input.WasButtonPressed(0),
                Input.WasButtonReleased(0),
                hovers: true
            );
        ProcessKeys();
    }

    private static void ProcessKeys()
    {
        if (Selected == null)
        {
            Selected = null;
            return;
        }

        if (!SendNavigationEvents)
            return;

        Plain.Reset();
        UiEvents.Send(Selected, Plain, UiEvents.UpdateSelected);
        var direction =
            Input.WasKeyStruck(Key.Left) ? MoveDirection.Left
            : Input.WasKeyStruck(Key.Right) ? MoveDirection.Right
            : Input.WasKeyStruck(Key.Up) ? MoveDirection.Up
            : Input.WasKeyStruck(Key.Down) ? MoveDirection.Down
            : MoveDirection.None;
        if (direction != MoveDirection.None)
        {
            Axis.Reset();
            Axis.MoveDirection = direction;
            Axis.MoveVector = direction switch
            {
                MoveDirection.Left => Vector2.Left,
                MoveDirection.Right => Vector2.Right,
                MoveDirection.Up => Vector2.Up,
                _ => Vector2.Down,
            };
            UiEvents.Send(Selected, Axis, UiEvents.Move);
        }

        Plain.Reset();
        if (Input.WasKeyPressed(Key.Enter) || Input.WasKeyPressed(Key.KeypadEnter))
            UiEvents.Send(Selected, Plain, UiEvents.Submit);
        else if (Input.WasKeyPressed(Key.Escape))
            UiEvents.Send(Selected, Plain, UiEvents.Cancel);
    }

    [ResetHook]
    private static void Reset()
    {
        Pointers.Clear();
        Hits.Clear();
        Modules.Clear();
        Selected = null;
        (SendNavigationEvents, IsChangingSelection) = (true, false);
        Enabled = true;
        DragThreshold = 10f;
    }
}
