/*
 * The four direction methods start from the event system's current selection, ask its selectable
 * for the neighbour on that side and pass that on to NavigateToSelectable, which callers may also
 * use directly with a target of their own. When a check fails on the way, the selection stays as
 * it is and the answer is false.
 */
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>Moves the selection to the neighbouring selectable, as the arrow keys would.</summary>
public static class UINavigationTools
{
    public static bool NavigateToNextSelectableOnUp() => NavigateTowards(MoveDirection.Up);

    public static bool NavigateToNextSelectableOnDown() => NavigateTowards(MoveDirection.Down);

    public static bool NavigateToNextSelectableOnLeft() => NavigateTowards(MoveDirection.Left);

    public static bool NavigateToNextSelectableOnRight() => NavigateTowards(MoveDirection.Right);

    /// <summary>An input field is clicked first, so that it starts editing.</summary>
    /// <returns>Whether the selection moved.</returns>
    public static bool NavigateToSelectable(Selectable? selectable)
    {
        // A null target, as for a side without a neighbour, ends here. So does a call made while
        // the selection is already changing.
        if (
            !EventSystem.Enabled
            || selectable == null
            || EventSystem.IsChangingSelection
            || !EventSystem.SendNavigationEvents
        )
            return false;
        if (selectable.GetComponent<InputField>() is { } field)
            UiEvents.Send(field.SceneObject, new PointerEventData(), UiEvents.PointerClick);
        EventSystem.SetSelected(selectable.SceneObject);
        return true;
    }

    private static bool NavigateTowards(MoveDirection direction)
    {
        // With nothing selected, or an object that is not selectable, there is no starting point.
        var chosen = EventSystem.Selected;
        if (!EventSystem.Enabled || chosen == null || chosen.GetComponent<Selectable>() is not { } selected)
            return false;
        return NavigateToSelectable(selected.FindSelectable(direction));
    }
}
