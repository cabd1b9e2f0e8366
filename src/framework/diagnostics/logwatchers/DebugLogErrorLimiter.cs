namespace Brixel.DebugToolbox;

/// <summary>Quits the application once a number of errors and exceptions has been logged, on any thread.</summary>
public sealed class DebugLogErrorLimiter : Behaviour
{
    public int StopApplicationWhenErrorCountReaches = 500;

    private int _receivedErrorCount;

    public int ReceivedErrorCount => _receivedErrorCount;

    /// <summary>Called on the thread that logged. Warnings and plain lines do not count.</summary>
    public void OnLogMessageReceived(LogEntry entry)
    {
        if (entry.Channel is not (LogChannel.Error or LogChannel.Exception))
            return;

        // Several threads may log at once; each error must count, and the limit be seen by exactly the counts past it.
        if (Interlocked.Increment(ref _receivedErrorCount) < StopApplicationWhenErrorCountReaches)
            return;

        if (MainThread.IsCurrent)
            Stop();
        else
            MainThread.Post(Stop);
    }

    protected override void OnWake() => EngineLog.LoggedOnAnyThread += OnLogMessageReceived;

    protected override void OnDestroy() => EngineLog.LoggedOnAnyThread -= OnLogMessageReceived;

    // The engine's objects may only be touched on the main thread, so a worker's request waits for the next frame.
    private void Stop()
    {
        Application.Quit();
        if (!IsDestroyed)
            Destroy(this);
    }
}
