namespace Brixel.UIToolbox;

/// <summary>Marks the template and the clones of a <see cref="TabPageGroup"/>.</summary>
public class TabPage : Behaviour;
