namespace Varnel;

/// <summary>The channels of the engine's log.</summary>
public enum LogChannel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the log, with the object that it is about, if any.</summary>
public readonly record struct LogEntry(
    LogChannel Channel,
    string Message,
    EngineObject? Context = null,
    Exception? Exception = null
)
{
    /// <summary>Where the exception was thrown; empty for the other channels.</summary>
    public string StackTrace => Exception?.StackTrace ?? "";
}
