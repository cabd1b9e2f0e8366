namespace Varnel;

/// <summary>Plays an <see cref="AnimationGraph"/> on its object and those below. While disabled it pauses.</summary>
/// <remarks>The rest pose is the one it finds when it first plays the graph.</remarks>
public sealed class Animator : Behaviour
{
    private readonly HashSet<string> _trueBooleans = [];
    private readonly HashSet<string> _triggers = [];
    private readonly List<AnimatedPart> _parts = [];

    private AnimationGraph? _boundGraph;
    private AnimationState? _state;
    private double _played;
    private float _fadeDuration;

    /// <summary>The state that plays on while it fades out; null when the fade starts from a still pose.</summary>
    private AnimationState? _outgoing;
    private double _outgoingPlayed;

    public AnimationGraph? Graph { get; set; }

    public bool UsesUnscaledTime { get; set; }

    /// <summary>The state it is in or is fading into; null before its first frame.</summary>
    public string? StateName => _state?.Name;

    public bool IsFading => _played < _fadeDuration;

    public bool GetBool(string name) => _trueBooleans.Contains(name);

    public void SetBool(string name, bool value) => _ = value ? _trueBooleans.Add(name) : _trueBooleans.Remove(name);

    /// <summary>The trigger stays set until a transition uses it up. An animator that is not running ignores it.</summary>
    public void SetTrigger(string name)
    {
        if (IsActiveAndEnabled)
            _triggers.Add(name);
    }

    private protected override void OnAnimate()
    {
        if (!ReferenceEquals(Graph, _boundGraph))
            Bind();
        if (_state is null)
            return;

        TakeOpenTransition();

        var seconds = UsesUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        var playedBefore = _played;
        _played += seconds;
        _outgoingPlayed += seconds;

        ShowPose();
        _state.Clip?.RaiseEvents(playedBefore, _played, SceneObject);
    }

    private void Bind()
    {
        _boundGraph = Graph;
        var states = Graph?.States ?? [];
        (_state, _outgoing, _played, _fadeDuration) = (states.FirstOrDefault(), null, 0d, 0f);

        _parts.Clear();
        foreach (var path in states.SelectMany(state => state.Clip?.Tracks.Keys ?? []).Distinct())
        {
            if (Transform.Find(path) is { } part)
                _parts.Add(
                    new AnimatedPart(
                        part,
                        [.. states.Select(state => state.Clip?.Tracks.GetValueOrDefault(path) ?? default)]
                    )
                );
            else
                EngineLog.Warning($"The animator of '{Name}' finds no child '{path}' to move.", this);
        }
    }

    private void TakeOpenTransition()
    {
        foreach (var transition in _boundGraph!.Transitions)
        {
            if (!transition.IsOpen(_state!, _played, _trueBooleans, _triggers))
                continue;

            if (transition.Trigger is { } trigger)
                _triggers.Remove(trigger);

            // A fade that is cut short has no one state to carry on with, so the next starts from the pose on show.
            (_outgoing, _outgoingPlayed) = (IsFading ? null : _state, _played);
            foreach (var part in _parts)
                part.FadeFromShownPose();

            (_state, _played, _fadeDuration) = (transition.To, 0d, transition.FadeDuration);
            return;
        }
    }

    private void ShowPose()
    {
        var weight = IsFading ? (float)_played / _fadeDuration : 1f;
        foreach (var part in _parts)
        {
            if (IsFading && _outgoing is not null)
                part.FadeFrom(_outgoing, _outgoingPlayed);
            part.Show(_state!, _played, weight);
        }
    }
}
