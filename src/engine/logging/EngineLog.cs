using System.Diagnostics;

namespace Varnel;

/// <summary>The engine's log, which any thread may write to. The host decides where the lines go.</summary>
public static class EngineLog
{
    [ThreadStatic]
    private static bool _isNotifying;

    /// <summary>Raised on the thread that logs. What a listener logs itself is written but not announced.</summary>
    public static event Action<LogEntry>? LoggedOnAnyThread;

    /// <summary>Raised on the main thread: at once for its own lines, in the next frame for those of other threads.</summary>
    public static event Action<LogEntry>? Logged;

    public static void Info(string message, EngineObject? context = null) =>
        Write(new(LogChannel.Info, message, context));

    public static void Warning(string message, EngineObject? context = null) =>
        Write(new(LogChannel.Warning, message, context));

    public static void Error(string message, EngineObject? context = null) =>
        Write(new(LogChannel.Error, message, context));

    /// <summary>An interpolated line, written with the invariant culture.</summary>
    public static void Info(ref LogText message, EngineObject? context = null) =>
        Info(message.ToStringAndClear(), context);

    /// <inheritdoc cref="Info(ref LogText, EngineObject?)"/>
    public static void Warning(ref LogText message, EngineObject? context = null) =>
        Warning(message.ToStringAndClear(), context);

    /// <inheritdoc cref="Info(ref LogText, EngineObject?)"/>
    public static void Error(ref LogText message, EngineObject? context = null) =>
        Error(message.ToStringAndClear(), context);

    public static void Exception(Exception exception, EngineObject? context = null) =>
        Write(new(LogChannel.Exception, $"{exception.GetType().Name}: {exception.Message}", context, exception));

    /// <summary>Stops in the debugger, when one is attached.</summary>
    public static void Break()
    {
        if (Debugger.IsAttached)
            Debugger.Break();
    }

    private static void Write(LogEntry entry)
    {
        Engine.Host?.WriteLog(entry);
        if (_isNotifying)
            return;

        Notify(LoggedOnAnyThread, entry);
        if (MainThread.IsCurrent)
            Notify(Logged, entry);
        else if (Logged is not null)
            MainThread.Post(() => Notify(Logged, entry));
    }

    private static void Notify(Action<LogEntry>? listeners, LogEntry entry)
    {
        _isNotifying = true;
        Guard.Raise(listeners, listener => listener(entry));
        _isNotifying = false;
    }

    [ResetHook]
    private static void Reset() => LoggedOnAnyThread = Logged = null;
}
