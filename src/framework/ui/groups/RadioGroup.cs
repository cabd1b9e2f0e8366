/*
 * Keeps at most one of a set of toggles on and remembers it as SelectedButton. OnWake registers
 * the toggles, each with its own listener, and then makes the default selection. A toggle the user
 * changes reaches OnToggleChanged, which passes it to SelectButton and raises OnButtonSelected; a
 * call of SelectButton from code raises nothing. Changed children are only marked at first, and
 * OnLateUpdate then registers newcomers and drops leavers.
 */
using Brixel.DataToolbox;
using Varnel.UI;

namespace Brixel.UIToolbox;

/// <summary>
/// Turns toggles into radio buttons: switching one on switches the others off, the selected one cannot be switched
/// off by clicking it, and each user selection is reported.
/// </summary>
public class RadioGroup : CanvasBehaviour
{
    public enum DefaultSelection
    {
        Untouched = 0,
        SelectSpecifiedButton = 1,
        FindAndSelectTheActiveButton = 2,
        AllDeselected = 3,
    }

    public sealed class RadioGroupSelectionEvent : ConfigurableEvent<Toggle?>;

    /// <summary>
    /// Collects child changes until OnLateUpdate, so that several in one frame cost a single
    /// search.
    /// </summary>
    public bool ChildrenInvalidated;

    /// <summary>Take the toggles of the object and its active descendants instead of <see cref="ToggleButtons"/>.</summary>
    public bool AutoFindChildButtons = true;

    public Toggle[] ToggleButtons = [];

    [NotSaved]
    public List<Toggle>? RegisteredToggleButtons;

    public DefaultSelection DefaultSelectionBehaviour = DefaultSelection.SelectSpecifiedButton;
    public Toggle? DefaultSelectedButton;
    /// <summary>
    /// While this is true, toggle changes are ignored altogether. OnToggleChanged raises it around
    /// its own work, and other code can do the same.
    /// </summary>
    public BoolCounter SuspendToggleChangedEvents = new();
    public RadioGroupSelectionEvent OnButtonSelected = new();

    /// <summary>
    /// Each toggle gets its own lambda, and removing a listener needs that same delegate, so it is
    /// kept here.
    /// </summary>
    private readonly Dictionary<Toggle, Action<bool>> _listeners = [];

    public Toggle? SelectedButton { get; private set; }

    protected override void OnWake()
    {
        // Must come first, because SelectButton can only select a toggle that is already
        // registered.
        RegisterToggles();
        MakeDefaultSelection();
    }

    protected override void OnDestroy()
    {
        foreach (var (toggle, listener) in _listeners)
        {
            if (toggle != null)
                toggle.OnValueChanged.RemoveListener(listener);
        }
        _listeners.Clear();
    }

    protected override void OnTransformChildrenChanged() => ChildrenInvalidated = true;

    protected override void OnLateUpdate()
    {
        if (!ChildrenInvalidated)
            return;
        // A fixed ToggleButtons list does not depend on the children, so it is not read again.
        if (AutoFindChildButtons)
            RegisterToggles();
        ChildrenInvalidated = false;
    }

    /// <summary>
    /// Switches on the given toggle, quietly, and every other one off. None, or a toggle the group does not manage,
    /// leaves nothing selected.
    /// </summary>
    public void SelectButton(Toggle? toggle)
    {
        // Cleared first and set only on a match. With A, B and C registered, selecting B gives
        // off, on, off; selecting an unknown D switches all three off and leaves this null.
        SelectedButton = null;
        foreach (var registered in RegisteredToggleButtons ?? [])
        {
            var isIt = toggle != null && registered == toggle;
            registered.SetIsOnWithoutNotify(isIt);
            if (isIt)
                SelectedButton = registered;
        }
    }

    private void RegisterToggles()
    {
        var source = AutoFindChildButtons
            ? GetComponentsInChildren<Toggle>()
            : [.. ToggleButtons.Where(t => t != null)];
        RegisteredToggleButtons ??= new List<Toggle>(source.Count);
        // Register and Deregister edit the list themselves as they are called. Going from A and B
        // to B and C deregisters A and registers C, while B keeps its listener.
        RegisteredToggleButtons.EqualizeTo(source, onAdd: Register, onRemove: Deregister);
    }

    private void Register(Toggle toggle)
    {
        Action<bool> listener = isOn => OnToggleChanged(toggle, isOn);
        _listeners[toggle] = listener;
        toggle.OnValueChanged.AddListener(listener);
        RegisteredToggleButtons!.Add(toggle);
    }

    /// <summary>A toggle that leaves the group stops reaching it.</summary>
    private void Deregister(Toggle toggle, int index)
    {
        // The dictionary entry is removed even if the toggle has been destroyed and compares as
        // null; only a live toggle has its listener taken off.
        if (_listeners.Remove(toggle, out var listener) && toggle != null)
            toggle.OnValueChanged.RemoveListener(listener);
        RegisteredToggleButtons!.RemoveAt(index);
    }

    private void MakeDefaultSelection()
    {
        switch (DefaultSelectionBehaviour)
        {
            case DefaultSelection.Untouched:
                break;
            case DefaultSelection.SelectSpecifiedButton:
                if (DefaultSelectedButton != null)
                    SelectButton(DefaultSelectedButton);
                else
                    Log.Error(
                        "Failed to make the default selection. There is no button specified in RadioGroup of object '"
                            + SceneObject.FullName()
                            + "'.",
                        this
                    );
                break;
            case DefaultSelection.FindAndSelectTheActiveButton:
                SelectTheActiveButton();
                break;
            case DefaultSelection.AllDeselected:
                SelectButton(null);
                break;
            default:
                throw new ArgumentOutOfRangeException(
                    nameof(DefaultSelectionBehaviour),
                    DefaultSelectionBehaviour,
                    null
                );
        }
    }

    private void SelectTheActiveButton()
    {
        if (RegisteredToggleButtons is not { Count: > 0 } registered)
        {
            Log.Error(
                "Failed to make the default selection. There is no registered button in RadioGroup of object '"
                    + SceneObject.FullName()
                    + "'.",
                this
            );
            return;
        }

        // Only exactly one active toggle is accepted. With none or two on, the error gives the
        // count, and the toggles and SelectedButton stay as they were.
        var on = registered.Where(toggle => toggle.IsOn).ToList();
        if (on.Count == 1)
            SelectButton(on[0]);
        else
            Log.Error(
                string.Format(
                    "Failed to make the default selection. There are '{0}' active buttons while expected only one in {1} of object '{2}'.",
                    on.Count,
                    nameof(RadioGroup),
                    SceneObject.FullName()
                ),
                this
            );
    }

    private void OnToggleChanged(Toggle toggle, bool isOn)
    {
        if (SuspendToggleChangedEvents.IsTrue)
            return;
        // Toggle changes made by listeners of OnButtonSelected come back here and are dropped by
        // the check above. The finally block lifts the suspension even if a listener throws.
        SuspendToggleChangedEvents.Increase();
        try
        {
            if (isOn)
            {
                SelectButton(toggle);
                // Raised after SelectButton, so listeners that read SelectedButton, as
                // RadioGroupActivator does, find the new choice.
                OnButtonSelected.Invoke(SelectedButton);
            }
            else if (toggle == SelectedButton)
                toggle.SetIsOnWithoutNotify(true);
        }
        finally
        {
            SuspendToggleChangedEvents.Decrease();
        }
    }
}
