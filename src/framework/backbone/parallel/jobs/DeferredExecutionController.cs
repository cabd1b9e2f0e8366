using System.ComponentModel;

namespace Brixel.ParallelToolbox;

/// <summary>Starts a background job and holds its state, which any thread may read.</summary>
/// <remarks>
/// Events come on the main thread for a job started in an engine callback, and on a pool thread otherwise. They are
/// raised under the controller's lock, so a listener must not wait for another thread that reads the controller.
/// </remarks>
public sealed class DeferredExecutionController
{
    private readonly Lock _lock = new();
    private readonly BackgroundWorker _worker;
    private State _state;

    internal DeferredExecutionController(BackgroundWorker worker)
    {
        _worker = worker;
        worker.ProgressChanged += (_, report) =>
            InformUpdateProgress((string?)report.UserState, report.ProgressPercentage / 100f);
        worker.RunWorkerCompleted += (_, outcome) => InformFinished(outcome.Error, outcome.Cancelled);
    }

    public delegate void FailedDelegate(Exception exception);

    public delegate void ProgressDelegate(string? status, float progress);

    public event Action? OnCompleted;

    public event FailedDelegate? OnFailed;

    public event Action? OnCancelled;

    public event ProgressDelegate? OnProgress;

    /// <summary>Whether it has ended, in any way.</summary>
    public bool Finished => Snapshot.Finished;

    /// <summary>Whether it ended by honouring a cancellation.</summary>
    public bool Cancelled => Snapshot.Cancelled;

    public bool Successful => Snapshot is { Finished: true, Cancelled: false, Exception: null };

    public Exception? Exception => Snapshot.Exception;

    public string? Status => Snapshot.Status;

    /// <summary>From 0 to 1.</summary>
    public float Progress => Snapshot.Progress;

    private State Snapshot
    {
        get
        {
            lock (_lock)
                return _state;
        }
    }

    /// <summary>A job runs once.</summary>
    public void RunAsync()
    {
        // The worker posts each event through the context it was started in, and a context may run posts side by side
        // (the plain one hands each to the pool on its own), so a progress report could come after the completion, or
        // not yet at all when Finished is read. Queued in front of that context, a job's events keep their order.
        var caller = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(new InOrderContext(caller ?? new SynchronizationContext()));
        try
        {
            _worker.RunWorkerAsync();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(caller);
        }
    }

    /// <summary>Only a request: the work decides whether and when to honour it.</summary>
    public void Cancel() => _worker.CancelAsync();

    private void InformUpdateProgress(string? status, float progress)
    {
        lock (_lock)
        {
            _state = _state with { Status = status, Progress = progress };
            OnProgress?.Invoke(status, progress);
        }
    }

    private void InformFinished(Exception? error, bool cancelled)
    {
        _worker.Dispose();
        lock (_lock)
        {
            _state = _state with { Finished = true, Exception = error, Cancelled = cancelled && error is null };
            if (error is not null)
                OnFailed?.Invoke(error);
            else
                (cancelled ? OnCancelled : OnCompleted)?.Invoke();
        }
    }

    private readonly record struct State(
        bool Finished,
        bool Cancelled,
        Exception? Exception,
        string? Status,
        float Progress
    );
}
