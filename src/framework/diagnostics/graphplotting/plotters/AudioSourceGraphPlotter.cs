/*
 * Maintains up to three graphs of one channel each, following three switches. SetupGraph opens or
 * closes each graph from its switch and the plotter's active state, and Sample then feeds the open
 * ones through SampleSingle. The base class runs SetupGraph on start, enable and disable, so a
 * switch turned on in between has no graph to fill until SetupGraph is called again.
 */
namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>Plots a sound source's volume, pitch and whether it plays.</summary>
public sealed class AudioSourceGraphPlotter : GraphPlotterBase
{
    /// <summary>The sound source watched.</summary>
    public SoundSource? AudioSource;

    public bool PlotVolume;
    public VerticalRange VolumeRange = VerticalRange.Fixed(0f, 1f);
    public Graph? VolumeGraph;
    public Channel? VolumeChannel;

    public bool PlotPitch;
    /// <summary>
    /// Grows with the samples: a pitch of -1 makes it -1 to 2. SampleSingle copies the graph's
    /// range here before it samples, so the growth shows up one sample later.
    /// </summary>
    public VerticalRange PitchRange = VerticalRange.Expansive(0f, 2f);
    public Graph? PitchGraph;
    public Channel? PitchChannel;

    public bool PlotIsPlaying;
    public Graph? IsPlayingGraph;
    public Channel? IsPlayingChannel;

    public override void SetupGraph()
    {
        var active = IsPlotterActive;
        Graph.SetupGraphWithSingleChannel(
            PlotVolume && active,
            ref VolumeGraph,
            "Volume",
            SceneObject,
            VolumeRange,
            ref VolumeChannel,
            "volume",
            PlotColors.Red
        );
        Graph.SetupGraphWithSingleChannel(
            PlotPitch && active,
            ref PitchGraph,
            "Pitch",
            SceneObject,
            PitchRange,
            ref PitchChannel,
            "pitch",
            PlotColors.Green
        );
        Graph.SetupGraphWithSingleChannel(
            PlotIsPlaying && active,
            ref IsPlayingGraph,
            "Is playing",
            SceneObject,
            VerticalRange.Fixed(0f, 1f),
            ref IsPlayingChannel,
            "isPlaying",
            PlotColors.Red
        );
    }

    public override void Sample()
    {
        if (!Application.IsPlaying)
            return;
        // Comes after the playing check, so a missing source is reported only during play, and
        // then at every sample.
        if (AudioSource == null)
        {
            Log.Warning("AudioSourceGraphPlotter requires AudioSource component.", this);
            return;
        }

        var time = Clock.Time;
        SampleSingle(PlotVolume, VolumeGraph, ref VolumeRange, VolumeChannel, AudioSource.Volume, time);
        SampleSingle(PlotPitch, PitchGraph, ref PitchRange, PitchChannel, AudioSource.Pitch, time);
        // This plot has no range field, so a local takes the copy that SampleSingle writes back,
        // and it is then dropped.
        var range = VerticalRange.Fixed(0f, 1f);
        SampleSingle(PlotIsPlaying, IsPlayingGraph, ref range, IsPlayingChannel, AudioSource.IsPlaying ? 1f : 0f, time);
    }

    protected override void CloseGraphs()
    {
        // The channels need no closing of their own, because a graph closes its channels with
        // itself.
        Graph.SafeClose(ref VolumeGraph);
        Graph.SafeClose(ref PitchGraph);
        Graph.SafeClose(ref IsPlayingGraph);
    }
}
