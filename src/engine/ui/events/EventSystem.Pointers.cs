/*
 * Turns pointer positions and press states into enter, exit, down, up, click, drag, drop and
 * scroll events. ProcessTouches feeds the fingers to ProcessPointer, which finds what lies under
 * the pointer, updates the hover, then runs Press or Drag and finally Release. What must last
 * between frames sits in the PointerEventData kept in Pointers by id, so handlers see the same
 * object from press to release. LetGo ends a pointer's press and hover from outside that sequence,
 * without a click or a drop.
 */
namespace Varnel.UI;

public static partial class EventSystem
{
    /// <summary>Presses closer together than this, in unscaled seconds, count up <see cref="PointerEventData.ClickCount"/>.</summary>
    private const float DoubleClickSeconds = 0.3f;

    /// <summary>The fingers lifted since the last frame, found by elimination.</summary>
    private static readonly List<int> Gone = [];

    private static PointerEventData Pointer(int id)
    {
        // A new entry starts at the current pointer position, so that its first Delta is not
        // measured from (0, 0).
        if (!Pointers.TryGetValue(id, out var pointer))
            Pointers[id] = pointer = new PointerEventData { PointerId = id, Position = Input.PointerPosition };
        return pointer;
    }

    private static void ProcessTouches()
    {
        Gone.Clear();
        // The ids are copied because the loops below add to and remove from Pointers.
        foreach (var id in Pointers.Keys)
            Gone.Add(id);

        foreach (var touch in Input.Touches)
        {
            var pointer = Pointer(touch.FingerId);
            Gone.Remove(touch.FingerId);
            // Without this, the enter events sent ahead of the press would carry a jump from the
            // pointer's earlier position as Delta.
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
        // The object is reused from frame to frame, so a Used mark from the last events has to be
        // cleared.
        pointer.Reset();
        // Must come before Position is overwritten, as it still holds the last frame's place.
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        pointer.ScrollDelta = Input.ScrollDelta;
        pointer.Button = PointerButton.Left;
        RaycastAll(position, Hits);
        pointer.PointerCurrentRaycast = Hits.Count > 0 ? Hits[0] : default;
        var over = pointer.PointerCurrentRaycast.SceneObject;

        // Runs before the press, so that an object is entered before it gets its down event.
        if (hovers || pressed || pointer.IsPressed)
            Hover(pointer, over);
        if (pressed)
            Press(pointer, over);
        else if (pointer.IsPressed)
            Drag(pointer);
        // Tested apart from the press, so that a touch which begins and ends in one frame gets
        // both steps. After a drag step, the last movement is delivered before the drop.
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

        // An object that only handles clicks still becomes the pressed one, since Release compares
        // its click handler with PointerPress.
        var pressed =
            UiEvents.SendUpwards(over, pointer, UiEvents.PointerDown)
            ?? UiEvents.FindHandler<IPointerClickHandler>(over);
        var now = Clock.UnscaledTime;
        // Each press is timed from the one before: on the same object at 1.0, 1.2 and 1.6 seconds
        // the counts are 1, 2 and 1, as the last gap of 0.4 is too long.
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
            // Measured from the press and not from the last frame, so slow movement adds up. A
            // move of (6, 8) gives 100, enough for a threshold of 10.
            var moved = (pointer.Position - pointer.PressPosition).LengthSquared;
            if (pointer.UseDragThreshold && moved < DragThreshold * DragThreshold)
                return;
            UiEvents.Send(pointer.PointerDrag, pointer, UiEvents.BeginDrag);
            pointer.IsDragging = true;
        }

        // A drag takes the press over: what was pressed is let go without a click.
        if (pointer.PointerPress != null && !ReferenceEquals(pointer.PointerPress, pointer.PointerDrag))
        {
            // Sent here because PointerPress is cleared next, which leaves Release no pressed
            // object to notify. An object that is both pressed and dragged skips this and can
            // still be clicked.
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
        // The click needs the nearest click handler under the pointer now to be the very object
        // that took the press; sliding off before release cancels it.
        if (pointer.PointerPress != null && ReferenceEquals(clicked, pointer.PointerPress) && pointer.EligibleForClick)
            UiEvents.Send(clicked, pointer, UiEvents.PointerClick);

        if (pointer.IsDragging)
        {
            // Drop comes before EndDrag and EndPress, so the target can still read PointerDrag to
            // learn what was dropped.
            UiEvents.SendUpwards(over, pointer, UiEvents.Drop);
            UiEvents.Send(pointer.PointerDrag, pointer, UiEvents.EndDrag);
        }

        EndPress(pointer);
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
            // Moving from a button's label to its icon exits the label only; the button, being
            // above both, stays entered.
            if (left != null && over != null && over.Transform.IsChildOf(left.Transform))
                continue;
            // Stepping back makes the loop visit the item that slides into the freed place.
            hovered.RemoveAt(i--);
            UiEvents.Send(left, pointer, UiEvents.PointerExit);
        }

        // Set between the two loops: exit handlers still see the old object, enter handlers the
        // new one.
        pointer.PointerEnter = over;
        for (var node = over == null ? null : over.Transform; node is not null; node = node.Parent)
        {
            if (hovered.Contains(node.SceneObject))
                continue;
            hovered.Add(node.SceneObject);
            UiEvents.Send(node.SceneObject, pointer, UiEvents.PointerEnter);
        }
    }

    private static void LetGo(PointerEventData pointer)
    {
        if (pointer.IsPressed)
        {
            UiEvents.Send(pointer.PointerPress, pointer, UiEvents.PointerUp);
            if (pointer.IsDragging)
                UiEvents.Send(pointer.PointerDrag, pointer, UiEvents.EndDrag);
            EndPress(pointer);
        }

        Hover(pointer, null);
        pointer.PointerCurrentRaycast = default;
    }

    private static void LetGoOfAll()
    {
        // The entries stay in Pointers; only their press and hover end.
        foreach (var pointer in Pointers.Values)
            LetGo(pointer);
    }

    /// <summary>
    /// Leaves LastPress, ClickTime and ClickCount alone, as the next Press needs them to recognise
    /// a double click.
    /// </summary>
    private static void EndPress(PointerEventData pointer)
    {
        (pointer.IsPressed, pointer.EligibleForClick, pointer.IsDragging) = (false, false, false);
        (pointer.PointerPress, pointer.RawPointerPress, pointer.PointerDrag) = (null, null, null);
    }
}
