namespace Brixel.EditorToolbox;

/// <summary>Asks an inspector to edit an enumeration as a set of flags.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class EnumMaskAttribute(bool showValueInLabel = false) : Attribute
{
    public readonly bool ShowValueInLabel = showValueInLabel;
}
