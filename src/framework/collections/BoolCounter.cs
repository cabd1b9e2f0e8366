namespace Brixel.DataToolbox;

/// <summary>A nesting counter read as a boolean: true above zero. It is not clamped, so it can go negative.</summary>
[Serializable]
public class BoolCounter
{
    public int Counter { get; private set; }

    public bool IsTrue => Counter > 0;
    public bool IsFalse => Counter <= 0;
    public bool IsSingularTrue => Counter == 1;
    public bool IsSingularFalse => Counter == 0;

    /// <returns>Whether this call turned it true.</returns>
    public bool Increase() => Counter++ == 0;

    /// <returns>Whether this call turned it false.</returns>
    public bool Decrease() => Counter-- == 1;

    /// <summary>Unsafe in that a change between true and false goes unreported.</summary>
    public void SetCounterUnsafe(int value) => Counter = value;

    /// <inheritdoc cref="SetCounterUnsafe"/>
    public void AddCounterUnsafe(int value) => Counter += value;
}
