namespace Brixel;

/// <summary>How bad a reported problem is.</summary>
public enum SeverityCategory
{
    Warning,
    Error,
    Critical,
}
