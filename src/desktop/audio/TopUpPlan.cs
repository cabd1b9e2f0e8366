namespace Varnel.Desktop;

/// <summary>
/// How long what a top-up brings is planned to last: from the frame's mix and from the end of drawing, until the
/// picture has been shown (a software renderer does the same work at either of those two, and switches between them
/// for seconds at a time, while their sum holds steady); from any other point, until the next. The plan is the second
/// longest of the last <see cref="Remembered"/> such stretches; after drawing, no more than what the mix's plan has
/// left, so that a frame whose drawing did the work does not also plan for the picture's showing to do it. A single
/// long frame (a scene's first) is not planned for, since planning for it would hold every sound back by as much for a
/// second after; the buffer fades around it instead. Once it comes again within that many, it is. A stretch longer
/// than <see cref="LongestPlannedFrames"/> is never planned for.
/// </summary>
internal sealed class TopUpPlan
{
    /// <summary>Stretches remembered from each point: about a second of frames.</summary>
    public const int Remembered = 64;

    /// <summary>The longest stretch that is planned for: 60 ms.</summary>
    public const int LongestPlannedFrames = SoundMix.Frequency * 3 / 50;

    private static readonly int Points = Enum.GetValues<TopUpPoint>().Length;

    private readonly SecondMost[] _recent = [.. Enumerable.Range(0, Points).Select(_ => new SecondMost(Remembered))];

    /// <summary>For each point, when it was last reached, while what it brought has still to be learned; else NaN.</summary>
    private readonly double[] _reached = [.. Enumerable.Repeat(double.NaN, Points)];

    /// <summary>In frames of sound, how long the stretch from the point is planned to take, as learned so far.</summary>
    public double PlannedFrom(TopUpPoint point) => _recent[(int)point].Value;

    /// <summary>
    /// The point is reached at the time, in frames of sound on a steady clock: learns the stretches that end here, and
    /// says how long what is topped up now is to last.
    /// </summary>
    public double Reach(TopUpPoint point, double at)
    {
        var planned = PlannedFrom(point);
        var mixed = _reached[(int)TopUpPoint.Mixing];
        if (point == TopUpPoint.Drawn && !double.IsNaN(mixed))
            planned = Math.Min(planned, Math.Max(PlannedFrom(TopUpPoint.Mixing) - (at - mixed), 0d));

        for (var from = 0; from < Points; from++)
        {
            if (double.IsNaN(_reached[from]))
                continue;
            if ((TopUpPoint)from is TopUpPoint.Mixing or TopUpPoint.Drawn)
            {
                // Without a picture shown in between (a frame that stopped short), the stretch is not one to learn.
                if (point == TopUpPoint.Shown)
                    Learn(from, at - _reached[from]);
                else if (point != TopUpPoint.FrameStart)
                    continue;
            }
            else
            {
                Learn(from, at - _reached[from]);
            }

            _reached[from] = double.NaN;
        }

        _reached[(int)point] = at;
        return planned;
    }

    // Refused values (a clock that went back among them) are remembered as nothing.
    private void Learn(int point, double frames) =>
        _recent[point].Add(frames is >= 0d and <= LongestPlannedFrames ? frames : 0d);
}
