/*
 * Keeps up to four graphs of a body: position and velocity with a channel per axis, angle and
 * angular velocity with one channel. SetupGraph brings each graph in line with its switch and the
 * plotter's active state, and the base class calls it on start, enable and disable. At the moment
 * chosen by SampleTime, the base class calls Sample, which reads the body and passes the values to
 * the shared sampling helpers. These skip closed graphs and copy each open graph's range back into
 * its field here.
 */
namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>Plots the position, turn and speeds of a flat body.</summary>
public sealed class Rigidbody2DGraphPlotter : GraphPlotterBase
{
    private const float FullTurn = 360f;

    public Rigidbody2D? Rigidbody2D;

    public bool PlotPosition;
    public bool PlotPositionX = true;
    public bool PlotPositionY = true;
    public VerticalRange PositionRange = VerticalRange.Adaptive();
    public Graph? PositionGraph;
    /// <summary>
    /// Indexed by axis: the helper feeds slot 0 from X and slot 1 from Y, and passes over an empty
    /// slot.
    /// </summary>
    public Channel?[]? PositionChannels;

    public bool PlotRotation;

    /// <summary>Wraps the angle into [0, 360).</summary>
    public bool ClampRotation = true;
    /// <summary>
    /// Matches the wrapped angle. With ClampRotation off, an angle such as 725 is sampled as it is
    /// and this range does not grow to hold it.
    /// </summary>
    public VerticalRange RotationRange = VerticalRange.Fixed(0f, FullTurn);
    public Graph? RotationGraph;
    public Channel? RotationChannel;

    public bool PlotVelocity;
    public bool PlotVelocityX = true;
    public bool PlotVelocityY = true;
    public VerticalRange VelocityRange = VerticalRange.Adaptive();
    public Graph? VelocityGraph;
    public Channel?[]? VelocityChannels;

    public bool PlotAngularVelocity;
    public VerticalRange AngularVelocityRange = VerticalRange.Adaptive();
    public Graph? AngularVelocityGraph;
    public Channel? AngularVelocityChannel;

    /// <summary>Into [0, 360): a remainder above 0, and whole turns added below.</summary>
    public static float WrapRotation(float angle) =>
        angle > 0f ? angle % FullTurn : angle - (int)MathF.Floor(angle / FullTurn) * FullTurn;

    public override void SetupGraph()
    {
        var active = IsPlotterActive;
        // The axis switches take effect here, so changing one during play needs another setup.
        Graph.SetupGraphWithXYChannels(
            PlotPosition && active,
            ref PositionGraph,
            "Position",
            SceneObject,
            PositionRange,
            ref PositionChannels,
            PlotPositionX,
            PlotPositionY
        );
        Graph.SetupGraphWithSingleChannel(
            PlotRotation && active,
            ref RotationGraph,
            "Rotation",
            SceneObject,
            RotationRange,
            ref RotationChannel,
            "angle",
            PlotColors.Red
        );
        Graph.SetupGraphWithXYChannels(
            PlotVelocity && active,
            ref VelocityGraph,
            "Velocity",
            SceneObject,
            VelocityRange,
            ref VelocityChannels,
            PlotVelocityX,
            PlotVelocityY
        );
        Graph.SetupGraphWithSingleChannel(
            PlotAngularVelocity && active,
            ref AngularVelocityGraph,
            "Angular Velocity",
            SceneObject,
            AngularVelocityRange,
            ref AngularVelocityChannel,
            "angular velocity",
            PlotColors.Red
        );
    }

    public override void Sample()
    {
        if (!Application.IsPlaying)
            return;
        if (Rigidbody2D == null)
        {
            Log.Warning("Rigidbody2DGraphPlotter requires Rigidbody2D component.", this);
            return;
        }

        // Read once so that the samples of all four graphs line up in time.
        var time = Clock.Time;
        // When wrapped, 725 gives the remainder 5, and -90 gives 270, since the floor of -0.25 is
        // -1 and one turn is added. A body that keeps turning therefore draws a jump at each full
        // turn.
        var rotation = ClampRotation ? WrapRotation(Rigidbody2D.Rotation) : Rigidbody2D.Rotation;
        // For an adaptive graph, the range copied back is the one last fitted to the time window
        // in view.
        SampleXY(PlotPosition, PositionGraph, ref PositionRange, PositionChannels, Rigidbody2D.Position, time);
        SampleSingle(PlotRotation, RotationGraph, ref RotationRange, RotationChannel, rotation, time);
        SampleXY(PlotVelocity, VelocityGraph, ref VelocityRange, VelocityChannels, Rigidbody2D.Velocity, time);
        SampleSingle(
            PlotAngularVelocity,
            AngularVelocityGraph,
            ref AngularVelocityRange,
            AngularVelocityChannel,
            Rigidbody2D.AngularVelocity,
            time
        );
    }

    /// <summary>
    /// Closing a graph closes its channels too, so the channel fields are not handled here.
    /// </summary>
    protected override void CloseGraphs()
    {
        Graph.SafeClose(ref PositionGraph);
        Graph.SafeClose(ref RotationGraph);
        Graph.SafeClose(ref VelocityGraph);
        Graph.SafeClose(ref AngularVelocityGraph);
    }
}
