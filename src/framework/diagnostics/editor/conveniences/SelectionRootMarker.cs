namespace Brixel.EditorToolbox;

/// <summary>Marks the object that an editor's picking selects when a part of it is clicked.</summary>
[SelectionBase]
public sealed class SelectionRootMarker : Behaviour;

/// <summary>Marks a component whose object an editor's picking treats as the one to select.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SelectionBaseAttribute : Attribute;
