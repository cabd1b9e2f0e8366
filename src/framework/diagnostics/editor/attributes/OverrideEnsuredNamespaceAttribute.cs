namespace Brixel.CodingToolbox;

/// <summary>Exempts a type from its assembly's <see cref="EnsuredNamespaceAttribute"/>; null stands for no namespace.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Enum | AttributeTargets.Interface)]
public sealed class OverrideEnsuredNamespaceAttribute(string? namespaceShouldStartWith) : Attribute
{
    public readonly string? NamespaceShouldStartWith = namespaceShouldStartWith;
}
