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
/// </remarks>
internal sealed class SceneResolution
{
    public const float Smallest = 0.5f;
    public const float Step = 0.05f;

    /// <summary>What a frame aims at when the scale comes down, as a share of the budget.</summary>
    private const double Aim = 0.85;

    /// <summary>Above this share of the budget, on average, the scale comes down.</summary>
    private const double TooSlow = 0.95;

    /// <summary>The scale goes up when even the square's prediction at the next step stays under this share.</summary>
    private const double RoomToGrow = 0.8;

    /// <summary>About how many frames the running average spans.</summary>
    private const int Span = 10;

    /// <summary>After a change, how many frames are measured before the next, so that the average shows the new scale.</summary>
    private const int SettlingFrames = 2 * Span;

    /// <summary>How many frames in a row must leave room before the scale goes up.</summary>
    private const int FramesWithRoom = 60;

    /// <summary>A frame counts as no longer than this many budgets, so that a lone hitch, such as a load, moves little.</summary>
    private const double LongestCounted = 2.0;

    private double _average;
    private int _sinceChange;
    private int _withRoom;

    /// <param name="budgetSeconds">The time one frame may take, such as 1/60 s.</param>
    public SceneResolution(double budgetSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(budgetSeconds);
        Budget = budgetSeconds;
    }

    /// <summary>From <see cref="Smallest"/> to 1, in steps of <see cref="Step"/>.</summary>
    public float Scale { get; private set; } = 1f;

    public double Budget { get; set; }

    /// <summary>
    /// The running average of the frames measured, in seconds, as the last choice saw it; 0 before the first. A change
    /// of scale restarts the average from what the new scale is expected to cost, which this does not show.
    /// </summary>
    public double AverageSeconds { get; private set; }

    /// <summary>Takes a drawn frame's time, from its start to its picture shown.</summary>
    /// <returns>Whether <see cref="Scale"/> changed.</returns>
    public bool Measure(double frameSeconds)
    {
        var counted = Math.Min(frameSeconds, LongestCounted * Budget);
        _average = _average == 0d ? counted : _average + (counted - _average) / Span;
        AverageSeconds = _average;
        if (++_sinceChange < SettlingFrames)
            return false;

        if (_average > TooSlow * Budget && Scale > Smallest)
        {
            // Straight to the scale whose pixels would bring the frame to the aim, at least a step down.
            var wanted = Scale * Math.Sqrt(Aim * Budget / _average);
            return Change(Math.Min(Snap(wanted), Scale - Step));
        }

        var next = Math.Min(Scale + Step, 1f);
        var predicted = _average * (next * next) / (Scale * Scale);
        _withRoom = next > Scale && predicted < RoomToGrow * Budget ? _withRoom + 1 : 0;
        return _withRoom >= FramesWithRoom && Change(next);
    }

    private static float Snap(double scale) => (float)(Math.Floor(scale / Step + 1e-6) * Step);

    private bool Change(float scale)
    {
        scale = Math.Clamp(MathF.Round(scale / Step) * Step, Smallest, 1f);
        if (scale == Scale)
            return false;

        // The average carries on from what the new scale is expected to cost, rather than from nothing.
        _average *= (double)scale * scale / (Scale * Scale);
        (Scale, _sinceChange, _withRoom) = (scale, 0, 0);
        return true;
    }
}
