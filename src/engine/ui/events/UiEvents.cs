/*
 * Delivers an event by pairing a handler interface with a delegate that calls its method. Send
 * gathers the live handlers of one object into a borrowed list and then calls them, while
 * SendUpwards first climbs the parents through FindHandler and CanHandle to choose the object.
 * IsLive is the shared test, so an object found by the climb is one that Send would find handlers
 * on.
 */
namespace Varnel.UI;

/// <summary>
/// Hands UI events to the handlers on an object: only components that are enabled on an active object take them,
/// and a handler's exception is logged without stopping the others.
/// </summary>
public static class UiEvents
{
    /// <summary>
    /// Spare lists for Send. A handler may send another event while its own is still being
    /// delivered, so each nested call takes a list of its own, and the stack grows only to the
    /// deepest nesting reached.
    /// </summary>
    private static readonly Stack<List<Component>> Lists = [];

    /// <summary>
    /// These delegates fix the handler type for Send and cast the data to what the method takes.
    /// Pointer events need a PointerEventData; any other kind throws in the cast, which Send logs
    /// as the handler's failure.
    /// </summary>
    public static readonly Action<IPointerEnterHandler, BaseEventData> PointerEnter = static (handler, data) =>
        handler.OnPointerEnter((PointerEventData)data);
    public static readonly Action<IPointerExitHandler, BaseEventData> PointerExit = static (handler, data) =>
        handler.OnPointerExit((PointerEventData)data);
    public static readonly Action<IPointerDownHandler, BaseEventData> PointerDown = static (handler, data) =>
        handler.OnPointerDown((PointerEventData)data);
    public static readonly Action<IPointerUpHandler, BaseEventData> PointerUp = static (handler, data) =>
        handler.OnPointerUp((PointerEventData)data);
    public static readonly Action<IPointerClickHandler, BaseEventData> PointerClick = static (handler, data) =>
        handler.OnPointerClick((PointerEventData)data);
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> InitializePotentialDrag = static (
        handler,
        data
    ) => handler.OnInitializePotentialDrag((PointerEventData)data);
    public static readonly Action<IBeginDragHandler, BaseEventData> BeginDrag = static (handler, data) =>
        handler.OnBeginDrag((PointerEventData)data);
    public static readonly Action<IDragHandler, BaseEventData> Drag = static (handler, data) =>
        handler.OnDrag((PointerEventData)data);
    public static readonly Action<IEndDragHandler, BaseEventData> EndDrag = static (handler, data) =>
        handler.OnEndDrag((PointerEventData)data);
    public static readonly Action<IDropHandler, BaseEventData> Drop = static (handler, data) =>
        handler.OnDrop((PointerEventData)data);
    public static readonly Action<IScrollHandler, BaseEventData> Scroll = static (handler, data) =>
        handler.OnScroll((PointerEventData)data);
    public static readonly Action<ISelectHandler, BaseEventData> Select = static (handler, data) =>
        handler.OnSelect(data);
    public static readonly Action<IDeselectHandler, BaseEventData> Deselect = static (handler, data) =>
        handler.OnDeselect(data);
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> UpdateSelected = static (handler, data) =>
        handler.OnUpdateSelected(data);
    /// <summary>
    /// Needs an AxisEventData, unlike the selection, submit and cancel events around it, which pass
    /// the data on as it is.
    /// </summary>
    public static readonly Action<IMoveHandler, BaseEventData> Move = static (handler, data) =>
        handler.OnMove((AxisEventData)data);
    public static readonly Action<ISubmitHandler, BaseEventData> Submit = static (handler, data) =>
        handler.OnSubmit(data);
    public static readonly Action<ICancelHandler, BaseEventData> Cancel = static (handler, data) =>
        handler.OnCancel(data);

    /// <summary>Calls every live handler of the kind on the object.</summary>
    /// <returns>Whether there was one.</returns>
    public static bool Send<T>(SceneObject? target, BaseEventData data, Action<T, BaseEventData> call)
        where T : class
    {
        if (target == null || !target.IsActiveInHierarchy)
            return false;

        var handlers = Lists.Count > 0 ? Lists.Pop() : [];
        try
        {
            // Handlers are copied out before any is called, because a handler may add or remove
            // components and so disturb a loop over the object's own list.
            foreach (var component in target.Components)
            {
                if (component is T && IsLive(component))
                    handlers.Add(component);
            }

            foreach (var handler in handlers)
            {
                // An earlier handler may have switched this one off.
                if (!IsLive(handler))
                    continue;
                try
                {
                    // The cast cannot give null, since only components that are T were gathered.
                    call((handler as T)!, data);
                }
                catch (Exception failure)
                {
                    EngineLog.Exception(failure, handler);
                }
            }

            // Counts the handlers gathered, not those that succeeded: one that threw, or was
            // switched off by an earlier one, still makes this true.
            return handlers.Count > 0;
        }
        finally
        {
            // Emptied before it goes back, so the next borrower starts clean and the spare list
            // keeps no components alive.
            handlers.Clear();
            Lists.Push(handlers);
        }
    }

    /// <summary>Calls the handlers on the nearest object, from this one up, that has a live one.</summary>
    /// <returns>The object that took it, or null.</returns>
    public static SceneObject? SendUpwards<T>(SceneObject? start, BaseEventData data, Action<T, BaseEventData> call)
        where T : class
    {
        // The object is returned even if its handler throws. With no handler found, target is null
        // and Send does nothing.
        var target = FindHandler<T>(start);
        Send(target, data, call);
        return target;
    }

    /// <summary>The nearest object, from this one up, with a live handler of the kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        // Starts at the object itself and stops at the first match: for a label without a handler
        // inside a button that has one, the button is returned. A null start gives null.
        for (var node = start == null ? null : start.Transform; node is not null; node = node.Parent)
        {
            if (CanHandle<T>(node.SceneObject))
                return node.SceneObject;
        }

        return null;
    }

    /// <summary>
    /// Applies the same conditions as Send without calling anything. The target must not be null.
    /// </summary>
    public static bool CanHandle<T>(SceneObject target)
        where T : class
    {
        if (!target.IsActiveInHierarchy)
            return false;
        foreach (var component in target.Components)
        {
            if (component is T && IsLive(component))
                return true;
        }

        return false;
    }

    /// <summary>
    /// A component that is not a Behaviour has no enabled state to check, so it is live until
    /// destroyed.
    /// </summary>
    private static bool IsLive(Component component) =>
        !component.IsDestroyed && component is not Behaviour { IsActiveAndEnabled: false };
}
