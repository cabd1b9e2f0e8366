namespace Brixel;

/// <summary>How much a log line matters. <see cref="Verbose"/> lines exist only in builds that ask for them.</summary>
public enum LogCategory
{
    Verbose,
    Info,
    Warning,
    Error,
    Critical,
}
