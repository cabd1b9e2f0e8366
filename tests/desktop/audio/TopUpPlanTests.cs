namespace Varnel.Desktop.Tests;

/// <summary>The plan of how long a top-up must last, fed frames of made-up stretches on a clock in frames of sound.</summary>
public sealed class TopUpPlanTests
{
    private const double Millisecond = SoundMix.Frequency / 1000d;

    /// <summary>Plays frames, each with its stretches in milliseconds: start to mix, mix to drawn, drawn to shown, shown to the next start.</summary>
    private static double Play(
        TopUpPlan plan,
        double at,
        int frames,
        double update,
        double draw,
        double show,
        double wait
    )
    {
        for (var i = 0; i < frames; i++)
        {
            plan.Reach(TopUpPoint.FrameStart, at);
            plan.Reach(TopUpPoint.Mixing, at += update * Millisecond);
            plan.Reach(TopUpPoint.Drawn, at += draw * Millisecond);
            plan.Reach(TopUpPoint.Shown, at += show * Millisecond);
            at += wait * Millisecond;
        }

        return at;
    }

    private static double Planned(TopUpPlan plan, TopUpPoint point) => plan.PlannedFrom(point) / Millisecond;

    [Fact]
    public void ASingleLongFrameIsNotPlannedForButOneThatComesAgainIsUntilItIsForgotten()
    {
        var plan = new TopUpPlan();
        var at = Play(plan, 0d, 100, update: 1, draw: 2, show: 10, wait: 3);
        Assert.Equal(1d, Planned(plan, TopUpPoint.FrameStart), 6);

        // A scene's first frame, whose update took 30 ms: planning for it would hold every sound back as long.
        at = Play(plan, at, 1, update: 30, draw: 2, show: 10, wait: 0);
        at = Play(plan, at, 20, update: 1, draw: 2, show: 10, wait: 3);
        Assert.Equal(1d, Planned(plan, TopUpPoint.FrameStart), 6);

        // The same again within a second: now it is what frames take.
        at = Play(plan, at, 1, update: 25, draw: 2, show: 10, wait: 0);
        Assert.Equal(25d, Planned(plan, TopUpPoint.FrameStart), 6);

        // Once the first of the two is forgotten, one alone remains, and is not planned for.
        at = Play(plan, at, TopUpPlan.Remembered - 22, update: 1, draw: 2, show: 10, wait: 3);
        Assert.Equal(25d, Planned(plan, TopUpPoint.FrameStart), 6);
        Play(plan, at, 1, update: 1, draw: 2, show: 10, wait: 3);
        Assert.Equal(1d, Planned(plan, TopUpPoint.FrameStart), 6);
    }

    [Fact]
    public void TheMixLastsUntilThePictureIsShownWhereverTheDrawingsWorkIsDone()
    {
        var plan = new TopUpPlan();
        // A software renderer does the work at the end of drawing for a while, then as the picture is shown.
        var at = Play(plan, 0d, 200, update: 1, draw: 11, show: 1, wait: 4);
        at = Play(plan, at, 200, update: 1, draw: 1, show: 11, wait: 4);
        Assert.Equal(12d, Planned(plan, TopUpPoint.Mixing), 6);
        Assert.Equal(11d, Planned(plan, TopUpPoint.Drawn), 6);

        // After drawing, what is left of the mix's 12 ms, and never more than showing has taken.
        double Drawn(double draw)
        {
            plan.Reach(TopUpPoint.FrameStart, at);
            plan.Reach(TopUpPoint.Mixing, at += Millisecond);
            var left = plan.Reach(TopUpPoint.Drawn, at += draw * Millisecond) / Millisecond;
            plan.Reach(TopUpPoint.Shown, at += Math.Max(12 - draw, 1) * Millisecond);
            at += 4 * Millisecond;
            return left;
        }

        Assert.Equal(1d, Drawn(draw: 11), 6);
        Assert.Equal(0d, Drawn(draw: 13), 6);
        Assert.Equal(11d, Drawn(draw: 0.5), 6);

        Play(plan, at, 200, update: 1, draw: 11, show: 1, wait: 4);
        Assert.Equal(12d, Planned(plan, TopUpPoint.Mixing), 6);
        Assert.Equal(1d, Planned(plan, TopUpPoint.Drawn), 6);
    }

    [Theory]
    [InlineData(61d)]
    [InlineData(1000d)]
    [InlineData(-5d)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void AStretchBeyondWhatIsPlannedForOrNoStretchAtAllIsNeverPlanned(double update)
    {
        var plan = new TopUpPlan();
        var at = Play(plan, 0d, 10, update: 1, draw: 2, show: 10, wait: 3);
        for (var i = 0; i < 5; i++)
        {
            plan.Reach(TopUpPoint.FrameStart, at);
            plan.Reach(TopUpPoint.Mixing, at + update * Millisecond);
            at = Play(plan, at + 16 * Millisecond, 1, update: 1, draw: 2, show: 10, wait: 3);
        }

        Assert.Equal(1d, Planned(plan, TopUpPoint.FrameStart), 6);
    }
}
