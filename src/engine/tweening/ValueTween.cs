namespace Varnel.Tweening;

/// <summary>Takes a value from where it stands when the delay is over to an end value.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _interpolate;
    private T? _start;
    private T _end;

    internal ValueTween(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> interpolate)
        : base(duration) => (_get, _set, _end, _interpolate) = (get, set, end, interpolate);

    /// <summary>Plays it again between other values, delay included.</summary>
    public void Restart(T start, T end, float duration)
    {
        (_start, _end, Duration) = (start, end, duration);
        Restart();
    }

    private protected override void Apply(float progress)
    {
        var start = _start ??= _get();
        _set(progress >= 1f ? _end : _interpolate(start, _end, Ease.Evaluate(progress)));
    }
}
