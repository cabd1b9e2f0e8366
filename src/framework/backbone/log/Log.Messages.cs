/*
 * Builds the text that the logging methods write: indentation, then the prefix registered for the
 * context, then the message. Prefixes sit in one static dictionary keyed by object, and entries of
 * destroyed objects are swept out whenever a prefix is registered or deregistered.
 */
using Brixel;
using Brixel.DataToolbox;

public static partial class Log
{
    public const string PrefixSeparator = " | ";

    private const string NullMessage = "[NullStr]";
    private const string NullException = "[NullExc]";

    private static readonly Dictionary<EngineObject, string> RegisteredPrefixes = new(100);

    /// <summary>Has the prefix written before every message whose context is that object, for as long as it lives.</summary>
    public static void RegisterPrefix(EngineObject obj, string prefix)
    {
        if (obj == null)
            throw new ArgumentNullException(nameof(obj));

        ClearDestroyedObjectPrefixes();
        // Replaces an earlier prefix of the same object.
        RegisteredPrefixes[obj] = prefix;
    }

    public static void DeregisterPrefix(EngineObject? obj)
    {
        // The pattern tests the bare reference and ignores any == overload, as only a real null
        // would make Remove throw.
        if (obj is not null)
            RegisteredPrefixes.Remove(obj);
        ClearDestroyedObjectPrefixes();
    }

    public static string CreateMessage(string? message, EngineObject? context = null) =>
        context != null && RegisteredPrefixes.TryGetValue(context, out var prefix)
            ? CreateMessage(message, prefix)
            : Compose("", message);

    /// <summary>
    /// At depth 1, prefix "Net" and message "up" give "    Net | up".
    /// </summary>
    public static string CreateMessage(string? message, string? prefix) => Compose(prefix + PrefixSeparator, message);

    public static string CreateDetailedExceptionMessage(Exception? exception, EngineObject? context = null)
    {
        if (exception is null)
            return CurrentIndentationString + NullException;

        var details = $"""
            {exception}
            InnerException: {exception.InnerException}
            Message: {exception.Message}
            Source: {exception.Source}
            StackTrace: {exception.StackTrace}
            TargetSite: {exception.TargetSite}
            """;
        return CreateMessage(details, context);
    }

    public static string BuildInternalErrorMessage(int errorCode) => $"Internal error {errorCode}!";

    /// <summary>
    /// A null message drops the lead too, leaving only indentation and the placeholder. Indentation
    /// and lead are added once, so later rows of a multi-line message get neither.
    /// </summary>
    private static string Compose(string lead, string? message) =>
        message is null
            ? CurrentIndentationString + NullMessage
            : CurrentIndentationString + lead + message.NormalizeLineEndingsCRLF();

    private static void ClearDestroyedObjectPrefixes()
    {
        // Dictionary.Remove leaves a running enumeration valid in modern .NET, so no copy of the
        // keys is needed; adding here would break the loop.
        foreach (var (obj, _) in RegisteredPrefixes)
        {
            if (obj.IsDestroyed)
                RegisteredPrefixes.Remove(obj);
        }
    }
}
