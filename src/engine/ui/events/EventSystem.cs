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
    public static void SetSelected(SceneObject? target)
    {
        target = target == null ? null : target;
        if (ReferenceEquals(target, Selected))
            return;
        var before = Selected;
        Selected = target;
        Plain.Reset();
        ExecuteEvents.Execute(before, Plain, ExecuteEvents.Deselect);
        Plain.Reset();
        ExecuteEvents.Execute(target, Plain, ExecuteEvents.Select);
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
            ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.Scroll);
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

        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (!ReferenceEquals(selectable, Selected))
            SetSelected(selectable);

        var pressed =
            ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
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

        pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        ExecuteEvents.Execute(pointer.PointerDrag, pointer, ExecuteEvents.InitializePotentialDrag);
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
            ExecuteEvents.Execute(pointer.PointerDrag, pointer, ExecuteEvents.BeginDrag);
            pointer.IsDragging = true;
        }

        // A drag takes the press over: what was pressed is let go without a click.
        if (pointer.PointerPress != null && !ReferenceEquals(pointer.PointerPress, pointer.PointerDrag))
        {
            ExecuteEvents.Execute(pointer.PointerPress, pointer, ExecuteEvents.PointerUp);
            (pointer.EligibleForClick, pointer.PointerPress, pointer.RawPointerPress) = (false, null, null);
        }

        if (pointer.IsPointerMoving)
            ExecuteEvents.Execute(pointer.PointerDrag, pointer, ExecuteEvents.Drag);
    }

    private static void Release(PointerEventData pointer, SceneObject? over)
    {
        ExecuteEvents.Execute(pointer.PointerPress, pointer, ExecuteEvents.PointerUp);
        var clicked = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (pointer.PointerPress != null && ReferenceEquals(clicked, pointer.PointerPress) && pointer.EligibleForClick)
            ExecuteEvents.Execute(clicked, pointer, ExecuteEvents.PointerClick);

        if (pointer.IsDragging)
        {
            ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.Drop);
            ExecuteEvents.Execute(pointer.PointerDrag, pointer, ExecuteEvents.EndDrag);
        }

        (pointer.IsPressed, pointer.EligibleForClick, pointer.IsDragging) = (false, false, false);
        (pointer.PointerPress, pointer.RawPointerPress, pointer.PointerDrag) = (null, null, null);
    }

    /// <summary>Exits the objects the pointer left and enters those it came onto, up to the ancestor they share.</summary>
    private static void Hover(PointerEventData pointer, SceneObject? over)
    {
        if (ReferenceEquals(over, pointer.PointerEnter) && (over != null || pointer.Hovered.Count == 0))
            return;

        var shared = SharedAncestor(pointer.PointerEnter, over);
        for (
            var node = pointer.PointerEnter == null ? null : pointer.PointerEnter.Transform;
            node is not null && !ReferenceEquals(node, shared);
            node = node.Parent
        )
        {
            ExecuteEvents.Execute(node.SceneObject, pointer, ExecuteEvents.PointerExit);
            pointer.Hovered.Remove(node.SceneObject);
        }

        // Objects destroyed or moved away since they were entered are left without an event.
        if (over == null)
            pointer.Hovered.Clear();

        pointer.PointerEnter = over;
        for (
            var node = over == null ? null : over.Transform;
            node is not null && !ReferenceEquals(node, shared);
            node = node.Parent
        )
        {
            ExecuteEvents.Execute(node.SceneObject, pointer, ExecuteEvents.PointerEnter);
            pointer.Hovered.Add(node.SceneObject);
        }
    }

    private static Transform? SharedAncestor(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null)
            return null;
        for (var node = a.Transform; node is not null; node = node.Parent)
        {
            if (b.Transform.IsChildOf(node))
                return node;
        }

        return null;
    }

    private static void ProcessKeys()
    {
        if (Selected == null)
        {
            Selected = null;
            return;
        }

        Plain.Reset();
        ExecuteEvents.Execute(Selected, Plain, ExecuteEvents.UpdateSelected);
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
            ExecuteEvents.Execute(Selected, Axis, ExecuteEvents.Move);
        }

        Plain.Reset();
        if (Input.WasKeyPressed(Key.Enter) || Input.WasKeyPressed(Key.KeypadEnter))
            ExecuteEvents.Execute(Selected, Plain, ExecuteEvents.Submit);
        else if (Input.WasKeyPressed(Key.Escape))
            ExecuteEvents.Execute(Selected, Plain, ExecuteEvents.Cancel);
    }

    private static void LetGo(PointerEventData pointer)
    {
        if (pointer.IsPressed)
        {
            ExecuteEvents.Execute(pointer.PointerPress, pointer, ExecuteEvents.PointerUp);
            if (pointer.IsDragging)
                ExecuteEvents.Execute(pointer.PointerDrag, pointer, ExecuteEvents.EndDrag);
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

    private static bool Hit(Graphic graphic, Vector2 point, Camera? camera, out Vector3 world)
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
        Selected = null;
        Enabled = true;
        DragThreshold = 10f;
    }
}
