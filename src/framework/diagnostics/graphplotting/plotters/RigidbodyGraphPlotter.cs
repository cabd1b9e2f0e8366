namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>Plots the position, rotation and speeds of a rigid body.</summary>
public sealed class RigidbodyGraphPlotter : GraphPlotterBase
{
    public Rigidbody? Rigidbody;

    public bool PlotPosition;
    public bool PlotPositionX = true;
    public bool PlotPositionY = true;
    public bool PlotPositionZ = true;
    public VerticalRange PositionRange = VerticalRange.Adaptive();
    public Graph? PositionGraph;
    public Channel?[]? PositionChannels;

    public bool PlotRotation;
    public bool PlotRotationX = true;
    public bool PlotRotationY = true;
    public bool PlotRotationZ = true;
    public VerticalRange RotationRange = VerticalRange.Fixed(0f, 360f);
    public Graph? RotationGraph;
    public Channel?[]? RotationChannels;

    public bool PlotVelocity;
    public bool PlotVelocityX = true;
    public bool PlotVelocityY = true;
    public bool PlotVelocityZ = true;
    public VerticalRange VelocityRange = VerticalRange.Adaptive();
    public Graph? VelocityGraph;
    public Channel?[]? VelocityChannels;

    public bool PlotAngularVelocity;
    public bool PlotAngularVelocityX = true;
    public bool PlotAngularVelocityY = true;
    public bool PlotAngularVelocityZ = true;
    public VerticalRange AngularVelocityRange = VerticalRange.Adaptive();
    public Graph? AngularVelocityGraph;
    public Channel?[]? AngularVelocityChannels;

    public override void SetupGraph()
    {
        var active = IsPlotterActive;
        Graph.SetupGraphWithXYZChannels(
            PlotPosition && active,
            ref PositionGraph,
            "Position",
            SceneObject,
            PositionRange,
            ref PositionChannels,
            PlotPositionX,
            PlotPositionY,
            PlotPositionZ
        );
        Graph.SetupGraphWithXYZChannels(
            PlotRotation && active,
            ref RotationGraph,
            "Rotation",
            SceneObject,
            RotationRange,
            ref RotationChannels,
            PlotRotationX,
            PlotRotationY,
            PlotRotationZ
        );
        Graph.SetupGraphWithXYZChannels(
            PlotVelocity && active,
            ref VelocityGraph,
            "Velocity",
            SceneObject,
            VelocityRange,
            ref VelocityChannels,
            PlotVelocityX,
            PlotVelocityY,
            PlotVelocityZ
        );
        Graph.SetupGraphWithXYZChannels(
            PlotAngularVelocity && active,
            ref AngularVelocityGraph,
            "Angular Velocity",
            SceneObject,
            AngularVelocityRange,
            ref AngularVelocityChannels,
            PlotAngularVelocityX,
            PlotAngularVelocityY,
            PlotAngularVelocityZ
        );
    }

    public override void Sample()
    {
        if (!Application.IsPlaying)
            return;
        if (Rigidbody == null)
        {
            Log.Warning("RigidbodyGraphPlotter requires Rigidbody component.", this);
            return;
        }

        var time = Clock.Time;
        SampleXYZ(PlotPosition, PositionGraph, ref PositionRange, PositionChannels, Rigidbody.Position, time);
        SampleXYZ(
            PlotRotation,
            RotationGraph,
            ref RotationRange,
            RotationChannels,
            Rigidbody.Rotation.EulerAngles,
            time
        );
        SampleXYZ(PlotVelocity, VelocityGraph, ref VelocityRange, VelocityChannels, Rigidbody.Velocity, time);
        SampleXYZ(
            PlotAngularVelocity,
            AngularVelocityGraph,
            ref AngularVelocityRange,
            AngularVelocityChannels,
            Rigidbody.AngularVelocity,
            time
        );
    }

    protected override void CloseGraphs()
    {
        Graph.SafeClose(ref PositionGraph);
        Graph.SafeClose(ref RotationGraph);
        Graph.SafeClose(ref VelocityGraph);
        Graph.SafeClose(ref AngularVelocityGraph);
    }
}
