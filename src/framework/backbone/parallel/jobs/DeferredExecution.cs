using System.ComponentModel;

namespace Brixel.ParallelToolbox;

/// <summary>Builds background jobs.</summary>
public static class DeferredExecution
{
    /// <summary>Builds a job without starting it.</summary>
    /// <param name="doWork">
    /// Runs on a worker thread. Its sender is the <see cref="BackgroundWorker"/>, through which it reports a percentage
    /// with a status text and learns of a cancellation. It fails by throwing.
    /// </param>
    public static DeferredExecutionController Setup(DoWorkEventHandler doWork)
    {
        var worker = new BackgroundWorker { WorkerSupportsCancellation = true, WorkerReportsProgress = true };
        worker.DoWork += doWork;
        return new DeferredExecutionController(worker);
    }
}
