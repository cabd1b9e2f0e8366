namespace Varnel;

/// <summary>Has a field that is not public saved and cloned with its object.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedAttribute : Attribute;
