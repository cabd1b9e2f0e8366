using System.Collections;

namespace Varnel;

public abstract partial class Behaviour
{
    private List<(string Name, Routine Routine)>? _delayedCalls;

    /// <summary>
    /// Calls the behaviour's method of that name (no parameters) after <paramref name="delay"/> seconds of scaled
    /// time. The calls run as routines of the behaviour: deactivating its object or stopping all its routines
    /// cancels them, and an inactive object takes none.
    /// </summary>
    public void CallLater(string methodName, float delay) => AddDelayedCall(methodName, delay, repeatEvery: null);

    /// <summary>The same, again and again every <paramref name="interval"/> seconds, until cancelled.</summary>
    public void CallRepeatedly(string methodName, float delay, float interval) =>
        AddDelayedCall(methodName, delay, MathF.Max(interval, 0f));

    /// <summary>Cancels every pending delayed call of that name.</summary>
    public void CancelCall(string methodName)
    {
        if (_delayedCalls is null)
            return;

        foreach (var (name, routine) in _delayedCalls)
        {
            if (name == methodName)
                routine.Stop();
        }

        Forget();
    }

    public void CancelAllCalls()
    {
        if (_delayedCalls is null)
            return;

        foreach (var (_, routine) in _delayedCalls)
            routine.Stop();
        _delayedCalls.Clear();
    }

    public bool IsCallPending(string methodName)
    {
        Forget();
        return _delayedCalls?.Exists(call => call.Name == methodName) == true;
    }

    public bool IsAnyCallPending()
    {
        Forget();
        return _delayedCalls is { Count: > 0 };
    }

    private void AddDelayedCall(string methodName, float delay, float? repeatEvery)
    {
        Forget();
        var routine = StartRoutine(CallAfter(methodName, delay, repeatEvery));
        if (routine.IsRunning)
            (_delayedCalls ??= []).Add((methodName, routine));
    }

    private IEnumerator CallAfter(string methodName, float delay, float? repeatEvery)
    {
        yield return delay > 0f ? Wait.Seconds(delay) : null;
        do
        {
            if (!MessageReceivers.TryCall(this, methodName, null, hasArgument: false))
            {
                EngineLog.Error($"'{GetType().Name}' has no method '{methodName}' to call later.", this);
                yield break;
            }

            if (repeatEvery is { } interval)
                yield return interval > 0f ? Wait.Seconds(interval) : null;
        } while (repeatEvery is not null);
    }

    private void Forget() => _delayedCalls?.RemoveAll(static call => !call.Routine.IsRunning);
}
