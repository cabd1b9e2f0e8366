namespace Varnel;

/// <summary>Marks a field as run-time state, which is neither saved nor cloned.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotSavedAttribute : Attribute;
