namespace Brixel.EditorToolbox;

/// <summary>Asks an inspector to accept only templates for a reference.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OnlyAllowTemplatesAttribute(bool allowImportedModels = true) : Attribute
{
    public readonly bool allowImportedModels = allowImportedModels;
}
