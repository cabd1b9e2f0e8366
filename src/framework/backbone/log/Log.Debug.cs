/*
 * Forwards to the method of the same name without the Debug part, so levels, prefixes and null
 * handling are decided there. The symbol is checked where a call is compiled, not where these
 * methods are, so the calling project's settings decide whether it stays. Since arguments vanish
 * with the call, they must not do work the program relies on.
 */
using System.Diagnostics;
using Brixel;

// Calls of these are compiled away, arguments and all, outside debug builds.
public static partial class Log
{
    private const string DebugSwitch = "DEBUG";

    /// <summary>Keeps a line in the source without keeping it in any build.</summary>
    [Conditional("DummyConditionThatNeverExists")]
    public static void DebugVerbose(string? message, EngineObject? context = null) => Verbose(message, context);

    [Conditional(DebugSwitch)]
    public static void DebugInfo(string? message, EngineObject? context = null) => Info(message, context);

    [Conditional(DebugSwitch)]
    public static void DebugWarning(string? message, EngineObject? context = null) => Warning(message, context);

    [Conditional(DebugSwitch)]
    public static void DebugError(string? message, EngineObject? context = null) => Error(message, context);

    /// <summary>
    /// An unknown severity throws in Severe, and so only where the call was compiled in.
    /// </summary>
    [Conditional(DebugSwitch)]
    public static void DebugSevere(string? message, SeverityCategory severity, EngineObject? context = null) =>
        Severe(message, severity, context);

    [Conditional(DebugSwitch)]
    public static void DebugInternalError(int errorCode, EngineObject? context = null) =>
        InternalError(errorCode, context);

    [Conditional(DebugSwitch)]
    public static void DebugException(Exception? exception, EngineObject? context = null) =>
        Exception(exception, context);

    /// <summary>
    /// Writes the exception's text at error level, whereas DebugException passes on the exception
    /// object itself.
    /// </summary>
    [Conditional(DebugSwitch)]
    public static void DebugExceptionAsError(Exception? exception, EngineObject? context = null) =>
        ExceptionAsError(exception, context);

    [Conditional(DebugSwitch)]
    public static void DebugExceptionAsErrorDetailed(Exception? exception, EngineObject? context = null) =>
        ExceptionAsErrorDetailed(exception, context);
}
