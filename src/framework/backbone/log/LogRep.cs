namespace Brixel.DebugToolbox;

/// <summary>Logs under a fixed tag, straight to the engine's channels: no indentation, no line-end changes.</summary>
public readonly struct LogRep(string prefix, EngineObject? context = null)
{
    public string Prefix => prefix;

    public EngineObject? Context => context;

    public static LogRep CreateStandardPrefix(string name, EngineObject? context = null) =>
        new($"<b>[{name}]</b> ", context);

    /// <summary>Writes in every build, unlike <see cref="Log.Verbose"/>.</summary>
    public void Verbose(string? message) => Info(message);

    public void Info(string? message) => EngineLog.Info(Prefix + message, Context);

    public void Warning(string? message) => EngineLog.Warning(Prefix + message, Context);

    public void Error(string? message) => EngineLog.Error(Prefix + message, Context);

    public void Critical(string? message) => EngineLog.Exception(new Exception(Prefix + message), Context);

    public void Exception(Exception exception) => EngineLog.Exception(exception, Context);
}
