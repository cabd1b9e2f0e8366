namespace Brixel.SceneObjectToolbox;

/// <summary>Marks an object whose handles the editor should not draw; nothing at run time reads it.</summary>
public sealed class DontShowEditorHandler : Behaviour;
