namespace Varnel;

/// <summary>Calls into application code so that its failure is logged and the frame goes on.</summary>
internal static class Guard
{
    public static void Run<T>(T target, Action<T> call) => Run(target, call, static (target, call) => call(target));

    /// <summary>Calls with an argument; a static call allocates nothing.</summary>
    public static void Run<T, TArgument>(T target, TArgument argument, Action<T, TArgument> call)
    {
        try
        {
            call(target, argument);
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
            Run(listener, argument, call);
    }
}
