namespace Varnel;

/// <summary>The states of an animator and the ways between them. Finish it before an animator first plays it.</summary>
/// <example>
/// <code>
/// var graph = new AnimationGraph().AddState("Idle", idle).AddState("Run", run).AddState("Jump", jump);
/// graph.AddTransition("Idle", "Run").When("Run");
/// graph.AddTransition("Run", "Idle").Unless("Run").FadeOver(0.2f);
/// graph.AddTransitionFromAny("Jump").OnTrigger("Jump");
/// graph.AddTransition("Jump", "Idle").AtExitTime(1f);
/// </code>
/// </example>
public sealed class AnimationGraph : Asset
{
    private readonly List<AnimationState> _states = [];

    internal IReadOnlyList<AnimationState> States => _states;

    /// <summary>In the order in which they are tried.</summary>
    internal List<AnimationTransition> Transitions { get; } = [];

    /// <summary>The first state added is the one that animators start in.</summary>
    /// <param name="clip">Null for the rest pose.</param>
    public AnimationGraph AddState(string name, AnimationClip? clip = null)
    {
        if (_states.Exists(state => state.Name == name))
            throw new ArgumentException($"The graph already has a state '{name}'.", nameof(name));

        _states.Add(new AnimationState(_states.Count, name, clip));
        return this;
    }

    /// <summary>Of several transitions that are open at once, the one added first is taken.</summary>
    public AnimationTransition AddTransition(string from, string to)
    {
        Transitions.Add(new AnimationTransition(StateNamed(from), StateNamed(to)));
        return Transitions[^1];
    }

    /// <summary>Goes before the transitions of single states. Only a trigger makes it restart its own destination.</summary>
    public AnimationTransition AddTransitionFromAny(string to)
    {
        var transition = new AnimationTransition(from: null, StateNamed(to));
        Transitions.Insert(Transitions.Count(other => other.From is null), transition);
        return transition;
    }

    private AnimationState StateNamed(string name) =>
        _states.Find(state => state.Name == name) ?? throw new ArgumentException($"The graph has no state '{name}'.");
}

internal sealed record AnimationState(int Index, string Name, AnimationClip? Clip);
