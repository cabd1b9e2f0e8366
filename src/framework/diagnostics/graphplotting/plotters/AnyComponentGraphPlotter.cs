namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>Plots numbers reached from a component by paths of member names, one channel a path, in a graph titled with the component's type.</summary>
public sealed class AnyComponentGraphPlotter : GraphPlotterBase
{
    public Component? Component;
    public List<ChannelField> ChannelFields = [];
    public VerticalRange Range = VerticalRange.Adaptive();
    public Graph? Graph;

    /// <summary>The channel fields as they stood at the previous setup, so that those removed since are closed.</summary>
    public List<ChannelField> RemovedChannelFieldTracker = [];

    public override void SetupGraph()
    {
        var active = IsPlotterActive && Component != null;
        Graph.SetupGraph(active, ref Graph, Component?.GetType().Name!, SceneObject, Range);
        if (active)
        {
            foreach (var field in ChannelFields)
            {
                Channel.SetupChannel(true, Graph, ref field.Channel, field.FieldName, field.Color);
                RemovedChannelFieldTracker.Remove(field);
            }

            foreach (var removed in RemovedChannelFieldTracker)
                Channel.SafeClose(ref removed.Channel);
            RemovedChannelFieldTracker = [.. ChannelFields];
            return;
        }

        foreach (var field in ChannelFields)
            Channel.SafeClose(ref field.Channel);
        foreach (var removed in RemovedChannelFieldTracker)
            Channel.SafeClose(ref removed.Channel);
        RemovedChannelFieldTracker.Clear();
    }

    /// <summary>A path that ends in a float, double, 32-bit integer or boolean plots; any other path is passed over.</summary>
    public override void Sample()
    {
        if (!Application.IsPlaying || Component == null || Graph is not { IsClosed: false })
            return;

        Range = Graph.Range;
        var time = Clock.Time;
        foreach (var field in ChannelFields)
        {
            if (field.Channel is not { IsClosed: false } channel || Read(field.Field) is not { } number)
                continue;
            channel.Sample(number, time);
        }
    }

    protected override void CloseGraphs() => Graph.SafeClose(ref Graph);

    private float? Read(string[] path)
    {
        object? value = Component;
        foreach (var name in path)
        {
            value = TypeInspectors.GetTypeInspector(value!.GetType()).GetValue(value, name);
            if (value is null)
                return null;
        }

        return value switch
        {
            _ when path.Length == 0 => null,
            float single => single,
            double precise => (float)precise,
            int whole => whole,
            bool flag => flag ? 1f : 0f,
            _ => null,
        };
    }

    /// <summary>One channel: the path of member names from the component, and its colour.</summary>
    public sealed class ChannelField
    {
        public string[] Field = [];
        public Color Color = new(1f, 0f, 0f, 1f);
        public Channel? Channel;

        /// <summary>The path joined with ".", which names the channel.</summary>
        public string FieldName => string.Join('.', Field);
    }
}
