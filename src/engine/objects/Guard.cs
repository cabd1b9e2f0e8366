namespace Varnel;

/// <summary>Calls into application code so that its failure is logged and the frame goes on.</summary>
internal static class Guard
{
    public static void Run<T>(T target, Action<T> call)
    {
        try
        {
            call(target);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, target as EngineObject);
        }
    }

    /// <summary>Raises an event, guarding each listener by itself.</summary>
    public static void Raise<TListener>(TListener? listeners, Action<TListener> call)
        where TListener : Delegate
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Run(listener, call);
    }

    /// <summary>Raises an event with an argument, guarding each listener by itself; a static call allocates nothing.</summary>
    public static void Raise<TListener, TArgument>(
        TListener? listeners,
        TArgument argument,
        Action<TListener, TArgument> call
    )
        where TListener : Delegate
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                call(listener, argument);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, listener.Target as EngineObject);
            }
        }
    }
}
