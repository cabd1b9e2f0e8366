namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>The space that a position or rotation is plotted in.</summary>
public enum CoordinateSystem
{
    Local,
    World,
}

/// <summary>The scale that is plotted: the object's own, or the one it shows in the world.</summary>
public enum ScaleCoordinateSystem
{
    Local,
    Lossy,
}
