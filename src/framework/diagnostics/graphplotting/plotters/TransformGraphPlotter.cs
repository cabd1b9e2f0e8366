namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>Plots the position, rotation and scale of a transform.</summary>
public sealed class TransformGraphPlotter : GraphPlotterBase
{
    /// <summary>The transform watched, which need not be this object's own.</summary>
    public new Transform? Transform;

    public bool PlotPosition;
    public bool PlotPositionX = true;
    public bool PlotPositionY = true;
    public bool PlotPositionZ = true;
    public CoordinateSystem PositionSpace = CoordinateSystem.World;
    public VerticalRange PositionRange = VerticalRange.Adaptive();
    public Graph? PositionGraph;
    public Channel?[]? PositionChannels;

    public bool PlotRotation;
    public bool PlotRotationX = true;
    public bool PlotRotationY = true;
    public bool PlotRotationZ = true;
    public CoordinateSystem RotationSpace = CoordinateSystem.World;
    public VerticalRange RotationRange = VerticalRange.Fixed(0f, 360f);
    public Graph? RotationGraph;
    public Channel?[]? RotationChannels;

    public bool PlotScale;
    public bool PlotScaleX = true;
    public bool PlotScaleY = true;
    public bool PlotScaleZ = true;
    public ScaleCoordinateSystem ScaleSpace = ScaleCoordinateSystem.Local;
    public VerticalRange ScaleRange = VerticalRange.Adaptive();
    public Graph? ScaleGraph;
    public Channel?[]? ScaleChannels;

    public override void SetupGraph()
    {
        var active = IsPlotterActive;
        var positionTitle = "Position (" + (PositionSpace == CoordinateSystem.World ? "world" : "local") + ")";
        var rotationTitle = "Rotation (" + (RotationSpace == CoordinateSystem.World ? "world" : "local") + ")";
        var scaleTitle = "Scale (" + (ScaleSpace == ScaleCoordinateSystem.Lossy ? "lossy" : "local") + ")";
        Graph.SetupGraphWithXYZChannels(
            PlotPosition && active,
            ref PositionGraph,
            positionTitle,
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
            rotationTitle,
            SceneObject,
            RotationRange,
            ref RotationChannels,
            PlotRotationX,
            PlotRotationY,
            PlotRotationZ
        );
        Graph.SetupGraphWithXYZChannels(
            PlotScale && active,
            ref ScaleGraph,
            scaleTitle,
            SceneObject,
            ScaleRange,
            ref ScaleChannels,
            PlotScaleX,
            PlotScaleY,
            PlotScaleZ
        );
    }

    /// <summary>Without a transform to watch there is nothing to sample.</summary>
    public override void Sample()
    {
        if (!Application.IsPlaying || Transform == null)
            return;

        var time = Clock.Time;
        var target = Transform;
        if (PlotPosition)
            SampleXYZ(
                true,
                PositionGraph,
                ref PositionRange,
                PositionChannels,
                PositionSpace == CoordinateSystem.World ? target.Position : target.LocalPosition,
                time
            );
        if (PlotRotation)
            SampleXYZ(
                true,
                RotationGraph,
                ref RotationRange,
                RotationChannels,
                RotationSpace == CoordinateSystem.World ? target.EulerAngles : target.LocalEulerAngles,
                time
            );
        if (PlotScale)
            SampleXYZ(
                true,
                ScaleGraph,
                ref ScaleRange,
                ScaleChannels,
                ScaleSpace == ScaleCoordinateSystem.Lossy ? target.WorldScale : target.LocalScale,
                time
            );
    }

    protected override void CloseGraphs()
    {
        Graph.SafeClose(ref PositionGraph);
        Graph.SafeClose(ref RotationGraph);
        Graph.SafeClose(ref ScaleGraph);
    }
}
