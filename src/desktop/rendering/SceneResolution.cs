namespace Varnel.Desktop;

/// <summary>
/// Chooses the share of the window's width and height that the 3D picture is drawn at, from how long whole frames take,
/// so that a software renderer keeps within a frame's budget. The canvas is drawn over it at full resolution all the same.
/// </summary>
/// <remarks>
/// A drawn frame costs a fixed part, which the picture's size does not change (the game's update, the driver turning
/// triangles, the canvas), and a part that grows with the picture's area, the square of the scale. How much grows is
/// learnt from the frames on either side of each change of scale, which lie moments apart and so show much the same
/// things. Until a change has shown it, all of a frame is taken to grow with the area, which overstates what a larger
/// picture costs and understates what a smaller one saves, so that each guess errs on the safe side and the next
/// change corrects it. With what it has learnt, the scale moves straight to the largest picture whose slow frames keep
/// within the budget, up as well as down.
/// <para>
/// A steady 60 frames a second asks that nearly every frame keep within the budget, not the average. Frames are judged
/// by their late estimate: the frame that nine in ten take no longer than, plus its distance from their median, which
/// for frames spread as chance spreads them is about where one in two hundred lies. So the picture leaves more room on a
/// machine whose frames scatter, as they do when other programs share the processor, and a lone hitch, such as a load,
/// moves neither figure. The wider margin asked for going up than for coming down keeps the choice from swinging.
/// </para>
/// <para>
/// A new scene starts at the scale the last one settled at, rather than at whatever its last moments came to, and its
/// first frames, which load it and prepare its shaders, are left out.
/// </para>
/// </remarks>
internal sealed class SceneResolution
{
    public const float Smallest = 0.5f;
    public const float Step = 0.05f;

    /// <summary>
    /// Above this share of the budget, for the late estimate of the frames held at a scale, the scale comes a step down.
    /// </summary>
    private const double TooSlow = 1.0;

    /// <summary>
    /// What a change of scale aims the late estimate at, as a share of the budget: coming down, the largest scale
    /// predicted to reach it; going up, no further than it allows.
    /// </summary>
    private const double Aim = 0.9;

    /// <summary>
    /// For a while after frames ran over at a scale, going back up to it asks for this much room instead of
    /// <see cref="Aim"/>, so that a scale on the edge is not tried again and again on the strength of a quick second.
    /// </summary>
    private const double ClearAim = 0.8;

    /// <summary>How many frames that while lasts: ten seconds.</summary>
    private const int OverMemory = 600;

    /// <summary>Which of a run of frames counts as its slow one: this share of them take no longer.</summary>
    private const double SlowShare = 0.9;

    /// <summary>
    /// How many of the latest frames say whether frames run over now: when the slow one among them does, the scale
    /// comes down at once.
    /// </summary>
    private const int Latest = 20;

    /// <summary>How many frames at one scale, at most, give its late estimate: two seconds.</summary>
    private const int Held = 120;

    /// <summary>How many frames on either side of a change of scale, at most, show what it did.</summary>
    private const int Paired = 60;

    /// <summary>Frames measured at a new scale before it may come down, and before it may go up.</summary>
    private const int FramesBeforeDown = 10;

    private const int FramesBeforeUp = 60;

    /// <summary>After this many frames at one scale, it is the one that a new scene starts at.</summary>
    private const int SettlingFrames = 120;

    /// <summary>
    /// Frames left out at a change of scale, whose first frame makes the picture's buffers anew, and at a scene's start,
    /// whose first frames load it and prepare what it draws.
    /// </summary>
    private const int AfterChange = 1;

    private const int AfterSceneStart = 3;

    /// <summary>How much the pairs of frames around earlier changes count, each against the next.</summary>
    private const double Forgetting = 0.7;

    /// <summary>
    /// How far apart in area, as a share of the window's, the pairs must lie on the whole before what they show is
    /// believed: a step of 0.05 at half size moves the area less than the slow frame scatters.
    /// </summary>
    private const double LeastSpread = 0.1;

    /// <summary>
    /// However the pairs fall, at least this share of the late estimate is taken to grow with the area, so that a pair
    /// that some change of the scene threw off cannot promise a larger picture for nothing.
    /// </summary>
    private const double LeastGrowingShare = 0.25;

    private readonly double[] _frames = new double[Held];
    private readonly double[] _sorted = new double[Held];
    private int _measured;
    private int _leftOut;
    private float _ranOverAt = float.PositiveInfinity;
    private int _sinceRunOver;
    private (double Area, double Slow)? _beforeChange;
    private double _spread;
    private double _shown;

    /// <param name="budgetSeconds">The time one frame may take, such as 1/60 s.</param>
    public SceneResolution(double budgetSeconds)
    {
        Budget = budgetSeconds;
    }

    /// <summary>From <see cref="Smallest"/> to 1, in steps of <see cref="Step"/>.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The last scale held long enough to count as settled, which a new scene starts at; 1 until then.</summary>
    public float Settled { get; private set; } = 1f;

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

