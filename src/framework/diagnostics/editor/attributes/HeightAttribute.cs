namespace Brixel.EditorToolbox;

/// <summary>Asks an inspector to draw a field at this height.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HeightAttribute(float height, bool includeChildren = false) : Attribute
{
    public readonly float height = height;
    public readonly bool includeChildren = includeChildren;
}
