namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>When a plotter component samples.</summary>
public enum SampleTime
{
    FixedStep = 0,
    Frame = 1,
    LateFrame = 2,

    /// <summary>Only when its owner calls <see cref="GraphPlotterBase.Sample"/>.</summary>
    Custom = 7,
}
