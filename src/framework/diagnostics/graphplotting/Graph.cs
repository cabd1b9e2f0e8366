namespace Brixel.DebugToolbox.GraphPlotting;

/// <summary>Time series and tags for a debug view to draw. It is listed in <see cref="Graphs"/> until it is closed.</summary>
public sealed partial class Graph
{
    private readonly List<Channel> _channels = [];
    private readonly List<TagEntry> _tags = [];
    private VerticalRange _range = VerticalRange.Adaptive();

    public Graph(string title, SceneObject? context = null)
    {
        (Title, Context) = (title, context);
        Graphs.Register(this);
    }

    public bool IsClosed { get; private set; }

    public string Title { get; set; }

    /// <summary>The object that the graph is about.</summary>
    public SceneObject? Context { get; set; }

    public VerticalRange Range => _range;

    public IReadOnlyList<Channel> Channels => _channels;

    /// <summary>By time; of those at the same time, the newest first.</summary>
    public IReadOnlyList<TagEntry> Tags => _tags;

    /// <summary>The time of the newest sample, or where the cursor was put since.</summary>
    public float LatestTime { get; private set; }

    /// <summary>Closes its channels too. Changes and queries throw from then on.</summary>
    public void Close()
    {
        if (IsClosed)
            return;

        IsClosed = true;
        Channel.SafeClose(_channels);
        Graphs.Deregister(this);
    }

    public void CheckClosed()
    {
        if (IsClosed)
            throw new InvalidOperationException($"Tried to do an operation on closed graph '{Title}'.");
    }

    public Channel? GetChannelByName(string name)
    {
        foreach (var channel in _channels)
        {
            if (channel.Name == name)
                return channel;
        }

        return null;
    }

    public void Add(TagEntry entry)
    {
        CheckClosed();
        _tags.Insert(IndexOfFirstTagFrom(entry.Time), entry);
    }

    /// <summary>Appends the tags of a time window, both ends included.</summary>
    public void GetTagEntries(float minTime, float maxTime, List<TagEntry> result)
    {
        CheckClosed();
        for (var i = IndexOfFirstTagFrom(minTime); i < _tags.Count && _tags[i].Time <= maxTime; i++)
            result.Add(_tags[i]);
    }

    public void SetTimeCursor(float time)
    {
        CheckClosed();
        LatestTime = time;
    }

    public void SetRangeConfiguration(VerticalRange range)
    {
        CheckClosed();
        _range = range;
    }

    /// <summary>Over all tags and samples; without any, from +infinity to -infinity.</summary>
    public void GetMinMaxTime(out float minTime, out float maxTime)
    {
        CheckClosed();
        (minTime, maxTime) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (var tag in _tags)
            VerticalRange.Widen(ref minTime, ref maxTime, tag.Time, tag.Time);

        foreach (var channel in _channels)
        {
            channel.GetMinMaxTime(out var start, out var end);
            VerticalRange.Widen(ref minTime, ref maxTime, start, end);
        }
    }

    /// <summary>Sets the limits of <see cref="Range"/> to the given ones, widened to hold the samples of a time window.</summary>
    public void CalculateVerticalRangeInTimeWindow(float timeStart, float timeEnd, float min, float max)
    {
        CheckClosed();
        foreach (var channel in _channels)
        {
            channel.GetValueRangeInTimeWindow(timeStart, timeEnd, out var low, out var high);
            VerticalRange.Widen(ref min, ref max, low, high);
        }

        (_range.Min, _range.Max) = (min, max);
    }

    internal void RegisterChannel(Channel channel) => _channels.Add(channel);

    internal void DeregisterChannel(Channel channel) => _channels.Remove(channel);

    internal void InformNewEntry(float value, float time)
    {
        SetTimeCursor(time);
        if (_range.Sizing is < VerticalSizing.Fixed or > VerticalSizing.ZeroBasedAdaptive)
            throw new ArgumentOutOfRangeException(nameof(Range), _range.Sizing, null);
        if (_range.Sizing == VerticalSizing.Expansive)
            _range.Expand(value);
    }

    /// <summary>The list's own binary search may land on any of several equal times.</summary>
    private int IndexOfFirstTagFrom(float time)
    {
        var (low, high) = (0, _tags.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = _tags[middle].Time.CompareTo(time) < 0 ? (middle + 1, high) : (low, middle);
        }

        return low;
    }
}
