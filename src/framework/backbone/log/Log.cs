/*
 * Passes messages and exceptions to EngineLog by two routes. Verbose, Info, Warning and Error send
 * text that CreateMessage has composed, while CriticalError, InternalError and Exception send an
 * exception object, which gets no indentation or prefix. Any and Severe pick the method from a
 * value at run time.
 */
using System.Diagnostics;
using Brixel;
using Brixel.CodingToolbox;

/// <summary>The application's log. Lines are indented, carry their context's prefix, and end their rows in CR LF.</summary>
/// <remarks>Any thread may write; indentation and prefixes are changed on the main thread only.</remarks>
[OverrideEnsuredNamespace(null)]
public static partial class Log
{
    /// <summary>The symbol that a build defines to keep its <see cref="Verbose"/> calls.</summary>
    internal const string VerboseSwitch = "EnableVerboseLogging";

    /// <summary>
    /// Kept calls are written at info level. Without the symbol, the arguments are not evaluated
    /// either.
    /// </summary>
    [Conditional(VerboseSwitch)]
    public static void Verbose(string? message, EngineObject? context = null) => Info(message, context);

    public static void Info(string? message, EngineObject? context = null) =>
        EngineLog.Info(CreateMessage(message, context), context);

    public static void Warning(string? message, EngineObject? context = null) =>
        EngineLog.Warning(CreateMessage(message, context), context);

    public static void Error(string? message, EngineObject? context = null) =>
        EngineLog.Error(CreateMessage(message, context), context);

    public static void ErrorAndBreak(string? message, EngineObject? context = null)
    {
        // Logged first, so that the message is handed over before the break is requested.
        Error(message, context);
        EngineLog.Break();
    }

    /// <summary>Logs the message, exactly as given, as an exception. Nothing is thrown.</summary>
    public static void CriticalError(string? message, EngineObject? context = null, Exception? innerException = null) =>
        Exception(new Exception(message ?? NullMessage, innerException), context);

    /// <inheritdoc cref="CriticalError(string, EngineObject, System.Exception)"/>
    public static void CriticalError(string? message, Exception? innerException) =>
        CriticalError(message, context: null, innerException);

    /// <summary>
    /// Code 7591128, for example, is logged with the message "Internal error 7591128!".
    /// </summary>
    public static void InternalError(int errorCode, EngineObject? context = null) =>
        Exception(new InternalException(errorCode), context);

    /// <summary>
    /// A null exception is replaced by a placeholder one, so the call still leaves an entry.
    /// </summary>
    public static void Exception(Exception? exception, EngineObject? context = null) =>
        EngineLog.Exception(exception ?? new Exception(NullException), context);

    /// <summary>
    /// Goes through Error as plain text, and so gains the indentation and prefix that Exception
    /// leaves out.
    /// </summary>
    public static void ExceptionAsError(Exception? exception, EngineObject? context = null) =>
        Error(exception?.ToString() ?? NullException, context);

    /// <summary>
    /// Calls EngineLog directly because the detailed text is already composed; going through Error
    /// would indent and prefix it twice.
    /// </summary>
    public static void ExceptionAsErrorDetailed(Exception? exception, EngineObject? context = null) =>
        EngineLog.Error(CreateDetailedExceptionMessage(exception, context), context);

    public static void Any(string? message, LogCategory category, EngineObject? context = null)
    {
        switch (category)
        {
            case LogCategory.Verbose:
                // This call is itself conditional: unless the verbose symbol is defined when this
                // class is compiled, the category writes nothing, whatever the caller's project
                // defines.
                Verbose(message, context);
                break;
            case LogCategory.Info:
                Info(message, context);
                break;
            case LogCategory.Warning:
                Warning(message, context);
                break;
            case LogCategory.Error:
                Error(message, context);
                break;
            case LogCategory.Critical:
                CriticalError(message, context);
                break;
            default:
                // An undefined category throws instead of being logged at some default level.
                throw new ArgumentOutOfRangeException(nameof(category), category, null);
        }
    }

    public static void Severe(string? message, SeverityCategory severity, EngineObject? context = null)
    {
        // Severity has no verbose or info counterpart here, and any value other than these three
        // throws before anything is written.
        var category = severity switch
        {
            SeverityCategory.Warning => LogCategory.Warning,
            SeverityCategory.Error => LogCategory.Error,
            SeverityCategory.Critical => LogCategory.Critical,
            _ => throw new ArgumentOutOfRangeException(nameof(severity), severity, null),
        };
        Any(message, category, context);
    }

    [ResetHook]
    private static void Reset()
    {
        // The setter also empties the cached indentation string, so the two stay in step.
        Indentation = 0;
        RegisteredPrefixes.Clear();
    }
}
