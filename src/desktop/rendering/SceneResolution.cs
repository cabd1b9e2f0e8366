namespace Varnel.Desktop;

/// <summary>
/// Chooses the share of the window's width and height that the 3D picture is drawn at, from how long whole frames take,
/// so that a software renderer keeps within a frame's budget. The canvas is drawn over it at full resolution all the same.
/// </summary>
/// <remarks>
/// A drawn frame costs a fixed part, which the resolution does not change, and a part that grows with the pixels, that
/// is with the square of the scale. Predicting a new scale's frame time from the square alone overstates what a larger
/// picture costs, so a step up that the prediction allows is always safe; the wider margin asked for going up than for
/// coming down keeps the choice from swinging to and fro.
/// <para>
/// A steady 60 frames a second asks that nearly every frame keep within the budget, not the average: frames that
/// scatter round their average, as they do when other programs share the processor, are judged by their average plus
/// a margin for that scatter, so that the picture they settle at leaves room for the slower among them. A lone hitch,
/// such as a load, counts in the scatter as no more than an ordinary slow frame, so it does not shrink the picture.
/// </para>
/// </remarks>
internal sealed class SceneResolution
{
    public const float Smallest = 0.5f;
    public const float Step = 0.05f;

    /// <summary>What a frame aims at when the scale comes down, as a share of the budget.</summary>
    private const double Aim = 0.85;

    /// <summary>
    /// Above this share of the budget, for the slower frames (the average plus <see cref="ScatterMargin"/> times the
    /// scatter), the scale comes down.
    /// </summary>
    private const double TooSlow = 0.95;

    /// <summary>
    /// The scale goes up when even the square's prediction of the slower frames at the next step stays under this share.
    /// </summary>
    private const double RoomToGrow = 0.85;

    /// <summary>About how many frames the running average spans.</summary>
    private const int Span = 10;

    /// <summary>After a change, how many frames are measured before the next, so that the average shows the new scale.</summary>
    private const int SettlingFrames = 2 * Span;

    /// <summary>How many frames in a row must leave room before the scale goes up.</summary>
    private const int FramesWithRoom = 60;

    /// <summary>A frame counts as no longer than this many budgets, so that a lone hitch, such as a load, moves little.</summary>
    private const double LongestCounted = 2.0;

    /// <summary>About how many frames the scatter's average spans: longer than the time's, so that it holds steadier.</summary>
    private const int ScatterSpan = 30;

    /// <summary>A frame's distance from the average counts in the scatter as no more than this share of the budget.</summary>
    private const double WidestCounted = 0.25;

    /// <summary>
    /// How many times the scatter a frame is allowed above its average. The scatter is a mean distance from the average,
    /// so for frames spread as chance spreads them, about one in fifty lies further above it than this.
    /// </summary>
    private const double ScatterMargin = 2.5;

    private double _average;
    private double _scatter;
    private int _sinceChange;
    private int _withRoom;

    /// <param name="budgetSeconds">The time one frame may take, such as 1/60 s.</param>
    public SceneResolution(double budgetSeconds)
    {
        Budget = budgetSeconds;
    }

    /// <summary>From <see cref="Smallest"/> to 1, in steps of <see cref="Step"/>.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The time one frame may take, in seconds.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When set to zero or less.</exception>
    public double Budget
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            field = value;
        }
    }

    /// <summary>
    /// The running average of the frames measured, in seconds, as the last choice saw it; 0 before the first. A change
    /// of scale restarts the average from what the new scale is expected to cost, which this does not show.
    /// </summary>
    public double AverageSeconds { get; private set; }

    /// <summary>
    /// The running mean distance of the frames from <see cref="AverageSeconds"/>, in seconds, each distance counted as at
    /// most a quarter of the budget; 0 before the second frame.
    /// </summary>
    public double ScatterSeconds { get; private set; }

    /// <summary>Takes a drawn frame's time, from its start to its picture shown.</summary>
    /// <returns>Whether <see cref="Scale"/> changed.</returns>
    public bool Measure(double frameSeconds)
    {
        var counted = Math.Min(frameSeconds, LongestCounted * Budget);
        if (_average == 0d)
            _average = counted;
        else
        {
            var distance = Math.Min(Math.Abs(counted - _average), WidestCounted * Budget);
            _scatter += (distance - _scatter) / ScatterSpan;
            _average += (counted - _average) / Span;
        }

        (AverageSeconds, ScatterSeconds) = (_average, _scatter);
        if (++_sinceChange < SettlingFrames)
            return false;

        // What the slower frames take, which is what has to keep within the budget.
        var slower = _average + ScatterMargin * _scatter;
        if (slower > TooSlow * Budget && Scale > Smallest)
        {
            // Straight to the scale whose pixels would bring the frame to the aim, at least a step down.
            var wanted = Scale * Math.Sqrt(Aim * Budget / slower);
            return Change(Math.Min(Snap(wanted), Scale - Step));
        }

        var next = Math.Min(Scale + Step, 1f);
        var predicted = slower * (next * next) / (Scale * Scale);
        _withRoom = next > Scale && predicted < RoomToGrow * Budget ? _withRoom + 1 : 0;
        return _withRoom >= FramesWithRoom && Change(next);
    }

    private static float Snap(double scale) => (float)(Math.Floor(scale / Step + 1e-6) * Step);

    private bool Change(float scale)
    {
        scale = Math.Clamp(MathF.Round(scale / Step) * Step, Smallest, 1f);
        if (scale == Scale)
            return false;

        // The averages carry on from what the new scale is expected to cost, rather than from nothing.
        var share = (double)scale * scale / (Scale * Scale);
        (_average, _scatter) = (_average * share, _scatter * share);
        (Scale, _sinceChange, _withRoom) = (scale, 0, 0);
        return true;
    }
}
