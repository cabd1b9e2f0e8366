namespace Varnel.UI;

/// <summary>
/// Turns the pointer and the keys into UI events at the start of every frame: finds what the pointer is over, and
/// sends enter, exit, press, release, click, drag, scroll, selection and navigation events. It reads the input that
/// the game reads too, and takes nothing away from it; <see cref="IsPointerOverUI()"/> tells the game when the
/// pointer is on the canvas.
/// </summary>
public static class EventSystem
{
    /// <summary>The pointer id of the mouse; fingers have their own ids from 0.</summary>
    public const int MousePointerId = -1;

    /// <summary>Presses closer together than this, in unscaled seconds, count up <see cref="PointerEventData.ClickCount"/>.</summary>
    private const float DoubleClickSeconds = 0.3f;

    private static readonly Dictionary<int, PointerEventData> Pointers = [];
    private static readonly List<int> Gone = [];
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

    /// <summary>Every graphic under a screen point that takes the pointer, the one on top first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        var depth = 0;
        foreach (var canvas in Canvas.DrawOrder)
        {
            var camera = canvas.EventCamera;
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace && camera == null)
                continue;
            Walk(canvas, canvas.Transform, screenPoint, camera, blocks: true, ref depth, results);
        }

        results.Reverse();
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

    private static PointerEventData Pointer(int id)
    {
        if (!Pointers.TryGetValue(id, out var pointer))
            Pointers[id] = pointer = new PointerEventData { PointerId = id, Position = Input.PointerPosition };
        return pointer;
    }

    private static void ProcessTouches()
    {
        Gone.Clear();
        foreach (var id in Pointers.Keys)
            Gone.Add(id);

        foreach (var touch in Input.Touches)
        {
            var pointer = Pointer(touch.FingerId);
            Gone.Remove(touch.FingerId);
            if (touch.Phase == TouchPhase.Began)
                pointer.Position = touch.Position;
            var released = !touch.IsDown;
            ProcessPointer(pointer, touch.Position, touch.Phase == TouchPhase.Began, released, hovers: !released);
        }

        foreach (var id in Gone)
        {
            LetGo(Pointers[id]);
            Pointers.Remove(id);
        }
    }

    private static void ProcessPointer(
        PointerEventData pointer,
        Vector2 position,
        bool pressed,
        bool released,
        bool hovers
    )
    {
        pointer.Reset();
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        pointer.ScrollDelta = Input.ScrollDelta;
        pointer.Button = PointerButton.Left;
        RaycastAll(position, Hits);
        pointer.PointerCurrentRaycast = Hits.Count > 0 ? Hits[0] : default;
        var over = pointer.PointerCurrentRaycast.SceneObject;

        if (hovers || pressed || pointer.IsPressed)
            Hover(pointer, over);
        if (pressed)
            Press(pointer, over);
        else if (pointer.IsPressed)
            Drag(pointer);
        if (released && pointer.IsPressed)
            Release(pointer, over);
        if (!hovers)
            Hover(pointer, null);
        if (pointer.ScrollDelta.LengthSquared > 0f)
            UiEvents.SendUpwards(over, pointer, UiEvents.Scroll);
    }

    private static void Press(PointerEventData pointer, SceneObject? over)
    {
        (pointer.IsPressed, pointer.EligibleForClick, pointer.IsDragging, pointer.UseDragThreshold) = (
            true,
            true,
            false,
            true
        );
        (pointer.Delta, pointer.PressPosition, pointer.PointerPressRaycast) = (
            default,
            pointer.Position,
            pointer.PointerCurrentRaycast
        );

        var selectable = UiEvents.FindHandler<ISelectHandler>(over);
        if (!ReferenceEquals(selectable, Selected))
            SetSelected(selectable);

        var pressed =
            UiEvents.SendUpwards(over, pointer, UiEvents.PointerDown)
            ?? UiEvents.FindHandler<IPointerClickHandler>(over);
        var now = Clock.UnscaledTime;
        pointer.ClickCount =
            ReferenceEquals(pressed, pointer.PointerPress ?? pointer.LastPress)
            && now - pointer.ClickTime < DoubleClickSeconds
                ? pointer.ClickCount + 1
                : 1;
        (pointer.ClickTime, pointer.PointerPress, pointer.LastPress, pointer.RawPointerPress) = (
            now,
            pressed,
            pressed,
            over
        );

        pointer.PointerDrag = UiEvents.FindHandler<IDragHandler>(over);
        UiEvents.Send(pointer.PointerDrag, pointer, UiEvents.InitializePotentialDrag);
    }

    private static void Drag(PointerEventData pointer)
    {
        if (pointer.PointerDrag == null)
            return;

        if (!pointer.IsDragging)
        {
            var moved = (pointer.Position - pointer.PressPosition).LengthSquared;
            if (pointer.UseDragThreshold && moved < DragThreshold * DragThreshold)
                return;
            UiEvents.Send(pointer.PointerDrag, pointer, UiEvents.BeginDrag);
            pointer.IsDragging = true;
        }

        // A drag takes the press over: what was pressed is let go without a click.
        if (pointer.PointerPress != null && !ReferenceEquals(pointer.PointerPress, pointer.PointerDrag))
        {
            UiEvents.Send(pointer.PointerPress, pointer, UiEvents.PointerUp);
            (pointer.EligibleForClick, pointer.PointerPress, pointer.RawPointerPress) = (false, null, null);
        }

        if (pointer.IsPointerMoving)
            UiEvents.Send(pointer.PointerDrag, pointer, UiEvents.Drag);
    }

    private static void Release(PointerEventData pointer, SceneObject? over)
    {
        UiEvents.Send(pointer.PointerPress, pointer, UiEvents.PointerUp);
        var clicked = UiEvents.FindHandler<IPointerClickHandler>(over);
        if (pointer.PointerPress != null && ReferenceEquals(clicked, pointer.PointerPress) && pointer.EligibleForClick)
            UiEvents.Send(clicked, pointer, UiEvents.PointerClick);

        if (pointer.IsDragging)
        {
            UiEvents.SendUpwards(over, pointer, UiEvents.Drop);
            UiEvents.Send(pointer.PointerDrag, pointer, UiEvents.EndDrag);
        }

        (pointer.IsPressed, pointer.EligibleForClick, pointer.IsDragging) = (false, false, false);
        (pointer.PointerPress, pointer.RawPointerPress, pointer.PointerDrag) = (null, null, null);
    }

    /// <summary>
    /// Exits the objects the pointer has left and enters those it has come onto, nearest first; an object keeps its
    /// hover while the pointer is over anything below it. Destroyed objects drop out without an event.
    /// </summary>
    private static void Hover(PointerEventData pointer, SceneObject? over)
    {
        var hovered = pointer.Hovered;
        if (ReferenceEquals(over, pointer.PointerEnter) && (over == null ? hovered.Count == 0 : hovered.Count > 0))
            return;

        for (var i = 0; i < hovered.Count; i++)
        {
            var left = hovered[i];
            if (left != null && over != null && over.Transform.IsChildOf(left.Transform))
                continue;
            hovered.RemoveAt(i--);
            UiEvents.Send(left, pointer, UiEvents.PointerExit);
        }

        pointer.PointerEnter = over;
        for (var node = over == null ? null : over.Transform; node is not null; node = node.Parent)
        {
            if (hovered.Contains(node.SceneObject))
                continue;
            hovered.Add(node.SceneObject);
            UiEvents.Send(node.SceneObject, pointer, UiEvents.PointerEnter);
        }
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

    private static void LetGo(PointerEventData pointer)
    {
        if (pointer.IsPressed)
        {
            UiEvents.Send(pointer.PointerPress, pointer, UiEvents.PointerUp);
            if (pointer.IsDragging)
                UiEvents.Send(pointer.PointerDrag, pointer, UiEvents.EndDrag);
            (pointer.IsPressed, pointer.EligibleForClick, pointer.IsDragging) = (false, false, false);
            (pointer.PointerPress, pointer.RawPointerPress, pointer.PointerDrag) = (null, null, null);
        }

        Hover(pointer, null);
        pointer.PointerCurrentRaycast = default;
    }

    private static void LetGoOfAll()
    {
        foreach (var pointer in Pointers.Values)
            LetGo(pointer);
    }

    private static void Walk(
        Canvas canvas,
        Transform node,
        Vector2 point,
        Camera? camera,
        bool blocks,
        ref int depth,
        List<RaycastResult> results
    )
    {
        var target = node.SceneObject;
        if (!target.IsActiveInHierarchy)
            return;

        foreach (var component in target.Components)
        {
            switch (component)
            {
                case Canvas { Enabled: false }:
                    return;
                case CanvasGroup { Enabled: true } group:
                    blocks = (blocks || group.IgnoreParentGroups) && group.BlocksRaycasts;
                    break;
                case RectMask { Enabled: true } mask when !UiMath.Contains(mask.ScreenRect(camera), point):
                    return;
            }
        }

        foreach (var component in target.Components)
        {
            if (component is not Graphic { IsActiveAndEnabled: true } graphic)
                continue;
            depth++;
            if (blocks && graphic.RaycastTarget && Hit(graphic, point, camera, out var world))
            {
                var distance = camera == null ? 0f : Vector3.Distance(camera.Transform.Position, world);
                results.Add(
                    new RaycastResult
                    {
                        Graphic = graphic,
                        Canvas = canvas,
                        Depth = depth,
                        Distance = distance,
                        ScreenPosition = point,
                        WorldPosition = world,
                    }
                );
            }
        }

        foreach (var child in node)
            Walk(canvas, child, point, camera, blocks, ref depth, results);
    }

    /// <summary>A filter that throws counts as a miss, so that one faulty element cannot stop the pointer everywhere.</summary>
    private static bool Hit(Graphic graphic, Vector2 point, Camera? camera, out Vector3 world)
    {
        world = default;
        try
        {
            return Tests(graphic, point, camera, out world);
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, graphic);
            return false;
        }
    }

    private static bool Tests(Graphic graphic, Vector2 point, Camera? camera, out Vector3 world)
    {
        world = default;
        if (graphic.Transform is not RectTransform rect || !rect.TryScreenPointToWorld(point, camera, out world))
            return false;
        var local = (Vector2)rect.InverseTransformPoint(world);
        if (!UiMath.Contains(rect.Rect, local) || !graphic.IsRaycastLocationValid(local))
            return false;

        foreach (var component in graphic.SceneObject.Components)
        {
            if (
                component is IRaycastFilter filter and not Behaviour { IsActiveAndEnabled: false }
                && !filter.IsRaycastLocationValid(point, camera)
            )
                return false;
        }

        return true;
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
