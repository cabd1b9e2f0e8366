namespace Varnel.Tweening;

/// <summary>Tweens laid out on one time line. They follow the sequence's clock, and keep their own delays and eases.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _steps = [];

    internal TweenSequence()
        : base(duration: 0f) { }

    /// <summary>Takes over a tween that is fully set up, to start that many seconds into the sequence.</summary>
    public TweenSequence Insert(float start, Tween tween)
    {
        tween.IsInSequence = true;
        _steps.Add((start, tween));
        Duration = Math.Max(Duration, start + tween.Length);
        return this;
    }

    /// <summary>Takes over a tween that is fully set up, to start when all before it have ended.</summary>
    public TweenSequence Append(Tween tween) => Insert(Duration, tween);

    public override void Restart()
    {
        foreach (var (_, tween) in _steps)
            tween.Restart();
        base.Restart();
    }

    private protected override void Apply(float progress)
    {
        for (var i = 0; i < _steps.Count && IsPlaying; i++)
        {
            // Rounding must not leave the last step just short of its end.
            var (start, tween) = _steps[i];
            tween.AdvanceTo(progress >= 1f ? tween.Length : progress * Duration - start);
        }
    }
}
