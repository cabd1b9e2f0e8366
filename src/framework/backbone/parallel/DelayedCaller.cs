namespace Brixel.ParallelToolbox;

/// <summary>Collects callbacks now, to call them all later in the order they were added.</summary>
public sealed class DelayedCaller<TAction>(int capacity = 10)
{
    private readonly List<TAction> _delayedCalls = new(capacity);

    public void AddDelayedCall(TAction method) => _delayedCalls.Add(method);

    public void ClearAllDelayedCalls() => _delayedCalls.Clear();

    /// <param name="caller">Invokes one callback. It must not add or clear any.</param>
    public void CallAllDelayedCalls(Action<TAction> caller, bool clearCallListAfterwards = true)
    {
        foreach (var method in _delayedCalls)
            caller(method);

        if (clearCallListAfterwards)
            _delayedCalls.Clear();
    }
}
