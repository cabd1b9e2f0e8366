namespace Varnel;

/// <summary>A way from one state to another, open when all its conditions hold.</summary>
public sealed class AnimationTransition
{
    private readonly List<(string Name, bool Value)> _booleans = [];
    private float _exitTime;

    internal AnimationTransition(AnimationState? from, AnimationState to) => (From, To) = (from, to);

    /// <summary>Null for any state.</summary>
    internal AnimationState? From { get; }

    internal AnimationState To { get; }

    internal string? Trigger { get; private set; }

    internal float FadeDuration { get; private set; } = 0.1f;

    /// <summary>Needs that boolean to be true.</summary>
    public AnimationTransition When(string boolean)
    {
        _booleans.Add((boolean, true));
        return this;
    }

    /// <summary>Needs that boolean to be false.</summary>
    public AnimationTransition Unless(string boolean)
    {
        _booleans.Add((boolean, false));
        return this;
    }

    /// <summary>Needs that trigger to be set, and uses it up.</summary>
    public AnimationTransition OnTrigger(string trigger)
    {
        Trigger = trigger;
        return this;
    }

    /// <summary>Needs the state's clip to have played that far; 1 is once through.</summary>
    public AnimationTransition AtExitTime(float clipLengths)
    {
        _exitTime = clipLengths;
        return this;
    }

    /// <summary>Sets the length of the cross-fade, which is a tenth of a second otherwise.</summary>
    public AnimationTransition FadeOver(float seconds)
    {
        FadeDuration = seconds;
        return this;
    }

    internal bool IsOpen(AnimationState state, double played, HashSet<string> trueBooleans, HashSet<string> triggers)
    {
        var leavesState = From is null ? Trigger is not null || To != state : From == state;
        if (!leavesState || played < _exitTime * (state.Clip?.Length ?? 0f))
            return false;

        foreach (var (name, value) in _booleans)
        {
            if (trueBooleans.Contains(name) != value)
                return false;
        }

        return Trigger is null || triggers.Contains(Trigger);
    }
}
