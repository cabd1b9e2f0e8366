namespace Varnel.UI;

/// <summary>Keeps at most one of its toggles on, and, unless it allows switching off, exactly one.</summary>
public sealed class ToggleGroup : CanvasBehaviour
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }

    /// <summary>The enabled toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn
    {
        get
        {
            foreach (var toggle in _toggles)
            {
                if (toggle.IsOn)
                    return true;
            }

            return false;
        }
    }

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle => _toggles.Find(static toggle => toggle.IsOn);

    /// <summary>Turns every toggle off, even where the group does not allow it.</summary>
    public void SetAllTogglesOff(bool notify = true) => SwitchOffAllBut(null, notify);

    /// <summary>Turns on the first toggle when the group needs one on and none is.</summary>
    public void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn && _toggles.Count > 0)
            _toggles[0].IsOn = true;
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool IsOnlyOneOn(Toggle toggle)
    {
        foreach (var other in _toggles)
        {
            if (!ReferenceEquals(other, toggle) && other.IsOn)
                return false;
        }

        return true;
    }

    internal void NotifyToggleOn(Toggle toggle, bool notify) => SwitchOffAllBut(toggle, notify);

    /// <summary>Over a copy, since a listener told of the change may join or leave toggles.</summary>
    private void SwitchOffAllBut(Toggle? kept, bool notify)
    {
        var allowed = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var other in _toggles.ToArray())
            {
                if (!ReferenceEquals(other, kept) && other.IsOn)
                    other.Set(false, notify);
            }
        }
        finally
        {
            AllowSwitchOff = allowed;
        }
    }

    protected override void OnStart() => EnsureValidState();
}
