namespace Brixel.MathToolbox;

/// <summary>The coordinate space in which a polyline component returns a point.</summary>
public enum Space
{
    /// <summary>As stored.</summary>
    Unspecified = 0,
    World = 1,
    Local = 2,
}
