namespace Brixel.ParallelToolbox;

/// <summary>A beat that never waits again once it is cancelled.</summary>
public sealed class WaitPeriodicallyCancellable(float period = 1f, bool useRealtime = true)
    : WaitPeriodically(period, useRealtime)
{
    public bool IsCancelled { get; private set; }

    public override bool KeepWaiting => !IsCancelled && base.KeepWaiting;

    public void Cancel() => IsCancelled = true;
}
