namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>How a graph's <see cref="VerticalRange"/> follows its values.</summary>
public enum VerticalSizing
{
    Fixed,

    /// <summary>Grows to hold every sample, and never shrinks.</summary>
    Expansive,

    /// <summary>Fitted by a view to the time window it shows.</summary>
    Adaptive,

    /// <summary>Fitted by a view to the time window it shows, with zero included.</summary>
    ZeroBasedAdaptive,
}
