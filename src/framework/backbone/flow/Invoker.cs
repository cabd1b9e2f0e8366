namespace Brixel.FlowToolbox;

/// <summary>Calls back after a delay in seconds, once or repeatedly, on behalf of a behaviour.</summary>
/// <remarks>
/// Scaled calls run in fixed steps and so wait while the time scale is 0; unscaled calls run in frames. A call that
/// falls due while its behaviour is switched off is skipped, and one whose behaviour is destroyed is dropped. A
/// repeating call runs at most once a tick, and keeps to the schedule of its first due time.
/// </remarks>
public static class Invoker
{
    private const string CancelMisuse = "Tried to cancel fast invoke of a null behaviour.";
    private const string QueryMisuse = "Tried to query fast invoke of a null behaviour.";

    private static FastInvokeHandler Handler =>
        FastInvokeHandler.Instance ?? throw new InvalidOperationException("Timed calls have not been initialized.");

    /// <summary>Starts afresh, dropping all pending calls. The <see cref="Loop"/> does this at start-up.</summary>
    public static void InitializeSystem()
    {
        ShutdownSystem();
        ServiceObject.Create("_FastInvokeHandler", ObjectFlags.NotEditable).AddComponent<FastInvokeHandler>();
    }

    public static void ShutdownSystem() => EngineObject.DestroyImmediate(FastInvokeHandler.Instance?.SceneObject);

    /// <param name="overwriteExisting">Reschedules a pending call of the same behaviour and action instead of adding one.</param>
    public static void FastInvoke(
        this Behaviour behaviour,
        Action action,
        double time,
        bool unscaledTime = false,
        bool overwriteExisting = false
    ) => Handler.Invoke(behaviour, action, time, 0d, unscaledTime, overwriteExisting);

    /// <summary>The first run comes after one period.</summary>
    public static void FastInvokeRepeating(
        this Behaviour behaviour,
        Action action,
        double repeatRate,
        bool unscaledTime = false,
        bool overwriteExisting = false
    ) => Handler.Invoke(behaviour, action, repeatRate, repeatRate, unscaledTime, overwriteExisting);

    public static void FastInvokeRepeating(
        this Behaviour behaviour,
        Action action,
        double initialDelay,
        double repeatRate,
        bool unscaledTime = false,
        bool overwriteExisting = false
    ) => Handler.Invoke(behaviour, action, initialDelay, repeatRate, unscaledTime, overwriteExisting);

    public static void CancelFastInvoke(this Behaviour behaviour, Action action) => Cancel(new(behaviour, action));

    public static void CancelAllFastInvokes(this Behaviour behaviour) => Cancel(new(behaviour));

    /// <summary>From inside a timed call, cancels every call of the behaviour that has the running action.</summary>
    public static void CancelCurrentFastInvoke(this Behaviour behaviour)
    {
        if (!IsAlive(behaviour, CancelMisuse))
            return;

        if (Handler.CurrentlyProcessingEntryAction is { } action)
            Handler.Cancel(new(behaviour, action));
        else
            Log.CriticalError("Tried to cancel current fast invoke while there is none.");
    }

    public static bool IsFastInvoking(this Behaviour behaviour, Action? action = null) =>
        FastInvokeCount(behaviour, action) > 0;

    /// <summary>A running call counts until it returns.</summary>
    /// <param name="action">Null counts all calls of the behaviour.</param>
    public static int FastInvokeCount(this Behaviour behaviour, Action? action = null) =>
        IsAlive(behaviour, QueryMisuse) ? Handler.InvokeCount(new(behaviour, action)) : 0;

    /// <returns>NaN when no scaled call is pending.</returns>
    public static double RemainingTimeUntilNextFastInvoke(this Behaviour behaviour, Action? action = null) =>
        RemainingTime(new(behaviour, action), unscaledTime: false);

    /// <returns>NaN when no unscaled call is pending.</returns>
    public static double RemainingTimeUntilNextUnscaledFastInvoke(this Behaviour behaviour, Action? action = null) =>
        RemainingTime(new(behaviour, action), unscaledTime: true);

    public static bool IsFastInvokingAny() => TotalFastInvokeCount() > 0;

    /// <summary>Calls of destroyed behaviours count until they fall due.</summary>
    public static int TotalFastInvokeCount() => Handler.InvokeCount(InvokeFilter.Any);

    private static void Cancel(InvokeFilter filter)
    {
        if (IsAlive(filter.Behaviour, CancelMisuse))
            Handler.Cancel(filter);
    }

    private static double RemainingTime(InvokeFilter filter, bool unscaledTime) =>
        IsAlive(filter.Behaviour, QueryMisuse) ? Handler.RemainingTime(filter, unscaledTime) : double.NaN;

    private static bool IsAlive(Behaviour? behaviour, string complaint)
    {
        if (behaviour == null)
            Log.CriticalError(complaint);
        return behaviour != null;
    }
}
