namespace Brixel.DebugToolbox;

/// <summary>Remembers whether a message of the watched kinds was logged, on any thread, from its creation to its disposal.</summary>
public sealed class ErrorLogDetector : IDisposable
{
    public readonly bool DetectWarnings;
    public readonly bool DetectErrors;
    public readonly bool DetectExceptions;

    private volatile bool _anyDetected;

    public ErrorLogDetector(bool detectWarnings, bool detectErrors, bool detectExceptions)
    {
        (DetectWarnings, DetectErrors, DetectExceptions) = (detectWarnings, detectErrors, detectExceptions);
        EngineLog.LoggedOnAnyThread += OnLogMessageReceivedThreaded;
    }

    /// <summary>Once set, stays set, also after disposal.</summary>
    public bool AnyDetected => _anyDetected;

    /// <summary>Called on the thread that logged.</summary>
    public void OnLogMessageReceivedThreaded(LogEntry entry)
    {
        var isWatched = entry.Channel switch
        {
            LogChannel.Error => DetectErrors,
            LogChannel.Warning => DetectWarnings,
            LogChannel.Exception => DetectExceptions,
            _ => false,
        };
        if (isWatched)
            _anyDetected = true;
    }

    public void Dispose() => EngineLog.LoggedOnAnyThread -= OnLogMessageReceivedThreaded;
}
