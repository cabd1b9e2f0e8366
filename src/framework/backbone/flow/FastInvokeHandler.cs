using System.Globalization;

namespace Brixel.FlowToolbox;

/// <summary>Holds the two queues behind <see cref="Invoker"/>, which the <see cref="Loop"/> ticks.</summary>
public sealed class FastInvokeHandler : Behaviour
{
    /// <summary>How many seconds early a call counts as due, which absorbs the rounding of the clocks.</summary>
    public const double Tolerance = 1e-5;

    private readonly InvokeQueue _scaled = new(static () => Clock.Time);
    private readonly InvokeQueue _unscaled = new(static () => Clock.UnscaledTime);

    /// <summary>Stays set once destroyed, so that objects torn down after it at quit can still cancel their calls.</summary>
    public static FastInvokeHandler? Instance { get; private set; }

    /// <summary>Whether a negative delay or rate, which counts as 0, is logged.</summary>
    public static bool VerboseLoggingForNegativeTimes { get; set; } = true;

    internal Action? CurrentlyProcessingEntryAction => _scaled.RunningAction ?? _unscaled.RunningAction;

    /// <summary>Runs the scaled calls that are due.</summary>
    public void CustomFixedUpdate() => _scaled.Tick();

    /// <summary>Runs the unscaled calls that are due.</summary>
    public void CustomUpdate() => _unscaled.Tick();

    internal void Invoke(
        Behaviour behaviour,
        Action action,
        double time,
        double repeatRate,
        bool unscaledTime,
        bool overwriteExisting
    )
    {
        if (behaviour == null)
            throw new InvalidOperationException("Tried to invoke over a null behaviour.");
        if (overwriteExisting)
            Log.Warning("FastInvoke overwrite feature is not tested yet.", this);

        var queue = QueueOf(unscaledTime);
        var entry = new InvokeEntry(
            behaviour,
            action,
            queue.Now + NotNegative(time, "invoke time"),
            NotNegative(repeatRate, "repeat rate")
        );

        if (overwriteExisting)
        {
            var pair = new InvokeFilter(behaviour, action);
            var wasOnOtherClock = QueueOf(!unscaledTime).RemoveWaiting(pair) >= 0;
            if (queue.TryRenew(entry))
                return;
            if (wasOnOtherClock)
                Cancel(pair);
        }

        queue.Add(entry);
    }

    internal void Cancel(InvokeFilter filter)
    {
        _scaled.Cancel(filter);
        _unscaled.Cancel(filter);
    }

    internal int InvokeCount(InvokeFilter filter) => _scaled.Count(filter) + _unscaled.Count(filter);

    internal double RemainingTime(InvokeFilter filter, bool unscaledTime) =>
        QueueOf(unscaledTime).RemainingTime(filter);

    protected override void OnWake() => Instance = this;

    protected override void OnDestroy() => Cancel(InvokeFilter.Any);

    private static double NotNegative(double seconds, string what)
    {
        if (seconds < 0d && VerboseLoggingForNegativeTimes)
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Received negative {what} '{seconds}'."));
        return seconds > 0d ? seconds : 0d;
    }

    [ResetHook]
    private static void Reset() => (Instance, VerboseLoggingForNegativeTimes) = (null, true);

    private InvokeQueue QueueOf(bool unscaledTime) => unscaledTime ? _unscaled : _scaled;
}
