namespace Brixel.EditorToolbox;

/// <summary>Asks an inspector to show a value without letting it be edited.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class ReadOnlyInInspectorAttribute : Attribute;
