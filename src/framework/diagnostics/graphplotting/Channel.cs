namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>One series of a graph, which keeps its latest samples in a ring. Once closed, sampling and queries throw.</summary>
public sealed class Channel
{
    public const int SampleBufferSize = 3000;

    public Channel(Graph graph, string description)
        : this(graph, description, new Color(1f, 0f, 0f, 1f)) { }

    public Channel(Graph graph, string description, Color color)
    {
        (Graph, Name, Color) = (graph, description, color);
        InitializeData();
        graph.RegisterChannel(this);
    }

    /// <summary>Null once closed.</summary>
    public Graph? Graph { get; private set; }

    public bool IsClosed => Graph is null;

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>The slot that the next sample goes to, which in a full ring is the oldest.</summary>
    public int CurrentSampleIndex { get; private set; }

    /// <summary>In ring order. A slot that was never written has the time NaN.</summary>
    public Sample[] Samples { get; } = new Sample[SampleBufferSize];

    /// <summary>Opens, updates or closes the channel that a producer holds. One found in the graph by name keeps its colour.</summary>
    /// <param name="graph">Needed only while active.</param>
    public static void SetupChannel(
        bool activeCondition,
        Graph? graph,
        ref Channel? channel,
        string channelName,
        Color channelColor
    )
    {
        if (!activeCondition)
            SafeClose(ref channel);
        else if (channel is not null)
            channel.InitializeMetadata(channelName, channelColor);
        else
        {
            ArgumentNullException.ThrowIfNull(graph);
            channel = graph.GetChannelByName(channelName) ?? new Channel(graph, channelName, channelColor);
        }
    }

    public static void SafeClose(ref Channel? channel)
    {
        channel?.Close();
        channel = null;
    }

    public static void SafeClose(ref Channel?[]? channels)
    {
        foreach (var channel in channels ?? [])
            channel?.Close();
        channels = null;
    }

    public static void SafeClose(List<Channel> channels)
    {
        foreach (var channel in channels.ToArray())
            channel.Close();
        channels.Clear();
    }

    public void InitializeMetadata(string name, Color color) => (Name, Color) = (name, color);

    /// <summary>Forgets all samples.</summary>
    public void InitializeData()
    {
        CurrentSampleIndex = 0;
        Array.Fill(Samples, GraphPlotting.Sample.Default);
    }

    public void Close()
    {
        Graph?.DeregisterChannel(this);
        Graph = null;
    }

    public void CheckClosed()
    {
        if (IsClosed)
            throw new InvalidOperationException($"Tried to do an operation on closed channel '{Name}'.");
    }

    /// <summary>Samples at the present scaled time.</summary>
    public void Sample(float value) => Sample(value, Clock.Time);

    public void Sample(float value, float time)
    {
        CheckClosed();
        Samples[CurrentSampleIndex] = new Sample(time, value);
        Graph!.InformNewEntry(value, time);
        CurrentSampleIndex = (CurrentSampleIndex + 1) % SampleBufferSize;
    }

    /// <summary>Both ends count. Without samples the range is empty, from +infinity to -infinity.</summary>
    public void GetValueRangeInTimeWindow(float timeStart, float timeEnd, out float min, out float max)
    {
        CheckClosed();
        (min, max) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (var (time, value) in Samples)
        {
            if (timeStart <= time && time <= timeEnd)
                VerticalRange.Widen(ref min, ref max, value, value);
        }
    }

    /// <summary>Without samples the range is empty, from +infinity to -infinity.</summary>
    public void GetMinMaxTime(out float timeStart, out float timeEnd)
    {
        CheckClosed();
        (timeStart, timeEnd) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (var (time, _) in Samples)
            VerticalRange.Widen(ref timeStart, ref timeEnd, time, time);
    }
}
