namespace Varnel.Desktop;

/// <summary>
/// Says when frames are due and how long they count as. While the machine keeps up on average, every step is exactly
/// one period, so that scheduling jitter never shows in the motion.
/// </summary>
internal sealed class FramePacer
{
    private bool _hasBegun;

    public double NextFrameTime { get; private set; }

    /// <returns>The frame's time step, in seconds.</returns>
    public float BeginFrame(double now, int framesPerSecond)
    {
        var period = 1d / framesPerSecond;
        var lateness = now - NextFrameTime;

        // Up to a period is made up for by starting the next frames sooner; more goes into this frame's step.
        var excess = _hasBegun ? Math.Max(lateness - period, 0d) : 0d;
        NextFrameTime = (_hasBegun ? NextFrameTime + excess : now) + period;
        _hasBegun = true;
        return (float)(period + excess);
    }
}
