namespace Brixel.EditorToolbox;

/// <summary>Asks an inspector to accept only objects that stand in a scene for a reference.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OnlyAllowSceneObjectsAttribute : Attribute;