    /// <summary>The late estimate, in seconds, of the frames that the last change of scale was decided on.</summary>
    public double LateSeconds { get; private set; }

    /// <summary>
    /// How many seconds of a frame would grow or shrink with the picture's area, per whole window's area, as the pairs
    /// around the changes of scale have shown it; null while they have not.
    /// </summary>
    public double? GrowingSeconds => _spread >= LeastSpread * LeastSpread ? _shown / _spread : null;

    /// <summary>Says that a new scene is being shown, from the frame that loaded it on.</summary>
    public void BeginScene()
    {
        (Scale, _measured, _leftOut, _beforeChange) = (Settled, 0, AfterSceneStart, null);
        _ranOverAt = float.PositiveInfinity;
    }

    /// <summary>Takes a drawn frame's time, from its start to its picture shown.</summary>
    /// <returns>Whether <see cref="Scale"/> changed.</returns>
    public bool Measure(double frameSeconds)
    {
        if (_leftOut > 0)
        {
            _leftOut--;
            return false;
        }

        _frames[_measured++ % Held] = frameSeconds;
        _sinceRunOver = Math.Min(_sinceRunOver + 1, OverMemory);
        if (_measured == Paired && _beforeChange is { } before)
        {
            Learn(before, Judge(Paired).Slow);
            _beforeChange = null;
        }

        if (_measured == SettlingFrames)
            Settled = Scale;
        if (_measured < FramesBeforeDown)
            return false;

        // Frames that run over now bring the picture down at once, as far as the slow one among them asks. Not their late
        // estimate: a short burst, such as a level's first run of new code, would count twice over in it and take a whole
        // picture to the smallest; a slowness that lasts brings it down again ten frames on. A second's worth whose late
        // estimate is too slow, though few of them ran over yet, takes it a step down.
        var latest = Judge(Math.Min(_measured, Latest));
        if (Scale > Smallest && latest.Slow > Budget)
            return CameDown(Math.Min(LargestWithin(latest.Slow, Aim), Scale - Step), latest.Late);
        if (_measured < FramesBeforeUp)
            return false;

        var held = Judge(Math.Min(_measured, Held));
        if (Scale > Smallest && held.Late > TooSlow * Budget)
            return CameDown(Scale - Step, held.Late);
        if (Scale >= 1f)
            return false;

        var fitting = LargestWithin(held.Late, Aim);
        if (fitting >= _ranOverAt && _sinceRunOver < OverMemory)
            fitting = Math.Min(fitting, Math.Max(LargestWithin(held.Late, ClearAim), _ranOverAt - Step));
        return fitting > Scale && Change(fitting, held.Late);
    }

    /// <summary>The largest scale whose late estimate is predicted to keep within a share of the budget; at least the smallest.</summary>
    private float LargestWithin(double late, double aim)
    {
        var area = (double)Scale * Scale;
        var everything = late / area;
        var growing = Math.Clamp(GrowingSeconds ?? everything, LeastGrowingShare * everything, everything);
        var room = (aim * Budget - late) / growing;
        var scale = Math.Sqrt(Math.Max(area + room, 0d));
        return Math.Clamp((float)(Math.Floor(scale / Step + 1e-6) * Step), Smallest, 1f);
    }

    private bool CameDown(float scale, double late)
    {
        (_ranOverAt, _sinceRunOver) = (Scale, 0);
        return Change(scale, late);
    }

    private bool Change(float scale, double late)
    {
        scale = Math.Clamp(MathF.Round(scale / Step) * Step, Smallest, 1f);
        if (scale == Scale)
            return false;

        // The frames since the last change close its pair, if the change came too soon for it to close by itself, and
        // open the next.
        double? slow = _measured >= FramesBeforeDown ? Judge(Math.Min(_measured, Paired)).Slow : null;
        if (slow is { } after && _beforeChange is { } before)
            Learn(before, after);
        _beforeChange = slow is { } last ? ((double)Scale * Scale, last) : null;
        (Scale, _measured, _leftOut, LateSeconds) = (scale, 0, AfterChange, late);
        return true;
    }

    /// <summary>A pair of runs of frames, just before a change and just after it, shows how much grows with the area.</summary>
    private void Learn((double Area, double Slow) before, double slowAfter)
    {
        var area = (double)Scale * Scale - before.Area;
        _spread = Forgetting * _spread + area * area;
        _shown = Forgetting * _shown + area * (slowAfter - before.Slow);
    }

    /// <summary>The slow frame of the last frames measured, and their late estimate.</summary>
    private (double Slow, double Late) Judge(int count)
    {
        var sorted = _sorted.AsSpan(0, count);
        for (var i = 0; i < count; i++)
            sorted[i] = _frames[(_measured - 1 - i) % Held];
        sorted.Sort();
        var (slow, median) = (sorted[(int)Math.Round(SlowShare * (count - 1))], sorted[(count - 1) / 2]);
        return (slow, 2d * slow - median);
    }
}
