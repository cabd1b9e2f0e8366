namespace Brixel.ConsistencyToolbox;

/// <summary>One problem in an object's configuration.</summary>
/// <param name="Target">The object at fault.</param>
/// <param name="IsCritical">An error rather than a warning.</param>
public readonly record struct ConsistencyError(object? Target, string Message, bool IsCritical)
{
    public override string ToString() => (IsCritical ? "Error: " : "Warning: ") + Message;
}
