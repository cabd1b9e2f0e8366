namespace Brixel.CodingToolbox;

/// <summary>Tells a convention check how the namespaces of an assembly must begin.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class EnsuredNamespaceAttribute(string namespaceShouldStartWith) : Attribute
{
    public readonly string NamespaceShouldStartWith = namespaceShouldStartWith;
}
