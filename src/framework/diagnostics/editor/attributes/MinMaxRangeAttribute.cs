namespace Brixel.EditorToolbox;

/// <summary>Asks an inspector to edit a range with a two-ended slider between these limits.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxRangeAttribute(float minLimit, float maxLimit) : Attribute
{
    public readonly float MinLimit = minLimit;
    public readonly float MaxLimit = maxLimit;
}
