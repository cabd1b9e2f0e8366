namespace Varnel;

/// <summary>An event whose listeners are either part of a template's configuration or added while running.</summary>
/// <remarks>
/// A clone takes over only the configured listeners, aimed at its own components when they are method groups of the
/// original's. Configured listeners are called first; one whose target has been destroyed is skipped.
/// </remarks>
public abstract class ConfigurableEventBase<TListener>
    where TListener : Delegate
{
    [Saved]
    private TListener? _configured;

    private TListener? _added;
    private TListener? _all;

    private protected ConfigurableEventBase() { }

    public IReadOnlyList<Delegate> ConfiguredListeners => _configured?.GetInvocationList() ?? [];

    public int ListenerCount => All?.GetInvocationList().Length ?? 0;

    private protected TListener? All => _all ??= (TListener?)Delegate.Combine(_configured, _added);

    public void AddConfiguredListener(TListener listener) =>
        (_configured, _all) = ((TListener)Delegate.Combine(_configured, listener), null);

    public void AddListener(TListener listener) =>
        (_added, _all) = ((TListener)Delegate.Combine(_added, listener), null);

    /// <summary>Removes every addition of the same method on the same target.</summary>
    public void RemoveListener(TListener listener) =>
        (_added, _all) = ((TListener?)Delegate.RemoveAll(_added, listener), null);

    /// <summary>Leaves the configured listeners.</summary>
    public void RemoveAllListeners() => (_added, _all) = (null, null);

    private protected static bool IsAlive(TListener listener) =>
        listener.Target is not EngineObject { IsDestroyed: true };
}

/// <inheritdoc/>
public class ConfigurableEvent : ConfigurableEventBase<Action>
{
    public void Invoke()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(All))
        {
            if (IsAlive(listener))
                listener();
        }
    }
}

/// <inheritdoc/>
public class ConfigurableEvent<T> : ConfigurableEventBase<Action<T>>
{
    public void Invoke(T argument)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(All))
        {
            if (IsAlive(listener))
                listener(argument);
        }
    }
}
