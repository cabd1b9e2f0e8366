using Brixel.CodingToolbox;

namespace System.Security;

/// <summary>Marks a method that reads the stack: neither it nor its caller loses its frame to inlining.</summary>
/// <remarks>The compiler knows the attribute by this full name, but the base library keeps its own copy internal.</remarks>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
[OverrideEnsuredNamespace("System")]
internal sealed class DynamicSecurityMethodAttribute : Attribute;
