namespace Varnel.Tweening;

/// <summary>A change over time. It plays from the moment it is made; <see cref="TweenOptions"/> adjusts it.</summary>
/// <remarks>A tween that has ended costs nothing and may be kept and restarted.</remarks>
public abstract partial class Tween
{
    private float _elapsed;

    private protected Tween(float duration)
    {
        Duration = duration;
        Play();
    }

    /// <summary>In seconds, not counting the delay.</summary>
    public float Duration { get; set; }

    public float Delay { get; set; }

    public Ease Ease { get; set; }

    public bool UsesUnscaledTime { get; set; }

    public bool RunsInLateUpdate { get; set; }

    /// <summary>The object it belongs to. Once that is destroyed, the tween ends without completing.</summary>
    public EngineObject? Target { get; set; }

    /// <summary>Runs each time the tween reaches its end, but not when it is killed.</summary>
    public Action? Completed { get; set; }

    /// <summary>True from the start, delay included, until it completes or is killed.</summary>
    public bool IsPlaying { get; private set; }

    internal float Length => Math.Max(Delay, 0f) + Math.Max(Duration, 0f);

    /// <summary>Whether the runner's list holds it, which it does a little longer than it plays.</summary>
    internal bool IsListed { get; set; }

    /// <summary>Whether a sequence drives it in place of the runner.</summary>
    internal bool IsInSequence { get; set; }

    /// <summary>Ends every playing tween of that target where it stands.</summary>
    public static void KillAll(EngineObject target) => TweenRunner.KillAll(target);

    /// <summary>Ends it where it stands. Harmless when it has ended already.</summary>
    public void Kill() => IsPlaying = false;

    /// <summary>Plays it again from the beginning, delay included.</summary>
    public virtual void Restart()
    {
        _elapsed = 0f;
        Play();
    }

    /// <summary>For a routine to yield: waits until the tween has ended, one way or another.</summary>
    public WaitInstruction WaitForEnd() => Wait.While(() => IsPlaying);

    internal void Advance(float seconds) => AdvanceTo(_elapsed + seconds);

    internal void AdvanceTo(float elapsed)
    {
        if (Target is { IsDestroyed: true })
            Kill();

        _elapsed = elapsed;
        if (!IsPlaying || elapsed < Delay)
            return;

        var isOver = elapsed >= Length;
        Apply(isOver ? 1f : (elapsed - Math.Max(Delay, 0f)) / Duration);

        // The setter may have killed or restarted the tween.
        if (IsPlaying && _elapsed >= Length)
        {
            IsPlaying = false;
            Completed?.Invoke();
        }
    }

    /// <param name="progress">From 0 to 1, before easing.</param>
    private protected abstract void Apply(float progress);

    private void Play()
    {
        IsPlaying = true;
        TweenRunner.Add(this);
    }
}
