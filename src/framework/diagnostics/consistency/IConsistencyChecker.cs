namespace Brixel.ConsistencyToolbox;

/// <summary>An object that can check its own configuration.</summary>
public interface IConsistencyChecker
{
    /// <summary>Appends one record for each problem, and leaves those already in the list alone.</summary>
    void CheckConsistency(ref List<ConsistencyError> errors);
}
