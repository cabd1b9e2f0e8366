namespace Brixel.InspectorToolbox;

/// <summary>Hooks for an inspector extension, which this system does not have.</summary>
public static class InspectorTools
{
    /// <summary>Asks the inspector to repaint; without one there is nothing to do.</summary>
    public static void Repaint() { }
}
